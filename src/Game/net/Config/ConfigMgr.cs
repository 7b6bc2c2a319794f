namespace Brambleket;

/// <summary>
/// The registry of the configuration tables. It parses them in two passes: the local tables when the
/// managers start, every other table once the boot has the login's preferences; the end of the second pass
/// is announced as <see cref="AppMsg.System_ConfigInitComplete"/>. Parsing is synchronous, so a pass has
/// ended (or failed) when its call returns. A failing table stops its pass there; nothing after it parses.
/// </summary>
public sealed class ConfigMgr : BaseMgr<ConfigMgr>
{
    private readonly OrderedDictionary<string, IVOModel> configVOModelDict = new(StringComparer.Ordinal);
    private readonly List<IVOModel> localConfigs = [];
    private readonly List<IVOModel> configs = [];
    private int completeLocalConfigCount;
    private int completeConfigCount;

    /// <summary>A name registered twice is a programming error and throws.</summary>
    public void AddConfigVOModel(string configName, IVOModel model) => configVOModelDict.Add(configName, model);

    public override void Init()
    {
        base.Init();
        ParseAllLocalConfig();
    }

    /// <summary>The server pass; false when a table could not be read (already logged and announced).</summary>
    public bool ParseAllConfig()
    {
        Collect(configs, local: false);
        LogUtil.LogFormat("[ConfigMgr]ConfigInternalVersion: {0} | ConfigServerVersion: {1}", AppConst.ConfigInternalVersion, AppConst.ConfigServerVersion);
        LogUtil.LogFormat("[ConfigMgr]Config Total Count:{0}", configs.Count);
        return InitAll(configs, OnAllConfigComplete);
    }

    public void OnOnceLocalConfigComplete()
    {
        completeLocalConfigCount++;
        if (completeLocalConfigCount == localConfigs.Count)
            OnAllLocalConfigComplete();
    }

    public void OnOnceConfigComplete()
    {
        completeConfigCount++;
        if (completeConfigCount == configs.Count)
            OnAllConfigComplete();
    }

    public override void Dispose()
    {
        base.Dispose();
        DisposeAllConfig();
        configVOModelDict.Clear();
    }

    // A failure stops the pass and nothing else: the start goes on without the local tables.
    private void ParseAllLocalConfig()
    {
        Collect(localConfigs, local: true);
        LogUtil.LogFormat("[ConfigMgr]Local Config Total Count:{0}", localConfigs.Count);
        _ = InitAll(localConfigs, OnAllLocalConfigComplete);
    }

    private void Collect(List<IVOModel> pass, bool local)
    {
        foreach (var model in configVOModelDict.Values)
        {
            if ((model.GetVOFilterType() == VOFilterType.Local) == local)
                pass.Add(model);
        }
    }

    // Each table reports its own completion; a pass without tables ends at once. A failure has been logged
    // and announced by the parser, so the pass just stops.
    private static bool InitAll(List<IVOModel> pass, Action onAllComplete)
    {
        try
        {
            foreach (var model in pass)
                model.Init();
        }
        catch (ConfigParseException)
        {
            return false;
        }
        if (pass.Count == 0)
            onAllComplete();
        return true;
    }

    private void OnAllLocalConfigComplete()
    {
        LogUtil.Log("[ConfigMgr]Local Config Parse End");
        foreach (var model in localConfigs)
            model.ReleaseAsset();
    }

    private void OnAllConfigComplete()
    {
        LogUtil.Log("[ConfigMgr]Config Parse End");
        foreach (var model in configs)
            model.ReleaseAsset();
        ModuleMgr.Instance.ModuleReadData();
        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitComplete, null);
    }

    private void DisposeAllConfig()
    {
        foreach (var model in configVOModelDict.Values)
            model.Dispose();
    }
}
