/// <summary>Where a short boost is in its cycle: cooling, ready to offer, offered on screen, running.</summary>
public enum AdState
{
    Cooling = 0,
    Ready = 1,
    Show = 2,
    InUse = 3,
}
