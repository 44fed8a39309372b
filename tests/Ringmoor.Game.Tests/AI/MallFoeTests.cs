using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The Malibu mall's foes: which move each picks, and the chances their moves roll.</summary>
public sealed class MallFoeTests
{
    static T Script<T>()
        where T : Behaviour, new() => SceneObject.Create(typeof(T).Name).Add<T>();

    /// <summary>The bounds of Mat Marauder's draw: [0, 0.4) chokes, [0.4, 0.7) powerbombs, the rest strikes; blocked, all strike.</summary>
    [Theory]
    [InlineData(0f, false, "ChainmailChokehold")]
    [InlineData(0.395f, false, "ChainmailChokehold")]
    [InlineData(0.4f, false, "PeasantPowerbomb")]
    [InlineData(0.69f, false, "PeasantPowerbomb")]
    [InlineData(0.7f, false, "BasicAttack")]
    [InlineData(0.1f, true, "BasicAttack")]
    [InlineData(0.5f, true, "BasicAttack")]
    public void Mat_Marauder_draws_his_move(float draw, bool blocked, string move)
    {
        using var game = TestGame.Bare();
        Assert.Equal(move, Script<MatMarauderAI>().Pick(draw, blocked).Name);
    }

    /// <summary>Mat Marooder never strikes unless blocked: [0, 0.35) backdrop, [0.35, 0.67) powerbomb, the rest chokes.</summary>
    [Theory]
    [InlineData(0.34f, false, "PillagingBackdrop")]
    [InlineData(0.35f, false, "PeasantPowerbomb")]
    [InlineData(0.67f, false, "ChainmailChokehold")]
    [InlineData(1f, false, "ChainmailChokehold")]
    [InlineData(0.2f, true, "BasicAttack")]
    public void Mat_Marooder_draws_among_his_gimmicks(float draw, bool blocked, string move)
    {
        using var game = TestGame.Bare();
        Assert.Equal(move, Script<MatMarooderAI>().Pick(draw, blocked).Name);
    }

    /// <summary>The first turn's trim wins over everything; half health exactly and a hype of exactly 30 still strike.</summary>
    [Theory]
    [InlineData(1, 0.3f, 80f, false, "ALittleOfftheTop")]
    [InlineData(1, 1f, 0f, true, "BasicAttack")]
    [InlineData(2, 0.5f, 30f, false, "BasicAttack")]
    [InlineData(2, 0.49f, 0f, false, "UndercutTakedown")]
    [InlineData(3, 1f, 30.5f, false, "UndercutTakedown")]
    [InlineData(3, 0.2f, 50f, true, "BasicAttack")]
    public void Mr_Backdoor_Man_opens_with_the_trim_and_takes_down_when_hurt_or_hot(
        int turn,
        float health,
        float hype,
        bool blocked,
        string move
    )
    {
        using var game = TestGame.Bare();
        Assert.Equal(move, Script<MrBackdoorManAI>().Pick(turn, health, hype, blocked).Name);
    }

    /// <summary>Odd turns throw fire above a half and bolts at or below it; even turns flex; blocked, always bolts.</summary>
    [Theory]
    [InlineData(1, 0.51f, false, "Blazeplex")]
    [InlineData(1, 0.5f, false, "BoltBeatdown")]
    [InlineData(2, 0.9f, false, "ManaFlexing")]
    [InlineData(2, 0.9f, true, "BoltBeatdown")]
    [InlineData(3, 0.9f, true, "BoltBeatdown")]
    public void Purple_Beat_flexes_on_even_turns_and_throws_on_odd_ones(int turn, float draw, bool blocked, string move)
    {
        using var game = TestGame.Bare();
        Assert.Equal(move, Script<PurpleBeatAI>().Pick(turn, draw, blocked).Name);
    }

