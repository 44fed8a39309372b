namespace Ringmoor.Game.Tests;

/// <summary>What Diriru's moves do beyond their hits: the kick's odds, the wheelie's heal, the ride's end and the suplex's pin.</summary>
public sealed class DiriruSkillTests
{
    [Theory]
    [InlineData(60, 10, 1)]
    [InlineData(10, 60, 0)]
    [InlineData(20, 30, 0.4f)]
    public void Caning_it_kick_tires_by_strength_against_sturdiness(float strength, float sturdiness, float chance) =>
        Assert.Equal(chance, CaningItKick.FatigueChance(strength, sturdiness), precision: 4);

    [Theory]
    [InlineData(10, 20, 5, 130)]
    [InlineData(0, 0, 12, 24)]
    public void Wellness_wheelie_heals_by_speed_talent_and_level(float speed, float talent, int level, float heal) =>
        Assert.Equal(heal, WellnessWheelie.Healing(speed, talent, level));

    /// <summary>A held pin knocks out a worn-out foe; a lost one leaves it with what the suplex took.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Speedcrush_suplex_knocks_out_a_worn_out_foe_whose_pin_holds(bool held)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.Diriru], "Units/Enemies/MatMarauder");
        var (diriru, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        foe.AddStatus(CommonStatus.Fatigue(foe), null, duration: 4);

        using (Prompts.Force(held))
            Ringside.Perform(game, SkillTable.Get(SkillID.SpeedcrushSuplex), diriru, [foe]);

        Assert.Equal(held, foe.CurrentHealth <= 0);
    }
}
