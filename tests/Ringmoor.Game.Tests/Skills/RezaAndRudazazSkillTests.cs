using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>Reza's and Rudazaz's moves where a roll, a press, a passive or a form decides what they do.</summary>
public sealed class RezaAndRudazazSkillTests
{
    private static readonly PlayerUnitID[] RezaParty = [PlayerUnitID.Reza, PlayerUnitID.QuenzaloMan];
    private static readonly string[] TwoFoes = ["Units/Enemies/Tomassio", "Units/Enemies/Tomassio"];

    /// <summary>
    /// Each foe is stunned when its roll comes in under a half plus a tenth of a hundredth per point of talent: the chance
    /// is a share from 0 to 1, so a roll just under it stuns and one just over does not.
    /// </summary>
    [Theory]
    [InlineData(-0.01, true)]
    [InlineData(0.01, false)]
    public void The_net_stuns_each_foe_whose_roll_comes_in_under_his_chance(double past, bool stuns)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, RezaParty, TwoFoes);
        var reza = battle.playableUnits.GetPartyMember(PlayerUnitID.Reza)!;
        var chance = (reza.UnitData.dedavo.Value * 0.1 + 50) / 100;
        Dice.Source = new FixedRolls(chance + past);
        var foes = battle.enemyUnits.activeEnemies.ToList();

        Ringside.Perform(game, SkillTable.Get(SkillID.NetLauncher), reza, [foes[0]]);

        Assert.All(foes, foe => Assert.Equal(stuns ? 4 : null, foe.GetStatus(StatusAilmentType.Stunned)?.turnsLeft));
    }

    /// <summary>
    /// The whirr of her changing shape into the mortar or the vending machine and back is heard on the general sound
    /// source, not among the blows on the combat source.
    /// </summary>
    [Theory]
    [InlineData(SkillID.Fireworks, false)]
    [InlineData(SkillID.LifeFizzSoda, true)]
    [InlineData(SkillID.ClearDrMountain, true)]
    public void Her_change_of_shape_whirrs_on_the_general_source(SkillID id, bool onAnAlly)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.Rudazaz, PlayerUnitID.QuenzaloMan], TwoFoes);
        var rudazaz = battle.playableUnits.GetPartyMember(PlayerUnitID.Rudazaz)!;
        BaseBattleUnitHolder target = onAnAlly
            ? battle.playableUnits.GetPartyMember(PlayerUnitID.QuenzaloMan)!
            : battle.enemyUnits.activeEnemies[0];
        var whirrs = new[] { Sfx.transformSFX, Sfx.transformBackSFX };
        var (general, combat) = (new HashSet<AudioClip>(), new HashSet<AudioClip>());
        game.Stepped += () =>
        {
            general.UnionWith(SFXHandler.GetAudioSource().Sounding.Select(sound => sound.Clip).Where(whirrs.Contains));
            combat.UnionWith(
                SFXHandler.GetCombatAudioSource().Sounding.Select(sound => sound.Clip).Where(whirrs.Contains)
            );
        };

        Ringside.Perform(game, SkillTable.Get(id), rudazaz, [target]);

        Assert.Equal(whirrs.Length, general.Count);
        Assert.Empty(combat);
    }

    /// <summary>
    /// Field surgery's kit works for two and a half seconds from the moment he sets off for the patient: the walk there is
    /// part of that time, not added before it.
    /// </summary>
    [Fact]
    public void Field_surgery_heals_two_and_a_half_seconds_after_he_sets_off()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, RezaParty, TwoFoes);
        battle.PausePhases();
        var reza = battle.playableUnits.GetPartyMember(PlayerUnitID.Reza)!;
        var patient = battle.playableUnits.GetPartyMember(PlayerUnitID.QuenzaloMan)!;
        patient.CurrentHealth = patient.MaxHealth / 2;
        var (home, hurt) = (reza.Position, patient.CurrentHealth);
        float? setOff = null,
            healed = null;
        game.Stepped += () =>
        {
            if (setOff is null && Vector2.Distance(reza.Position, home) > 1e-4f)
                setOff = Clock.Time;
            if (healed is null && patient.CurrentHealth > hurt)
                healed = Clock.Time;
        };

        Ringside.Perform(game, SkillTable.Get(SkillID.FieldSurgery), reza, [patient]);

        Assert.NotNull(setOff);
        Assert.NotNull(healed);
        Assert.InRange(healed!.Value - setOff!.Value, 2.4f, 2.6f);
    }

    /// <summary>The net comes down on every foe together: each is caught, or shrugs it off, in the same moment.</summary>
    [Fact]
    public void The_net_catches_every_foe_at_once()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, RezaParty, TwoFoes);
        var reza = battle.playableUnits.GetPartyMember(PlayerUnitID.Reza)!;
        Dice.Source = new FixedRolls(0);
        var foes = battle.enemyUnits.activeEnemies.ToList();
        var caught = new Dictionary<BaseBattleUnitHolder, int>();
        game.Stepped += () =>
        {
            foreach (var foe in foes.Where(foe => foe.HasStatus(StatusAilmentType.Stunned)))
                caught.TryAdd(foe, Clock.Frame);
        };

        Ringside.Perform(game, SkillTable.Get(SkillID.NetLauncher), reza, [foes[0]]);

        Assert.Equal(foes.Count, caught.Count);
        Assert.Single(caught.Values.Distinct());
    }

    /// <summary>
    /// A missed press costs what it confirms: the laser stops after its third tick, and a strike whose every mark or whose
    /// one confirmation is missed hits nobody; none of them stirs the crowd beyond its say on the move itself.
    /// </summary>
    [Theory]
    [InlineData(SkillID.Disintegration, 3 * 1.5f)]
    [InlineData(SkillID.AirStrike, 0)]
    [InlineData(SkillID.LastDitchEffort, 0)]
    public void A_missed_press_ends_or_empties_the_strike(SkillID id, float times)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, RezaParty, TwoFoes);
        Dice.Source = new FixedRolls(0.5);
        var reza = battle.playableUnits.GetPartyMember(PlayerUnitID.Reza)!;
        var foe = battle.enemyUnits.activeEnemies[0];
        var tick = Ringside.PlainHit(game, reza, foe, amount: reza.BaseDamage * 1.5f);
        var before = foe.CurrentHealth;
        float? opened = null;
        game.Stepped += () => opened ??= OverMeterHandler.Instance.CurrentMeterValue;

        using (Prompts.Force(false))
        {
            Ringside.Perform(game, SkillTable.Get(id), reza, [foe]);
        }

        Assert.Equal(times / 1.5f * tick, before - foe.CurrentHealth, tolerance: 1.5f);
        Assert.Equal(opened, OverMeterHandler.Instance.CurrentMeterValue);
    }

    /// <summary>She runs the foe over there and back: each pass is half as much again as her damage and sturdiness.</summary>
    [Fact]
    public void Ride_or_die_runs_the_foe_over_twice_for_her_damage_and_sturdiness()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.Rudazaz, PlayerUnitID.QuenzaloMan], TwoFoes);
        Dice.Source = new FixedRolls(0.5);
        var rudazaz = battle.playableUnits.GetPartyMember(PlayerUnitID.Rudazaz)!;
        var foe = battle.enemyUnits.activeEnemies[0];
        var pass = (rudazaz.BaseDamage + rudazaz.UnitData.sturdiness.Value) * 1.5f;
        var onePass = Ringside.PlainHit(game, rudazaz, foe, amount: pass);
        var before = foe.CurrentHealth;

        Ringside.Perform(game, SkillTable.Get(SkillID.RideOrDie), rudazaz, [foe]);

        Assert.Equal(2 * onePass, before - foe.CurrentHealth, tolerance: 1.5f);
    }

    /// <summary>
    /// Her terminal and her vending machine hand the fight back as soon as she is a van again: the ring is still dark
    /// when the move ends, and clears while the fight goes on.
    /// </summary>
    [Theory]
    [InlineData(SkillID.RefactorMyLife)]
    [InlineData(SkillID.ClearDrMountain)]
    public void Her_help_ends_as_she_turns_back_and_the_ring_clears_after(SkillID id)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.Rudazaz, PlayerUnitID.QuenzaloMan], TwoFoes);
        var rudazaz = battle.playableUnits.GetPartyMember(PlayerUnitID.Rudazaz)!;
        var hero = battle.playableUnits.GetPartyMember(PlayerUnitID.QuenzaloMan)!;
        float? darkness = null;
        AnimationRoutineSystem.SkillEnded += () =>
            darkness ??= AnimationRoutineSystem.animRoutines.backgroundFadeEffect is { IsActive: true } dimmer
                ? dimmer.Get<SpriteRenderer>().Alpha
                : 0;

        Ringside.Perform(game, SkillTable.Get(id), rudazaz, [hero]);

        Assert.True(darkness > 0.3f, $"The ring's darkness was {darkness} as the move ended.");
        Assert.False(AnimationRoutineSystem.animRoutines.backgroundFadeEffect?.IsActive);
    }

    /// <summary>
    /// Four volleys of two missiles, each volley let go by the flag that her firing clip raises; only the first volley
    /// hurts, once for each foe.
    /// </summary>
    [Fact]
    public void Kitty_zone_fires_eight_missiles_and_hurts_each_foe_once()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.Rudazaz, PlayerUnitID.QuenzaloMan], TwoFoes);
        Dice.Source = new FixedRolls(0.5);
        var rudazaz = battle.playableUnits.GetPartyMember(PlayerUnitID.Rudazaz)!;
        var foes = battle.enemyUnits.activeEnemies.ToList();
        var blast = foes.ToDictionary(
            foe => foe,
            foe => Ringside.PlainHit(game, rudazaz, foe, amount: rudazaz.BaseDamage * 2.25f)
        );
        var before = foes.ToDictionary(foe => foe, foe => foe.CurrentHealth);
        KittyZoneMega? cat = null;
        game.Stepped += () => cat ??= AnimationRoutineSystem.CurrentSkillStaging as KittyZoneMega;

        Ringside.Perform(game, SkillTable.Get(SkillID.KittyZoneMega), rudazaz, foes);

        Assert.Equal(2 * KittyZoneMega.Volleys, cat?.MissilesFired);
        Assert.All(foes, foe => Assert.Equal(blast[foe], before[foe] - foe.CurrentHealth, tolerance: 1.5f));
    }

    /// <summary>
    /// Every member on the alive list, a fallen one waiting for the count included, gets four times the pair's damage
    /// back, half as much again with her injection moulding scanned.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.5f)]
    public void Car_lover_heals_the_whole_party_by_the_pairs_damage_and_her_moulding(bool scanned, float multiplier)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.ToyBoxZodur, PlayerUnitID.Rudazaz, PlayerUnitID.QuenzaloMan],
            TwoFoes
        );
        Dice.Source = new FixedRolls(0.5);
        if (scanned)
            RudazazFormUnlocker.UnlockForm(RudazazForm.InjectionMolding);
        var party = battle.playableUnits.activePartyMembers.ToList();
        var (zodur, rudazaz, fallen) = (party[0], party[1], party[2]);
        foreach (var member in party)
            member.CurrentHealth = 1;
        fallen.AddStatus(CommonStatus.WaitingForPin(fallen), null, duration: 99, shouldLastIndefinitely: true);
        fallen.CurrentHealth = 0;
        var heal = multiplier * 4 * (zodur.BaseDamage + rudazaz.BaseDamage);
        var before = party.ToDictionary(member => member, member => member.CurrentHealth);

        Ringside.Perform(game, SkillTable.Get(SkillID.CarLover), zodur, [zodur]);

        Assert.All(
            party,
            member =>
                Assert.Equal(
                    Math.Min(heal, member.MaxHealth - before[member]),
                    member.CurrentHealth - before[member],
                    tolerance: 1
                )
        );
    }

    /// <summary>Reza's gadgets end with the ring lit again: each waits for the dimming to lift before its last beat.</summary>
    [Theory]
    [InlineData(SkillID.Salvo)]
    [InlineData(SkillID.NetLauncher)]
    [InlineData(SkillID.FieldSurgery)]
    [InlineData(SkillID.FullAggro)]
    [InlineData(SkillID.Disintegration)]
    public void Rezas_moves_end_with_the_ring_lit_again(SkillID id)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, RezaParty, TwoFoes);
        var reza = battle.playableUnits.GetPartyMember(PlayerUnitID.Reza)!;
        var skill = SkillTable.Get(id);
        var dimmedAtTheEnd = (float?)null;
        AnimationRoutineSystem.SkillEnded += () =>
            dimmedAtTheEnd ??= AnimationRoutineSystem.animRoutines.backgroundFadeEffect is { ActiveSelf: true } dimmer
                ? dimmer.Get<SpriteRenderer>().Alpha
                : 0;

        using (Prompts.Force(true))
            Ringside.Perform(game, skill, reza, Rehearsal.Aim(skill, reza, battle));

        Assert.Equal(0, dimmedAtTheEnd!.Value, precision: 3);
    }
}

