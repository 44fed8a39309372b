/*
 * Plays the jungle episodes' story scenes through and checks what each one leaves behind: the
 * story index, the current part, the quest's objective, the party and the objects in the scene.
 * Every fact starts with ReachPart, which sets the save to the part under test and loads a scene,
 * then drives the talk with the inherited ReadUntil until a condition holds. What they compare
 * lives in shared statics (story progression, save flags, quests), so ReachPart has to run before
 * any of it is read. The theory alone needs no scene, as it calls the choice of half directly.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The jungle's story scenes, each played from the save of its episode part.</summary>
public sealed class JungleStoryTests : StoryPlaythrough
{
    /// <summary>
    /// Hides the base class's Hero, a scene object, with that object's movement component. It is
    /// looked up on each read, so a test that must go on watching one scene's hero keeps him in a
    /// local. Code that moves the hero goes through Owner or StoryPlaythrough.Hero.
    /// </summary>
    static new UnitOverworldMovement Hero => StoryPlaythrough.Hero.Get<UnitOverworldMovement>();

    static MainStory Main => StoryProgression.StoryProgressionSO.mainStory;

    /// <summary>The save of an episode part, as the developer menu sets it up, and the scene it starts in.</summary>
    void ReachPart(string episode, string part, string? scene = null)
    {
        game.Load("OverworldDevices");
        var index = EpisodeReach.IndexOf(episode);
        // The save is set the same way whichever scene is asked for; the returned scene is only
        // the default, and a test passes its own when the moment it checks plays elsewhere.
        var at = EpisodeReach.ReachPart(index, Main.allEpisodes[index].parts.IndexOf(part));
        game.Load(scene ?? at);
    }

    /// <summary>
    /// Null when no main episode is in process, otherwise text such as "Episode7 Part2", so one
    /// comparison checks both the episode and its part.
    /// </summary>
    static string? Current =>
        Main.GetCurrentEpisodeInProcess() is { } episode ? $"{episode.episodeName} {episode.CurrentPartName}" : null;

    static Quest JungleBungle => QuestsDataHandler.GetQuestByID(QuestID.JungleBungle)!;

    /// <summary>The flag of the played kidnapping wins over any index; the index is tested exactly.</summary>
    [Theory]
    [InlineData(20, false, false, CinematicsEpisode7Part1.Half.Ambush)]
    [InlineData(20, true, false, CinematicsEpisode7Part1.Half.Ambush)]
    [InlineData(21, true, false, CinematicsEpisode7Part1.Half.Kidnapping)]
    [InlineData(21, false, false, CinematicsEpisode7Part1.Half.None)]
    [InlineData(19, true, false, CinematicsEpisode7Part1.Half.None)]
    [InlineData(22, true, false, CinematicsEpisode7Part1.Half.None)]
    [InlineData(20, false, true, CinematicsEpisode7Part1.Half.None)]
    [InlineData(21, true, true, CinematicsEpisode7Part1.Half.None)]
    public void The_riverbank_picks_its_half_from_the_index_and_the_two_flags(
        int index,
        bool timeToKidnap,
        bool kidnapped,
        CinematicsEpisode7Part1.Half expected
    ) => Assert.Equal(expected, CinematicsEpisode7Part1.HalfToPlay(index, timeToKidnap, kidnapped));

    /// <summary>
    /// Reads from the riverbank into the combat scene, then inspects the battle that the cutscene
    /// set up rather than fighting it.
    /// </summary>
    [Fact]
    public void The_ambush_hands_goj_nigiris_fight_over_with_the_ring_ending_and_the_three_of_the_ring_ending()
    {
        ReachPart("Episode7", "Part1", "VozoziviMaze1_A");

        ReadUntil(() => Scenes.Active.Name == CombatData.CombatScene);
        // The combat scene can be active before its battle manager exists, and the asserts below
        // read the manager's fields.
        game.RunUntil(() => BattleManager.Instance.Exists(), within: 10);

        var data = CombatData.Instance;
        // The kidnapping flag is already up while the index is still the ambush's. The theory
        // above shows that at 20 the flag alone does not bring on the kidnapping.
        Assert.Equal(CinematicsEpisode7Part1.AmbushIndex, CutSceneManager.StoryIndex);
        Assert.True(SaveSystem.GetBool(CinematicsEpisode7Part1.TimeToKidnapZiroviKey));
        Assert.Equal(CombatCinematicID.Episode7Zirovi, BattleManager.Instance.cinematicID);
        Assert.Equal(Area.VozoziviSpecial, data.backgroundAreaToLoad);
        Assert.True(BattleManager.isBossBattle);
        // The party is compared whole and in order, while the foes need only include Goj Nigiri.
        Assert.Equal(
            ["Quenzalo Man", "Zirovi", "The Brooter"],
            data.FriendlyUnits.activePartyMembers.Select(member => member.UnitData.unitName)
        );
        Assert.Contains("Goj Nigiri", data.EnemyUnits.activeEnemies.Select(foe => foe.UnitData.unitName));
        Assert.False(UnitDatabase.FindUnitByID(PlayerUnitID.ToyBoxZodur).unitPersistentData.PlayableUnit.recruitable);
        Assert.Equal("Episode7 Part2", Current);
    }

    /// <summary>
    /// Waits for the flag and for the end of the cutscene together, so the asserts see the settled
    /// state and not one halfway through the scene.
    /// </summary>
    [Fact]
    public void After_the_win_the_gators_take_zirovi_and_the_hunt_begins_with_the_index_left_alone()
    {
        ReachPart("Episode7", "Part2");

        ReadUntil(() =>
            SaveSystem.GetBool(CinematicsEpisode7Part1.ZiroviKidnappedEndKey) && !CutSceneManager.isCutsceneInProcess
        );

        var party = PlayerParty.Instance.playerParty;
        // An exact list, so it proves both that Zirovi has left and that TheVuduzur is in.
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur], party.MemberIds);
        Assert.False(UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi).unitPersistentData.PlayableUnit.recruitable);
        Assert.Equal(CinematicsEpisode7Part1.AfterTheFightIndex, CutSceneManager.StoryIndex);
        Assert.True(JungleBungle.HasStarted);
        Assert.Equal("Episode8 Part1", Current);
        game.Run(1);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);

        // Loading the riverbank again and giving it a second shows that the finished kidnapping
        // does not start over and that the trail is marked.
        game.Load("VozoziviMaze1_A");
        game.Run(1);
        Assert.True(Scenes.FindObject("TrailMarker")!.IsActive);
        Assert.False(CutSceneManager.isCutsceneInProcess);
    }

    [Fact]
    public void A_party_worn_down_by_the_ambush_rests_whole_at_the_riverbanks_campfire_before_the_spear_path()
    {
        ReachPart("Episode8", "Part1", "VozoziviMaze1_A");
        game.Run(1);
        var party = PlayerParty.GetPartyInfo().activePartyMembers;
        // Assert.All passes on an empty list, so without this the check at the end could succeed
        // with nobody in the party.
        Assert.NotEmpty(party);
        party.ForEach(member => member.CurrentHealth = 0.05f * member.MaxHealth);

        // He is put just below the fire, and the short hold on Up turns him towards it before
        // Submit.
        StoryPlaythrough.Hero.Position = Scenes.FindObject("RestFire")!.Position + new Vector2(0, -0.3f);
        game.Hold("Up", seconds: 0.2f);
        game.Press("Submit");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 2);
        ReadUntil(() => !NewMessageBox.IsOpen);

        Assert.All(party, member => Assert.Equal(member.MaxHealth, member.CurrentHealth));
    }

    /// <summary>
    /// Keeps the lobby's hero in a local, because Hero would find the one upstairs once the scene
    /// has changed.
    /// </summary>
    [Fact]
    public void The_lobby_talk_moves_the_index_and_goes_upstairs_with_the_heros_legs_still_held()
    {
        ReachPart("Episode8", "Part2", "SafariOutpost_Hotel");
        var lobbyHero = Hero;

        // Stops as soon as loading begins, so the lobby's hero is checked during the change of
        // scene, the moment at which he must not yet take input again.
        ReadUntil(() => SceneLoader.Instance.isLoadingScene || Scenes.Active.Name == CinematicsEpisode8Part2.Upstairs);

        Assert.False(lobbyHero.Reading);
        game.RunUntil(() => Scenes.Active.Name == CinematicsEpisode8Part2.Upstairs, within: 10);
        Assert.Equal(23, CutSceneManager.StoryIndex);
        Assert.Equal("Episode8 Part3", Current);
    }

    [Fact]
    public void Rad_cod_and_doc_croc_give_the_hunt_its_second_clue()
    {
        ReachPart("Episode8", "Part4", "SafariOutpost_Hotel");
        // Pins the starting objective, so that the 2 below is known to come from this talk.
        Assert.Equal(1, JungleBungle.currentObjectiveIndex);

        ReadUntil(() => Current == "Episode8 Part5" && !CutSceneManager.isCutsceneInProcess);

        Assert.Equal(25, CutSceneManager.StoryIndex);
        Assert.Equal(2, JungleBungle.currentObjectiveIndex);
        Assert.False(Scenes.FindObject("Episode8Part4/RadCod", includeInactive: true)!.ActiveSelf);
        game.Run(1);
        Assert.True(Hero.Reading);
    }

    /// <summary>
    /// Covers two parts in one run: the lesson at the outpost, which leaves the objective at 2, and
    /// then the tracks in the maze, which move it to 3. The story index is 25 at the end, the same
    /// value the second clue leaves.
    /// </summary>
    [Fact]
    public void Back_from_the_gauntlet_the_chef_gives_his_lesson_and_the_tracks_past_the_east_gate_give_the_third_clue()
    {
        ReachPart("Episode8", "Part6", "SafariOutpost");

        ReadUntil(() => Current == "Episode8 Part7" && !CutSceneManager.isCutsceneInProcess);

        Assert.Equal(2, JungleBungle.currentObjectiveIndex);
        // The lesson leaves something to craft at once: the cape's recipe, learnt, and its materials.
        var cape = Crafting.AllRecipes.Single(recipe => recipe.RecipeOutcome == ItemCode.ClothCape);
        Assert.True(cape.IsUnlocked);
        Assert.True(cape.CanBeCrafted());
        game.Load("VozoziviMaze2_A");
        game.Run(1);
        // Puts the hero straight onto the step that sets off the tracks' scene, with no walk
        // through the maze.
        Hero.Owner.Position = Scenes.FindObject("Episode8Part7QuestUpdate/Step01")!.Position;
        ReadUntil(() => Current == "Episode9 Part1" && !CutSceneManager.isCutsceneInProcess);
        Assert.Equal(3, JungleBungle.currentObjectiveIndex);
        Assert.Equal(25, CutSceneManager.StoryIndex);
    }

    [Fact]
    public void The_storekeepers_ask_starts_the_toy_bears_errand_and_sends_the_party_to_the_glade()
    {
        ReachPart("Episode8", "Part2", "SafariOutpost_Store");
        var bears = StoryProgression.StoryProgressionSO.sideStories.allEpisodes.Single(episode =>
            episode.episodeName == "DoToyBearsCrapInTheWoods"
        );

        // The storekeeper by the shelves, not Obasi at the till, asks; his lines and their wiring name him.
        var storekeeper = Scenes.FindObject("ToyBears/Storekeeper")!;
        // Two seconds with nobody spoken to show that the errand does not start by itself, so the
        // talk below is what starts it.
        game.Run(2);
        Assert.False(bears.IsEpisodeInProcess);
        Assert.False(QuestsDataHandler.GetQuestByID(QuestID.DoToyBearsCrapInTheWoods)!.HasStarted);
        // Facing is set directly here, not by walking, with a few steps after each change so the
        // game has taken in his place and direction before Submit.
        Hero.Owner.Position = storekeeper.Position - new Vector2(0, 0.3f);
        game.Step(3);
        Hero.Owner.Get<WrestlingPC>().FacingDirection = AbsoluteDirectionEnum.North;
        game.Step(2);
        game.Press("Submit");
        ReadUntil(() => bears.CurrentPartName == "Part2" && !NewMessageBox.IsOpen);

        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.DoToyBearsCrapInTheWoods)!.HasStarted);
        // The list is indexed by the current part, so this reads where the newly begun Part2 sends
        // the party.
        Assert.Equal("VozoziviMaze1_B", bears.partsLocations[bears.currentPart]);
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);
    }

    [Fact]
    public void The_well_ends_its_part_and_reloads_the_village_without_ruzuz_for_another_manager()
    {
        ReachPart("Episode9", "Part1", "GatorkinVillage");
        var ruzuz = Scenes.FindObject("Episode9Part1/Ruzuz", includeInactive: true)!;
        // The village reloads under the same name, so only the scene object tells the new one from
        // the old; a wait on the name alone would end at once.
        var village = Scenes.Active;

        ReadUntil(() => Scenes.Active != village && Scenes.Active.Name == "GatorkinVillage");

        // This Ruzuz belongs to the first load, so he may be destroyed or merely switched off by
        // now, and either will do.
        Assert.False(ruzuz.Exists() && ruzuz.ActiveSelf);
        Assert.Equal(26, CutSceneManager.StoryIndex);
        Assert.Equal("Episode10 Part1", Current);
        Assert.Equal(4, JungleBungle.currentObjectiveIndex);
        Assert.False(Scenes.FindObject("Episode9Part1", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void At_the_altar_rad_cod_takes_the_battery_and_the_trail_leads_home_to_boxwood()
    {
        ReachPart("Episode10", "Part1", "BriteLiteCaves_Altar");
        Hero.Owner.Position = Scenes.FindObject("Episode10Part1")!.Position;

        // Waits for loading to finish as well as for the name, so the asserts read the story after
        // the change of scene is over.
        ReadUntil(() => Scenes.Active.Name == CinematicsEpisode10.NextScene && !SceneLoader.Instance.isLoadingScene);

        Assert.Equal(27, CutSceneManager.StoryIndex);
        Assert.True(JungleBungle.IsCompleted);
        Assert.Equal("Episode11 Part1", Current);
        // The next quest is checked only after two seconds in the new scene, which leaves its
        // opening time to start it.
        game.Run(2);
        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.RCOnTheRun)!.HasStarted);
    }
}
