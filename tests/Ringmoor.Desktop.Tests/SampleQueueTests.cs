namespace Ringmoor.Desktop.Tests;

public sealed class SampleQueueTests
{
    const int Fade = 48;
    const short Loud = 13_000;

    /// <summary>The most that a fade moves a full sample from one frame to the next.</summary>
    static readonly int FadeStep = (int)Math.Ceiling((double)Loud / Fade);

    /// <summary>Frames of a steady sound, interleaved, as the mixer hands them over.</summary>
    static short[] Steady(int frames, short left = Loud, short right = -Loud) =>
        [.. Enumerable.Range(0, frames).SelectMany(_ => new[] { left, right })];

    /// <summary>What the device plays, asked for in pieces of the size given, as a device takes its samples in bursts.</summary>
    static List<short> Play(SampleQueue queue, int frames, int piece = 100)
    {
        var played = new List<short>();
        for (var left = frames; left > 0; left -= piece)
        {
            var buffer = new short[2 * Math.Min(piece, left)];
            queue.Read(buffer);
            played.AddRange(buffer);
        }
        return played;
    }

    static IEnumerable<short> Lefts(List<short> samples) => samples.Where((_, i) => i % 2 == 0);

    /// <summary>The largest move from one sample of a side to the next.</summary>
    static int LargestStep(List<short> samples) =>
        Lefts(samples).Zip(Lefts(samples).Skip(1)).Max(pair => Math.Abs(pair.Second - pair.First));

    /// <summary>
    /// The game falls behind, as in a long frame: what was mixed plays out, its last few milliseconds fading to
    /// silence, and when the game catches up the sound rises again from silence. It never holds a sample and steps
    /// from it, and nothing mixed is lost or played twice.
    /// </summary>
    [Fact]
    public void A_queue_that_runs_dry_fades_out_and_back_in_without_a_step()
    {
        var queue = new SampleQueue(capacity: 4096, Fade);
        queue.Write(Steady(1000));
        var played = Play(queue, 1500);
        queue.Write(Steady(1000));
        played.AddRange(Play(queue, 600));

        Assert.InRange(LargestStep(played), 1, FadeStep);
        var lefts = Lefts(played).ToList();
        Assert.InRange(lefts[0], 1, FadeStep);
        Assert.Equal(Loud, lefts[Fade]);
        Assert.Equal(0, lefts[999]);
        Assert.Equal(0, lefts[1499]);
        Assert.Equal(Loud, lefts[1500 + Fade]);
        Assert.Equal(1, queue.Gaps);
        Assert.Equal(2000 - 1000 - 600, queue.Count);
        // The right side follows the left's fades exactly.
        Assert.All(played.Chunk(2), frame => Assert.Equal(-frame[0], frame[1]));
    }

    /// <summary>A queue kept ahead of the device plays what it was given sample for sample, and never runs short.</summary>
    [Fact]
    public void A_queue_kept_ahead_plays_every_sample_as_it_was_mixed()
    {
        var queue = new SampleQueue(capacity: 4096, Fade);
        var mixed = Enumerable.Range(0, 3000).Select(i => (short)(i * 7 % 20_000 - 10_000)).ToArray();
        queue.Write(mixed[..1000]);
        var played = new List<short>();
        for (var at = 1000; at < mixed.Length; at += 500)
        {
            played.AddRange(Play(queue, 250));
            queue.Write(mixed[at..(at + 500)]);
        }

        // The first fade in rises from silence; after it, each sample is the one mixed.
        Assert.Equal(mixed[(2 * Fade)..played.Count], played[(2 * Fade)..]);
        Assert.Equal(0, queue.Gaps);
    }

    /// <summary>
    /// The game catches up during a fade out: the sound rises again from where the fade stood, without falling
    /// silent. Once silent, a few samples wait until there are enough for a whole fade in and the fade out kept back,
    /// so that the sound does not flutter on them.
    /// </summary>
    [Fact]
    public void A_fade_out_turns_back_where_it_stands_and_silence_waits_for_enough()
    {
        var queue = new SampleQueue(capacity: 4096, Fade);
        queue.Write(Steady(100));
        var played = Play(queue, 70);
        queue.Write(Steady(200));
        played.AddRange(Play(queue, 100));

        var lefts = Lefts(played).ToList();
        Assert.Equal(Loud, lefts[51]);
        Assert.Equal(Loud * 30 / Fade, lefts[69]);
        Assert.Equal(Loud, lefts[^1]);
        Assert.InRange(LargestStep(played), 1, FadeStep);
        Assert.Equal(0, queue.Gaps);

        Play(queue, 1000);
        queue.Write(Steady(2 * Fade - 1));
        Assert.All(Play(queue, 200), sample => Assert.Equal(0, sample));
        queue.Write(Steady(1));
        Assert.Contains(Play(queue, 200), sample => sample != 0);
    }

    [Fact]
    public void A_full_queue_takes_what_fits()
    {
        var queue = new SampleQueue(capacity: 100, Fade);
        Assert.Equal(80, queue.Write(Steady(80)));
        Assert.Equal(20, queue.Write(Steady(50)));
        Assert.Equal(100, queue.Count);
    }
}
