using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The Surge Dome's story wagers: booked by Lamrock, fought in the arena's rules, over only once won.</summary>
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
