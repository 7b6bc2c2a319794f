/// <summary>Kept for the game's manager set; it holds nothing.</summary>
public sealed class PointMgr
{
}
