namespace Railtown.Engine;

public enum BridgeCallKind
{
    /// <summary>A static method of the class.</summary>
    Static,

    /// <summary>The value of a static field of the class.</summary>
    StaticField,

    /// <summary>A method of an object the host handed out.</summary>
    Instance,

    /// <summary>A new object of the class.</summary>
    Construct,
}