    /// <summary>Every third turn burns, even with an item user about; the item user or a show-off draws the sinus blow.</summary>
    [Theory]
    [InlineData(3, true, true, false, "FeeltheBurn")]
    [InlineData(6, false, false, false, "FeeltheBurn")]
    [InlineData(2, true, false, false, "SinusDestroyer")]
    [InlineData(4, false, true, false, "SinusDestroyer")]
    [InlineData(4, false, true, true, "BasicAttack")]
    [InlineData(3, true, true, true, "BasicAttack")]
    [InlineData(1, false, false, false, "BasicAttack")]
    public void The_Wasabi_Warrior_burns_every_third_turn_and_punishes_items(
        int turn,
        bool itemUsed,
        bool showsOff,
        bool blocked,
        string move
    )
    {
        using var game = TestGame.Bare();
        Assert.Equal(move, Script<WasabiWarriorAI>().Pick(turn, itemUsed, showsOff, blocked).Name);
    }

    /// <summary>The chance is taken whole, not in hundredths: at 156 or less it always lands, at 160 it never does.</summary>
    [Theory]
    [InlineData(140, 16, 1)]
    [InlineData(150, 10, -1)]
    [InlineData(16, 12, 65)]
    public void Feel_the_Burn_weakens_by_a_whole_number_chance(float sturdiness, int level, float chance) =>
        Assert.Equal(chance, WasabiWarriorAI.WeakenedChance(sturdiness, level));

    /// <summary>The wire only on his first turn while the meter moves; Gill Shocker answers a gimmick unless blocked.</summary>
    [Theory]
    [InlineData(1, false, false, false, "CutTheWire")]
    [InlineData(1, false, true, true, "GillShocker")]
    [InlineData(1, true, false, true, "BasicAttack")]
    [InlineData(2, false, false, true, "GillShocker")]
    [InlineData(2, false, false, false, "BasicAttack")]
    public void Rad_Cod_in_the_mall_cuts_the_wire_first(int turn, bool blocked, bool wireCut, bool hit, string move)
    {
        using var game = TestGame.Bare();
        Assert.Equal(move, Script<VarIviMalibuHeightsAI>().Pick(turn, blocked, wireCut, hit).Name);
    }

    [Theory]
    [InlineData(0, 0.6f)]
    [InlineData(40, 0)]
    [InlineData(50, -0.15f)]
    public void Cod_Wallop_short_circuits_the_untalented(float dedavo, float chance) =>
        Assert.Equal(chance, VarIviMalibuHeightsAI.ShortCircuitChance(dedavo), precision: 4);
}

/// <summary>The mall's foes in the ring: whom they go for, and a counter that comes before any turn of the foe's own.</summary>
public sealed class MallFoeRingTests
{
    static readonly PlayerUnitID[] Party =
    [
        PlayerUnitID.QuenzaloMan,
        PlayerUnitID.TheVuduzur,
        PlayerUnitID.ToyBoxZodur,
    ];

    /// <summary>A tired member draws the backdrop before a dazed one; the deluxe raider leaves both to the draw.</summary>
    [Theory]
    [InlineData("Units/Enemies/MatMarauder", true, true, "PillagingBackdrop", 2)]
    [InlineData("Units/Enemies/MatMarauder", false, true, "PillagingBackdrop", 1)]
    [InlineData("Units/Enemies/MatMarauderDeluxe", true, true, null, -1)]
    public void Mat_Marauder_hunts_the_tired_before_the_dazed(
        string foe,
        bool tired,
        bool dazed,
        string? move,
        int victim
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, foe);
        var members = battle.playableUnits.activePartyMembers;
        if (dazed)
            members[1].AddStatus(CommonStatus.Stunned(members[1]), null, duration: 3);
        if (tired)
            members[2].AddStatus(CommonStatus.Fatigue(members[2]), null, duration: 3);
        var script = battle.enemyUnits.activeEnemies[0].Find<MatMarauderAI>()!;

        var chosen = script.Decide();

