/*
 * Pins down the byte format that ByteList writes and ByteArray reads, and the hex text of
 * ByteConverter. Numbers go most significant byte first and carry no type mark, so a reader must
 * ask for values in the order in which they were written. Text has one length byte before it
 * unless the caller leaves that out. The later tests fix where the reader's cursor stands after a
 * read fails, which callers that carry on after a failure depend on.
 */
namespace Ringmoor.Utility.Tests;

public class ByteTests
{
    /// <summary>
    /// The type of the boxed value picks the Append overload, so the cast to short matters: without
    /// it 0x1234 would be an int and give four bytes. The last row shows a character outside ASCII
    /// written as 3F, a question mark, with length 1.
    /// </summary>
    [Theory]
    [InlineData("12-34", (short)0x1234)]
    [InlineData("00-00-00-01", 1)]
    [InlineData("FF-FF-FF-FF-FF-FF-FF-FE", -2L)]
    [InlineData("01", true)]
    [InlineData("03-61-62-63", "abc")]
    [InlineData("00", "")]
    [InlineData("01-3F", "é")]
    public void Values_are_written_most_significant_byte_first(string hex, object value)
    {
        var list = value switch
        {
            short s => new ByteList().Append(s),
            int i => new ByteList().Append(i),
            long l => new ByteList().Append(l),
            bool b => new ByteList().Append(b),
            _ => new ByteList().Append((string)value),
        };
        Assert.Equal(hex, list.ToString());
    }

    [Fact]
    public void Decimals_are_four_big_endian_words_and_read_back()
    {
        var bytes = new ByteList().Append(1.5m).Append(-1.5m).ToArray();
        // 1.5 is stored as 15 with a scale of 1: the low, middle and high words come first, then
        // the word holding the scale, 00-01-00-00. For -1.5 the sign sets the top bit of that last
        // word, which gives 80-01-00-00.
        Assert.Equal(
            "00-00-00-0F-00-00-00-00-00-00-00-00-00-01-00-00-00-00-00-0F-00-00-00-00-00-00-00-00-80-01-00-00",
            ByteConverter.ToString(bytes)
        );
        var reader = new ByteArray(bytes);
        Assert.Equal(1.5m, reader.GetDecimal());
        Assert.Equal(-1.5m, reader.GetDecimal());
        Assert.True(reader.EndReached);
    }

    [Fact]
    public void Random_values_survive_a_round_trip()
    {
        // The fixed seed repeats the same values on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (var round = 0; round < 300; round++)
        {
            // The narrowing casts keep the low bits, so the short turns out negative about half
            // the time. Subtracting two non-negative numbers gives both signs without overflow.
            var (s, us, i, ui) = (
                (short)random.Next(),
                (ushort)random.Next(),
                random.Next() - random.Next(),
                (uint)random.NextInt64()
            );
            // NextInt64 stays below 2^63; multiplying by 3 wraps around and so reaches values with
            // the top bit set.
            var (l, ul, f, d) = (
                random.NextInt64() - random.NextInt64(),
                (ulong)random.NextInt64() * 3,
                (float)random.NextDouble() * 1e6f - 5e5f,
                random.NextDouble() * 1e12
            );
            // A decimal's scale may be 0 to 28, and Next(29) stops at 28; a scale of 29 would make
            // the constructor throw.
            var m = new decimal(
                random.Next(),
                random.Next(),
                random.Next(),
                random.Next(2) == 0,
                (byte)random.Next(29)
            );
            // Lengths run from 0 to 255, the most that one length byte can tell. The characters
            // are printable ASCII, since others would come back as question marks.
            var text = new string([.. Enumerable.Range(0, random.Next(256)).Select(_ => (char)random.Next(32, 127))]);
            var flag = random.Next(2) == 0;
            var bytes = new ByteList().Append(s).Append(us).Append(i).Append(ui).Append(l).Append(ul);
            // Append changes the list it is called on, so these values follow the six above in the
            // same list.
            bytes.Append(f).Append(d).Append(m).Append(text).Append(flag).AppendByte(9).ToArray();

            var reader = bytes.ToByteArray();
            Assert.Equal(s, reader.GetShort());
            Assert.Equal(us, reader.GetUShort());
            Assert.Equal(i, reader.GetInt());
            Assert.Equal(ui, reader.GetUInt());
            Assert.Equal(l, reader.GetLong());
            Assert.Equal(ul, reader.GetULong());
            Assert.Equal(f, reader.GetFloat());
            Assert.Equal(d, reader.GetDouble());
            Assert.Equal(m, reader.GetDecimal());
            Assert.Equal(text, reader.GetString());
            Assert.Equal(flag, reader.GetBool());
            Assert.Equal(9, reader.GetByte());
            Assert.True(reader.EndReached);
        }
    }

