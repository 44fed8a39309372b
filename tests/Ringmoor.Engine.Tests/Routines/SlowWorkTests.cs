/*
 * Checks that work slower than a threshold is noted by name, and that nothing is noted when the
 * threshold is out of reach. Threshold and the notes are static, so they outlive a test's game.
 */
namespace Ringmoor.Engine.Tests;

public sealed class SlowWorkTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare();

    /// <summary>
    /// Puts the threshold back out of reach and empties the notes, so that neither reaches the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        SlowWork.Threshold = TimeSpan.MaxValue;
        SlowWork.Take();
        game.Dispose();
    }

    private sealed class Sleeper : Behaviour
    {
        protected override void OnUpdate() => Thread.Sleep(30);
    }

    [Fact]
    public void A_slow_hook_and_routine_step_are_named_with_the_part_of_the_frame_they_slowed()
    {
        var sleeper = SceneObject.Create("Bed").Add<Sleeper>();
        sleeper.StartRoutine(Dozing());
        // Far above a stall of a busy machine, so that only the sleeps are slow.
        SlowWork.Threshold = TimeSpan.FromMilliseconds(20);

        game.Step();

        var noted = SlowWork.Take();
        Assert.Contains(noted, work => work.StartsWith("Update of Sleeper on Bed ", StringComparison.Ordinal));
        Assert.Contains(noted, work => work.StartsWith("a step of Sleeper's <Dozing>", StringComparison.Ordinal));
        Assert.Contains(noted, work => work.StartsWith("updates and routines ", StringComparison.Ordinal));
        // Nothing here sleeps in a fixed step, so that part of the frame must stay unnamed; the
        // second Take below shows that taking empties the notes.
        Assert.DoesNotContain(noted, work => work.StartsWith("fixed steps ", StringComparison.Ordinal));
        Assert.Empty(SlowWork.Take());
    }

    private static IEnumerable<Wait> Dozing()
    {
        while (true)
        {
            Thread.Sleep(30);
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// The sleeper still sleeps 30 ms a frame here, so the empty result comes from the threshold
    /// and not from a lack of slow work.
    /// </summary>
    [Fact]
    public void Off_nothing_is_noted_and_taking_the_nothing_allocates_nothing()
    {
        SceneObject.Create("Bed").Add<Sleeper>();

        game.Step(2);

        Assert.Empty(SlowWork.Take());
        // A frame meter takes every frame, and its garbage would count as the game's.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        SlowWork.Take();
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
    }
}
