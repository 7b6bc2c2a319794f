namespace Railtown.Engine;

/// <summary>A shader program file (".shader"). The drawing backend compiles its own shaders when it opens.</summary>
public sealed class Shader(string name, string filePath) : FileAsset(name, filePath)
{
    private static readonly Dictionary<string, int> PropertyIds = new(StringComparer.Ordinal);

    /// <summary>The number for a shader property name: the same name gives the same number for the whole process.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (PropertyIds)
        {
            if (!PropertyIds.TryGetValue(name, out var id))
                PropertyIds[name] = id = PropertyIds.Count + 1;
            return id;
        }
    }

    /// <summary>
    /// Prepares every loaded shader before it is first drawn. The backend compiles its programs as the
    /// window opens, so there is nothing left to prepare; the call says so.
    /// </summary>
    public static void WarmupAllShaders() => EngineLog.Log("Shader warm-up: the drawing backend compiled its shaders when it opened; nothing to do.");
}
