using System.Text;
using Newtonsoft.Json.Linq;
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>What the player meets when the stored save is damaged or cannot be written.</summary>
public sealed class BadSaveTests : IDisposable
{
    const string Composition = "Parties/Party0/PlayerPartyComposition",
        Bag = "Player/Inventory/0";

    /// <summary>A place to lose in, whose game over stays up until a button is picked.</summary>
    const string LosingPlace = "Pit";

    readonly ShellRoad road = new(
        new() { [$"Scenes/{LosingPlace}.yaml"] = "objects: { Main Camera: Presentation/MainCamera, Input: Input/Rig }" }
    );

    TestGame Game => road.Game;
    string SlotPath => Path.Combine(Game.Setup.DataFolder, "Saves", "QuorvanSave.sav");
    string BackupPath => Path.ChangeExtension(SlotPath, "bak");
    string AsidePath => Path.ChangeExtension(SlotPath, "damaged");
    static string Told => Scenes.Find<SaveFailureNotice>()!.Shown;
    static IReadOnlyList<string> AllTold => Scenes.Find<SaveFailureNotice>()!.Told;

    /// <summary>Saves everything and lets the write finish.</summary>
    void SaveNow()
    {
        SaveManager.Instance.SaveAll();
        Game.Step();
    }

    static long RoundIn(string path) => (long)JObject.Parse(File.ReadAllText(path))["round"]!;

    string HeroLevelIn(string path) =>
        (string)JObject.Parse(File.ReadAllText(path))["PlayableUnit/QuenzaloMan"]!["level"]!["currentLevel"]!;

    /// <summary>Play, pressed on the title, loads nothing and the title tells why.</summary>
    void PlayStaysOnTheTitleSaying(string text)
    {
        road.ToTitle();
        road.Play(arrival: SceneLoader.TitleScene);
        Game.Run(2);
        Assert.Equal(SceneLoader.TitleScene, road.Scene);
        Assert.Equal(text, Told);
    }

