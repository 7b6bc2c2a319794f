namespace Brambleket;

/// <summary>One value of an INI text with the comment line that came before its key (prefix included), if any.</summary>
public sealed class IniDataValue
{
    public string? value;
    public string? comment;

    /// <summary>A null argument keeps what is there, so a later set without a comment keeps the old one.</summary>
    public void Set(string? value, string? comment)
    {
        if (value is not null)
            this.value = value;
        if (comment is not null)
            this.comment = comment;
    }
}
