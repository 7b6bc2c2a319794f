using System.Text;

namespace Brambleket;

/// <summary>
/// Key/value text in INI form: "[section]" lines, "key=value" lines and comment lines starting "//", "#"
/// or ";". Keys before any section belong to the unnamed section (""). A comment line is attached to every
/// key after it until the next comment line. Values cannot span lines.
/// </summary>
public sealed class IniDataParser
{
    private const string UnnamedSection = "";
    private static readonly CompositeFormat SectionFormat = CompositeFormat.Parse("[{0}]");
    private static readonly CompositeFormat DataFormat = CompositeFormat.Parse("{0}={1}");

    private readonly OrderedDictionary<string, IniDataSection> m_ConfigData = new(StringComparer.Ordinal);

    public IniDataParser()
    {
    }

    public IniDataParser(byte[] buffer, Encoding encoding) => InitFormBuffer(buffer, encoding);

    public IniDataParser(string path, Encoding encoding) => InitFormFile(path, encoding);

    public IniDataParser(string buffer) => InitFormString(buffer);

    public void InitFormBuffer(byte[] buffer, Encoding encoding) => InitFormString(encoding.GetString(buffer));

    /// <summary>Reads the file, making it empty first when it does not exist; the file system's errors reach the caller.</summary>
    public void InitFormFile(string path, Encoding encoding)
    {
        byte[] buffer;
        using (var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read))
        {
            buffer = new byte[file.Length];
            file.ReadExactly(buffer);
        }
        InitFormBuffer(buffer, encoding);
    }

    /// <summary>
    /// Replaces the content with the parsed text. A line that is no section, key or comment fails with
    /// <see cref="FormatException"/>; the sections read before it stay.
    /// </summary>
    public void InitFormString(string buffer)
    {
        m_ConfigData.Clear();
        try
        {
            ReadLines(buffer);
        }
        catch (FormatException e)
        {
            throw new FormatException("initialize is error : " + e.Message, e);
        }
    }

    public OrderedDictionary<string, IniDataSection> GetData() => m_ConfigData;

    public IniDataSection? GetSection() => GetSection(UnnamedSection);

    public IniDataSection? GetSection(string? section) => m_ConfigData.GetValueOrDefault(section ?? UnnamedSection);

    public string? Get(string key) => Get(UnnamedSection, key);

    public string? Get(string? section, string key) => GetValue(section, key)?.value;

    public IniDataValue? GetValue(string key) => GetValue(UnnamedSection, key);

    public IniDataValue? GetValue(string? section, string key) => GetSection(section)?.Get(key);

    public void Set(string key, string value) => Set(UnnamedSection, key, value, null);

    public void Set(string? section, string key, string value) => Set(section, key, value, null);

    public void Set(string? section, string key, string? value, string? comment)
    {
        section ??= UnnamedSection;
        if (!m_ConfigData.TryGetValue(section, out var data))
        {
            data = new IniDataSection(section);
            m_ConfigData.Add(section, data);
        }
        data.Set(key, value, comment);
    }

    public bool Has(string key) => Get(key) is not null;

    public bool Has(string? section, string key) => Get(section, key) is not null;

    public void Remove(string key) => Remove(UnnamedSection, key);

    public void Remove(string? section, string key) => GetSection(section)?.Remove(key);

    public void ClearSection() => ClearSection(UnnamedSection);

    public void ClearSection(string? section) => m_ConfigData.Remove(section ?? UnnamedSection);

    public void ClearData() => m_ConfigData.Clear();

    /// <summary>The unnamed section first, then the others by name (ordinal); each key after its comment.</summary>
    public string GetString()
    {
        var text = new StringBuilder();
        if (GetSection() is { } unnamed)
            WriteSection(text, unnamed);
        var names = new List<string>(m_ConfigData.Keys);
        names.Remove(UnnamedSection);
        names.Sort(StringComparer.Ordinal);
        foreach (var name in names)
        {
            text.AppendFormat(null, SectionFormat, name).Append('\n');
            WriteSection(text, m_ConfigData[name]);
        }
        return text.ToString();
    }

    private static void WriteSection(StringBuilder text, IniDataSection section)
    {
        foreach (var (key, data) in section.datas)
        {
            if (!string.IsNullOrEmpty(data.comment))
                text.Append(data.comment).Append('\n');
            text.AppendFormat(null, DataFormat, key, data.value).Append('\n');
        }
    }

    private void ReadLines(string buffer)
    {
        var section = UnnamedSection;
        var comment = "";
        var lineNumber = 0;
        foreach (var rawLine in buffer.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.Trim();
            if (line.Length == 0)
                continue;
            if (line.StartsWith("//", StringComparison.Ordinal) || line[0] is '#' or ';')
            {
                comment = line;
                continue;
            }
            if (line[0] == '[' && line[^1] == ']')
            {
                section = line[1..^1];
                continue;
            }
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0)
                throw new FormatException(lineNumber + " 行填写错误, 注释使用 # ; //  数据格式为 key=value, 不支持回车");
            Set(section, line[..equals].Trim(), line[(equals + 1)..].Trim(), comment.Length > 0 ? comment : null);
        }
    }
}
