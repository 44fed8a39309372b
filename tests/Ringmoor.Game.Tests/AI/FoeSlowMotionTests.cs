namespace Ringmoor.Game.Tests;

/// <summary>
/// The slow motion of a foe's blow: the ring waits a moment, then slows to the move's own speed and comes back. The usual
/// beat, three tenths of a second and then a fifth of the speed, is kept apart from the odd move that slows less.
/// </summary>
public sealed class FoeSlowMotionTests
{
    [Theory]
    [InlineData("Units/Enemies/Smeyaugh", nameof(SkillID.NoHope), 0.2f)]
    [InlineData("Units/Enemies/Smeyaugh", nameof(SkillID.ItisPronouncedSmaulghadf), 0.6f)]
    [InlineData("Units/Enemies/LukeLodgebuster", nameof(SkillID.ColdSnapmare), 0.2f)]
    [InlineData("Units/Enemies/StagDezudFoe", nameof(SkillID.CrossCheckClotheSline), 0.2f)]
    [InlineData("Units/Enemies/QuelvinDrassk", nameof(SkillID.TrustMe), 0.2f)]
    [InlineData("Units/Enemies/YakuzaBoss", nameof(SkillID.BackInTheFight), 0.2f)]
    public void A_foes_blow_slows_the_ring_to_its_own_speed_and_gives_it_back(string foe, string move, float slowest)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], foe);
        var lowest = 1f;
        game.Stepped += () => lowest = Math.Min(lowest, Clock.TimeScale);

        Ringside.PerformFoeMove(
            game,
            battle.enemyUnits.activeEnemies[0],
            move,
            battle.playableUnits.activePartyMembers[0]
        );

        Assert.Equal(slowest, lowest, tolerance: 0.01f);
        Assert.Equal(1, Clock.TimeScale);
    }
}
