/*
 * Exchanges UDP datagrams through one socket that the constructor binds and Close gives up.
 * Receiving is a chain of callbacks: BeginReceive arms the socket, UdpListenerCallback takes one
 * datagram, delivers it to the event or the queue, and arms the socket again. The udpClient field
 * doubles as the running flag, since the chain goes on only while it still holds the callback's
 * own client. Callers who do not subscribe poll TryGetNextMessage, and every send ends in the
 * SendMessage overload that takes an endpoint.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Ringmoor.Utility.Net;

/// <summary>A received datagram and who sent it.</summary>
public readonly record struct InternetMessage(IPEndPoint remoteIP, byte[] data)
{
    public override string ToString() => $"IP: {remoteIP} Data: {ByteConverter.ToString(data)}";
}

/// <summary>Address families, by the platform's codes.</summary>
public enum IPType
{
    Any = 0,
    IPV4 = 2,
    IPV6 = 23,
}

/// <summary>
/// One UDP socket on a local port: it receives without pause, handing each datagram to the subscribers of
/// <see cref="OnMessageReceived"/> or, when there are none, to a queue; and it sends raw bytes.
/// </summary>
public sealed class InternetManager : IDisposable
{
    UdpClient? udpClient;
    ConcurrentQueue<InternetMessage>? receivedMessages = new();

    public InternetManager(int port)
    {
        // The field is set before the first receive starts, because a callback goes on receiving
        // only when it finds its own client there.
        udpClient = new UdpClient(new IPEndPoint(IPAddress.Any, port)) { EnableBroadcast = true };
        BeginReceive(udpClient);
    }

    /// <summary>
    /// The five subnet broadcast addresses that <see cref="Broadcast"/> sends to after the limited broadcast.
    /// </summary>
    public static IReadOnlyList<IPAddress> DirectedBroadcastAddresses { get; set; } =
    [
        IPAddress.Parse("192.168.0.255"),
        IPAddress.Parse("192.168.1.255"),
        IPAddress.Parse("192.168.2.255"),
        IPAddress.Parse("10.0.0.255"),
        IPAddress.Parse("172.16.255.255"),
    ];

    /// <summary>Where a broadcast goes, in order: the limited broadcast, then the directed ones.</summary>
    public static IEnumerable<IPAddress> BroadcastAddresses =>
        DirectedBroadcastAddresses.Take(5).Prepend(IPAddress.Broadcast);

    public event Action<InternetMessage>? OnMessageReceived;

    public bool HasMessages => !(receivedMessages?.IsEmpty ?? true);
    public int MessagesCount => receivedMessages?.Count ?? 0;

    /// <summary>
    /// The result is true whenever the method returns; a failed send or a closed manager reaches
    /// the caller as an exception.
    /// </summary>
    public bool SendMessage(IPEndPoint ip, byte[] data)
    {
        InternalLog.Trace($"InternetManager.SendMessage({ByteConverter.ToString(data)})");
        var client = udpClient ?? throw new ObjectDisposedException(nameof(InternetManager));
        client.Send(data, data.Length, ip);
        return true;
    }

    public bool SendMessage(IPAddress ip, int port, byte[] data) => SendMessage(new IPEndPoint(ip, port), data);

    public bool SendMessage(string ip, int port, byte[] data) => SendMessage(IPAddress.Parse(ip), port, data);

    public void Broadcast(int port, byte[] data)
    {
        foreach (var address in BroadcastAddresses)
            SendMessage(address, port, data);
    }

    public bool TryGetNextMessage(out InternetMessage internetMessage)
    {
        // Read once into a local, since Close may clear the field meanwhile; an empty queue and a
        // closed manager both give false.
        var queue = Volatile.Read(ref receivedMessages);
        if (queue is not null)
            lock (queue)
                return queue.TryDequeue(out internetMessage);
        internetMessage = default;
        return false;
    }

    public static string GetHostName() => Dns.GetHostName();

    public static IPAddress[] ResolveHostname(string hostname) => Dns.GetHostAddresses(hostname);

    /// <summary>
    /// The host name is resolved during the call, but the IPv4 and IPv6 filters run only when the
    /// result is enumerated.
    /// </summary>
    public static IEnumerable<IPAddress> GetMyIPs(IPType ipType) =>
        ipType switch
        {
            IPType.Any => ResolveHostname(GetHostName()),
            IPType.IPV4 => GetIPV4s(ResolveHostname(GetHostName())),
            IPType.IPV6 => GetIPV6s(ResolveHostname(GetHostName())),
            _ => throw new ArgumentException(null, nameof(ipType)),
        };

    public static IEnumerable<IPAddress> GetIPV4s(IEnumerable<IPAddress> ipAddresses) =>
        ipAddresses.Where(ip => ip.AddressFamily == AddressFamily.InterNetwork);

    public static IEnumerable<IPAddress> GetIPV6s(IEnumerable<IPAddress> ipAddresses) =>
        ipAddresses.Where(ip => ip.AddressFamily == AddressFamily.InterNetworkV6);

    /// <summary>Closes the socket and forgets the queue and the subscribers.</summary>
    public void Close()
    {
        // The field is cleared before the socket closes, so the callback of the pending receive,
        // which then fails in EndReceive, no longer finds its client there and starts no new
        // receive. A second call finds null and closes nothing.
        Interlocked.Exchange(ref udpClient, null)?.Close();
        Volatile.Write(ref receivedMessages, null);
        OnMessageReceived = null;
    }

    public void Abort() => Close();

    public void Dispose() => Close();

    void BeginReceive(UdpClient client) => client.BeginReceive(UdpListenerCallback, client);

    void UdpListenerCallback(IAsyncResult result)
    {
        var client = (UdpClient)result.AsyncState!;
        try
        {
            InternalLog.Trace("InternetManager.UdpListenerCallback()");
            lock (client)
            {
                var sender = new IPEndPoint(IPAddress.Any, 0);
                var data = client.EndReceive(result, ref sender);
                var message = new InternetMessage(sender!, data);
                if (data is null || sender is null)
                {
                    InternalLog.Trace($"InternetManager failed to receive: {message}");
                    return;
                }
                InternalLog.Trace($"InternetManager received: {message}");
                // Handlers run before the next receive starts, so a slow one holds up the
                // datagrams behind it, and an exception from one ends in the catch below. A
                // datagram queued while nobody subscribed is not replayed to a later subscriber.
                if (OnMessageReceived is { } handlers)
                    handlers(message);
                else if (Volatile.Read(ref receivedMessages) is { } queue)
                    lock (queue)
                        queue.Enqueue(message);
            }
        }
        catch (Exception e)
        {
            InternalLog.Trace($"InternetManager.UdpListenerCallback.Exception({e.GetType().Name}): {e.Message}");
        }
        finally
        {
            // Reached after the early return and after exceptions too, so one failed datagram does
            // not end receiving.
            if (ReferenceEquals(Volatile.Read(ref udpClient), client))
                BeginReceiveSafely(client);
        }
    }

    /// <summary>
    /// Close can fall between the caller's check and this restart; the exception is caught here
    /// because the call comes from a finally block, which the catch before it does not cover.
    /// </summary>
    void BeginReceiveSafely(UdpClient client)
    {
        try
        {
            BeginReceive(client);
        }
        catch (Exception e) when (e is ObjectDisposedException or SocketException)
        {
            InternalLog.Trace($"InternetManager.UdpListenerCallback.Exception({e.GetType().Name}): {e.Message}");
        }
    }
}
