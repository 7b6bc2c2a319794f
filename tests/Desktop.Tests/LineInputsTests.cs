/*
 * Checks when LineInputs may say that strips built earlier are still valid. Take records the
 * camera, the view-projection matrix and the registered lines; AreCurrent later compares them with
 * the present state. One test lets a frame pass with nothing changed and expects true, the other
 * makes a single change per case and expects false. A missed change would leave an outdated strip
 * on screen.
 */
using Railtown.Engine;
using Railtown.Engine.Raylib;
using Railtown.Tests;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace Railtown.Desktop.Tests;

/// <summary>The rails' strips are kept on the GPU while their inputs stand: any change to what a strip is built from must show.</summary>
public sealed class LineInputsTests : HostedTest
{
    private readonly Camera camera;
    private readonly LineRenderer still;
    private readonly LineRenderer local;
    private readonly LineInputs inputs = new();

    public LineInputsTests()
    {
        camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        still = Line("still");
        local = Line("local");
        // With world space off, the points are relative to the object, so moving the object moves
        // the strip although its positions list stays the same. The other line cannot show that
        // case.
        local.useWorldSpace = false;
        local.Transform.Position = new Vector3(2f, 0f, 0f);
    }

    /// <summary>
    /// Each name needs its own arm in the switch below. The camera case is the one handled by the
    /// default arm, so a new name without an arm would move the camera instead.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "a point moves", "a point is added", "the width changes", "the colour changes", "it closes into a loop",
        "a local line's object moves", "the layer changes", "a line is switched off", "a line is added", "the camera moves",
    };

    [Fact]
    public void Inputs_that_stand_are_current()
    {
        inputs.Take(camera, ViewProjection(), DrawRegistry.Current.Lines);
        // A frame runs in between, so that merely passing time must not count as a change.
        Host.RunFrame(0.1f);

        Assert.True(inputs.AreCurrent(camera, ViewProjection(), DrawRegistry.Current.Lines));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_what_a_strip_is_built_from_is_seen(string change)
    {
        inputs.Take(camera, ViewProjection(), DrawRegistry.Current.Lines);

        switch (change)
        {
            // The list is edited in place and stays the same object, so this is noticed only if
            // point values are compared, not list references.
            case "a point moves": still.positions[1] = new Vector3(1f, 0.5f, 0f); break;
            case "a point is added": still.positions.Add(new Vector3(3f, 0f, 0f)); break;
            case "the width changes": still.endWidth = 0.3f; break;
            case "the colour changes": still.startColor = Color.Red; break;
            case "it closes into a loop": still.loop = true; break;
            case "a local line's object moves": local.Transform.Position = new Vector3(2f, 1f, 0f); break;
            case "the layer changes": still.Owner.Layer = 5; break;
            case "a line is switched off": local.Enabled = false; break;
            case "a line is added": Line("new"); break;
            default: camera.Transform.Position = new Vector3(0f, 12f, -10f); break;
        }

        Assert.False(inputs.AreCurrent(camera, ViewProjection(), DrawRegistry.Current.Lines));
    }

    /// <summary>
    /// Worked out anew at each call, so a camera moved after Take gives a different matrix.
    /// System.Numerics multiplies row vectors, hence view before projection.
    /// </summary>
    private Matrix4x4 ViewProjection() => camera.ViewMatrix * camera.ProjectionMatrix;

    /// <summary>
    /// Adding the component is enough to put the line among the registered ones, as the added-line
    /// case relies on. The three points leave index 1 free to be moved.
    /// </summary>
    private static LineRenderer Line(string name)
    {
        var line = new SceneObject(name).AddComponent<LineRenderer>();
        line.positions.AddRange([Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 1f)]);
        return line;
    }
}
