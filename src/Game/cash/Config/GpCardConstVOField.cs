namespace ProjectApp;

/// <summary>The column names of the table "GpCardConst", as the server is told them.</summary>
public static class GpCardConstVOField
{
    public const string staticKey = "staticKey";
    public const string staticValue = "staticValue";
}
