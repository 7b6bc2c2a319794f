/*
 * Checks which text a key gives in each language, that a language change is announced, and how
 * arguments are put into a text. The constructor loads a small table into the static cache, and
 * each test sets CurLang before reading, since the answer depends on it.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game.RefData;

public sealed class RefLanguageTests : HostedTest
{
    public RefLanguageTests()
    {
        // The doubled backslash puts a literal backslash and n into the cell, which GetValue turns
        // into a line break. Only BusSpeed has an EN cell; for the other rows the key doubles as
        // the English text.
        const string table = "texts\nKey\tCN\tEN\nBridge\t桥梁\nTwo lines\\nhere\t两行\\n文字\nUntranslated\t\nTicket {0}\t票价 {0}\nBusSpeed\t公交车速\tBus speed\n";
        D2TableMgr.LoadByTable(RefLanguage.cacheMap, D2TableMgr.LoadTableByText("language", table, 2, 3));
    }

    /// <summary>
    /// Chinese and ChineseSimplified read the CN column; the other languages here,
    /// ChineseTraditional included, read EN and then fall back to the key. An empty CN cell or an
    /// unknown key also gives the key, and null gives empty text.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "Bridge", "桥梁")]
    [InlineData(SystemLanguage.Chinese, "Bridge", "桥梁")]
    [InlineData(SystemLanguage.ChineseTraditional, "Bridge", "Bridge")]
    [InlineData(SystemLanguage.French, "Bridge", "Bridge")]
    [InlineData(SystemLanguage.ChineseSimplified, "Two lines\\nhere", "两行\n文字")]
    [InlineData(SystemLanguage.English, "Two lines\\nhere", "Two lines\nhere")]
    [InlineData(SystemLanguage.ChineseSimplified, "Untranslated", "Untranslated")]
    [InlineData(SystemLanguage.ChineseSimplified, "Not in the table", "Not in the table")]
    [InlineData(SystemLanguage.English, "BusSpeed", "Bus speed")]
    [InlineData(SystemLanguage.ChineseTraditional, "BusSpeed", "Bus speed")]
    [InlineData(SystemLanguage.ChineseSimplified, "BusSpeed", "公交车速")]
    [InlineData(SystemLanguage.English, "", "")]
    [InlineData(SystemLanguage.English, null, "")]
    public void GetValue_answers_in_the_current_language(SystemLanguage language, string? key, string text)
    {
        RefLanguage.CurLang = language;

        Assert.Equal(text, RefLanguage.GetValue(key));
    }

    [Fact]
    public void Setting_the_language_re_applies_the_shown_texts()
    {
        var changes = 0;
        Send.RegisterMsg(SendType.LangChange, _ => changes++);

        RefLanguage.CurLang = SystemLanguage.ChineseSimplified;

        // No frame runs in between, so the message has to be sent from within the setter.
        Assert.Equal(1, changes);
        Assert.Equal(SystemLanguage.ChineseSimplified, RefLanguage.CurLang);
    }

    [Fact]
    public void GetValueParam_formats_the_text_and_shows_a_broken_one_unformatted()
    {
        RefLanguage.CurLang = SystemLanguage.ChineseSimplified;

        Assert.Equal("票价 1.5", RefLanguage.GetValueParam("Ticket {0}", 1.5));
        // One argument cannot fill {1}, so formatting fails: the text comes back as it is and one
        // error is logged.
        Assert.Equal("Total {1}", RefLanguage.GetValueParam("Total {1}", 3));
        Assert.Single(Log.Errors);
    }
}
