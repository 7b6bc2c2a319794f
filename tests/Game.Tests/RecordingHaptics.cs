using Railtown.Engine;

namespace Railtown.Game.Tests;

/// <summary>Writes "vibrate 400 255" and "play MediumImpact" for each request.</summary>
internal sealed class RecordingHaptics(List<string> requests) : IHapticsBackend
{
    public void Vibrate(long milliseconds, int amplitude) => requests.Add($"vibrate {milliseconds} {amplitude}");

    public void Play(HapticPattern pattern) => requests.Add($"play {pattern}");
}
