namespace Railtown.Engine;

/// <summary>A named place on a rig that shows one attachment, or one of its displays, at a time.</summary>
public sealed class RigSlot
{
    public string name = "";

    /// <summary>What the slot shows at rest; empty for nothing.</summary>
    public string setupAttachment = "";

    /// <summary>What the slot shows now.</summary>
    public string attachment = "";

    /// <summary>The displays the slot can switch between: a scene object or a <see cref="RigDisplay"/> each, or nothing.</summary>
    public List<object?> displays = [];

    /// <summary>Which of <see cref="displays"/> is shown; out of range shows none.</summary>
    public int displayIndex;

    /// <summary>The display shown now, or null.</summary>
    public object? Display => displayIndex >= 0 && displayIndex < displays.Count ? displays[displayIndex] : null;
}
