/// <summary>The typed payloads of the city messages: the city on screen, its road, what was bought in it and what can be.</summary>
public static class CityMessages
{
    /// <inheritdoc cref="SendType.SceneChange"/>
    public static readonly Payload<string, int> SceneChange = new(SendType.SceneChange);

    /// <inheritdoc cref="SendType.RoadChange"/>
    public static readonly Payload<int, int> RoadChange = new(SendType.RoadChange);

    /// <inheritdoc cref="SendType.NewRoad"/>
    public static readonly Payload<int> NewRoad = new(SendType.NewRoad);

    /// <inheritdoc cref="SendType.Upgrade"/>
    public static readonly Payload<int, UpgradeType> Upgrade = new(SendType.Upgrade);

    /// <inheritdoc cref="SendType.OrnamentUnlock"/>
    public static readonly Payload<int, OrnType> OrnamentUnlock = new(SendType.OrnamentUnlock);

    /// <inheritdoc cref="SendType.FacilityUnlock"/>
    public static readonly Payload<int, FacType> FacilityUnlock = new(SendType.FacilityUnlock);

    /// <inheritdoc cref="SendType.StationLvUp"/>
    public static readonly Payload<int> StationLvUp = new(SendType.StationLvUp);

    // The counts are sent again after every change of gold, so their arrays are kept.

    /// <inheritdoc cref="SendType.CheckSceneCanUp"/>
    public static readonly Payload<int> CheckSceneCanUp = new(SendType.CheckSceneCanUp, kept: true);

    /// <inheritdoc cref="SendType.CheckOrnamentCanUp"/>
    public static readonly Payload<int> CheckOrnamentCanUp = new(SendType.CheckOrnamentCanUp, kept: true);

    /// <inheritdoc cref="SendType.CheckFaclityCanUp"/>
    public static readonly Payload<int> CheckFaclityCanUp = new(SendType.CheckFaclityCanUp, kept: true);

    /// <inheritdoc cref="SendType.CheckStationCanUp"/>
    public static readonly Payload<int> CheckStationCanUp = new(SendType.CheckStationCanUp, kept: true);
}
