/*
 * Runs the start-up asset flow as a chain of frame-stepped tasks over paths that Init fills first,
 * so StartUpProcess is the entry. HandleInstallApkProcess may empty the data folder;
 * HandleAssetProcess then checks the disk and goes through CopyAssetPackage and ExtractAll or
 * straight to HotUpdateAsset. From there CheckAssetVersionUpdate, GetUpdateFile and
 * OnHotUpdateDown fetch the server's version file, its list and the changed files, handing results
 * on in updateDatas, servVerData and servCompleteABFilesTxtBytes. Successful paths end in
 * OnHotUpdateComplete, which invokes the callback; StopWithRetry sets isFlowStopped and offers a
 * retry that re-enters at HotUpdateAsset.
 */
using System.Collections;
using System.Globalization;

namespace Brambleket;

/// <summary>
/// Prepares the local asset folder at start-up and keeps it current: notices a reinstall of another
/// package, unpacks the shipped asset archive into the data folder, compares the asset server's version
/// with the local one and, once the player agrees, downloads every changed file. A downloaded file
/// replaces the local one only after its length and md5 match the server's list, and the local version
/// file and list are replaced last, so an interrupted update repeats at the next start.
/// </summary>
public sealed class VersionUpdateMgr : BaseMonoMgr<VersionUpdateMgr>
{
    public const string BeforeInstallCodeKey = "VersionUpdateMgr_beforeInstallCode";

    private const string FailedText = "下载失败，请检查网络状态。";
    private const string RetryText = "重试";
    private const string QuitText = "退出";
    private const string PartialSuffix = ".download";

    public readonly string wwwZipName = "www.zip";
    public readonly string abFilesTxtName = "abfiles.txt";
    public readonly string versionTxtName = "version.txt";
    /// <summary>
    /// Compared with the stored install code, not with the running one: a stored 1 keeps the data
    /// folder as it is.
    /// </summary>
    public readonly int firstBundleVersionCode = 1;

    public string streamingPath = "";
    public string dataPath = "";
    public string platformDataPath = "";
    public string webAssetsUrl = "";
    public string webPlatformAssetsUrl = "";
    /// <summary>
    /// The "in" paths lie in the streaming-assets folder, the "out" paths in the data folder, and
    /// the "serv" addresses on the asset server.
    /// </summary>
    public string inReadZipUrl = "";
    public string outReadZipUrl = "";
    public string inVersionFileUrl = "";
    public string outVersionFileUrl = "";
    public string servVersionFileUrl = "";
    public string localABFilesTxtUrl = "";
    public string servABFilesTxtUrl = "";
    /// <summary>
    /// GetUpdateFile appends to this list and does not replace it, so a retry has to clear it
    /// first. It is null after OnDestroyed, hence the null fallbacks where it is read.
    /// </summary>
    public List<FileUpdateData>? updateDatas = [];
    public Action? onCompleteFunc;
    /// <summary>
    /// The server's version file, byte for byte, held from the check until OnHotUpdateDown writes
    /// it as the local one. Writing it earlier would make the next check take the old files for
    /// current.
    /// </summary>
    public byte[]? servVerData;
    public byte[]? servCompleteABFilesTxtBytes;

    // Set by a failure that ends the flow, so the steps after a nested task stop there.
    private bool isFlowStopped;

    public void StartUpProcess(Action? onCompleteFunc) => StartUpProcess(onCompleteFunc, NetConst.AssetsWebUrl ?? "");

    /// <summary>The flow against another asset server address.</summary>
    internal void StartUpProcess(Action? onCompleteFunc, string assetsWebUrl)
    {
        // The order matters: the install check deletes through paths set by Init, and the asset
        // task decides what to unpack from what that check left on disk.
        Init(onCompleteFunc, assetsWebUrl);
        HandleInstallApkProcess();
        StartTask(HandleAssetProcess());
    }

    public void Init(Action? onCompleteFunc, string assetsWebUrl)
    {
        streamingPath = PathUtil.StreamingAssetsPath;
        dataPath = PathUtil.DataPath;
        platformDataPath = PathUtil.PlatformDataPath;
        webAssetsUrl = assetsWebUrl;
        webPlatformAssetsUrl = webAssetsUrl + PathUtil.PlatformSubDataPath;
        // Paths and addresses are joined by plain concatenation, so the folder strings and the
        // server address must already end with their separator.
        inReadZipUrl = streamingPath + wwwZipName;
        outReadZipUrl = dataPath + wwwZipName;
        inVersionFileUrl = streamingPath + versionTxtName;
        outVersionFileUrl = dataPath + versionTxtName;
        servVersionFileUrl = webAssetsUrl + versionTxtName;
        localABFilesTxtUrl = platformDataPath + abFilesTxtName;
        servABFilesTxtUrl = webPlatformAssetsUrl + abFilesTxtName;
        this.onCompleteFunc = onCompleteFunc;
        isFlowStopped = false;
    }

