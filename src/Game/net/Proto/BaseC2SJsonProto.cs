namespace Brambleket;

/// <summary>Base of every message the client sends.</summary>
public class BaseC2SJsonProto : BaseJsonProto
{
}
