/*
 * Checks that typed payloads carry their values over the game bus and refuse arguments of another
 * shape. The Case overloads turn a payload and sample values into a PayloadCase, whose Send and
 * Read delegates let one theory run payloads of different arity. A reflection test compares those
 * rows with the payload fields found in the assembly, so a payload without a row fails. The
 * remaining tests call TryRead with wrong arrays, or send one payload object repeatedly to see
 * that its values do not leak from one send into another.
 */
using System.Reflection;
using Railtown.Engine;

namespace Railtown.Game.Tests.game.SendBus;

public sealed class PayloadTests : HostedTest
{
    private static readonly List<int> Colours = [2, 0, 1];
    private static readonly BigNumber Fare = new(null, 40);
    private static readonly Vector3 Position = new(1f, 2f, 3f);
    private static readonly Vector3 Euler = new(0f, 90f, 0f);

    /// <summary>
    /// The message id is given apart from the payload, because the round trip listens on the former
    /// and sends through the latter. A payload wired to a different id is therefore never heard and
    /// its row fails. A new payload needs exactly one row here, with a distinct value for each
    /// position of the same type where possible, so that swapped values show up.
    /// </summary>
    public static TheoryData<PayloadCase> EveryPayload =>
    [
        Case(SendType.TimeUpdate, PlayerMessages.TimeUpdate, (object)"tick"),
        Case(SendType.GradeChange, PlayerMessages.GradeChange, 1, 5),
        Case(SendType.ExpChange, PlayerMessages.ExpChange, 5, 40, 300),
        Case(SendType.ScoreChange, PlayerMessages.ScoreChange, 3, 12),
        Case(SendType.AddExp, PlayerMessages.AddExp, 5),
        Case(SendType.TaskComplete, PlayerMessages.TaskComplete, 7),
        Case(SendType.TaskValueChange, PlayerMessages.TaskValueChange, TaskType.BestScore),
        Case(SendType.SceneChange, CityMessages.SceneChange, "Scene_2", 2),
        Case(SendType.RoadChange, CityMessages.RoadChange, 2, 3),
        Case(SendType.NewRoad, CityMessages.NewRoad, 2),
        Case(SendType.Upgrade, CityMessages.Upgrade, 1, UpgradeType.Speed),
        Case(SendType.OrnamentUnlock, CityMessages.OrnamentUnlock, 1, Enum.GetValues<OrnType>()[^1]),
        Case(SendType.FacilityUnlock, CityMessages.FacilityUnlock, 1, Enum.GetValues<FacType>()[^1]),
        Case(SendType.StationLvUp, CityMessages.StationLvUp, 3),
        Case(SendType.CheckSceneCanUp, CityMessages.CheckSceneCanUp, 1),
        Case(SendType.CheckOrnamentCanUp, CityMessages.CheckOrnamentCanUp, 2),
        Case(SendType.CheckFaclityCanUp, CityMessages.CheckFaclityCanUp, 3),
        Case(SendType.CheckStationCanUp, CityMessages.CheckStationCanUp, 4),
        Case(SendType.MovePoint, SimulationMessages.MovePoint, 3, Position, Euler, true, Vector3.Forward, Colours),
        Case(SendType.PeopleMove, SimulationMessages.PeopleMove, 9, Position, Euler, true, 1.5f, 2, 4),
        Case(SendType.BusMove, SimulationMessages.BusMove, 0.25f),
        Case(SendType.TrainColorCube, SimulationMessages.TrainColorCube, 1, Colours),
        Case(SendType.TrainPeopleChange, SimulationMessages.TrainPeopleChange, 2, 1, 3),
        Case(SendType.StationBoarding, SimulationMessages.StationBoarding, 2, 5, 1, 2),
        Case(SendType.RemovePeople, SimulationMessages.RemovePeople, 4, 1),
        Case(SendType.PeopleLeave, SimulationMessages.PeopleLeave, 2, 0.3f, 1),
        Case(SendType.LeaveMove, SimulationMessages.LeaveMove, 6, Position, Euler, 1.2f, true, 3),
        Case(SendType.RemoveLeave, SimulationMessages.RemoveLeave, 6),
        Case(SendType.EffectCoin, SimulationMessages.EffectCoin, 2, Fare),
        Case(SendType.GetADReward, AdvertMessages.GetADReward, AdRewardType.Exp, true),
        Case(SendType.ShowADBtn, AdvertMessages.ShowADBtn, new AdRewardInfo(AdRewardType.InCome)),
        Case(SendType.ShowADPause, AdvertMessages.ShowADPause, true),
        Case(SendType.GetDoubleGold, AdvertMessages.GetDoubleGold, 900f),
        Case(SendType.ShowGoldADBtn, AdvertMessages.ShowGoldADBtn, true, 300f),
        Case(SendType.DoubleGoldTime, AdvertMessages.DoubleGoldTime, 120.5f, true),
        Case(SendType.RewardADAdapt, AdvertMessages.RewardADAdapt, true),
        Case(SendType.LoadingProgress, ScreenMessages.LoadingProgress, 0.5f),
        Case(SendType.CtrlDown, ScreenMessages.CtrlDown, new PointerEvent(new Vector2(10f, 20f), Vector2.Zero, new Vector2(10f, 20f))),
        Case(SendType.ShowCoin, ScreenMessages.ShowCoin, true),
        Case(SendType.GoldFX, ScreenMessages.GoldFX, true),
        Case(SendType.ExpFX, ScreenMessages.ExpFX, true),
    ];

