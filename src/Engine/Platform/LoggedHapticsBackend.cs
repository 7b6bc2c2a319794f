namespace Railtown.Engine;

/// <summary>The desktop and headless backend: there is nothing to shake, so each request is one log line.</summary>
internal sealed class LoggedHapticsBackend : IHapticsBackend
{
    public void Vibrate(long milliseconds, int amplitude) =>
        EngineLog.Log($"[Haptics] vibrate {milliseconds} ms amplitude {amplitude}");

    public void Play(HapticPattern pattern) => EngineLog.Log($"[Haptics] play {pattern}");
}
