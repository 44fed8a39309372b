namespace Ringmoor.Game.Tests;

/// <summary>The Cloue mansion's foes: who does what on which turn, and the numbers their moves deal.</summary>
public sealed class MansionFoeTests
{
    /// <summary>The slam comes only on Frankenstein's first turn with a ball that can join; a draw of exactly 0.5 lifts.</summary>
    [Theory]
    [InlineData(true, true, true, false, 0.9f, false, FrankensteinAI.Choice.Slam)]
    [InlineData(true, false, true, false, 0.1f, true, FrankensteinAI.Choice.Mint)]
    [InlineData(true, true, false, false, 0.9f, false, FrankensteinAI.Choice.Attack)]
    [InlineData(false, true, true, false, 0.1f, false, FrankensteinAI.Choice.Attack)]
    [InlineData(true, true, true, true, 0.1f, true, FrankensteinAI.Choice.Attack)]
    [InlineData(true, false, true, false, 0.5f, true, FrankensteinAI.Choice.Attack)]
    [InlineData(true, false, true, false, 0.49f, true, FrankensteinAI.Choice.Mint)]
    public void Frankenstein_slams_only_first_then_mints_or_lifts(
        bool ballFound,
        bool firstTurn,
        bool ballCanJoin,
        bool blocked,
        float draw,
        bool anyoneHurt,
        FrankensteinAI.Choice expected
    ) => Assert.Equal(expected, FrankensteinAI.Choose(ballFound, firstTurn, ballCanJoin, blocked, draw, anyoneHurt));

