using System.Globalization;
using Brambleket;
using Railtown.Engine;

namespace BrambleketPlugin;

/// <summary>
/// The on-device debug console: collects warnings, errors and asserts with their stack traces, colours
/// its FPS button by the worst kind seen, and shows them in the draggable "Console" window with the
/// device facts on its other tabs. Messages arrive on any thread; one lock guards the list and the
/// counts, and the window is redrawn in the next frame.
/// </summary>
public sealed class AssistAppConsole : Component
{
    public const float CollapsedWidth = 80f;
    public const float CollapsedHeight = 46f;
    public const float ExpandedWidth = 600f;
    public const float ExpandedHeight = 360f;

    public bool allowDebugging = true;

    private readonly object gate = new();
    private readonly List<LogData> _logInformations = [];
    private Color _fpsColor = Color.Green;
    private DebugType _debugType = DebugType.Log;
    private int _currentLogIndex = -1;
    private int _infoLogCount;
    private int _warningLogCount;
    private int _errorLogCount;
    private int _fatalLogCount;
    private bool _showInfoLog;
    private bool _showWarningLog = true;
    private bool _showErrorLog = true;
    private bool _showFatalLog = true;
    private Vector2 _scrollLogView;
    private Vector2 _scrollCurrentLogView;
    private Vector2 _scrollSystemView;
    private bool _expansion;
    private Rect _windowRect = new(0f, 0f, CollapsedWidth, CollapsedHeight);

    private AssistConsoleWindow? window;
    private volatile bool changed = true;

    public Color FpsColor
    {
        get
        {
            lock (gate)
                return _fpsColor;
        }
    }

    public int InfoLogCount => Locked(() => _infoLogCount);

    public int WarningLogCount => Locked(() => _warningLogCount);

    public int ErrorLogCount => Locked(() => _errorLogCount);

    public int FatalLogCount => Locked(() => _fatalLogCount);

    /// <summary>A copy, so the caller may read it while other threads log.</summary>
    public IReadOnlyList<LogData> LogInformations => Locked(() => (IReadOnlyList<LogData>)[.. _logInformations]);

    public DebugType SelectedTab => _debugType;

    public bool IsExpanded => _expansion;

    /// <summary>Where the window stands, in design pixels from the top-left corner.</summary>
    public Rect WindowRect => _windowRect;

    /// <summary>The selected message, or null.</summary>
    public LogData? CurrentLog => Locked(() => _currentLogIndex >= 0 && _currentLogIndex < _logInformations.Count ? _logInformations[_currentLogIndex] : null);

    /// <summary>The drawn window; null until the first frame after start.</summary>
    public AssistConsoleWindow? Window => window;

    internal Vector2 ScrollLogView
    {
        get => _scrollLogView;
        set => _scrollLogView = value;
    }

    internal Vector2 ScrollCurrentLogView
    {
        get => _scrollCurrentLogView;
        set => _scrollCurrentLogView = value;
    }

    internal Vector2 ScrollSystemView
    {
        get => _scrollSystemView;
        set => _scrollSystemView = value;
    }

    /// <summary>"FPS:" and 1 / the smoothed frame time, rounded; 0 before any frame has passed.</summary>
    public static string GetFPSInfo()
    {
        var delta = GameTime.SmoothDelta;
        var fps = delta > 0f ? Math.Round(1f / delta) : 0;
        return string.Format(CultureInfo.InvariantCulture, "FPS:{0}", fps);
    }

    /// <summary>The messages whose kind passes its filter, each with its index in the whole list.</summary>
    public List<(int Index, LogData Log)> VisibleLogs()
    {
        lock (gate)
        {
            var visible = new List<(int, LogData)>();
            for (var i = 0; i < _logInformations.Count; i++)
            {
                if (Shows(_logInformations[i].type))
                    visible.Add((i, _logInformations[i]));
            }
            return visible;
        }
    }

    public bool IsShown(LogLevel kind) => kind switch
    {
        LogLevel.Assert => _showFatalLog,
        LogLevel.Warning => _showWarningLog,
        LogLevel.Error or LogLevel.Exception => _showErrorLog,
        _ => _showInfoLog,
    };

    /// <summary>Switches the list's filter of a kind: warnings, errors (exceptions with them) or asserts.</summary>
    public void SetShown(LogLevel kind, bool shown)
    {
        lock (gate)
        {
            switch (kind)
            {
                case LogLevel.Assert:
                    _showFatalLog = shown;
                    break;
                case LogLevel.Warning:
                    _showWarningLog = shown;
                    break;
                case LogLevel.Error or LogLevel.Exception:
                    _showErrorLog = shown;
                    break;
                default:
                    _showInfoLog = shown;
                    break;
            }
        }
        changed = true;
    }

    /// <summary>Empties the list, zeroes the counts, drops the selection and turns the FPS button green again.</summary>
    public void Clear()
    {
        lock (gate)
        {
            _logInformations.Clear();
            _infoLogCount = _warningLogCount = _errorLogCount = _fatalLogCount = 0;
            _currentLogIndex = -1;
            _fpsColor = Color.Green;
        }
        changed = true;
    }

    /// <summary>Selects the message at that index of the whole list; any other index clears the selection.</summary>
    public void SelectLog(int index)
    {
        lock (gate)
            _currentLogIndex = index >= 0 && index < _logInformations.Count ? index : -1;
        _scrollCurrentLogView = Vector2.Zero;
        changed = true;
    }

    public void SelectTab(DebugType tab)
    {
        _debugType = tab;
        changed = true;
    }

    /// <summary>Expands the window to 600 x 360 or collapses it to the FPS button's 80 x 46, keeping its corner.</summary>
    public void SetExpansion(bool expanded)
    {
        _expansion = expanded;
        _windowRect.width = expanded ? ExpandedWidth : CollapsedWidth;
        _windowRect.height = expanded ? ExpandedHeight : CollapsedHeight;
        changed = true;
    }

    /// <summary>Moves the window by a drag of its title strip, in design pixels with y down.</summary>
    public void MoveWindow(Vector2 delta)
    {
        _windowRect.x += delta.x;
        _windowRect.y += delta.y;
        window?.Place(_windowRect);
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
        changed = true;
    }

    protected override void OnStart()
    {
        if (!allowDebugging)
            return;
        EngineLog.MessageLogged += OnLogHandler;
        window = new AssistConsoleWindow(this);
    }

    protected override void OnFrame()
    {
        if (window is null || !allowDebugging)
            return;
        if (changed)
        {
            changed = false;
            window.Rebuild();
        }
        window.Tick();
    }

    protected override void OnDestroyed() => EngineLog.MessageLogged -= OnLogHandler;

    private bool Shows(string kindName) => kindName switch
    {
        "Fatal" => _showFatalLog,
        "Warning" => _showWarningLog,
        "Error" => _showErrorLog,
        _ => _showInfoLog,
    };

    private T Locked<T>(Func<T> read)
    {
        lock (gate)
            return read();
    }
}
