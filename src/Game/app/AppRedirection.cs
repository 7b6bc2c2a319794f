/*
 * Hands the built-in configuration version to the framework's AppConst; AppMain calls
 * AppConst_Redirection directly, before it initialises the application.
 */
using Brambleket;

namespace ProjectApp;

public static class AppRedirection
{
    /// <summary>The version of the built-in configuration document.</summary>
    public const string ConfigInternalVersion = "20200121104715";

    public static void AppConst_Redirection() => AppConst.ConfigInternalVersion = ConfigInternalVersion;

    public static void RedirectionStaticField() => AppConst_Redirection();
}
