using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Ringmoor.Utility.Net;

/// <summary>
/// The client side: talks to one host, starts the key exchange itself, keeps an inbox per section for the
/// host's replies, re-sends unanswered datagrams from a background thread and measures the round trip.
/// </summary>
public sealed class CCM : CM
{
    /// <summary>When an identifier was last sent.</summary>
    public readonly record struct SendTime(int Key, DateTime Time);

    /// <summary>A datagram that waits for its answer.</summary>
    public sealed class ResendMessage(int key, byte[] data, int remainingAttempts)
    {
        public int Key { get; } = key;
        public byte[] Data { get; } = data;
        public int RemainingAttempts { get; set; } = remainingAttempts;
    }

    const int ConnectRetries = 10;

    static long lastSendTicks;
    static long lastReceiveTicks;
    static long pingTicks;

    readonly ConcurrentDictionary<int, Queue<ByteArray>> messages = new();
    readonly List<SendTime> sendTimes = [];
    readonly List<ResendMessage> resendMessages = [];
    readonly IPEndPoint hostIP;
    readonly CancellationTokenSource stopping = new();
    readonly Thread resendThread;
    readonly Thread cleanupThread;

    public CCM(string hostname, int hostPort, int myPort)
        : base(myPort)
    {
        var host = Resolve(hostname);
        if (host is null)
        {
            base.Dispose();
            throw new ArgumentException("CCM could not resolve hostname " + hostname);
        }
        hostIP = new IPEndPoint(host, hostPort);
        resendThread = Background(ResendLoop, "Message re-send");
        cleanupThread = Background(CleanupLoop, "Send-time clean-up");
        try
        {
            SendKeyExchange();
        }
        catch
        {
            // A client that cannot even send its key leaves no socket or thread behind.
            Dispose();
            throw;
        }
    }

    public TimeSpan AttemptInterval { get; set; } = TimeSpan.FromSeconds(1);
    public TimeSpan CleanupInterval { get; set; } = TimeSpan.FromSeconds(1);
    public TimeSpan OldSendTimeThreshold { get; set; } = TimeSpan.FromSeconds(30);

    public static DateTime LastSendTime => new(Interlocked.Read(ref lastSendTicks), DateTimeKind.Local);
    public static DateTime LastReceiveTime => new(Interlocked.Read(ref lastReceiveTicks), DateTimeKind.Local);
    public static TimeSpan Ping => new(Interlocked.Read(ref pingTicks));
    public static TimeSpan UnresponsiveTime => DateTime.Now - LastReceiveTime;

    public bool IsConnected => netSecurity.Initialized;

    static InvalidOperationException NotInitializedException => new("Class was not initialized");

    /// <summary>An address text as it stands, else the first address the name resolves to, else none.</summary>
    public static IPAddress? Resolve(string hostname)
    {
        if (IPAddress.TryParse(hostname, out var address))
            return address;
        try
        {
            return Dns.GetHostAddresses(hostname).FirstOrDefault();
        }
        catch (SocketException)
        {
            return null;
        }
    }

    public static bool TryResolve(string hostname, out IPAddress? ip)
    {
        ip = Resolve(hostname);
        return ip is not null;
    }

    /// <summary>Starts a message for a section: the header, a fresh identifier and the section byte.</summary>
    public ByteList GetBL(byte section)
    {
        if (section == RESERVED_SECTION)
            throw new ArgumentException("Cannot send messages using RESERVED_SECTION", nameof(section));
        var bl = Head(section);
        bl.CCM = this;
        return bl;
    }

    /// <summary>Sends once; refused until the key exchange has given a key.</summary>
    public void Send(ByteList bl) => Send(hostIP, Checked(bl));

    /// <summary>Sends, then again each <see cref="AttemptInterval"/> until answered or the retries are spent.</summary>
    public void SendWithRetry(ByteList bl, int retryCount) => SendWithRetry(hostIP, Checked(bl), retryCount);

    /// <summary>Offers the own public key to the host again, as the first exchange did.</summary>
    public void RetryConnectingToServer() => SendKeyExchange();

    public bool HasMessages(byte section)
    {
        lock (messages)
            return messages.TryGetValue(section, out var inbox) && inbox.Count > 0;
    }

    public ByteArray? GetNextMessage(byte section)
    {
        lock (messages)
            return messages.TryGetValue(section, out var inbox) && inbox.TryDequeue(out var message) ? message : null;
    }

    public bool TryGetNextMessage(byte section, out ByteArray? byteArray)
    {
        byteArray = GetNextMessage(section);
        return byteArray is not null;
    }

    public IEnumerable<ByteArray> GetNextMessages(byte section)
    {
        while (GetNextMessage(section) is { } message)
            yield return message;
    }

    public override void Dispose()
    {
        base.Dispose();
        stopping.Cancel();
        resendThread.Join();
        cleanupThread.Join();
        stopping.Dispose();
    }

