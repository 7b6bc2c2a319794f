/*
 * Supplies concrete windows whose hooks append to the static WindowCalls.Lines. That list outlives
 * a single test, so a test has to clear it before it compares the order of calls.
 */
namespace Railtown.Game.Tests.game_view.Windows;

/// <summary>Windows whose hooks write "Name Hook" lines to one shared list, so a test sees the order across windows.</summary>
public abstract class RecordingWindow<T> : BaseWindowWrapper<T> where T : BaseWindow
{
    public override void InitCtrl() => Record("InitCtrl");

    public override void OnPreOpen() => Record("OnPreOpen");

    public override void InitMsg() => Record("InitMsg");

    public override void InitBtn() => Record("InitBtn");

    public override void OnOpen() => Record("OnOpen");

    public override void ClearMsg() => Record("ClearMsg");

    public override void OnPreClose() => Record("OnPreClose");

    public override void OnClose()
    {
        // The base close runs before the line is written, so an exception there leaves no
        // "OnClose" entry.
        base.OnClose();
        Record("OnClose");
    }

    /// <summary>
    /// GetType gives the concrete class, so a PlainWindow writes "PlainWindow OnOpen" and not the
    /// generic base's name.
    /// </summary>
    private void Record(string hook) => WindowCalls.Lines.Add(GetType().Name + " " + hook);
}

public static class WindowCalls
{
    public static readonly List<string> Lines = [];
}

public sealed class PlainWindow : RecordingWindow<PlainWindow>;

public sealed class PoppingWindow : RecordingWindow<PoppingWindow>;

public sealed class MaskedWindow : RecordingWindow<MaskedWindow>;
