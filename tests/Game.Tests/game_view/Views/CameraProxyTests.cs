/*
 * Checks which taps CameraProxy turns into an opened station window. A camera stands at the
 * origin, Box puts colliders straight ahead of it on the Ray layer, and Tap sends a press at the
 * centre of the display. The window manager is replaced by a recorder that shares the opened list
 * with the test, so no window has to exist.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Views;

public sealed class CameraProxyTests : HostedTest
{
    private readonly List<string> opened = [];

    public CameraProxyTests()
    {
        Host.Start();
        var eye = new SceneObject("Camera");
        eye.AddComponent<Camera>();
        eye.AddComponent<CameraProxy>();
        GamePresentation.WindowMgr = new OpeningRecorder(opened);
    }

    /// <summary>
    /// The box at 20 is within reach and the one at 600 is beyond it, though its tag is right.
    /// </summary>
    [Theory]
    [InlineData("Station", 20f, true)]
    [InlineData("Untagged", 20f, false)]
    [InlineData("Station", 600f, false)]
    public void A_tap_on_a_station_within_reach_opens_the_station_window(string tag, float depth, bool opens)
    {
        Box("Target", tag, depth);

        Tap();

        Assert.Equal(opens ? ["StationWindow"] : [], opened);
    }

    [Fact]
    public void A_nearer_collider_on_the_ray_layer_hides_a_station_behind_it()
    {
        Box("Station", "Station", 30f);
        // The wall at 15 is hit before the station at 30, so its tag decides and nothing opens.
        Box("Wall", "Untagged", 15f);

        Tap();

        Assert.Empty(opened);
    }

    private static void Tap() =>
        ScreenMessages.CtrlDown.Send(new PointerEvent(new Vector2(Display.Width / 2f, Display.Height / 2f), Vector2.Zero, Vector2.Zero));

    private static void Box(string name, string tag, float depth)
    {
        var box = new SceneObject(name) { Tag = tag, Layer = Layers.NameToLayer("Ray") };
        box.Transform.Position = new Vector3(0f, 0f, depth);
        box.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        box.AddComponent<BoxCollider>();
    }

    private sealed class OpeningRecorder(List<string> opened) : IWindowMgr
    {
        /// <summary>
        /// Stores the window's name in place of opening it, so the tests can compare plain strings.
        /// </summary>
        public void OpenWindow<T>() where T : IBaseWindow => opened.Add(WindowMgr.WindowName(typeof(T)));

        public void CloseWindow<T>() where T : IBaseWindow
        {
        }

        public void CloseGroupWindow(int group)
        {
        }

        public T? GetWindow<T>() where T : class, IBaseWindow => null;
    }
}
