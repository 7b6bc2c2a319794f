using System.Globalization;
using Brambleket;
using Railtown.Engine;

namespace BrambleketPlugin;

/// <summary>
/// The on-device debug console: collects warnings, errors and asserts with their stack traces and
/// colours its FPS button by the worst kind seen. Messages arrive on any thread; one lock guards the
/// list and the counts.
/// </summary>
public sealed class AssistAppConsole : Component
{
    public bool allowDebugging = true;

    private readonly object gate = new();
    private readonly List<LogData> _logInformations = [];
    private Color _fpsColor = Color.Green;
    private int _warningLogCount;
    private int _errorLogCount;
    private int _fatalLogCount;

    public Color FpsColor
    {
        get
        {
            lock (gate)
                return _fpsColor;
        }
    }

    public int WarningLogCount
    {
        get
        {
            lock (gate)
                return _warningLogCount;
        }
    }

    public int ErrorLogCount
    {
        get
        {
            lock (gate)
                return _errorLogCount;
        }
    }

    public int FatalLogCount
    {
        get
        {
            lock (gate)
                return _fatalLogCount;
        }
    }

    /// <summary>A copy, so the caller may read it while other threads log.</summary>
    public IReadOnlyList<LogData> LogInformations
    {
        get
        {
            lock (gate)
                return [.. _logInformations];
        }
    }

    /// <summary>"FPS:" and the frame rate of the last frame, rounded; 0 before any frame has passed.</summary>
    public static string GetFPSInfo()
    {
        var delta = GameTime.UnscaledDelta;
        var fps = delta > 0f ? Math.Round(1f / delta) : 0;
        return string.Format(CultureInfo.InvariantCulture, "FPS:{0}", fps);
    }

    public void OnLogHandler(string condition, string stackTrace, LogLevel type)
    {
        var kind = type switch
        {
            LogLevel.Assert => "Fatal",
            LogLevel.Warning => "Warning",
            LogLevel.Error or LogLevel.Exception => "Error",
            _ => null,
        };
        if (kind is null)
            return;
        var time = DateTimeMgr.GetCurrDateTime().ToString("HH:mm:ss", CultureInfo.InvariantCulture);
        lock (gate)
        {
            switch (type)
            {
                case LogLevel.Assert:
                    _fatalLogCount++;
                    break;
                case LogLevel.Warning:
                    _warningLogCount++;
                    break;
                default:
                    _errorLogCount++;
                    break;
            }
            _logInformations.Add(new LogData(time, kind, condition, stackTrace));
            if (_errorLogCount > 0)
                _fpsColor = Color.Red;
            else if (_warningLogCount > 0)
                _fpsColor = Color.Yellow;
        }
    }

    protected override void OnStart()
    {
        if (allowDebugging)
            EngineLog.MessageLogged += OnLogHandler;
    }

    protected override void OnDestroyed() => EngineLog.MessageLogged -= OnLogHandler;
}
