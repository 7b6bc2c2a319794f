namespace Brambleket;

/// <summary>A framework manager with nothing of its own, kept for the game's manager set.</summary>
public sealed class TestMgr : BaseMonoMgr<TestMgr>
{
}