    protected override void OnReservedSectionReceived(IPEndPoint remoteIP, int identifier, ByteArray data)
    {
        if (!remoteIP.Address.Equals(hostIP.Address) || data.EndReached || netSecurity.Initialized)
            return;
        netSecurity.Initialize(data.GetBytes(netSecurity.GetPublicKeyCopy().Length));
    }

    protected override void OnMessageReceived(IPEndPoint remoteIP, int identifier, byte section, ByteArray data)
    {
        try
        {
            var now = DateTime.Now;
            Interlocked.Exchange(ref lastReceiveTicks, now.Ticks);
            if (!remoteIP.Address.Equals(hostIP.Address))
                return;
            lock (sendTimes)
                if (TryGetSentTimeIndex(identifier, out var index))
                {
                    Interlocked.Exchange(ref pingTicks, (now - sendTimes[index].Time).Ticks);
                    sendTimes.RemoveAt(index);
                }
            lock (messages)
                messages.GetOrAdd(section, _ => new Queue<ByteArray>()).Enqueue(data);
        }
        catch (Exception)
        {
            // A reply that cannot be filed is lost; it must not stop the reception of the next one.
        }
    }

    void SendKeyExchange()
    {
        var bl = Head(RESERVED_SECTION).Append(netSecurity.GetPublicKeyCopy());
        SendWithRetry(hostIP, bl.ToArray(), ConnectRetries);
    }

    static ByteList Head(byte section) =>
        new ByteList().Append(Protocol).Append(Auxiliar.GetRandom.Next()).AppendByte(section);

    byte[] Checked(ByteList bl)
    {
        var section = GetSection(bl);
        if (section is null)
            throw new ArgumentException($"Cannot send invalid ByteList {bl}", nameof(bl));
        if (section == RESERVED_SECTION)
            throw new ArgumentException("Cannot send messages using RESERVED_SECTION", nameof(bl));
        if (!IsConnected)
            throw NotInitializedException;
        return bl.ToArray();
    }

    void Send(IPEndPoint ip, byte[] data) => Send(ip, data, ByteConverter.ToInt32(data, Protocol.Length));

    /// <summary>
    /// The send time is noted before the datagram leaves: a reply that came back before it was noted would find no
    /// time to clear, measure no round trip and have its request sent again.
    /// </summary>
    void Send(IPEndPoint ip, byte[] data, int identifier)
    {
        var now = DateTime.Now;
        Interlocked.Exchange(ref lastSendTicks, now.Ticks);
        AddOrUpdateSendTime(identifier, now);
        SendMessage(ip, data);
    }

    void SendWithRetry(IPEndPoint ip, byte[] data, int retryCount)
    {
        var identifier = ByteConverter.ToInt32(data, Protocol.Length);
        Send(ip, data, identifier);
        lock (resendMessages)
            resendMessages.Add(new ResendMessage(identifier, data, retryCount));
    }

    void AddOrUpdateSendTime(int identifier, DateTime time)
    {
        lock (sendTimes)
        {
            if (TryGetSentTimeIndex(identifier, out var index))
                sendTimes[index] = new SendTime(identifier, time);
            else
                sendTimes.Add(new SendTime(identifier, time));
        }
    }

    /// <summary>Drops send times older than the threshold from the front, stopping at the first younger one.</summary>
    void RemoveOldSendTimes(TimeSpan threshold)
    {
        lock (sendTimes)
            while (sendTimes.Count > 0 && DateTime.Now - sendTimes[0].Time > threshold)
                sendTimes.RemoveAt(0);
    }

    bool TryGetSentTimeIndex(int identifier, out int index)
    {
        index = sendTimes.FindIndex(entry => entry.Key == identifier);
        return index >= 0;
    }

    void ResendLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            lock (resendMessages)
                ResendDue(DateTime.Now);
            stopping.Token.WaitHandle.WaitOne(AttemptInterval);
        }
    }

    void ResendDue(DateTime now)
    {
        for (var i = 0; i < resendMessages.Count; )
        {
            var entry = resendMessages[i];
            bool due;
            lock (sendTimes)
            {
                if (!TryGetSentTimeIndex(entry.Key, out var index))
                {
                    resendMessages.RemoveAt(i);
                    continue;
                }
                due = now - sendTimes[index].Time >= AttemptInterval;
            }
            if (due && !stopping.IsCancellationRequested)
            {
                try
                {
                    Send(hostIP, entry.Data);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
                {
                    // The next pass tries again while attempts remain.
                }
                if (--entry.RemainingAttempts < 1)
                {
                    resendMessages.RemoveAt(i);
                    continue;
                }
            }
            i++;
        }
    }

    void CleanupLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            RemoveOldSendTimes(OldSendTimeThreshold);
            stopping.Token.WaitHandle.WaitOne(CleanupInterval);
        }
    }

    static Thread Background(Action loop, string name)
    {
        var thread = new Thread(() => loop()) { IsBackground = true, Name = name };
        thread.Start();
        return thread;
    }
}
