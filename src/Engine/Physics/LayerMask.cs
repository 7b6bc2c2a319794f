namespace Railtown.Engine;

/// <summary>Sets of layers as 32-bit masks, bit n for layer n, as ray casts and cameras take them.</summary>
public static class LayerMask
{
    /// <summary>Every layer, "Ignore Raycast" included: the name is only a name here.</summary>
    public const int All = -1;

    /// <summary>
    /// The mask of the named layers. A name no layer has adds no bit and logs a warning, as it is nearly
    /// always a typing slip in content that would otherwise make a cast quietly hit nothing.
    /// </summary>
    public static int FromNames(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = Layers.NameToLayer(name);
            if (layer < 0)
            {
                EngineLog.Warning($"No layer is named '{name}'; it adds nothing to the mask.");
                continue;
            }
            mask |= 1 << layer;
        }
        return mask;
    }
}
