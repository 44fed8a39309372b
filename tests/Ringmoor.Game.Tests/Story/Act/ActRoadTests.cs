/*
 * Plays stretches of the first act in its real scenes. A story test puts the party, the sequence
 * index and the current part in place before loading a scene, so that the scene starts from that
 * state, then drives the hero with key presses or by setting his position. ReadUntil carries the
 * talk forward until a condition holds and fails the test if it never does. Battles are not
 * fought: WinBattleAndReturnTo reports the win and loads the scene that follows. The later tests
 * cover saving, townsfolk, a side errand, portraits and the crane yard's gate.
 */
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The hand-overs of the first act after the poster: each part starts where the one before it leaves the player, and
/// ends where its moment is over. Battles are reported won, as a victory would report them.
/// </summary>
public sealed class ActRoadTests : StoryPlaythrough
{
    static bool IsTurn(string episode, string part) => StoryProgression.IsEpisodePartTurn(episode, part);

    /// <summary>The staged fight that the battle now running plays.</summary>
    CombatCinematicID Fight
    {
        get
        {
            // The Combat scene can be the active one before its BattleManager can be found, so the
            // game runs on until it is there.
            game.RunUntil(() => Scenes.Find<BattleManager>() is not null, within: 5);
            return Scenes.Find<BattleManager>()!.cinematicID;
        }
    }

    /// <summary>Presses Submit through every box and choice until the scene is given back or another one loads.</summary>
    void ReadUntil(Func<bool> done, float within = 60)
    {
        // Time moves in slices of 0.3, so a limit of 10 allows 34 of them. The condition is tested
        // before each slice and again before the press, so no Submit is sent once it holds: a
        // caller waiting for a choice to open gets it still unanswered. Otherwise a choice is
        // taken at whatever option is highlighted, as the cursor is never moved here.
        for (var waited = 0f; waited < within && !done(); waited += 0.3f)
        {
            game.Run(0.3f);
            if (!done() && (NewMessageBox.IsOpen || ChoicesManager.isChoiceSelectionOpen))
                game.Press("Submit");
        }
        Assert.True(done(), $"still in {Scenes.Active.Name}");
    }

    /// <summary>What a won battle does before it returns: the story hears of the win, and the remembered scene loads.</summary>
    void WinBattleAndReturnTo(string scene)
    {
        // Stops a test that never reached its battle from reporting a win for it.
        Assert.Equal("Combat", Scenes.Active.Name);
        CutSceneManager.OnCombatEnd(true);
        game.Load(scene);
    }

    [Fact]
    public void On_the_night_of_the_tryouts_boxwoods_gate_opens_on_the_show_which_ends_in_town()
    {
        SaveSystem.SetInt(NewIntroPart3BoxwoodA.Act0Key, 2);
        StoryAt("Act04TrainingGymPoster", "Part4");
        game.Load("WorldMap");
        game.Run(0.5f);
        var gate = Scenes.FindObject("Boxwood")!;
        Assert.Equal("IntroScene", gate.Get<WorldmapSceneLoadTrigger>().sceneName);
        // The star stands over the town, and the town is gone into where its sign stands.
        var star = Scenes.FindObject("Story/Act04TrainingGymPosterPart4RoadToBoxwood/Star")!;
        Assert.True(star.IsActive);
        Assert.True(Vector2.Distance(star.Position, gate.Position) < 0.35f, $"{star.Position} {gate.Position}");
        var sign = Scenes.FindObject("BoxwoodSign")!.Position;

        // Along the road from the depot, west to the sign: the town's name comes up there.
        Hero.Position = new Vector2(sign.X + 0.4f, gate.Position.Y);
        var entrance = gate.Get<WorldmapSceneLoadTrigger>();
        // He walks frame by frame, so the loop ends on the very frame the entrance begins to read
        // input. Starting 0.4 east of the sign and allowed at most 0.3 past it, he has 0.7 in
        // which the name must come up; 180 frames is the limit if it never does.
        for (var frame = 0; frame < 180 && !entrance.isReadingInput; frame++)
        {
            game.Hold("Left");
            game.Step();
        }
        game.Release("Left");
        Assert.True(entrance.isReadingInput, $"the leader stopped at {Hero.Position}");
        Assert.True(
            Hero.Position.X > sign.X - 0.3f,
            $"the name came up only at {Hero.Position}, past the sign at {sign}"
        );
        game.Run(1);
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == "IntroScene", within: 10);
        game.Run(0.5f);
        Assert.True(IsTurn("Episode1", "Part1"));
        ReadUntil(() => Scenes.Active.Name == "IntroScene_InsideBuilding");
        // Checked between the two scenes of the intro, so that a changed time scale left over from
        // the first shows up here.
        Assert.Equal(1, Clock.TimeScale);
        ReadUntil(() => Scenes.Active.Name == "Boxwood_A");

