namespace ProjectApp;

/// <summary>The column names of the table "AppCommon", as the server is told them.</summary>
public static class AppCommonVOField
{
    public const string staticKey = "staticKey";
    public const string staticValue = "staticValue";
}
