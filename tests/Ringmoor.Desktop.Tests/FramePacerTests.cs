namespace Ringmoor.Desktop.Tests;

public sealed class FramePacerTests
{
    static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>A clock that moves only as the game works and as the pacer sleeps, and what it slept.</summary>
    sealed class Frames
    {
        long now = 1;
        public readonly List<TimeSpan> Slept = [];
        public readonly FramePacer Pacer;

        public Frames() =>
            Pacer = new FramePacer(
                Step,
                mostStepsAtOnce: 4,
                clock: () => now,
                sleep: time =>
                {
                    Slept.Add(time);
                    Work(time);
                }
            );

        public void Work(TimeSpan time) => now += (long)(time.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
    }

    [Fact]
    public void Waiting_for_the_next_step_sleeps_through_what_the_frame_left_and_keeps_the_rate()
    {
        var frames = new Frames();
        var steps = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            steps += frames.Pacer.WaitForSteps();
            frames.Work(TimeSpan.FromMilliseconds(2));
        }

        // Two seconds of frames, each asleep for the rest of its step rather than spinning on the clock.
        Assert.InRange(steps, 119, 121);
        Assert.All(frames.Slept.Skip(1), slept => Assert.InRange(slept.TotalMilliseconds, 14, 15));
    }

    [Theory]
    [InlineData(40, 2, 10)]
    [InlineData(1000, 4, 16.67)]
    public void A_long_frame_is_made_up_in_steps_up_to_a_few_and_the_rest_is_let_go(
        int longFrameMs,
        int stepsAfter,
        double sleepBeforeTheNextMs
    )
    {
        var frames = new Frames();
        frames.Pacer.WaitForSteps();
        frames.Work(TimeSpan.FromMilliseconds(longFrameMs));

        Assert.Equal(stepsAfter, frames.Pacer.WaitForSteps());
        Assert.Empty(frames.Slept);
        // What was over is owed to the next step, and what was let go is not.
        Assert.Equal(1, frames.Pacer.WaitForSteps());
        Assert.Equal(sleepBeforeTheNextMs, frames.Slept.Sum(slept => slept.TotalMilliseconds), tolerance: 0.05);
    }
}
