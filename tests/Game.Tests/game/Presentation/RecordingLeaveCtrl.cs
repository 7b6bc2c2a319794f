/*
 * Lets a test choose the leave path: each call returns the same preset path, or null until one is
 * set.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Presentation;

/// <summary>Records "LeaveCtrl.GetPath" and answers with <see cref="Next"/>.</summary>
internal sealed class RecordingLeaveCtrl(List<string> calls) : ILeaveCtrl
{
    public BezierPath? Next { get; set; }

    public BezierPath? GetPath()
    {
        calls.Add("LeaveCtrl.GetPath");
        return Next;
    }
}
