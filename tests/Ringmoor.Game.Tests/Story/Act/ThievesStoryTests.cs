using Ringmoor.Game.DevTools;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>Act 4's story scenes, each played from the save of its episode part.</summary>
public sealed class ThievesStoryTests : StoryPlaythrough
{
    static MainStory Main => StoryProgression.StoryProgressionSO.mainStory;

    void ReachPart(string episode, string part, string? scene = null)
    {
        game.Load("OverworldDevices");
        var index = EpisodeReach.IndexOf(episode);
        var at = EpisodeReach.ReachPart(index, Main.allEpisodes[index].parts.IndexOf(part));
        game.Load(scene ?? at);
    }

    static string? Current =>
        Main.GetCurrentEpisodeInProcess() is { } episode ? $"{episode.episodeName} {episode.CurrentPartName}" : null;

    static bool Recruitable(PlayerUnitID id) => UnitDatabase.FindUnitByID(id).Record.recruitable;

    static int Level(PlayerUnitID id) => UnitDatabase.FindUnitByID(id).Record.level.currentLevel;

    /// <summary>Reads every line and gives the answers in turn, each by its place in its list.</summary>
    void Answer(params int[] answers)
    {
        var given = 0;
        for (
            var waited = 0f;
            waited < 90 && (CutSceneManager.isCutsceneInProcess || given < answers.Length);
            waited += 0.3f
        )
        {
            game.Run(0.3f);
            if (ChoicesManager.isChoiceSelectionOpen && given < answers.Length)
            {
                game.Run(1);
                for (var down = 0; down < answers[given]; down++)
                {
                    game.Press("Down");
                    game.Run(0.2f);
                }
                game.Press("Submit");
                given++;
            }
            else if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
        game.Run(2);
    }

    [Theory]
    [InlineData(new[] { 0 }, 1, false)]
    [InlineData(new[] { 1, 0 }, -2, true)]
    [InlineData(new[] { 1, 1 }, 0, false)]
    [InlineData(new[] { 2 }, 3, false)]
    public void Rad_cods_answers_move_karma_and_only_one_path_takes_him_in(int[] answers, int karma, bool joins)
    {
        ReachPart("Episode13", "Part2");
        var before = Karma.Current;

        Answer(answers);

        Assert.Equal(karma, Karma.Current - before);
        Assert.Equal(joins, SaveSystem.GetBool(SaveSystemConstants.variviJoined));
        // Talking him into stealing with the party is the one answer that the commission's ledger keeps.
        Assert.Equal(joins, SaveSystem.GetBool(SaveSystemConstants.choiceEncouragingWrestler));
        // The party was full: a join puts him in the stable rather than announcing a member who never came.
        Assert.Equal(joins, Recruitable(PlayerUnitID.VarIvi));
        Assert.Equal(35, CutSceneManager.StoryIndex);
        Assert.Equal("Episode14 Part1", Current);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        Assert.False(Scenes.FindObject("Episode13Part2/RadCod", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Rad_cods_room_clears_half_a_second_into_the_closing_fade_and_lets_go_half_a_second_into_the_fade_back()
    {
        ReachPart("Episode13", "Part2");
        var vuduzur = Scenes.FindObject("Episode13Part2/Vuduzur")!;
        float? lastLine = null,
            cleared = null,
            released = null;
        var clock = 0f;
        var answered = false;
        while (clock < 90 && released is null)
        {
            game.Run(0.05f);
            clock += 0.05f;
            if (ChoicesManager.isChoiceSelectionOpen && !answered)
            {
                game.Run(1);
                clock += 1;
                game.Press("Submit");
                answered = true;
            }
            else if (NewMessageBox.IsOpen)
            {
                lastLine = clock;
                game.Press("Submit");
            }
            if (cleared is null && !vuduzur.ActiveSelf)
                cleared = clock;
            if (answered && !CutSceneManager.isCutsceneInProcess)
                released = clock;
        }

        Assert.NotNull(lastLine);
        Assert.InRange(cleared!.Value - lastLine!.Value, 0.4f, 0.8f);
        Assert.InRange(released!.Value - cleared.Value, 0.4f, 0.7f);
    }

    static List<PlayerUnitID> Members => PlayerParty.Instance.playerParty.MemberIds;

    [Fact]
    public void Zodur_rejoins_on_the_market_street_near_the_partys_level_and_can_be_picked_again()
    {
        ReachPart("Episode11", "Part1");
        Assert.Equal("Boxwood_B", Scenes.Active.Name);
        Assert.False(Recruitable(PlayerUnitID.ToyBoxZodur));
        Assert.True(Level(PlayerUnitID.ToyBoxZodur) < 7);

        ReadUntil(() => Current == "Episode11 Part2" && !CutSceneManager.isCutsceneInProcess);

        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur, PlayerUnitID.ToyBoxZodur], Members);
        Assert.True(Recruitable(PlayerUnitID.ToyBoxZodur));
        Assert.Equal(7, Level(PlayerUnitID.ToyBoxZodur));
        Assert.Equal(27, CutSceneManager.StoryIndex);
    }

    [Theory]
    [InlineData("Part1", false)]
    [InlineData("Part2", true)]
    [InlineData("Part4", true)]
    public void Tot_stands_in_his_yard_from_the_hiring_on(string part, bool shown)
    {
        ReachPart("Episode11", part, scene: "Boxwood_D");
        game.Run(0.5f);
        Assert.Equal(shown, Scenes.FindObject("Tot", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Once_he_has_hired_zodur_tot_stands_solid_in_his_yard_and_talks_when_used()
    {
        ReachPart("Episode11", "Part4", scene: "Boxwood_D");
        game.Run(2);
        var tot = Scenes.FindObject("Tot")!;
        WrestlingPC.Instance.Position = tot.Position + new Vector2(-0.6f, 0);
        game.Hold("Right", 1);
        Assert.True(WrestlingPC.Instance.Position.X < tot.Position.X - 0.05f, "the leader walked through Tot");
        game.Press("Submit");
        game.Run(1);
        Assert.True(NewMessageBox.IsOpen, "Tot had nothing to say");
    }

    // Tot's yard is the east end of the row: whichever way along the row the leader walks there, Tot hires Zodur.
    [Theory]
    [InlineData(0.45f)] // along the hedge
    [InlineData(1.0f)] // by the lane
    [InlineData(2.5f)] // past the shop fronts
    public void Walking_east_along_the_row_into_tots_yard_starts_the_hiring(float y)
    {
        ReachPart("Episode11", "Part2", scene: "Boxwood_D");
        game.Run(2);
        WrestlingPC.Instance.Position = new(4.4f, y);
        game.Hold("Right", 1.5f);
        game.Run(1);
        Assert.True(NewMessageBox.IsOpen, $"walked on to {WrestlingPC.Instance.Position} and nobody spoke");
    }

    // The lesson's car reloads the street and Tot pays up in it, naming the van at the end of the row: the van stands
    // there when he is done, not only after the player has left the row and come back.
    [Fact]
    public void When_tot_has_paid_for_the_lesson_the_van_he_names_stands_in_the_row()
    {
        ReachPart("Episode11", "Part3", scene: "Boxwood_D");
        Index = 29;
        game.Load("Boxwood_D");
        ReadUntil(() => Current == "Episode11 Part4" && !CutSceneManager.isCutsceneInProcess);

        Assert.True(Scenes.FindObject("Episode11Part4StrangeVehicle/Van")!.ActiveSelf);
        Hero.Position = Scenes.FindObject("Episode11Part4StrangeVehicle/Step01")!.Position + new Vector2(0.5f, 0);
        game.Hold("Left", 1);
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        ReadUntil(() => Index == 30 && !CutSceneManager.isCutsceneInProcess);
    }

    [Fact]
    public void Rorovud_calls_dediz_adu_out_standing_clear_of_the_outposts_people()
    {
        ReachPart("Episode12", "Part3");
        game.Run(0.5f);
        var rorovud = Scenes.FindObject("Episode12Part3BB&JATTalk/Rorovud")!;
        var others = Scenes
            .FindAll<UnitOverworldMovement>()
            .Where(figure => figure.Owner != rorovud && figure.Owner.ActiveSelf)
            .Select(figure => figure.Owner.Find<SpriteRenderer>()?.Bounds)
            .OfType<Rect>()
            .Select(bounds => bounds.Grown(-0.04f));

        Assert.DoesNotContain(others, rorovud.Find<SpriteRenderer>()!.Bounds!.Value.Overlaps);
    }

    [Fact]
    public void Zirovi_comes_back_to_a_full_party_near_its_level_and_waits_in_the_stable()
    {
        ReachPart("Episode12", "Part2");
        Assert.False(Recruitable(PlayerUnitID.Zirovi));
        Assert.True(Level(PlayerUnitID.Zirovi) < 7);

        ReadUntil(() => Current == "Episode12 Part3" && !CutSceneManager.isCutsceneInProcess);

        Assert.Equal(3, Members.Count);
        Assert.DoesNotContain(PlayerUnitID.Zirovi, Members);
        Assert.True(Recruitable(PlayerUnitID.Zirovi));
        Assert.Equal(7, Level(PlayerUnitID.Zirovi));
        Assert.Equal(32, CutSceneManager.StoryIndex);
    }

    // After her lines the player has his feet back, but her welcome banner still holds the rest of the scene: a walk
    // out of the outpost then left her return unfinished, to play again from the start on the next visit.
    [Fact]
    public void The_leader_stands_still_under_zirovis_banner_and_walks_again_once_her_return_is_done()
    {
        ReachPart("Episode12", "Part2");
        static bool BannerUp() => NewPartyMemberUi.Instance?.animationPanel.IsActive == true;
        ReadUntil(BannerUp);

        var before = WrestlingPC.Instance.Position;
        game.Hold("Right", 1);
        Assert.True(BannerUp());
        Assert.Equal(before, WrestlingPC.Instance.Position);

        ReadUntil(() => Current == "Episode12 Part2.1");
        Assert.Equal(32, CutSceneManager.StoryIndex);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }

    // Rudazaz's scan ends in a beat before the raiders' engines are heard. The player came in by the door and stands on
    // its step: walking back out under the beat dropped the rest of the scene, and the road run with it.
    [Fact]
    public void The_leader_waits_out_the_beat_after_rudazazs_scan_and_the_van_drives_off_from_the_chop_shop()
    {
        ReachPart("Episode11", "Part5");
        Assert.Equal("Boxwood_A_ChopShopInterior", Scenes.Active.Name);
        Hero.Position = Scenes.FindObject("Exit/Arrival")!.Position;
        game.RunUntil(() => NewMessageBox.IsOpen, within: 5);
        ReadUntil(() => !NewMessageBox.IsOpen);

        var before = Hero.Position;
        game.Hold("Down", 1);
        Assert.Equal(before, Hero.Position);
        Assert.False(SceneLoader.Instance.isLoadingScene);

        ReadUntil(() => Scenes.Active.Name == "Driving0");
    }

    [Fact]
    public void After_the_tag_match_rorovud_leaves_and_the_set_aside_members_come_back()
    {
        ReachPart("Episode12", "Part3");
        ReadUntil(() => Members.Count == 1);
        Assert.Equal([PlayerUnitID.QuenzaloMan], Members);
        // The battle's side, hero and Rorovud, is the party the story finds afterwards.
        var party = PlayerParty.Instance.playerParty;
        party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.RorovudAss));
        StoryParts.End("Episode12", "Part3");
        Index = 33;
        game.Load("SafariOutpost");
        // The course board stands where the match was called: a free moment here would let its run reload the save
        // from before the match.
        var freeFrames = 0;
        for (; !CutSceneManager.isCutsceneInProcess && freeFrames < 60; freeFrames++)
            game.Step();
        Assert.InRange(freeFrames, 0, 3);

        ReadUntil(() => Current == "Episode13 Part1" && !CutSceneManager.isCutsceneInProcess);

        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur, PlayerUnitID.ToyBoxZodur], Members);
        Assert.False(Recruitable(PlayerUnitID.RorovudAss));
        Assert.Equal(34, CutSceneManager.StoryIndex);
    }

    /// <summary>Offering the chief to his own well costs karma, and the commission's ledger keeps it.</summary>
    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(1, -4, true)]
    public void The_chiefs_answer_moves_karma_and_offering_him_to_the_well_goes_into_the_ledger(
        int answer,
        int karma,
        bool kept
    )
    {
        ReachPart("Episode14", "Part1", scene: "GatorkinVillage");
        game.Run(0.5f);
        var before = Karma.Current;
        Scenes.FindObject("Episode14Part1/Question")!.Get<Episode14>().Ep14Choices();
        game.RunUntil(() => ChoicesManager.isChoiceSelectionOpen, within: 3);
        game.Run(1);
        if (answer == 1)
        {
            game.Press("Down");
            game.Run(0.2f);
        }
        game.Press("Submit");
        game.Run(0.5f);
        Assert.Equal(karma, Karma.Current - before);
        Assert.Equal(kept, SaveSystem.GetBool(SaveSystemConstants.choiceGatorkinVillagers));
    }

