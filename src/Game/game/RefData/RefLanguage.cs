using System.Globalization;
using Railtown.Engine;

/// <summary>
/// A language row: the English text is the key, <see cref="CN"/> its Chinese text, and <see cref="EN"/> the
/// English text where the key is a code name (the station upgrades are keyed by theirs). Every text the
/// game shows goes through <see cref="GetValue"/>.
/// </summary>
public sealed class RefLanguage : RefBase
{
    public static readonly Dictionary<string, RefLanguage> cacheMap = [];

    private static SystemLanguage curLang = SystemLanguage.English;

    static RefLanguage() => StaticResets.Register(static () =>
    {
        cacheMap.Clear();
        curLang = SystemLanguage.English;
    });

    public string Key = "";
    public string CN = "";
    public string EN = "";

    /// <summary>Setting it re-applies every shown text through <c>LangChange</c>.</summary>
    public static SystemLanguage CurLang
    {
        get => curLang;
        set
        {
            curLang = value;
            Send.SendMsg(SendType.LangChange);
        }
    }

    public override string GetFirstKeyName() => "Key";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Key = GetString("Key");
        CN = GetString("CN");
        EN = GetString("EN");
    }

    public static RefLanguage? GetRef(string key) => cacheMap.GetValueOrDefault(key);

    /// <summary>
    /// The key's text in the current language, with every backslash-n made a line break; the key itself
    /// when the table lacks it or its text is empty. Traditional Chinese shows the English text, which is
    /// the key unless the row gives one of its own.
    /// </summary>
    public static string GetValue(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return "";
        if (!cacheMap.TryGetValue(key, out var row))
            return key;
        var text = curLang is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified ? row.CN : row.EN.Length > 0 ? row.EN : row.Key;
        text = text.Replace("\\n", "\n", StringComparison.Ordinal);
        return text.Length == 0 ? key : text;
    }

    /// <summary>A text whose placeholders do not fit the arguments is shown unformatted, with one error line.</summary>
    public static string GetValueParam(string? key, params object?[] args)
    {
        var text = GetValue(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException exception)
        {
            LogUtil.LogErrorFormat("RefLanguage: the text of \"{0}\" does not fit its arguments: {1}", key, exception.Message);
            return text;
        }
    }
}
