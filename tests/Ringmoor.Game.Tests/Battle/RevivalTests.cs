namespace Ringmoor.Game.Tests;

/// <summary>A party member floored and healed back up: when he gets his turns again.</summary>
public sealed class RevivalTests
{
    /// <summary>Floored, raised, floored and raised again in one round, he comes back into the turns once.</summary>
    [Fact]
    public void A_unit_raised_twice_in_one_round_comes_back_into_the_turns_once()
    {
        using var game = TestGame.Real(seed: 2);
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur], "Units/Enemies/ThugRat");
        battle.PausePhases();
        var (healer, fallen) = (battle.playableUnits.activePartyMembers[0], battle.playableUnits.activePartyMembers[1]);

        for (var time = 0; time < 2; time++)
        {
            fallen.TakeDamage(9999, DamageType.None, null, isGimmickDamage: true);
            game.Run(2);
            Assert.DoesNotContain(fallen, battle.AllUnits);
            fallen.ReplenishHP(fallen.MaxHealth / 2, healer);
            game.Run(2);
        }
        battle.UpdateBattleUnitsWithRevived();

        Assert.Single(battle.AllUnits, unit => unit == fallen);
        Assert.Single(battle._battleOrder, unit => unit == fallen);
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);
    }
}
