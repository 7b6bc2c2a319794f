namespace Railtown.Engine;

/// <summary>Flat shading shared by the drawing backend and the game: an ambient colour plus the enabled directional lights.</summary>
public static class WorldLighting
{
    private static readonly Color DefaultAmbient = new(0.2f, 0.2f, 0.2f);

    static WorldLighting() => StaticResets.Register(static () => Ambient = DefaultAmbient);

    /// <summary>Light that reaches every surface whichever way it faces.</summary>
    public static Color Ambient { get; set; } = DefaultAmbient;

    /// <summary>
    /// The colour of a surface of <paramref name="baseColor"/> facing <paramref name="worldNormal"/>:
    /// base times (ambient + the sum of light colour * intensity * max(0, dot(normal, -light direction))),
    /// each channel capped at 1. Alpha stays the base's.
    /// </summary>
    public static Color Shade(Color baseColor, Vector3 worldNormal)
    {
        var normal = worldNormal.Normalized;
        var light = Ambient;
        foreach (var source in DrawRegistry.Current.Lights)
        {
            var facing = MathF.Max(0f, -Vector3.Dot(normal, source.Transform.Forward));
            light += source.color * (source.intensity * facing);
        }
        return new Color(
            Maths.Clamp01(baseColor.r * light.r),
            Maths.Clamp01(baseColor.g * light.g),
            Maths.Clamp01(baseColor.b * light.b),
            baseColor.a);
    }
}
