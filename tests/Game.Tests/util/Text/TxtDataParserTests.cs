/*
 * Writes small key=value files to the temp folder and checks the lines, values and errors that
 * TxtDataParser gives for them. The parser reads in its constructor, so the file must be written
 * first. xUnit creates a new instance for each case, which gives each its own path.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Text;

public sealed class TxtDataParserTests : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), $"txtdata-{Guid.NewGuid():N}.txt");

    /// <summary>
    /// File.Delete does not throw when the file does not exist, so the missing-file test can end
    /// here too.
    /// </summary>
    public void Dispose() => File.Delete(path);

    [Fact]
    public void Each_trimmed_line_is_kept_and_files_its_values_under_the_key()
    {
        // Lines are trimmed but keys are not: the first line files under "version " with its
        // blank, so the last line is no repeat and "version" gives 2.
        File.WriteAllText(path, "\uFEFF version = 1.0.3 \nfile=md5=42\n\nname\nversion=2\n");
        using var parser = new TxtDataParser(path);

        Assert.Equal(["version = 1.0.3", "file=md5=42", "", "name", "version=2"], parser);
        Assert.Equal(["md5", "42"], parser.GetValue("file")!);
        Assert.Empty(parser.GetValue("name")!);
        Assert.Equal(["2"], parser.GetValue("version")!);
        Assert.Null(parser.GetValue("missing"));
    }

    [Fact]
    public void The_line_enumeration_cannot_be_reset()
    {
        File.WriteAllText(path, "a=1");
        using var parser = new TxtDataParser(path);
        using var lines = parser.GetEnumerator();

        Assert.Throws<NotSupportedException>(lines.Reset);
    }

    /// <summary>
    /// Blank lines share the empty key, so the third text fails on its second blank line. In the
    /// first, trimming the line turns " a" into a repeat.
    /// </summary>
    [Theory]
    [InlineData("a=1\nb=2\n a=3")]
    [InlineData("a\na=1")]
    [InlineData("a=1\n\nb=2\n\n")]
    public void A_repeated_key_is_logged_and_raised(string text)
    {
        File.WriteAllText(path, text);
        using var log = new LogCapture();

        Assert.Throws<ArgumentException>(() => new TxtDataParser(path));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_missing_file_is_logged_and_raised()
    {
        using var log = new LogCapture();

        Assert.Throws<FileNotFoundException>(() => new TxtDataParser(path));
        Assert.Single(log.Errors);
    }
}
