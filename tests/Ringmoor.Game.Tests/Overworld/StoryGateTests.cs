/*
 * Spawns single overworld components from inline YAML and checks how each reacts to the story
 * index, to bodies entering it, or to the leader's facing and presses. Each class enters the
 * default scene in its constructor, which xUnit runs anew for every case. The tests then set the
 * state a component reads, spawn it near the leader, and advance the game by steps or held keys
 * before asserting. Story index and saved values are reached through static classes, so a test
 * sets the index it needs itself.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class StoryGateTests : OverworldTest
{
    public StoryGateTests() => Enter();

    /// <summary>
    /// With the trigger at 5, After removes the object from index 5 on and Before removes it up to
    /// and including 5, so index 5 fails both. Equal keeps it at 5, where DeactivateIfEqual removes
    /// it, and nonStory stays at 9.
    /// </summary>
    [Theory]
    [InlineData("After", 4, true)]
    [InlineData("After", 5, false)]
    [InlineData("Before", 5, false)]
    [InlineData("Before", 6, true)]
    [InlineData("Equal", 5, true)]
    [InlineData("DeactivateIfEqual", 5, false)]
    [InlineData("nonStory", 9, true)]
    public void TheStoryIndexDecidesWhetherTheObjectStays(string timing, int index, bool stays)
    {
        // The index has to be set before the spawn, because the object's state is asserted
        // straight after it, with no step between.
        CutSceneManager.SetCutsceneSequinceIndex(index);
        var gated = Spawn($"DeactivateStoryTrigger: {{ triggerSequenceID: 5, timing: {timing} }}", Vector2.Zero);
        Assert.Equal(stays, gated.ActiveSelf);
    }

    [Fact]
    public void AStepOfTheIndicatorIsCountedOnce()
    {
        var step = Spawn("YetAnotherDesactivateStoryTrigger: { indicatorTriggerSequenceID: 0 }", Vector2.Zero)
            .Get<YetAnotherDesactivateStoryTrigger>();
        // Both calls go to the same component, so the second must leave the saved counter at 1.
        step.IncreaseIndSeqID();
        step.IncreaseIndSeqID();
        Assert.Equal(1, SaveSystem.GetInt(YetAnotherDesactivateStoryTrigger.CounterKey));
    }
}

public sealed class TriggerHelperTests : OverworldTest
{
    public TriggerHelperTests() => Enter();

    [Fact]
    public void AStayZoneFiresOnTheFirstInAndTheLastOut()
    {
        List<string> heard = [];
        var zone = Spawn(
                "BoxCollider: { size: [0.4, 0.6], isTrigger: true }, OnObjectTriggerEnter: { _validTags: [Player, NPC], _shouldStayToActivate: true }",
                new(1.9f, 0.72f)
            )
            .Get<OnObjectTriggerEnter>();
        zone._onTriggerEnter.Add(() => heard.Add("in"));
        zone._onTriggerExit.Add(() => heard.Add("out"));
        // The walker appears at the zone's centre and is the first one in; the leader walking in
        // after it must not add a second "in".
        var walker = Spawn("tag: NPC, Body: {}, CircleCollider: { radius: 0.05 }", new(1.9f, 0.72f));
        game.Step(3);
        game.Hold("Right", 0.4f);
        // The zone ends at x = 1.9 + 0.2 = 2.1, so x = 4 is well outside. The leader is still
        // within, which holds back the "out" until he walks on.
        walker.Position = new(4, 0.72f);
        game.Step(3);
        Assert.Equal(["in"], heard);
        game.Hold("Right", 0.6f);
        Assert.Equal(["in", "out"], heard);
        Assert.False(zone.Triggered);
    }

    [Fact]
    public void AnInteractableWithoutACooldownIsReadyAtOnce()
    {
        // One step after use is enough for it to be ready again when the cooldown is zero.
        var usable = Spawn("AnimationInteractable: { _cooldown: 0 }", Vector2.Zero).Get<AnimationInteractable>();
        usable.OnInteraction();
        game.Step();
        Assert.True(usable.IsActive());
    }
}

public sealed class TooltipTests : OverworldTest
{
    public TooltipTests() => Enter();

    const string Hint =
        "BoxCollider: { size: [0.3, 0.6], isTrigger: true }, AutomaticTooltipOnTrigger: "
        + "{ storyProgress: 3, uniqueValue: 7, singleMessage: Keys, singleMessageXboxConsole: Pad, singleMessagePSConsole: PS }";

    [Fact]
    public void AStoryHintWaitsForItsIndexThenShowsOnceAndReleasesTheLeader()
    {
        CutSceneManager.SetCutsceneSequinceIndex(2);
        Spawn(Hint, new(1.9f, 0.72f));
        game.Hold("Right", 0.4f);
        game.Run(0.3f);
        Assert.False(NewMessageBox.IsOpen);

        // Walking out first makes the next approach a fresh entry, and the index reaches 3 while
        // the leader is outside.
        game.Hold("Left", 0.5f);
        CutSceneManager.SetCutsceneSequinceIndex(3);
        game.Hold("Right", 0.4f);
        game.Run(0.5f);
        Assert.True(NewMessageBox.IsOpen);
        Assert.Contains("Keys", game.Texts());
        while (NewMessageBox.IsOpen)
            game.Press("Submit");
        // Control is checked only after this wait, not at the moment the box closes. The saved key
        // ends in the hint's uniqueValue, 7.
        game.Run(1.2f);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        Assert.True(SaveSystem.GetBool("AutomaticToolTipOnTrigger7"));
    }
}

public sealed class HighlightTests : OverworldTest
{
    public HighlightTests() => Enter();

    /// <summary>The dot comes with every usable object that does not turn it off, whether or not it names its own.</summary>
    [Fact]
    public void AUsableObjectGlowsAndShowsItsDotOnlyWhileTheLeaderFacesIt()
    {
        // The box reaches 0.3 to each side, so its left edge lies at the leader's x. He stays
        // there throughout, and only his facing changes the highlight.
        var cabinet = Spawn(
                "BoxCollider: { size: 0.6, isTrigger: true }, SpriteRenderer: { sprite: UI/Dot }, "
                    + "InteractiveObjectsTrigger: { _glowMat: { shader: GlowShader } }",
                Leader.Position + new Vector2(0.3f, -0.03f)
            )
            .Get<InteractiveObjectsTrigger>();
        var dot = Assert.Single(cabinet.Owner.Children);
        Leader.FacingDirection = AbsoluteDirectionEnum.East;
        game.Step(3);
        Assert.True(cabinet.IsHighlighted);
        Assert.True(dot.ActiveSelf && dot.Children[0].ActiveSelf);
        Assert.NotNull(cabinet.Find<SpriteRenderer>()!.Material);

        Leader.FacingDirection = AbsoluteDirectionEnum.West;
        game.Step(3);
        Assert.False(cabinet.IsHighlighted);
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public void AUsableObjectIgnoresASecondPressWithinItsCooldownAndPlaysItsFlourishOnEachUse()
    {
        var cabinet = Spawn(
                "BoxCollider: { size: 0.6, isTrigger: true }, SpriteRenderer: { sprite: UI/Dot }, "
                    + "Animator: { states: { Task: { length: 0.2 }, Idle: { length: 0.2, loop: true } }, default: Idle }, "
                    + "DisableEffectFeedback: { disableEffectFeedback: Thing/Flourish }, "
                    + "InteractiveObjectsTrigger: { disableFeedback: ., _disableInteractionIcon: true }, "
                    + "children: { Flourish: { active: false } }",
                Leader.Position + new Vector2(0.3f, -0.03f)
            )
            .Get<InteractiveObjectsTrigger>();
        var uses = 0;
        var flourish = cabinet.Owner.Child("Flourish");
        Leader.FacingDirection = AbsoluteDirectionEnum.East;
        game.Step(3);
        Assert.True(cabinet.IsHighlighted);

        // Each pair is the wait before a press and the uses expected after it. The press 1 s after
        // the first is ignored, while the one about 1.6 s after it counts, so the ignored press
        // does not start the cooldown again.
        foreach (var (after, used) in new[] { (0f, 1), (1f, 1), (0.6f, 2) })
        {
            game.Run(after);
            // Switched off before each press, the flourish can be on afterwards only if this press
            // played it.
            flourish.SetActive(false);
            game.Press("Submit");
            if (flourish.ActiveSelf)
                uses++;
            Assert.Equal(used, uses);
        }
    }
}
