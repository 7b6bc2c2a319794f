namespace Railtown.Engine;

/// <summary>The language the user runs the machine in, read from the locale settings of the environment.</summary>
public static class DeviceLanguage
{
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    private static SystemLanguage? overridden;

    static DeviceLanguage() => StaticResets.Register(static () => overridden = null);

    /// <summary>The machine's language; a test or a setting may set it, otherwise it follows the environment.</summary>
    public static SystemLanguage Current
    {
        get => overridden ?? FromEnvironment();
        set => overridden = value;
    }

    /// <summary>
    /// The first of LC_ALL, LC_MESSAGES and LANG that is set decides, as the C library does; the variables
    /// come from the process environment unless <paramref name="getVariable"/> says otherwise.
    /// </summary>
    public static SystemLanguage FromEnvironment(Func<string, string?>? getVariable = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = getVariable(name);
            if (!string.IsNullOrEmpty(value))
                return FromLocale(value);
        }
        return SystemLanguage.English;
    }

    /// <summary>
    /// A locale name such as "zh_CN.UTF-8" or "fr_FR@euro". Chinese takes its script from the region;
    /// "C" and "POSIX" are the untranslated default, English.
    /// </summary>
    public static SystemLanguage FromLocale(string locale)
    {
        var name = locale.Split('.', '@')[0];
        if (name.Length == 0 || name is "C" or "POSIX")
            return SystemLanguage.English;
        var parts = name.Split('_', '-');
        var language = parts[0];
        var region = parts.Length > 1 ? parts[1] : "";
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            return region.ToUpperInvariant() switch
            {
                "CN" or "SG" or "HANS" => SystemLanguage.ChineseSimplified,
                "TW" or "HK" or "MO" or "HANT" => SystemLanguage.ChineseTraditional,
                _ => SystemLanguage.Chinese,
            };
        }
        return ByCode.TryGetValue(language, out var known) ? known : SystemLanguage.Unknown;
    }
}
