namespace Ringmoor.Utility;

/// <summary>
/// A fixed array of bytes with a cursor: typed reads take values at the cursor and move it on, and typed writes
/// store them there. The array is shared, never copied.
/// </summary>
public partial class ByteArray
{
    const string OutOfBounds = "Getting this many bytes would go out of array bounds.";

    readonly byte[] array;
    int index;

    public ByteArray(int length)
        : this(new byte[length]) { }

    public ByteArray(byte[] array) => this.array = array;

    public ByteArray(byte[] array, int index)
        : this(array) => Index = index;

    public static explicit operator ByteArray(byte[] array) => new(array);

    public static explicit operator byte[](ByteArray bytes) => bytes.array;

    public int Length => array.Length;

    /// <summary>The cursor, from 0 to <see cref="Length"/>.</summary>
    public int Index
    {
        get => index;
        set =>
            index =
                value >= 0 && value <= Length
                    ? value
                    : throw new IndexOutOfRangeException("Index is outside the array.");
    }

    public bool EndReached => index >= Length;

    public ByteArray Append(bool value) => Append(ByteConverter.GetBytes(value));

    public ByteArray Append(short value) => Append(ByteConverter.GetBytes(value));

    public ByteArray Append(ushort value) => Append(ByteConverter.GetBytes(value));

    public ByteArray Append(int value) => Append(ByteConverter.GetBytes(value));

    public ByteArray Append(uint value) => Append(ByteConverter.GetBytes(value));

    public ByteArray Append(long value) => Append(ByteConverter.GetBytes(value));

    public ByteArray Append(ulong value) => Append(ByteConverter.GetBytes(value));

    public ByteArray Append(float value) => Append(ByteConverter.GetBytes(value));

    public ByteArray Append(double value) => Append(ByteConverter.GetBytes(value));

    public ByteArray Append(decimal value) => Append(ByteConverter.GetBytes(value));

    public ByteArray Append(IByteConvertable value) => Append(value.GetBytes());

    public ByteArray Append(byte[] bytes)
    {
        ByteConverter.Append(array, ref index, bytes);
        return this;
    }

    /// <summary>Writes the length byte, then the text; a text too long for its length byte is refused.</summary>
    public ByteArray Append(string text)
    {
        var ascii = ByteConverter.GetBytes(text);
        Append([ByteList.CheckedLength(ascii.Length, nameof(text))]);
        return Append(ascii);
    }

    public byte GetByte() => array[Checked(index++)];

    public bool GetBool() => GetByte() != 0;

    public short GetShort() => ByteConverter.ToInt16(array, ref index);

    public short GetInt16() => GetShort();

    public int GetInt() => ByteConverter.ToInt32(array, ref index);

    public int GetInt32() => GetInt();

    public long GetLong() => ByteConverter.ToInt64(array, ref index);

    public long GetInt64() => GetLong();

    public ushort GetUShort() => ByteConverter.ToUInt16(array, ref index);

    public ushort GetUInt16() => GetUShort();

    public uint GetUInt() => ByteConverter.ToUInt32(array, ref index);

    public uint GetUInt32() => GetUInt();

    public ulong GetULong() => ByteConverter.ToUInt64(array, ref index);

    public ulong GetUInt64() => GetULong();

    public float GetFloat() => ByteConverter.ToFloat(array, ref index);

    public float GetSingle() => GetFloat();

    public double GetDouble() => ByteConverter.ToDouble(array, ref index);

    public decimal GetDecimal() => ByteConverter.ToDecimal(array, ref index);

    /// <summary>Reads a length byte, then that many text bytes.</summary>
    public string GetString() => GetString(GetByte());

    public string GetString(int length) => ByteConverter.GetString(GetBytes(length));

    /// <summary>Copies the next bytes, as many as the length's magnitude, and moves the cursor past them.</summary>
    public byte[] GetBytes(int length)
    {
        var count = (long)Math.Abs((long)length);
        if (index + count > Length)
            throw new ArgumentOutOfRangeException(nameof(length), (uint)count, OutOfBounds);
        var bytes = array[index..(index + (int)count)];
        index += (int)count;
        return bytes;
    }

    public byte[] Take(int length) => GetBytes(length);

    public byte[] GetByteArray(int length) => GetBytes(length);

    public byte GetByteAt(int position) => array[Checked(position)];

    public byte Peek() => array[Checked(index)];

    public bool TryGetByte(out byte value) => Try(GetByte, out value);

    public bool TryGetBool(out bool value) => Try(GetBool, out value);

    public bool TryGetShort(out short value) => Try(GetShort, out value);

    public bool TryGetInt16(out short value) => TryGetShort(out value);

    public bool TryGetInt(out int value) => Try(GetInt, out value);

    public bool TryGetInt32(out int value) => TryGetInt(out value);

    public bool TryGetLong(out long value) => Try(GetLong, out value);

    public bool TryGetInt64(out long value) => TryGetLong(out value);

    public bool TryGetUShort(out ushort value) => Try(GetUShort, out value);

    public bool TryGetUInt16(out ushort value) => TryGetUShort(out value);

    public bool TryGetUInt(out uint value) => Try(GetUInt, out value);

    public bool TryGetUInt32(out uint value) => TryGetUInt(out value);

    public bool TryGetULong(out ulong value) => Try(GetULong, out value);

    public bool TryGetUInt64(out ulong value) => TryGetULong(out value);

    public bool TryGetFloat(out float value) => Try(GetFloat, out value);

    public bool TryGetSingle(out float value) => TryGetFloat(out value);

    public bool TryGetDouble(out double value) => Try(GetDouble, out value);

    public bool TryGetDecimal(out decimal value) => Try(GetDecimal, out value);

    public ByteArray Update(out byte value) => Read(GetByte, out value);

    public ByteArray Update(out bool value) => Read(GetBool, out value);

    public ByteArray Update(out short value) => Read(GetShort, out value);

    public ByteArray Update(out int value) => Read(GetInt, out value);

    public ByteArray Update(out long value) => Read(GetLong, out value);

    public ByteArray Update(out ushort value) => Read(GetUShort, out value);

    public ByteArray Update(out uint value) => Read(GetUInt, out value);

    public ByteArray Update(out ulong value) => Read(GetULong, out value);

    public ByteArray Update(out float value) => Read(GetFloat, out value);

    public ByteArray Update(out double value) => Read(GetDouble, out value);

    public ByteArray Update(out decimal value) => Read(GetDecimal, out value);

    public ByteArray Update(out string value) => Read(GetString, out value);

    public override string ToString() => ByteConverter.ToString(array);

    ByteArray Read<T>(Func<T> read, out T value)
    {
        value = read();
        return this;
    }

    static bool Try<T>(Func<T> read, out T value)
        where T : struct
    {
        try
        {
            value = read();
            return true;
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
        {
            value = default;
            return false;
        }
    }

    int Checked(int position) =>
        position >= 0 && position < Length
            ? position
            : throw new IndexOutOfRangeException("Position is outside the array.");
}
