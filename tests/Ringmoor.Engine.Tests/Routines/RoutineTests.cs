/*
 * Checks when routines and tweens resume, end and clean up, counted in frames of a bare game that
 * runs 60 to the second. Routines run on the Probe of one host object, and the order of events is
 * read from the shared trace, which Guarded fills as it steps and as it is ended.
 */
namespace Ringmoor.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare();
    /// <summary>
    /// Field initialisers run in textual order, so the game is up before the host is created in it.
    /// </summary>
    private readonly Probe host = SceneObject.Create("Host").Add<Probe>();
    private readonly List<string> trace = [];

    /// <summary>
    /// Waits are made by functions so that each is created inside the running test. At half speed
    /// 0.5 scaled seconds last 60 frames and the 0.1 tween 12; a fixed step of 0.02 takes 0.04 real
    /// seconds, or 2.4 frames, and so is met in the third.
    /// </summary>
    public static TheoryData<string, Func<Wait>, int> Waits =>
        new()
        {
            { "a frame", () => Wait.Frame, 1 },
            { "no seconds", () => 0f, 1 },
            { "scaled seconds", () => 0.5f, 60 },
            { "real seconds", () => Wait.RealSeconds(0.5f), 30 },
            { "a condition that holds", () => Wait.Until(() => true), 0 },
            { "a condition", () => Wait.While(() => Clock.Frame < 7), 7 },
            { "a fixed step", () => Wait.FixedStep, 3 },
            { "a tween", () => Tween.Value(0, 1, over: 0.1f, _ => { }), 12 },
        };

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Waits))]
    public void At_half_speed_each_wait_costs_its_frames(string kind, Func<Wait> wait, int frames)
    {
        Clock.TimeScale = 0.5f;
        var routine = host.After(wait(), () => { });

        game.RunUntil(() => !routine.IsRunning, what: kind);

        Assert.Equal(frames, Clock.Frame);
    }

    [Theory]
    [InlineData("ends")]
    [InlineData("is stopped")]
    [InlineData("throws")]
    public void A_waiter_resumes_in_the_frame_that_its_child(string ending)
    {
        // The "throws" case fails its assertion inside the child on purpose, and that must not
        // fail the test. In each case the child is over after 0.1 s, which is frame 6.
        game.FailsOnMisses = false;
        var resumedAt = 0;
        host.StartRoutine(Waiter());

        game.Step(10);

        Assert.Equal(6, resumedAt);

        IEnumerable<Wait> Waiter()
        {
            var child = host.After(ending == "is stopped" ? 9 : 0.1f, () => Assert.Equal("ends", ending));
            host.After(0.1f, child.Stop);
            yield return child;
            resumedAt = Clock.Frame;
        }
    }

    [Fact]
    public void Deactivating_ends_a_routine_but_disabling_does_not()
    {
        var routine = host.StartRoutine(Guarded(() => { }));

        host.Enabled = false;
        game.Step();
        Assert.True(routine.IsRunning);
        host.Owner.SetActive(false);

        Assert.Equal(["stepped", "cleaned up"], trace);
    }

    [Fact]
    public void A_routine_that_stops_itself_runs_on_to_its_next_wait()
    {
        // The stop comes from inside the step, so the code after it still adds "stepped"; the
        // finally block runs at the next yield, and later frames add nothing.
        host.StartRoutine(Guarded(host.StopAllRoutines));

        game.Step(3);

        Assert.Equal(["stepped", "cleaned up"], trace);
    }

    [Fact]
    public void Stopping_a_routine_ends_its_inline_steps_but_not_the_routines_it_started()
    {
        // StartRoutine runs the parent up to its first wait at once, so the child is already
        // scheduled and the inline steps are inside their try when Stop comes.
        host.StartRoutine(Parent()).Stop();

        game.Run(1);

        Assert.Equal(["cleaned up", "child"], trace);

        IEnumerable<Wait> Parent()
        {
            host.After(0.5f, () => trace.Add("child"));
            yield return Wait.For(Guarded(() => { }));
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.0043f)]
    [InlineData(0.3f)]
    [InlineData(0.43f)]
    public void A_tween_has_completed_before_a_wait_of_the_same_length_resumes(float seconds)
    {
        // The wait is registered first, so the order in the trace cannot come from the order of
        // the calls. The lengths include less than one frame and 0.43 s, which is 25.8 frames.
        host.After(seconds, () => trace.Add($"resumed at {host.Owner.X}"));
        host.Owner.MoveXTo(3, over: seconds).Then(() => trace.Add("completed"));

        game.Run(1);

        Assert.Equal(["completed", "resumed at 3"], trace);
    }

    [Fact]
    public void Tweens_take_their_start_late_wrap_only_it_and_end_silently_with_their_subject()
    {
        var (spinner, doomed) = (host.Owner, SceneObject.Create("Doomed"));
        spinner.RotateTo(1080, over: 1).Delayed(1);
        doomed.MoveXTo(1, over: 1).Then(() => trace.Add("completed"));
        doomed.Destroy(after: 0.5f);

        game.Run(0.5f);
        // Set during the delay, this is the start the tween takes at 1 s, wrapped from 720 to 0.
        // Half a second later it is midway to the unwrapped 1080, at 540; an unwrapped start would
        // give 900.
        spinner.Rotation = 720;
        game.Run(1);

        Assert.Equal(540, spinner.Rotation, 1);
        Assert.Empty(trace);
    }

    private IEnumerable<Wait> Guarded(Action step)
    {
        try
        {
            while (true)
            {
                yield return Wait.Frame;
                step();
                trace.Add("stepped");
            }
        }
        finally
        {
            trace.Add("cleaned up");
        }
    }
}
