using System.Net;
using System.Net.Sockets;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Asks an NTP server for the time with one SNTP exchange on a worker thread, retried twice after
/// 1 s and 2 s; the first exchange starts with the component, later ones at each request. The
/// answer does not set the game clock: it raises <see cref="DateChanged"/> on the main thread, for
/// the features that wait for a validated date.
/// </summary>
public sealed partial class NTP : Component, IUpdate
{
    private const int SendTimeoutMs = 5000;
    private const int MaxRetries = 2;
    private static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(1);

    private readonly Random rand = new();
    private ThreadOperationWithRetry<DateTime>? operation;
    private Routine? waitForOperation;
    private DateTime date;

    /// <summary>The game clock in UTC; stored instants and calendars read it, never the SNTP answer.</summary>
    public static DateTime DateNow => NTPUtil.UTCNow;

    public static bool IsOk => true;

    public static bool UseLocalTimeInsteadServerTime
    {
        get => true;
        set { }
    }

    public static bool UseComputerClock => false;

    public string ntpServer { get; } = NetworkTimeSettings.NtpServer;

    public int ntpPort { get; } = NetworkTimeSettings.NtpPort;

    /// <summary>How long one attempt waits for the reply.</summary>
    internal TimeSpan ReceiveTimeout { get; set; } = TimeSpan.FromSeconds(10);

    public DateTime Date
    {
        get => date;
        private set
        {
            date = value;
            NTPHub.DateChanged?.Invoke(value);
        }
    }

    /// <summary>Frame time summed since the last successful exchange; 0 while one runs.</summary>
    public float TimeAfterSuccessRequest { get; private set; }

    public bool IsDateValid { get; private set; }

    /// <summary>Outcome of the last finished exchange; false while one runs.</summary>
    public bool IsSuccess { get; private set; }

    public bool IsRequesting => operation is not null;

    public static void RequestDate() => Instance?.requestDate();

    /// <summary>Starts an exchange unless one is running or the component is switched off.</summary>
    public void requestDate()
    {
        if (!IsActiveAndEnabled || operation is not null) return;
        IsSuccess = false;
        TimeAfterSuccessRequest = 0;
        // The worker compares the answer with the game clock, which must exist before it starts.
        NTPUtil.Instance.Build();
        operation = new ThreadOperationWithRetry<DateTime>(Host, ThreadFunc, MaxRetries, FirstRetryDelay);
        waitForOperation = StartRoutine(coWaitForOperation(), nameof(coWaitForOperation));
    }

    /// <summary>Requests a date, then waits until the exchange has ended.</summary>
    public IEnumerator<Wait> CoRequestDate()
    {
        requestDate();
        while (operation is not null) yield return Wait.NextFrame;
    }

    /// <summary>Takes the game clock as a valid date without asking a server.</summary>
    public void setDateFromComputerClock()
    {
        IsDateValid = true;
        IsSuccess = true;
        Date = NTPUtil.UTCNow;
    }

    public void Update()
    {
        if (IsSuccess) TimeAfterSuccessRequest += Host.Clock.DeltaTime;
    }

    /// <summary>One SNTP exchange, on the worker; every failure is a failed result, never an exception.</summary>
    public OperationResult<DateTime> ThreadFunc()
    {
        IPAddress[] addresses;
        try
        {
            addresses = Dns.GetHostAddresses(ntpServer);
        }
        catch (SocketException e)
        {
            return Fail("NTP.ThreadFunc : Dns.GetHostEntry exception: " + e.Message);
        }
        if (addresses.Length == 0) return Fail("NTP.ThreadFunc : Dns.GetHostEntry found no address for " + ntpServer);
        var address = addresses[rand.Next(addresses.Length)];

        byte[] reply;
        using (var udpClient = new UdpClient(address.AddressFamily))
        {
            try
            {
                udpClient.Connect(address, ntpPort);
                udpClient.Client.SendTimeout = SendTimeoutMs;
                var bytesSent = udpClient.Send(SntpPacket.CreateRequest(), SntpPacket.Length);
                if (bytesSent != SntpPacket.Length) return Fail("NTP.ThreadFunc : udpClient.Send failed, bytesSent is " + bytesSent);
            }
            catch (SocketException e)
            {
                return Fail("NTP.ThreadFunc : udpClient.Send exception: " + e.Message);
            }
            try
            {
                udpClient.Client.ReceiveTimeout = (int)ReceiveTimeout.TotalMilliseconds;
                var remote = new IPEndPoint(IPAddress.Any, 0);
                reply = udpClient.Receive(ref remote);
            }
            catch (SocketException e)
            {
                var error = e.SocketErrorCode == SocketError.TimedOut ? "no reply, timed out after " + InvariantText.Seconds(ReceiveTimeout) : e.Message;
                return Fail("NTP.ThreadFunc : udpClient.Receive exception: " + error);
            }
        }
        if (reply.Length != SntpPacket.Length) return Fail($"NTP.ThreadFunc : udpClient.Receive received {reply.Length} bytes, but expected 48");
        if (SntpPacket.Refusal(reply) is { } refusal) return Fail("NTP.ThreadFunc : " + refusal);

        var received = SntpPacket.ReadTransmitTime(reply);
        var local = NTPUtil.UTCNow;
        if (Math.Abs((received - local).TotalDays) > NetworkTimeSettings.PlausibleDays)
        {
            return Fail($"NTP.ThreadFunc : dates mismatch, local {InvariantText.Date(local)}, remote {InvariantText.Date(received)}");
        }
        return new OperationResult<DateTime>(true, received);
    }

    protected override void Awake()
    {
        if (NTPHub.Instance is { IsDestroyed: false } && NTPHub.Instance != this)
        {
            GameObject.Destroy();
            return;
        }
        NTPHub.Instance = this;
        Host.DontDestroyOnLoad(GameObject);
    }

    // The show that asks for the start-up exchange comes before this component exists, so it asks itself.
    protected override void Start() => requestDate();

    // A routine stops with its object; an exchange still in flight is awaited again once switched back on.
    protected override void OnEnable()
    {
        if (operation is null || waitForOperation is { IsRunning: true }) return;
        waitForOperation = StartRoutine(coWaitForOperation(), nameof(coWaitForOperation));
    }

    private string ServerText => ntpServer.Contains(':', StringComparison.Ordinal) ? $"[{ntpServer}]:{ntpPort}" : $"{ntpServer}:{ntpPort}";

    private OperationResult<DateTime> Fail(string warning)
    {
        Host.Log.Warning(warning);
        return OperationResult<DateTime>.Failed;
    }

    private IEnumerator<Wait> coWaitForOperation()
    {
        while (!operation!.IsDone) yield return Wait.NextFrame;
        var result = operation.Result;
        IsSuccess = result.IsSuccess;
        if (result.IsSuccess)
        {
            Host.Log.Info($"NTP.coWaitForOperation : {ServerText} confirmed the date {InvariantText.Date(result.Result)} UTC");
            IsDateValid = true;
            Date = result.Result;
        }
        operation = null;
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic(Setter = HubStaticSetter.Private)] public NTP? Instance;
        /// <summary>Raised on the main thread with each date received (UTC).</summary>
        [HubStatic] public Action<DateTime>? DateChanged;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private NTP.State? nTPHub;
    private NTP.State NTPHub => nTPHub ??= GameSession.Of(Host).Get<NTP.State>();
}
