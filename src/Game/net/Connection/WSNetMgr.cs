using System.Globalization;

namespace Brambleket;

/// <summary>
/// Owns the one connection to the game server: the registry of message types, the connection's state
/// (posted on the application bus at every change), sends that are refused unless they can succeed, and
/// received frames turned into typed server messages queued for <see cref="WSNetDispatcher"/>. Everything
/// runs on the main thread: the socket raises its events there.
/// </summary>
public sealed class WSNetMgr : BaseMgr<WSNetMgr>
{
    public const string Lz4SkipPath = "lz4-skip/";

    /// <summary>The most server messages the dispatcher hands out in one frame.</summary>
    public readonly int maxProtoHandleCount = WSNetDispatcher.DefaultHandleCount;

    private static readonly SendTexts LoggedInSend = new(
        "[WSNetMgr]SendRequest: {0}",
        "[WSNetMgr]SendRequest: {0} No Registered Message",
        "[WSNetMgr]Can't Send Request: {0} ",
        "[WSNetMgr]SendRequest: {0} Exception: {1}");

    private static readonly SendTexts ImmediateTexts = new(
        "[WSNetMgr]ImmediateSendRequest: {0}",
        "[WSNetMgr]ImmediateSendRequest: {0} No Registered Message",
        "[WSNetMgr]Can't ImmediateSendRequest: {0} ",
        "[WSNetMgr]ImmediateSendRequest {0} Exception: {1}");

    private readonly Dictionary<string, Type> protoC2STypeDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> protoS2CTypeDict = new(StringComparer.Ordinal);
    private readonly List<string> c2sProtoLogIgnoreList = [];
    private readonly List<string> s2cProtoLogIgnoreList = [];
    private WSNetState m_state;
    private WebSocket? webSocket;
    private bool isWss;
    private Action? connectSucceedFunc;
    // The failure last logged in full: the same again, as every retry against a server that is not there,
    // gets one short line.
    private string? lastErrorText;

    /// <summary>The connection's state; every set is posted, also one that does not change it.</summary>
    public WSNetState state
    {
        get => m_state;
        set
        {
            m_state = value;
            AppDispatcher.Instance.Dispatch(AppMsg.Net_StateUpdate, value);
        }
    }

    /// <summary>An attempt is running.</summary>
    public bool isConnecting { get; private set; }

    /// <summary>The current client has opened and no close followed.</summary>
    public bool isConnected { get; private set; }

    /// <summary>Whether the address is a secure one, which also selects the plain and compressed frames.</summary>
    public static bool IsWssUrl(string? url) => url?.StartsWith("wss:", StringComparison.Ordinal) ?? false;

    public static bool IsAppWssUrl() => IsWssUrl(NetConst.WebSocketCurrUrl);

    public override void Init()
    {
        base.Init();
        WSNetDispatcher.Instance?.Init(maxProtoHandleCount, s2cProtoLogIgnoreList);
    }

    public override void Dispose()
    {
        base.Dispose();
        Close();
    }

    /// <summary>Adds the pair unless the type string is registered already: the first registration wins.</summary>
    public void RegisterC2SProtoType(string type, Type protoType) => protoC2STypeDict.TryAdd(type, protoType);

    public void RegisterS2CProtoType(string type, Type protoType) => protoS2CTypeDict.TryAdd(type, protoType);

    /// <summary>Sends of this type are not logged.</summary>
    public void RegisterC2SProtoLogIgnore(string type) => AddOnce(c2sProtoLogIgnoreList, type);

    /// <summary>Dispatches of this type are not logged.</summary>
    public void RegisterS2CProtoLogIgnore(string type) => AddOnce(s2cProtoLogIgnoreList, type);

    /// <summary>The class registered for a client type string, or null.</summary>
    public Type? GetC2SProtoType(string type) => protoC2STypeDict.GetValueOrDefault(type);

    /// <summary>The class registered for a server type string, or null.</summary>
    public Type? GetS2CProtoType(string type) => protoS2CTypeDict.GetValueOrDefault(type);

    /// <summary>Starts an attempt unless there is no network or one is running; the callback runs when it opens.</summary>
    public bool Connect(Action? callback)
    {
        var available = NetConst.IsNetAvailable;
        LogUtil.LogFormat("[WSNetMgr]ConnectBefore IsNetAvailable:{0} isConnecting:{1} IsConnected:{2}", available, isConnecting, isConnected);
        if (!available)
        {
            state = WSNetState.NoNetwork;
            return false;
        }
        if (isConnecting)
            return false;
        if (isConnected)
            Close();
        state = WSNetState.None;
        connectSucceedFunc = callback;
        return OpenConnection(NetConst.WebSocketCurrUrl);
    }

