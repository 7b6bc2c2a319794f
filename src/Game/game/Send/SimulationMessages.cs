using Railtown.Engine;

/// <summary>
/// The typed payloads of the simulation's messages: the train, the waiting and the leaving passengers and
/// the bus. They go out in every step, so each keeps its argument array.
/// </summary>
public static class SimulationMessages
{
    /// <inheritdoc cref="SendType.MovePoint"/>
    public static readonly Payload<int, Vector3, Vector3, bool, Vector3, List<int>> MovePoint = new(SendType.MovePoint, kept: true);

    /// <inheritdoc cref="SendType.PeopleMove"/>
    public static readonly Payload<int, Vector3, Vector3, bool, float, int, int> PeopleMove = new(SendType.PeopleMove, kept: true);

    /// <inheritdoc cref="SendType.BusMove"/>
    public static readonly Payload<float> BusMove = new(SendType.BusMove, kept: true);

    /// <inheritdoc cref="SendType.TrainColorCube"/>
    public static readonly Payload<int, List<int>> TrainColorCube = new(SendType.TrainColorCube, kept: true);

    /// <inheritdoc cref="SendType.TrainPeopleChange"/>
    public static readonly Payload<int, int, int> TrainPeopleChange = new(SendType.TrainPeopleChange, kept: true);

    /// <inheritdoc cref="SendType.StationBoarding"/>
    public static readonly Payload<int, int, int, int> StationBoarding = new(SendType.StationBoarding, kept: true);

    /// <inheritdoc cref="SendType.RemovePeople"/>
    public static readonly Payload<int, int> RemovePeople = new(SendType.RemovePeople, kept: true);

    /// <inheritdoc cref="SendType.PeopleLeave"/>
    public static readonly Payload<int, float, int> PeopleLeave = new(SendType.PeopleLeave, kept: true);

    /// <inheritdoc cref="SendType.LeaveMove"/>
    public static readonly Payload<int, Vector3, Vector3, float, bool, int> LeaveMove = new(SendType.LeaveMove, kept: true);

    /// <inheritdoc cref="SendType.RemoveLeave"/>
    public static readonly Payload<int> RemoveLeave = new(SendType.RemoveLeave, kept: true);

    /// <inheritdoc cref="SendType.EffectCoin"/>
    public static readonly Payload<int, BigNumber> EffectCoin = new(SendType.EffectCoin, kept: true);
}
