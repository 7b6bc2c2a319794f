/*
 * Tests when BindableProperty calls its change handler and how it treats null values.
 */
using Brambleket;

namespace Railtown.Game.Tests.kernel.Buses;

public sealed class BindablePropertyTests
{
    [Fact]
    public void The_handler_hears_real_changes_and_the_explicit_refresh_only()
    {
        var changes = new List<(int Old, int New)>();
        var property = new BindableProperty<int>(1, (old, now) => changes.Add((old, now)));

        // Going from 1 to 2 is reported, and the same value again is not. SetValue(5) then stores
        // silently, and UpdateCurrValue reports the current value as both old and new, giving (5,
        // 5).
        property.Value = 2;
        property.Value = 2;
        property.SetValue(5);
        property.UpdateCurrValue();

        Assert.Equal([(1, 2), (5, 5)], changes);
        Assert.Equal(5, property.Value);
    }

    [Fact]
    public void Two_empty_references_are_equal_and_print_as_null()
    {
        var calls = 0;
        var property = new BindableProperty<string?>(null, (_, _) => calls++);

        property.Value = null;

        Assert.Equal(0, calls);
        Assert.Equal("null", property.ToString());
    }
}
