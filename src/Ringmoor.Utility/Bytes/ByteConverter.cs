using System.Buffers.Binary;
using System.Text;

namespace Ringmoor.Utility;

/// <summary>
/// Turns values into bytes and back: numbers most significant byte first whatever the machine, flags as one byte,
/// reals as their IEEE 754 bit patterns, decimals as four words (lo, mid, hi, flags) and texts as ASCII.
/// </summary>
public static class ByteConverter
{
    public static byte[] GetBytes(bool value) => [value ? (byte)1 : (byte)0];

    public static byte[] GetBytes(short value) => Write(2, span => BinaryPrimitives.WriteInt16BigEndian(span, value));

    public static byte[] GetBytes(ushort value) => Write(2, span => BinaryPrimitives.WriteUInt16BigEndian(span, value));

    public static byte[] GetBytes(int value) => Write(4, span => BinaryPrimitives.WriteInt32BigEndian(span, value));

    public static byte[] GetBytes(uint value) => Write(4, span => BinaryPrimitives.WriteUInt32BigEndian(span, value));

    public static byte[] GetBytes(long value) => Write(8, span => BinaryPrimitives.WriteInt64BigEndian(span, value));

    public static byte[] GetBytes(ulong value) => Write(8, span => BinaryPrimitives.WriteUInt64BigEndian(span, value));

    public static byte[] GetBytes(float value) => Write(4, span => BinaryPrimitives.WriteSingleBigEndian(span, value));

    public static byte[] GetBytes(double value) => Write(8, span => BinaryPrimitives.WriteDoubleBigEndian(span, value));

    public static byte[] GetBytes(decimal value) => ToArray([.. decimal.GetBits(value).Select(GetBytes)]);

    /// <summary>The ASCII bytes of a text, with no length in front; a character beyond ASCII becomes "?".</summary>
    public static byte[] GetBytes(string text) => Encoding.ASCII.GetBytes(text);

    public static bool ToBool(byte[] array, int start) => array[CheckedStart(array, start)] != 0;

    public static short ToInt16(byte[] array, int start) =>
        BinaryPrimitives.ReadInt16BigEndian(GetInt16Array(array, start));

    public static ushort ToUInt16(byte[] array, int start) =>
        BinaryPrimitives.ReadUInt16BigEndian(GetUInt16Array(array, start));

    public static int ToInt32(byte[] array, int start) =>
        BinaryPrimitives.ReadInt32BigEndian(GetInt32Array(array, start));

    public static uint ToUInt32(byte[] array, int start) =>
        BinaryPrimitives.ReadUInt32BigEndian(GetUInt32Array(array, start));

    public static long ToInt64(byte[] array, int start) =>
        BinaryPrimitives.ReadInt64BigEndian(GetInt64Array(array, start));

    public static ulong ToUInt64(byte[] array, int start) =>
        BinaryPrimitives.ReadUInt64BigEndian(GetUInt64Array(array, start));

    public static float ToFloat(byte[] array, int start) =>
        BinaryPrimitives.ReadSingleBigEndian(GetFloatArray(array, start));

    public static double ToDouble(byte[] array, int start) =>
        BinaryPrimitives.ReadDoubleBigEndian(GetDoubleArray(array, start));

    public static decimal ToDecimal(byte[] array, int start) => ToDecimal(array, ref start);

    /// <summary>Reads the flag at the position; the position moves on by one even when nothing is there to read.</summary>
    public static bool ToBool(byte[] array, ref int position) => array[CheckedStart(array, position++)] != 0;

    public static short ToInt16(byte[] array, ref int position) => Advance(ToInt16(array, position), ref position, 2);

    public static ushort ToUInt16(byte[] array, ref int position) =>
        Advance(ToUInt16(array, position), ref position, 2);

    public static int ToInt32(byte[] array, ref int position) => Advance(ToInt32(array, position), ref position, 4);

    public static uint ToUInt32(byte[] array, ref int position) => Advance(ToUInt32(array, position), ref position, 4);

    public static long ToInt64(byte[] array, ref int position) => Advance(ToInt64(array, position), ref position, 8);

    public static ulong ToUInt64(byte[] array, ref int position) => Advance(ToUInt64(array, position), ref position, 8);

    public static float ToFloat(byte[] array, ref int position) => Advance(ToFloat(array, position), ref position, 4);

    public static double ToDouble(byte[] array, ref int position) =>
        Advance(ToDouble(array, position), ref position, 8);

