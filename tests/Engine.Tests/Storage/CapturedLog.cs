namespace Railtown.Engine.Tests.Storage;

/// <summary>Collects the errors logged while it lives; other tests may log too, so filter by content.</summary>
internal sealed class CapturedLog : IDisposable
{
    private readonly List<string> errors = [];

    public CapturedLog() => EngineLog.MessageLogged += OnMessage;

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (errors)
                return [.. errors];
        }
    }

    public void Dispose() => EngineLog.MessageLogged -= OnMessage;

    private void OnMessage(string text, string stackTrace, LogLevel level)
    {
        if (level != LogLevel.Error)
            return;
        lock (errors)
            errors.Add(text);
    }
}
