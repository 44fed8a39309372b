/*
 * Tests the dragon's choices with the draw passed in as a number, so no dice are involved, and his
 * moves by running the game and reading hype or health afterwards. Open sets up the fight on the
 * game that the instance owns and returns his script, with the battle as an out value for tests
 * that need the party.
 */
namespace Ringmoor.Game.Tests;

/// <summary>Smeyaugh the Dragon: his opening glare, the draw between his three moves, his roar's odds and his breath.</summary>
public sealed class SmeyaughTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every row gets its own game, which
    /// Dispose closes afterwards.
    /// </summary>
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    SmeyaughTheDragonAI Open(out BattleManager battle)
    {
        battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], "Units/Enemies/Smeyaugh");
        return battle.enemyUnits.activeEnemies[0].Get<SmeyaughTheDragonAI>();
    }

    /// <summary>
    /// Gimmicks blocked rules out both the opening glare and the roar. The draws 0.335, 0.5 and
    /// 0.64 all lie in the middle third yet give three different moves, so the bands are not equal
    /// thirds.
    /// </summary>
    [Theory]
    [InlineData(1, 0.9f, false, "NoHope")]
    [InlineData(1, 0.9f, true, "IAmPlasticIAmLicensed")]
    [InlineData(2, 0.335f, false, "ReallyRoars")]
    [InlineData(2, 0.5f, false, "ItisPronouncedSmaulghadf")]
    [InlineData(2, 0.64f, false, "IAmPlasticIAmLicensed")]
    [InlineData(2, 0.1f, true, "IAmPlasticIAmLicensed")]
    public void He_opens_with_No_Hope_and_then_draws_his_move(int turn, float draw, bool blocked, string expected) =>
        Assert.Equal(expected, Open(out _).Chooses(turn, draw, blocked).Name);

    /// <summary>
    /// With equal talent the chance lies between 0.29 and 0.31. At 30 against 60 even a draw of 0
    /// misses, so the chance can sink to nothing.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 100f, 30f, true)]
    [InlineData(0f, 30f, 60f, false)]
    [InlineData(0.29f, 30f, 30f, true)]
    [InlineData(0.31f, 30f, 30f, false)]
    public void His_roar_lands_more_often_the_more_talent_he_has_over_a_member(
        float draw,
        float dragon,
        float member,
        bool lands
    ) => Assert.Equal(lands, SmeyaughTheDragonAI.RoarLands(draw, dragon, member));

    [Fact]
    public void No_Hope_takes_twenty_from_the_hype_whatever_its_side()
    {
        var dragon = Open(out _);
        // Starting below zero tells a loss from a pull towards the middle: -30 must go to -50 or
        // lower, not to -10.
        OverMeterHandler.Instance.CurrentMeterValue = -30;
        var take = dragon.Perform(dragon.Moves[0]);
        game.RunUntil(() => !take.IsRunning, within: 20);
        // The crowd also reacts to the move itself; the glare alone takes twenty.
        Assert.True(OverMeterHandler.Instance.CurrentMeterValue <= -50);
    }

    [Fact]
    public void The_breath_burns_only_once_its_clip_lights_the_fire()
    {
        var dragon = Open(out var battle);
        var target = battle.playableUnits.activePartyMembers[0];
        // The fire is spawned directly, without the move that would aim it, so the target has to
        // be set first.
        dragon.Target = target;
        var before = target.CurrentHealth;
        dragon.SpawnDragonFire();
        game.Run(6);
        Assert.True(target.CurrentHealth < before);
    }
}
