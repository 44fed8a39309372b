namespace Ringmoor.Utility;

/// <summary>
/// A growing run of bytes that values are appended to, in the encodings of <see cref="ByteConverter"/>.
/// Every append returns the list, so that calls chain.
/// </summary>
public partial class ByteList
{
    /// <summary>The longest text that a one-byte length can announce.</summary>
    public const int MaxTextLength = byte.MaxValue;

    readonly List<byte> bytes;

    public ByteList() => bytes = [];

    public ByteList(int capacity) => bytes = new List<byte>(capacity);

    public ByteList(IEnumerable<byte> values) => bytes = [.. values];

    /// <summary>The bytes themselves, not a copy.</summary>
    public IReadOnlyList<byte> GetList => bytes;

    public int Count => bytes.Count;
    public int Capacity => bytes.Capacity;

    public byte this[int index] =>
        index >= 0 && index < Count ? bytes[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public ByteList AppendByte(byte value)
    {
        bytes.Add(value);
        return this;
    }

    public ByteList Append(byte[] values)
    {
        bytes.AddRange(values);
        return this;
    }

    public ByteList Append(IEnumerable<byte> values)
    {
        bytes.AddRange(values);
        return this;
    }

    /// <summary>Appends every byte the enumerator has left.</summary>
    public ByteList Append(IEnumerator<byte> position)
    {
        while (position.MoveNext())
            bytes.Add(position.Current);
        return this;
    }

    public ByteList Append(bool value) => Append(ByteConverter.GetBytes(value));

    public ByteList Append(short value) => Append(ByteConverter.GetBytes(value));

    public ByteList Append(ushort value) => Append(ByteConverter.GetBytes(value));

    public ByteList Append(int value) => Append(ByteConverter.GetBytes(value));

    public ByteList Append(uint value) => Append(ByteConverter.GetBytes(value));

    public ByteList Append(long value) => Append(ByteConverter.GetBytes(value));

    public ByteList Append(ulong value) => Append(ByteConverter.GetBytes(value));

    public ByteList Append(float value) => Append(ByteConverter.GetBytes(value));

    public ByteList Append(double value) => Append(ByteConverter.GetBytes(value));

    public ByteList Append(decimal value) => Append(ByteConverter.GetBytes(value));

    /// <summary>
    /// Appends a text as ASCII, after a byte holding its length unless told otherwise. An absent or empty text
    /// with its length is the single byte 0. A text too long for its length byte is refused, since a cut
    /// length would leave the rest of the stream unreadable.
    /// </summary>
    public ByteList Append(string? text, bool appendLength = true)
    {
        if (string.IsNullOrEmpty(text))
            return appendLength ? AppendByte(0) : this;
        var ascii = ByteConverter.GetBytes(text);
        if (appendLength)
            AppendByte(CheckedLength(ascii.Length, nameof(text)));
        return Append(ascii);
    }

    public ByteList Append(IByteConvertable value) => Append(value.GetBytes());

    public ByteList Append(IByteListAppendable value) => value.AppendBytes(this);

    public ByteList Append(Func<ByteList, ByteList> write) => write(this);

    public ByteList Append(IEnumerable<IByteConvertable> values)
    {
        foreach (var value in values)
            Append(value.GetBytes());
        return this;
    }

    public ByteList Append(IEnumerator<IByteConvertable> position)
    {
        while (position.MoveNext())
            Append(position.Current.GetBytes());
        return this;
    }

    public ByteList Append(IEnumerable<IByteListAppendable> values)
    {
        foreach (var value in values)
            value.AppendBytes(this);
        return this;
    }

    public ByteList Append(IEnumerator<IByteListAppendable> position)
    {
        while (position.MoveNext())
            position.Current.AppendBytes(this);
        return this;
    }

    public ByteList Insert(int index, byte value) => Insert(index, [value]);

    public ByteList Insert(int index, IEnumerable<byte> values)
    {
        if (index < 0 || index > Count)
            throw new ArgumentOutOfRangeException(nameof(index));
        bytes.InsertRange(index, values);
        return this;
    }

    public byte[] ToArray() => [.. bytes];

    public ByteArray ToByteArray() => new(ToArray());

    public bool SequenceEqual(ByteList? other) => other is not null && bytes.SequenceEqual(other.bytes);

    public override string ToString() => ByteConverter.ToString(ToArray());

    internal static byte CheckedLength(int length, string paramName) =>
        length <= MaxTextLength
            ? (byte)length
            : throw new ArgumentException($"A text of {length} characters does not fit its length byte.", paramName);
}
