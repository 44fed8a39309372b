/*
 * Checks how a jump to a point in the story rebuilds the game's state: episode progress, saved
 * values, party, coins, items, skills and quests. The fixture replaces the main story with three
 * linked episodes of three parts each, so the expected indexes come from the tests' own data. A
 * test first fills in an episode's requirement, or that of one of its parts under the part's name,
 * then reaches a point through the menu or EpisodeReach and reads the result from the static
 * stores. Progress is read from `currentPart`: -1 is an episode not begun, 0 to 2 the part in
 * play, and 3, the number of parts, an episode that has ended.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Shell;
using Requirement = Ringmoor.Game.DevTools.DevToolsEpisodeRequirement;

namespace Ringmoor.Game.Tests;

public sealed class EpisodeReachTests : IDisposable
{
    readonly TestGame game = TestGame.Real(developerMode: true);
    /// <summary>
    /// The story's own list and not a copy: clearing and filling it changes what the menu can
    /// reach.
    /// </summary>
    readonly List<MainEpisode> episodes;
    readonly DevToolsHandler menu;

    public EpisodeReachTests()
    {
        game.Load("Empty");
        game.Press(DevToolsMenuKey.Key);
        menu = DevToolsHandler.Instance;
        episodes = StoryProgression.StoryProgressionSO.mainStory.allEpisodes;
        episodes.Clear();
        // Each episode writes its own index to the same key, so the value left behind tells whose
        // requirement was applied last.
        for (var index = 0; index < 3; index++)
            episodes.Add(
                new MainEpisode
                {
                    episodeName = $"Story{index}",
                    parts = ["Opening", "Middle", "Close"],
                    partsLocations = ["Empty", "Empty", "Empty"],
                    devToolsRequirement = new() { saveSystemIntData = [new("Test/Written", index)] },
                }
            );
        // Linked once all three exist, since a link needs both of its ends.
        episodes[0].LinkTo(episodes[1]);
        episodes[1].LinkTo(episodes[2]);
    }

    public void Dispose() => game.Dispose();

    /// <summary>The side story holds these episodes alone.</summary>
    static List<MainEpisode> SideStory(params MainEpisode[] side)
    {
        // Edits the live list in place and returns it, so that a test can read an episode's
        // progress after the jump.
        var sides = StoryProgression.StoryProgressionSO.sideStories.allEpisodes;
        sides.Clear();
        sides.AddRange(side);
        return sides;
    }

    [Fact]
    public void Reaching_an_episode_ends_those_before_it_and_starts_it_at_its_part()
    {
        // A leftover from an earlier game, which the jump has to wipe.
        SaveSystem.SetInt("Test/Stale", 7);
        episodes[2].devToolsRequirement.startingPart = 1;

        menu.ReachEpisodeAndPart(2, shouldLoadScene: false);

        // Story0 and Story1 are past their three parts, and Story2 stands at index 1, "Middle", as
        // its starting part asks.
        Assert.Equal([3, 3, 1], episodes.Select(episode => episode.currentPart));
        Assert.Equal("Middle", episodes[2].CurrentPartName);
        Assert.False(SaveSystem.HasKey("Test/Stale"));
        Assert.Equal(2, SaveSystem.GetInt("Test/Written"));
    }

    [Fact]
    public void Reaching_the_first_episode_leaves_it_at_its_first_part_and_resets_the_rest()
    {
        menu.ReachEpisodeAndPart(0, shouldLoadScene: false);

        // With nothing before it to end, Story0 stays at part 0 and the later two are not begun.
        Assert.Equal([0, -1, -1], episodes.Select(episode => episode.currentPart));
        Assert.Equal(0, SaveSystem.GetInt("Test/Written"));
        Assert.Equal($"MAIN\nStory0\nOpening", menu.GetCurrentStorySummary());
    }

    [Fact]
    public void The_party_of_the_reached_point_is_built_and_levelled_and_a_missing_unit_stops_the_list()
    {
        // The unknown unit stands between two real ones: Zirovi, listed before it, joins, while
        // Reza, listed after it, does not.
        episodes[1].devToolsRequirement = new()
        {
            shouldRestartParty = true,
            playableUnits = [new(PlayerUnitID.Zirovi, 4), new((PlayerUnitID)9999, 1), new(PlayerUnitID.Reza, 1)],
            sceneToLoad = "Boxwood_A",
        };

        // No scene flag is passed here, and the requirement's scene gets loaded, which the last
        // line waits for.
        menu.ReachEpisodeAndPart("Story1");

        var party = PlayerParty.Instance.playerParty;
        Assert.Equal([PlayerUnitID.Zirovi], party.MemberIds);
        Assert.Equal(4, party.activePartyMembers[0].UnitData.level.currentLevel);
        Assert.True(UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi).Record.recruitable);
        // A unit that the list does not name must not be recruitable after the party is restarted.
        Assert.False(UnitDatabase.FindUnitByID(PlayerUnitID.TheVuduzur).Record.recruitable);
        game.RunUntil(() => Scenes.Active.Name == "Boxwood_A", within: 10);
    }

    [Fact]
    public void The_stable_carries_the_money_and_items_of_the_reached_point_and_nothing_of_a_game_before()
    {
        // Coins and an item from a game before; neither may show up in the totals below.
        EconomyManager.SetCoins(999);
        PlayerItemInventory.S_AddItemByCode(ItemCode.LawClaw);
        episodes[0].devToolsRequirement.coins = 100;
        episodes[0].devToolsRequirement.items = [new(ItemCode.IceCream, 2)];
        // The earlier episode was played through, so its last part's purse is the one that counts.
        episodes[0].devToolsRequirement.parts = new()
        {
            ["Close"] = new() { coins = 300, items = [new(ItemCode.ElbowPad, 1), new(ItemCode.SlamShake, 0)] },
        };

        // Story1 names no coins or items, so what Story0 left counts: the 300 of its "Close" part,
        // not the 100 of the episode itself. The ice cream is replaced in the same way, and an
        // item with count 0 adds no entry.
        menu.ReachEpisodeAndPart(1, shouldLoadScene: false);

        Assert.Equal(300, EconomyManager.Coins);
        Assert.Equal(
            [(ItemCode.ElbowPad, 1)],
            PlayerItemInventory.Instance.Inventory.Select(entry => (entry.code, entry.count))
        );
        // The record holds them too, as a save made there would.
        var stored = new ItemInventory();
        // A separate inventory, filled from the save alone, proves that the items were written and
        // do not only live in the running game.
        stored.Load();
        Assert.True(stored.HasItem(ItemCode.ElbowPad));

        // A point that names none leaves the stable empty-handed, as the story before it left it.
        episodes[0].devToolsRequirement = new();
        // The second jump runs over the state of the first, so 300 coins here would mean that the
        // old purse was kept.
        menu.ReachEpisodeAndPart(1, shouldLoadScene: false);
        Assert.Equal(0, EconomyManager.Coins);
        Assert.Empty(PlayerItemInventory.Instance.Inventory);
    }

    [Fact]
    public void An_episode_played_through_leaves_what_each_of_its_parts_added_but_the_reached_one_only_up_to_its_part()
    {
        episodes[0].devToolsRequirement.parts = new()
        {
            ["Close"] = new()
            {
                saveSystemBoolData = [new("Test/EarlierClose", true)],
                saveSystemIntData = [new("Test/Written", 50)],
            },
        };
        episodes[1].devToolsRequirement.parts = new()
        {
            ["Close"] = new() { saveSystemBoolData = [new("Test/LaterClose", true)] },
        };

        // Story1 is reached at its first part, so its "Close" still lies ahead and adds nothing,
        // whereas Story0 is ended and its "Close" counts.
        menu.ReachEpisodeAndPart(1, shouldLoadScene: false);

        Assert.True(SaveSystem.GetBool("Test/EarlierClose"));
        Assert.False(SaveSystem.GetBool("Test/LaterClose"));
        // The later episode's own requirement still has the last word over what an earlier part wrote.
        Assert.Equal(1, SaveSystem.GetInt("Test/Written"));
    }

    /// <summary>
    /// A part that sets up the party afresh has the party of its own, not the episode's, but everything else that the
    /// episode's save gives a player who came that way: money, items, a skill the story taught, values and quests. An
    /// episode's save that waits further on than the part gives it none of that.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_part_with_a_party_of_its_own_keeps_the_rest_of_its_episodes_save(int ownPart, bool hasTheRest)
    {
        // The starting part is where the episode's save waits. The part reached below is 1, so a
        // save waiting at 0 or 1 has been passed and counts, while one waiting at 2 lies ahead and
        // gives nothing.
        episodes[1].devToolsRequirement = new()
        {
            startingPart = ownPart,
            shouldRestartParty = true,
            playableUnits = [new(PlayerUnitID.Zirovi, 5)],
            coins = 500,
            items = [new(ItemCode.IceCream, 3)],
            skillsLearnt = [SkillID.BrooterlyLove],
            saveSystemBoolData = [new("Test/Own", true)],
            questsToStart = [new(QuestID.FirstSlamInTheRealWorld, 1)],
            parts = new()
            {
                ["Middle"] = new() { shouldRestartParty = true, playableUnits = [new(PlayerUnitID.Reza, 2)] },
            },
        };

        // The part is given outright, so it decides where the jump lands, and the starting part
        // only decides whether the episode's save applies.
        EpisodeReach.ReachPart(1, part: 1);

        Assert.Equal([PlayerUnitID.Reza], PlayerParty.Instance.playerParty.MemberIds);
        // The episode's party asks for Zirovi at level 5; a lower level shows that this list was
        // not applied even to the unit's data.
        Assert.True(UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi).UnitData.level.currentLevel < 5);
        // Without the episode's save the coins are 0 and the quest's index is -1, which marks a
        // quest not started.
        Assert.Equal(
            (hasTheRest ? 500 : 0, hasTheRest, hasTheRest, hasTheRest ? 1 : -1),
            (
                EconomyManager.Coins,
                PlayerItemInventory.Instance.Inventory.Exists(entry => entry.code == ItemCode.IceCream),
                SaveSystem.GetBool("Test/Own"),
                QuestsDataHandler.GetQuestByID(QuestID.FirstSlamInTheRealWorld)!.currentObjectiveIndex
            )
        );
        // The skill is looked up on a unit outside the party, since skills are unlocked whoever is
        // in it.
        Assert.Equal(
            hasTheRest,
            UnitDatabase.FindUnitByID(PlayerUnitID.TheVuduzur).GetSkill(SkillID.BrooterlyLove)!.IsUnlocked
        );
    }

    [Fact]
    public void An_unknown_episode_name_changes_nothing()
    {
        // The name has to be looked up before anything is wiped; a jump that cleared the save
        // first would lose this value.
        SaveSystem.SetInt("Test/Stale", 7);
        menu.ReachEpisodeAndPart("NoSuchEpisode");
        Assert.Equal(7, SaveSystem.GetInt("Test/Stale"));
    }

    [Fact]
    public void A_reached_point_brings_its_quests_to_their_objectives_and_skips_an_unknown_one()
    {
        // The unknown quest sits in the middle to show that it is only logged and passed over: the
        // quest after it still reaches its objective, unlike a party list, which stops at an
        // unknown unit.
        episodes[0].devToolsRequirement = new()
        {
            questsToStart =
            [
                new(QuestID.ExtraCredit, 99), // past its last objective, whatever their number
                new((QuestID)9999, 1),
                new(QuestID.FirstSlamInTheRealWorld, 1),
            ],
        };

        menu.ReachEpisodeAndPart(0, shouldLoadScene: false);

        // An objective number beyond the end completes the quest instead of failing.
        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.ExtraCredit)!.IsCompleted);
        Assert.Equal(1, QuestsDataHandler.GetQuestByID(QuestID.FirstSlamInTheRealWorld)!.currentObjectiveIndex);
        Assert.Contains(game.Log, entry => entry.Message == "Quest not found in quests data. Quest: 9999");
    }

    [Fact]
    public void A_quest_already_under_way_completes_only_the_objectives_it_still_lacks()
    {
        QuestsDataHandler.Load();
        var quest = QuestsDataHandler.GetQuestByID(QuestID.ExtraCredit)!;
        quest.StartTheQuest();
        quest.CompleteCurrentObjective();

        // Applied directly, with no jump to reset the quest first, so the progress made above
        // still stands.
        new DevToolsEpisodeRequirement { questsToStart = [new(QuestID.ExtraCredit, 2)] }.CompleteRequirements();

        // One objective was already complete, so a single further one reaches 2. Completing two
        // more regardless would give 3.
        Assert.Equal(2, quest.currentObjectiveIndex);
    }

    [Fact]
    public void A_side_episode_is_played_after_the_main_episode_it_needs()
    {
        // "SideTrip" needs a main episode that exists; "Lost" needs one that does not.
        var sides = SideStory(
            new MainEpisode
            {
                episodeName = "SideTrip",
                parts = ["Go"],
                devToolsRequirement = new()
                {
                    completeMainEpisodesUntil = "Story1",
                    saveSystemIntData = [new("Test/Side", 1)],
                },
            },
            new MainEpisode
            {
                episodeName = "Lost",
                parts = ["Go"],
                devToolsRequirement = new() { completeMainEpisodesUntil = "NoSuchEpisode" },
            }
        );

        // Both failing calls must leave this value alone: "Lost" is a known side episode with an
        // unknown main one, and "Nowhere" is not a side episode at all.
        SaveSystem.SetInt("Test/Stale", 7);
        menu.CompleteSideEpisode("Lost");
        menu.CompleteSideEpisode("Nowhere");
        Assert.Equal(7, SaveSystem.GetInt("Test/Stale"));
        Assert.Contains(game.Log, entry => entry.Message == "Couldn't start episode. Episode Nowhere not found!");

        menu.GoToSpecialSideEpisode("SideTrip");
        // The needed main episode is started, not ended: Story0 is over, Story1 stands at its
        // first part and Story2 is not begun.
        Assert.Equal([3, 0, -1], episodes.Select(episode => episode.currentPart));
        Assert.Equal(0, sides[0].currentPart);
        Assert.Equal(1, SaveSystem.GetInt("Test/Side"));
    }

    [Fact]
    public void A_side_episode_gets_what_the_main_episodes_parts_up_to_the_one_it_needs_add()
    {
        episodes[1].devToolsRequirement.parts = new()
        {
            ["Middle"] = new() { saveSystemBoolData = [new("Test/RoadOpen", true)] },
            ["Close"] = new() { saveSystemBoolData = [new("Test/TooFar", true)] },
        };
        // The side episode has a single part, yet its starting part is 1: here the number picks
        // the part of the main episode it needs, so Story1 is brought to "Middle".
        SideStory(
            new MainEpisode
            {
                episodeName = "SideTrip",
                parts = ["Go"],
                devToolsRequirement = new() { completeMainEpisodesUntil = "Story1", startingPart = 1 },
            }
        );

        menu.GoToSpecialSideEpisode("SideTrip");

        Assert.Equal("Middle", episodes[1].CurrentPartName);
        // "Middle" is the part reached, and its own additions are included; "Close" comes after it
        // and adds nothing.
        Assert.True(SaveSystem.GetBool("Test/RoadOpen"));
        Assert.False(SaveSystem.GetBool("Test/TooFar"));
    }

    [Fact]
    public void A_side_episodes_part_gets_what_its_own_parts_up_to_it_add_and_their_scene()
    {
        // All part locations say "Empty", so a result of "Boxwood_A" can only come from the
        // requirement of "Look".
        var sides = SideStory(
            new MainEpisode
            {
                episodeName = "SideTrip",
                parts = ["Go", "Look", "Leave"],
                partsLocations = ["Empty", "Empty", "Empty"],
                devToolsRequirement = new()
                {
                    completeMainEpisodesUntil = "Story1",
                    parts = new()
                    {
                        // A lever keeps its use as a text under its own name.
                        ["Go"] = new() { saveSystemStringData = [new("Test/Lever", "true")] },
                        ["Look"] = new() { sceneToLoad = "Boxwood_A", saveSystemBoolData = [new("Test/Found", true)] },
                        ["Leave"] = new() { saveSystemBoolData = [new("Test/Gone", true)] },
                    },
                },
            }
        );

        // An unknown side episode yields null, which callers can tell from a scene's name.
        Assert.Null(EpisodeReach.ReachSidePart("Nowhere", 0));
        // Part 1 is "Look", so the additions of "Go" and "Look" apply in turn, and those of
        // "Leave" do not.
        var scene = EpisodeReach.ReachSidePart("SideTrip", 1);

        Assert.Equal("Boxwood_A", scene);
        Assert.Equal("Look", sides[0].CurrentPartName);
        Assert.True(SaveSystem.GetBool("Test/Found"));
        Assert.Equal("true", SaveSystem.GetString("Test/Lever"));
        Assert.False(SaveSystem.GetBool("Test/Gone"));
    }
}