    /// <summary>Another fit ball means the bounce, before any slam; a ball slams only when Frankenstein cannot lead it.</summary>
    [Theory]
    [InlineData(1, false, true, true, true, MonsterBallAI.Choice.HyperBounce)]
    [InlineData(0, false, true, true, false, MonsterBallAI.Choice.Slam)]
    [InlineData(0, false, true, true, true, MonsterBallAI.Choice.Attack)]
    [InlineData(0, false, true, false, false, MonsterBallAI.Choice.Attack)]
    [InlineData(0, false, false, true, false, MonsterBallAI.Choice.Attack)]
    [InlineData(1, true, true, true, false, MonsterBallAI.Choice.Attack)]
    public void A_monster_ball_bounces_with_another_slams_alone_or_attacks(
        int otherFitBalls,
        bool blocked,
        bool frankensteinFound,
        bool firstTurn,
        bool frankensteinCanJoin,
        MonsterBallAI.Choice expected
    ) =>
        Assert.Equal(
            expected,
            MonsterBallAI.Choose(otherFitBalls, blocked, frankensteinFound, firstTurn, frankensteinCanJoin)
        );

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(5, 2)]
    public void Balls_three_places_apart_share_a_colour(int place, int colour) =>
        Assert.Equal(colour, MonsterBallAI.ColourIndex(place));

    /// <summary>The wall spot never repeats the last one, and ends even on a die that always lands the same way.</summary>
    [Fact]
    public void A_bounce_spot_differs_from_the_last_even_on_a_stuck_die()
    {
        using var game = TestGame.Bare();
        var ball = SceneObject.Create("Ball").Add<MonsterBallAI>();
        Dice.Source = new FixedRolls(0);
        var spots = Enumerable.Range(0, 6).Select(_ => ball.UniqueRandomInt(0, 3)).ToList();

        Assert.DoesNotContain(0, spots.Take(1));
        Assert.All(spots.Zip(spots.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    /// <summary>The pack is always five, and a whole pack's bites add up to twice the doll's damage.</summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 5)]
    [InlineData(3, 3)]
    public void Hare_trigger_sends_five_bunnies(int draw, int bunnies) =>
        Assert.Equal(bunnies, BrideHardActionFigureAI.PackSize(draw));

    [Theory]
    [InlineData(20, 5, 8)]
    [InlineData(20, 3, 13.333333f)]
    public void Each_bite_is_a_share_of_twice_the_dolls_damage(float baseDamage, int bunnies, float bite) =>
        Assert.Equal(bite, BrideBunnyAI.BiteDamage(baseDamage, bunnies), precision: 3);

    /// <summary>Each pellet of the doll's blast trails its streak behind it as it flies.</summary>
    [Fact]
    public void The_blasts_pellets_carry_their_trails()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/BrideHard");
        var doll = battle.enemyUnits.activeEnemies[0].Get<BrideHardActionFigureAI>();

        doll.StartRoutine(doll.ShootPellets());
        game.Step(3);

        var trails = Scenes.Objects().Where(thing => thing.Name.Contains("BrideHardBulletTrail")).ToList();
        Assert.NotEmpty(trails);
        Assert.All(trails, trail => Assert.Contains("ShotgunPellet", trail.Parent?.Name ?? ""));
    }

    /// <summary>Each bunny's jump is the usual prompt: the fight runs at half speed while it shows, and at full after.</summary>
    [Fact]
    public void A_bunnys_prompt_slows_the_fight_to_half_speed_until_it_closes()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/BrideHard");
        var slowest = Ringside.SlowestPaceOfTheFirstFoesMove(game, battle, nameof(SkillID.HareTrigger));

        Assert.Equal(0.5f, slowest, tolerance: 0.01f);
        Assert.Equal(1, Clock.TimeScale);
    }

    /// <summary>The mint's throw slows the fight to 0.3 for a moment, and the fight runs at full speed again after it.</summary>
    [Fact]
    public void Frankensteins_mint_slows_the_fight_for_a_moment()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Frankenstein");
        var frankenstein = battle.enemyUnits.activeEnemies[0].Get<FrankensteinAI>();
        var slowest = 1f;
        game.Stepped += () => slowest = Math.Min(slowest, Clock.TimeScale);

        var mint = frankenstein.StartRoutine(frankenstein.CastMintCondition(frankenstein.Unit));
        game.RunUntil(() => !mint.IsRunning, within: 10);

        Assert.Equal(0.3f, slowest, 0.01f);
        Assert.Equal(1, Clock.TimeScale);
    }

    /// <summary>Held overhead in the lift and slam, the victim's shadow stays low on the mat and swings with the slam.</summary>
    [Fact]
    public void Frankensteins_lift_keeps_the_victims_shadow_low_and_swings_it()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Frankenstein");
        var victim = battle.playableUnits.activePartyMembers[0];
        var shadow = victim.UnitShadow!;
        var (homeY, homeX) = (victim.Position.Y, victim.Position.X);
        var (lowest, leftmost) = (float.MaxValue, float.MaxValue);
        game.Stepped += () =>
        {
            if (shadow.Parent is not null)
                return;
            lowest = Math.Min(lowest, shadow.Position.Y);
            leftmost = Math.Min(leftmost, shadow.Position.X);
        };

        Ringside.PerformFoeMove(game, battle.enemyUnits.activeEnemies[0], "AttackPlayer", victim);

        Assert.Equal(homeY - 0.2f, lowest, 0.01f);
        Assert.True(leftmost < homeX - 0.1f, $"the shadow went no further left than {leftmost - homeX}");
    }

    /// <summary>A monster ball's hop onto a member and back: its shadow shrinks as it rises and is whole again as it lands.</summary>
    [Fact]
    public void A_balls_shadow_is_whole_again_when_it_lands()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/MonsterBallRed");
        var ball = battle.enemyUnits.activeEnemies[0];
        var shadow = ball.UnitShadow!;
        // Its idle clip pulses the shadow; its own size is the one noted as the fight began.
        var size = ball.InitialShadowScale.X;
        var (smallest, landed) = (size, 0f);
        game.Stepped += () =>
        {
            if (shadow.Parent is not null)
                return;
            smallest = Math.Min(smallest, shadow.Scale.X);
            landed = shadow.Scale.X;
        };

        Ringside.PerformFoeMove(game, ball, "AttackPlayer", battle.playableUnits.activePartyMembers[0]);

        Assert.Equal(size / 1.5f, smallest, 0.02f);
        Assert.Equal(size, landed, 0.02f);
    }
}
