using Ringmoor.Game.DevTools;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The Surge Dome's story bouts: the champion's, which the story goes on from however it ends, and the wagers, booked
/// by Lamrock, fought in the arena's rules, over only once won.
/// </summary>
public sealed class SurgeDomeStoryTests : StoryPlaythrough
{
    const string Dome = "RuduzerJunction_SurgeDome";

    static bool IsTurn(string part) => StoryProgression.IsEpisodePartTurn("SurgeDomeCinematic", part);

    void AskLamrock(string controller)
    {
        game.Run(1.5f);
        Hero.Position = Scenes.FindObject($"{controller}/Step01")!.Position;
        game.Run(0.3f);
        game.Press("Submit");
        ReadUntil(() => Scenes.Active.Name == CombatData.CombatScene);
    }

    /// <summary>
    /// A hero knocked down in the fight before, which the crew won, comes to the champion's bout alone and as he is, from a
    /// save made in the dome and continued from the title. Down before the crowd goes quiet, he is carried out to the
    /// forecourt on his feet, and the story goes on there; it is no game over that would load that save again.
    /// </summary>
    [Fact]
    public void The_champions_bout_lost_from_a_save_in_the_dome_goes_on_to_the_forecourt()
    {
        game.Load("OverworldDevices");
        var index = EpisodeReach.IndexOf("SurgeDomeCinematic");
        game.Load(
            EpisodeReach.ReachPart(
                index,
                StoryProgression.StoryProgressionSO.mainStory.allEpisodes[index].parts.IndexOf("Part3")
            )
        );
        Assert.Equal(Dome, Scenes.Active.Name);
        UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan).Record.currentHealth.baseValue = 0;
        SaveManager.Instance.SaveAll();

        var road = ShellRoad.Relaunching(game);
        road.ToTitle();
        road.Play(arrival: Dome);
        Assert.True(IsTurn("Part3"));
        ReadUntil(() => Scenes.Active.Name == CombatData.CombatScene);
        ReadUntil(() => Scenes.Active.Name != CombatData.CombatScene || GameOverScreen.IsShown);

        Assert.False(GameOverScreen.IsShown, "the bout lost is a game over");
        game.RunUntil(() => Scenes.Active.Name == BattleEnd.MeltdownForecourt, within: 10);
        Assert.True(
            UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan).CurrentHealth > 0,
            "the hero is carried out on his feet"
        );
        ReadUntil(() => IsTurn("Part5"));
    }

    /// <summary>
    /// The champion's quest moves on with the story from the developer save of each part up to the bout: once Lamrock
    /// has called the card the tracker sends the crew through the dome's gates, and once he has welcomed it inside, to
    /// the champion.
    /// </summary>
    [Theory]
    [InlineData("Part1", "RuduzerJunction_G", "Part2", "open gates")]
    [InlineData("Part2", Dome, "Part3", "Face the champion")]
    public void The_tracker_names_the_next_step_once_lamrock_has_spoken(
        string part,
        string scene,
        string next,
        string objective
    )
    {
        game.Load("OverworldDevices");
        var index = EpisodeReach.IndexOf("SurgeDomeCinematic");
        EpisodeReach.ReachPart(
            index,
            StoryProgression.StoryProgressionSO.mainStory.allEpisodes[index].parts.IndexOf(part)
        );
        game.Load(scene);
        ReadUntil(() => IsTurn(next));

        var quest = Assert.IsType<Quest>(CurrentQuestMenu.Followed);
        Assert.Equal(QuestID.ChampionshipRivalry, quest.id);
        Assert.Contains(objective, CurrentQuestMenu.GetCurrentQuestObjective(quest));
    }

    [Fact]
    public void A_wager_lost_is_booked_again_and_one_won_moves_the_card_on_to_the_tag_team()
    {
        StoryAt("SurgeDomeCinematic", "Part6");
        game.Load(Dome);
        AskLamrock("Story/SurgeDomeCinematicPart6AfterFirstBattle");
        var record = CombatData.Instance;
        Assert.Equal(CombatVariant.SurgeDomeArena, record.combatVariantToLoad);
        Assert.Equal(Area.SurgeDome, record.backgroundAreaToLoad);
        Assert.Equal("Pipe Dream", Assert.Single(record.EnemyUnits.activeEnemies).UnitData.unitName);

        // A loss comes back to the dome with nothing promised for it: the bout is still the part's, and the crew that
        // comes back beaten is patched up.
        record.saveSystemData = null;
        foreach (var member in Party.activePartyMembers)
            member.UnitData.currentHealth.baseValue = 0;
        game.Load(Dome);
        game.Run(1);
        Assert.True(IsTurn("Part6"));
        Assert.All(Party.activePartyMembers, member => Assert.True(member.UnitData.currentHealth.baseValue > 0));

        // A win keeps the promise, and the dome, loaded again, goes on to the next bout.
        SaveSystem.SetBool("SurgeDome/StoryWagers/PipeDream", true);
        game.Load(Dome);
        game.Run(1);
        Assert.True(IsTurn("Part7"));
        AskLamrock("Story/SurgeDomeCinematicPart7AfterSecondBattle");
        Assert.Equal(
            ["Tazzik", "Murrox"],
            CombatData.Instance.EnemyUnits.activeEnemies.Select(foe => foe.UnitData.unitName)
        );
    }

    [Fact]
    public void The_bout_promises_its_flag_only_for_a_win()
    {
        StoryAt("SurgeDomeCinematic", "Part6");
        game.Load(Dome);
        AskLamrock("Story/SurgeDomeCinematicPart6AfterFirstBattle");

        CombatData.Instance.CommitSaveValue();
        Assert.True(SaveSystem.GetBool("SurgeDome/StoryWagers/PipeDream"));
    }

    [Fact]
    public void A_crew_that_comes_in_by_the_domes_feed_sees_the_terminals_repaired_before_the_feed_ends_the_part()
    {
        StoryAt("SurgeDomeCinematic", "Part5");
        game.Load("RuduzerJunction_F");
        Hero.Position = Scenes.FindObject("ToTheDomesFeed/Arrival")!.Position;

        ReadUntil(() => IsTurn("Part6"));
        Assert.True(SaveSystem.GetBool("TerminalsFixedRuduzerJunction_F"));
    }
}
