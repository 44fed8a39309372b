/*
 * Exercises the people and usable things of the field: walking between waypoints, blocking the
 * leader, talking, being offered for use, fighting, and switching a scene's sounds. The
 * constructor enters the default scene before each test, since the test framework makes a new
 * instance for each. Helpers spawn a walker, a talking townsperson or a small object placed
 * relative to the leader. Tests then step the game by frames or seconds, because results such as
 * the offered object are read after a few frames have passed.
 */
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class PeopleTests : OverworldTest
{
    const string Npc = "inherits: Overworld/Npc, NPCBehavior: { idleRotation: false, m_walkAroundInterval: 0.1 }";

    public PeopleTests() => Enter();

    /// <summary>
    /// The two children tagged Waypoint add to the walker's starting place, giving three stops
    /// numbered 0 to 2. The doubled braces print as single ones in the interpolated string, and the
    /// bool prints as True or False with a capital.
    /// </summary>
    NPCBehavior Walker(bool loop)
    {
        var npc = Spawn(
            "inherits: Overworld/Npc, "
                + $"NPCBehavior: {{ idleRotation: false, m_walkAroundInterval: 0.1, shouldLoopOnWaypoints: {loop} }}, "
                + "children: { B: { tag: Waypoint, at: [0.6, 0] }, C: { tag: Waypoint, at: [0.6, 0.4] } }",
            new(1.1f, 0.5f)
        );
        return npc.Get<NPCBehavior>();
    }

    /// <summary>
    /// Lists the waypoint indexes in the order the walker takes them up. The condition passed to
    /// RunUntil does the recording: it adds the index only when it differs from the last one kept,
    /// so 0, 0, 1, 1, 2 becomes 0, 1, 2. The empty check comes first because visited[^1] would
    /// throw on an empty list.
    /// </summary>
    List<int> Visits(NPCBehavior npc, int count)
    {
        List<int> visited = [];
        game.RunUntil(
            () =>
            {
                if (visited.Count == 0 || visited[^1] != npc.currentWalkPosIndex)
                    visited.Add(npc.currentWalkPosIndex);
                return visited.Count >= count;
            },
            within: 20
        );
        return visited;
    }

    [Fact]
    public void AWalkersPlaceAndNextWaypointSurviveARestart()
    {
        // The leader is put to one side of the walker's route, so as not to stand in its way.
        LeaderUnit.Position = new(0.5f, 1.2f);
        var npc = Walker(loop: true);
        // Waiting for a second index means the saved value differs from the 0 a new walker starts
        // with, so a Load that did nothing would show.
        Visits(npc, 2);
        // The walker's own state has to be put into the save before SaveSystem.Save is called. The
        // values to compare are taken straight after, before another frame can move it.
        npc.Save();
        var (at, next) = (npc.Position, npc.currentWalkPosIndex);
        SaveSystem.Save();
        game.Restart();
        Routine.StartDetached(SaveSystem.Load());
        Enter();

        var again = Walker(loop: true);
        again.Load();
        Assert.Equal((at, next), (again.Position, again.currentWalkPosIndex));
    }

    /// <summary>
    /// Looping wraps from 2 to 0. Without it the walk turns back at 2 but turns again at 1, so the
    /// order is 0, 1, 2, 1, 2 and the starting place is not revisited.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 1, 2 })]
    [InlineData(true, new[] { 0, 1, 2, 0, 1 })]
    public void AnNpcWalksItsWaypointsBackAndForthOrRound(bool loop, int[] order)
    {
        LeaderUnit.Position = new(0.5f, 1.2f);
        Assert.Equal(order, Visits(Walker(loop), order.Length));
    }

    /// <summary>
    /// The leader walks at a standing townsperson from each side, level with its feet or a little off them, and stops
    /// beside or in front of it, as far off as the figures need; nobody is shoved along or slipped round into.
    /// </summary>
    [Theory]
    [InlineData("Right", -0.6f, 0f)]
    [InlineData("Right", -0.6f, 0.04f)]
    [InlineData("Left", 0.6f, -0.04f)]
    [InlineData("Up", 0f, -0.35f)]
    [InlineData("Up", 0.12f, -0.35f)]
    [InlineData("Down", 0f, 0.4f)]
    public void TheLeaderStopsAtATownspersonsFeetInsteadOfWalkingIntoItsFigure(string way, float dx, float dy)
    {
        var npc = Spawn(Npc, new(3, 0.7f));
        game.Step(3);
        // Read after the first frames, so that any settling after the spawn is not mistaken for
        // being shoved.
        var stands = npc.Position;
        Leader.Position = stands + new Vector2(dx, dy);
        game.Step(3);
        game.Hold(way, 1.5f);
        game.Run(0.2f);

        Assert.Equal(stands, npc.Position);
        var apart = Leader.Position - stands;
        // Each branch checks a signed distance along the way walked, so a leader who passed
        // through to the far side fails as well. Coming from the left at -0.6, an end at -0.25
        // passes, while -0.1 is too close and 0.3 is on the wrong side.
        if (way is "Left" or "Right")
            Assert.True(MathF.Abs(apart.X) >= 0.22f && MathF.Sign(apart.X) == MathF.Sign(dx), $"beside it at {apart}");
        else if (way == "Up")
            Assert.True(apart.Y <= -0.14f, $"below it at {apart}");
        else
            Assert.True(apart.Y >= 0.09f, $"above it at {apart}");
    }

    /// <summary>A townsperson with these lines just above the leader, who turns to them and presses Submit.</summary>
    SceneObject TalkToOneAbove(string lines)
    {
        var npc = Spawn($"{Npc}, Interactable: {{ interactableMessage: {lines} }}", new(1.44f, 1.05f));
        game.Step(3);
        Leader.FacingDirection = AbsoluteDirectionEnum.North;
        game.Step(2);
        game.Press("Submit");
        game.Run(0.3f);
        // Checked here so that a talk that never began fails at once, and callers can rely on an
        // open box.
        Assert.True(NewMessageBox.IsOpen);
        return npc;
    }

    /// <summary>
    /// The last three values are the constraints expected after the resume. The first row has
    /// nothing frozen and gets rotation held; the second has X frozen, so its free rotation is kept
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData("freezeRotation: false", false, false, true)]
    [InlineData("freezeX: true, freezeRotation: false", true, false, false)]
    [InlineData("freezeY: true", false, true, true)]
    public void AnNpcLetGoAfterAPauseGetsItsConstraintsBackWithRotationHeldWhenItHadNone(
        string constraints,
        bool x,
        bool y,
        bool rotation
    )
    {
        var npc = Spawn($"{Npc}, Body: {{ motion: Kinematic, {constraints} }}", new(1.1f, 0.5f)).Get<NPCBehavior>();
        game.Step(2);
        npc.PauseBehavior();
        var body = npc.Get<Body>();
        // The pause freezes everything, whatever the row began with, so the check after the resume
        // sees a real change.
        Assert.Equal((true, true, true), (body.FreezeX, body.FreezeY, body.FreezeRotation));
        npc.ResumeBehaviour();
        Assert.Equal((x, y, rotation), (body.FreezeX, body.FreezeY, body.FreezeRotation));
    }

    [Fact]
    public void TheLeadersLinesShowTheLeadersFace()
    {
        // The party is spawned and given time before the talk, because the expected portrait is
        // named after PartyLeaderId.
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(0.5f);
        TalkToOneAbove("[ \"Player: Nice day.\" ]");
        Assert.Equal(
            $"Portraits/{Ringmoor.Game.Data.PlayerParty.Instance.PartyLeaderId}",
            NewMessageBox.Instance.talkerImage.Sprite?.Name
        );
    }

    [Fact]
    public void TalkingTurnsTheNpcAndFreezesBothUntilTheLastLine()
    {
        var npc = TalkToOneAbove("[ Hello there., Bye now. ]");
        // The townsperson stands above the leader, so facing them means looking down.
        Assert.Equal(Looking.Down, npc.Get<UnitOverworldMovement>().LookingDir);
        Assert.False(PlayerInputController.IsCurrentlyMoveable);

        // The limit of ten presses ends the loop even if the box stays open, and the check below
        // then reports it.
        for (var presses = 0; NewMessageBox.IsOpen && presses < 10; presses++)
            game.Tap("Submit");
        game.Run(0.5f);
        Assert.False(NewMessageBox.IsOpen);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        Assert.False(npc.Get<Interactable>().isInteracting);
    }

    [Fact]
    public void ThePressesThatHurryThroughATalkDoNotStartItAgainButALaterOneDoes()
    {
        var said = 0;
        var npc = Spawn($"{Npc}, Interactable: {{ interactableMessage: [ Once. ] }}", new(1.44f, 1.05f));
        // Counting starts, not just looking at the box, also catches a talk that began again and
        // closed before the check.
        npc.Get<Interactable>().onInteractStart.Add(() => said++);
        game.Step(3);
        Leader.FacingDirection = AbsoluteDirectionEnum.North;
        game.Step(2);
        game.Press("Submit");
        game.Run(0.3f);
        while (NewMessageBox.IsOpen)
            game.Press("Submit");
        // A player hurrying through the lines presses on for a moment after the last one.
        for (var extra = 0; extra < 3; extra++)
        {
            game.Press("Submit");
            game.Run(0.1f);
        }
        // The pause without presses separates the hurried ones from the deliberate one below,
        // which must start the talk a second time.
        game.Run(0.5f);
        Assert.Equal((1, false), (said, NewMessageBox.IsOpen));

        game.Press("Submit");
        game.Run(0.3f);
        Assert.Equal((2, true), (said, NewMessageBox.IsOpen));
    }

    [Fact]
    public void AnObjectThatMayNotBeUsedAgainOnlySaysSo()
    {
        List<string> heard = [];
        var usable = Spawn("Interactable: { interactableMessage: [ Hi. ] }", Vector2.Zero).Get<Interactable>();
        usable.onInteractStart.Add(() => heard.Add("start"));
        usable.onInteractSkipped.Add(() => heard.Add("skipped"));
        usable.DonotInteractAgain();
        // Called directly, so neither the leader's place nor the finder plays a part. The refusal
        // raises onInteractSkipped in place of onInteractStart.
        usable.ActivateMessage();
        Assert.Equal(["skipped"], heard);
    }

    /// <summary>The leader's finder, with the leader turned east.</summary>
    InteractableHandler FinderFacingEast()
    {
        Leader.FacingDirection = AbsoluteDirectionEnum.East;
        return Leader.Owner.FindInChildren<InteractableHandler>()!;
    }

    /// <summary>A small thing at this offset from the leader, usable unless it is given another part.</summary>
    SceneObject SpawnAhead(float x, float y, string part = "InteractableWithEvents: {}") =>
        Spawn($"BoxCollider: {{ size: 0.1 }}, {part}", Leader.Position + new Vector2(x, y));

    [Fact]
    public void TheNearestThingInTheConeIsOfferedAndATieKeepsTheFirst()
    {
        var finder = FinderFacingEast();
        var far = SpawnAhead(0.28f, 0.08f);
        game.Step(3);
        Assert.Equal(far, finder.Closest?.Owner);

        var near = SpawnAhead(0.2f, 0.02f);
        // Near and tie lie 0.06 below and above a height of 0.08 over the leader's position, so
        // from a point at that height both are about 0.21 away. Near was spawned first and must
        // win.
        var tie = SpawnAhead(0.2f, 0.14f);
        game.Step(3);
        Assert.Equal(near, finder.Closest?.Owner);

        // The three things stay where they are to the east, so turning north leaves the cone empty
        // although they are still close.
        Leader.FacingDirection = AbsoluteDirectionEnum.North;
        game.Step(3);
        Assert.Null(finder.Closest);
    }

    [Fact]
    public void AHolderOfConversationsIsOfferedOnlyWhileTheSpeechIconStandsOverIt()
    {
        // As the bunker's blast door: a solid door holding the talk played on a bump, and a trigger on it that says
        // why it is shut. The icon over the trigger must not hand the offer to the door, which Submit cannot use.
        var finder = Leader.Owner.FindInChildren<InteractableHandler>()!;
        var door = Spawn(
            "BoxCollider: { size: [0.6, 0.2] }, Conversations: [ { dialogues: [ Bump. ] } ], "
                + "children: { Shut: { BoxCollider: { size: [0.6, 0.2], isTrigger: true }, "
                + "Interactable: { interactableMessage: [ Shut. ] } } }",
            Leader.Position + new Vector2(0, 0.4f)
        );
        // The solid collider belongs to the door and the trigger to its child, with the same size
        // and place, so position cannot tell them apart.
        var (solid, shut) = (door.Get<BoxCollider>(), door.Children[0].Get<BoxCollider>());
        finder.SpawnInteractionSpeechBox(shut);
        Assert.Equal((true, false), (finder.IsInteractableActive(shut), finder.IsInteractableActive(solid)));
        finder.SpawnInteractionSpeechBox(solid);
        Assert.True(finder.IsInteractableActive(solid));
        finder.HideInteractionSpeechBox();
        Assert.False(finder.IsInteractableActive(solid));
    }

    /// <summary>One whose talk is switched off, as a castle archer's, is passed over for what stands behind her.</summary>
    [Fact]
    public void ASwitchedOffTalkIsPassedOverForWhatStandsBehindIt()
    {
        var finder = FinderFacingEast();
        var behind = SpawnAhead(0.28f, 0.02f);
        // The part given replaces the default one, so this nearer thing has a disabled
        // Interactable and no InteractableWithEvents. Were it not passed over, it would win at 0.2
        // against 0.28.
        SpawnAhead(0.2f, 0.02f, "Interactable: { enabled: false }");
        game.Step(3);
        Assert.Equal(behind, finder.Closest?.Owner);
    }

    [Fact]
    public void AnArcadeCabinetWaitsWhilePausingIsHeldOff()
    {
        Leader.FacingDirection = AbsoluteDirectionEnum.East;
        var cabinet = Spawn(
            "BoxCollider: { size: 0.1 }, InteractableWithEvents: {}, ArcadeMinigamePlayer: {}",
            Leader.Position + new Vector2(0.2f, 0.02f)
        );
        var started = 0;
        cabinet.Get<InteractableWithEvents>()._onInteractionTriggered.Add(() => started++);
        // These frames let the finder pick up the cabinet before the press, so that the zero below
        // is down to the reading flag.
        game.Step(3);
        PauseGame.Instance!.reading = false;
        game.Press("Submit");
        game.Step(3);
        Assert.Equal(0, started);

        // The flag is the one thing changed between the two presses, so it alone explains why the
        // second starts the game.
        PauseGame.Instance.reading = true;
        game.Press("Submit");
        game.Step(3);
        Assert.Equal(1, started);
    }

    [Fact]
    public void ABeatenFoeIsGoneOnTheNextVisitButALossForgetsIt()
    {
        var foe = Spawn("inherits: Overworld/Foe, NPCBehavior: { mySceneIndex: 4 }", new(2.6f, 1));
        game.Step(2);
        foe.Get<NPCBehavior>().BattleStarted();
        // EnemyGotDefeated is static and takes no foe, so it relies on what BattleStarted noted.
        // The loss clears that note, and the call after it must then save nothing.
        CutSceneManager.OnCombatEnd(hasWon: false);
        NPCBehavior.EnemyGotDefeated();
        // The key joins the scene's name, mySceneIndex and HasFought, so a foe with index 4 in
        // Yard gives Yard4HasFought.
        Assert.False(SaveSystem.GetBool("Yard4HasFought"));

        foe.Get<NPCBehavior>().BattleStarted();
        NPCBehavior.EnemyGotDefeated();
        Assert.True(SaveSystem.GetBool("Yard4HasFought"));
        // A new foe with the same index stands for the next visit and must switch itself off on
        // finding the saved flag.
        var again = Spawn("inherits: Overworld/Foe, NPCBehavior: { mySceneIndex: 4 }", new(2.6f, 1));
        Assert.False(again.ActiveSelf);
    }

    [Fact]
    public void TheSoundsOfTheSceneStartOneEveryFiveFramesAndTheManagersAreLeftAlone()
    {
        var sign = Spawn("Interactable: {}", new(2, 1)).Get<Interactable>();
        var bells = new[] { "Bell", "Gong", "MusicManager" }
            .Select(name =>
            {
                var bell = Spawn("AudioSource: { clip: Sfx/battleTransition, loop: true }", new(3, 1));
                // The three sources are otherwise alike, so the name is what marks the last one as
                // a manager to leave alone.
                bell.Name = name;
                return bell.Get<AudioSource>();
            })
            .ToList();
        Routine.StartDetached(sign.ToggleSources(on: true));
        var started = new int?[bells.Count];
        for (var frame = 0; frame < 300 && started[1] is null; frame++)
        {
            for (var i = 0; i < bells.Count; i++)
                started[i] ??= bells[i].IsPlaying ? frame : null;
            game.Step();
        }
        Assert.Equal(5, started[1] - started[0]);
        // Ten frames are two more intervals of five, enough for a third source to have had its
        // turn if it were not left out.
        game.Step(10);
        Assert.False(bells[2].IsPlaying);

        Routine.StartDetached(sign.ToggleSources(on: false));
        game.Step(300);
        Assert.DoesNotContain(true, bells.ConvertAll(bell => bell.IsPlaying));
    }
}
