namespace Railtown.Game.Tests.game.Presentation;

/// <summary>
/// Recording stand-ins for every presentation service, installed in <see cref="GamePresentation"/>; they all
/// write to one ordered <see cref="Calls"/> list, so a test sees the order across windows and holders.
/// Disposing takes them out again.
/// </summary>
internal sealed class PresentationFakes : IDisposable
{
    public PresentationFakes()
    {
        WindowMgr = new RecordingWindowMgr(Calls);
        TipWindow = new RecordingTipWindow(Calls);
        OffLineWindow = new RecordingOffLineWindow(Calls);
        PathCtrl = new RecordingPathCtrl(Calls);
        PeoplePathCtrl = new RecordingPeoplePathCtrl(Calls);
        LeaveCtrl = new RecordingLeaveCtrl(Calls);
        WindowMgr.Add<ITipWindow>(TipWindow);
        WindowMgr.Add<IOffLineWindow>(OffLineWindow);
        GamePresentation.WindowMgr = WindowMgr;
        GamePresentation.PathCtrl = PathCtrl;
        GamePresentation.PeoplePathCtrl = PeoplePathCtrl;
        GamePresentation.LeaveCtrl = LeaveCtrl;
    }

    public List<string> Calls { get; } = [];

    public RecordingWindowMgr WindowMgr { get; }

    public RecordingTipWindow TipWindow { get; }

    public RecordingOffLineWindow OffLineWindow { get; }

    public RecordingPathCtrl PathCtrl { get; }

    public RecordingPeoplePathCtrl PeoplePathCtrl { get; }

    public RecordingLeaveCtrl LeaveCtrl { get; }

    public void Dispose()
    {
        GamePresentation.WindowMgr = null;
        GamePresentation.PathCtrl = null;
        GamePresentation.PeoplePathCtrl = null;
        GamePresentation.LeaveCtrl = null;
    }
}
