/*
 * Turns passwords into salted records and checks candidates against them. Hash and each
 * FromStoredHash end in the ByteHash setter, which checks the length and cuts the record into salt
 * and hash, so the three arrays stay in step. Matching a candidate derives its hash again with the
 * stored salt and compares only the last 20 bytes.
 */
using System.Security.Cryptography;
using System.Text;

namespace Ringmoor.Utility.Security;

/// <summary>
/// A salted password hash that can be stored and checked against a candidate, never keeping the password:
/// 16 bytes of salt, then 20 bytes of PBKDF2-HMAC-SHA1 over the password's UTF-8 bytes, 1000 iterations.
/// </summary>
public sealed class Password : IByteListAppendable, IEquatable<Password>
{
    /// <summary>
    /// The record carries none of these settings. Changing a size makes stored records fail the
    /// length check; changing Iterations lets them load but no longer match.
    /// </summary>
    const int saltSize = 16;
    const int hashSize = 20;
    const int recordSize = saltSize + hashSize;
    const int Iterations = 1000;
    const int LeastMinimum = 6;

    /// <summary>
    /// Shared by the whole process. Only Hash consults it, so raising it does not shut out records
    /// made under a lower minimum.
    /// </summary>
    static int minimumPasswordLength = 8;

    byte[] salt = [];
    byte[] hash = [];
    byte[] byteHash = [];

    Password() { }

    /// <summary>The shortest password that <see cref="Hash(string)"/> accepts; never below 6.</summary>
    public static int MinimumPasswordLength
    {
        get => minimumPasswordLength;
        set =>
            minimumPasswordLength =
                value >= LeastMinimum
                    ? value
                    : throw new ArgumentOutOfRangeException(
                        paramName: null,
                        "Passwords with Length less than 6 are not allowed for your own security."
                    );
    }

    /// <summary>The stored form, salt then hash. Setting it takes salt and hash from the new record.</summary>
    public byte[] ByteHash
    {
        get => byteHash;
        private set
        {
            // Checked before the assignment, so a record of the wrong length throws and leaves the
            // previous salt and hash in place.
            if (value.Length != recordSize)
                throw new ArgumentException($"A stored password is {recordSize} bytes, not {value.Length}.");
            (byteHash, salt, hash) = (value, GetSalt(value), GetHash(value));
        }
    }

    /// <summary>The stored form in Base64 (48 characters).</summary>
    public string StringHash
    {
        get => Convert.ToBase64String(ByteHash);
        // Text that is not Base64 throws FormatException; valid Base64 of another length fails in
        // the ByteHash setter.
        set => ByteHash = Convert.FromBase64String(value);
    }

    public static Password Hash(string password) => Hash(password, CreateSalt());

    public static Password Hash(string password, byte[] salt)
    {
        ArgumentNullException.ThrowIfNull(password);
        if (password.Length < MinimumPasswordLength)
            throw new ArgumentException($"Password Length must be at least {MinimumPasswordLength}", nameof(password));
        if (salt.Length != saltSize)
            throw new ArgumentException($"A salt is {saltSize} bytes, not {salt.Length}.", nameof(salt));
        return new Password { ByteHash = [.. salt, .. GetHash(password, salt)] };
    }

    public static Password FromStoredHash(string storedStringHash)
    {
        ArgumentNullException.ThrowIfNull(storedStringHash);
        return new Password { StringHash = storedStringHash };
    }

    public static Password FromStoredHash(byte[] storedByteHash)
    {
        ArgumentNullException.ThrowIfNull(storedByteHash);
        return new Password { ByteHash = storedByteHash };
    }

    public static Password FromStoredHash(ByteArray ba) => FromStoredHash(ba.GetBytes(recordSize));

    public byte[] GetSalt() => salt;

    public static byte[] CreateSalt() => RandomNumberGenerator.GetBytes(saltSize);

    public static byte[] GetSalt(ByteArray ba) => ba.GetBytes(saltSize);

    /// <summary>
    /// FixedTimeEquals takes the same time wherever the bytes differ, so timing does not tell how
    /// much of a hash agreed. A null password throws in GetHash.
    /// </summary>
    public bool Matches(string password) => CryptographicOperations.FixedTimeEquals(GetHash(password, salt), hash);

    /// <summary>Whether both hashes agree; the salts are not compared.</summary>
    public bool Matches(Password? other) =>
        other is not null && CryptographicOperations.FixedTimeEquals(hash, other.hash);

    public bool Equals(Password? other) => Matches(other);

    public override bool Equals(object? obj) => obj is Password other && Matches(other);

    /// <summary>
    /// A null on the left equals only null; a null on the right is turned down by Matches.
    /// </summary>
    public static bool operator ==(Password? a, Password? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(Password? a, Password? b) => !(a == b);

    public override int GetHashCode()
    {
        unchecked
        {
            // The constant is above int.MaxValue, so the cast compiles only inside unchecked,
            // where the products also wrap. Only the hash bytes count, as in Equals. Setting
            // StringHash changes the code, so do not set it while the object is a dictionary key.
            var code = (int)0xDA6D7E29;
            foreach (var b in hash)
                code = code * -1521134295 + b;
            return code;
        }
    }

    public ByteList AppendBytes(ByteList bl) => bl.Append(ByteHash);

    static byte[] GetSalt(byte[] fullHash) => fullHash[..saltSize];

    static byte[] GetHash(byte[] fullHash) => fullHash[saltSize..];

    static byte[] GetHash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(password ?? throw new ArgumentNullException(nameof(password))),
            salt,
            Iterations,
            HashAlgorithmName.SHA1,
            hashSize
        );
}
