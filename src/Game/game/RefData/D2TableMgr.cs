using Railtown.Engine;

/// <summary>
/// Reads the tab-separated reference tables: line 1 free for a comment, the field line with the column
/// names, then one row per line keyed by its first cell. Bad rows are logged and skipped; the rest loads.
/// </summary>
public static class D2TableMgr
{
    /// <summary>Parses a text resource; an absent one gives an empty result.</summary>
    public static OrderedDictionary<string, Dictionary<string, string>> LoadTable(TextAsset? asset, int fieldLine, int contentLine) =>
        asset is null ? [] : LoadTableByText(asset.Name, asset.Text, fieldLine, contentLine);

    public static OrderedDictionary<string, Dictionary<string, string>> LoadTableByText(string name, string text, int fieldLine, int contentLine)
    {
        var rows = new OrderedDictionary<string, Dictionary<string, string>>();
        string[]? fields = null;
        var number = 0;
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            number++;
            if (line.Trim().Length == 0)
                continue;
            if (number == fieldLine)
            {
                fields = Array.ConvertAll(line.Split('\t'), static field => field.Trim());
                continue;
            }
            if (number < contentLine)
                continue;
            if (fields is null)
            {
                LogUtil.LogErrorFormat("ParseTable fieldCnt null(fieldLine: {0}), name: {1}", fieldLine, name);
                return rows;
            }
            AddRow(rows, name, fields, line, number);
        }
        return rows;
    }

    /// <summary>Fills a table from parsed rows, counting rows from 3; a row that fails is logged and skipped.</summary>
    public static bool LoadByTable<TKey, TRef>(Dictionary<TKey, TRef> map, OrderedDictionary<string, Dictionary<string, string>> table)
        where TKey : notnull where TRef : RefBase, new()
    {
        var name = RefTables.TableName<TRef>();
        var counter = 3;
        foreach (var (_, row) in table)
        {
            try
            {
                LoadGenericLineBySelf(map, row, counter);
            }
            catch (Exception exception)
            {
                LogUtil.LogError(exception.Message);
                LogUtil.LogErrorFormat("{0}表第{1}行解析错误 字段填写错误或是枚举不存在或是存在空行", name, counter);
            }
            counter++;
        }
        LogUtil.LogFormat("LoadTable:<{0}> end !!! cnt:{1}", name, map.Count);
        return true;
    }

    /// <summary>Builds one row object and stores it under its key, replacing an earlier row with the same key.</summary>
    public static void LoadGenericLineBySelf<TKey, TRef>(Dictionary<TKey, TRef> map, Dictionary<string, string> row, int line)
        where TKey : notnull where TRef : RefBase, new()
    {
        var item = new TRef();
        row.TryGetValue(item.GetFirstKeyName(), out var keyText);
        var key = KeyOf<TKey>(keyText ?? "");
        try
        {
            item.LoadByLine(row, line);
        }
        finally
        {
            RefBase.lineValue = null;
        }
        map[key] = item;
    }

    private static TKey KeyOf<TKey>(string text)
    {
        var type = typeof(TKey);
        if (type == typeof(int))
            return (TKey)(object)(RefValues.ParseValue(text, typeof(int)) as int? ?? 0);
        if (type.IsEnum)
            return (TKey)(RefValues.ParseValue(text, type) ?? throw new ArgumentException($"{type.Name} has no member named {text}"));
        return (TKey)Convert.ChangeType(text, type, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void AddRow(OrderedDictionary<string, Dictionary<string, string>> rows, string name, string[] fields, string line, int number)
    {
        var cells = line.Split('\t');
        if (cells.Length < 2 && cells.Length < fields.Length)
        {
            LogUtil.LogErrorFormat("这是一个空行,表:{0} , 行:{1}", name, number);
            return;
        }
        var row = new Dictionary<string, string>(fields.Length, StringComparer.Ordinal);
        for (var i = 0; i < fields.Length; i++)
            row[fields[i]] = i < cells.Length ? cells[i].Trim() : "";
        var key = cells[0];
        if (!rows.TryAdd(key, row))
            LogUtil.LogErrorFormat("{0} {1} : 键:{1} , 行:{2}", "An item with the same key has already been added. Key: " + key, name, number);
    }
}
