namespace Brambleket;

/// <summary>A client message with its data record; the frame is built from what it holds when it is sent.</summary>
public class C2SJsonProto<T> : BaseC2SJsonProto
{
    public T? data;

    /// <summary>Hands the message to the connection; false when it was refused or could not be framed, and then it is not kept for later.</summary>
    public bool Send() => WSNetMgr.Instance.Send(this);
}
