namespace Ringmoor.Workbench;

/// <summary>
/// A recording of what the game played, as the sound library's wave writer leaves it, read for what a player would
/// hear amiss: a sample at or over full scale, and a step where the sound stood still for a while and then jumped,
/// as it does when the device is left without samples and holds the last one.
/// </summary>
internal sealed class Take
{
    /// <summary>Samples that stand still for this long count as held: the device went without, or the sound was silent.</summary>
    public const double HeldSeconds = 0.001;

    /// <summary>
    /// The most that the sound may move in one sample once it goes on after standing still. A fade moves a few
    /// thousandths; a device that held its last sample and then went on stepped by up to four tenths.
    /// </summary>
    public const float MostStep = 0.05f;

    public required int Rate { get; init; }

    /// <summary>Each channel's samples, from -1 to 1 at full scale.</summary>
    public required float[][] Channels { get; init; }

    public int Frames => Channels[0].Length;

    /// <summary>Reads a wave file of 16-bit or 32-bit floating samples; a size left unwritten, as when the game was stopped, runs to the end.</summary>
    public static Take Read(string path)
    {
        using var file = new BinaryReader(File.OpenRead(path));
        var riff = new string(file.ReadChars(4));
        file.ReadInt32();
        if (riff != "RIFF" || new string(file.ReadChars(4)) != "WAVE")
            throw new GameFailure($"{path} is not a wave file.");
        var (format, channels, rate, bits) = (0, 0, 0, 0);
        while (file.BaseStream.Position + 8 <= file.BaseStream.Length)
        {
            var (chunk, size) = (new string(file.ReadChars(4)), file.ReadInt32());
            var rest = file.BaseStream.Length - file.BaseStream.Position;
            if (chunk == "fmt ")
            {
                var start = file.BaseStream.Position;
                (format, channels, rate) = (file.ReadUInt16(), file.ReadUInt16(), file.ReadInt32());
                file.ReadBytes(6);
                bits = file.ReadUInt16();
                const int extensible = 0xFFFE;
                if (format == extensible)
                {
                    file.ReadBytes(8);
                    format = file.ReadUInt16();
                }
                file.BaseStream.Position = start + size;
            }
            else if (chunk == "data")
                return new Take
                {
                    Rate = rate,
                    Channels = Samples(file, size <= 0 || size > rest ? rest : size, format, bits, channels),
                };
            else
                file.BaseStream.Position += size;
        }
        throw new GameFailure($"{path} holds no samples.");
    }

    private static float[][] Samples(BinaryReader file, long bytes, int format, int bits, int channels)
    {
        const int pcm = 1,
            floating = 3;
        if ((format, bits) is not ((pcm, 16) or (floating, 32)))
            throw new GameFailure($"Only 16-bit and floating samples are read, not format {format} of {bits} bits.");
        var frames = (int)(bytes / (bits / 8 * channels));
        var samples = Enumerable.Range(0, channels).Select(_ => new float[frames]).ToArray();
        for (var frame = 0; frame < frames; frame++)
        {
            foreach (var channel in samples)
                channel[frame] = bits == 16 ? file.ReadInt16() / 32768f : file.ReadSingle();
        }
        return samples;
    }

    /// <summary>The loudest sample and where it stands, and how many stand at or over full scale.</summary>
    public (float Peak, int At, int Overs) Peak()
    {
        var (peak, at, overs) = (0f, 0, 0);
        foreach (var channel in Channels)
        {
            for (var i = 0; i < channel.Length; i++)
            {
                var size = Math.Abs(channel[i]);
                overs += size >= 1 ? 1 : 0;
                if (size > peak)
                    (peak, at) = (size, i);
            }
        }
        return (peak, at, overs);
    }

    /// <summary>
    /// Each stretch over which every channel stood still for at least <see cref="HeldSeconds"/> and went on again
    /// later: where it began, how many frames it lasted, and how far the sound moved in the sample after it.
    /// </summary>
    public List<(int At, int Frames, float Step)> Holds()
    {
        var holds = new List<(int, int, float)>();
        var least = (int)Math.Ceiling(HeldSeconds * Rate);
        var start = 0;
        for (var i = 1; i < Frames; i++)
        {
            if (Channels.All(channel => channel[i] == channel[i - 1]))
                continue;
            if (i - start >= least)
                holds.Add((start, i - start, Channels.Max(channel => Math.Abs(channel[i] - channel[i - 1]))));
            start = i;
        }
        return holds;
    }
}
