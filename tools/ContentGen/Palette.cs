/*
 * Holds the colours the generators draw with: one row per city, plus a few shared by all cities.
 * City numbers start at 1, so a city's row is found at its number less one. ViewContent takes the
 * number of cities from the length of the table, so adding a row also generates another scene and
 * its train cars.
 */
using Newtonsoft.Json.Linq;
using static Railtown.ContentGen.Json;

namespace Railtown.ContentGen;

/// <summary>One city's colours: meadow, desert, snow (with steel rails, as light ones vanish there), autumn and evening.</summary>
internal sealed record Palette(JArray Ground, JArray Road, JArray Accent, JArray Body, JArray House, JArray HouseRoof, JArray Leaf, JArray Water, JArray Rail)
{
    /// <summary>
    /// The arguments go by position and share one type, so two swapped colours still compile. Row
    /// order matters too: the train code gives city 5, the evening row, lit windows.
    /// </summary>
    public static readonly Palette[] Cities =
    [
        new(Colour(0.47, 0.72, 0.36), Colour(0.38, 0.58, 0.30), Colour(0.98, 0.74, 0.2), Colour(0.86, 0.24, 0.2), Colour(0.95, 0.9, 0.78), Colour(0.75, 0.3, 0.25), Colour(0.22, 0.55, 0.25), Colour(0.3, 0.6, 0.9), Colour(0.9, 0.9, 0.92)),
        new(Colour(0.89, 0.77, 0.52), Colour(0.76, 0.63, 0.41), Colour(0.95, 0.5, 0.2), Colour(0.13, 0.58, 0.63), Colour(0.93, 0.82, 0.62), Colour(0.8, 0.5, 0.3), Colour(0.45, 0.6, 0.25), Colour(0.25, 0.65, 0.75), Colour(0.9, 0.9, 0.92)),
        new(Colour(0.9, 0.94, 0.98), Colour(0.76, 0.82, 0.9), Colour(0.35, 0.7, 0.95), Colour(0.78, 0.14, 0.24), Colour(0.75, 0.85, 0.95), Colour(0.35, 0.45, 0.65), Colour(0.2, 0.42, 0.38), Colour(0.55, 0.8, 0.95), Colour(0.45, 0.48, 0.55)),
        new(Colour(0.86, 0.56, 0.26), Colour(0.72, 0.45, 0.2), Colour(0.95, 0.82, 0.25), Colour(0.2, 0.52, 0.3), Colour(0.9, 0.78, 0.6), Colour(0.55, 0.25, 0.15), Colour(0.9, 0.35, 0.12), Colour(0.35, 0.55, 0.75), Colour(0.9, 0.9, 0.92)),
        new(Colour(0.25, 0.3, 0.5), Colour(0.19, 0.23, 0.4), Colour(1.0, 0.85, 0.35), Colour(0.72, 0.42, 0.88), Colour(0.42, 0.45, 0.65), Colour(0.22, 0.2, 0.35), Colour(0.15, 0.35, 0.3), Colour(0.15, 0.25, 0.5), Colour(0.9, 0.9, 0.92)),
    ];

    public static readonly JArray Sleeper = Colour(0.35, 0.25, 0.18);
    public static readonly JArray Window = Colour(0.8, 0.92, 1.0);
    /// <summary>
    /// Used for the engine's lamp in every city, and for the car windows of city 5.
    /// </summary>
    public static readonly JArray Lit = Colour(1.0, 0.9, 0.45);
    /// <summary>
    /// Also colours the planks that replace sleepers over the river.
    /// </summary>
    public static readonly JArray Trunk = Colour(0.45, 0.3, 0.2);
    public static readonly JArray Asphalt = Colour(0.36, 0.36, 0.4);
}
