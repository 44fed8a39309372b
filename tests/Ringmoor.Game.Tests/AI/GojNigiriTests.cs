using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>Goj Nigiri's rules, and the fixed ranges of his punches and balls, held to fixed rolls.</summary>
public sealed class GojNigiriTests
{
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur, PlayerUnitID.Zirovi];

    static (BattleManager Battle, GojNigiriAI Goj) Open(TestGame game)
    {
        var battle = Ringside.Open(game, Party, "Units/Enemies/GojNigiri");
        return (battle, battle.enemyUnits.activeEnemies[0].Get<GojNigiriAI>());
    }

    /// <summary>
    /// The shield first, once, at three quarters of his health; then Hyper Flash while the crowd is against the party,
    /// leaving the alternation alone; then Hyper Flash and the punches in turn, the first turn by his opening roll even
    /// with his gimmicks blocked.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0f, 3, 0.9f, false, false, false, "EmissaryOfHellEnergyShield", false)]
    [InlineData(0.76f, 0f, 3, 0.9f, true, false, false, "FourChainPunch", false)]
    [InlineData(0.75f, 0f, 3, 0.9f, false, false, true, "HyperFlashDeathBall", true)]
    [InlineData(0.5f, -1f, 3, 0.9f, true, false, false, "EmissaryOfHellEnergyShield", true)]
    [InlineData(0.5f, -1f, 3, 0.9f, true, false, true, "HyperFlashDeathBall", true)]
    [InlineData(1f, -1f, 3, 0.9f, false, false, false, "HyperFlashDeathBall", false)]
    [InlineData(1f, 0f, 1, 0.4f, false, true, false, "HyperFlashDeathBall", true)]
    [InlineData(1f, 0f, 1, 0.5f, false, false, false, "FourChainPunch", false)]
    [InlineData(1f, 0f, 2, 0.9f, false, false, false, "HyperFlashDeathBall", true)]
    [InlineData(0.5f, -1f, 3, 0.9f, false, true, false, "FourChainPunch", false)]
    public void He_shields_once_flashes_while_the_crowd_turns_and_otherwise_alternates(
        float health,
        float hype,
        int turn,
        float openingRoll,
        bool flashedLastTurn,
        bool blocked,
        bool shieldUsed,
        string expected,
        bool flashedAfter
    )
    {
        using var game = TestGame.Real();
        var (_, goj) = Open(game);
        (goj.Unit.CurrentHealthPercentage, goj.Unit.unitTurnCounter, goj.Unit.areGimmicksBlocked) = (
            health,
            turn,
            blocked
        );
        (goj.initialAttRandVal, goj.isHyperFlashUsedLastTurn, goj._hasUsedShield) = (
            openingRoll,
            flashedLastTurn,
            shieldUsed
        );
        OverMeterHandler.Instance.CurrentMeterValue = hype;
        Dice.Source = new FixedRolls(0.5);

        Assert.Equal(expected, goj.Decide()?.Name);
        Assert.Equal(flashedAfter, goj.isHyperFlashUsedLastTurn);
        Assert.True(goj._hasUsedShield || expected != "EmissaryOfHellEnergyShield");
    }

    /// <summary>One blow of 40 to 79 (here 48, and the top of the range), whatever his base damage, with no knockback.</summary>
    [Theory]
    [InlineData(0.2, 48)]
    [InlineData(0.999, 79)]
    public void The_punch_chain_lands_one_blow_in_its_fixed_range(double roll, float blow)
    {
        using var game = TestGame.Real();
        var (battle, goj) = Open(game);
        var target = battle.playableUnits.activePartyMembers[1];
        target.isKnockBackAvailable = false;
        var expected = Ringside.PlainHit(game, goj.Unit, target, amount: blow);
        ((EnemyBattleUnitHolder)goj.Unit).combatUnitData.baseDamage = 999;
        Dice.Source = new FixedRolls(roll);
        var before = target.CurrentHealth;

        Ringside.PerformFoeMove(game, goj.Unit, "FourChainPunch", target);

        Assert.Equal(expected, before - target.CurrentHealth, 0.01f);
    }

    /// <summary>
    /// His clip's release lets the volley go: five balls, or ten while the crowd is against the party, each of 15 to 30
    /// fire damage; with these rolls all of them come down on the same member.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.0, 5, 15)]
    [InlineData(-1f, 0.0, 10, 15)]
    [InlineData(0f, 0.999, 5, 29.985f)]
    public void The_volley_lets_fly_five_balls_or_ten_in_their_fixed_range(
        float hype,
        double roll,
        int balls,
        float ball
    )
    {
        using var game = TestGame.Real();
        var (battle, goj) = Open(game);
        var party = battle.playableUnits.activePartyMembers;
        Dice.Source = new FixedRolls(roll);
        var target = battle.playableUnits.GetRandomOrTauntingPartyMember()!;
        target.UnitData.maxHealth.baseValue = 5000;
        target.CurrentHealth = target.MaxHealth;
        var one = Ringside.PlainHit(game, goj.Unit, target, DamageType.Fire, ball);
        var before = party.Select(member => member.CurrentHealth).ToList();
        OverMeterHandler.Instance.CurrentMeterValue = hype;

        goj.StartHyperFlashDeathBall();
        game.Run(4f);

        var taken = party.Select((member, i) => before[i] - member.CurrentHealth).ToList();
        Assert.Equal(balls * one, taken.Sum(), 0.5f);
        Assert.Equal(taken.Sum(), before[party.IndexOf(target)] - target.CurrentHealth, 0.01f);
    }

    [Fact]
    public void Hyper_flash_lasts_until_the_volley_that_its_clip_lets_go_has_landed()
    {
        using var game = TestGame.Real();
        var (battle, goj) = Open(game);
        var party = battle.playableUnits.activePartyMembers;
        var before = party.Sum(member => member.CurrentHealth);

        Ringside.PerformFoeMove(game, goj.Unit, "HyperFlashDeathBall", party[0]);

        Assert.True(party.Sum(member => member.CurrentHealth) < before);
        Assert.DoesNotContain(AnimationRoutineSystem.animRoutines.vfxDestroyedOnCounter, ball => ball.Exists());
    }

    /// <summary>Each ball that lands is heard at under half the volume of his other sounds.</summary>
    [Fact]
    public void A_landing_ball_is_heard_quietly()
    {
        using var game = TestGame.Real();
        var (_, goj) = Open(game);
        var heard = new HashSet<float>();
        game.Stepped += () =>
            heard.UnionWith(
                SFXHandler
                    .GetCombatAudioSource()
                    .Sounding.Where(sound => sound.Clip == goj._energyBallHit)
                    .Select(sound => sound.Scale)
            );

        goj.StartHyperFlashDeathBall();
        game.Run(4f);

        Assert.Equal([0.4f], heard);
    }
}
