/*
 * Checks the colour WorldLighting.Shade gives a surface from its normal, the ambient colour and
 * the directional lights that are switched on. Each test sets WorldLighting.Ambient, adds lights
 * to new scene objects, then compares channel by channel through AssertColor, which allows 1e-5 of
 * rounding.
 */
namespace Railtown.Engine.Tests.Rendering;

public sealed class LightingTests : HostedTest
{
    // A white light of intensity 1 shining straight down onto a grey base, ambient 0.2.
    [Theory]
    [InlineData(0f, 1f, 0f, 0.6f)]
    [InlineData(0f, 3f, 0f, 0.6f)]
    [InlineData(0f, 0.5f, 0.8660254f, 0.35f)]
    [InlineData(1f, 0f, 0f, 0.1f)]
    [InlineData(0f, -1f, 0f, 0.1f)]
    [InlineData(0f, 0f, 0f, 0.1f)]
    public void A_surface_gets_ambient_plus_light_by_how_squarely_it_faces_the_light(float nx, float ny, float nz, float expected)
    {
        WorldLighting.Ambient = new Color(0.2f, 0.2f, 0.2f);
        var light = new SceneObject("sun").AddComponent<DirectionalLight>();
        light.Transform.EulerAngles = new Vector3(90f, 0f, 0f);

        // Facing the light gives 0.5 * (0.2 + 1) = 0.6, and tilted by 60° it gives 0.5 * (0.2 +
        // 0.5) = 0.35. A normal of length 3 changes nothing, a back-facing or zero normal leaves
        // the ambient 0.1, and alpha passes through unlit.
        var shaded = WorldLighting.Shade(new Color(0.5f, 0.5f, 0.5f, 0.8f), new Vector3(nx, ny, nz));

        AssertColor(new Color(expected, expected, expected, 0.8f), shaded);
    }

    [Fact]
    public void Light_colour_and_intensity_tint_the_surface_channels_are_capped_and_disabled_lights_add_nothing()
    {
        WorldLighting.Ambient = Color.Black;
        var sun = new SceneObject("sun").AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        sun.color = new Color(1f, 0.5f, 0f);
        sun.intensity = 3f;
        var off = new SceneObject("off").AddComponent<DirectionalLight>();
        off.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        off.Enabled = false;

        // Red comes to 0.5 * 3 = 1.5 and is capped at 1; green is 0.5 * 1.5 = 0.75. Blue would
        // rise above 0 if the disabled light counted.
        AssertColor(new Color(1f, 0.75f, 0f), WorldLighting.Shade(new Color(0.5f, 0.5f, 0.5f), Vector3.Up));

        sun.Owner.SetActive(false);
        AssertColor(Color.Black, WorldLighting.Shade(Color.White, Vector3.Up));
    }

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 1e-5f);
        Assert.Equal(expected.g, actual.g, 1e-5f);
        Assert.Equal(expected.b, actual.b, 1e-5f);
        Assert.Equal(expected.a, actual.a, 1e-5f);
    }
}
