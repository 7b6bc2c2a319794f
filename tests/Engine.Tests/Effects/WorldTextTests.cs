/*
 * Tests where world text lands on the screen and how its lines are laid out there.
 * TryGetScreenPoint depends on the main camera and may fail, whereas LinesAt takes a screen point
 * and needs no camera, so the two are tested apart.
 */
namespace Railtown.Engine.Tests.Effects;

public sealed class WorldTextTests : HostedTest
{
    public enum Hidden
    {
        NoCamera,
        UntaggedCamera,
        BehindTheCamera,
        InsideTheNearClip,
    }

    [Fact]
    public void The_screen_point_is_where_the_main_camera_projects_the_object_position_plus_offset()
    {
        MakeMainCamera();
        // The object's height of 4 plus the offset gives 5.773503, which is tan(30°) × 10.
        var text = MakeText(new Vector3(0f, 4f, 0f));
        // tan(30°) * 10 above the view centre, 10 units in front of a 60° camera, is the top of the 1280-pixel screen.
        text.offset = new Vector3(0f, 1.773503f, 0f);

        Assert.True(text.TryGetScreenPoint(out var screen));
        Assert.Equal(360f, screen.x, 1e-2f);
        Assert.Equal(1280f, screen.y, 1e-2f);
    }

    [Theory]
    [InlineData(Hidden.NoCamera)]
    [InlineData(Hidden.UntaggedCamera)]
    [InlineData(Hidden.BehindTheCamera)]
    [InlineData(Hidden.InsideTheNearClip)]
    public void There_is_no_screen_point_without_a_main_camera_or_in_front_of_its_near_clip(Hidden hidden)
    {
        // The untagged case builds the same camera and changes only its tag, so the tag alone must
        // rule it out.
        if (hidden != Hidden.NoCamera)
            MakeMainCamera().Owner.Tag = hidden == Hidden.UntaggedCamera ? SceneObject.DefaultTag : Camera.MainTag;
        // The camera stands at z = -10 facing +z: -12 is 2 units behind it and -9.8 only 0.2 in
        // front.
        var z = hidden switch
        {
            Hidden.BehindTheCamera => -12f,
            Hidden.InsideTheNearClip => -9.8f,
            _ => 0f,
        };
        var text = MakeText(new Vector3(0f, 0f, z));

        Assert.False(text.TryGetScreenPoint(out _));
    }

    // "ab\ncdef" at size 10 in the stand-in measures: lines 11 and 22 wide, 12 apart, baselines 9 below their tops.
    [Theory]
    [InlineData(Alignment.MiddleCenter, 94.5f, 212f, 89f)]
    [InlineData(Alignment.UpperLeft, 100f, 200f, 100f)]
    [InlineData(Alignment.LowerRight, 89f, 224f, 78f)]
    public void Lines_sit_on_the_screen_point_by_the_alignment(Alignment alignment, float firstX, float firstTop, float secondX)
    {
        var text = MakeText(Vector3.Zero);
        text.text = "ab\ncdef";
        text.fontSize = 10;
        text.alignment = alignment;

        // Screen y grows upwards. The block is 22 wide and 24 high, so centring puts its top at
        // 200 + 12 = 212 and the first line at 100 - 5.5 = 94.5. Lower right puts the top at 224
        // and the lines at 100 - 11 and 100 - 22.
        var lines = text.LinesAt(new Vector2(100f, 200f));

        Assert.Equal(2, lines.Length);
        Assert.Equal(new UiTextLine("ab", firstX, firstTop, firstTop - 9f), lines[0]);
        Assert.Equal(new UiTextLine("cdef", secondX, firstTop - 12f, firstTop - 21f), lines[1]);
    }

    private static Camera MakeMainCamera()
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    private static WorldText MakeText(Vector3 position)
    {
        var text = new SceneObject("text").AddComponent<WorldText>();
        text.Transform.Position = position;
        return text;
    }
}
