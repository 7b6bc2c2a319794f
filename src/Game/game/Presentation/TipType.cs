public enum TipType
{
    FlyReward = 0,

    /// <summary>Shown with the icon "StationPeople" and no extra argument.</summary>
    OrbitUp = 1,

    /// <summary>The extra argument is the <c>OrnType</c>.</summary>
    OrnamentUnlock = 2,

    /// <summary>The extra argument is the <c>FacType</c>.</summary>
    FacilityUnlock = 3,

    SceneUnlock = 4,
}