        Assert.True(SaveSystem.GetBool(CinematicsEpisode1Part1.IntroDoneFlag));
        Assert.True(IsTurn("Episode2", "Part1"));
        // The first box must be open before the next wait. Without this, "no cutscene in process"
        // could already be true before the talk had begun, and the test would go on at once.
        game.RunUntil(() => NewMessageBox.IsOpen, within: 6);
        ReadUntil(() => !CutSceneManager.isCutsceneInProcess);
        Assert.True(Hero.Get<UnitOverworldMovement>().Reading);
    }

    [Fact]
    public void Zodur_stops_the_hero_at_the_gym_door_for_an_entrance_that_leads_into_the_iron_gym()
    {
        SaveSystem.SetInt(NewIntroPart3BoxwoodA.Act0Key, 3);
        CutSceneManager.SetCutsceneSequinceIndex(7);
        StoryAt("Episode3", "Part4");
        game.Load("Boxwood_A");
        game.Run(0.5f);
        // The door is expected to be switched off, so it is found only when inactive objects are
        // included.
        Assert.False(Scenes.FindObject("Story/GymDoor", includeInactive: true)!.ActiveSelf);

        // Standing the hero on the step's own position takes the place of walking there, and the
        // entrance starts from it.
        Hero.Position = Scenes.FindObject("Story/Episode3Part4RingEntrance/Step01")!.Position;
        ReadUntil(() => Scenes.Active.Name == "WalkOnSetup");
        Assert.Equal("Boxwood_D_InsideGym", WalkOn.RingCinematic.nextSceneName);
        // The story has already moved to the gym's part during the entrance, before the gym itself
        // is loaded.
        Assert.True(IsTurn("Episode3.1", "Part1"));
    }

    [Fact]
    public void The_iron_gym_fight_and_its_aftermath_are_two_parts_and_send_the_party_up_to_the_principal()
    {
        Party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.ToyBoxZodur));
        CutSceneManager.SetCutsceneSequinceIndex(7);
        StoryAt("Episode3.1", "Part1");
        game.Load("Boxwood_D_InsideGym");
        ReadUntil(() => Scenes.Active.Name == "Combat");
        // The flag and the next part are both set by the time the fight is on. The same gym scene
        // is loaded again after the win, and this is what tells the aftermath from the first
        // visit.
        Assert.True(SaveSystem.GetBool(Episode3GymPart.FoughtFlag));
        Assert.True(IsTurn("Episode3.1", "Part2"));
        // The fight does not move the sequence index; it stays at 7 until the principal's talk is
        // over, where it becomes 8.
        Assert.Equal(7, Index);

        WinBattleAndReturnTo("Boxwood_D_InsideGym");
        ReadUntil(() => Scenes.Active.Name == "Boxwood_G");
        Assert.True(SaveSystem.GetBool(Episode3GymPart.DoneFlag));
        Assert.True(IsTurn("Episode3.1", "Part3"));

        // The principal's office plays its talk on this day only, and leaves the party on the east side.
        game.Load("InsidePrincipalsOffice");
        ReadUntil(() => Scenes.Active.Name == "Boxwood_C");
        Assert.Equal(8, Index);
        Assert.True(IsTurn("Episode4", "part1"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_principals_door_swings_shut_for_his_talk_and_only_then(bool principalsDay)
    {
        // The door's state is read from its sprite: frame 3 is the shut door and frame 0 the one
        // it rests on when no talk is played.
        static Sprite DoorFrame(int frame) => Assets.Load<Sprite>($"Props/OfficeDoor frame={frame}");
        Party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.ToyBoxZodur));
        CutSceneManager.SetCutsceneSequinceIndex(7);
        StoryAt(principalsDay ? "Episode3.1" : "Episode4", principalsDay ? "Part3" : "part2");
        game.Load("InsidePrincipalsOffice");
        var door = Scenes.FindObject("OfficeDoor")!.Get<SpriteRenderer>();
        var shutSeen = false;
        // ReadUntil would not do here, as it fails when its condition never comes, and on the
        // other day the door must not shut. The loop looks every 0.2 to catch the shut frame while
        // it shows, and gives up after 40 or when the scene changes.
        for (
            var waited = 0f;
            waited < 40 && !shutSeen && Scenes.Active.Name == "InsidePrincipalsOffice";
            waited += 0.2f
        )
        {
            game.Run(0.2f);
            shutSeen = door.Sprite == DoorFrame(3);
            if (NewMessageBox.IsOpen && !shutSeen)
                game.Press("Submit");
        }
        Assert.Equal(principalsDay, shutSeen);
        if (!principalsDay)
            Assert.Equal(DoorFrame(0), door.Sprite);
    }

    [Fact]
    public void On_the_east_side_zirovi_finds_the_party_the_rats_teach_the_tag_team_and_she_joins()
    {
        Party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.ToyBoxZodur));
        CutSceneManager.SetCutsceneSequinceIndex(8);
        StoryAt("Episode4", "part1");
        game.Load("Boxwood_C");
        ReadUntil(() => Scenes.Active.Name == "Combat");
        Assert.Equal(CombatCinematicID.BasicTutorial2, Fight);
        Assert.Equal(9, Index);
        // The lesson's tag-team move must be there to be picked: unlocked for both, with the points to pay for it.
        Assert.All(
            new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur },
            id =>
            {
                var holder = UnitDatabase.FindUnitByID(id);
                var unit = holder.unitPersistentData;
                // A skill the unit does not hold gives null, which Assert.True rejects just as it
                // does a locked one.
                Assert.All(
                    new[] { SkillID.TagTeamPreparation, SkillID.LunchBoxZodur },
                    skill => Assert.True(unit.unitSkills.Find(held => held.SkillInfo.skillID == skill)?.IsUnlocked)
                );
                Assert.True(holder.CurrentActionPoints >= SkillTable.Get(SkillID.LunchBoxZodur).APCost);
            }
        );

        WinBattleAndReturnTo("Boxwood_C");
        // Read straight after the load, before any talk is played: the win itself has moved the
        // index from 9 to 10.
        Assert.Equal(10, Index);
        Assert.True(IsTurn("Episode4", "part3"));
        // Waits for both, since the index may reach 11 while the cutscene is still running.
        ReadUntil(() => Index == 11 && !CutSceneManager.isCutsceneInProcess);
        Assert.True(Party.UnitIsInParty(PlayerUnitID.Zirovi));
        Assert.True(IsTurn("Episode4", "part4"));
    }

    /// <summary>After Scrap Jaw, with both friends in the party, the hero walks into the yard in front of Ruzuz's hut.</summary>
    void WalkUpToTheHut()
    {
        foreach (var id in new[] { PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi })
            Party.AddPartyMember(UnitDatabase.FindUnitByID(id));
        CutSceneManager.SetCutsceneSequinceIndex(11);
        StoryAt("Episode4", "part7");
        game.Load("JunkyardDungeon_E");
        game.Run(0.5f);

        Hero.Position = Scenes.FindObject("Story/Episode4part7MeetingSlimy/HutYard")!.Position;
    }

    [Fact]
    public void After_scrap_jaw_the_hut_offers_the_manager_and_the_manager_gets_a_lesson_of_its_own()
    {
        WalkUpToTheHut();
        // The choice of manager is answered by ReadUntil's plain Submit, so the principal checked
        // for below is the option highlighted when the choice opens. The longer limit covers the
        // whole talk up to the lesson's fight.
        ReadUntil(() => Scenes.Active.Name == "Combat", within: 90);

        Assert.Equal(FoundSlimyCinematic.Principal, SaveSystem.GetInt(SaveSystemConstants.managerChosen));
        Assert.NotNull(Party.manager);
        Assert.Equal(12, Index);
        Assert.Equal(CombatCinematicID.ManagerTutorial, Fight);
        Assert.True(IsTurn("Episode4.1", "part1"));
    }

    [Fact]
    public void The_act_rests_on_the_east_side_with_the_tracker_saying_the_story_goes_on()
    {
        CutSceneManager.SetCutsceneSequinceIndex(12);
        StoryAt("Episode4.1", "part1");
        game.Load("Boxwood_C");
        // Gives a cutscene the time to start, so that finding none below means something.
        game.Run(1);

        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.IntoTheDarkMatch)!.HasStarted);
        Assert.True(IsTurn("Episode4.1", "part1"));
        Assert.False(CutSceneManager.isCutsceneInProcess);
    }

    [Fact]
    public void Submit_beside_zathrel_hears_his_offer_and_he_stands_solid()
    {
        CutSceneManager.SetCutsceneSequinceIndex(12);
        StoryAt("Episode4.1", "part1");
        game.Load("Boxwood_C");
        game.Run(1);
        var zathrel = Scenes.FindObject("Story/Episode4.1part1BeforePipeDreamFight/Zathrel")!;

        // From his left, level with him and clear of the way in below him, walking on into him.
        Hero.Position = zathrel.Position - new Vector2(0.5f, 0);
        game.Hold("Right", 1);
        game.Run(1);
        // He began 0.5 to the left, so Zathrel must stop him before he has come 0.35 closer.
        // Walking into him must not open a box either; only Submit does.
        Assert.True(Hero.Position.X < zathrel.Position.X - 0.15f, $"the hero stands at {Hero.Position}");
        Assert.False(NewMessageBox.IsOpen);

        game.Press("Submit");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);

        // A "No" lets him wait, and the press that closes his last line does not ask again.
        ReadUntil(() => ChoicesManager.isChoiceSelectionOpen, within: 20);
        game.Run(0.5f);
        game.Press("Down");
        game.Run(0.3f);
        game.Press("Submit");
        ReadUntil(() => !NewMessageBox.IsOpen && !ChoicesManager.isChoiceSelectionOpen, within: 20);
        // No key is pressed during this time, so a box that opened again or a scene that began to
        // load would be caught by the checks below.
        game.Run(3);
        Assert.False(NewMessageBox.IsOpen);
        Assert.False(SceneLoader.Instance.isLoadingScene);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        Assert.Equal("Boxwood_C", Scenes.Active.Name);
    }

    /// <summary>Whether the sprite shows a frame of the clip that the unit's frame animator is playing.</summary>
    static bool ShowsItsClip(string name)
    {
        var unit = Scenes.FindObject($"Story/{name}", includeInactive: true)!;
        // With no clip playing, the null compares as not equal to true, so the answer is false
        // rather than an exception.
        return unit.Get<SimpleAnimator>().Current?.frames.Contains(unit.Get<SpriteRenderer>().Sprite) == true;
    }

    [Fact]
    public void At_the_hut_the_friends_turn_to_the_door_and_ruzuz_stands_in_his_own_clips()
    {
        WalkUpToTheHut();
        ReadUntil(() => NewMessageBox.IsOpen, within: 10);
        game.Run(0.5f);
        foreach (var friend in new[] { "Zodur", "Zirovi" })
        {
            var frames = Scenes.FindObject($"Story/{friend}", includeInactive: true)!.Get<SimpleAnimator>();
            // Either clip will do, because a friend may be the one speaking when the box is open;
            // both face the door.
            Assert.True(frames.GetCurrentAnimName is "IdleUp" or "TalkUp", frames.GetCurrentAnimName);
            Assert.True(ShowsItsClip(friend), friend);
        }

        // Ruzuz starts out inactive, so he is looked up with inactive objects included and the
        // talk is read on until he appears.
        ReadUntil(() => Scenes.FindObject("Story/Ruzuz", includeInactive: true)!.IsActive, within: 30);
        game.Run(0.5f);
        Assert.True(ShowsItsClip("Ruzuz"));
    }

    [Fact]
    public void The_story_and_the_opened_chests_outlive_a_restart()
    {
        CutSceneManager.SetCutsceneSequinceIndex(11);
        StoryAt("Episode4", "part5");
        game.Load("JunkyardDungeon_B");
        Scenes.FindObject("CraneChest")!.Get<SingleChest>().OpenTheChest();
        // Lets the opening run its course before the save is written.
        game.Run(4);
        SaveSystem.Save();

        // The order matters: the save is written before the restart drops the running game, and
        // the save and the story are both read back before the scene loads, so that the chest is
        // set up from what was stored.
        game.Restart();
        Routine.StartDetached(SaveSystem.Load());
        StoryProgression.ForceInitialize();
        game.Load("JunkyardDungeon_B");
        game.Run(0.5f);

        Assert.Equal(11, Index);
        Assert.True(IsTurn("Episode4", "part5"));
        Assert.False(Scenes.FindObject("CraneChest")!.Get<SingleChest>().IsActive());
    }

    [Fact]
    public void The_save_that_the_junkyard_entrance_makes_has_the_entrance_and_its_part_both_done()
    {
        foreach (var id in new[] { PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi })
            Party.AddPartyMember(UnitDatabase.FindUnitByID(id));
        CutSceneManager.SetCutsceneSequinceIndex(11);
        StoryAt("Episode4", "part4");
        game.Load("JunkyardDungeon_A");
        TheQuestManager.StartQuest(QuestID.ExtraCredit);
        ReadUntil(() => SaveSystem.GetBool(JunkyardAEntrance.SeenFlag) && !CutSceneManager.isCutsceneInProcess);
        game.Run(1);

        // What the objective's own save wrote, read back as the next run would.
        game.Restart();
        Routine.StartDetached(SaveSystem.Load());
        StoryProgression.ForceInitialize();
        // The two must be saved together. A seen entrance with part4 still current, or part5 with
        // the entrance unseen, would leave the next run with a story that does not agree with
        // itself.
        Assert.True(SaveSystem.GetBool(JunkyardAEntrance.SeenFlag));
        Assert.True(IsTurn("Episode4", "part5"));
    }

    /// <summary>Stands the hero below someone, facing them, and presses Submit as a player would.</summary>
    void TalkTo(string name)
    {
        var person = Scenes.FindObject(name)!;
        Hero.Position = person.Position - new Vector2(0, 0.2f);
        // Frames pass after the move and again after the turn, so that the game has taken in both
        // before Submit is pressed.
        game.Step(3);
        WrestlingPC.Instance.FacingDirection = AbsoluteDirectionEnum.North;
        game.Step(2);
        game.Press("Submit");
        game.Run(0.3f);
    }

    [Fact]
    public void The_nurse_heals_the_party_for_her_fee_and_the_vendor_opens_his_counter()
    {
        EconomyManager.AddCoins(100);
        game.Load("Boxwood_A_InsideBuilding3IHospital");
        game.Run(2.5f);
        var leader = Party.activePartyMembers[0];
        // Set to 1 so that full health at the end can only be the nurse's work.
        leader.CurrentHealth = 1;

        TalkTo("Nurse");
        // This stops with the choice open and unanswered; Down and Submit then take the option
        // below the first.
        ReadUntil(() => ChoicesManager.isChoiceSelectionOpen, within: 10);
        game.Run(0.5f);
        game.Tap("Down");
        game.Tap("Submit");
        ReadUntil(() => !NewMessageBox.IsOpen && !ChoicesManager.isChoiceSelectionOpen, within: 10);
        // Of the 100 coins added above 75 are left, so she took 25, and took it only once.
        Assert.Equal(75, EconomyManager.Coins);
        Assert.True(leader.HealthMaxed, $"{leader.CurrentHealth}/{leader.MaxHealth}");
        game.Run(1);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);

        game.Load("Boxwood_A");
        game.Run(2.5f);
        TalkTo("Vendor");
        ReadUntil(() => Menus.ShopUiHandler.IsShopOpen, within: 10);
        game.Run(0.5f);
        game.Tap("Cancel");
        game.Run(1);
        Assert.False(Menus.ShopUiHandler.IsShopOpen);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }

    [Fact]
    public void Pips_lost_figure_is_a_side_errand_from_the_plaza_to_the_crane_yard_and_back()
    {
        game.Load("Boxwood_A");
        game.Run(2.5f);
        TalkTo("Story/Pip");
        ReadUntil(() => !NewMessageBox.IsOpen, within: 10);
        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.ActionFigureSpeech)!.HasStarted);
        // Side episodes are asked for by their own story type, which IsTurn does not pass.
        Assert.True(StoryProgression.IsEpisodePartTurn("LostActionFigure", "Part1", StoryProgression.StoryType.SIDE));
        // The errand's episode is under way before its quest asks the marker where it leads.
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);

        game.Load("JunkyardDungeon_B");
        game.Run(1);
        Hero.Position = Scenes.FindObject("Story/LostActionFigurePart1Find/Step01")!.Position;
        // The hand-over to Part2 must come before the plaza is loaded, because the return step
        // there belongs to that part.
        ReadUntil(
            () => StoryProgression.IsEpisodePartTurn("LostActionFigure", "Part2", StoryProgression.StoryType.SIDE),
            within: 15
        );

        game.Load("Boxwood_A");
        game.Run(1);
        Hero.Position = Scenes.FindObject("Story/LostActionFigurePart2Return/Step01")!.Position;
        ReadUntil(() => QuestsDataHandler.GetQuestByID(QuestID.ActionFigureSpeech)!.IsCompleted, within: 15);
    }

    [Theory]
    [InlineData("Boxwood_A")]
    [InlineData("Boxwood_A_ChopShopInterior")]
    [InlineData("Boxwood_A_InsideBuilding3IHospital")]
    [InlineData("Boxwood_C")]
    [InlineData("Boxwood_D_InsideGym")]
    [InlineData("Boxwood_G")]
    [InlineData("InsidePrincipalsOffice")]
    [InlineData("IntroScene")]
    [InlineData("IntroScene_InsideBuilding")]
    [InlineData("JunkyardDungeon_A")]
    [InlineData("JunkyardDungeon_B")]
    [InlineData("JunkyardDungeon_D")]
    [InlineData("JunkyardDungeon_E")]
    [InlineData("TrainingGym_A")]
    [InlineData("TrainingGym_B")]
    public void Everyone_who_speaks_in_the_act_shows_a_face(string scene)
    {
        game.Load(scene);
        // Find gives null for an interactable with no unit on it, such as a thing rather than a
        // person, and OfType drops those nulls.
        var townsfolk = Scenes
            .FindAll<Interactable>(includeInactive: true)
            .Select(person => person.Find<UnitOverworldMovement>())
            .OfType<UnitOverworldMovement>();
        // Gathers spoken lines from both places that hold them, the conversation lists and the
        // single talks of cinematic steps, and leaves out lines without a speaker. Inactive
        // objects count too, so talks not yet due are also checked. A scene with no such lines or
        // townsfolk passes.
        var lines = Scenes
            .FindAll<Conversations>(includeInactive: true)
            .SelectMany(talks => talks.conversations)
            .Concat(
                Scenes.FindAll<CinematicConversationComponent>(includeInactive: true).Select(step => step.conversation)
            )
            .SelectMany(talk => talk.dialogues)
            .Where(line => line.HasSpeaker);

        Assert.All(townsfolk, person => Assert.NotNull(Talker.Of(person)?.Portrait));
        Assert.All(lines, line => Assert.True(line.Talker?.Portrait is not null, line.Message));
    }

    [Fact]
    public void The_crane_yards_floor_switch_lifts_the_gate_to_the_heap_for_good()
    {
        game.Load("JunkyardDungeon_B");
        game.Run(2.5f);
        var gate = Scenes.FindObject("Gate")!;
        Assert.True(gate.Get<BoxCollider>().Enabled);

        Hero.Position = Scenes.FindObject("FloorSwitch")!.Position;
        game.Run(0.3f);
        game.Press("Submit");
        game.Run(0.5f);
        Assert.False(gate.Get<BoxCollider>().Enabled);
        Assert.False(Scenes.FindObject("Gate/Bars", includeInactive: true)!.ActiveSelf);

        // Loading the scene anew rebuilds the gate, so it can only be open now if the switch's
        // state is kept outside the scene. The game is not restarted here, so this says nothing
        // about the save.
        game.Load("JunkyardDungeon_B");
        game.Run(0.5f);
        Assert.False(Scenes.FindObject("Gate")!.Get<BoxCollider>().Enabled);
    }
}
