using System.Reflection;

namespace Railtown.Engine;

/// <summary>Fixed facts about the running game.</summary>
public static class AppFacts
{
    public static string ProductName => "Railtown";

    /// <summary>The entry assembly's informational version without its "+commit" part, else "1.0.0".</summary>
    public static string Version { get; } = ReadVersion();

    /// <summary>The entry assembly's company, else the product's name.</summary>
    public static string CompanyName { get; } =
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company is { Length: > 0 } company ? company : ProductName;

    /// <summary>"linux", "windows" or "osx"; "unknown" on anything else.</summary>
    public static string Platform { get; } =
        OperatingSystem.IsLinux() ? "linux"
        : OperatingSystem.IsWindows() ? "windows"
        : OperatingSystem.IsMacOS() ? "osx"
        : "unknown";

    private static string ReadVersion()
    {
        var version = Assembly.GetEntryAssembly()
            ?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()
            ?.InformationalVersion;
        if (string.IsNullOrEmpty(version))
            return "1.0.0";
        var plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }
}
