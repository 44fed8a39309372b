namespace Ringmoor.Utility;

/// <summary>A growing run of bytes that values are appended to, most significant byte first.</summary>
public class ByteList
{
    readonly List<byte> bytes = [];

    public ByteList Append(byte[] values)
    {
        bytes.AddRange(values);
        return this;
    }

    public ByteList Append(short value) => Append([(byte)(value >> 8), (byte)value]);

    public byte[] ToArray() => [.. bytes];
}
