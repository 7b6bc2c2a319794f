/*
 * Logs each write of the reward type, even of an unchanged value, and reads back the last one
 * without logging.
 */
namespace Railtown.Game.Tests.game.Presentation;

/// <summary>Records "rewardType Offline" for every set.</summary>
internal sealed class RecordingOffLineWindow(List<string> calls) : IOffLineWindow
{
    private AdRewardType current;

    public AdRewardType rewardType
    {
        get => current;
        set
        {
            current = value;
            calls.Add("rewardType " + value);
        }
    }
}
