using Railtown.Engine;

/// <summary>The scene's holder of the paths of leaving passengers, shared by every city.</summary>
public interface ILeaveCtrl
{
    /// <summary>
    /// The path for one leaving passenger: a random choice of "Leave", "FastFood" or "Donut", the last two
    /// only while the current city's facility of that kind has a grade above 0, else "Leave".
    /// </summary>
    BezierPath? GetPath();
}
