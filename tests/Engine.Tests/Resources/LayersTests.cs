/*
 * Checks the two-way lookup between layer numbers and names, where a layer without a name gives an
 * empty string and an unknown name gives -1.
 */
namespace Railtown.Engine.Tests.Resources;

public sealed class LayersTests : HostedTest
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Ray", 8)]
    public void The_default_layers_have_their_names(string name, int layer)
    {
        Assert.Equal(layer, Layers.NameToLayer(name));
        Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(31)]
    [InlineData(-1)]
    [InlineData(32)]
    public void An_unnamed_or_out_of_range_layer_has_an_empty_name(int layer) => Assert.Equal("", Layers.LayerToName(layer));

    [Fact]
    public void A_defined_layer_is_named_until_the_next_run()
    {
        Layers.Define(12, "Tracks");
        Assert.Equal((12, "Tracks"), (Layers.NameToLayer("Tracks"), Layers.LayerToName(12)));
        // A name belongs to one layer at a time; a second owner would leave NameToLayer with two
        // answers.
        Assert.Throws<ArgumentException>(() => Layers.Define(13, "Tracks"));

        // Starting another host begins a new run, which must forget names defined in the last one.
        using var next = new HeadlessHost();

        Assert.Equal((-1, ""), (Layers.NameToLayer("Tracks"), Layers.LayerToName(12)));
    }
}
