namespace Railtown.Engine;

/// <summary>Names of the 32 object layers. Unnamed layers can still be used by number.</summary>
public static class Layers
{
    public const int Count = 32;

    private static readonly string[] Names = new string[Count];

    static Layers()
    {
        SetDefaults();
        StaticResets.Register(SetDefaults);
    }

    /// <summary>The index of the layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        return Array.IndexOf(Names, name);
    }

    /// <summary>The name of the layer, or "" when it has none or the index is out of range.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    /// <summary>Names a layer (a default name may be replaced); a name can belong to one layer only.</summary>
    public static void Define(int index, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != index)
            throw new ArgumentException($"The layer name '{name}' already belongs to layer {existing}.", nameof(name));
        Names[index] = name;
    }

    private static void SetDefaults()
    {
        Array.Fill(Names, "");
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
        Names[8] = "Ray";
    }
}
