namespace Railtown.Tests;

/// <summary>
/// What a test needs of the machine (a display, a program on the path). Without it the test reports
/// itself skipped rather than passed; where CI is set, CI promised it, so the test fails instead.
/// </summary>
internal static class Requirement
{
    public static void Need(bool available, string what)
    {
        if (available)
            return;
        if (Environment.GetEnvironmentVariable("CI") is not null)
            Assert.Fail($"{what} is missing here, and CI is set: .ci/run installs it.");
        Assert.Skip($"{what} is missing here (.ci/run installs it).");
    }

    /// <summary>The full path of <paramref name="program"/> on the path, or null.</summary>
    public static string? OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
