using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Ringmoor.Utility.Net;

/// <summary>
/// The cryptography of one connection: a P-521 key pair made on creation and, after the key exchange, the
/// shared AES-256 key (the SHA-256 of the agreed secret). Keys live only in memory.
/// </summary>
public sealed class NetSecurity : IDisposable
{
    /// <summary>The magic word of an ECDH P-521 public key blob, as the blob format defines it.</summary>
    const uint PublicBlobMagic = 0x354B4345;
    const int CoordinateLength = 66;
    const int BlobHeaderLength = 8;
    public const int PublicKeyLength = BlobHeaderLength + 2 * CoordinateLength;
    public const int IVLength = 16;

    readonly ECDiffieHellman diffieHellman = ECDiffieHellman.Create(ECCurve.NamedCurves.nistP521);
    byte[]? key;

    public bool Initialized => Volatile.Read(ref key) is not null;

    /// <summary>The own public key: magic and length words, then X and Y; a new array each call.</summary>
    public byte[] GetPublicKeyCopy()
    {
        var point = diffieHellman.ExportParameters(includePrivateParameters: false).Q;
        var blob = new byte[PublicKeyLength];
        BinaryPrimitives.WriteUInt32LittleEndian(blob, PublicBlobMagic);
        BinaryPrimitives.WriteUInt32LittleEndian(blob.AsSpan(4), CoordinateLength);
        point.X!.CopyTo(blob, BlobHeaderLength);
        point.Y!.CopyTo(blob, BlobHeaderLength + CoordinateLength);
        return blob;
    }

    /// <summary>Derives the shared key from the peer's public key blob; a blob off the curve is refused.</summary>
    public void Initialize(byte[] targetPublicKey)
    {
        if (
            targetPublicKey.Length != PublicKeyLength
            || BinaryPrimitives.ReadUInt32LittleEndian(targetPublicKey) != PublicBlobMagic
            || BinaryPrimitives.ReadUInt32LittleEndian(targetPublicKey.AsSpan(4)) != CoordinateLength
        )
            throw new CryptographicException("Not a P-521 public key.");
        var peer = new ECParameters
        {
            Curve = ECCurve.NamedCurves.nistP521,
            Q = new ECPoint
            {
                X = targetPublicKey[BlobHeaderLength..(BlobHeaderLength + CoordinateLength)],
                Y = targetPublicKey[(BlobHeaderLength + CoordinateLength)..],
            },
        };
        using var peerKey = ECDiffieHellman.Create(peer);
        Volatile.Write(ref key, diffieHellman.DeriveKeyFromHash(peerKey.PublicKey, HashAlgorithmName.SHA256));
    }

    /// <summary>A fresh IV, then the AES-CBC ciphertext of the data.</summary>
    public byte[] Encrypt(byte[] data)
    {
        using var aes = Cipher();
        var iv = RandomNumberGenerator.GetBytes(IVLength);
        return [.. iv, .. aes.EncryptCbc(data, iv)];
    }

    public byte[] Decrypt(byte[] data)
    {
        if (data.Length < IVLength)
            throw new CryptographicException("The payload is shorter than its IV.");
        using var aes = Cipher();
        return aes.DecryptCbc(data.AsSpan(IVLength), data.AsSpan(0, IVLength));
    }

    public void Dispose() => diffieHellman.Dispose();

    Aes Cipher()
    {
        var aes = Aes.Create();
        aes.Key = Volatile.Read(ref key) ?? throw new CryptographicException("No shared key yet.");
        return aes;
    }
}