    /// <summary>Ends the current connection from this side; its own close event later arrives as an older client's.</summary>
    public void Close()
    {
        var client = webSocket;
        if (client is null)
            return;
        state = WSNetState.Closed;
        isConnecting = isConnected = false;
        AppGlobal.IsLoginSucceed = false;
        client.OnMessageEvent -= OnWebSocketMessage;
        client.OnBinaryEvent -= OnWebSocketBinary;
        _ = client.Close();
        webSocket = null;
    }

    /// <summary>Frames and hands the message to the socket once logged in; false when refused, never queued.</summary>
    public bool Send(BaseC2SJsonProto message) => SendRequest(message, AppGlobal.IsLoginSucceed, LoggedInSend);

    /// <summary>As <see cref="Send"/> without waiting for the login: the login request goes out this way.</summary>
    public bool ImmediateSend(BaseC2SJsonProto message) => SendRequest(message, true, ImmediateTexts);

    /// <summary>Queues a message made here as if the server had sent it.</summary>
    public static void ClientSimulationSendServerMsg(BaseS2CJsonProto message) => WSNetDispatcher.Instance?.Dispatch(message);

    public void AddListener()
    {
    }

    public void RemoveListener()
    {
    }

    public void OnNetworkStatusChangedFalse(object? parameter)
    {
    }

    public void OnWebSocketErrorDesc(WebSocket sender, string text) => LogUtil.LogErrorFormat(
        sender == webSocket ? "[WSNetMgr]OnWebSocketErrorDesc\n{0}" : "[WSNetMgr]LastWebSocket OnWebSocketErrorDesc\n{0}", text);

    private static void AddOnce(List<string> list, string type)
    {
        if (!list.Contains(type))
            list.Add(type);
    }

