using System.Globalization;
using Railtown.Engine;

/// <summary>
/// The base of every reference-table row. A table class reads its columns from the row being loaded
/// (<see cref="lineValue"/>) in <see cref="LoadByLine"/>; the cell readers never throw, they log and give 0,
/// the empty text or false.
/// </summary>
public abstract class RefBase
{
    /// <summary>The row being read, column name to text; cleared after each row.</summary>
    public static Dictionary<string, string>? lineValue;

    /// <summary>The row's number in the table.</summary>
    public static int line;

    static RefBase() => StaticResets.Register(static () =>
    {
        lineValue = null;
        line = 0;
    });

    /// <summary>The name of the key column.</summary>
    public virtual string GetFirstKeyName() => "refbase";

    public virtual void LoadByLine(Dictionary<string, string> row, int line)
    {
        lineValue = row;
        RefBase.line = line;
    }

    public int GetInt(string column) =>
        TryGetCell(column, out var cell) && int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public float GetFloat(string column) =>
        TryGetCell(column, out var cell) && float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : 0;

    public string GetString(string column) => TryGetCell(column, out var cell) ? cell : "";

    public bool GetBool(string column)
    {
        if (!TryGetCell(column, out var cell) || cell.Length == 0)
            return false;
        if (bool.TryParse(cell, out var value))
            return value;
        LogCellError(column, cell);
        return false;
    }

    public T GetEnum<T>(string column) where T : struct, Enum
    {
        if (!TryGetCell(column, out var cell) || cell.Length == 0)
            return default;
        if (RefValues.TryParseEnum<T>(cell, out var value))
            return value;
        LogUtil.LogErrorFormat("字段名{0}:填写错误 {1}枚举不存在{2}这个值, 将返回一个默认值", column, typeof(T).Name, cell);
        return FirstMember<T>();
    }

    /// <summary>The cell split at ";", each piece read as <paramref name="type"/>.</summary>
    public List<object?> GetList(string column, Type type) => GetList(GetString(column), type, ';');

    public static List<object?> GetList(string text, Type type, char separator)
    {
        var values = new List<object?>();
        if (string.IsNullOrEmpty(text))
        {
            LogUtil.LogErrorFormat("原字符串{0}：为空", text);
            return values;
        }
        foreach (var piece in text.Split(separator))
        {
            var value = RefValues.ParseValue(piece, type);
            if (value is null)
                LogUtil.LogErrorFormat("字符串转换失败,原字符串为{0}", text);
            else
                values.Add(value);
        }
        return values;
    }

    private static T FirstMember<T>() where T : struct, Enum
    {
        var members = Enum.GetValues<T>();
        return members.Length > 0 ? members[0] : default;
    }

    private bool TryGetCell(string column, out string cell)
    {
        if (lineValue is not null && lineValue.TryGetValue(column, out var text))
        {
            cell = text;
            return true;
        }
        cell = "";
        LogCellError(column, cell);
        return false;
    }

    private void LogCellError(string column, string cell) =>
        LogUtil.LogErrorFormat("表\"" + GetType().Name + "\"：第{1}行第{2}列数据填写错误: {3}", null, line, column, cell);
}
