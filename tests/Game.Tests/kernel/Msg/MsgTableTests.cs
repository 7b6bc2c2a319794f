/*
 * Checks the message id tables by reflection, so a constant added to a listed table is covered
 * without a change here. Numeric tables are grouped by the bus that carries them, because ids only
 * have to differ within one bus. Text tables follow another rule: each value must equal the name
 * of its constant. Every test reads its tables through Constants.
 */
using System.Reflection;
using Brambleket;
using ProjectApp;

namespace Railtown.Game.Tests.kernel.Msg;

public sealed class MsgTableTests
{
    /// <summary>
    /// Tables in one row are checked together, and only the ChannelDispatcher row holds two. A new
    /// table is covered only once it is listed here; the bus name merely labels a failure.
    /// </summary>
    public static TheoryData<string, Type[]> UintTablesByBus => new()
    {
        { nameof(AppDispatcher), [typeof(AppMsg)] },
        { nameof(MainThreadDispatcher), [typeof(MainThreadMsg)] },
        { nameof(ChannelDispatcher), [typeof(ChannelRawMsg), typeof(ChannelMsg)] },
        { nameof(CtrlDispatcher), [typeof(CtrlMsg)] },
        { nameof(UICtrlDispatcher), [typeof(UICtrlMsg)] },
        { nameof(ModelDispatcher), [typeof(ModelMsg)] },
        { nameof(GamePlayDispatcher), [typeof(GamePlayMsg)] },
        { "RedDotDispatcher", [typeof(RedDotMsg)] },
    };

    public static TheoryData<Type> TextTables => [typeof(PreferencesMsg), typeof(WSNetMsg)];

    [Theory]
    [MemberData(nameof(UintTablesByBus))]
    public void Ids_sharing_a_bus_never_overlap(string bus, Type[] tables)
    {
        // NULL is the other name of BASE.
        var ids = tables.SelectMany(Constants<uint>).Where(constant => constant.Name != "NULL").ToList();

        // Each clash is reported with its names: two constants A and B that both hold 5 give "5:
        // A, B".
        var clashes = ids.GroupBy(constant => constant.Value).Where(group => group.Count() > 1)
            .Select(group => $"{group.Key}: {string.Join(", ", group.Select(constant => constant.Name))}");

        // Guards against an empty pass: if no uint constants were found, there would be no clashes
        // either.
        Assert.True(ids.Count > 0, bus);
        Assert.Empty(clashes);
    }

    [Theory]
    [MemberData(nameof(UintTablesByBus))]
    public void Each_table_is_headed_by_BASE_and_NULL_at_zero_apart_from_ChannelMsg_at_1000(string bus, Type[] tables)
    {
        foreach (var table in tables.Where(table => table != typeof(ChannelMsg)))
        {
            // Looking up BASE or NULL in a table that lacks it throws, so a missing header fails
            // the test just as a wrong value does.
            var constants = Constants<uint>(table).ToDictionary(constant => constant.Name, constant => constant.Value);
            Assert.True(constants["BASE"] == 0 && constants["NULL"] == 0, $"{bus}: {table.Name}");
        }
    }

    [Fact]
    public void The_host_callbacks_stay_below_the_app_follow_ups_on_the_channel_bus()
    {
        // Both ends of the ranges are inclusive. The gap from 301 to 999 keeps the two tables
        // apart on the bus they share.
        Assert.All(Constants<uint>(typeof(ChannelRawMsg)), constant => Assert.InRange(constant.Value, 0u, 300u));
        Assert.All(Constants<uint>(typeof(ChannelMsg)), constant => Assert.InRange(constant.Value, 1000u, 1999u));
        Assert.Equal(1000u, ChannelMsg.BASE);
    }

    [Theory]
    [MemberData(nameof(TextTables))]
    public void Text_ids_are_their_own_names(Type table)
    {
        var constants = Constants<string>(table).ToList();

        Assert.NotEmpty(constants);
        Assert.All(constants, constant => Assert.Equal(constant.Name, constant.Value));
    }

    [Fact]
    public void Protocol_names_are_requests_or_server_messages()
    {
        Assert.All(Constants<string>(typeof(WSNetMsg)), constant =>
            Assert.True(constant.Name.StartsWith("C2S_", StringComparison.Ordinal) || constant.Name.StartsWith("S2C_", StringComparison.Ordinal),
                constant.Name));
    }

    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones. The type must match exactly, so
    /// an int constant in a uint table is passed over, and constants inherited from a base class
    /// are not returned.
    /// </summary>
    private static IEnumerable<(string Name, T Value)> Constants<T>(Type table) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(T))
            .Select(field => (field.Name, (T)field.GetRawConstantValue()!));
}