    /// <summary>The chief asks for a well that glows once more: until the battery comes home its heart is dark.</summary>
    [Theory]
    [InlineData("Episode9", "Part1", false)]
    [InlineData("Episode14", "Part1", false)]
    [InlineData("Episode14", "Part2", true)]
    [InlineData("Episode15", "Part1", true)]
    public void The_wells_heart_shines_only_once_the_battery_is_home(string episode, string part, bool shines)
    {
        ReachPart(episode, part, scene: "GatorkinVillage");
        game.Run(0.2f);
        Assert.Equal(shines, Scenes.FindObject("Well/WellInternal", includeInactive: true)!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_well_rad_cod_joins_on_every_path_and_the_armed_rim_pays_the_leader_once(bool joinedInRoom3)
    {
        ReachPart("Episode14", "Part2");
        SaveSystem.SetBool(SaveSystemConstants.variviJoined, joinedInRoom3);
        game.Load("GatorkinVillage");

        ReadUntil(() => SaveSystem.GetBool(Episode14Bonus.ArmedKey) && !CutSceneManager.isCutsceneInProcess);
        Assert.True(SaveSystem.GetBool(SaveSystemConstants.variviJoined));
        Assert.True(Recruitable(PlayerUnitID.VarIvi));
        var heart = Scenes.FindObject("Well/WellInternal")!;
        var turned = heart.Rotation;
        game.Run(1);
        Assert.True(heart.Rotation < turned - 40);

        var rim = Scenes.FindObject("Episode14Part2AfterBattle/Rim")!;
        // A villager walking over the armed rim neither hears its talk nor spends it.
        var villager = Scenes.FindObject("Herder")!;
        Assert.NotNull(villager.Find<Collider>());
        villager.Position = rim.Position;
        game.Run(0.5f);
        Assert.True(SaveSystem.GetBool(Episode14Bonus.ArmedKey));
        Assert.False(NewMessageBox.IsOpen);

        Hero.Position = rim.Position;
        ReadUntil(() => Current == "Episode15 Part1" && !CutSceneManager.isCutsceneInProcess);

        Assert.False(SaveSystem.GetBool(Episode14Bonus.ArmedKey));
        Assert.False(rim.ActiveSelf);
        Assert.Equal(37, CutSceneManager.StoryIndex);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }

    [Fact]
    public void At_gatorkins_gate_zodur_goes_home_alone_and_the_others_are_set_aside()
    {
        ReachPart("Episode14", "Part2");
        StoryParts.End("Episode14", "Part2");
        Index = 37;
        game.Load("GatorkinVillage");
        game.Run(1);

        Hero.Position = Scenes.FindObject("LoadToEpisode15/Step01")!.Position;
        ReadUntil(() => Scenes.Active.Name == "Boxwood_B" && !SceneLoader.Instance.isLoadingScene);

        Assert.Equal(38, CutSceneManager.StoryIndex);
        Assert.Equal([PlayerUnitID.ToyBoxZodur], Members);
        Assert.NotNull(PlayerParty.Instance.playerParty.manager);
        foreach (
            var id in new[]
            {
                PlayerUnitID.QuenzaloMan,
                PlayerUnitID.TheVuduzur,
                PlayerUnitID.Zirovi,
                PlayerUnitID.VarIvi,
            }
        )
            Assert.False(Recruitable(id));
        Assert.Contains(
            PlayerUnitID.TheVuduzur,
            SaveSystem.GetObject<List<PlayerUnitID>>(CinematicPartyUnitsHolderComponent.SavedUnitsKey)!
        );
    }

    [Fact]
    public void Rezas_rope_hauls_zodur_to_the_chop_shop_where_he_wakes_rested_and_she_joins_him()
    {
        ReachPart("Episode15", "Part3");
        Assert.Equal("Boxwood_B", Scenes.Active.Name);
        // The net's battle left the party as Reza's figure alone.
        var party = PlayerParty.Instance.playerParty;
        party.activePartyMembers.Clear();
        party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.RezaAI));
        game.Load("Boxwood_B");

        ReadUntil(() => Scenes.Active.Name == "Boxwood_A_ChopShopInterior" && !SceneLoader.Instance.isLoadingScene);
        Assert.Equal(41, CutSceneManager.StoryIndex);
        Assert.Equal([PlayerUnitID.ToyBoxZodur], Members);
        Assert.False(Recruitable(PlayerUnitID.RezaAI));
        // The ambush left him lying at one point of health; the night on the cot mends him.
        var zodur = Party.activePartyMembers.Single();
        zodur.CurrentHealth = 1;

        ReadUntil(() => Current == "Episode15 Part5" && !CutSceneManager.isCutsceneInProcess);
        Assert.Equal([PlayerUnitID.ToyBoxZodur, PlayerUnitID.Reza], Members);
        Assert.True(Recruitable(PlayerUnitID.Reza));
        Assert.Equal(8, Level(PlayerUnitID.Reza));
        Assert.Equal(zodur.MaxHealth, zodur.CurrentHealth);
        Assert.Equal(42, CutSceneManager.StoryIndex);
    }