        if (move is null)
            Assert.NotEqual("PillagingBackdrop", chosen?.Name);
        else
        {
            Assert.Equal(move, chosen?.Name);
            Assert.Same(members[victim], script.Target);
        }
    }

    /// <summary>Before his first turn the counter's trim goes at the member whose action it is; on a foe's turn, nowhere.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Mr_Backdoor_Mans_early_counter_aims_at_the_acting_member(bool partyActs)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/MrBackdoorMan");
        var foe = battle.enemyUnits.activeEnemies[0];
        var script = foe.Find<MrBackdoorManAI>()!;
        var member = battle.playableUnits.activePartyMembers[1];
        battle.CurrentTurnUnit = partyActs ? member : foe;

        script.HealingCounter(0);

        Assert.Equal(partyActs ? member : null, script.Target);
    }

    /// <summary>
    /// Purple Beat's Blazeplex gives the victim its shadow back under its own place as it is set back there, before he walks
    /// home; the shadow is not left lying where the victim landed.
    /// </summary>
    [Fact]
    public void Blazeplex_sets_the_victims_shadow_back_under_it_with_the_victim()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/PurpleBeat");
        var victim = battle.playableUnits.activePartyMembers[0];
        var shadow = victim.UnitShadow!;
        var (place, under) = (victim.Owner.Position, shadow.Position);
        var (thrown, farthest) = (false, 0f);
        game.Stepped += () =>
        {
            thrown |= Vector2.Distance(victim.Owner.Position, place) > 0.3f;
            // Back on its place and upright, while the shadow still lies loose on the mat.
            if (thrown && shadow.Parent is null && Vector2.Distance(victim.Owner.Position, place) < 0.001f)
                farthest = Math.Max(farthest, Vector2.Distance(shadow.Position, under));
        };

        Ringside.PerformFoeMove(game, battle.enemyUnits.activeEnemies[0], nameof(SkillID.Blazeplex), victim);

        Assert.True(thrown);
        Assert.True(farthest < 0.05f, $"the shadow lay {farthest} from the victim's place");
        Assert.Same(victim.Owner, shadow.Parent);
    }

    /// <summary>Quelvin Drassk has no attack sounds of his own, and his plain strike sounds no grunt in their place.</summary>
    [Fact]
    public void Quelvin_Drassks_strike_is_silent_without_attack_sounds()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/QuelvinDrassk");
        var (foe, victim) = (battle.enemyUnits.activeEnemies[0], battle.playableUnits.activePartyMembers[0]);
        var combat = SFXHandler.GetCombatAudioSource();
        var grunted = false;
        game.Stepped += () => grunted |= combat.Sounding.Any(sound => Sfx.gruntMaleHurt.Contains(sound.Clip));

        Ringside.PerformFoeMove(game, foe, "BasicAttack", victim);

        Assert.Empty(foe.attackSFX);
        Assert.False(grunted);
    }

    /// <summary>
    /// Quelvin Drassk's DDT leaves the victim's shadow on the mat and draws it a fifth of a step to the left as he turns
    /// the victim over, in two slides and never by a jump, until it is given back to the victim at the end.
    /// </summary>
    [Fact]
    public void Quelvin_Drassks_DDT_slides_the_victims_shadow_and_gives_it_back()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/QuelvinDrassk");
        var victim = battle.playableUnits.activePartyMembers[0];
        var shadow = victim.UnitShadow!;
        var home = shadow.LocalPosition;
        var start = shadow.Position;
        var (leftmost, widestStep, last) = (start.X, 0f, start);
        game.Stepped += () =>
        {
            leftmost = Math.Min(leftmost, shadow.Position.X);
            if (shadow.Parent is null)
                widestStep = Math.Max(widestStep, Vector2.Distance(last, shadow.Position));
            last = shadow.Position;
        };

        Ringside.PerformFoeMove(game, battle.enemyUnits.activeEnemies[0], nameof(SkillID.DDT), victim);

        Assert.Equal(start.X - 0.2f, leftmost, tolerance: 0.01f);
        Assert.True(widestStep < 0.05f, $"the shadow jumped {widestStep} in a frame");
        Assert.Same(victim.Owner, shadow.Parent);
        Assert.Equal(home, shadow.LocalPosition);
    }
}
