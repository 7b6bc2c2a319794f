namespace Brambleket;

/// <summary>A server message with its data record.</summary>
public class S2CJsonProto<T> : BaseS2CJsonProto
{
    public T? data;
}
