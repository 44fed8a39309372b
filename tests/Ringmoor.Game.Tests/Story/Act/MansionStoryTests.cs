/*
 * Plays the vault reunion, the rooms around it and the accusation of the Cloue mansion from the
 * saves of Episode15.1's parts. ReachPart sets up the state of a part, a test adds the flags it
 * needs, and only then loads the room, because the room's scenes read that state when they open.
 * Accuse plays the inspector's question through to its ending or its battle, and the tests then
 * look at the saved keys, the cast and the quest. The galleries' test stands apart: it loads a
 * room and measures patrol paths without playing anything.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The Cloue mansion's vault and accusation, played from the saves of their parts.</summary>
public sealed class MansionStoryTests : StoryPlaythrough
{
    static MainStory Main => StoryProgression.StoryProgressionSO.mainStory;

    /// <summary>
    /// Looked up afresh at each use, since loading a room replaces its objects, and found even
    /// while the accusation is inactive.
    /// </summary>
    static ConversationSwitcher Switcher =>
        Scenes.FindObject("CloueMansionPart11/Accusation", includeInactive: true)!.Get<ConversationSwitcher>();

    /// <summary>
    /// Only prepares the state of the part and drops what EpisodeReach returns, so the caller must
    /// load the room it wants afterwards. The part's name must match the episode's list exactly, as
    /// IndexOf gives -1 for any other.
    /// </summary>
    void ReachPart(string part)
    {
        game.Load("OverworldDevices");
        var index = EpisodeReach.IndexOf("Episode15.1");
        EpisodeReach.ReachPart(index, Main.allEpisodes[index].parts.IndexOf(part));
    }

    void ReachTheAccusation(bool clueFound = true)
    {
        ReachPart("part11");
        // Set between reaching the part and loading the room: earlier, the part's own state could
        // overwrite it, and later, the room would already be open.
        SaveSystem.SetBool(ConversationSwitcher.CarmineFoundKey, clueFound);
        game.Load("CloueMansion_J");
        game.Run(1);
    }

    /// <summary>Asks the inspector, names the suspect at that place of the list, and reads every line that follows.</summary>
    void Accuse(int answer, Action? watch = null)
    {
        Scenes.FindObject("InspectorMunch")!.Get<Interactable>().ActivateMessage();
        // The question is answered once only; without this, a choice still open at the next slice
        // would be answered again.
        var given = false;
        // Stops at whichever comes first: the mystery marked as finished, a battle scene, or 120
        // seconds of slices. Running out of time does not fail here, so the caller's own checks
        // have to catch it.
        for (
            var waited = 0f;
            waited < 120
                && !SaveSystem.GetBool(ConversationSwitcher.FinishedKey)
                && !SceneLoader.IsCombatScene(Scenes.Active.Name);
            waited += 0.3f
        )
        {
            game.Run(0.3f);
            // The watcher runs after each 0.3 second slice, so it sees samples of the scene and
            // not every frame.
            watch?.Invoke();
            if (ChoicesManager.isChoiceSelectionOpen && !given)
            {
                game.Run(1);
                // The answer is the number of presses of Down from the top of the list: 0 names
                // the colonel, and 4 names the doctor with his assistant.
                for (var down = 0; down < answer; down++)
                {
                    game.Press("Down");
                    game.Run(0.2f);
                }
                game.Press("Submit");
                given = true;
            }
            else if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
    }

    [Fact]
    public void The_letter_in_the_study_is_saved_with_its_part_over_so_that_the_dining_room_waits_on_continue()
    {
        ReachPart("part10");
        game.Load("CloueMansion_L");
        game.Run(3);
        var saved = new List<(string? Part, bool Clue)>();
        // Notes the part and the clue at the moment of each automatic save, since reading them
        // after the scene could not tell whether the save itself held them.
        AutoSaveHandler.OnAutoSaveTriggered += () =>
            saved.Add(
                (
                    Main.GetCurrentEpisodeInProcess()?.CurrentPartName,
                    SaveSystem.GetBool(ConversationSwitcher.CarmineFoundKey)
                )
            );

        // As the letter on the desk starts it when used.
        Scenes.FindObject("CloueMansionPart10/Step02")!.Get<CinematicBaseComponent>().InitializeComponent();
        ReadUntil(() =>
            StoryProgression.IsEpisodePartTurn("Episode15.1", "part11") && !CutSceneManager.isCutsceneInProcess
        );
        game.Run(1);
        // One save and no more, made when part11 had already begun and the clue was set. A save
        // made too early would show part10 here, and a second one would lengthen the list.
        Assert.Equal([("part11", true)], saved);
    }

    [Fact]
    public void Naming_the_colonel_leads_him_away_and_ends_the_mystery_without_a_battle()
    {
        ReachTheAccusation();

        Accuse(answer: 0);

        Assert.Equal("ColonelLemon", SaveSystem.GetString(ConversationSwitcher.AccusedKey));
        Assert.True(SaveSystem.GetBool(ConversationSwitcher.FinishedKey));
        Assert.False(SaveSystem.GetBool(ConversationSwitcher.BattleKey));
        // The colonel of the cast is switched off and the object NannyWhite_Lemon is switched on,
        // so both must be looked up with inactive objects included.
        Assert.False(Scenes.FindObject("Cast/ColonelLemon", includeInactive: true)!.ActiveSelf);
        Assert.True(Scenes.FindObject("NannyWhite_Lemon", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Rudazaz_runs_up_to_the_party_once_the_accused_is_led_away()
    {
        ReachTheAccusation();
        var rudazaz = Switcher.rudazazPosition!.Get<SimpleAnimator>();
        var gaits = new HashSet<string>();

        // Collects each animation name seen on the way. He has stopped running by the end, so a
        // look at the final state alone would miss it.
        Accuse(answer: 0, watch: () => gaits.Add(rudazaz.GetCurrentAnimName ?? ""));

        Assert.True(SaveSystem.GetBool(ConversationSwitcher.FinishedKey));
        Assert.Contains(gaits, gait => gait.StartsWith("Run", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tracker_follows_the_mystery_over_an_errand_left_open_until_a_name_and_the_ending_finish_it()
    {
        ReachTheAccusation();
        // The errand is started after the mystery is under way, so a tracker that simply followed
        // the newest quest would fail the next check.
        TheQuestManager.StartQuest(QuestID.DoTheTwizt);
        var mystery = QuestsDataHandler.GetQuestByID(QuestID.ARealWhodunnit)!;
        Assert.Equal(mystery, CurrentQuestMenu.Followed);
        Assert.Equal(1, mystery.currentObjectiveIndex);

        Accuse(answer: 0);
        ReadUntil(() => mystery.IsCompleted);

        Assert.NotEqual(mystery, CurrentQuestMenu.Followed);
    }

    /// <summary>
    /// A wrong name ends without a fight, so the ending itself has to tell the player who locked Rudazaz in: the pair
    /// walk out free while the party says so. Unmasked, they leave in handcuffs and nobody says that they got away.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_wrong_name_the_real_culprits_walk_out_free_and_the_party_says_so(bool unmasked)
    {
        var mystery = QuestsDataHandler.GetQuestByID(QuestID.ARealWhodunnit)!;
        if (unmasked)
        {
            // Writes the state of a battle already fought, with the right pair accused, and loads
            // the room on it, so the ending after the unmasking plays without a fight.
            ReachPart("part11");
            SaveSystem.SetString(ConversationSwitcher.AccusedKey, "DocOrchidAndSapphire");
            SaveSystem.SetBool(ConversationSwitcher.BattleKey, true);
            game.Load("CloueMansion_J");
        }
        else
        {
            ReachTheAccusation();
            Accuse(answer: 1);
        }
        var doctor = Scenes.FindObject("Cast/DocOrchid", includeInactive: true)!;
        var said = new List<string>();
        var doctorLeftBeforeTheEnd = false;
        // The condition also gathers evidence each time it is asked: the lines on show, repeats
        // included, and whether the doctor was gone while the mystery was still open. The |= keeps
        // that once seen, and Exists guards against an object that has since been removed.
        ReadUntil(() =>
        {
            said.AddRange(NewMessageBox.Instance.typewriterPlayers.Select(player => player.Owner.Get<Label>().Text));
            doctorLeftBeforeTheEnd |= !mystery.IsCompleted && doctor.Exists() && !doctor.ActiveSelf;
            return mystery.IsCompleted;
        });

        Assert.Equal(!unmasked, said.Any(line => line.Contains("it was not them")));
        Assert.True(doctorLeftBeforeTheEnd);
    }

    [Fact]
    public void Naming_the_doctor_and_his_assistant_unmasks_carmine_and_hands_over_the_mansion_battle()
    {
        ReachTheAccusation();
        // Starts from a variant other than None, so that finding None afterwards proves the
        // accusation cleared it.
        CombatData.Instance.combatVariantToLoad = CombatVariant.Package;

        Accuse(answer: 4);

        Assert.Equal("DocOrchidAndSapphire", SaveSystem.GetString(ConversationSwitcher.AccusedKey));
        Assert.Equal(CombatVariant.None, CombatData.Instance.combatVariantToLoad);
        Assert.True(SaveSystem.GetBool(ConversationSwitcher.BattleKey));
        Assert.False(SaveSystem.GetBool(ConversationSwitcher.FinishedKey));
        Assert.True(SceneLoader.IsCombatScene(Scenes.Active.Name));
        Assert.Equal(
            [PlayerUnitID.ToyBoxZodur, PlayerUnitID.Reza, PlayerUnitID.Rudazaz],
            PlayerParty.Instance.playerParty.MemberIds
        );
    }

    [Fact]
    public void The_vault_reunion_holds_the_player_until_its_last_line_and_never_plays_again()
    {
        ReachPart("part10");
        // Sets the valve's and the code's flags directly instead of playing their puzzles, and
        // does so before the room loads.
        SaveSystem.SetBool(CloueMansionValve.ValveFlag, true);
        SaveSystem.SetBool(CloueMansionCode.CodeFlag, true);
        game.Load("CloueMansion_I");
        game.Run(1);
        Hero.Position = Scenes.FindObject("VaultReunion/Step01")!.Position;
        game.Run(0.3f);
        Assert.True(CutSceneManager.isCutsceneInProcess);
        var start = Hero.Position;

        // Walking off in the pauses between the lines and the new forms would leave the reunion half played.
        for (var guard = 0; guard < 200 && !SaveSystem.GetBool("CloueMansion/RudazazFreed"); guard++)
        {
            // Pushes Down for 0.4 seconds in each pass, and the hero may drift less than 0.05 from
            // his start. The same push after the reunion must carry him more than 0.1, which
            // proves that it was the hold, and not a wall, that kept him still.
            game.Hold("Down", 0.4f);
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
            Assert.True(Vector2.Distance(start, Hero.Position) < 0.05f, $"the player walked to {Hero.Position}");
        }
        game.Run(1);

        Assert.True(SaveSystem.GetBool("CloueMansion/RudazazFreed"));
        Assert.True(RudazazFormUnlocker.IsFormUnlocked(RudazazForm.InjectionMolding));
        Assert.False(CutSceneManager.isCutsceneInProcess);
        game.Hold("Down", 0.5f);
        Assert.True(Vector2.Distance(start, Hero.Position) > 0.1f, "the player is still held after the reunion");

        game.Load("CloueMansion_I");
        game.Run(1);
        Assert.False(Scenes.FindObject("VaultReunion", includeInactive: true)!.IsActive);
    }

    [Theory]
    [InlineData("part5", "CloueMansion_E", "BrideHard")]
    [InlineData("part8", "CloueMansion_G", "Frankenstein")]
    public void A_room_with_a_foe_to_beat_patches_the_pair_up_first_and_not_once_the_foe_is_beaten(
        string part,
        string room,
        string foe
    )
    {
        ReachPart(part);
        // One point of health leaves each member short of whole, so any healing shows.
        void Bruise() => Party.activePartyMembers.ForEach(member => member.CurrentHealth = 1);
        bool AllWhole() => Party.activePartyMembers.TrueForAll(member => member.CurrentHealth >= member.MaxHealth);

        Bruise();
        game.Load(room);
        ReadUntil(() => AllWhole() && !CutSceneManager.isCutsceneInProcess);
        Assert.Equal(2, Party.activePartyMembers.Count);
        var start = Hero.Position;
        game.Hold("Up", 0.5f);
        Assert.True(Vector2.Distance(start, Hero.Position) > 0.1f, "the player is still held after the first aid");

        // Beaten, the foe stays away, and nobody hands out bandages twice.
        SaveSystem.SetBool(Scenes.FindObject(foe)!.Get<NPCBehavior>().MyCombatName, true);
        Bruise();
        game.Load(room);
        ReadUntil(() => !CutSceneManager.isCutsceneInProcess);
        game.Run(1);
        Assert.False(Scenes.FindObject(foe, includeInactive: true)!.ActiveSelf);
        // All still hurt: the cutscene wait alone would pass whether or not the first aid had
        // played again.
        Assert.True(Party.activePartyMembers.TrueForAll(member => member.CurrentHealth < member.MaxHealth));
    }

    [Fact]
    public void Nanny_whites_word_wakes_the_doll_at_once_and_her_plasters_follow()
    {
        ReachPart("part4");
        game.Load("CloueMansion_E");
        game.Run(1);
        Party.activePartyMembers.ForEach(member => member.CurrentHealth = 1);
        // Standing on the step is not enough here; the press of Submit starts the talk.
        Hero.Position = Scenes.FindObject("CloueMansionPart4/Step01")!.Position;
        game.Press("Submit");

        ReadUntil(() => Party.activePartyMembers.TrueForAll(member => member.CurrentHealth >= member.MaxHealth));
        Assert.Equal("part5", Main.GetCurrentEpisodeInProcess()!.CurrentPartName);
        Assert.True(Scenes.FindObject("BrideHard", includeInactive: true)!.IsActive);
    }

    // A foe that patrols within its reach of a door's arrival, or of the room's own start, catches whoever comes in
    // before they can see it.
    [Theory]
    [InlineData("CloueMansion_B")]
    [InlineData("CloueMansion_D")]
    public void The_galleries_foes_patrol_beyond_their_reach_of_every_doors_arrival(string gallery)
    {
        game.Load(gallery);
        var foes = Scenes.FindAll<EnemyAttackTrigger>();
        Assert.NotEmpty(foes);
        // Gathers the places where the player can appear: the Arrival of each door, and where he
        // stands now, straight after loading, for the room's own start.
        var arrivals = Scenes
            .FindAll<SceneLoadTrigger>()
            .Select(door => door.Owner.FindChild("Arrival")!.Position)
            .Append(WrestlingPC.Instance.Position)
            .ToList();
        foreach (var foe in foes)
        {
            var walker = foe.Owner.Parent!;
            foreach (var stop in walker.Children.Where(child => child.Tag == "Waypoint"))
            foreach (var arrival in arrivals)
                Assert.True(
                    DistanceToPath(arrival, walker.Position, stop.Position) > foe.attackRadiusMelee,
                    $"{walker.Name} on its way to {stop.Position} reaches the arrival at {arrival}"
                );
        }
    }

    /// <summary>
    /// Projects the point on the segment and clamps it to the ends. For a path from (0, 0) to (4,
    /// 0), the point (1, 1) gives 4 / 16 = 0.25, so the nearest place is (1, 0) and the distance 1;
    /// the point (6, 0) gives 1.5, clamped to 1, and the distance 2. The two ends must differ, as
    /// the length is divided by.
    /// </summary>
    static float DistanceToPath(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = Math.Clamp(Vector2.Dot(point - from, to - from) / (to - from).LengthSquared(), 0, 1);
        return Vector2.Distance(point, from + (to - from) * along);
    }
}
