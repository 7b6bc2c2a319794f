namespace Brambleket;

/// <summary>Which step of <see cref="TickUpdateMgr"/> a slotted callback joins.</summary>
public enum TickUpdateType
{
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 3,
}
