using System.Net;

namespace Ringmoor.Utility.Net;

/// <summary>
/// The server side: answers key exchanges with its public key and hands each application datagram to the
/// handler of its section, which may write an encrypted reply. One server keeps one shared key, fixed by the
/// first exchange that carries a key, and so serves one client.
/// </summary>
public sealed class SCM(int myPort) : CM(myPort)
{
    /// <summary>A section's handler: reads the request, writes the reply after its head and says whether to send it.</summary>
    public delegate bool Listener(ByteArray request, ByteList reply);

    public Dictionary<byte, Listener> Listeners { get; } = [];

    protected override void OnReservedSectionReceived(IPEndPoint remoteIP, int identifier, ByteArray data)
    {
        var answer = Head(identifier, RESERVED_SECTION);
        if (!data.EndReached)
        {
            var ownKey = netSecurity.GetPublicKeyCopy();
            if (!netSecurity.Initialized)
                netSecurity.Initialize(data.GetBytes(ownKey.Length));
            answer.Append(ownKey);
        }
        SendMessage_Plain(remoteIP, answer.ToArray());
    }

    protected override void OnMessageReceived(IPEndPoint remoteIP, int identifier, byte section, ByteArray data)
    {
        var reply = Head(identifier, section);
        if (Listeners.TryGetValue(section, out var listener) && listener(data, reply))
            SendMessage(remoteIP, reply.ToArray());
    }

    static ByteList Head(int identifier, byte section) =>
        new ByteList().Append(Protocol).Append(identifier).AppendByte(section);
}
