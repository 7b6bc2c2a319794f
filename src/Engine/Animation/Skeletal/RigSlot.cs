namespace Railtown.Engine;

/// <summary>A named place on a rig that shows one attachment at a time.</summary>
public sealed class RigSlot
{
    public string name = "";

    /// <summary>What the slot shows at rest; empty for nothing.</summary>
    public string setupAttachment = "";

    /// <summary>What the slot shows now.</summary>
    public string attachment = "";
}
