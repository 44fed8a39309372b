/*
 * Drives animators and timelines through a bare test game, mostly by stepping frames and reading
 * back state, scale and notes. The constructor spawns the Fighter template, whose events call Note
 * on its Notebook, so the shared notes list records what fired and in which order. The expected
 * numbers rest on sixty steps to a second: fifteen steps are a quarter of a second. The looping
 * test builds its state set in code instead, to watch when clips are made.
 */
namespace Ringmoor.Engine.Tests;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// Event and key times are fractions of the state's length, while the timeline's are seconds:
    /// 0.5 in Punch, which lasts half a second, falls after 0.25 s. Changing a length or time here
    /// shifts the step counts and expected values in the tests.
    /// </summary>
    const string Fighter = """
        Notebook:
        Swapper:
        Animator:
          states:
            Idle: { loop: true, when: { tired: Rest } }
            Rest: { loop: true, atEnd: { "!tired": Idle } }
            Punch: { length: 0.5, events: { 0: Note(start), 0.5: Note(hit), 1: Note(end) }, keys: { Scale: { 0: 1, 1: 3 } } }
            Fall: { like: Punch, next: hold }
            Spin: { loop: true, length: 0.1, events: { 0.5: Note(turn) } }
            Feint: { length: 0.01, events: { 0.2: Play(Idle), 0.4: Note(never) } }
            Switch: { length: 1, events: { 0.01: Swap(now) } }
            Lunge: { length: 1, keys: { Scale: { 1: 3, 0.50: 9, 0: 1, 0.5: 2 } } }
            Jab: { length: 0.5, next: hold, events: { 1: Note(end), 0.50: Note(hit), 0: Note(start), 0.5: Note(again) } }
        Timeline:
          keys: { LocalPosition: { 0: [0, 0], 2: [4, 0] } }
          signals: { 0.5: Note(one), 1.5: Note(two) }
          onEnd: Note(over)
        """;

    /// <summary>
    /// Made by a field initializer, so the game and its template exist before the constructor body
    /// spawns from them.
    /// </summary>
    readonly TestGame game = TestGame.Bare(new() { ["Fighter.yaml"] = Fighter });
    readonly Animator animator;
    readonly List<string> notes;

    public AnimationTests()
    {
        animator = Template.Spawn("Fighter").Get<Animator>();
        notes = animator.Get<Notebook>().Notes;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AWaitingRoutineSeesAnActionEndBeforeItReturnsToIdle()
    {
        animator.Play("Punch");
        // The routine must run between the end of Punch and the return to Idle. On frame 31 it
        // still reads Punch, yet after that same step the animator stands in Idle.
        animator
            .Get<Notebook>()
            .After(Wait.Until(() => animator.HasFinished), () => notes.Add($"{animator.State} at {Clock.Frame}"));
        game.Step(15);
        Assert.Equal(2, animator.Owner.Scale.X, 0.001f);
        game.Step(16);
        Assert.Equal(["start", "hit", "end", "Punch at 31"], notes);
        // The scale that Punch had driven towards 3 is back at one once the state is left.
        Assert.Equal(("Idle", Vector2.One), (animator.State, animator.Owner.Scale));
    }

    [Fact]
    public void KeysGlideInTheOrderOfTheirTimesAndATimeWrittenTwiceKeepsItsLaterValue()
    {
        // Sorted, the keys are 0: 1, 0.5: 2 and 1: 3, because 0.50 and 0.5 are one time and the 2
        // written later replaces the 9. A quarter of the way gives 1.5; with the 9 it would give
        // 5.
        animator.Play("Lunge");
        game.Step(15);
        Assert.Equal(1.5f, animator.Owner.Scale.X, 0.001f);
        game.Step(30);
        Assert.Equal(2.5f, animator.Owner.Scale.X, 0.001f);
    }

    [Fact]
    public void EventsFireInTheOrderOfTheirTimesAndThoseOfOneTimeInTheOrderWritten()
    {
        animator.Play("Jab");
        // Forty steps outlast the thirty of Jab, and holding its end fires nothing a second time.
        game.Step(40);
        Assert.Equal(["start", "hit", "again", "end"], notes);
    }

    [Fact]
    public void TheValuesThatKeysGiveAreFoundByKindInTheOrderOfTheirTimes()
    {
        var lunge = animator.States["Lunge"]!.Keys!;
        // The scale keys are written as single numbers but come back as vectors with both parts
        // equal.
        Assert.Equal([Vector2.One, new(2), new(3)], lunge.ValuesOf<object>().Cast<Vector2>());
        Assert.Empty(lunge.ValuesOf<Sprite>());
    }

    [Fact]
    public void AHeldStateKeepsCountingAndAnOffsetSkipsEarlierEvents()
    {
        // Fall takes its length, keys and events from Punch. Starting at 0.6 passes over start and
        // hit, and one second adds two lengths of half a second, hence 2.6.
        animator.Play("Fall", from: 0.6f);
        game.Run(1);
        Assert.Equal(2.6f, animator.NormalizedTime, 0.001f);
        Assert.Equal(["end"], notes);
    }

    [Fact]
    public void ALongFrameLosesNoEventButAChangeOfStateCancelsTheRest()
    {
        (animator.Speed, animator.Default) = (18, "Spin");
        animator.Rebind();
        // At speed 18 one step covers 0.3 s, three rounds of Spin's 0.1 s, so its event fires
        // three times in a single frame.
        game.Step();
        animator.Play("Feint");
        // The step runs far past the whole of Feint, but its event at 0.2 plays Idle, which drops
        // the note due at 0.4.
        game.Step();
        Assert.Equal(["turn", "turn", "turn"], notes);
    }

    [Fact]
    public void DisablingFreezesAndDeactivatingStartsAfresh()
    {
        animator.Play("Punch");
        game.Step(6);
        animator.Enabled = false;
        game.Run(1);
        animator.Enabled = true;
        // Six steps are 0.1 s of a 0.5 s state, and the second spent disabled adds nothing.
        Assert.Equal(0.2f, animator.NormalizedTime, 0.001f);

        animator.Owner.SetActive(false);
        animator.Owner.SetActive(true);
        Assert.Equal("Idle", animator.State);
    }

    [Fact]
    public void FlagsAndTriggersLeadBetweenStates()
    {
        animator.SetFlag("tired", true);
        game.Run(1.5f);
        // Rest leaves only at the end of a round. With the flag cleared at 1.5 s it is still
        // playing at 1.9 s and has gone by 2.1 s.
        animator.SetFlag("tired", false);
        game.Run(0.4f);
        Assert.Equal("Rest", animator.State);
        game.Run(0.2f);
        Assert.Equal("Idle", animator.State);

        // No state lists a way to Punch; the trigger reaches it by its name.
        animator.Trigger("Punch");
        game.Step();
        Assert.Equal("Punch", animator.State);
    }

    [Fact]
    public void AnUnknownStateChangesNothingAndIsRecorded()
    {
        animator.Play("Moonwalk");
        Assert.Equal("Idle", animator.State);
        // Single also proves that the miss was recorded just once.
        Assert.Contains("Moonwalk", Misses.Take().Single().Detail);
    }

    [Fact]
    public void ATimelineRepeatsTheSignalsThatItJumpsBackBeforeAndSkipsThoseItJumpsOver()
    {
        var timeline = animator.Get<Timeline>();
        timeline.Play();
        game.Run(1);
        Assert.Equal(2, timeline.Position.X, 0.001f);
        // Going back to 0.4 lets the signal at 0.5 fire again, and going on to 1.6 passes over the
        // one at 1.5, so "two" is never noted.
        timeline.Time = 0.4f;
        game.Run(0.5f);
        timeline.Time = 1.6f;
        game.Run(1);
        Assert.Equal(["one", "one", "over"], notes);
    }

    [Fact]
    public void AnAnimatorSwitchedOnOrOffByAnotherInTheSameStepWaitsUntilTheNext()
    {
        var (later, woken) = (Spawn(), Spawn());
        woken.Enabled = false;
        animator.Get<Swapper>().OnSwap = () => (later.Enabled, woken.Enabled) = (false, true);
        // The swap is due at 0.01 s, within the first step of about 0.017 s, so it happens while
        // the animators are being advanced.
        animator.Play("Switch");
        later.Play("Punch");
        game.Step();

        Assert.False(later.Enabled);
        // Neither has moved: one was switched off before its turn, the other was woken too late to
        // take part.
        Assert.Equal((0f, 0f), (later.NormalizedTime, woken.NormalizedTime));
        game.Step();
        Assert.True(woken.NormalizedTime > 0);

        static Animator Spawn() => Template.Spawn("Fighter").Get<Animator>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_state_that_leads_on_by_itself_has_the_next_one_made_and_painted_meanwhile_with_a_window(
        bool hasWindow
    )
    {
        Display.Host = hasWindow ? new StillWindow() : null;
        List<string> made = [];
        var leads = new Dictionary<string, AnimationClip>
        {
            ["Stand"] = new() { Loop = true, Next = "Bow" },
            ["Wave"] = new() { Next = "Bow" },
            ["Bow"] = new() { Next = "Stand" },
            ["Hold"] = new(),
        };
        var set = new StateSet(
            leads.Keys,
            state =>
            {
                // Records each making, so the list shows when a clip was first needed.
                made.Add(state);
                return leads[state] with
                {
                    Frames = [new(state, 1, 1, default, () => new Pixmap(1, 1)) { PaintsOnAnyThread = true }],
                };
            }
        )
        {
            Default = "Stand",
        };
        var waver = SceneObject.Create("Waver").Add<Animator>(animator => animator.Set = set);

        waver.Play("Hold");
        waver.Play("Wave");

        // Stand also names Bow as next, but it loops and so does not lead there by itself; only
        // Wave has Bow made early. This check comes before Find, which would make Bow itself where
        // there is no window.
        Assert.Equal(hasWindow ? ["Stand", "Hold", "Wave", "Bow"] : ["Stand", "Hold", "Wave"], made);
        Assert.Equal(hasWindow, set.Find("Bow")!.Frames[0].IsPaintedAhead);
        Assert.Equal("Wave", waver.State);
    }

    /// <summary>
    /// The least that counts as a window: a monitor of the display's own size and blank captures.
    /// </summary>
    sealed class StillWindow : IDisplayHost
    {
        public (int Width, int Height) MonitorSize => (Display.Width, Display.Height);

        public Pixmap Capture(int width, int height, bool withInterface) => new(width, height);
    }

    sealed class Swapper : Behaviour
    {
        /// <summary>
        /// Set by a test to act in the middle of an animator's step, through the event that calls
        /// Swap.
        /// </summary>
        public Action? OnSwap { get; set; }

        public void Swap(string _) => OnSwap?.Invoke();
    }

    sealed class Notebook : Behaviour
    {
        public List<string> Notes { get; } = [];

        public void Note(string what) => Notes.Add(what);
    }
}
