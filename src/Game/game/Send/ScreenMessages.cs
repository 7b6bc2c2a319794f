using Railtown.Engine;

/// <summary>The typed payloads of the screen's own messages: loading, the city pressed, coin pop-ups and effects.</summary>
public static class ScreenMessages
{
    /// <inheritdoc cref="SendType.LoadingProgress"/>
    public static readonly Payload<float> LoadingProgress = new(SendType.LoadingProgress);

    /// <inheritdoc cref="SendType.CtrlDown"/>
    public static readonly Payload<PointerEvent> CtrlDown = new(SendType.CtrlDown);

    /// <inheritdoc cref="SendType.ShowCoin"/>
    public static readonly Payload<bool> ShowCoin = new(SendType.ShowCoin);

    /// <inheritdoc cref="SendType.GoldFX"/>
    public static readonly Payload<bool> GoldFX = new(SendType.GoldFX);

    /// <inheritdoc cref="SendType.ExpFX"/>
    public static readonly Payload<bool> ExpFX = new(SendType.ExpFX);
}
