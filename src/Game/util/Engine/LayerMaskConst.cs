using Railtown.Engine;

namespace Brambleket;

/// <summary>The two layers the framework's own roots use, looked up once.</summary>
public static class LayerMaskConst
{
    public const string Default_Name = "Default";
    public const string UI_Name = "UI";

    public static readonly int Default = Layers.NameToLayer(Default_Name);
    public static readonly int UI = Layers.NameToLayer(UI_Name);
}
