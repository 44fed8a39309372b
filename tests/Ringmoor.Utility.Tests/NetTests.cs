/*
 * Tests the network layers from the bottom up: key agreement and encryption, the datagram
 * transport, then the client and server built on both. The tests use real UDP sockets on the
 * loopback address and receive asynchronously, so they poll with WaitFor instead of reading
 * straight after a send. A client starts the key exchange when it is constructed and can send
 * ordinary messages only once IsConnected is true. CCMSpy borrows a connected client's key to show
 * what such a message looks like on the wire.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Ringmoor.Utility.Net;

namespace Ringmoor.Utility.Tests;

public class NetTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    static int FreePort()
    {
        // Binding to port 0 makes the system pick an unused port. The probe is closed on return,
        // so the caller can bind that number itself.
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    static void WaitFor(Func<bool> condition)
    {
        // The deadline turns a lost datagram or a missing reply into a failed test instead of an
        // endless wait.
        var until = DateTime.UtcNow + Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "Timed out");
            Thread.Sleep(10);
        }
    }

    /// <summary>
    /// A wrong key mostly fails the padding check, but about one time in two hundred the garbage ends in valid
    /// padding; either way the payload must not come back.
    /// </summary>
    static byte[]? DecryptOrNull(NetSecurity security, byte[] data)
    {
        try
        {
            return security.Decrypt(data);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    [Fact]
    public void Key_agreement_encryption_and_decryption()
    {
        using var a = new NetSecurity();
        using var b = new NetSecurity();
        using var c = new NetSecurity();
        Assert.Equal(140, a.GetPublicKeyCopy().Length);
        // a and b exchange public keys and reach the same secret. c takes the key of a, but a
        // never takes that of c, so c cannot read what a encrypts for b.
        a.Initialize(b.GetPublicKeyCopy());
        b.Initialize(a.GetPublicKeyCopy());
        c.Initialize(a.GetPublicKeyCopy());

        byte[] payload = [1, 2, 3];
        var once = a.Encrypt(payload);
        var twice = a.Encrypt(payload);
        // Equal payloads must not give equal output, yet both must decrypt to the same bytes.
        Assert.NotEqual(once, twice);
        Assert.Equal(payload, b.Decrypt(once));
        Assert.Equal(payload, b.Decrypt(twice));
        Assert.NotEqual(payload, DecryptOrNull(c, once));
        // An empty payload still takes 32 bytes: 16 in front and one full block of padding.
        // Sixteen bytes of payload fill a block and need another for padding, hence 48 below.
        Assert.Equal(32, a.Encrypt([]).Length);
        Assert.Empty(b.Decrypt(a.Encrypt([])));
        Assert.Equal(48, a.Encrypt(new byte[16]).Length);
        Assert.ThrowsAny<CryptographicException>(() => b.Decrypt(new byte[5]));
        Assert.ThrowsAny<CryptographicException>(() => c.Initialize(new byte[140]));
    }

    [Fact]
    public void The_transport_queues_datagrams_in_arrival_order_unless_someone_listens()
    {
        var port = FreePort();
        using var receiver = new InternetManager(port);
        using var sender = new InternetManager(0);
        foreach (var b in new byte[] { 1, 2, 3 })
        {
            sender.SendMessage(IPAddress.Loopback, port, [b]);
            // UDP does not promise order, so each datagram must arrive before the next is sent.
            // The values 1, 2, 3 double as the expected queue length.
            WaitFor(() => receiver.MessagesCount == b);
        }
        var received = new List<byte>();
        while (receiver.TryGetNextMessage(out var message))
            received.Add(message.data[0]);
        Assert.Equal([1, 2, 3], received);

        var heard = new List<byte>();
        // While a listener is attached, messages go to it and not to the queue. The exception for
        // 4 must not stop the receiving, or 5 would never be heard.
        receiver.OnMessageReceived += message =>
        {
            if (message.data[0] == 4)
                throw new InvalidOperationException("a listener failed");
            heard.Add(message.data[0]);
        };
        sender.SendMessage("127.0.0.1", port, [4]);
        sender.SendMessage("127.0.0.1", port, [5]);
        WaitFor(() => heard.Count == 1);
        Assert.Equal([5], heard);
        Assert.False(receiver.HasMessages);
    }

    [Fact]
    public void A_broadcast_goes_to_the_limited_address_first_then_five_others()
    {
        var targets = InternetManager.BroadcastAddresses.ToList();
        Assert.Equal(6, targets.Count);
        Assert.Equal(IPAddress.Broadcast, targets[0]);
        IPAddress[] mixed = [IPAddress.Loopback, IPAddress.IPv6Loopback, IPAddress.Parse("127.0.0.2")];
        // The filter keeps the order of its input as well as the address family.
        Assert.Equal([IPAddress.Loopback, IPAddress.Parse("127.0.0.2")], InternetManager.GetIPV4s(mixed));
        Assert.Equal([IPAddress.IPv6Loopback], InternetManager.GetIPV6s(mixed));
        Assert.Throws<ArgumentException>(() => InternetManager.GetMyIPs((IPType)5));
    }

    [Fact]
    public void A_client_and_a_server_exchange_encrypted_messages_over_loopback()
    {
        var serverPort = FreePort();
        using var server = new SCM(serverPort);
        // A listener fills in the reply and returns true to have it sent. Returning false, as
        // section 8 does, sends nothing back.
        server.Listeners[7] = (request, reply) =>
        {
            reply.Append(request.GetString().ToUpperInvariant());
            return true;
        };
        server.Listeners[8] = (_, _) => false;
        var sniffer = new List<byte[]>();

        using var client = new CCM("127.0.0.1", serverPort, FreePort());
        WaitFor(() => client.IsConnected);

        var request = client.GetBL(7).Append("hello ring");
        request.SendWithRetry(3);
        WaitFor(() => client.HasMessages(7));
        Assert.Equal("HELLO RING", client.GetNextMessage(7)!.GetString());
        // GetNextMessage takes the reply out of its section, so despite the permitted retries
        // nothing is left to read.
        Assert.False(client.HasMessages(7));
        Assert.True(CCM.Ping > TimeSpan.Zero);
        Assert.Empty(client.GetNextMessages(9));

        client.GetBL(8).Send();
        // A reply that should not come cannot be waited for, so the test allows a fixed time
        // before checking that there is none.
        Thread.Sleep(100);
        Assert.False(client.HasMessages(8));
        // The reserved section carries the key exchange, so callers may not build messages for it.
        // A message that holds only the protocol bytes lacks the rest of its head and is refused
        // as well.
        Assert.Throws<ArgumentException>(() => client.GetBL(CM.RESERVED_SECTION));
        Assert.Throws<ArgumentException>(() => client.Send(new ByteList().Append(CM.Protocol)));
    }

    [Fact]
    public void The_payload_is_encrypted_on_the_wire_and_the_head_is_not()
    {
        var serverPort = FreePort();
        var wirePort = FreePort();
        using var server = new SCM(serverPort);
        using var client = new CCM("127.0.0.1", serverPort, FreePort());
        // The spy copies the client's key, so the exchange must be finished first.
        WaitFor(() => client.IsConnected);

        using var wire = new InternetManager(wirePort);
        using var spy = new CCMSpy(client);
        var bl = client.GetBL(3).Append("secret");
        spy.SendTo(wirePort, bl);
        WaitFor(() => wire.HasMessages);
        Assert.True(wire.TryGetNextMessage(out var seen));
        // The first 8 bytes are the head and arrive unchanged. After them come 16 bytes in front
        // of the cipher text and one 16-byte block, enough for this short payload.
        Assert.Equal(bl.ToArray()[..8], seen.data[..8]);
        Assert.Equal(8 + 16 + 16, seen.data.Length);
        Assert.DoesNotContain("secret", System.Text.Encoding.ASCII.GetString(seen.data));
    }

    [Fact]
    public void Nothing_but_the_key_exchange_leaves_before_the_key_exists()
    {
        var silentPort = FreePort();
        // A bare transport receives the datagrams but never answers the key exchange, so the
        // client stays without a key.
        using var silent = new InternetManager(silentPort);
        using var client = new CCM("127.0.0.1", silentPort, FreePort());
        WaitFor(() => silent.HasMessages);
        Assert.True(silent.TryGetNextMessage(out var exchange));
        // Byte 7 of the head is the section. The 8-byte head is followed by the 140-byte public
        // key, sent unencrypted.
        Assert.Equal(CM.RESERVED_SECTION, exchange.data[7]);
        Assert.Equal(8 + 140, exchange.data.Length);

        Assert.False(client.IsConnected);
        Assert.Throws<InvalidOperationException>(() => client.GetBL(1).Append("hi").Send());
        // A retry sends the public key again, in a datagram of the same length as the first.
        client.RetryConnectingToServer();
        WaitFor(() => silent.HasMessages);
        Assert.True(silent.TryGetNextMessage(out var retry));
        Assert.Equal(8 + 140, retry.data.Length);
    }

    [Fact]
    public void Hostile_datagrams_are_dropped_and_the_server_goes_on()
    {
        var serverPort = FreePort();
        using var server = new SCM(serverPort);
        var answered = 0;
        server.Listeners[1] = (_, _) =>
        {
            Interlocked.Increment(ref answered);
            return true;
        };
        using var attacker = new InternetManager(0);
        var random = new Random(1);
        // The lengths run from empty, through shorter than the 8-byte head, to 148, the exact size
        // of a key exchange (8 + 140), and beyond.
        foreach (var length in new[] { 0, 2, 3, 5, 8, 20, 148, 300 })
        {
            var junk = new byte[length];
            random.NextBytes(junk);
            if (length >= 3)
                CM.Protocol.CopyTo(junk, 0);
            attacker.SendMessage(IPAddress.Loopback, serverPort, junk);
        }
        using var client = new CCM("127.0.0.1", serverPort, FreePort());
        WaitFor(() => client.IsConnected);
        client.GetBL(1).Send();
        WaitFor(() => client.HasMessages(1));
        // Only the client's request may have reached the listener, so the count also shows that no
        // junk was taken for a message.
        Assert.Equal(1, answered);
    }

    /// <summary>Sends a client's message elsewhere, to look at what goes on the wire.</summary>
    sealed class CCMSpy(CCM client) : CM(0)
    {
        public void SendTo(int port, ByteList bl)
        {
            // CCMSpy is a sibling of CCM, so C# does not let it read the inherited field through a
            // client, and reflection does it instead. The field is looked up on CM, where it is
            // declared. The spy then shares the client's security object and encrypts with the
            // same key.
            var key = typeof(CM).GetField(
                nameof(netSecurity),
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!;
            var security = (NetSecurity)key.GetValue(client)!;
            key.SetValue(this, security);
            SendMessage(new IPEndPoint(IPAddress.Loopback, port), bl.ToArray());
        }

        /// <summary>
        /// The spy only sends, so whatever arrives is ignored.
        /// </summary>
        protected override void OnReservedSectionReceived(IPEndPoint remoteIP, int identifier, ByteArray data) { }

        protected override void OnMessageReceived(IPEndPoint remoteIP, int identifier, byte section, ByteArray data) { }
    }
}
