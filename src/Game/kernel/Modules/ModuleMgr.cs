namespace Brambleket;

/// <summary>
/// The models, controllers and UI controllers by class name (exact, case-sensitive). Passes visit them in
/// the order they were added. Errors thrown by a hook end the pass and go to the caller.
/// </summary>
public sealed class ModuleMgr : BaseMgr<ModuleMgr>
{
    private readonly Dictionary<string, BaseModel> modelDict = [];
    private readonly Dictionary<string, BaseCtrl> ctrlDict = [];
    private readonly Dictionary<string, BaseUICtrl> uiCtrlDict = [];

    /// <summary>Replaces a model of the same name; the one replaced keeps its listeners.</summary>
    public void AddModel(string name, BaseModel model)
    {
        model.modelName = name;
        modelDict[name] = model;
    }

    public void AddCtrl(string name, BaseCtrl ctrl)
    {
        ctrl.ctrlName = name;
        ctrlDict[name] = ctrl;
    }

    public void AddUICtrl(string name, BaseUICtrl uiCtrl)
    {
        uiCtrl.ctrlName = name;
        uiCtrlDict[name] = uiCtrl;
    }

    public BaseModel? GetModel(string name)
    {
        if (modelDict.TryGetValue(name, out var model))
            return model;
        LogUtil.LogError("[ModuleManager]No Have This Model " + name);
        return null;
    }

    public BaseCtrl? GetCtrl(string name)
    {
        if (ctrlDict.TryGetValue(name, out var ctrl))
            return ctrl;
        LogUtil.LogError("[ModuleManager]No Have This Ctrl " + name);
        return null;
    }

    public void ModuleReadData()
    {
        foreach (var model in modelDict.Values)
            model.ReadData();
    }

    public void ResetModel(string name) => GetModel(name)?.Reset();

    public void ResetAllModel()
    {
        foreach (var model in modelDict.Values)
            model.Reset();
    }

    public void DisposeAllModel()
    {
        foreach (var model in modelDict.Values)
            model.Dispose();
        modelDict.Clear();
    }

    /// <summary>Every controller before any UI controller.</summary>
    public void DisposeAllCtrl()
    {
        foreach (var ctrl in ctrlDict.Values)
            ctrl.Dispose();
        ctrlDict.Clear();
        foreach (var uiCtrl in uiCtrlDict.Values)
            uiCtrl.Dispose();
        uiCtrlDict.Clear();
    }

    public void DisposeAllModule()
    {
        DisposeAllModel();
        DisposeAllCtrl();
    }

    public override void Dispose()
    {
        base.Dispose();
        modelDict.Clear();
        ctrlDict.Clear();
        uiCtrlDict.Clear();
    }
}
