/*
 * Copies the values of AppProjectInfo into the framework's static holders. AppMain calls
 * RedirectionStaticField before it initialises the application. The private copies read only
 * AppProjectInfo, so none of them depends on another having run. Each takes the value of that
 * moment: a setting changed afterwards reaches a holder only when the redirection runs again.
 */
using Brambleket;

namespace ProjectApp;

/// <summary>Copies the app's constants into the framework's constant classes; the first step of the app entry.</summary>
public static class AppInfoRedirection
{
    public static void RedirectionStaticField()
    {
        AppProjectInfo_Redirection();
        AppConst_Redirection();
        EncryptConst_Redirection();
        NetConst_Redirection();
        AndroidChannelApi_Redirection();
    }

    private static void AppProjectInfo_Redirection()
    {
        AppProjectInfo_Frame.AppName = AppProjectInfo.AppName;
        AppProjectInfo_Frame.PackageName = AppProjectInfo.PackageName;
        AppProjectInfo_Frame.AESKey = AppProjectInfo.AESKey;
        AppProjectInfo_Frame.AESIVector = AppProjectInfo.AESIVector;
        // With a non-empty server address setting, this and the test address hold the same text;
        // otherwise each gets its own default.
        AppProjectInfo_Frame.WebSocketUrl = AppProjectInfo.WebSocketReleaseUrl;
        AppProjectInfo_Frame.WebSocketTestUrl = AppProjectInfo.WebSocketTestUrl;
        AppProjectInfo_Frame.Domain = AppProjectInfo.Domain;
        AppProjectInfo_Frame.SDKApiPrefix = AppProjectInfo.SDKApiPrefix;
        AppProjectInfo_Frame.CrashReportAppIdForAndroid = AppProjectInfo.CrashReportAppIdForAndroid;
        AppProjectInfo_Frame.CrashReportAppIdForiOS = AppProjectInfo.CrashReportAppIdForiOS;
        AppProjectInfo_Frame.IsWeakNetwork = false;
        AppProjectInfo_Frame.CustomChannel = AppProjectInfo.CustomChannel;
    }

    private static void AppConst_Redirection() => AppConst.PackageName = AppProjectInfo.PackageName;

    private static void EncryptConst_Redirection()
    {
        // The same pair also goes into AppProjectInfo_Frame, so a change of source must be made in
        // both methods.
        EncryptConst.AES_Key = AppProjectInfo.AESKey;
        EncryptConst.AES_IVector = AppProjectInfo.AESIVector;
    }

    private static void AndroidChannelApi_Redirection() => AndroidChannelCBApi.ApiPrefix = AppProjectInfo.SDKApiPrefix;

    private static void NetConst_Redirection()
    {
        NetConst.WebSocketReleaseUrl = AppProjectInfo.WebSocketReleaseUrl;
        NetConst.WebSocketTestUrl = AppProjectInfo.WebSocketTestUrl;
        NetConst.LocalServerCertificateSha256 = AppProjectInfo.ServerCertificateSha256;
        // Null unless the program set it before this copy; assigning AppProjectInfo later does not
        // change what was copied here.
        NetConst.OwnServerCertificateSha256 = AppProjectInfo.OwnServerCertificateSha256;
    }
}
