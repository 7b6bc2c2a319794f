/*
 * Checks how DeviceLanguage turns POSIX locale names into a SystemLanguage, which environment
 * variable it heeds first, and how long a language set by hand lasts. The first two tests pass
 * their input in, so the machine's own locale plays no part. The last makes its own hosts, because
 * it needs one run to end and another to begin.
 */
namespace Railtown.Engine.Tests.Platform;

public sealed class DeviceLanguageTests
{
    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.Big5", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("fr_FR@euro", SystemLanguage.French)]
    [InlineData("de_DE.UTF-8", SystemLanguage.German)]
    [InlineData("en_GB", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("tlh_XX", SystemLanguage.Unknown)]
    public void A_locale_name_gives_its_language(string locale, SystemLanguage language) =>
        Assert.Equal(language, DeviceLanguage.FromLocale(locale));

    /// <summary>
    /// Null and empty values both fall through to the next variable, and English is the answer when
    /// none is set.
    /// </summary>
    [Theory]
    [InlineData("fr_FR", "de_DE", "ja_JP", SystemLanguage.French)]
    [InlineData(null, "de_DE", "ja_JP", SystemLanguage.German)]
    [InlineData("", null, "ja_JP", SystemLanguage.Japanese)]
    [InlineData(null, null, null, SystemLanguage.English)]
    public void LC_ALL_wins_over_LC_MESSAGES_which_wins_over_LANG(string? all, string? messages, string? lang, SystemLanguage language)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(language, DeviceLanguage.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_language_set_for_a_run_wins_until_the_next_run()
    {
        using (new HeadlessHost())
        {
            DeviceLanguage.Current = SystemLanguage.Japanese;
            Assert.Equal(SystemLanguage.Japanese, DeviceLanguage.Current);
        }
        // The new run must drop the Japanese set above and agree with the machine's real
        // environment again.
        using (new HeadlessHost())
            Assert.Equal(DeviceLanguage.FromEnvironment(), DeviceLanguage.Current);
    }
}
