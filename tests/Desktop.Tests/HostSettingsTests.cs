/*
 * Checks how HostSettings.Load treats a missing, a valid and a malformed JSON file, using one
 * temporary path per test case.
 */
namespace Railtown.Desktop.Tests;

public sealed class HostSettingsTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), $"railtown-host-{Guid.NewGuid():N}.json");

    public void Dispose() => File.Delete(file);

    [Fact]
    public void A_valid_file_is_read_and_a_missing_one_gives_the_defaults()
    {
        // Nothing has been written yet, so this call meets a missing file and must give 60 without
        // throwing.
        Assert.Equal(60, HostSettings.Load(file).FramesPerSecond);

        File.WriteAllText(file, """{"firstScene": "Other", "framesPerSecond": 30}""");
        var settings = HostSettings.Load(file);

        Assert.Equal(("Other", 30), (settings.FirstScene, settings.FramesPerSecond));
    }

    /// <summary>
    /// The cases are JSON that breaks off, a wrong type, a number out of range, an array in place
    /// of a string, and a root that is not an object. The last has no member to blame, so the
    /// message must name HostSettings.
    /// </summary>
    [Theory]
    [InlineData("""{"firstScene": "Main", """, "firstScene")]
    [InlineData("""{"framesPerSecond": "fast"}""", "framesPerSecond")]
    [InlineData("""{"framesPerSecond": 0}""", "framesPerSecond")]
    [InlineData("""{"firstScene": ["Main"]}""", "firstScene")]
    [InlineData("""[60]""", "HostSettings")]
    public void A_malformed_file_is_refused_naming_the_file_and_the_member(string json, string member)
    {
        File.WriteAllText(file, json);

        var error = Assert.Throws<InvalidDataException>(() => HostSettings.Load(file));

        Assert.Contains(file, error.Message);
        Assert.Contains(member, error.Message);
    }
}