    /// <summary>A release build installed over a different package starts from a clean data folder.</summary>
    public void HandleInstallApkProcess()
    {
        if (!AppConst.IsReleaseApp)
            return;
        // Text that does not parse leaves the earlier code at 0, which then counts as a different
        // package unless the current code is 0 too.
        _ = long.TryParse(PrefsUtil.ReadString(BeforeInstallCodeKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var before);
        var current = VersionMgr.Instance.BundleVersionCode;
        // With a current code of 13, a stored 1 is only overwritten with 13, a stored 12 clears
        // the data folder before 13 is stored, and a stored 13 changes nothing.
        if (before == firstBundleVersionCode)
        {
            StoreInstallCode(current);
            LogUtil.Log("[VersionUpdateMgr]首次安装包");
        }
        else if (before != current)
        {
            // Cleared before the new code is stored: if the run ends between the two steps, the
            // codes still differ and the next start clears again.
            ClearEnviroment();
            StoreInstallCode(current);
            LogUtil.Log("[VersionUpdateMgr]覆盖安装不同包");
        }
        LogUtil.LogFormat("[VersionUpdateMgr]InstallApkInfo:BeforeCode:{0} CurrCode:{1}", before, current);
    }

    public void ClearEnviroment()
    {
        PathUtil.NoExistsCreateDir(dataPath);
        if (Directory.Exists(platformDataPath))
            IOUtil.DeleteTargetFolderTheAllFileAndFolder(platformDataPath);
        // Without the version file HandleAssetProcess takes its copy branch, so deleting it is
        // what makes the shipped archive count as not yet unpacked.
        if (File.Exists(outVersionFileUrl))
            File.Delete(outVersionFileUrl);
    }

    public void SetNoHasAssetPackage()
    {
        AppConst.HasAssetPackage = false;
        LogUtil.Log("[VersionUpdateMgr]App Has Asset Package : " + (AppConst.HasAssetPackage ? "True" : "False"));
    }

    /// <summary>The version parts: the trimmed text after the first "=", split on ".".</summary>
    public static string[] GetVersionData(string text)
    {
        var trimmed = text.Trim();
        // Without a "=" the index is -1 and the slice starts at 0, so the whole text is split:
        // both "version=1.2.3" and "1.2.3" give the parts 1, 2 and 3. Empty text gives one empty
        // part, so callers have to check the length.
        var equals = trimmed.IndexOf('=', StringComparison.Ordinal);
        return trimmed[(equals + 1)..].Split('.');
    }

    /// <summary>
    /// The files of the server's list that the local list lacks or lists with another md5 text (compared
    /// exactly). Null, with the reason logged, when a list names a file twice or a line lacks its fields.
    /// Names that are rooted or climb out of the platform folder are left out.
    /// </summary>
    public List<FileUpdateData>? GetUpdateFileDatas(string servUrl, string localPath, string[] servFiles, string[]? localFiles)
    {
        // With the local line "a.ab=11=5" and the server lines "a.ab=11=5" and "b.ab=22=7", only
        // b.ab is returned, with md5 "22" and length 7. A null local list leaves this dictionary
        // empty, so no server file is skipped as unchanged.
        var local = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in localFiles ?? [])
        {
            if (line.Trim().Length == 0)
                continue;
            var fields = line.Trim().Split('=');
            // A local line needs just name and md5, since its length is not used; a server line
            // must have exactly three fields, because the length is checked after the download.
            if (fields.Length < 2 || !local.TryAdd(fields[0], fields[1]))
                return BrokenList("local", line);
        }
        // InsideFolder tests by prefix, so the root must end with a separator; otherwise a sibling
        // such as "data2" would pass as being inside "data".
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(localPath)) + Path.DirectorySeparatorChar;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<FileUpdateData>();
        foreach (var line in servFiles)
        {
            var trimmed = line.Trim();
            if (trimmed.Length == 0)
                continue;
            var fields = trimmed.Split('=');
            if (fields.Length != 3 || !seen.Add(fields[0]))
                return BrokenList("server", line);
            var (name, md5) = (fields[0], fields[1]);
            if (local.TryGetValue(name, out var localMd5) && localMd5 == md5)
                continue;
            // InsideFolder accepts folder names ending in "/", but a download needs a file to
            // write to, so these are turned away separately. The name is skipped with a warning
            // and the rest of the list is still used.
            if (name.EndsWith('/') || GZipHelper.InsideFolder(root, name) is null)
            {
                LogUtil.LogWarningFormat("[VersionUpdateMgr]File list names a file outside the platform folder, not taken: {0}", name);
                continue;
            }
            result.Add(new FileUpdateData(name, md5, fields[2].ToInt(), servUrl, localPath));
        }
        return result;
    }

    /// <summary>Bytes as a short size text: "512B", "2K" (rounded up), "5M" (rounded down).</summary>
    public static string GetFileSizeInfo(long size)
    {
        // 1025 bytes give (1025 + 1023) / 1024 = 2, so "2K"; 6000000 bytes give 6000000 / 1048576
        // = 5, so "5M". Just below the megabyte limit the text is "1024K".
        if (size < 1024)
            return size.ToString(CultureInfo.InvariantCulture) + "B";
        if (size < 1048576)
            return ((size + 1023) / 1024).ToString(CultureInfo.InvariantCulture) + "K";
        return (size / 1048576).ToString(CultureInfo.InvariantCulture) + "M";
    }

    public void OpenHotUpdateView()
    {
        // Summed as long, since the single lengths are int and their total could overflow one.
        long total = 0;
        foreach (var data in updateDatas ?? [])
            total += data.length;
        // An empty list sums to 0, so the flow completes without asking the player. GetUpdateFile
        // leaves the list empty when nothing changed or when the server's list could not be
        // fetched.
        if (total <= 0)
        {
            OnHotUpdateComplete();
            return;
        }
        App.ShowAffirmUI(string.Format(CultureInfo.InvariantCulture, "检测到有{0}资源更新，是否更新？", GetFileSizeInfo(total)), "更新", QuitText,
            () => StartTask(OnHotUpdateDown()), GameMgr.Instance.QuitGame);
    }

    /// <summary>
    /// Common end of the paths that let the game go on: hot update switched off, local version not
    /// older, nothing to fetch, or the download finished.
    /// </summary>
    public void OnHotUpdateComplete()
    {
        LogUtil.Log("[VersionUpdateMgr]Hot Update Complete");
        AppConst.LocalAssetVersions = AppConst.ServerAssetVersions;
        onCompleteFunc?.Invoke();
    }

    /// <summary>
    /// Only shows and logs the failure. It does not set isFlowStopped, so the steps after it go on
    /// unless the caller is StopWithRetry.
    /// </summary>
    public static void OnHotUpdateFailed(AssetWebRequest request)
    {
        App.SetLoadingUIInfo(FailedText);
        LogUtil.LogError("[VersionUpdateMgr]WebRequest Failed: " + request.url + " Error: " + request.error + " Code: " + request.responseCode + " Text: " + request.text);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        updateDatas?.Clear();
        updateDatas = null;
    }

    private IEnumerator HandleAssetProcess()
    {
        bool extracted;
        // The version file and the platform folder together show that an earlier run got through;
        // if either is missing, leftovers are removed and the archive is fetched anew.
        if (!Directory.Exists(dataPath) || !File.Exists(outVersionFileUrl) || !Directory.Exists(platformDataPath))
        {
            ClearEnviroment();
            yield return StartTask(CopyAssetPackage());
            extracted = false;
        }
        else
        {
            // The local file list is the last sign of a complete unpack: a platform folder without
            // it is cleared and treated like a first start.
            extracted = File.Exists(localABFilesTxtUrl);
            if (!extracted)
            {
                ClearEnviroment();
                yield return StartTask(CopyAssetPackage());
            }
        }
        // Evaluated after CopyAssetPackage, which may have set HasAssetPackage to false. With no
        // shipped archive the flow skips unpacking, and the hot update compares against whatever
        // local list exists.
        StartTask(!extracted && AppConst.HasAssetPackage ? ExtractAll() : HotUpdateAsset());
    }

    private IEnumerator CopyAssetPackage()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Copy Asset Package");
        App.SetLoadingUI("载入资源包...", 5);
        yield return null;
        // Off Android the archive can be unpacked where it lies, so its presence is enough. On
        // Android it is read whole and copied to the data folder, from which ExtractAll unpacks
        // it.
        if (!PlatformUtil.IsAndroid)
        {
            if (!File.Exists(inReadZipUrl))
                SetNoHasAssetPackage();
            yield break;
        }
        if (!ReadPackageFile(inReadZipUrl, out var bytes, out var error))
        {
            LogUtil.Log("[VersionUpdateMgr]Android Check Asset Package Error: " + error);
            SetNoHasAssetPackage();
            yield break;
        }
        // In develop mode the data folder is the streaming-assets folder: the archive is already there.
        if (!SamePath(inReadZipUrl, outReadZipUrl))
            File.WriteAllBytes(outReadZipUrl, bytes);
    }

    private IEnumerator ExtractAll()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Extract Asset");
        App.SetLoadingUI("解压资源包...", 10);
        var archive = PlatformUtil.IsAndroid ? outReadZipUrl : inReadZipUrl;
        var result = false;
        var target = dataPath;
        // Unpacking runs on a worker thread, so the frame loop is not held up. The lambda writes
        // result, which may be read only after the wait below has ended.
        var unzip = new WaitForThreadedTask(() => result = GZipHelper.UnZip(archive, target), ThreadPriority.AboveNormal);
        yield return unzip.Wait;
        LogUtil.Log("[VersionUpdateMgr]Extract " + wwwZipName + " Inside Asset Complete Result : " + (result ? "True" : "False"));
        yield return YieldConst.WaitForEndOfFrame;
        if (!result)
            yield break;
        if (PlatformUtil.IsAndroid)
        {
            // The copy is no longer needed once unpacked. When both paths name the same file it is
            // the shipped archive itself and must stay.
            if (!SamePath(inReadZipUrl, outReadZipUrl))
                File.Delete(outReadZipUrl);
            LogUtil.Log("[VersionUpdateMgr]Clear Android External AssetZip");
            yield return YieldConst.WaitForEndOfFrame;
        }
        // The package's version file is copied only after the unpack succeeded, because its
        // presence lets the next start skip unpacking.
        if (!SamePath(inVersionFileUrl, outVersionFileUrl))
        {
            // Deleted before the read, so a failed read leaves no version file behind and the next
            // start goes through the copy branch again.
            if (File.Exists(outVersionFileUrl))
                File.Delete(outVersionFileUrl);
            if (!ReadPackageFile(inVersionFileUrl, out var version, out var error))
            {
                App.SetLoadingUIInfo(FailedText);
                LogUtil.LogError("[VersionUpdateMgr]WWW Failed: " + inVersionFileUrl + " Error: " + error + " Text: ");
                yield break;
            }
            File.WriteAllBytes(outVersionFileUrl, version);
        }
        LogUtil.Log("[VersionUpdateMgr]Extract Local " + versionTxtName + " Complete");
        yield return YieldConst.WaitForEndOfFrame;
        LogUtil.Log("[VersionUpdateMgr]All Extract Complete");
        StartTask(HotUpdateAsset());
    }

    private IEnumerator HotUpdateAsset()
    {
        // With hot update off no request is sent, and the game starts on the files already on
        // disk.
        if (!AppConst.IsHotUpdateMode)
        {
            OnHotUpdateComplete();
            yield break;
        }
        App.SetLoadingUIInfo("检测资源...");
        LogUtil.Log("[VersionUpdateMgr]HotUpdateAsset");
        PathUtil.NoExistsCreateDir(platformDataPath);
        yield return StartTask(CheckAssetVersionUpdate());
    }

    private IEnumerator CheckAssetVersionUpdate()
    {
        LogUtil.Log("[VersionUpdateMgr]Check AssetVersion");
        LogUtil.Log("[VersionUpdateMgr]Downing " + servVersionFileUrl);
        var request = AssetWebRequest.Get(servVersionFileUrl);
        yield return request.Wait;
        if (!request.IsSuccess)
        {
            StopWithRetry(request);
            yield break;
        }
        servVerData = request.data;
        AppConst.ServerAssetVersions = GetVersionData(request.text);
        // GetSmallVersion reads index 2 and would throw on a shorter array, so a server text such
        // as "1.2" ends in the retry prompt here.
        if (AppConst.ServerAssetVersions.Length < 3)
        {
            LogUtil.LogError("[VersionUpdateMgr]Server version file has no third part: " + request.text.Trim());
            StopWithRetry(null);
            yield break;
        }
        var server = VersionMgr.GetSmallVersion(AppConst.ServerAssetVersions);
        var serverText = VersionMgr.GetVersionJoinText(AppConst.ServerAssetVersions);
        // Only the third part is compared: local 1.0.7 against server 1.0.8 updates, while 1.0.8
        // or 1.0.9 does not. A missing local file leaves this true.
        var needUpdate = true;
        if (File.Exists(outVersionFileUrl))
        {
            AppConst.LocalAssetVersions = GetVersionData(File.ReadAllText(outVersionFileUrl));
            // A local file without a third part is as good as none: the server's files are fetched.
            if (AppConst.LocalAssetVersions.Length >= 3 && VersionMgr.GetSmallVersion(AppConst.LocalAssetVersions) >= server)
                needUpdate = false;
            LogUtil.Log("[VersionUpdateMgr]AssetVersion Info:LocalVersion: " + VersionMgr.GetVersionJoinText(AppConst.LocalAssetVersions) + " | ServerVersion: " + serverText);
        }
        else
        {
            LogUtil.Log("[VersionUpdateMgr]Curr AssetVersion:No Have LocalVersion File");
        }
        yield return YieldConst.WaitForEndOfFrame;
        if (!needUpdate)
        {
            OnHotUpdateComplete();
            yield break;
        }
        yield return StartTask(GetUpdateFile());
        // A nested task that breaks off looks to its caller like one that finished, so the flag is
        // what keeps the update prompt from opening over the retry prompt.
        if (!isFlowStopped)
            OpenHotUpdateView();
    }

    private IEnumerator GetUpdateFile()
    {
        LogUtil.Log("[VersionUpdateMgr]Downing:" + servABFilesTxtUrl);
        var request = AssetWebRequest.Get(servABFilesTxtUrl);
        yield return request.Wait;
        if (!request.IsSuccess)
        {
            // Without the list there is nothing known to fetch: the flow completes with the files it has.
            OnHotUpdateFailed(request);
            yield break;
        }
        servCompleteABFilesTxtBytes = request.data;
        // Splitting on "\n" can leave a "\r" at the end of each line; GetUpdateFileDatas trims it
        // off.
        var servFiles = request.text.Trim().Split('\n');
        var localFiles = File.Exists(localABFilesTxtUrl) ? File.ReadAllLines(localABFilesTxtUrl) : null;
        if (GetUpdateFileDatas(webPlatformAssetsUrl, platformDataPath, servFiles, localFiles) is not { } files)
        {
            StopWithRetry(null);
            yield break;
        }
        (updateDatas ??= []).AddRange(files);
        yield return YieldConst.WaitForEndOfFrame;
    }

    /// <summary>
    /// Fetches the files one after another and checks each before it replaces the local one. A
    /// failure stops the whole run; the local list is still the old one then, so a retry fetches
    /// the finished files again too.
    /// </summary>
    private IEnumerator OnHotUpdateDown()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Hot Update Down");
        App.SetLoadingUIInfo("资源更新中...");
        var files = updateDatas ?? [];
        for (var i = 0; i < files.Count; i++)
        {
            var file = files[i];
            App.SetLoadingUIInfo(string.Format(CultureInfo.InvariantCulture, "更新资源{0} {1}", file.abName, GetFileSizeInfo(file.length)));
            var target = file.saveLoaclPath + file.abName;
            // Listed names may contain sub-folders, which have to exist before ReplaceFile can
            // write there.
            PathUtil.NoExistsCreateDir(Path.GetDirectoryName(Path.GetFullPath(target)));
            var url = file.downServUrl + EscapeName(file.abName);
            LogUtil.Log("[VersionUpdateMgr]Hot Downing " + url);
            var request = AssetWebRequest.Get(url);
            yield return request.Wait;
            if (!request.IsSuccess)
            {
                StopWithRetry(request);
                yield break;
            }
            if (!Matches(file, request.data))
            {
                StopWithRetry(null);
                yield break;
            }
            if (!ReplaceFile(target, request.data))
            {
                StopWithRetry(null);
                yield break;
            }
            // The bar runs from 10 to 89: with four files the first gives 10 + 19 = 29 (19.75 cut
            // off) and the last 10 + 79 = 89. The float cast keeps the share from being an integer
            // division, which would stay 0 until the last file.
            App.SetLoadingUIProgress(10 + (int)((i + 1) / (float)files.Count * 79));
        }
        // Reached only when each listed file is in place. A run stopped earlier keeps the older
        // version file, so the next check sees a newer server version and compares the lists
        // again.
        if (!ReplaceFile(outVersionFileUrl, servVerData ?? []) || !ReplaceFile(localABFilesTxtUrl, servCompleteABFilesTxtBytes ?? []))
        {
            StopWithRetry(null);
            yield break;
        }
        servVerData = null;
        servCompleteABFilesTxtBytes = null;
        yield return YieldConst.WaitForEndOfFrame;
        OnHotUpdateComplete();
    }

    /// <summary>Ends the flow with the failure text and offers to try the check again or quit.</summary>
    private void StopWithRetry(AssetWebRequest? request)
    {
        isFlowStopped = true;
        if (request is not null)
            OnHotUpdateFailed(request);
        else
            App.SetLoadingUIInfo(FailedText);
        App.ShowAffirmUI(FailedText, RetryText, QuitText, RetryHotUpdate, GameMgr.Instance.QuitGame);
    }

    /// <summary>
    /// Starts again at the version check, not at the unpacking. The flag and the gathered data are
    /// reset first: a flag left set would suppress the update prompt, and an uncleared list would
    /// hold files twice.
    /// </summary>
    private void RetryHotUpdate()
    {
        isFlowStopped = false;
        updateDatas?.Clear();
        servVerData = null;
        servCompleteABFilesTxtBytes = null;
        StartTask(HotUpdateAsset());
    }

    private static bool Matches(FileUpdateData file, byte[] data)
    {
        var md5 = MD5EncryptUtil.GetBytesMD5(data);
        // Letter case in the md5 is ignored here, while GetUpdateFileDatas compares it exactly: a
        // list that only changes the case causes a new download, which then passes this check.
        if (data.Length == file.length && string.Equals(md5, file.md5, StringComparison.OrdinalIgnoreCase))
            return true;
        LogUtil.LogError(string.Format(CultureInfo.InvariantCulture,
            "[VersionUpdateMgr]Downloaded file does not match the list: {0} Length: {1} (listed {2}) Md5: {3} (listed {4})",
            file.abName, data.Length, file.length, md5, file.md5));
        return false;
    }

    // Written beside the target first, so a crash mid-write never leaves a half file under the real name.
    private static bool ReplaceFile(string target, byte[] data)
    {
        // The partial file lies in the target's own folder, so the move is a rename there. One
        // left by a failed attempt is overwritten by the next.
        var partial = target + PartialSuffix;
        try
        {
            File.WriteAllBytes(partial, data);
            File.Move(partial, target, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[VersionUpdateMgr]Could not write " + target + ": " + exception.Message);
            return false;
        }
    }

    /// <summary>
    /// Escapes each path part on its own so the slashes survive: "ui/a b#1.ab" becomes
    /// "ui/a%20b%231.ab". Unescaped, the "#" would cut the address short.
    /// </summary>
    private static string EscapeName(string name) => string.Join('/', name.Split('/').Select(Uri.EscapeDataString));

    /// <summary>
    /// Returns null so that a caller can log the bad line and give up in one statement;
    /// GetUpdateFile turns that null into the retry prompt.
    /// </summary>
    private static List<FileUpdateData>? BrokenList(string which, string line)
    {
        LogUtil.LogError("[VersionUpdateMgr]The " + which + " file list repeats a name or lacks a field: " + line.Trim());
        return null;
    }

    // The package's own files stand in for the legacy request that reads inside the application package.
    private static bool ReadPackageFile(string path, out byte[] bytes, out string? error)
    {
        try
        {
            bytes = File.ReadAllBytes(path);
            error = null;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A missing file arrives here as an IOException, so callers get false, empty bytes and
            // a message; other kinds of exception pass through.
            bytes = [];
            error = exception.Message;
            return false;
        }
    }

    /// <summary>
    /// Both sides are made absolute first, so differently written forms of one path match; the
    /// comparison itself is case-sensitive.
    /// </summary>
    private static bool SamePath(string a, string b) => Path.GetFullPath(a) == Path.GetFullPath(b);

    /// <summary>
    /// Written with the invariant culture, matching how HandleInstallApkProcess parses it, so the
    /// device language cannot change the stored number.
    /// </summary>
    private static void StoreInstallCode(long code) => PrefsUtil.WriteString(BeforeInstallCodeKey, code.ToString(CultureInfo.InvariantCulture));

    /// <summary>One file to fetch: its name below the platform folder, its md5 and length as listed, and where it comes from and goes.</summary>
    public sealed record FileUpdateData(string abName, string md5, int length, string downServUrl, string saveLoaclPath);
}
