/*
 * Calls each foe script's blow method directly, first with no target and then with the hero as
 * target, in one fight whose hit count runs on from the first half to the second.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The hooks that a foe's clip may call by name, for a clip that lands its own blow.</summary>
public sealed class ClipHookTests
{
    [Theory]
    [InlineData("Vuduzur")]
    [InlineData("Skelvorn")]
    [InlineData("Tomassio")]
    public void A_hook_lands_one_blow_on_the_target_and_none_without_one(string foe)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], $"Units/Enemies/{foe}");
        var (hero, script) = (
            battle.playableUnits.activePartyMembers[0],
            battle.enemyUnits.activeEnemies[0].Get<TurnScript>()
        );
        var hits = Ringside.CountHits([hero]);
        // Each method is reached through its concrete type, so a foe added to the rows needs its
        // own arm here, or the test throws with that foe's name.
        Action land = script switch
        {
            VuduzurEnemyBehavior vuduzur => vuduzur.VuduzurEnemyPunch,
            SkelvornAI skelvorn => skelvorn.BasicAttackDamage,
            GentleTouchTomassioAI tomassio => tomassio.BasicAttackDamage,
            _ => throw new InvalidOperationException(foe),
        };

        script.Target = null;
        land();
        game.Run(0.5f);
        Assert.Equal(0, hits[hero]);

        script.Target = hero;
        land();
        game.Run(1);
        Assert.Equal(1, hits[hero]);
    }
}
