/*
 * Covers the small helpers that scenes are built from: singletons, screenshots, player holds,
 * pools, coroutines, movement and searches through child objects. The tests run in a bare game,
 * create the objects they need and step time by hand, because much of the behaviour shows only
 * after a frame. The nested singleton classes at the end of the first class are samples for these
 * tests, and Rulebook serves the asset singleton test below.
 */
using Ringmoor.Game.Foundation;

namespace Ringmoor.Game.Tests;

public sealed class ObjectHelperTests : IDisposable
{
    readonly TestGame game = TestGame.Bare();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(Referee.OnDuplicateBehavior.Reject)]
    [InlineData(Referee.OnDuplicateBehavior.Override)]
    public void Of_two_singletons_one_stays_registered(Referee.OnDuplicateBehavior policy)
    {
        var first = SceneObject.Create("First").Add<Referee>();
        // The policy is set on the newcomer, since it is the second one that decides whether to
        // give way or take over.
        var second = SceneObject.Create("Second").Add<Referee>(referee => referee.OnDuplicate = policy);
        var (winner, loser) = policy == Referee.OnDuplicateBehavior.Reject ? (first, second) : (second, first);
        game.Step();
        Assert.Same(winner, Referee.Instance);
        // Only the losing component is destroyed; the object that carried it lives on.
        Assert.True(!loser.Exists() && loser.Owner.Exists());

        winner.Owner.DestroyNow();
        // With the winner gone this finds nothing and, unlike GetOrCreateInstance, makes nothing.
        Assert.Null(Referee.GetOrFindInstance());
    }

    [Fact]
    public void A_screenshot_taker_hands_over_the_finished_frame_and_takes_one_request_at_a_time()
    {
        var taker = SceneObject.Create("Lens").Add<EasyScreenshotTaker>();
        List<Pixmap> pictures = [];
        taker.TakeScreenshot(pictures.Add);
        // The first request is still waiting for its frame, so a second is refused with an
        // exception and is not queued.
        var busy = Assert.Throws<InvalidOperationException>(() => taker.TakeScreenshot(pictures.Add));
        Assert.Equal("ScreenshotTaker Lens is busy waiting for another screenshot", busy.Message);
        Assert.Empty(pictures);

        // The picture is handed over during the step, and the taker is then free for the next
        // request.
        game.Step();
        var picture = Assert.Single(pictures);
        Assert.Equal((Display.Width, Display.Height), (picture.Width, picture.Height));
        taker.TakeScreenshot(pictures.Add);
        game.Step();
        Assert.Equal(2, pictures.Count);
        Assert.Contains(taker, EasyScreenshotTaker.GetInstances);

        taker.Owner.DestroyNow();
        Assert.DoesNotContain(taker, EasyScreenshotTaker.GetInstances);
    }

    [Fact]
    public void A_second_table_singleton_is_always_turned_away()
    {
        var first = SceneObject.Create("First").Add<Timekeeper>();
        var second = SceneObject.Create("Second").Add<Timekeeper>();
        game.Step();
        Assert.Same(first, Timekeeper.Instance);
        Assert.True(!second.Exists() && second.Owner.Exists());
        Assert.Contains(game.Log, entry => entry.Message.StartsWith("Tried to create duplicate SingletonMB"));

        first.Owner.DestroyNow();
        // The first argument is evaluated first, so the new instance exists by the time Instance
        // is read.
        Assert.Same(Timekeeper.GetOrCreateInstance(), Timekeeper.Instance);
        Assert.Equal("T", Timekeeper.Instance.Owner.Name);
    }

    [Fact]
    public void The_first_hold_that_applies_is_named_and_freedom_returns_when_it_lets_go()
    {
        Assert.Null(PlayerHolds.HeldBy());
        Assert.True(RingmoorUtilities.DoesPlayerHaveFreeControl);

        ChoicesManager.isChoiceSelectionOpen = true;
        Assert.Equal("a choice", PlayerHolds.HeldBy());
        // The choice is still open, but the cutscene stands earlier in the list of holds and is
        // therefore the one named.
        CutSceneManager.isCutsceneInProcess = true;
        Assert.Equal("a cutscene", PlayerHolds.HeldBy());
        Assert.False(RingmoorUtilities.DoesPlayerHaveFreeControl);

        (ChoicesManager.isChoiceSelectionOpen, CutSceneManager.isCutsceneInProcess) = (false, false);
        Assert.True(RingmoorUtilities.DoesPlayerHaveFreeControl);
    }

    /// <summary>
    /// The order is part of the contract, as HeldBy names the first hold that applies; moving an
    /// entry changes the answer when two apply.
    /// </summary>
    [Fact]
    public void Each_system_that_holds_the_player_is_asked_in_its_place() =>
        Assert.Equal(
            [
                "the message box",
                "a cutscene",
                "the shop",
                "a battle starting",
                "car jimmying",
                "the pause menu",
                "a choice",
                "a scene load",
                "a crumbling floor",
                "a moving raft",
                "a rotating platform",
                "a lamp's camera pan",
                "a combat tutorial",
                "the party selection",
                "the pachinko ball counter",
                "a turnbuckle flight",
            ],
            PlayerHolds.Holds.Select(hold => hold.What)
        );

    [Fact]
    public void A_pool_keeps_to_its_limit_and_takes_items_back_by_itself()
    {
        using var pool = new EasyPool<SceneObject>(SceneObject.Create("Spark"))
        {
            CountLimit = 2,
            ReturnCriteria = _ => true,
            ReturnMinDelay = 2,
        };
        var first = pool.Get();
        // Destroying an item frees its place: the next Get succeeds although it is the third, and
        // the one after meets the limit of 2.
        pool.Get()!.DestroyNow();
        Assert.NotNull(pool.Get());
        Assert.Null(pool.Get());

        // Just past the two-second delay. The criterion is always true, so the items go back
        // without a call; the pool then lists none as handed out, and the first one is used again.
        game.Run(2.1f);
        Assert.Empty(pool);
        Assert.Same(first, pool.Get());
    }

    [Fact]
    public void A_stopped_coroutine_resumes_where_it_was()
    {
        var count = 0;
        // Multiplying by 0f makes each wait zero seconds long, while the assignment records the
        // number reached. One number at the start and one on each of two steps give 3.
        var handle = new EasyCoroutine(Enumerable.Range(1, 100).Select(Wait (number) => (count = number) * 0f));
        game.Step(2);
        Assert.True(handle.Stop());
        game.Step(5);
        Assert.Equal(3, count);
        // Resume draws the next number at once, without a step, and Start is refused because the
        // coroutine is already running.
        Assert.True(handle.Resume() && !handle.Start());
        Assert.Equal(4, count);
    }

    [Fact]
    public void An_arc_peaks_halfway_lands_exactly_and_then_calls_back()
    {
        var (thrown, landed) = (SceneObject.Create("Chair"), false);
        Routine.StartDetached(
            TransformUtilities.SinMovement(thrown, new Vector2(2, 0), height: 0.5f, speed: 2, () => landed = true)
        );
        // Fifteen steps bring the chair halfway, to x = 1 of 2 and the full height of 0.5; the
        // tolerance allows for the computed sine.
        game.Step(15);
        Assert.True(thrown.Position.Approximately(new Vector2(1, 0.5f), 0.001f));
        game.RunUntil(() => landed, within: 0.3f);
        // Compared without tolerance: the chair must be exactly on the target by the time the
        // callback has run.
        Assert.Equal(new(2, 0), thrown.Position);
    }

    [Fact]
    public void A_player_who_cannot_reach_a_point_is_put_there_and_the_walk_ends()
    {
        var player = SceneObject.Create("Hero");
        player.Add<SpriteRenderer>();
        player.Add<CustomAnimator>(animator =>
        {
            foreach (var action in new[] { "Default_Idle", "Default_Walk", "Default_Run" })
                animator.customAnimationsDictionary.Add(
                    new CustomAnimation(
                        "",
                        action,
                        AbsoluteDirection.South,
                        fps: 8,
                        [Sprite.Of(action, new Pixmap(1, 1))]
                    )
                );
            animator.playingAction = "Default_Idle";
        });
        // Without a body to move, the leader cannot get anywhere.
        player.Add<Overworld.WrestlingPC>();
        var walk = Routine.StartDetached(
            TransformUtilities.MoveToPosition(player, new Vector2(30, 4), timeToMove: 100)
        );

        // The walk was given 100 seconds but must end within 12, so it gives up early and sets the
        // player on the target.
        game.RunUntil(() => !walk.IsRunning, within: 12);
        Assert.Equal(new Vector2(30, 4), player.Position);
    }

    [Fact]
    public void A_deep_search_takes_the_first_childs_whole_tree_before_the_second_child()
    {
        var root = SceneObject.Create("Root");
        // This Belt lies three levels down under the first child, the other only two levels down
        // under the second. A search level by level would return the other one.
        var deep = SceneObject.Create("Belt", SceneObject.Create("Bag", SceneObject.Create("Locker", root)));
        SceneObject.Create("Belt", SceneObject.Create("Bench", root));
        Assert.Same(deep, root.FindDeepChild("Belt"));
    }

    /// <summary>A walk over the switched-on children reads them by place, so one added on the way is met, not a failure.</summary>
    [Fact]
    public void A_walk_over_the_active_children_meets_one_added_on_the_way()
    {
        var bench = SceneObject.Create("Bench");
        SceneObject.Create("Sub", bench);
        SceneObject.Create("Resting", bench).SetActive(false);
        List<string> met = [];
        foreach (var child in bench.GetActiveChildren())
        {
            met.Add(child.Name);
            // Adds one child only, on the first pass; adding on every pass would keep the walk
            // going. Resting is switched off and is skipped.
            if (met.Count == 1)
                SceneObject.Create("Latecomer", bench);
        }
        Assert.Equal(["Sub", "Latecomer"], met);
    }

    public sealed class Referee : SingletonMB<Referee>;

    public sealed class Timekeeper : SerializedSingletonMB<Timekeeper>;

    public sealed class Rulebook : SingletonSO<Rulebook>;
}

/// <summary>An asset singleton is found in the content by its class, and found again once the one held is gone.</summary>
public sealed class AssetSingletonTests : IDisposable
{
    /// <summary>
    /// Two assets of the class are supplied, so a lookup after the first is destroyed has a
    /// candidate left.
    /// </summary>
    readonly TestGame game = TestGame.Bare(
        files: new() { ["Rules/Rulebook.yaml"] = "type: Rulebook", ["Rules/Spare.yaml"] = "type: Rulebook" }
    );

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_asset_of_its_class_is_the_one_and_is_looked_up_again_once_destroyed()
    {
        var first = ObjectHelperTests.Rulebook.Instance;
        Assert.NotNull(first);
        Assert.Same(first, ObjectHelperTests.Rulebook.Instance);

        first.DestroyNow();
        var again = ObjectHelperTests.Rulebook.Instance;
        Assert.NotNull(again);
        // A destroyed asset must not be handed out again, so a different and living object is
        // expected.
        Assert.NotSame(first, again);
        Assert.False(again.IsDestroyed);
    }
}
