/*
 * Pins how the INI parser reads, edits and writes text, including the parts a caller could easily
 * guess wrong: comments carry on across keys and sections, and keys without a header live in a
 * section with an empty name. Most tests feed text in and look at single values, while the writing
 * tests compare the whole output. The file test goes through a temporary file and deletes it
 * afterwards.
 */
using System.Text;
using Brambleket;

namespace Railtown.Game.Tests.net.Ini;

public sealed class IniDataParserTests
{
    /// <summary>
    /// Only the outside of a line, key or value is trimmed: "  [ s ]  " names the section " s "
    /// with its inner spaces. A repeated key takes the later value, so "k=1" followed by "k=" gives
    /// an empty string, which still counts as present.
    /// </summary>
    [Theory]
    [InlineData("[a]\nx  =  1", "a", "x", "1")]
    [InlineData("[a]\r\nx=1\r\n", "a", "x", "1")]
    [InlineData("k=a=b", "", "k", "a=b")]
    [InlineData("k=1\n[s]\nk=2", "", "k", "1")]
    [InlineData("k=1\n[s]\nk=2", "s", "k", "2")]
    [InlineData("k=1\nk=", "", "k", "")]
    [InlineData("\n\n  [ s ]  \n\tkey\t= v w \n", " s ", "key", "v w")]
    public void Lines_are_trimmed_and_split_at_the_first_equals_sign_into_their_section(string text, string section, string key, string value)
    {
        var ini = new IniDataParser(text);

        Assert.Equal(value, ini.Get(section, key));
        Assert.True(ini.Has(section, key));
    }

    [Fact]
    public void A_comment_belongs_to_every_key_after_it_and_writing_repeats_it_before_each()
    {
        var ini = new IniDataParser("# sound\nmusic=on\nvibrate=off\n[z]\n; last\nq=1\n[b]\nw=2\n");

        Assert.Equal("# sound", ini.GetValue("music")!.comment);
        Assert.Equal("# sound", ini.GetValue("vibrate")!.comment);
        // The comment was read inside section z, yet w in section b carries it: a new header does
        // not reset the current comment.
        Assert.Equal("; last", ini.GetValue("b", "w")!.comment);
        var text = ini.GetString();
        // Section b is written before z although z was read first, so the output order is not the
        // input order.
        Assert.Equal("# sound\nmusic=on\n# sound\nvibrate=off\n[b]\n; last\nw=2\n[z]\n; last\nq=1\n", text);
        // Reading the written text and writing it again must change nothing, even with the
        // comments repeated.
        Assert.Equal(text, new IniDataParser(text).GetString());
    }

    [Fact]
    public void A_line_that_is_no_section_key_or_comment_fails_with_its_line_number_and_keeps_what_was_read()
    {
        var ini = new IniDataParser();

        // Blank lines count towards the number: "[broken" is the fourth line. Reading stops there,
        // so section b is not created.
        var error = Assert.Throws<FormatException>(() => ini.InitFormString("[a]\nx=1\n\n[broken\n[b]\ny=2"));

        Assert.StartsWith("initialize is error : 4 行填写错误", error.Message, StringComparison.Ordinal);
        Assert.Equal("1", ini.Get("a", "x"));
        Assert.Null(ini.GetSection("b"));
    }

    [Fact]
    public void Setting_edits_keys_and_sections_and_a_set_without_comment_keeps_the_old_one()
    {
        var ini = new IniDataParser();
        Assert.Null(ini.Get("k"));

        ini.Set("s", "k", "1", "// first");
        ini.Set("s", "k", "2");
        // The two-argument form writes to the unnamed section, which Get reaches with a null
        // section name as well.
        ini.Set("top", "v");
        Assert.Equal("2", ini.Get("s", "k"));
        Assert.Equal("// first", ini.GetValue("s", "k")!.comment);
        Assert.Equal("v", ini.Get(null, "top"));

        ini.Remove("s", "k");
        // Removing from a section that does not exist must pass without an exception.
        ini.Remove("none", "k");
        Assert.False(ini.Has("s", "k"));
        ini.ClearSection();
        Assert.Null(ini.GetSection());
        // Section s lost its only key but still exists, so its bare header is written.
        Assert.Equal("[s]\n", ini.GetString());
        ini.ClearData();
        Assert.Empty(ini.GetData());
    }

    [Fact]
    public void Reading_a_file_that_does_not_exist_makes_it_empty_and_reads_nothing()
    {
        // The random name makes sure the file does not exist yet, which is the case the
        // constructor has to handle.
        var file = Path.Combine(Path.GetTempPath(), $"railtown-ini-{Guid.NewGuid():N}.ini");
        try
        {
            var ini = new IniDataParser(file, Encoding.UTF8);

            Assert.Empty(ini.GetData());
            Assert.True(File.Exists(file));
            File.WriteAllText(file, "[a]\nb=c\n");
            ini.InitFormFile(file, Encoding.UTF8);
            Assert.Equal("c", ini.Get("a", "b"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
