namespace ProjectApp;

/// <summary>The column names of the table "PpCardOutputConst", as the server is told them.</summary>
public static class PpCardOutputConstVOField
{
    public const string staticKey = "staticKey";
    public const string staticValue = "staticValue";
}
