namespace Railtown.Game.Tests.game.Presentation;

/// <summary>Records "RefreshDate FacilityUnlock icon_name Bridge" (the extra argument last, "-" for none) and keeps the last values.</summary>
internal sealed class RecordingTipWindow(List<string> calls) : ITipWindow
{
    public TipType? LastType { get; private set; }

    public string? LastIcon { get; private set; }

    public object? LastObj { get; private set; }

    public void RefreshDate(TipType type, string iconStr, object? obj)
    {
        LastType = type;
        LastIcon = iconStr;
        LastObj = obj;
        calls.Add($"RefreshDate {type} {iconStr} {obj ?? "-"}");
    }
}
