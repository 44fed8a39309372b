namespace Ringmoor.Utility;

/// <summary>Reads values from bytes at a moving position, most significant byte first.</summary>
public class ByteArray(byte[] bytes)
{
    public int Index { get; set; }

    public byte GetByte() => bytes[Index++];

    public short GetShort() => (short)(GetByte() << 8 | GetByte());
}
