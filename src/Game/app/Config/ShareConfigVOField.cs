namespace ProjectApp;

/// <summary>The column names of the table "ShareConfig", as the server is told them.</summary>
public static class ShareConfigVOField
{
    public const string jump = "jump";
    public const string androidLink = "androidLink";
}
