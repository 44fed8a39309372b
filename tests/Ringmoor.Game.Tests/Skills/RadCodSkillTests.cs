/*
 * Checks Rad Cod's moves by the health and statuses they leave. The wallop's formula is called
 * directly, while the other two moves are performed in an opened fight, where the member listed
 * first, as PlayerUnitID.VarIvi, is the one held as radCod. Health is set before the move, since
 * both fights depend on it.
 */
namespace Ringmoor.Game.Tests;

/// <summary>What Rad Cod's moves as a member do: the wallop that grows with his wounds, and the kicks that heal him.</summary>
public sealed class RadCodSkillTests
{
    /// <summary>
    /// The wounded rows fit 100 times the share of health lost, without adding the 20: 0.1 left
    /// gives 90, 0.5 gives 50.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 20, 20)]
    [InlineData(0.1f, 20, 90)]
    [InlineData(0.5f, 20, 50)]
    public void Cod_wallop_grows_with_the_health_he_has_lost_and_is_his_damage_unhurt(
        float health,
        float damage,
        float expected
    ) => Assert.Equal(expected, CodWallop.Damage(health, () => damage), precision: 3);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bad_cod_is_five_kicks_each_in_time_one_costing_the_ally_a_little_and_healing_him(bool inTime)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.VarIvi, PlayerUnitID.QuenzaloMan], "Units/Enemies/Pawn");
        var (radCod, ally) = (battle.playableUnits.activePartyMembers[0], battle.playableUnits.activePartyMembers[1]);
        radCod.CurrentHealthPercentage = 0.1f;
        Dice.Source = new FixedRolls(0.5);
        var (healthBefore, allyBefore) = (radCod.CurrentHealth, ally.CurrentHealth);
        // Measured under the same fixed roll as the move, and after the healths are noted, so it
        // must not change them.
        var kick = Ringside.PlainHit(game, radCod, ally, amount: BadCod.AllyDamage * radCod.BaseDamage);

        using (Prompts.Force(inTime))
            Ringside.Perform(game, SkillTable.Get(SkillID.BadCod), radCod, [ally]);

        var kicks = inTime ? BadCod.Kicks : 0;
        Assert.Equal(allyBefore - kicks * kick, ally.CurrentHealth, precision: 0);
        // Healing is rounded per kick before it is multiplied: a share of 10.4 would give 50 over
        // five kicks, not 52. The sum stops at his maximum.
        Assert.Equal(
            Math.Min(radCod.MaxHealth, healthBefore + kicks * MathF.Round(BadCod.Heal * radCod.MaxHealth)),
            radCod.CurrentHealth,
            precision: 0
        );
    }

    [Fact]
    public void Batteries_included_charges_every_standing_member_but_him()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.VarIvi, PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi],
            "Units/Enemies/Pawn"
        );
        var (radCod, hero, zirovi) = (
            battle.playableUnits.activePartyMembers[0],
            battle.playableUnits.activePartyMembers[1],
            battle.playableUnits.activePartyMembers[2]
        );
        zirovi.CurrentHealth = 0;

        // He is the only target passed, yet the charge must reach the hero and skip both him and
        // the fallen Zirovi.
        Ringside.Perform(game, SkillTable.Get(SkillID.BatteriesIncluded), radCod, [radCod]);

        Assert.True(hero.HasStatus(StatusAilmentType.BatteriesIncluded));
        Assert.False(radCod.HasStatus(StatusAilmentType.BatteriesIncluded));
        Assert.False(zirovi.HasStatus(StatusAilmentType.BatteriesIncluded));
    }
}
