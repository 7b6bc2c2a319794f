namespace Brambleket;

/// <summary>A client message with its data record; the frame is built from what it holds when it is sent.</summary>
public class C2SJsonProto<T> : BaseC2SJsonProto
{
    public T? data;
}