/// <summary>The partner buffs land on the partner they name, whoever began the move.</summary>
public sealed class PartnerBuffTests
{
    /// <summary>Zodur begins the taunt aimed at the hero, and the rage is the fish's alone, for two turns.</summary>
    [Fact]
    public void Mad_cod_enrages_rad_cod_even_when_another_is_aimed_at()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.ToyBoxZodur, PlayerUnitID.VarIvi, PlayerUnitID.QuenzaloMan],
            "Units/Enemies/Tomassio"
        );
        var (zodur, cod, hero) = (
            battle.playableUnits.GetPartyMember(PlayerUnitID.ToyBoxZodur)!,
            battle.playableUnits.GetPartyMember(PlayerUnitID.VarIvi)!,
            battle.playableUnits.GetPartyMember(PlayerUnitID.QuenzaloMan)!
        );

        Ringside.Perform(game, SkillTable.Get(SkillID.MadCod), zodur, [hero]);

        Assert.Equal(2, cod.GetStatus(StatusAilmentType.InflictExtraDamage)?.turnsLeft);
        Assert.False(zodur.HasStatus(StatusAilmentType.InflictExtraDamage));
        Assert.False(hero.HasStatus(StatusAilmentType.InflictExtraDamage));
    }
}

/// <summary>
/// Which of Rudazaz's moves she knows: her car from the start, the rest only once a story step has taught her their form.
/// </summary>
public sealed class RudazazFormTests : IDisposable
{
    private readonly TestGame game = TestGame.Real();

