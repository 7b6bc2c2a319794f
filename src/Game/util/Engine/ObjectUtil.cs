namespace Brambleket;

public static class ObjectUtil
{
    /// <summary>
    /// An independent copy through a JSON round trip with the system's settings: what those settings write
    /// (public members) is copied, and the copy has the declared type. A graph the settings cannot write,
    /// such as one with a reference loop, raises the serialiser's error to the caller.
    /// </summary>
    public static T? DeepCopy<T>(T? source) => SerializeUtil.ToObject<T>(SerializeUtil.ToJson(source));

    public static WeakReference GetWeakReference(object target) => new(target);
}
