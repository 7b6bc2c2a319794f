namespace BrambleketPlugin;

/// <summary>One message the debug console collected.</summary>
public sealed record LogData(string time, string type, string message, string stackTrace);