    public RudazazFormTests() => UnitDatabase.InitializeDataFromSave();

    public void Dispose() => game.Dispose();

    private static readonly SkillID[] FormMoves =
    [
        SkillID.Fireworks,
        SkillID.TacticalConcealment,
        SkillID.RefactorMyLife,
        SkillID.LifeFizzSoda,
        SkillID.ClearDrMountain,
        SkillID.SingingSword,
        SkillID.KittyZoneMega,
    ];

    [Theory]
    [InlineData(RudazazForm.Artillery, new[] { SkillID.Fireworks, SkillID.TacticalConcealment })]
    [InlineData(RudazazForm.ComputerTerminal, new[] { SkillID.RefactorMyLife })]
    [InlineData(RudazazForm.VendingMachine, new[] { SkillID.LifeFizzSoda, SkillID.ClearDrMountain })]
    [InlineData(RudazazForm.SwirlingSword, new[] { SkillID.SingingSword })]
    [InlineData(RudazazForm.KittyZoneMEGA, new[] { SkillID.KittyZoneMega })]
    public void A_scanned_form_teaches_its_moves_and_no_others(RudazazForm form, SkillID[] taught)
    {
        var rudazaz = UnitDatabase.FindUnitByID(PlayerUnitID.Rudazaz);
        Assert.True(rudazaz.GetSkill(SkillID.RideOrDie)?.IsUnlocked);
        Assert.All(FormMoves, id => Assert.False(rudazaz.GetSkill(id)?.IsUnlocked));

        // As a story step writes it, before she has joined the party.
        Template
            .From(
                YamlReader.Read(
                    $"{{ Interactable: {{ onInteractDone: [ \"RudazazFormUnlocker.UnlockForm({form})\" ] }} }}",
                    new("test", 1)
                ),
                "Scan"
            )
            .Spawn(Vector2.Zero)
            .Get<Interactable>()
            .onInteractDone.Invoke();

        Assert.All(FormMoves, id => Assert.Equal(taught.Contains(id), rudazaz.GetSkill(id)?.IsUnlocked));
    }
}
