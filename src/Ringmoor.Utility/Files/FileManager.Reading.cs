namespace Ringmoor.Utility.Files;

public partial class FileManager
{
    /// <summary>The byte at <see cref="Position"/>, which moves on by one; 0 past the end of the file.</summary>
    public virtual byte ReadByte()
    {
        if (readBuffer is null)
            return ReadByteFromFile();
        lock (readBuffer)
        {
            if (readBuffer.Count == 0)
                return ReadByteFromFile();
            var value = readBuffer[0];
            readBuffer.RemoveAt(0);
            position++;
            TopUp(stream: null);
            return value;
        }
    }

    /// <summary>The next byte of an open stream; <see cref="Position"/> moves on by one.</summary>
    protected virtual byte ReadByte(Stream stream)
    {
        position++;
        var value = stream.ReadByte();
        if (value < 0)
        {
            EndOfFileReached = true;
            return 0;
        }
        return (byte)value;
    }

    /// <summary>
    /// Up to <paramref name="count"/> bytes from <see cref="Position"/>, in an array of that length whose tail
    /// past the bytes read is zero.
    /// </summary>
    public virtual byte[] Read(int count, out int bytesRead)
    {
        var data = new byte[count];
        bytesRead = TakeFromBuffer(data, 0, count);
        if (bytesRead == count)
        {
            TopUpLocked();
            return data;
        }
        using var stream = GetReadStream();
        stream.Seek(position, SeekOrigin.Begin);
        var fromFile = stream.ReadAtLeast(data.AsSpan(bytesRead), count - bytesRead, throwOnEndOfStream: false);
        bytesRead += fromFile;
        position += fromFile;
        if (bytesRead < count)
            EndOfFileReached = true;
        TopUpLocked(stream);
        return data;
    }

    public virtual int Read(byte[] data, int offset, int count)
    {
        var bytes = Read(count, out var bytesRead);
        bytes.CopyTo(data, offset);
        return bytesRead;
    }

    public virtual string ReadText(int length)
    {
        var bytes = Read(length, out var bytesRead);
        return ByteConverter.GetString(bytes, 0, bytesRead);
    }

    /// <summary>The text from <see cref="Position"/> to the next line end, which is read but not returned.</summary>
    public virtual string ReadLine()
    {
        var line = new List<byte>();
        var terminator = (byte)NewLine[0];
        if (readBuffer is not null)
            lock (readBuffer)
                while (readBuffer.Count > 0)
                {
                    var value = readBuffer[0];
                    readBuffer.RemoveAt(0);
                    position++;
                    if (value == terminator)
                    {
                        TopUp(stream: null);
                        return ByteConverter.GetString([.. line]);
                    }
                    line.Add(value);
                }
        using var stream = GetReadStream();
        stream.Seek(position, SeekOrigin.Begin);
        while (true)
        {
            var value = stream.ReadByte();
            if (value < 0)
            {
                EndOfFileReached = true;
                break;
            }
            position++;
            if (value == terminator)
                break;
            line.Add((byte)value);
        }
        TopUpLocked(stream);
        return ByteConverter.GetString([.. line]);
    }

    byte ReadByteFromFile()
    {
        using var stream = GetReadStream();
        stream.Seek(position, SeekOrigin.Begin);
        var value = ReadByte(stream);
        if (readBuffer is not null)
            TopUp(stream);
        return value;
    }

    int TakeFromBuffer(byte[] data, int offset, int count)
    {
        if (readBuffer is null)
            return 0;
        lock (readBuffer)
        {
            var taken = Math.Min(count, readBuffer.Count);
            readBuffer.CopyTo(0, data, offset, taken);
            readBuffer.RemoveRange(0, taken);
            position += taken;
            return taken;
        }
    }

    void TopUpLocked(Stream? stream = null)
    {
        if (readBuffer is null)
            return;
        lock (readBuffer)
            TopUp(stream);
    }

    /// <summary>
    /// Refills the read buffer from just after its last byte when it runs below the threshold. On a stream that a
    /// read opened, an empty buffer is refilled only when the threshold is above zero.
    /// </summary>
    void TopUp(Stream? stream)
    {
        if (readBuffer is null || EndOfFileReached || readBufferCapacity == 0)
            return;
        var low =
            readBuffer.Count == 0
                ? stream is null || ReadBufferThreshold > 0
                : (float)readBuffer.Count / readBufferCapacity < ReadBufferThreshold;
        if (!low)
            return;
        var wanted = readBufferCapacity - readBuffer.Count;
        var chunk = new byte[wanted];
        int got;
        if (stream is null)
        {
            if (!File.Exists(Filepath))
                return;
            using var own = GetReadStream();
            got = ReadAt(own, position + readBuffer.Count, chunk);
        }
        else
            got = ReadAt(stream, position + readBuffer.Count, chunk);
        readBuffer.AddRange(chunk.AsSpan(0, got));
        if (got < wanted)
            EndOfFileReached = true;
    }

    static int ReadAt(Stream stream, long offset, byte[] chunk)
    {
        stream.Seek(offset, SeekOrigin.Begin);
        return stream.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false);
    }
}