    // The letter hands the road straight to the landing, but a game saved in the east side after it continues there:
    // the world map must offer the landing from then on, and not before the letter.
    [Theory]
    [InlineData("Episode15", "Part5", false)]
    [InlineData("Episode15.1", "part1", true)]
    [InlineData("Episode15.1", "part2", true)]
    public void The_world_maps_road_to_the_black_river_opens_with_the_mansions_letter(
        string episode,
        string part,
        bool open
    )
    {
        ReachPart(episode, part, scene: "WorldMap");
        game.Run(0.5f);

        var gate = Scenes.FindObject("Styx River", includeInactive: true)!;
        Assert.Equal(open, gate.ActiveSelf);
        if (!open)
            return;
        Hero.Position = gate.Position;
        game.Run(1);
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == "StyxRiverSouth", within: 10);
    }

    /// <summary>
    /// The road sets two aside at Gatorkin's gate, the hero and the Vuduzur, and Zodur comes back to the third place;
    /// three set aside fill the party themselves.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_reunion_the_set_aside_come_back_behind_the_hero_and_all_seven_can_be_picked(bool threeSetAside)
    {
        ReachPart("Episode15.2", "Part10");
        var party = PlayerParty.Instance.playerParty;
        party.activePartyMembers.Clear();
        foreach (var id in new[] { PlayerUnitID.ToyBoxZodur, PlayerUnitID.Reza, PlayerUnitID.Rudazaz })
            party.AddPartyMember(UnitDatabase.FindUnitByID(id));
        List<PlayerUnitID> setAside = [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur];
        if (threeSetAside)
            setAside.Add(PlayerUnitID.Zirovi);
        SaveSystem.SetObject(CinematicPartyUnitsHolderComponent.SavedUnitsKey, setAside);
        game.Load("StyxRiverSouth");

        ReadUntil(() => Main.GetCurrentEpisodeInProcess() is null or { episodeName: not "Episode15.2" });

        Assert.Equal([.. setAside, .. threeSetAside ? [] : new[] { PlayerUnitID.ToyBoxZodur }], Members);
        var roster = new[]
        {
            PlayerUnitID.QuenzaloMan,
            PlayerUnitID.TheVuduzur,
            PlayerUnitID.Zirovi,
            PlayerUnitID.VarIvi,
            PlayerUnitID.ToyBoxZodur,
            PlayerUnitID.Reza,
            PlayerUnitID.Rudazaz,
        };
        Assert.All(roster, id => Assert.True(Recruitable(id), $"{id} can be picked"));
        // All seven together, they learn the team moves of the road ahead, every member of each at once.
        SkillID[] taught =
        [
            SkillID.LightEmUpUppercut,
            SkillID.OperationVanDrop,
            SkillID.CalienteSensation,
            SkillID.BeansBulletsAndBandAids,
            SkillID.Repossess,
            SkillID.TripleIronMaiden,
            SkillID.BoxwoodSpecial,
        ];
        foreach (var skill in taught)
        foreach (var id in SkillTable.Get(skill).tagTeamPartners)
            Assert.True(
                UnitDatabase.FindUnitByID(id).unitPersistentData.GetSkill(skill)?.IsUnlocked,
                $"{id} knows {skill}"
            );
        Assert.Equal(44, CutSceneManager.StoryIndex);
        game.Run(1);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }

    [Fact]
    public void After_the_reunion_the_tracker_follows_the_story_on_over_an_errand_left_open()
    {
        ReachPart("Episode15.2", "Part10");
        TheQuestManager.StartQuest(QuestID.DoTheTwizt);
        game.Load("StyxRiverSouth");

        ReadUntil(() => Main.GetCurrentEpisodeInProcess() is null or { episodeName: not "Episode15.2" });
        game.Run(1);

        Assert.Equal(QuestID.AnsweringTheChallenge, CurrentQuestMenu.Followed?.id);
        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.DoTheTwizt)?.IsActive);
    }
}