    [Theory]
    [MemberData(nameof(EveryPayload))]
    public void A_handler_reads_back_on_its_message_what_the_sender_wrote(PayloadCase payload)
    {
        // Stays null when nothing arrives on the expected id or when TryRead refuses the
        // arguments, and null never equals the non-null Values. Both failures are thus caught by
        // the one comparison below.
        object?[]? heard = null;
        Send.RegisterMsg(payload.Type, args => heard = payload.Read(args));

        payload.Send();

        Assert.Equal(payload.Values, heard);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Every_payload_of_the_game_has_a_round_trip_case()
    {
        // Only public static fields whose type derives from Payload are found, so a payload
        // exposed as a property would escape this check. The field's name is what gets compared,
        // which makes it a rule that a payload field is spelled exactly like its SendType member.
        var payloads = typeof(Payload).Assembly.GetTypes()
            .SelectMany(static type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(static field => field.FieldType.IsSubclassOf(typeof(Payload)))
            .Select(static field => field.Name);

        // Both sides are sorted but not made distinct: a missing row, a surplus row and a second
        // row for the same id all fail.
        Assert.Equal(payloads.Order(), EveryPayload.Select(static row => row.Data.Type.ToString()).Order());
    }

    /// <summary>
    /// Rows hold a reader, the arguments and the exact error line. They cover too few values, too
    /// many, none, a wrong type and a null. Types must match without conversion: the double 0.5 is
    /// no Single, and the int 1 is no AdRewardType. In the line a null argument reads as "null" and
    /// an empty array as "()".
    /// </summary>
    public static TheoryData<Func<object?[], bool>, object?[], string> WrongShapes => new()
    {
        { args => CityMessages.RoadChange.TryRead(args, out _, out _), [1], "[Send] RoadChange refused: expected (Int32, Int32), got (Int32)" },
        { args => CityMessages.RoadChange.TryRead(args, out _, out _), [1, "2"], "[Send] RoadChange refused: expected (Int32, Int32), got (Int32, String)" },
        { args => CityMessages.SceneChange.TryRead(args, out _, out _), [null, 1], "[Send] SceneChange refused: expected (String, Int32), got (null, Int32)" },
        { args => AdvertMessages.GetADReward.TryRead(args, out _, out _), [1, true], "[Send] GetADReward refused: expected (AdRewardType, Boolean), got (Int32, Boolean)" },
        { args => SimulationMessages.BusMove.TryRead(args, out _), [0.5, 1], "[Send] BusMove refused: expected (Single), got (Double, Int32)" },
        { args => ScreenMessages.ShowCoin.TryRead(args, out _), [], "[Send] ShowCoin refused: expected (Boolean), got ()" },
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void A_payload_of_another_shape_is_refused_with_one_line_naming_its_message(Func<object?[], bool> read, object?[] args, string line)
    {
        Assert.False(read(args));
        // The whole error list is compared, so a refusal that logged twice would fail as well.
        Assert.Equal([line], Log.Errors);
    }

    /// <summary>
    /// Sends twice through the same static payload object. The listener copies the values out while
    /// it is being called, and the second send must show none of the first one's position or speed.
    /// </summary>
    [Fact]
    public void A_kept_payload_carries_each_sends_own_values()
    {
        List<(int, Vector3, float)> heard = [];
        Send.RegisterMsg(SendType.PeopleMove, args =>
        {
            if (SimulationMessages.PeopleMove.TryRead(args, out var index, out var position, out _, out _, out var speed, out _, out _))
                heard.Add((index, position, speed));
        });

        SimulationMessages.PeopleMove.Send(1, Position, Euler, true, 1.5f, 1, 1);
        SimulationMessages.PeopleMove.Send(2, Vector3.Forward, Euler, false, 0.5f, 1, 1);

        Assert.Equal([(1, Position, 1.5f), (2, Vector3.Forward, 0.5f)], heard);
    }

    /// <summary>
    /// Sending 5 makes the first listener send 7 before the second listener has heard anything. The
    /// nested dispatch reaches the second listener with 7, then the outer one goes on and must
    /// still deliver 5, giving [7, 5]. If the nested send overwrote the outer arguments, the result
    /// would be [7, 7].
    /// </summary>
    [Fact]
    public void A_kept_payload_sent_again_from_its_own_listener_leaves_the_later_listeners_the_outer_values()
    {
        List<int> later = [];
        Send.RegisterMsg(SendType.AddExp, args =>
        {
            // The check for 5 ends the recursion: this listener also hears its own 7, and without
            // the check it would send again without end.
            if (PlayerMessages.AddExp.TryRead(args, out var amount) && amount == 5)
                PlayerMessages.AddExp.Send(7);
        });
        Send.RegisterMsg(SendType.AddExp, args =>
        {
            if (PlayerMessages.AddExp.TryRead(args, out var amount))
                later.Add(amount);
        });

        PlayerMessages.AddExp.Send(5);

        Assert.Equal([7, 5], later);
    }

    /// <summary>
    /// The values are captured once for sending and once as the expected array, while the reader
    /// returns null on refusal instead of throwing. Type inference ties the sample values to the
    /// payload's type parameters, so a row with the wrong number of values does not compile.
    /// </summary>
    private static PayloadCase Case<T1>(SendType type, Payload<T1> payload, T1 a) =>
        new(type, () => payload.Send(a), args => payload.TryRead(args, out var x) ? [x] : null, [a]);

    private static PayloadCase Case<T1, T2>(SendType type, Payload<T1, T2> payload, T1 a, T2 b) =>
        new(type, () => payload.Send(a, b), args => payload.TryRead(args, out var x, out var y) ? [x, y] : null, [a, b]);

    private static PayloadCase Case<T1, T2, T3>(SendType type, Payload<T1, T2, T3> payload, T1 a, T2 b, T3 c) =>
        new(type, () => payload.Send(a, b, c), args => payload.TryRead(args, out var x, out var y, out var z) ? [x, y, z] : null, [a, b, c]);

    private static PayloadCase Case<T1, T2, T3, T4>(SendType type, Payload<T1, T2, T3, T4> payload, T1 a, T2 b, T3 c, T4 d) =>
        new(type, () => payload.Send(a, b, c, d),
            args => payload.TryRead(args, out var w, out var x, out var y, out var z) ? [w, x, y, z] : null, [a, b, c, d]);

    /// <summary>
    /// The overloads go from four values straight to six; a payload of five would need one of its
    /// own.
    /// </summary>
    private static PayloadCase Case<T1, T2, T3, T4, T5, T6>(SendType type, Payload<T1, T2, T3, T4, T5, T6> payload,
        T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) =>
        new(type, () => payload.Send(a, b, c, d, e, f),
            args => payload.TryRead(args, out var u, out var v, out var w, out var x, out var y, out var z) ? [u, v, w, x, y, z] : null,
            [a, b, c, d, e, f]);

    private static PayloadCase Case<T1, T2, T3, T4, T5, T6, T7>(SendType type, Payload<T1, T2, T3, T4, T5, T6, T7> payload,
        T1 a, T2 b, T3 c, T4 d, T5 e, T6 f, T7 g) =>
        new(type, () => payload.Send(a, b, c, d, e, f, g),
            args => payload.TryRead(args, out var t, out var u, out var v, out var w, out var x, out var y, out var z) ? [t, u, v, w, x, y, z] : null,
            [a, b, c, d, e, f, g]);

    /// <summary>One payload's writer and reader, with the message it must go out on and the values it carries.</summary>
    public sealed record PayloadCase(SendType Type, Action Send, Func<object?[], object?[]?> Read, object?[] Values)
    {
        /// <summary>
        /// Replaces the record's generated text, which would also list the delegates and the array,
        /// with the message name alone.
        /// </summary>
        public override string ToString() => Type.ToString();
    }
}
