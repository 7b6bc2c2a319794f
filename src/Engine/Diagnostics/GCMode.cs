namespace Railtown.Engine;

/// <summary>Whether the garbage collector may run full collections on its own.</summary>
public enum GCMode
{
    Enabled,
    Disabled,
}