    [Fact]
    public void A_text_too_long_for_its_length_byte_is_refused_and_nothing_is_written()
    {
        var list = new ByteList().AppendByte(1);
        Assert.Throws<ArgumentException>(() => list.Append(new string('a', 256)));
        // The count is still 1, so the refusal comes before the length byte or a character is
        // stored.
        Assert.Equal(1, list.Count);
        // Without a length byte the limit of 255 does not apply, and the count is the text alone.
        Assert.Equal(256, new ByteList().Append(new string('a', 256), appendLength: false).Count);

        // With room for 300 bytes, the refusal can only come from the length limit and not from
        // lack of space.
        var array = new ByteArray(300);
        Assert.Throws<ArgumentException>(() => array.Append(new string('a', 256)));
        Assert.Equal(0, array.Index);
    }

    [Fact]
    public void Short_reads_fail_and_try_reads_leave_the_cursor_as_the_reads_do()
    {
        var reader = new ByteArray([1, 2, 3]);
        Assert.Equal(0x0102, reader.GetShort());
        // One byte is left where a short needs two. The failed read leaves the cursor at 2, and so
        // does the failed try, which is why the byte 3 can still be read next.
        Assert.Throws<ArgumentException>(() => reader.GetShort());
        Assert.Equal(2, reader.Index);
        Assert.False(reader.TryGetShort(out var s));
        Assert.Equal(0, s);
        Assert.True(reader.TryGetByte(out var b));
        Assert.Equal(3, b);
        // Unlike a failed short, a failed single byte still moves the cursor, from 3 to 4.
        // EndReached has to hold there too, beyond the length.
        Assert.False(reader.TryGetByte(out _));
        Assert.Equal(4, reader.Index);
        Assert.True(reader.EndReached);
        Assert.False(reader.TryGetDecimal(out _));
    }

    [Fact]
    public void A_length_byte_promising_more_than_remains_fails_after_it_was_read()
    {
        // The first byte promises five characters and one remains. The cursor ends at 1, behind
        // the length byte, so a caller cannot simply repeat the read.
        var reader = new ByteArray([5, 0x61]);
        Assert.ThrowsAny<ArgumentException>(() => reader.GetString());
        Assert.Equal(1, reader.Index);
    }

    [Fact]
    public void Runs_of_bytes_take_the_magnitude_and_refuse_to_pass_the_end()
    {
        var reader = new ByteArray([1, 2, 3, 4, 5]);
        // The sign is dropped and the read still runs forward: -2 takes two bytes from the cursor.
        Assert.Equal([1, 2], reader.GetBytes(-2));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => reader.GetBytes(4));
        Assert.StartsWith("Getting this many bytes would go out of array bounds.", error.Message);
        Assert.Equal(2, reader.Index);
        // int.MinValue has no positive counterpart in an int, so it must be refused as out of
        // range rather than fail with an overflow.
        Assert.Throws<ArgumentOutOfRangeException>(() => reader.GetBytes(int.MinValue));

        // The cursor may stand at the length itself, meaning the end, but not beyond it when set
        // by hand; Peek needs a byte under it and throws there.
        reader.Index = reader.Length;
        Assert.True(reader.EndReached);
        Assert.Throws<IndexOutOfRangeException>(() => reader.Index = reader.Length + 1);
        Assert.Throws<IndexOutOfRangeException>(() => reader.Peek());
    }

    [Fact]
    public void Hex_text_reads_both_cases_and_refuses_odd_or_foreign_digits()
    {
        Assert.Equal("01-AB", ByteConverter.ToString([0x01, 0xAB]));
        Assert.Equal("01AB", ByteConverter.ToString([0x01, 0xAB], removeHyphens: true));
        Assert.Equal([0x01, 0xAB], ByteConverter.ReadString("01-ab"));
        Assert.Throws<ArgumentOutOfRangeException>(() => ByteConverter.ReadString("0A1", hasHyphens: false));
        Assert.Throws<FormatException>(() => ByteConverter.ReadString("0G"));
        Assert.True(new ByteList().SequenceEqual(new ByteList()));
        Assert.False(new ByteList().SequenceEqual(null));
    }

    [Fact]
    public void Bytes_above_ascii_read_as_question_marks_and_any_nonzero_flag_is_true()
    {
        // 0xC8 lies above 127 and reads as a question mark. GetString(1) takes the length from its
        // argument, so no length byte is consumed before it.
        var reader = new ByteArray([0xC8, 0x02]);
        Assert.Equal("?", reader.GetString(1));
        Assert.True(reader.GetBool());
    }
}