    // What to do without an address is ours to choose: one error line, and the attempt is not started.
    private bool OpenConnection(string? address)
    {
        state = WSNetState.Connecting;
        isConnected = false;
        isWss = IsWssUrl(address);
        var url = isWss ? address + Lz4SkipPath : address;
        WebSocket client;
        try
        {
            client = new WebSocket(url ?? throw new ArgumentException("No game server address is set."), null, NetConst.TrustedCertificateSha256(url));
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException)
        {
            LogUtil.LogErrorFormat("[WSNetMgr]The game server address \"{0}\" cannot be used: {1}", address, e.Message);
            state = WSNetState.Exception;
            return false;
        }
        webSocket = client;
        client.OnOpenEvent += OnWebSocketOpen;
        client.OnCloseEvent += OnWebSocketClosed;
        client.OnMessageEvent += OnWebSocketMessage;
        client.OnBinaryEvent += OnWebSocketBinary;
        client.OnErrorEvent += OnWebSocketError;
        isConnecting = true;
        _ = client.Connect();
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectStart, null);
        LogUtil.Log("[WSNetMgr]Connect:" + url);
        return true;
    }

    // An older client that opens late must not pass for the current connection: it is closed instead.
    private void OnWebSocketOpen(WebSocket sender)
    {
        if (sender != webSocket)
        {
            LogUtil.LogWarningFormat("[WSNetMgr]LastWebSocket OnWebSocketOpen warning:Received the last socket open!");
            _ = sender.Close();
            return;
        }
        LogUtil.Log("[WSNetMgr]OnWebSocketOpen");
        lastErrorText = null;
        state = WSNetState.Connected;
        isConnecting = false;
        isConnected = true;
        var callback = connectSucceedFunc;
        connectSucceedFunc = null;
        callback?.Invoke();
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectSucceed, null);
    }

    private void OnWebSocketClosed(WebSocket sender, WebSocketCloseCode code, string reason)
    {
        if (sender != webSocket)
        {
            LogUtil.LogWarningFormat("[WSNetMgr]LastWebSocket OnWebSocketClosed warning:Received the last socket close! code:{0}  message:{1}", code, reason);
            state = WSNetState.Closed;
            return;
        }
        LogUtil.LogFormat("[WSNetMgr]OnWebSocketClosed code:{0} message:{1}", code, reason);
        state = WSNetState.Closed;
        webSocket = null;
        isConnecting = isConnected = false;
        AppGlobal.IsLoginSucceed = false;
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
    }

    private void OnWebSocketError(WebSocket sender, Exception exception)
    {
        var current = sender == webSocket;
        var text = current ? "[WSNetMgr]OnWebSocketError" : "[WSNetMgr]LastWebSocket OnWebSocketError";
        var full = exception is null ? text : text + "\n" + WebSocketHelpers.Describe(exception);
        if (full == lastErrorText)
            LogUtil.Log(text + " again, as before");
        else
        {
            LogUtil.LogError(full);
            if (IsUntrustedLocalServer(exception))
                LogUtil.LogErrorFormat("[WSNetMgr]The game server at {0} shows a certificate this game does not trust: set {1} to the thumbprint that server logs at start, or leave {2} unset to have the game start its own server.",
                    NetConst.WebSocketCurrUrl, ProjectApp.AppProjectInfo.ServerCertificateSetting, ProjectApp.AppProjectInfo.ServerUrlSetting);
        }
        lastErrorText = full;
        if (!current)
        {
            _ = sender.Close();
            return;
        }
        Close();
        state = WSNetState.Exception;
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Exception, null);
    }

    // Only a server on this machine can be pinned, so only there does the hint help.
    private static bool IsUntrustedLocalServer(Exception? exception)
    {
        if (!NetConst.IsServerOnLoopback)
            return false;
        for (; exception is not null; exception = exception.InnerException)
        {
            if (exception is System.Security.Authentication.AuthenticationException)
                return true;
        }
        return false;
    }

    private void OnWebSocketMessage(WebSocket sender, string text) => OnReceiveResponse(text);

    // A frame too short for its form throws here, and the socket ends the connection: nothing after it can be trusted.
    private void OnWebSocketBinary(WebSocket sender, byte[] bytes) => OnReceiveResponse(JsonEncryptUtil.DecodeBinaryFrame(bytes));

    private void OnReceiveResponse(string? text)
    {
        if (text is null)
            return;
        var type = string.Empty;
        try
        {
            var head = SerializeUtil.ToObject<BaseS2CJsonProto>(text);
            type = head?.type ?? throw new FormatException("The message has no \"type\".");
            if (!protoS2CTypeDict.TryGetValue(type, out var protoType))
            {
                LogUtil.LogWarningFormat("[WSNetMgr]OnReceiveResponse: {0} No Registered Message, Json:\n{1}", type, text);
                return;
            }
            var message = (BaseS2CJsonProto?)SerializeUtil.ToObject(text, protoType) ?? throw new FormatException("The message is null.");
            message.SetJson(text);
            WSNetDispatcher.Instance?.Dispatch(message);
        }
        catch (Exception e)
        {
            if (!AppGlobal.IsGameStart)
            {
                state = WSNetState.PreferencesParseError;
                AppDispatcher.Instance.Dispatch(AppMsg.WebSocket_PreferencesParseError, null);
            }
            LogUtil.LogErrorFormat("[WSNetMgr]OnReceiveResponse: {0} Exception: {1} Json:\n{2}", type, e, text);
        }
    }

    private bool SendRequest(BaseC2SJsonProto message, bool loggedIn, SendTexts texts)
    {
        var type = message.type ?? string.Empty;
        try
        {
            var client = webSocket;
            if (client is null || !isConnected || !NetConst.IsNetAvailable || !loggedIn)
            {
                LogSent(texts.Refused, message, message.GetType());
                return false;
            }
            if (!protoC2STypeDict.TryGetValue(type, out var protoType))
            {
                LogUtil.LogErrorFormat(texts.Unregistered, type);
                return false;
            }
            var frame = isWss ? JsonEncryptUtil.NoEncryptLZ4JsonProto(message, protoType) : JsonEncryptUtil.EncryptJsonProto(message, protoType);
            _ = client.Send(frame);
            LogSent(texts.Sent, message, protoType);
            return true;
        }
        catch (Exception e)
        {
            LogUtil.LogErrorFormat(texts.Failed, type, e);
            return false;
        }
    }

    // The JSON is only written when the line is.
    private void LogSent(string format, BaseC2SJsonProto message, Type protoType)
    {
        var type = message.type ?? string.Empty;
        if (!LogUtil.IsEnableLog || c2sProtoLogIgnoreList.Contains(type))
            return;
        LogUtil.LogFormat("{0}\n{1}", string.Format(CultureInfo.InvariantCulture, format, type), SerializeUtil.ToJson(message, protoType));
    }

    private sealed record SendTexts(string Sent, string Unregistered, string Refused, string Failed);
}
