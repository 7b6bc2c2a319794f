/*
 * Turns engine callbacks into text so that a test can compare a whole call sequence at once. Both
 * components append to one static list, which keeps entries of different objects in the order they
 * happened. Nothing here empties it, so tests must clear it themselves.
 */
namespace Railtown.Engine.Tests.Lifecycle;

/// <summary>Writes every callback it receives to a shared journal as "name:Callback".</summary>
public class Probe : Component
{
    public static readonly List<string> Journal = [];

    protected override void OnCreate() => Write("Create");
    protected override void OnEnable() => Write("Enable");
    protected override void OnStart() => Write("Start");
    protected override void OnFixedStep() => Write("Fixed");
    protected override void OnFrame() => Write("Frame");
    protected override void OnLateFrame() => Write("Late");
    protected override void OnDisable() => Write("Disable");
    protected override void OnDestroyed() => Write("Destroyed");
    /// <summary>
    /// The flag is printed as C# writes it, so losing focus gives "a:Focus(False)".
    /// </summary>
    protected override void OnFocus(bool focused) => Write($"Focus({focused})");
    protected override void OnPause(bool paused) => Write($"Pause({paused})");
    protected override void OnQuit() => Write("Quit");

    private void Write(string callback) => Journal.Add($"{Owner.Name}:{callback}");
}

/// <summary>A probe that only cares about creation, enable and start, for order tests.</summary>
public sealed class StartProbe : Component
{
    /// <summary>
    /// Disable and the frame phases are not overridden, so they add no entries.
    /// </summary>
    protected override void OnCreate() => Probe.Journal.Add($"{Owner.Name}:Create");
    protected override void OnEnable() => Probe.Journal.Add($"{Owner.Name}:Enable");
    protected override void OnStart() => Probe.Journal.Add($"{Owner.Name}:Start");
}
