namespace Brambleket;

/// <summary>How the device reaches the internet, if at all.</summary>
public enum NetReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
