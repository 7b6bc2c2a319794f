using Railtown.Engine;

namespace Railtown.Bench;

/// <summary>Starts the driver a little after the game, then counts the frames that settle the picture.</summary>
internal sealed class WarmUp(int city)
{
    private const int StartFrames = 60;
    private const int SettleFrames = 120;
    private int frame;
    private int settled;
    private FullCityDriver? driver;

    public bool Started => driver is not null;

    /// <summary>Counts a frame; true once the city is busy and settled, so the frame is measured.</summary>
    public bool Step()
    {
        if (++frame == StartFrames)
        {
            driver = new SceneObject("[Bench]").AddComponent<FullCityDriver>();
            driver.city = city;
        }
        return driver is { Ready: true } && ++settled > SettleFrames;
    }
}
