namespace Brambleket;

/// <summary>One section of an INI text: its keys in the order they were first set.</summary>
public sealed class IniDataSection
{
    public readonly string section;
    public readonly OrderedDictionary<string, IniDataValue> datas = new(StringComparer.Ordinal);

    public IniDataSection(string section) => this.section = section;

    public void Set(string key, string? value, string? comment)
    {
        if (!datas.TryGetValue(key, out var data))
        {
            data = new IniDataValue();
            datas.Add(key, data);
        }
        data.Set(value, comment);
    }

    public IniDataValue? Get(string key) => datas.GetValueOrDefault(key);

    public void Remove(string key) => datas.Remove(key);
}
