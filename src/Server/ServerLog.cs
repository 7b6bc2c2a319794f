/*
 * Holds the log messages as partial methods whose bodies the logging source generator writes from
 * the attributes. A placeholder is filled from the parameter of the same name, case ignored, so
 * the two must be renamed together. Callers pass their own logger and no state is kept here.
 * Program.cs uses two of the methods to report a start that failed.
 */
using Microsoft.Extensions.Logging;

namespace Railtown.Server;

/// <summary>Every line the server logs. Type strings appear; uids only masked; tokens, keys, device ids and addresses never.</summary>
internal static partial class ServerLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "[GameServer]Listening on wss://127.0.0.1:{Port}/8056/lz4-skip/ and wss://127.0.0.1:{Port}/8006/lz4-skip/")]
    public static partial void Listening(ILogger log, int port);

    [LoggerMessage(Level = LogLevel.Information, Message = "[GameServer]Certificate thumbprint (SHA-256): {Thumbprint}")]
    public static partial void Thumbprint(ILogger log, string thumbprint);

    /// <summary>
    /// Takes the path alone, which keeps the key itself out of the log.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "[GameServer]Admin key in {Path}")]
    public static partial void AdminKey(ILogger log, string path);

    [LoggerMessage(Level = LogLevel.Information, Message = "[GameServer]Serving configuration document {Hash}")]
    public static partial void ServingDocument(ILogger log, string hash);

    /// <summary>
    /// A warning, not an error: ServerContext.Document may be null, and PpCard.All then returns no
    /// cards.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "[GameServer]Serving no configuration document: {Problem}")]
    public static partial void ServingNoDocument(ILogger log, string problem);

    [LoggerMessage(Level = LogLevel.Warning, Message = "[GameServer]Server configuration record empty: {Problem}")]
    public static partial void EmptyServerConf(ILogger log, string problem);

    /// <summary>
    /// The error must be a whole sentence with its full stop, because the hint follows it directly.
    /// "--port 70000" logs: --port wants a number from 0 to 65535, not "70000". Railtown.Server
    /// --help lists the arguments.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "[GameServer]{Error} Railtown.Server --help lists the arguments.")]
    public static partial void BadArguments(ILogger log, string error);

    /// <summary>
    /// Program.cs passes only the exception's message, so no stack trace is printed, and then
    /// returns 1.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "[GameServer]The server cannot start: {Reason}")]
    public static partial void CannotStart(ILogger log, string reason);

    /// <summary>
    /// Seconds is a double, so a timeout below one second is not shown as 0.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "[Connection]{Peer} closed after {Seconds} s without traffic")]
    public static partial void IdleClosed(ILogger log, string peer, double seconds);

    [LoggerMessage(Level = LogLevel.Warning, Message = "[Connection]{Peer} did not finish a message within {Seconds} s; closing")]
    public static partial void MessageTimedOut(ILogger log, string peer, double seconds);

    [LoggerMessage(Level = LogLevel.Warning, Message = "[Connection]{Peer} closed: the unfinished messages of all connections are at their limit")]
    public static partial void ServerBusy(ILogger log, string peer);

    /// <summary>
    /// Has no peer parameter, so the line cannot tell who was refused, nor which of the two limits
    /// was reached.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "[Connection]A connection was refused: the server or its address has all the connections it serves")]
    public static partial void ConnectionRefused(ILogger log);

    [LoggerMessage(Level = LogLevel.Warning, Message = "[Connection]{Peer} sent a frame above {Limit} bytes; closing")]
    public static partial void FrameTooBig(ILogger log, string peer, int limit);

    /// <summary>
    /// The refusal completes the sentence, as the phrases from FrameDecoder do: "an LZ4 frame
    /// declaring 0 bytes". Those phrases give sizes, not message text.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "[Connection]{Peer} frame dropped: {Refusal}")]
    public static partial void FrameRefused(ILogger log, string peer, string refusal);

    /// <summary>
    /// No type can be named here, since Envelope.Read returns null for such text.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "[Router]{Peer} sent text that is not a message envelope; dropped")]
    public static partial void NotAnEnvelope(ILogger log, string peer);

    [LoggerMessage(Level = LogLevel.Information, Message = "[Router]{Peer} {Type} has no handler here; ignored")]
    public static partial void Unhandled(ILogger log, string peer, string type);

    [LoggerMessage(Level = LogLevel.Warning, Message = "[Router]{Peer} {Type} before login; answered S2C_unlogined")]
    public static partial void NotLoggedIn(ILogger log, string peer, string type);

    /// <summary>
    /// The exception has no placeholder: the generator hands it to the logger separately, which
    /// prints it with its stack trace.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "[Router]{Peer} {Type} failed")]
    public static partial void HandlerFailed(ILogger log, Exception error, string peer, string type);

    [LoggerMessage(Level = LogLevel.Warning, Message = "[Router]{Peer} {Type} refused: {Reason}")]
    public static partial void Refused(ILogger log, string peer, string type, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "[Login]{Peer} stored preferences the client could not read were reset: {Keys}")]
    public static partial void PreferencesRepaired(ILogger log, string peer, string keys);

    /// <summary>
    /// The quotes keep an empty error visible as "".
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "[Login]{Peer} answered with the admin's error \"{Err}\"")]
    public static partial void InjectedLoginError(ILogger log, string peer, string err);

    /// <summary>
    /// Says only that a referrer was kept; its text is not a parameter.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "[Adwords]{Peer} the player's install referrer is kept")]
    public static partial void ReferrerKept(ILogger log, string peer);

    // A player is named by a masked uid only: the type makes a caller mask it.
    [LoggerMessage(Level = LogLevel.Information, Message = "[Shop]{Peer} uid {Uid} redeemed gift {Gift} for {Credit} coins")]
    public static partial void Redeemed(ILogger log, string peer, LogMask uid, int gift, int credit);

    [LoggerMessage(Level = LogLevel.Information, Message = "[Login]{Peer} uid {Uid} login {Count}, day {Days}")]
    public static partial void LoggedIn(ILogger log, string peer, LogMask uid, int count, int days);

    /// <summary>
    /// Carries the masked uid but not the device ids that differed.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "[Login]{Peer} uid {Uid} came with other device ids; a new player is made")]
    public static partial void UidOfOtherDevice(ILogger log, string peer, LogMask uid);

    /// <summary>
    /// {AdEvent} is filled from the adEvent parameter, not from the method of that name.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "[Ads]{Peer} uid {Uid} {Sdk} {AdType} {AdEvent} at {Entry}")]
    public static partial void AdEvent(ILogger log, string peer, LogMask uid, string sdk, string adType, string adEvent, string entry);
}
