using System.Collections;
using System.Text;

namespace Brambleket;

/// <summary>
/// Reads a UTF-8 text file of "key=value=value" lines at once. Lines are trimmed. A read failure, a
/// repeated key among them (a second empty line too), is logged and raised to the caller.
/// </summary>
public sealed class TxtDataParser : IEnumerable<string>, IDisposable
{
    private readonly List<string> lineList = [];
    private readonly Dictionary<string, string[]> keyDic = [];

    public TxtDataParser(string path)
    {
        try
        {
            foreach (var rawLine in File.ReadLines(path, Encoding.UTF8))
            {
                var line = rawLine.Trim();
                lineList.Add(line);
                var parts = line.Split('=');
                keyDic.Add(parts[0], parts[1..]);
            }
        }
        catch (Exception exception)
        {
            LogUtil.LogError(exception.Message);
            throw;
        }
    }

    /// <summary>The values after the key's "=", or null when no line has the key.</summary>
    public string[]? GetValue(string key) => keyDic.GetValueOrDefault(key);

    /// <summary>The trimmed lines in file order. The enumeration cannot be reset.</summary>
    public IEnumerator<string> GetEnumerator()
    {
        foreach (var line in lineList)
            yield return line;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        lineList.Clear();
        keyDic.Clear();
    }
}
