namespace ProjectApp;

/// <summary>The column names of the table "PropLimit", as the server is told them.</summary>
public static class PropLimitVOField
{
    public const string propCount = "propCount";
    public const string propLimit = "propLimit";
}