    public void Dispose() => road.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("""{"Stable/0/Coins-InGameCurrency":5""")]
    [InlineData("""{"highscores":[1,2,3]}""")]
    public void A_damaged_save_without_a_backup_is_set_aside_and_Play_then_starts_a_new_game(string damage)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SlotPath)!);
        File.WriteAllText(SlotPath, damage);
        PlayStaysOnTheTitleSaying(QuorvanSaveData.DamagedText);
        Assert.Equal(damage, File.ReadAllText(AsidePath));
        Assert.False(Scenes.FindObject("LoadingScreen", includeInactive: true)!.IsActive);

        // The menu listens again, so the player can still look at the options.
        Game.Press("Down");
        Assert.Equal("LoadGame", Scenes.Find<TitleScreenMenuNavigation>()!.CurrentSelected!.Name);
        Game.Press("Up");
        road.Play();
        Assert.Equal([PlayerUnitID.QuenzaloMan], PlayerParty.GetPartyInfo().MemberIds);
    }

    [Fact]
    public void A_slot_list_that_cannot_be_had_starts_no_new_game_over_the_save()
    {
        SdkProvider.Use(new FakePlatform { Slots = new(CloudSaveStatus.ErrorNetwork, []) });
        PlayStaysOnTheTitleSaying(QuorvanSaveData.LoadFailedText);
    }

    [Fact]
    public void A_save_that_is_no_record_continues_from_the_backup_and_says_so()
    {
        SaveRounds(1, 2);
        File.WriteAllText(SlotPath, """{"round":3,"Core/Sa""");

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal(QuorvanSaveData.BackupUsedText, Told);
    }

    [ReadOnlyFolder.Fact]
    public void A_damaged_save_that_cannot_be_set_aside_stays_where_it_is_and_the_backup_still_loads()
    {
        SaveRounds(1, 2);
        File.WriteAllText(SlotPath, """{"round":3,"Core/Sa""");

        using (new ReadOnlyFolder(Path.GetDirectoryName(SlotPath)!))
            Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal(QuorvanSaveData.BackupUsedText, Told);
        Assert.Equal("""{"round":3,"Core/Sa""", File.ReadAllText(SlotPath));

        // The next save sets the damaged file aside and keeps the good one as its backup.
        SaveSystem.SetInt("round", 4);
        SaveNow();
        Assert.Equal(1, RoundIn(BackupPath));
        Assert.Equal("""{"round":3,"Core/Sa""", File.ReadAllText(AsidePath));
        Continue();
        Assert.Equal(4, SaveSystem.GetInt("round"));
    }

    [ReadOnlyFolder.Fact]
    public void Two_damaged_files_that_cannot_be_set_aside_are_not_said_to_be_so()
    {
        SaveRounds(1, 2);
        File.WriteAllText(SlotPath, "damaged");
        File.WriteAllText(BackupPath, "damaged too");

        Game.Restart();
        using (new ReadOnlyFolder(Path.GetDirectoryName(SlotPath)!))
            PlayStaysOnTheTitleSaying(QuorvanSaveData.LoadFailedText);
        Assert.DoesNotContain(QuorvanSaveData.DamagedText, AllTold);
        Assert.Equal(("damaged", "damaged too"), (File.ReadAllText(SlotPath), File.ReadAllText(BackupPath)));
    }

    /// <summary>A record of the progress, missing: read on, a member or the manager would start over at his first level,
    /// the story at its start, the party would be nobody, every quest not begun or the bag empty, in silence, and the
    /// autosave would write that over both files.</summary>
    [Theory]
    [InlineData("PlayableUnit/QuenzaloMan")]
    [InlineData("PlayableUnit/Zirovi")]
    [InlineData("PartyManagerUnit/Dorure the Principal")]
    [InlineData(SaveSystemConstants.storyProgressString)]
    [InlineData(Composition)]
    [InlineData(QuestsDataHandler.SaveKey)]
    [InlineData(Bag)]
    public void A_save_that_lacks_a_record_of_its_progress_gives_way_to_the_one_before_and_the_progress_stays(
        string lacking
    )
    {
        SaveRounds(1, 2);
        foreach (var path in new[] { SlotPath, BackupPath })
        {
            Damage(path, Composition, "[0, 2]");
            Damage(path, "PlayableUnit/QuenzaloMan", """{"level":{"currentLevel":7}}""");
            Damage(path, "Parties/Party0/PlayerPartyManager", "1");
            Damage(
                path,
                "PartyManagerUnit/Dorure the Principal",
                """{"managerId":1,"managerName":"Dorure the Principal","level":{"currentLevel":4}}"""
            );
            // The first part of the snowy continent's first episode is over, where the story stands at 44.
            Damage(path, SaveSystemConstants.storyProgressString, "44");
            Damage(path, "StoryProgressionSaveNameSnowyContinentEpisodeA", "1");
            Damage(path, Bag, """[{"code":4,"count":1}]""");
        }
        Remove(SlotPath, lacking);

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal(QuorvanSaveData.BackupUsedText, Told);
        Assert.Equal(7, UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan).UnitData.level.currentLevel);
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], PlayerParty.GetPartyInfo().MemberIds);
        Assert.Equal(44, CutSceneManager.StoryIndex);

        // The autosave and the save on quit keep the hero as he was, in both files.
        SaveNow();
        Assert.Equal(("7", "7"), (HeroLevelIn(SlotPath), HeroLevelIn(BackupPath)));
    }

    /// <summary>A party that a save goes on with and that cannot stand, by its slot, the key that says so and what the
    /// key holds: read on, there would be nobody to play or nobody on his feet, and no autosave, save on losing focus or
    /// save at quit would be written, with nothing said.</summary>
    /// <remarks>Each is read by every way into a saved game: Play on launch, the title's load panel and the game
    /// over's "Load last save".</remarks>
    public static TheoryData<string, string, string, string> FallenParties
    {
        get
        {
            var cases = new TheoryData<string, string, string, string>();
            foreach (var way in (string[])[Launch, LoadPanel, GameOver])
            {
                cases.Add("0", Composition, "[]", way);
                cases.Add("1", "Parties/Party1/PlayerPartyComposition", "[]", way);
                cases.Add("0", "PlayableUnit/QuenzaloMan", """{"currentHealth":{"baseValue":0}}""", way);
            }
            return cases;
        }
    }

    const string Launch = "launch",
        LoadPanel = "load panel",
        GameOver = "game over";

    /// <summary>Puts the party of that slot in the save, as a save made on a new game's map: it names no place, but
    /// one read at a game over names the map, as that screen takes a record without a place to the first town.</summary>
    static void SaveTheParty(string path, string slot, string way)
    {
        Damage(path, PlayerParty.PartyCurrentSlotKey, slot);
        Damage(path, $"Parties/Party{slot}/PlayerPartyComposition", "[0]");
        if (way == GameOver)
            Damage(path, SaveSystemConstants.savedScene, $"\"{SceneLoader.WorldMapScene}\"");
        else
            Remove(path, SaveSystemConstants.savedScene);
    }

    /// <summary>Reads the stored save again by that way: on launch by Play or the load panel, or by the game over's
    /// "Load last save" in the game played on since it was made, lost in a place of its own.</summary>
    void ReadTheSaveAgain(string way)
    {
        if (way != GameOver)
        {
            Continue(fromTheLoadPanel: way == LoadPanel);
            return;
        }
        // The new game's map is on its way into the story's first scene.
        Game.RunUntil(() => !SceneLoader.Instance.isLoadingScene, within: 5);
        Game.Load(LosingPlace);
        GameOverScreen.Instance.ShowCanvas();
        Game.Run(1.2f);
        Game.Press("Submit");
        Game.RunUntil(() => road.Scene == SceneLoader.WorldMapScene, within: 5);
        road.TakeControl();
    }

    [Theory]
    [MemberData(nameof(FallenParties))]
    public void A_save_whose_party_cannot_stand_gives_way_to_the_one_before_and_saving_goes_on(
        string slot,
        string key,
        string value,
        string way
    )
    {
        SaveRounds(1, 2);
        SaveTheParty(SlotPath, slot, way);
        SaveTheParty(BackupPath, slot, way);
        Damage(SlotPath, key, value);

        ReadTheSaveAgain(way);
        Assert.Equal((1, QuorvanSaveData.BackupUsedText), (SaveSystem.GetInt("round"), Told));
        Assert.True(File.Exists(AsidePath));
        PlaysOnWithTheHeroStandingAndSaves();
    }

    [Theory]
    [MemberData(nameof(FallenParties))]
    public void A_save_whose_party_cannot_stand_with_no_backup_goes_on_with_the_hero_standing_and_told(
        string slot,
        string key,
        string value,
        string way
    )
    {
        SaveRounds(1);
        SaveTheParty(SlotPath, slot, way);
        Damage(SlotPath, key, value);

        ReadTheSaveAgain(way);
        Assert.Equal((1, QuorvanSaveData.CorrectedText), (SaveSystem.GetInt("round"), Told));
        PlaysOnWithTheHeroStandingAndSaves();
    }

    /// <summary>The hero leads on his feet, and the save on losing focus is written.</summary>
    void PlaysOnWithTheHeroStandingAndSaves()
    {
        Assert.Equal([PlayerUnitID.QuenzaloMan], PlayerParty.GetPartyInfo().MemberIds);
        Assert.False(PlayerParty.GetPartyInfo().IsPartyDead);
        var round = SaveSystem.GetInt("round") + 10;
        SaveSystem.SetInt("round", round);
        Game.Run(2.5f);
        Host.SetFocus(false);
        Host.SetFocus(true);
        Assert.Equal(round, RoundIn(SlotPath));
    }

    /// <summary>Before the story's first steps, a game may not have written its story index, its quests or its bag yet.</summary>
    [Theory]
    [InlineData(SaveSystemConstants.storyProgressString)]
    [InlineData(QuestsDataHandler.SaveKey)]
    [InlineData(Bag)]
    public void A_save_without_a_record_that_its_story_has_not_needed_yet_loads(string lacking)
    {
        SaveRounds(1, 2);
        Damage(SlotPath, SaveSystemConstants.storyProgressString, "0");
        Remove(SlotPath, lacking);

        Continue();
        Assert.Equal(2, SaveSystem.GetInt("round"));
        Assert.DoesNotContain(QuorvanSaveData.BackupUsedText, AllTold);
    }

    /// <summary>The game wrote a 0 under an empty name on entering a town; a save that holds one plays on from it.</summary>
    [Fact]
    public void A_save_with_a_value_under_an_empty_name_loads()
    {
        SaveRounds(1, 2);
        Damage(SlotPath, "", "0");

        Continue();
        Assert.Equal(2, SaveSystem.GetInt("round"));
        Assert.DoesNotContain(QuorvanSaveData.BackupUsedText, AllTold);
    }

    [Fact]
    public void A_folder_where_the_save_belongs_is_set_aside_with_the_backup_told_and_the_next_save_is_written()
    {
        SaveRounds(1, 2);
        File.Delete(SlotPath);
        Directory.CreateDirectory(SlotPath);
        File.WriteAllText(Path.Combine(SlotPath, "notes.txt"), "someone's");

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal(QuorvanSaveData.BackupUsedText, Told);
        Assert.Equal("someone's", File.ReadAllText(Path.Combine(AsidePath, "notes.txt")));

        SaveSystem.SetInt("round", 3);
        SaveNow();
        Assert.Equal([QuorvanSaveData.BackupUsedText], AllTold);
        Assert.Equal(3, RoundIn(SlotPath));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SlotPath)!, "*.tmp"));
        Continue();
        Assert.Equal(3, SaveSystem.GetInt("round"));
    }

    [Fact]
    public void A_folder_where_the_first_save_belongs_is_set_aside_and_the_save_is_written()
    {
        Directory.CreateDirectory(SlotPath);
        road.ToTitle();
        road.Play();

        SaveSystem.SetInt("round", 1);
        SaveNow();
        Assert.Equal("", Told);
        Assert.True(Directory.Exists(AsidePath));
        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
    }

    /// <summary>Progress beyond the story's own tables: the story index above the highest that a part of the story stands
    /// at, or an episode at a part that it does not have.</summary>
    [Theory]
    [InlineData(SaveSystemConstants.storyProgressString, "1000000000")]
    [InlineData("StoryProgressionSaveNameEpisode0", "400")]
    public void Progress_beyond_the_story_gives_way_to_the_one_before(string key, string value)
    {
        SaveRounds(1, 2);
        Damage(SlotPath, key, value);

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal(QuorvanSaveData.BackupUsedText, Told);
        SaveNow();
        Assert.InRange((long?)JObject.Parse(File.ReadAllText(SlotPath))[key] ?? 0, -1, StoryTop);
    }

    [Fact]
    public void A_story_index_beyond_the_story_with_no_backup_is_read_as_the_highest_the_story_has_and_told()
    {
        SaveRounds(1);
        Damage(SlotPath, SaveSystemConstants.storyProgressString, "1000000000");

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal(StoryTop, SaveSystem.GetInt(SaveSystemConstants.storyProgressString));
        Assert.Equal(QuorvanSaveData.CorrectedText, Told);
        SaveNow();
        Assert.Equal(
            StoryTop,
            (long)JObject.Parse(File.ReadAllText(SlotPath))[SaveSystemConstants.storyProgressString]!
        );
    }

    /// <summary>The highest story index that the story's tables give a part, which the act's end sets.</summary>
    static int StoryTop => MansionEnding.ActEndIndex;

    /// <summary>Records that read as JSON but break the game where it takes them up.</summary>
    public static TheoryData<string, string> Breakages =>
        new() { { Composition, """{"a":1}""" }, { "PlayableUnit/QuenzaloMan", """{"recruitable":"maybe"}""" } };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_record_that_fails_to_load_gives_way_to_the_one_before_and_the_player_is_told(string key, string value)
    {
        SaveRounds(1, 2);
        Damage(SlotPath, key, value);

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal(QuorvanSaveData.BackupUsedText, Told);
        Assert.True(File.Exists(AsidePath));

        // Told once: the damaged record is out of the way for the next run.
        SaveManager.Instance.SaveAll();
        Continue();
        Assert.Equal("", Told);
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void When_both_records_fail_to_load_both_are_set_aside_and_Play_starts_a_new_game(string key, string value)
    {
        SaveRounds(1, 2);
        Damage(SlotPath, key, value);
        Damage(BackupPath, key, value);

        Game.Restart();
        PlayStaysOnTheTitleSaying(QuorvanSaveData.DamagedText);
        Assert.True(File.Exists(AsidePath) && File.Exists(BackupPath + ".damaged"));
        Assert.False(File.Exists(SlotPath) || File.Exists(BackupPath));

        road.Play();
        Assert.False(SaveSystem.HasKey("round"));
    }

    [Fact]
    public void A_platform_that_keeps_giving_the_record_that_failed_does_not_hold_the_title_for_ever()
    {
        var record = new JObject
        {
            [QuorvanSaveData.SAVETIME_KEY] = "2024-03-05T17:02:11Z",
            [Composition] = new JObject { ["a"] = 1 },
        }.ToString();
        SdkProvider.Use(
            new FakePlatform { ReadAnswer = new(CloudSaveStatus.Ok, slotInfo: new(Encoding.UTF8.GetBytes(record))) }
        );
        PlayStaysOnTheTitleSaying(QuorvanSaveData.DamagedText);
    }

    /// <summary>Known keys holding a value of another kind: read on, each would quietly start the player over (the story,
    /// the party, the quests), and the next save would make that for good.</summary>
    [Theory]
    [InlineData(SaveSystemConstants.storyProgressString, "\"twenty\"")]
    [InlineData(Composition, "\"x\"")]
    [InlineData(Composition, "0")]
    [InlineData(QuestsDataHandler.SaveKey, "5")]
    [InlineData("Stable/0/Coins-InGameCurrency", "true")]
    public void A_known_key_of_the_wrong_kind_gives_way_to_the_one_before_and_the_player_is_told(
        string key,
        string value
    )
    {
        SaveRounds(1, 2);
        Damage(SlotPath, key, value);

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal(QuorvanSaveData.BackupUsedText, Told);
        Assert.Contains(value, File.ReadAllText(AsidePath));

        // The next save keeps the good record as its backup.
        SaveNow();
        Assert.Equal(1, RoundIn(BackupPath));
    }

    [Fact]
    public void A_saved_place_that_is_gone_gives_way_to_the_backup()
    {
        SaveRounds(1, 2);
        Damage(SlotPath, SaveSystemConstants.savedScene, "\"NoSuchPlace\"");

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal(QuorvanSaveData.BackupUsedText, Told);
    }

    /// <summary>
    /// A saved place that the game has not got, or one that no game can go on from (the ring, the interview's stage, the
    /// credits of a game that is not at its end, the title, an empty scene), goes on in the act's town, told so.
    /// </summary>
    [Theory]
    [InlineData("NoSuchPlace", QuorvanSaveData.PlaceLostText)]
    [InlineData("Combat", QuorvanSaveData.PlaceRefusedText)]
    [InlineData("TrashTalkingScene", QuorvanSaveData.PlaceRefusedText)]
    [InlineData("IntroSceneEpisode80", QuorvanSaveData.PlaceRefusedText)]
    [InlineData("TitlescreenNew", QuorvanSaveData.PlaceRefusedText)]
    [InlineData("Empty", QuorvanSaveData.PlaceRefusedText)]
    public void A_saved_place_that_cannot_be_gone_on_from_with_no_backup_goes_on_in_the_acts_town_with_the_progress_kept(
        string place,
        string told
    )
    {
        SaveRounds(1);
        Damage(SlotPath, SaveSystemConstants.savedScene, $"\"{place}\"");

        Game.Restart();
        road.ToTitle();
        road.Play(arrival: "Boxwood_A");
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal([told], AllTold);

        // The next save holds the town, so Play goes on there again.
        SaveNow();
        Game.Restart();
        road.ToTitle();
        road.Play(arrival: "Boxwood_A");
        Assert.Equal(1, SaveSystem.GetInt("round"));
    }

    /// <summary>
    /// The record that the game goes on from mended is the save as soon as the game has gone on from it: a game left
    /// before any other save (as while a cutscene holds the autosave) goes on from the mended place on the next Play,
    /// with nothing left to mend, and the files set aside stay aside.
    /// </summary>
    [Theory]
    [InlineData(SaveSystemConstants.savedScene, "\"Combat\"", "Boxwood_A")]
    [InlineData(SaveSystemConstants.savedScene, "\"NoSuchPlace\"", "Boxwood_A")]
    [InlineData(Composition, "[0, 0, 0]", SceneLoader.WorldMapScene)]
    public void A_mended_save_is_written_at_once_so_a_game_left_before_saving_goes_on_from_it(
        string key,
        string value,
        string arrival
    )
    {
        SaveRounds(1);
        Damage(SlotPath, key, value);
        var damaged = File.ReadAllText(SlotPath);

        Game.Restart();
        road.ToTitle();
        road.Play(arrival);
        Assert.Single(AllTold);
        Game.Step();

        Game.Restart();
        road.ToTitle();
        road.Play(arrival);
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal([PlayerUnitID.QuenzaloMan], PlayerParty.GetPartyInfo().MemberIds);
        Assert.Empty(AllTold);
        Assert.Equal(damaged, File.ReadAllText(AsidePath));
    }

    [Fact]
    public void A_save_made_before_the_leader_stood_anywhere_goes_on_from_the_world_map_with_its_party_by_either_road()
    {
        // A new game starts on the world map, and its saves name no place until the leader has stood in one.
        road.ToTitle();
        road.Play();
        PlayerParty.Instance.playerParty.SetNewParty(PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi);
        PlayerParty.Instance.stableId = 1;
        PlayerParty.Instance.Save();
        EconomyManager.SetCoins(77);
        SaveSystem.SetInt("round", 1);
        SaveNow();
        foreach (var path in new[] { SlotPath, BackupPath }.Where(File.Exists))
            Remove(path, SaveSystemConstants.savedScene);

        foreach (var fromTheLoadPanel in new[] { false, true })
        {
            Continue(fromTheLoadPanel);
            Assert.Equal((1, 1, 77), (SaveSystem.GetInt("round"), PlayerParty.Instance.stableId, EconomyManager.Coins));
            Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], PlayerParty.GetPartyInfo().MemberIds);
        }
    }

    /// <summary>
    /// A game goes on where the leader stands in a place that the autosave saves in, and in a scene that plays the part
    /// of the story under way, as the sea battle's deck and the credits do theirs; not in those scenes at another point
    /// of the story, nor in the ring, the title or an empty scene.
    /// </summary>
    [Theory]
    [InlineData("Boxwood_A", null, null, true)]
    [InlineData("WorldMap", null, null, true)]
    [InlineData("Combat", null, null, false)]
    [InlineData("TitlescreenNew", null, null, false)]
    [InlineData("Empty", null, null, false)]
    [InlineData("TrashTalkingScene", null, null, false)]
    [InlineData("TrashTalkingScene", "Episode4.1", "part4", true)]
    [InlineData("Battleship", null, null, false)]
    [InlineData("Battleship", "Episode29", "part9.1", true)]
    [InlineData("IntroSceneEpisode80", null, null, false)]
    [InlineData("IntroSceneEpisode80", "Episode80", "Part21", true)]
    public void A_game_goes_on_where_the_leader_stands_or_where_the_story_plays_its_part(
        string scene,
        string? episode,
        string? part,
        bool goesOn
    )
    {
        StoryProgression.ForceInitialize();
        if (episode is not null)
            StoryProgression.ForceTestStoryEpisodePart(episode, part!);

        Assert.Equal(goesOn, SavedGame.CanGoOnIn(scene));
    }

    /// <summary>A party of members that do not exist keeps the hero, and one that names a member more than once has him
    /// once: either is a record spoiled, and told.</summary>
    [Theory]
    [InlineData("[999]")]
    [InlineData("[0, 0, 0]")]
    public void A_party_that_cannot_be_keeps_the_hero_once_and_the_player_is_told(string party)
    {
        SaveRounds(1);
        Damage(SlotPath, Composition, party);

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal([PlayerUnitID.QuenzaloMan], PlayerParty.GetPartyInfo().MemberIds);
        Assert.Equal([QuorvanSaveData.CorrectedText], AllTold);
    }

    [Theory]
    [InlineData(Bag, """[{"code": 99999, "count": 1}]""")]
    [InlineData("Core/Quenzalo Man/Equipment", """{"Hand": 99999}""")]
    public void Items_that_the_game_does_not_have_are_left_out_and_the_player_is_told(string key, string value)
    {
        SaveRounds(1);
        Damage(SlotPath, key, value);

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal([QuorvanSaveData.CorrectedText], AllTold);
    }

    [Fact]
    public void Every_damaged_file_is_kept_beside_the_others()
    {
        SaveRounds(1, 2);
        File.WriteAllText(SlotPath, "first damage");
        Continue();
        SaveRounds(3, 4);
        File.WriteAllText(SlotPath, "second damage");
        Continue();

        Assert.Equal("first damage", File.ReadAllText(AsidePath));
        Assert.Equal("second damage", File.ReadAllText(Path.ChangeExtension(SlotPath, "2.damaged")));
        Assert.Equal(3, SaveSystem.GetInt("round"));
    }

    [Fact]
    public void A_save_that_opens_with_a_byte_order_mark_loads()
    {
        SaveRounds(1);
        File.WriteAllText(
            SlotPath,
            File.ReadAllText(SlotPath),
            new UTF8Encoding(encoderShouldEmitUTF8Identifier: true)
        );

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal("", Told);
    }

    /// <summary>Counts and amounts that cannot be are brought into their range as the save loads.</summary>
    [Theory]
    [InlineData("Stable/0/Coins-InGameCurrency", "-500", 0)]
    [InlineData("Stable/0/Coins-InGameCurrency", "1e30", int.MaxValue)]
    [InlineData("round", "4294967301", int.MaxValue)]
    [InlineData(SaveSystemConstants.storyProgressString, "-3", 0)]
    public void An_impossible_number_is_read_as_the_nearest_possible_one(string key, string value, int expected)
    {
        SaveRounds(1);
        Damage(SlotPath, key, value);

        Continue();
        Assert.Equal(expected, SaveSystem.GetInt(key));
        Assert.Equal([QuorvanSaveData.CorrectedText], AllTold);
        // The next saves write the values as the load read them, so the save as it was is kept; a value read only in
        // play, as the last is here, is told when it is met.
        if (key != "round")
            Assert.True(JToken.DeepEquals(JToken.Parse(value), JObject.Parse(File.ReadAllText(AsidePath))[key]));
    }

    /// <summary>A party member's level, experience and health that play cannot reach, and what each is read as.</summary>
    [Theory]
    [InlineData("""{"level":{"currentLevel":9999}}""", 50, 0f, 1f)]
    [InlineData("""{"level":{"currentLevel":-3,"currentExperience":-40}}""", 1, 0f, 1f)]
    [InlineData("""{"level":{"currentLevel":10,"currentExperience":1e9}}""", 10, 3648f, 1f)]
    [InlineData("""{"currentHealth":{"baseValue":99999}}""", 1, 0f, 1f)]
    [InlineData("""{"currentHealth":{"baseValue":-50}}""", 1, 0f, 1f)]
    [InlineData("""{"unitName":"Quenzalo Man Quenzalo Man Quenzalo"}""", 1, 0f, 1f)]
    public void A_unit_that_play_cannot_reach_is_read_as_the_nearest_that_it_can_and_saved_so(
        string change,
        int level,
        float experience,
        float healthShare
    )
    {
        SaveRounds(1);
        Damage(SlotPath, "PlayableUnit/QuenzaloMan", change);

        Continue();
        var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);
        Assert.Equal((level, experience), (hero.UnitData.level.currentLevel, hero.UnitData.level.currentExperience));
        Assert.Equal("Quenzalo Man", hero.UnitData.unitName);
        Assert.Equal(healthShare * hero.MaxHealth, hero.CurrentHealth);
        Assert.Equal([QuorvanSaveData.CorrectedText], AllTold);

        SaveNow();
        var saved = JObject.Parse(File.ReadAllText(SlotPath))["PlayableUnit/QuenzaloMan"]!;
        Assert.Equal(level, (int)saved["level"]!["currentLevel"]!);
        Assert.Equal(healthShare * hero.MaxHealth, (float)saved["currentHealth"]!["baseValue"]!);
    }

    [Fact]
    public void A_saved_episode_part_past_the_story_table_with_no_backup_is_read_as_the_episode_ended_and_told()
    {
        SaveRounds(1);
        Damage(SlotPath, "StoryProgressionSaveNameEpisode0", "400");

        Continue();
        var episode = StoryProgression.StoryProgressionSO.mainStory.Find("Episode0")!;
        Assert.Equal(episode.parts.Count, episode.currentPart);
        Assert.Equal([QuorvanSaveData.CorrectedText], AllTold);
    }

    [Fact]
    public void A_save_that_the_disk_refuses_is_reported_and_the_old_one_survives()
    {
        SaveRounds(1);
        Directory.CreateDirectory(Path.ChangeExtension(SlotPath, "tmp"));
        SaveSystem.SetInt("round", 2);
        SaveNow();
        Assert.Equal(QuorvanSaveData.SaveFailedText, Told);

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
    }

    /// <summary>The pause menu's save page shows what the disk holds: after a write that fails, the earlier save, with no
    /// picture of where the player stood when it failed.</summary>
    [Fact]
    public void After_a_save_that_fails_the_save_page_shows_the_earlier_save()
    {
        SaveRounds(1);
        var earlier = SaveMenuUIHandler.SlotText();
        Game.Run(3);
        var page = Template.Spawn("Menus/Save").Get<SaveMenuUIHandler>();
        page.Owner.SetActive(true);
        var shown = page.slots[0].FindChild("Label")!.Get<Label>();
        void SaveOnThePage()
        {
            page.StartReadingConfirmationInput(0);
            page.AnswerConfirmation(yes: true);
            Game.Run(0.2f);
        }

        var unfinished = Path.ChangeExtension(SlotPath, "tmp");
        Directory.CreateDirectory(unfinished);
        SaveOnThePage();
        Assert.Equal(QuorvanSaveData.SaveFailedText, Told);
        Assert.Equal(earlier, shown.Text);
        Assert.Null(ScreenshotHandler.LoadScreenshot(0));

        // The time played since then is on the disk now, and on the page with its picture.
        Directory.Delete(unfinished);
        SaveOnThePage();
        Assert.NotEqual(earlier, shown.Text);
        Assert.Equal(SaveMenuUIHandler.SlotText(), shown.Text);
        Assert.NotNull(ScreenshotHandler.LoadScreenshot(0));
    }

    /// <summary>Each thing standing in the way of the first save of a game: a full disk at the unfinished file, a folder
    /// where the save goes, a file where its folder goes.</summary>
    [Theory]
    [InlineData("Saves/QuorvanSave.tmp/")]
    [InlineData("Saves")]
    public void A_first_save_that_cannot_be_written_says_that_there_is_no_earlier_save(string obstacle)
    {
        var path = Path.Combine(Game.Setup.DataFolder, obstacle);
        if (obstacle.EndsWith('/'))
            Directory.CreateDirectory(path);
        else
            File.WriteAllText(path, "in the way");
        road.ToTitle();
        road.Play();

        SaveNow();
        Assert.Equal(QuorvanSaveData.FirstSaveFailedText, Told);
    }

    /// <summary>Values that cannot be and would be read as others, each costing what it held: with a sound backup, the
    /// backup is played on and the save is kept aside, and the next launch finds nothing to set aside.</summary>
    [Theory]
    [InlineData(SaveSystemConstants.storyProgressString, "-5")]
    [InlineData(SaveSystemConstants.storyProgressString, "NaN")]
    [InlineData("Stable/0/Coins-InGameCurrency", "NaN")]
    [InlineData(RecordPlayTime.TotalKey, "NaN")]
    [InlineData("PlayableUnit/QuenzaloMan", """{"level":{"currentLevel":-3}}""")]
    public void A_value_read_as_another_gives_way_to_a_sound_backup_and_is_kept(string key, string value)
    {
        SaveRounds(1, 2);
        foreach (var path in new[] { SlotPath, BackupPath })
        {
            Damage(path, SaveSystemConstants.storyProgressString, "44");
            Damage(path, "PlayableUnit/QuenzaloMan", """{"level":{"currentLevel":6}}""");
        }
        Damage(SlotPath, key, value);
        var spoiled = File.ReadAllText(SlotPath);

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal([QuorvanSaveData.BackupUsedText], AllTold);
        Assert.Equal(spoiled, File.ReadAllText(AsidePath));

        SaveNow();
        Assert.Equal(("6", "6"), (HeroLevelIn(SlotPath), HeroLevelIn(BackupPath)));
        foreach (var path in new[] { SlotPath, BackupPath })
            Assert.Equal(44, (int)JObject.Parse(File.ReadAllText(path))[SaveSystemConstants.storyProgressString]!);
        Continue();
        Assert.Equal("", Told);
        Assert.False(File.Exists(Path.ChangeExtension(SlotPath, "2.damaged")));
    }

    /// <summary>A save file that cannot be opened or read to its end: the backup is tried, as for one that does not parse.</summary>
    [Theory]
    [InlineData("a link to a file that is gone")]
    [InlineData("a link to an endless device")]
    [InlineData("larger than any save")]
    public void A_save_that_cannot_be_read_gives_way_to_the_backup(string kind)
    {
        SaveRounds(1, 2);
        File.Delete(SlotPath);
        if (kind == "larger than any save")
        {
            using var file = File.Create(SlotPath);
            file.SetLength(SlotFiles.LargestSave + 1);
        }
        else
            File.CreateSymbolicLink(SlotPath, kind.Contains("gone") ? SlotPath + ".gone" : "/dev/zero");

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal(QuorvanSaveData.BackupUsedText, Told);
        Assert.True(Path.Exists(AsidePath) || File.ResolveLinkTarget(AsidePath, false) is not null);
    }

    [UnreadableFact]
    public void A_save_that_may_not_be_read_gives_way_to_the_backup()
    {
        SaveRounds(1, 2);
        File.SetUnixFileMode(SlotPath, UnixFileMode.None);

        Continue();
        Assert.Equal(1, SaveSystem.GetInt("round"));
        Assert.Equal(QuorvanSaveData.BackupUsedText, Told);
    }

    /// <summary>A test that needs a file that its owner may not read, which binds no administrator.</summary>
    public sealed class UnreadableFactAttribute : FactAttribute
    {
        public UnreadableFactAttribute()
        {
            if (!OperatingSystem.IsLinux() || Environment.UserName == "root")
                Skip = "Needs a user whom the rights of a file bind.";
        }
    }

    [Fact]
    public void A_read_that_fails_in_any_way_ends_on_the_title_saying_so()
    {
        SdkProvider.Use(new FakePlatform { ReadFault = new OutOfMemoryException() });
        PlayStaysOnTheTitleSaying(QuorvanSaveData.LoadFailedText);
        Assert.False(Scenes.FindObject("LoadingScreen", includeInactive: true)!.IsActive);
    }

    /// <summary>Two games on one save folder: the second says so, and writes, moves and removes nothing of it, while the
    /// first goes on saving; once the first has gone, a game launched after it saves again. A folder that stands where
    /// the lock's file belongs, put there by hand or by another program, keeps the saves to one game all the same, and
    /// nothing of it is moved: the lock is held inside it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_game_on_the_same_saves_says_so_and_writes_nothing(bool lockInAFolder)
    {
        SaveRounds(1, 2);
        var unfinished = Path.ChangeExtension(SlotPath, "tmp");
        File.WriteAllText(unfinished, "the first game's write under way");
        var files = (File.ReadAllText(SlotPath), File.ReadAllText(BackupPath));
        SaveFolderLock.Release();
        var (saves, beside) = (Path.GetDirectoryName(SlotPath)!, Path.GetDirectoryName(SlotPath) + ".lock");
        var kept = Path.Combine(beside, "kept.txt");
        if (lockInAFolder)
        {
            File.Delete(beside);
            Directory.CreateDirectory(beside);
            File.WriteAllText(kept, "somebody's");
        }
        using (
            var first = File.Open(
                SaveFolderLock.PathFor(saves),
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None
            )
        )
        {
            Game.Restart();
            road.ToTitle();
            Assert.Equal(QuorvanSaveData.AlreadyRunningText, Told);
            road.Play();
            Assert.Equal(2, SaveSystem.GetInt("round"));
            SaveSystem.SetInt("round", 3);
            SaveNow();
            Assert.Equal(QuorvanSaveData.AlreadyRunningText, Told);
            // Nor does the saving sign blink over an autosave that it does not write.
            Scenes.Find<AutoSaveHandler>()!.TryToSave();
            Game.Run(0.5f);
            Assert.Equal(0, Scenes.Find<AutoSaveIndicator>()!.Owner.Get<CanvasGroup>().Alpha);
            Assert.Equal(files, (File.ReadAllText(SlotPath), File.ReadAllText(BackupPath)));
            Assert.True(File.Exists(unfinished));
        }

        Continue();
        Assert.DoesNotContain(QuorvanSaveData.AlreadyRunningText, AllTold);
        SaveSystem.SetInt("round", 4);
        SaveNow();
        Assert.Equal(4, RoundIn(SlotPath));
        Assert.Equal(lockInAFolder, File.Exists(kept));
    }

    /// <summary>A backup played longer than the save after it holds play that the save lacks: it is kept, and told.</summary>
    [Fact]
    public void A_backup_ahead_of_the_save_is_kept_beside_it_and_told()
    {
        SaveRounds(1, 2);
        Damage(BackupPath, RecordPlayTime.TotalKey, "99999.5");

        SaveSystem.SetInt("round", 3);
        SaveNow();
        Assert.Equal(QuorvanSaveData.BackupKeptText, Told);
        var rounds = new[] { "bak.newer", "bak", "sav" }.Select(extension =>
            RoundIn(Path.ChangeExtension(SlotPath, extension))
        );
        Assert.Equal([1, 2, 3], rounds);

        // Saves that go on from one another push nothing more aside.
        SaveNow();
        Assert.Single(AllTold);
    }

    /// <summary>The clock keeps every frame after a thousand hours of play, and the save holds what it counted.</summary>
    [Fact]
    public void Play_time_counts_to_the_second_after_a_thousand_hours()
    {
        SaveRounds(1);
        Damage(SlotPath, RecordPlayTime.TotalKey, "3600000.25");
        Continue();
        var counter = RecordPlayTime.Instance!;
        var before = counter.timeElapsed;

        Game.Run(30);
        Assert.Equal(30, counter.timeElapsed - before, tolerance: 0.05);
        SaveNow();
        Assert.Equal(
            counter.timeElapsed,
            (double)JObject.Parse(File.ReadAllText(SlotPath))[RecordPlayTime.TotalKey]!,
            tolerance: 0.05
        );
    }

    void SaveRounds(params int[] rounds)
    {
        road.ToTitle();
        road.Play();
        foreach (var round in rounds)
        {
            SaveSystem.SetInt("round", round);
            SaveManager.Instance.SaveAll();
        }
    }

    /// <summary>Launches again and plays on from the save, by Play or through the title's load panel.</summary>
    void Continue(bool fromTheLoadPanel = false)
    {
        Game.Restart();
        road.ToTitle();
        if (fromTheLoadPanel)
        {
            Game.Press("Down");
            Game.Press("Submit");
            Game.Run(1);
        }
        road.Play();
    }

    static void Remove(string path, string key)
    {
        var record = JObject.Parse(File.ReadAllText(path));
        record.Remove(key);
        File.WriteAllText(path, record.ToString());
    }

    /// <remarks>A value of NaN is written as JSON's own reader takes it, bare.</remarks>
    static void Damage(string path, string key, string value)
    {
        var record = JObject.Parse(File.ReadAllText(path));
        if (value == "NaN")
        {
            record[key] = "@NaN@";
            File.WriteAllText(path, record.ToString().Replace("\"@NaN@\"", "NaN"));
            return;
        }
        record[key] =
            record[key] is JObject unit && JToken.Parse(value) is JObject change
                ? MergedInto(unit, change)
                : JToken.Parse(value);
        File.WriteAllText(path, record.ToString());
    }

    static JObject MergedInto(JObject into, JObject change)
    {
        into.Merge(change);
        return into;
    }
}
