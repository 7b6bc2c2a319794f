/*
 * Covers several small helpers that do not depend on each other: a reference counter, layer mask
 * operations, enum descriptions, deep copies and reused number holders. The nested types exist
 * only as test subjects. The holder tests call Init before the getters, and the last one also runs
 * host frames to change the delta time.
 */
using System.ComponentModel;
using Brambleket;
using Newtonsoft.Json;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util;

public sealed class PlainObjectUtilTests : HostedTest
{
    /// <summary>
    /// Makes the protected callback visible from outside. It counts calls instead of setting a
    /// flag, so a second call would be noticed.
    /// </summary>
    private sealed class CountingRefCounter : RefCounter
    {
        public int NullRefCalls { get; private set; }

        protected override void OnNullRef() => NullRefCalls++;
    }

    [Fact]
    public void The_last_release_calls_OnNullRef_once()
    {
        var counter = new CountingRefCounter();
        counter.Retain();
        counter.Retain();

        counter.Release();
        Assert.Equal(0, counter.NullRefCalls);
        counter.Release();

        Assert.Equal(1, counter.NullRefCalls);
        Assert.Equal(0, counter.RefCount);
    }

    /// <summary>
    /// OnNullRef belongs to the step from 1 to 0. Going from 0 to -1 and -2 skips it, and the count
    /// is not held at zero, so one Release too many means a later Retain does not bring it back to
    /// 1.
    /// </summary>
    [Fact]
    public void Releasing_at_or_below_zero_counts_down_without_calling_OnNullRef()
    {
        var counter = new CountingRefCounter();

        counter.Release();
        counter.Release();

        Assert.Equal(-2, counter.RefCount);
        Assert.Equal(0, counter.NullRefCalls);
    }

    /// <summary>
    /// UI is bit 5 and Default is bit 0. A bit that is already set stays set, and an unknown layer
    /// name leaves the mask as it was.
    /// </summary>
    [Theory]
    [InlineData(0b0000, "UI", 0b10_0000)]
    [InlineData(0b10_0001, "UI", 0b10_0001)]
    [InlineData(0b0110, "Default", 0b0111)]
    [InlineData(0b0110, "No Such Layer", 0b0110)]
    public void Open_sets_the_named_layer_bit(int mask, string layerName, int expected)
    {
        Assert.Equal(expected, LayerMaskUtil.Open(mask, layerName));
    }

    /// <summary>
    /// The second row guards against clearing by toggling or subtracting, which would change a mask
    /// that lacks the bit. With all bits set (-1), removing bit 0 gives -2.
    /// </summary>
    [Theory]
    [InlineData(0b10_0001, "UI", 0b0001)]
    [InlineData(0b0110, "UI", 0b0110)]
    [InlineData(-1, "Default", -2)]
    [InlineData(-1, "No Such Layer", -1)]
    public void Close_clears_the_named_layer_bit_and_leaves_a_mask_without_it_unchanged(int mask, string layerName, int expected)
    {
        Assert.Equal(expected, LayerMaskUtil.Close(mask, layerName));
    }

    [Theory]
    [InlineData(0b0110, "UI")]
    [InlineData(0b10_0110, "UI")]
    [InlineData(-1, "Default")]
    public void Toggle_flips_the_bit_and_twice_gives_back_the_mask(int mask, string layerName)
    {
        var once = LayerMaskUtil.Toggle(mask, layerName);

        Assert.Equal(mask ^ LayerMaskUtil.Get(layerName), once);
        Assert.Equal(mask, LayerMaskUtil.Toggle(once, layerName));
    }

    [Fact]
    public void Layer_constants_name_the_engine_layers()
    {
        Assert.Equal(Layers.NameToLayer("UI"), LayerMaskConst.UI);
        // LayerMaskConst.UI is a layer number, not a mask, so it has to be shifted before use:
        // layer 5 gives 1 << 5.
        Assert.Equal(~(1 << LayerMaskConst.UI), LayerMaskUtil.Reverse(LayerMaskConst.UI_Name));
    }

    public enum Track
    {
        [Description("Narrow gauge")]
        Narrow,
        Standard,
    }

    /// <summary>
    /// Null covers two cases: a member without the attribute, and 42, which matches no declared
    /// member and must not throw.
    /// </summary>
    [Theory]
    [InlineData(Track.Narrow, "Narrow gauge")]
    [InlineData(Track.Standard, null)]
    [InlineData((Track)42, null)]
    public void An_enum_value_gives_its_description_or_null(Track value, string? expected)
    {
        Assert.Equal(expected, value.GetEnumDescription());
    }

    private sealed class Wagon
    {
        public string Name { get; set; } = "";
        public List<int> Loads { get; set; } = [];
        public Wagon? Next { get; set; }
    }

    [Fact]
    public void DeepCopy_gives_an_independent_copy_of_the_whole_graph()
    {
        var original = new Wagon { Name = "First", Loads = [1, 2], Next = new Wagon { Name = "Second", Loads = [3] } };

        var copy = ObjectUtil.DeepCopy(original)!;
        // The original is changed only after copying, at both levels, so a list or wagon shared
        // with the copy would show up below.
        original.Loads.Add(9);
        original.Next.Loads.Add(9);
        original.Next.Name = "Changed";

        Assert.Equal("First", copy.Name);
        Assert.Equal([1, 2], copy.Loads);
        Assert.Equal("Second", copy.Next!.Name);
        Assert.Equal([3], copy.Next.Loads);
    }

    [Fact]
    public void DeepCopy_of_null_is_null_and_a_loop_reaches_the_caller_as_an_error()
    {
        var looped = new Wagon();
        // An object that refers to itself makes Json.NET throw during serialization; DeepCopy lets
        // that through, so callers must pass graphs without loops.
        looped.Next = looped;

        Assert.Null(ObjectUtil.DeepCopy<Wagon>(null));
        Assert.Throws<JsonSerializationException>(() => ObjectUtil.DeepCopy(looped));
    }

    [Fact]
    public void A_number_getter_hands_out_the_same_holder_overwritten()
    {
        BoxingGCUtil.Init();

        // Both calls return one shared holder, so first reads 5 as well after the second call. A
        // value has to be used or copied before the next getter call of that type.
        var first = BoxingGCUtil.GetInt(3);
        var second = BoxingGCUtil.GetInt(5);

        Assert.Same(first, second);
        Assert.Equal(5, second.value);
        Assert.Equal(2.5, BoxingGCUtil.GetDouble(2.5).value);
        Assert.Equal(7u, BoxingGCUtil.GetUInt(7).value);
        Assert.Equal(0.5f, BoxingGCUtil.GetFloat(0.5f).value);
    }

    [Fact]
    public void GetDeltaTime_reuses_one_argument_list_holding_the_frame_delta()
    {
        BoxingGCUpdateUtil.Init();
        Host.RunFrame(0.25f);
        // The list is kept across the next frame on purpose: the second call overwrites the holder
        // inside it, so a caller that stores the list sees 0.125 and no longer 0.25.
        var first = BoxingGCUpdateUtil.GetDeltaTime();
        Host.RunFrame(0.125f);

        var second = BoxingGCUpdateUtil.GetDeltaTime();

        Assert.Same(first, second);
        var holder = Assert.IsType<NumberHolder<float>>(Assert.Single(second));
        Assert.Equal(0.125f, holder.value);
    }
}