    /// <summary>Reads the four words one after another, so a failure leaves the position after the last whole word.</summary>
    public static decimal ToDecimal(byte[] array, ref int position)
    {
        int[] bits = [ToInt32(array, ref position), ToInt32(array, ref position), ToInt32(array, ref position), 0];
        bits[3] = ToInt32(array, ref position);
        return new decimal(bits);
    }

    public static byte[] GetInt16Array(byte[] array, int start) => Copy(array, start, 2);

    public static byte[] GetUInt16Array(byte[] array, int start) => Copy(array, start, 2);

    public static byte[] GetInt32Array(byte[] array, int start) => Copy(array, start, 4);

    public static byte[] GetUInt32Array(byte[] array, int start) => Copy(array, start, 4);

    public static byte[] GetFloatArray(byte[] array, int start) => Copy(array, start, 4);

    public static byte[] GetInt64Array(byte[] array, int start) => Copy(array, start, 8);

    public static byte[] GetUInt64Array(byte[] array, int start) => Copy(array, start, 8);

    public static byte[] GetDoubleArray(byte[] array, int start) => Copy(array, start, 8);

    /// <summary>The ASCII text of the bytes; a byte above 127 reads as "?".</summary>
    public static string GetString(byte[] array) => Encoding.ASCII.GetString(array);

    public static string GetString(byte[] array, int index, int count) => Encoding.ASCII.GetString(array, index, count);

    public static string GetString(byte[] array, ref int position, int count) =>
        Advance(GetString(array, position, count), ref position, count);

    /// <summary>Copies the source into the target from the index; fails, writing nothing, when it does not fit.</summary>
    public static byte[] Append(byte[] target, int index, byte[] source)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (target.Length - index < source.Length)
            throw new ArgumentOutOfRangeException(nameof(source));
        source.CopyTo(target, index);
        return target;
    }

    public static byte[] Append(byte[] target, ref int position, byte[] source)
    {
        Append(target, position, source);
        position += source.Length;
        return target;
    }

    public static byte[] Append(byte[] target, int index, byte value) => Append(target, index, [value]);

    public static byte[] Append(byte[] target, ref int position, byte value) => Append(target, ref position, [value]);

    public static byte[] Merge(byte[] first, byte[] second) => [.. first, .. second];

    public static byte[] ToArray(byte[][] parts) => [.. parts.SelectMany(part => part)];

    public static byte[] ToArray(byte[] array) => array;

    /// <summary>Two upper-case hex digits a byte, joined by hyphens unless asked otherwise (01-AB-FF or 01ABFF).</summary>
    public static string ToString(byte[] array, bool removeHyphens = false) =>
        ToString(array, 0, array.Length, removeHyphens);

    public static string ToString(byte[] array, int start, bool removeHyphens = false) =>
        ToString(array, start, array.Length - start, removeHyphens);

    public static string ToString(byte[] array, int start, int length, bool removeHyphens = false)
    {
        var text = BitConverter.ToString(array, start, length);
        return removeHyphens ? text.Replace("-", "", StringComparison.Ordinal) : text;
    }

    public static string ToString(byte[] array, ref int position, int length, bool removeHyphens = false) =>
        Advance(ToString(array, position, length, removeHyphens), ref position, length);

    /// <summary>The bytes written in hex text, upper- or lower-case digits alike.</summary>
    public static byte[] ReadString(string text, bool hasHyphens = true)
    {
        var digits = hasHyphens ? text.Replace("-", "", StringComparison.Ordinal) : text;
        if (digits.Length % 2 != 0)
            throw new ArgumentOutOfRangeException(nameof(text), "A byte needs two hex digits.");
        return Convert.FromHexString(digits);
    }

    static byte[] Write(int width, SpanAction write)
    {
        var bytes = new byte[width];
        write(bytes);
        return bytes;
    }

    delegate void SpanAction(Span<byte> span);

    static byte[] Copy(byte[] array, int start, int width)
    {
        CheckedStart(array, start);
        if (array.Length - start < width)
            throw new ArgumentException(null, nameof(array));
        return array[start..(start + width)];
    }

    static int CheckedStart(byte[] array, int start) =>
        start >= 0 && start < array.Length ? start : throw new ArgumentOutOfRangeException(nameof(start));

    static T Advance<T>(T value, ref int position, int width)
    {
        position += width;
        return value;
    }
}
