namespace Ringmoor.Game.Tests;

/// <summary>The editor's trials of a foe's moves: each aims at a party member of its own and plays the move at once.</summary>
public sealed class TrialTests
{
    [Theory]
    [InlineData("Units/Enemies/Travis", "TestHighNote")]
    [InlineData("Units/Enemies/RorovudAss", "TestKick")]
    [InlineData("Units/Enemies/RCRaider", "TestSpikedKnuckle")]
    [InlineData("Units/Enemies/DesertEagle", "TestDoPryBarAnimation")]
    public void A_trial_picks_its_target_and_lands_the_move_on_it(string foe, string trial)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], [foe]);
        var script = battle.enemyUnits.activeEnemies[0].Get<TurnScript>();
        var party = battle.playableUnits.AliveBattleUnits.ToList();
        var before = party.Sum(member => member.CurrentHealth);
        script.Target = null;
        Dice.Source = new FixedRolls(0.05);

        script.GetType().GetMethod(trial)!.Invoke(script, null);
        game.Run(6);

        Assert.Contains(script.Target, party);
        Assert.True(party.Sum(member => member.CurrentHealth) < before, $"{trial} hurt nobody");
    }
}
