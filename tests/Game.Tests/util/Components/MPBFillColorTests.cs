/*
 * Checks that MPBFillColor writes fill values into a property block and that the renderer gets
 * them only when the block is applied. The component and the renderer sit on the same object, and
 * Handed shows what the renderer holds.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Components;

public sealed class MPBFillColorTests : HostedTest
{
    private readonly MeshRenderer renderer;
    private readonly MPBFillColor fill;

    public MPBFillColorTests()
    {
        var holder = new SceneObject("Filled");
        renderer = holder.AddComponent<MeshRenderer>();
        fill = holder.AddComponent<MPBFillColor>();
    }

    /// <summary>
    /// Fills a new block from the renderer on each call, so values still waiting in the component
    /// do not appear.
    /// </summary>
    private MaterialPropertyBlock Handed()
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        return block;
    }

    [Fact]
    public void Set_values_stay_in_the_block_until_it_is_handed_to_the_renderer()
    {
        fill.SetProperty(Color.Red, 0.25f);
        Assert.True(Handed().IsEmpty);

        fill.ApplyPropertyBlock();
        Assert.Equal((Color.Red, 0.25f), (Handed().GetColor(MPBFillColor.FillColor), Handed().GetFloat(MPBFillColor.FillPhase)));
    }

    [Fact]
    public void The_components_own_colour_and_phase_are_written_and_handed_over_together()
    {
        fill.color = Color.Yellow;
        fill.phase = 0.75f;

        fill.ApplyComponentPropertyBlock();

        // The ids are looked up by shader property name, which ties the component to those exact
        // names.
        Assert.Equal(Color.Yellow, Handed().GetColor(Shader.PropertyToID("_FillColor")));
        Assert.Equal(0.75f, Handed().GetFloat(Shader.PropertyToID("_FillPhase")));
        Assert.NotEqual(MPBFillColor.FillColor, ShaderPropertyConst.Center);
    }
}
