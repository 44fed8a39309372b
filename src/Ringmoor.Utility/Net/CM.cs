using System.Net;
using System.Text;

namespace Ringmoor.Utility.Net;

/// <summary>
/// Encrypted datagram messaging over UDP. Every datagram is the header "Kiv", a big-endian identifier, a section
/// byte and a payload. Section 255 is the key exchange and always travels in the clear; every other section is
/// encrypted with the shared key, and nothing of it is sent or accepted before that key exists.
/// </summary>
public abstract class CM : IDisposable
{
    public const byte RESERVED_SECTION = 255;
    public const int IDENTIFIER_LENGTH = 4;

    public static byte[] Protocol { get; } = Encoding.ASCII.GetBytes("Kiv");

    /// <summary>Where the payload starts: after the header, the identifier and the section.</summary>
    protected static int HeadLength => Protocol.Length + IDENTIFIER_LENGTH + 1;

    protected readonly InternetManager internetManager;
    protected readonly NetSecurity netSecurity;

    protected CM(int myPort)
    {
        netSecurity = new NetSecurity();
        internetManager = new InternetManager(myPort);
        internetManager.OnMessageReceived += InternetManager_OnMessageReceived;
    }

    protected virtual void InternetManager_OnMessageReceived(InternetMessage msg)
    {
        InternalLog.Trace($"SCM Received: {msg}");
        var reader = new ByteArray(msg.data);
        if (!FollowsProtocol(reader))
            return;
        var identifier = reader.GetInt();
        var section = reader.GetByte();
        if (section == RESERVED_SECTION)
        {
            OnReservedSectionReceived(msg.remoteIP, identifier, reader);
            return;
        }
        if (!netSecurity.Initialized)
            return;
        var payload = reader.GetBytes(reader.Length - reader.Index);
        OnMessageReceived(msg.remoteIP, identifier, section, new ByteArray(netSecurity.Decrypt(payload)));
    }

    /// <summary>A key-exchange datagram; the reader stands at the first payload byte.</summary>
    protected abstract void OnReservedSectionReceived(IPEndPoint remoteIP, int identifier, ByteArray data);

    /// <summary>An application datagram, decrypted; the reader stands at the start of the plain payload.</summary>
    protected abstract void OnMessageReceived(IPEndPoint remoteIP, int identifier, byte section, ByteArray data);

    protected virtual void SendMessage_Plain(IPEndPoint ip, byte[] data) => internetManager.SendMessage(ip, data);

    /// <summary>
    /// Sends a datagram with its payload encrypted. The key exchange goes as it is; any other section is refused
    /// until the shared key exists, so that nothing meant to be secret leaves in the clear.
    /// </summary>
    protected virtual void SendMessage(IPEndPoint ip, byte[] data)
    {
        if (data.Length < HeadLength)
            throw new ArgumentException("A datagram needs its header, identifier and section.", nameof(data));
        if (data[HeadLength - 1] == RESERVED_SECTION)
        {
            SendMessage_Plain(ip, data);
            return;
        }
        if (!netSecurity.Initialized)
            throw new InvalidOperationException("Class was not initialized");
        internetManager.SendMessage(ip, [.. data.AsSpan(0, HeadLength), .. netSecurity.Encrypt(data[HeadLength..])]);
    }

    /// <summary>Whether the datagram starts with the header and holds more than it.</summary>
    public static bool FollowsProtocol(ByteArray ba)
    {
        if (Protocol.Length >= ba.Length)
            return false;
        foreach (var expected in Protocol)
            if (ba.GetByte() != expected)
                return false;
        return true;
    }

    /// <summary>The section of a message being built, or none while it is too short to have one.</summary>
    protected virtual byte? GetSection(ByteList? bl) =>
        bl is null || bl.Count <= HeadLength - 1 ? null : bl[HeadLength - 1];

    public virtual void Dispose()
    {
        internetManager.Close();
        netSecurity.Dispose();
        GC.SuppressFinalize(this);
    }
}
