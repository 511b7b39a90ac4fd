using Google.Protobuf;
using Vantle;
using static Velka.Online.OnlineText;

namespace Velka.Online;

/// <summary>
/// The client of the game server. Each call ends in exactly one of its two callbacks, on the main thread. Outcomes
/// are handed over at a pace of one push, one reply and one error a frame.
/// </summary>
public sealed partial class APIManager : Manager<APIManager>
{
    public const float HEART_BEAT_INTERVAL = 60f;

    private readonly Queue<Delivery> pushCallbackQueue = new();
    private readonly Queue<Delivery> respCallbakQueue = new();
    private readonly Queue<Delivery> errorCallbackQueue = new();
    private readonly ServerClock clock = new();

    private string host = "";
    private BodyCodec codec = null!;
    private Reachability m_NetworkStatus;
    private float heartBeatTimer;

    public bool Inited { get; set; }

    public bool HasNetwork => m_NetworkStatus != Reachability.None;

    public Reachability GetNetworkStatus => m_NetworkStatus;

    public bool HasLogin => AccountManager.Instance.HasLogin;

    public LoginStatus loginStatus => AccountManager.Instance.loginStatus;

    /// <summary>
    /// Starts a call. A reply type that is not the request's twin, and a request without a route, fail inside this
    /// call; every other outcome comes later. An error from the server brings the reply body that came with it.
    /// </summary>
    public void Send<TRequest, TReply>(
        TRequest imessage, Action<TReply>? onResponse, Action<ErrorCode, string, TReply?>? onError)
        where TRequest : IMessage
        where TReply : class, IMessage
    {
        InitImmediately();
        var call = new Call(
            imessage,
            reply => onResponse?.Invoke((TReply)reply),
            (number, text, reply) => onError?.Invoke(number, text, (TReply?)reply));

        if (typeof(TReply) != typeof(IMessage) && !MessageRegistry.IsPair(call.ReqName, typeof(TReply).Name))
        {
            onError?.Invoke(ErrorCode.ParameterError, "request and response type not match", null);
        }
        else if (!APIConfig.APIEntries.TryGetValue(call.ReqName, out var route))
        {
            onError?.Invoke(ErrorCode.ApiNotExistsError, NoRouteText(call), null);
        }
        else
        {
            StartRoutine(route.PrefersSocket && WebsocketConnted
                ? sendWebsocketMessage(call, route)
                : SendOverHttp(call));
        }
    }

    /// <summary>Starts a call whose reply stays a plain message. It never uses the socket channel.</summary>
    public void Send(IMessage imessage, Action<IMessage>? onResponse, Action<ErrorCode, string, IMessage?>? onError)
    {
        InitImmediately();
        StartRoutine(SendOverHttp(new Call(imessage, onResponse, onError)));
    }

    public void HeartBeat()
    {
        Send<CHeartBeat, SHeartBeat>(new CHeartBeat(), reply => SaveServerTime(reply.Timestamp), null);
        SDK.GetInstance().adjustPlugin?.TrackEvent("heart_beat", 0, "{}");
    }

    public void SaveServerTime(ulong serverTime) => clock.Synchronise(serverTime, DeviceHelper.CurrentTimeMillis());

    /// <summary>Epoch milliseconds; see <see cref="ServerClock"/> for when it stands still.</summary>
    public ulong GetServerTime() => clock.Read(DeviceHelper.CurrentTimeMillis());

    public ulong GetLastSyncServerTime() => clock.lastSyncServerTime;

    public void Clear() => AccountManager.Instance.Clear();

    protected override void Awake() => m_NetworkStatus = App.Reachability;

    protected override void InitImmediately()
    {
        if (!Inited)
        {
            init();
        }
    }

    protected override void Update()
    {
        m_NetworkStatus = App.Reachability;

        heartBeatTimer += GameTime.Delta;
        if (heartBeatTimer > HEART_BEAT_INTERVAL)
        {
            heartBeatTimer = 0f;
            HeartBeat();
        }

        KeepSocketOpen();
        DeliverOne(pushCallbackQueue);
        DeliverOne(respCallbakQueue);
        DeliverOne(errorCallbackQueue);
    }

    private static string NoRouteText(Call call) => "api mapping dosen't contain the " + call.ReqName;

    private static string Describe(Exception failure) => $"{failure.GetType().FullName}: {failure.Message}";

    /// <summary>What every request and the socket connection say about the client.</summary>
    private static IEnumerable<(string Name, string Value)> ClientFacts()
    {
        yield return (WireHeaders.AcceptGzip, "1");
        yield return (WireHeaders.Platform, DeviceHelper.GetPlatform().ToString());
        yield return (WireHeaders.VersionName, DeviceHelper.GetAppVersion());
        yield return (WireHeaders.VersionCode, Invariant(TarvikNativeBridge.AndroidVersionCode));
        yield return (WireHeaders.UserAgent, DeviceHelper.GetUserAgent());
        if (StorageManager.Instance.Common is { } common)
        {
            yield return (WireHeaders.UserGroup, Invariant(common.AdsPredictUserGroup));
        }
    }

    private static void DeliverOne(Queue<Delivery> queue)
    {
        if (!queue.TryDequeue(out var delivery))
        {
            return;
        }

        try
        {
            delivery.Run();
        }
        catch (Exception failure)
        {
            Faults.Report(failure);
            BIManager.Instance.SendException(failure, 0, delivery.Name);
        }
    }

    private static void NoteSessionError(ErrorCode number)
    {
        if (number == ErrorCode.TokenExpireError)
        {
            AccountManager.Instance.OnTokenExpire();
        }
        else if (number == ErrorCode.RefreshTokenExpireError)
        {
            AccountManager.Instance.OnRefreshTokenExpire();
        }
    }

    private void init()
    {
        var settings = ConfigurationController.Instance;
        codec = new BodyCodec(settings.APIServerSecret);
        host = settings.APIServerURL;
        Inited = true;
        InitWebsocket();
    }

    private static void NoteSessionSuccess(Call call)
    {
        if (APIConfig.APIEntries.TryGetValue(call.ReqName, out var route) && !route.ignoreAuth)
        {
            AccountManager.Instance.OnSessionCallSucceeded();
        }
    }

    private void Succeed(Call call, IMessage reply)
    {
        NoteSessionSuccess(call);
        if (call.TryEnd())
        {
            respCallbakQueue.Enqueue(new Delivery(call.ReqName, () => call.OnReply?.Invoke(reply)));
        }
    }

    private void Fail(Call call, ErrorCode number, string text, IMessage? reply = null)
    {
        if (call.TryEnd())
        {
            errorCallbackQueue.Enqueue(new Delivery(call.ReqName, () => call.OnError?.Invoke(number, text, reply)));
        }
    }

    private void FailToDecode(Call call, Exception failure)
    {
        Fail(call, ErrorCode.UnknownError, Describe(failure));
        BIManager.Instance.SendException(failure, 0, call.ReqName);
    }

    /// <summary>A callback that waits for its frame, with the message name under which a failure is reported.</summary>
    private readonly record struct Delivery(string Name, Action Run);

    private sealed record Call(
        IMessage Request, Action<IMessage>? OnReply, Action<ErrorCode, string, IMessage?>? OnError)
    {
        private bool callbakInvoked;

        public string ReqName => Request.GetType().Name;

        public string ReplyName => MessageRegistry.ReplyName(ReqName);

        /// <summary>True for the first outcome only.</summary>
        public bool TryEnd() => !Interlocked.Exchange(ref callbakInvoked, true);
    }
}
