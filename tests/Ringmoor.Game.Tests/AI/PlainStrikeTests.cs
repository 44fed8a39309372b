using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The plain strike as each foe's data shapes it: when the crowd cheers it, how long it holds, and its fall.</summary>
public sealed class PlainStrikeTests
{
    /// <summary>When each change of the hype meter came, in seconds from the start, and whether the foe was home then.</summary>
    static List<(float At, bool Home)> Strike(
        TestGame game,
        string template,
        Action<float, BaseBattleUnitHolder>? watch = null,
        string move = "BasicAttack"
    )
    {
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], template);
        // No chance comes off: no knockback, no status, no counter.
        Dice.Source = new FixedRolls(0.9);
        var foe = battle.enemyUnits.activeEnemies[0];
        var hero = battle.playableUnits.AliveBattleUnits[0];
        OverMeterHandler.Instance.CurrentMeterValue = 10;
        var changes = new List<(float, bool)>();
        var (hype, start) = (10f, Clock.Time);
        game.Stepped += () =>
        {
            var now = OverMeterHandler.Instance.CurrentMeterValue;
            if (now != hype)
                changes.Add((Clock.Time - start, foe.Owner.LocalPosition == Vector2.Zero));
            hype = now;
            watch?.Invoke(Clock.Time - start, foe);
        };
        Ringside.PerformFoeMove(game, foe, move, hero);
        return changes;
    }

    /// <summary>A pawn that fights as a plain fighter does, its strike left as that script has it.</summary>
    static readonly Dictionary<string, string> PlainPawn = new()
    {
        ["Units/Enemies/Test/PlainPawn.yaml"] = """
            inherits: Units/Enemies/Pawn
            PawnAI: remove
            AIHandler: {}
            """,
    };

    /// <summary>
    /// A plain fighter's strike, as the script has it, is cheered once the fighter is home, not as it sets off; the hit
    /// on its way may stir the crowd by itself.
    /// </summary>
    [Fact]
    public void A_plain_fighter_s_own_strike_is_cheered_once_it_is_home()
    {
        using var game = TestGame.Real(files: PlainPawn);

        var changes = Strike(game, "Units/Enemies/Test/PlainPawn", move: "Strike");

        Assert.True(
            changes is [{ At: > 0.5f }, ..] and [.., { Home: true }],
            $"hype changed at {string.Join(", ", changes)}"
        );
    }

    /// <summary>
    /// A striker turns round and walks home facing its place, not backing off as one that was countered does, and once
    /// there it faces the other side again.
    /// </summary>
    [Theory]
    [InlineData("Units/Enemies/Pawn")]
    [InlineData("Units/Enemies/ThugRat")]
    [InlineData("Units/Enemies/OrcGrunt")]
    [InlineData("Overworld/Foes/ScrapPawn")]
    public void A_striker_turns_round_to_walk_home(string template)
    {
        using var game = TestGame.Real();
        var (facings, last) = (new HashSet<bool>(), 0f);
        BaseBattleUnitHolder? striker = null;

        Strike(
            game,
            template,
            (_, foe) =>
            {
                striker = foe;
                var distance = foe.Owner.LocalPosition.Length();
                if (distance < last - 0.001f)
                    facings.Add(foe.SR.FlipX == foe.initialSpriteXValue);
                last = distance;
            },
            move: template.Contains("Scrap") ? "Strike" : "BasicAttack"
        );

        Assert.Equal([false], facings);
        Assert.Equal(striker!.initialSpriteXValue, striker.SR.FlipX);
    }

    /// <summary>
    /// A foe walks up to strike, whatever other gaits its figure has, and those that are drawn over their victim before
    /// they set off are never seen behind it on the way; the others cross over it as they arrive. The barbers' slash and
    /// takedown, walked up to as a strike is, are drawn over from the start.
    /// </summary>
    [Theory]
    [InlineData("Units/Enemies/Pawn", true)]
    [InlineData("Units/Enemies/ChiefVaran", true)]
    [InlineData("Units/Enemies/Skelvorn", true)]
    [InlineData("Units/Enemies/Tomassio", true)]
    [InlineData("Units/Enemies/Helephant", true)]
    [InlineData("Units/Enemies/OrcGrunt", false)]
    [InlineData("Units/Enemies/ThugRat", false)]
    [InlineData("Units/Enemies/Skelvorn", true, nameof(SkillID.ALittleOfftheTop))]
    [InlineData("Units/Enemies/Tomassio", true, nameof(SkillID.UndercutTakedown))]
    public void A_foe_walks_up_to_strike_and_is_drawn_over_its_victim_when_its_data_says(
        string template,
        bool first,
        string move = "BasicAttack"
    )
    {
        using var game = TestGame.Real();
        var (gaits, raisedAtSetOff, struck) = (new HashSet<string>(), (bool?)null, false);
        BaseBattleUnitHolder? hero = null;

        Strike(
            game,
            template,
            (_, foe) =>
            {
                // Taken while it stands: a takedown may leave it out of the fight.
                hero ??= BattleManager.Instance.playableUnits.AliveBattleUnits[0];
                if (struck || foe.Owner.LocalPosition == Vector2.Zero || foe.Anim.State is not { } state)
                    return;
                raisedAtSetOff ??= foe.SR.SortingOrder > hero.SR.SortingOrder;
                // The walk home is the return to place's own, not the strike's.
                struck = state is not ("Walk" or "Run");
                if (!struck)
                    gaits.Add(state);
            },
            move
        );

        Assert.Equal(["Walk"], gaits);
        Assert.Equal(first, raisedAtSetOff);
    }

    /// <summary>The pawn's blows land with one knock of wood, always the same one of its four.</summary>
    [Fact]
    public void The_pawn_lands_with_the_one_knock_it_names()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/Pawn");
        var pawn = battle.enemyUnits.activeEnemies[0];
        var hero = battle.playableUnits.AliveBattleUnits[0];
        var knocks = pawn.attackSFX;
        var heard = new HashSet<AudioClip>();
        game.Stepped += () => heard.UnionWith(SFXHandler.GetCombatAudioSource().Sounding.Select(sound => sound.Clip));

        for (var blow = 0; blow < 6; blow++)
        {
            hero.CurrentHealth = hero.MaxHealth;
            Ringside.PerformFoeMove(game, pawn, "BasicAttack", hero);
        }

        Assert.Equal([knocks[3]], heard.Where(knocks.Contains));
    }

    /// <summary>The crowd cheers a strike as the foe sets off, once it is home again, or not at all, as its foe's data says.</summary>
    [Theory]
    [InlineData("Units/Enemies/OrcGrunt", StrikeHype.None)]
    [InlineData("Units/Enemies/Pawn", StrikeHype.None)]
    [InlineData("Units/Enemies/Helephant", StrikeHype.None)]
    [InlineData("Units/Enemies/ThugRat", StrikeHype.First)]
    [InlineData("Units/Enemies/Skelvorn", StrikeHype.First)]
    [InlineData("Units/Enemies/BrideHard", StrikeHype.Last)]
    public void The_crowd_cheers_a_strike_when_its_foe_says(string template, StrikeHype hype)
    {
        using var game = TestGame.Real();

        var changes = Strike(game, template);

        switch (hype)
        {
            case StrikeHype.None:
                Assert.Empty(changes);
                break;
            case StrikeHype.First:
                Assert.True(changes is [{ At: < 0.1f }], $"hype changed at {string.Join(", ", changes)}");
                break;
            case StrikeHype.Last:
                Assert.True(changes is [{ At: > 0.5f, Home: true }], $"hype changed at {string.Join(", ", changes)}");
                break;
        }
    }

    /// <summary>The thug rat is cheered as it looks for someone to punch, even when nobody can be reached.</summary>
    [Fact]
    public void A_thug_rat_with_nobody_to_punch_is_cheered_and_makes_no_move()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/ThugRat");
        var hero = battle.playableUnits.activePartyMembers[0];
        hero.AddStatus(CommonStatus.WaitingForTag(hero), null, 99, shouldLastIndefinitely: true);
        OverMeterHandler.Instance.CurrentMeterValue = 10;

        var move = battle.enemyUnits.activeEnemies[0].Get<TurnScript>().Decide();

        Assert.Null(move);
        Assert.NotEqual(10, OverMeterHandler.Instance.CurrentMeterValue);
    }

    /// <summary>
    /// The orc's club lands 0.35 s into his walk, a beat for the sorting and the 1 s swing later; then he stands over the
    /// victim for 0.3 s, the 0.75 s of his follow-through and 0.35 s more once the camera is back, before he walks home.
    /// </summary>
    [Fact]
    public void The_orc_holds_over_his_victim_before_he_walks_home()
    {
        using var game = TestGame.Real();
        float? hit = null,
            leaves = null;
        var closest = float.MaxValue;
        BaseBattleUnitHolder? hero = null;
        float health = 0;

        Strike(
            game,
            "Units/Enemies/OrcGrunt",
            (at, foe) =>
            {
                hero ??= BattleManager.Instance.playableUnits.AliveBattleUnits[0];
                if (hit is null && hero.CurrentHealth < health)
                    hit = at;
                health = hero.CurrentHealth;
                var distance = foe.Owner.LocalPosition.Length();
                if (hit is not null && leaves is null && distance < closest - 0.001f && closest < float.MaxValue)
                    leaves = at;
                closest = MathF.Min(closest, distance);
            }
        );

        Assert.Equal(1.65f, hit!.Value, tolerance: 0.1f);
        Assert.InRange(leaves!.Value - hit.Value, 1.4f, 1.9f);
    }

    /// <summary>The orc's fall lays his shadow out under him.</summary>
    [Fact]
    public void The_orc_s_fall_lays_his_shadow_out_under_him()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/OrcGrunt");
        var orc = battle.enemyUnits.activeEnemies[0];

        orc.Anim.Play("Death");
        game.Run(1);

        var shadow = orc.UnitShadow!;
        Assert.Equal(0.17f, shadow.LocalPosition.X, tolerance: 0.001f);
        Assert.Equal(0.01f, shadow.LocalPosition.Y, tolerance: 0.001f);
        Assert.Equal(new Vector2(2.88f, 1), shadow.Scale);
    }
}
