/// <summary>
/// The unlock and reward pop-up. Closing it sends, by the stored kind: <c>OrnamentUnlock</c> or
/// <c>FacilityUnlock</c> with the current city and the stored kind, <c>NewSceneCanBuy</c>, <c>ShowCoin</c>
/// with true, or nothing for <see cref="TipType.OrbitUp"/>. The trains refresh their prices only then.
/// </summary>
public interface ITipWindow : IBaseWindow
{
    /// <summary>Called before the window is opened: stores the kind and fills the pop-up. <paramref name="obj"/> is the <c>OrnType</c> or <c>FacType</c> of an unlock, else null.</summary>
    void RefreshDate(TipType type, string iconStr, object? obj);
}
