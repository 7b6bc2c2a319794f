using Railtown.Engine;

namespace BrambleketPlugin;

/// <summary>One message the crash-report stand-in would have sent.</summary>
public sealed record CrashReport(LogLevel Level, string Message, string StackTrace);
