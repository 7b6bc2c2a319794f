namespace ProjectApp;

/// <summary>The column names of the table "AppLocal", as the server is told them.</summary>
public static class AppLocalVOField
{
    public const string value = "value";
}
