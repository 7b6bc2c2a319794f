using Railtown.Engine;

namespace Brambleket;

/// <summary>A window's settings, made by the window base and filled in by the window itself.</summary>
public sealed class UIInfo
{
    /// <summary>The toolkit package, loaded from "UI/" + this name.</summary>
    public string? packageName;

    /// <summary>The component inside the package.</summary>
    public string? assetName;

    public UILayerType layerType = UILayerType.Normal;

    public UIGComType gComType = UIGComType.Component;

    public UIType uiType = UIType.NormalUI;

    /// <summary>Sent on the UI-controller bus to reopen the window from the back stack; 0 = none.</summary>
    public uint openMsg;

    /// <summary>Sent on the UI-controller bus to close the window from the back stack; 0 = none.</summary>
    public uint closeMsg;

    public bool isCache;

    public bool isSwitchSceneCloseUI;

    public bool isTickUpdate;

    public bool isClosetWorldRaycast;

    public bool isNeedUIAnimation;

    public bool isNeedUIMask;

    public bool isNeedUIMaskCloseUIEvent;

    public Color uiMaskCustomColor = UIInfoConst.DefaultUIMaskColor;
}
