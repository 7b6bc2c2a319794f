namespace Brambleket;

/// <summary>
/// A number passed as a loosely typed argument without boxing a new object each time: the one holder of a
/// kind is written over and handed out again. Receivers read <see cref="value"/> before the next write.
/// </summary>
public sealed class NumberHolder<T> where T : struct
{
    public T value;
}
