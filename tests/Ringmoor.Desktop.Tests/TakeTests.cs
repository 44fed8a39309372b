using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

public sealed class TakeTests : IDisposable
{
    const int Rate = 48_000;
    readonly string path = Path.Combine(Path.GetTempPath(), $"ringmoor-take-{Guid.NewGuid():N}.wav");

    public void Dispose() => File.Delete(path);

    /// <summary>A wave file as the sound library's writer leaves it: 32-bit floating samples, or 16-bit, two channels.</summary>
    void Write(float[] left, bool floating = true, bool sizesLeftUnwritten = false)
    {
        using var file = new BinaryWriter(File.Create(path));
        var (bytes, frames) = (floating ? 4 : 2, left.Length);
        file.Write("RIFF"u8);
        file.Write(sizesLeftUnwritten ? 0 : 36 + frames * 2 * bytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)(floating ? 3 : 1));
        file.Write((short)2);
        file.Write(Rate);
        file.Write(Rate * 2 * bytes);
        file.Write((short)(2 * bytes));
        file.Write((short)(8 * bytes));
        file.Write("data"u8);
        file.Write(sizesLeftUnwritten ? 0 : frames * 2 * bytes);
        foreach (var sample in left)
        {
            for (var side = 0; side < 2; side++)
            {
                if (floating)
                    file.Write(sample);
                else
                    file.Write((short)(Math.Clamp(sample, -1, 1) * 32767));
            }
        }
    }

    static float[] Sine(int frames, float level) =>
        [.. Enumerable.Range(0, frames).Select(i => level * MathF.Sin(MathF.Tau * 440 * i / Rate))];

    /// <summary>
    /// A device that ran dry and held its last sample, then went on: the stretch held and the step after it are
    /// found, as is a sample over full scale; a gap faded out and back in leaves only a small move after it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_held_stretch_and_the_step_after_it_are_found_and_a_fade_passes(bool floating, bool sizesLeftUnwritten)
    {
        var sound = Sine(4800, 0.4f);
        // Held at a crest, and gone on half a wave later, in the trough.
        float[] held = [.. sound[..1228], .. Enumerable.Repeat(sound[1227], 480), .. sound[1282..]];
        held[3000] = 1.01f;
        Write(held, floating, sizesLeftUnwritten);

        var take = Take.Read(path);
        Assert.Equal(Rate, take.Rate);
        Assert.Equal(held.Length, take.Frames);
        var hold = Assert.Single(take.Holds());
        Assert.Equal((1227, 481), (hold.At, hold.Frames));
        Assert.InRange(hold.Step, 0.75f, 0.8f);
        // Sixteen bits cannot hold a sample over full scale.
        Assert.Equal(floating ? 2 : 0, take.Peak().Overs);

        var fade = Enumerable.Range(0, 288).Select(i => 1 - i / 288f).ToArray();
        float[] faded =
        [
            .. sound[..1200].Select((sample, i) => i < 912 ? sample : sample * fade[i - 912]),
            .. new float[480],
            .. sound[1200..].Select((sample, i) => i < 288 ? sample * (1 - fade[i]) : sample),
        ];
        Write(faded, floating, sizesLeftUnwritten);
        Assert.All(Take.Read(path).Holds(), stretch => Assert.True(stretch.Step < 0.01f));
        Assert.Equal(0, Take.Read(path).Peak().Overs);
    }
}
