/*
 * Puts Rad Cod and Dediz Adu through a real battle against a party of three, testing both what
 * they choose and what their moves do. The constructor opens the game and the battle, and xUnit
 * builds a new instance for each case, so units and scripts start afresh. Decision tests first set
 * health, statuses, match variant and dice, then call Decide and compare the move's name. Move
 * tests instead play the move through the running game and look at health, statuses and positions
 * afterwards.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The battery thieves of the outpost's tag match, Rad Cod and Dediz Adu: their choices and what their moves do.</summary>
public sealed class OutpostFoeTests : IDisposable
{
    /// <summary>
    /// The order matters, as Member(0) to Member(2) index into the active party opened from this
    /// list.
    /// </summary>
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi];

    /// <summary>
    /// Field initializers run before the constructor body, so the game already stands when the
    /// battle is opened in it.
    /// </summary>
    readonly TestGame game = TestGame.Real();
    readonly BattleManager battle;
    readonly EnemyBattleUnitHolder radCod,
        dediz;

    public OutpostFoeTests()
    {
        // The order of the two paths decides which foe is which: activeEnemies[0] is read as Rad
        // Cod and activeEnemies[1] as Dediz Adu.
        battle = Ringside.Open(game, Party, "Units/Enemies/RadCod", "Units/Enemies/DedizAdu");
        (radCod, dediz) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
    }

    public void Dispose() => game.Dispose();

    BaseBattleUnitHolder Member(int index) => battle.playableUnits.activePartyMembers[index];

    /// <summary>
    /// Puts a unit on the apron by status alone, without playing a tag; the status is set to last
    /// indefinitely, so it does not run out during a test.
    /// </summary>
    static void Bench(BaseBattleUnitHolder unit) =>
        unit.AddStatus(CommonStatus.WaitingForTag(unit), null, 99, shouldLastIndefinitely: true);

    /// <summary>A tag match with Dediz Adu on the apron, or a plain one where he waits all the same.</summary>
    void TagMatch(bool isTagMatch = true)
    {
        // Dediz Adu is benched in both variants, so a difference in the outcome comes from the
        // variant and not from a missing partner.
        battle.combatVariant = isTagMatch ? CombatVariant.TagTeam : CombatVariant.None;
        Bench(dediz);
    }

    /// <summary>
    /// A stint opens on turn 1 or when he is not yet tagged in: turn 4 outside the ring still gives
    /// GillShocker, even after a gimmick hit him. Only turn 4 inside the ring pays it back with
    /// SapTheZap. Blocked gimmicks turn either into BasicAttack.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, true, 0.1, "GillShocker", true)]
    [InlineData(1, false, true, true, 0.1, "BasicAttack", false)]
    [InlineData(4, false, false, true, 0.1, "GillShocker", true)]
    [InlineData(4, true, false, true, 0.1, "SapTheZap", true)]
    [InlineData(4, true, true, true, 0.1, "BasicAttack", true)]
    [InlineData(4, false, false, false, 0.84, "GillShocker", true)]
    public void Rad_cod_opens_each_stint_with_gill_shocker_and_pays_a_gimmick_back_with_sap_the_zap(
        int turn,
        bool inRing,
        bool blocked,
        bool hitByGimmick,
        double roll,
        string expected,
        bool inRingAfter
    )
    {
        (radCod.unitTurnCounter, radCod.IsTaggedIn, radCod.areGimmicksBlocked) = (turn, inRing, blocked);
        radCod.hitByGimmickLastTurn = hitByGimmick ? Member(1) : null;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, radCod.Get<VarIviVozoziviAI>().Decide()?.Name);
        // Read after Decide, which itself changes the flag: the turn 4 rows that start outside end
        // tagged in, while the blocked row on turn 1 stays out.
        Assert.Equal(inRingAfter, radCod.IsTaggedIn);
    }

    /// <summary>
    /// The tag roll must be under 0.35, so 0.34 tags and 0.35 strikes. The last two rows have a
    /// roll low enough but lack the tag match or a second standing member.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 0.34, "Tag")]
    [InlineData(true, 3, 0.35, "BasicAttack")]
    [InlineData(false, 3, 0.1, "BasicAttack")]
    [InlineData(true, 1, 0.1, "BasicAttack")]
    public void Past_the_strikes_roll_rad_cod_tags_out_only_in_a_tag_match_with_two_to_face(
        bool isTagMatch,
        int membersStanding,
        double tagRoll,
        string expected
    )
    {
        TagMatch(isTagMatch);
        // Fells everyone after the first membersStanding: 3 skips the whole party and fells
        // nobody, 1 leaves only Member(0) up.
        foreach (var member in battle.playableUnits.activePartyMembers.Skip(membersStanding))
            member.CurrentHealth = 0;
        (radCod.unitTurnCounter, radCod.IsTaggedIn) = (5, true);
        // The tag roll comes third, so this case depends on two rolls being drawn before it; a
        // change in the number or order of draws would move the boundary being tested.
        Dice.Source = new RollsInTurn(0.5, 0.85, tagRoll);

        Assert.Equal(expected, radCod.Get<VarIviVozoziviAI>().Decide()?.Name);
        Assert.Equal(expected != "Tag", radCod.IsTaggedIn);
    }

    [Theory]
    [InlineData(true, true, "Tag")]
    [InlineData(true, false, null)]
    [InlineData(false, true, null)]
    public void With_nobody_to_aim_at_a_thief_tags_out_to_a_waiting_partner_or_passes(
        bool isTagMatch,
        bool partnerWaits,
        string? expected
    )
    {
        // The variant is set directly because TagMatch would also bench Dediz Adu, and the second
        // row needs him not waiting.
        battle.combatVariant = isTagMatch ? CombatVariant.TagTeam : CombatVariant.None;
        if (partnerWaits)
            Bench(dediz);
        // With the whole party on the apron there is no one left to target, which is what forces
        // the tag or the pass.
        foreach (var member in battle.playableUnits.activePartyMembers)
            Bench(member);

        // A pass is a null move, which the conditional access turns into a null name to match the
        // expected null.
        Assert.Equal(expected, radCod.Get<VarIviVozoziviAI>().Decide()?.Name);
        if (partnerWaits)
            radCod.RemoveStatus(StatusAilmentType.WaitingForTag);
        Assert.Equal(expected, dediz.Get<BaaadBoiAI>().Decide()?.Name);
    }

    [Fact]
    public void The_tag_sends_rad_cod_to_the_apron_and_brings_his_partner_in()
    {
        TagMatch();
        // Kept before the move, since the tag hands Rad Cod's place in the ring over to his
        // partner.
        var ring = radCod.initialParent;
        Ringside.PerformFoeMove(game, radCod, "Tag", Member(0));

        Assert.True(radCod.HasStatus(StatusAilmentType.WaitingForTag));
        Assert.False(dediz.HasStatus(StatusAilmentType.WaitingForTag));
        Assert.Same(ring, dediz.initialParent);
        Assert.True(Vector2.Distance(ring!.Position, dediz.Position) < 0.001f);
    }

    [Fact]
    public void Rad_cods_strike_lands_in_two_halves_before_the_knockback()
    {
        var target = Member(0);
        // The same fixed roll serves the reference hit and the real strike, so the two amounts can
        // be compared exactly.
        Dice.Source = new FixedRolls(0.5);
        var half = Ringside.PlainHit(game, radCod, target, amount: 0.5f * radCod.BaseDamage);
        var taken = new List<float>();
        // Read after the reference hit has been worked out, so the losses below count from the
        // health the strike itself meets.
        var before = target.CurrentHealth;
        using (Prompts.Force(false))
        {
            var script = radCod.Get<VarIviVozoziviAI>();
            // The take is started without being played out, so the loop below can look at the
            // target's health while the strike runs.
            var take = Rehearsal.FoeMove(script, script.Moves[0], target);
            game.RunUntil(
                () =>
                {
                    // The stop condition doubles as a probe. It records the total loss whenever it
                    // grows, starting from 0 for the empty list, so two hits of 10 give 10 and
                    // then 20.
                    if (before - target.CurrentHealth is var lost && lost > taken.LastOrDefault())
                        taken.Add(lost);
                    return take.IsOver;
                },
                within: 60
            );
        }

        // Totals are compared, not single hits, hence half and twice half; any loss after the
        // second is left out.
        Assert.Equal([half, 2 * half], taken.Take(2));
    }

    /// <summary>
    /// The chance is (talent / 4 + 30 - sturdiness) / 100. Talent 40 against 45 gives (10 + 30 -
    /// 45) / 100 = -0.05, so the result is not clamped at zero.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0)]
    [InlineData(40, 30, 0.1)]
    [InlineData(40, 45, -0.05)]
    public void Gill_shockers_chance_is_a_quarter_of_his_talent_and_thirty_against_the_targets_sturdiness(
        float talent,
        float sturdiness,
        double chance
    )
    {
        radCod.UnitData.dedavo.Value = talent;
        Member(0).UnitData.sturdiness.Value = sturdiness;
        Assert.Equal(chance, Skills.GillShocker.StatusChance(radCod, Member(0)), precision: 4);
    }

    /// <summary>
    /// Both health limits are strict: 0.5 with no count begun and 0.25 with one begun still strike.
    /// After two counts even 0.1 starts no third, and in a tag match a roll under 0.25 then tags.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false, false, 0, CombatVariant.None, 0.9, "AllTheBabes")]
    [InlineData(0.4f, true, false, 0, CombatVariant.None, 0.9, "BasicAttack")]
    [InlineData(0.4f, false, true, 0, CombatVariant.None, 0.9, "TimetoCounttheMes")]
    [InlineData(0.5f, false, true, 0, CombatVariant.None, 0.9, "BasicAttack")]
    [InlineData(0.1f, false, true, 0, CombatVariant.None, 0.9, "TimetoCounttheMes")]
    [InlineData(0.25f, false, true, 1, CombatVariant.None, 0.9, "BasicAttack")]
    [InlineData(0.24f, false, true, 1, CombatVariant.None, 0.9, "TimetoCounttheMes")]
    [InlineData(0.1f, false, true, 2, CombatVariant.None, 0.9, "BasicAttack")]
    [InlineData(0.1f, false, true, 2, CombatVariant.TagTeam, 0.24, "Tag")]
    [InlineData(0.1f, false, true, 2, CombatVariant.TagTeam, 0.25, "BasicAttack")]
    public void Dediz_adu_opens_with_the_pig_and_counts_the_mes_under_half_and_a_quarter_of_his_health(
        float health,
        bool blocked,
        bool pigSpent,
        int mesBegun,
        CombatVariant variant,
        double roll,
        string expected
    )
    {
        var script = dediz.Get<BaaadBoiAI>();
        (dediz.CurrentHealthPercentage, dediz.areGimmicksBlocked) = (health, blocked);
        (script.hasUsedBabes, script.countMesState) = (pigSpent, mesBegun);
        battle.combatVariant = variant;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, script.Decide()?.Name);
    }

    /// <summary>
    /// The offset is taken from a fifth of maximum health rounded up. With a maximum of 101, a
    /// fifth is 20.2 and rounds up to 21: 20 is under it and gets the push, 21 is not.
    /// </summary>
    [Theory]
    [InlineData(-1, "Push")]
    [InlineData(0, "BasicAttack")]
    public void In_a_package_match_dediz_adu_throws_out_a_victim_under_a_fifth_of_its_health(int off, string expected)
    {
        battle.combatVariant = CombatVariant.Package;
        // Set beneath the health reactions, which would stand a badly hurt wrestler at the ropes by itself.
        foreach (var member in battle.playableUnits.activePartyMembers)
            member.UnitData.currentHealth.baseValue = MathF.Ceiling(0.2f * member.MaxHealth) + off;
        var script = dediz.Get<BaaadBoiAI>();
        // The unspent pig would come before the push, as the next test's first row shows.
        script.hasUsedBabes = true;
        Dice.Source = new FixedRolls(0.9);

        Assert.Equal(expected, script.Decide()?.Name);
    }

    /// <summary>A member at the ropes is his to throw out only once the pig is spent and only when he goes for that member.</summary>
    [Theory]
    [InlineData(false, false, "AllTheBabes")]
    [InlineData(true, false, "BasicAttack")]
    [InlineData(true, true, "Push")]
    public void In_a_package_match_dediz_adu_throws_out_only_the_victim_he_goes_for(
        bool pigSpent,
        bool goesForTheBeaten,
        string expected
    )
    {
        battle.combatVariant = CombatVariant.Package;
        // The taunt steers his aim: either the beaten member taunts, or Member(1) does and draws
        // him away from the one at the ropes.
        var (beaten, taunter) = (Member(0), Member(goesForTheBeaten ? 0 : 1));
        beaten.CurrentHealthPercentage = 0.1f;
        // Guards the setup: lowering health through this setter must itself put the member at the
        // ropes, or the rows would prove nothing.
        Assert.True(beaten.HasStatus(StatusAilmentType.WaitingForPush));
        taunter.isTaunting = true;
        var script = dediz.Get<BaaadBoiAI>();
        script.hasUsedBabes = pigSpent;
        // A taunt that draws him, and no tag.
        Dice.Source = new FixedRolls(0);

        Assert.Equal(expected, script.Decide()?.Name);
        Assert.Same(taunter, script.Target);
    }

    [Fact]
    public void The_pig_lands_on_every_party_member_and_is_gone_when_the_move_ends()
    {
        Rehearsal.Wound(0.6f);
        // Taken after the wounding, so only the pig's own damage counts as a loss.
        var before = battle.playableUnits.activePartyMembers.Select(member => member.CurrentHealth).ToList();

        Ringside.PerformFoeMove(game, dediz, "AllTheBabes", Member(2));

        Assert.All(
            battle.playableUnits.activePartyMembers,
            (member, i) => Assert.True(member.CurrentHealth < before[i])
        );
        // Performing the move sets the flag that the decision tests set by hand, and that keeps
        // the pig from being chosen again.
        Assert.True(dediz.Get<BaaadBoiAI>().hasUsedBabes);
    }

    /// <summary>
    /// Sleep needs a roll under 70 - 1.5 * talent. Talent 20 gives 40, so 39 sleeps and 40 does
    /// not; talent 46.67 gives just under 0, so even a roll of 0 fails.
    /// </summary>
    [Theory]
    [InlineData(0, 69, true)]
    [InlineData(0, 70, false)]
    [InlineData(20, 39, true)]
    [InlineData(20, 40, false)]
    [InlineData(46.67f, 0, false)]
    public void The_mes_puts_a_victim_to_sleep_below_seventy_less_one_and_a_half_times_its_talent(
        float talent,
        int roll,
        bool sleeps
    )
    {
        Member(0).UnitData.dedavo.Value = talent;
        Assert.Equal(sleeps, BaaadBoiAI.FallsAsleep(Member(0), roll));
    }

    [Fact]
    public void The_mes_lifts_the_victim_and_puts_it_down_where_it_stood_one_count_later()
    {
        var victim = Member(0);
        var (home, count) = (victim.Position, dediz.Get<BaaadBoiCount>());
        var shadowAt = victim.UnitShadow!.LocalPosition;

        Ringside.PerformFoeMove(game, dediz, "TimetoCounttheMes", victim);

        Assert.Equal(1, dediz.Get<BaaadBoiAI>().countMesState);
        // Count runs one ahead of the counts begun: 2 after the first, while countMesState is 1.
        Assert.Equal(2, count.Count);
        Assert.Equal(0, victim.Owner.Rotation);
        Assert.Equal(victim.Owner, victim.UnitShadow!.Parent);
        Assert.Equal(shadowAt, victim.UnitShadow.LocalPosition);
        Assert.InRange(Vector2.Distance(home, victim.Position), 0, 0.01f);
    }

    [Fact]
    public void Dediz_adus_count_shows_one_a_little_above_him_and_two_higher_up_every_time_after()
    {
        var count = dediz.Get<BaaadBoiCount>();
        var above = dediz.Position.Y;
        // Looks the number up in the scene by its clone's name; null means it is not on show.
        Vector2? Shown(string number) => Scenes.FindObject($"{number}(Clone)")?.Position;

        count.StartCount();
        // Brackets the delay: nothing at 0.25, then the number must appear within a further 0.1.
        game.Run(0.25f);
        Assert.Null(Shown("1"));
        game.RunUntil(() => Shown("1") is not null, within: 0.1f);
        Assert.Equal(above + 0.2f, Shown("1")!.Value.Y, precision: 3);
        game.RunUntil(() => Shown("1") is null, within: 1.1f);

        foreach (var _ in Enumerable.Range(0, 2))
        {
            count.StartCount();
            game.RunUntil(() => Shown("2") is not null, within: 0.25f);
            Assert.Equal(above + 0.4f, Shown("2")!.Value.Y, precision: 3);
            // Waits for the number to go, or the next round would find the old clone and pass
            // without a new one.
            game.RunUntil(() => Shown("2") is null, within: 1.1f);
        }
        // Three starts bring the counter to 4, though the number shown stays at 2.
        Assert.Equal(4, count.Count);
    }
}
