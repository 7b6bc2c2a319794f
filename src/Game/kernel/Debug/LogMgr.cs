using System.Globalization;
using System.Text;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// In debug versions, copies every engine log message and every unhandled error into two files under
/// "Log/", named by the time they were opened. The files of the run before are moved to "Log/Previous/"
/// first, so a crash can still be read after the next start. Messages arrive on any thread: one lock
/// keeps each line whole.
/// </summary>
public sealed class LogMgr : BaseMgr<LogMgr>
{
    private const string FileTimeFormat = "yyyy-MM-dd HH.mm.ss";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object writeLock = new();
    private StreamWriter? logFileWriter;
    private StreamWriter? exceptionLogFileWriter;

    public override void Init()
    {
        base.Init();
        if (!AppConst.IsDebugVersion)
            return;
        try
        {
            RotateLogDir();
            logFileWriter = Open(PathConst.ReceivedLogSuffix);
            exceptionLogFileWriter = Open(PathConst.UnhandledLogSuffix);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Debug files are a convenience: the app runs on without them.
            CloseFiles();
            LogUtil.LogWarningFormat("[LogMgr]Log files not opened: {0}", exception.Message);
            return;
        }
        EngineLog.MessageLogged += OnLogCallback;
        AppDomain.CurrentDomain.UnhandledException += OnUnresolvedExceptionHandler;
    }

    public override void Dispose()
    {
        // Detached first, so that no thread writes into a file being closed.
        EngineLog.MessageLogged -= OnLogCallback;
        AppDomain.CurrentDomain.UnhandledException -= OnUnresolvedExceptionHandler;
        CloseFiles();
        base.Dispose();
    }

    public void OnLogCallback(string condition, string stackTrace, LogLevel type)
    {
        var text = type == LogLevel.Exception ? condition + "\n" + stackTrace : condition;
        var line = string.Format(
            CultureInfo.CurrentCulture,
            "[{0}] [{1}] ({2}): {3}",
            LongTimeNow(),
            GetHighLightTag(type),
            KindName(type),
            LogRedact.Apply(text));
        Append(toUnhandledFile: false, line);
    }

    public static string GetHighLightTag(LogLevel type) => type switch
    {
        LogLevel.Error or LogLevel.Exception => "ERROR",
        LogLevel.Assert => "DEBUG",
        LogLevel.Warning => "WARN",
        LogLevel.Log => "INFO",
        _ => "",
    };

    public void OnUnresolvedExceptionHandler(object sender, UnhandledExceptionEventArgs args)
    {
        var message = args.ExceptionObject is Exception exception ? exception.Message : args.ExceptionObject?.ToString();
        var line = string.Format(
            CultureInfo.CurrentCulture,
            "[{0}] [ERROR] (UnresolvedException): {1}",
            LongTimeNow(),
            LogRedact.Apply(message ?? ""));
        Append(toUnhandledFile: true, line);
    }

    private static string KindName(LogLevel type) => type switch
    {
        LogLevel.Error => "Error",
        LogLevel.Assert => "Assert",
        LogLevel.Warning => "Warning",
        LogLevel.Log => "Log",
        LogLevel.Exception => "Exception",
        _ => ((int)type).ToString(CultureInfo.InvariantCulture),
    };

    private static string LongTimeNow() => DateTimeMgr.GetCurrDateTime().ToString("T", CultureInfo.CurrentCulture);

    /// <summary>
    /// Leaves "Log/" holding only "Previous/" with the files the last run left at the top: whatever the
    /// run before that left is dropped, so the folder never grows.
    /// </summary>
    private static void RotateLogDir()
    {
        var previous = PathConst.PreviousLogDir;
        if (!PathUtil.ClearDir(previous))
            return;
        var previousFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(previous));
        foreach (var entry in new DirectoryInfo(PathConst.LogDir).GetFileSystemInfos())
        {
            if (entry.FullName == previousFolder)
                continue;
            if (entry is FileInfo { LinkTarget: null } file)
                file.MoveTo(previous + file.Name);
            else if (entry is DirectoryInfo folder)
                IOUtil.DeleteEntry(folder);
            else
                entry.Delete();
        }
    }

    private static StreamWriter Open(string suffix)
    {
        var name = DateTimeMgr.GetCurrDateTime().ToString(FileTimeFormat, CultureInfo.InvariantCulture) + suffix;
        var stream = new FileStream(PathConst.LogDir + name, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream, Utf8NoBom);
    }

    private void Append(bool toUnhandledFile, string line)
    {
        lock (writeLock)
        {
            // Null once closed: a message racing the dispose is dropped.
            var writer = toUnhandledFile ? exceptionLogFileWriter : logFileWriter;
            if (writer is null)
                return;
            try
            {
                writer.Write(line);
                writer.Write('\n');
                writer.Flush();
            }
            catch (IOException)
            {
                // A full disk loses the line; logging must never fail its caller.
            }
        }
    }

    private void CloseFiles()
    {
        lock (writeLock)
        {
            logFileWriter?.Dispose();
            exceptionLogFileWriter?.Dispose();
            logFileWriter = exceptionLogFileWriter = null;
        }
    }
}
