namespace Railtown.Engine;

/// <summary>One track of a <see cref="RigAnimation"/>: the play in progress and the plays waiting behind it.</summary>
internal sealed class RigTrack
{
    public RigPlay? Current;

    public readonly List<RigPlay> Waiting = [];
}
