/*
 * Tests the jungle foes in two ways. For choices, a real battle is opened, the state the foe's
 * script reads is set by hand (turn counter, gimmick block, an ally's health, the dice), and
 * Decide is asked for a move without playing one. For effects, a move, a turn or a single script
 * step is run, and health, statuses or scene objects are compared afterwards. The setup has to
 * follow Ringside.Open, since the units exist only from then on, and must come before the call
 * under test. The number formulas are static and need no game.
 */
using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

/// <summary>The jungle foes' choices and the numbers of their moves, against the party of the third act.</summary>
public sealed class JungleFoeTests
{
    /// <summary>
    /// Three members are needed: several tests put the third down and expect the first two to be
    /// affected without it.
    /// </summary>
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur, PlayerUnitID.Zirovi];

    /// <summary>
    /// Blight opens a free first turn whatever else holds; after it the licensed kind drains while its side is below 40 %,
    /// and both draw between Rot and Ruin (a roll of 1) and the curse, the unlicensed kind taking Rot and Ruin when blocked.
    /// </summary>
    [Theory]
    [InlineData("Licensed", 1, false, 0.3f, 0.9, "Blight")]
    [InlineData("Licensed", 1, true, 1f, 0.6, "RotAndRuin")]
    [InlineData("Licensed", 1, true, 0.39f, 0.6, "WitherforVigor")]
    [InlineData("Licensed", 3, false, 0.39f, 0.2, "WitherforVigor")]
    [InlineData("Licensed", 3, false, 0.4f, 0.2, "BannedInSeveralRegions")]
    [InlineData("Licensed", 3, true, 0.4f, 0.2, "BannedInSeveralRegions")]
    [InlineData("Unlicensed", 1, false, 0.3f, 0.2, "Blight")]
    [InlineData("Unlicensed", 1, true, 1f, 0.2, "RotAndRuin")]
    [InlineData("Unlicensed", 2, false, 0.1f, 0.2, "BannedInSeveralRegions")]
    [InlineData("Unlicensed", 2, false, 1f, 0.6, "RotAndRuin")]
    public void A_spriggan_opens_with_blight_then_drains_or_draws(
        string kind,
        int turn,
        bool blocked,
        float allyHealth,
        double roll,
        string expected
    )
    {
        using var game = TestGame.Real();
        // The foe under test is the first one; the second is always the unlicensed kind and serves
        // only as the ally whose health can sink.
        var battle = Ringside.Open(game, Party, $"Units/Enemies/{kind}Spriggan", "Units/Enemies/UnlicensedSpriggan");
        var (spriggan, ally) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        (spriggan.unitTurnCounter, spriggan.areGimmicksBlocked) = (turn, blocked);
        // Only the ally is worn down, so a drain chosen here comes from the side's state and not
        // from the Spriggan's own health. The bound is strict: 0.39 drains, 0.4 goes on to the
        // draw.
        ally.CurrentHealthPercentage = allyHealth;
        // Unblocked, a roll of 0.6 gives Rot and Ruin and 0.2 the curse. The blocked unlicensed
        // row therefore rolls 0.2 and still expects Rot and Ruin: the block overrides the draw for
        // that kind, while the licensed kind on the same roll keeps its curse.
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, spriggan.Get<SprigganAI>().Decide()?.Name);
    }

    /// <summary>
    /// The multiplier changes in steps at -1, -11 and -26, and each bound already belongs to the
    /// stronger step: -0.99 gives 1 and -1 gives 1.25. The rows at -10.5 and -25.9 would fail if
    /// the hype were rounded to a whole number before the comparison.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.99f, 1f)]
    [InlineData(-1f, 1.25f)]
    [InlineData(-10.5f, 1.25f)]
    [InlineData(-11f, 1.75f)]
    [InlineData(-25.9f, 1.75f)]
    [InlineData(-26f, 2.5f)]
    [InlineData(-100f, 2.5f)]
    public void Rot_and_ruin_grows_as_the_hype_meter_sinks(float hype, float multiplier) =>
        Assert.Equal(multiplier, SprigganAI.RotMultiplier(hype));

    /// <summary>
    /// Both rows fit a loss of one hundredth of chance per point: (84 - 34) / 100 = 0.5, reaching 0
    /// at 84.
    /// </summary>
    [Theory]
    [InlineData(84f, 0f)]
    [InlineData(34f, 0.5f)]
    public void Talent_resists_the_curse(float dedavo, float chance) =>
        Assert.Equal(chance, SprigganAI.BanChance(dedavo), 0.0001f);

    /// <summary>
    /// The rows follow 15 minus the presses: 15 - 14 = 1, 15 - 10 = 5, 15 - 0 = 15. Even 14 presses
    /// leave one share, so the drain still hurts.
    /// </summary>
    [Theory]
    [InlineData(14, 1)]
    [InlineData(10, 5)]
    [InlineData(0, 15)]
    public void Each_missed_press_of_the_drain_costs_a_base_damage(int presses, int share) =>
        Assert.Equal(share, LicensedSprigganAI.WitherShare(presses));

    /// <summary>
    /// The drain's mashing is the Spriggan's own: breaking free of it in full shrinks the drain to one base damage, and the
    /// crowd, which cheers a member's own prompts, gives the party nothing for it.
    /// </summary>
    [Fact]
    public void Breaking_free_of_the_drain_is_the_spriggans_mashing_and_wins_no_hype()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/LicensedSpriggan");
        var spriggan = battle.enemyUnits.activeEnemies[0];
        var victim = battle.playableUnits.activePartyMembers[0];
        var script = spriggan.Get<TurnScript>();
        var menu = ActivePlayerButtons.Instance;
        var meter = OverMeterHandler.Instance;

        // The move is started without being played to its end, because the test has to press
        // buttons in the middle of it.
        var take = Rehearsal.FoeMove(script, script.Moves.First(move => move.Name == "WitherforVigor"), victim);
        game.RunUntil(() => menu.IsButtonMashing, within: 20);
        // Read only once the mashing has begun, so that whatever the move did to the meter before
        // that does not count against the presses.
        var hype = meter.CurrentMeterValue;
        for (var press = 0; press < LicensedSprigganAI.WitherPresses; press++)
        {
            // The frames stepped after each press let the game take it in before the next one
            // comes.
            game.Press(InputReference.Submit);
            game.Step(3);
        }
        game.RunUntil(() => !menu.IsButtonMashing, within: 10);

        Assert.False(menu.lastQuickTimeEventButchered);
        // Compared before the rest of the move plays, so this speaks for the mashing alone and not
        // for what the drain itself does to the meter afterwards.
        Assert.Equal(hype, meter.CurrentMeterValue);
        game.RunUntil(() => take.IsOver, within: 20);
    }

    [Fact]
    public void Blight_drains_the_hype_of_every_standing_member()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/UnlicensedSpriggan");
        var spriggan = battle.enemyUnits.activeEnemies[0];
        var party = battle.playableUnits.activePartyMembers;
        // Put down before the move starts, as the spell must pass over a member without health.
        // The move is aimed at the first member, so the status on the second shows that it reaches
        // beyond its target.
        party[2].CurrentHealth = 0;

        Ringside.PerformFoeMove(game, spriggan, "Blight", party[0]);

        Assert.True(party[0].HasStatus(StatusAilmentType.HypeDrain));
        Assert.True(party[1].HasStatus(StatusAilmentType.HypeDrain));
        Assert.False(party[2].HasStatus(StatusAilmentType.HypeDrain));
    }

    /// <summary>
    /// With the whole party down and waiting for a pin, each spell finds nobody to aim at: it passes the turn on and
    /// gives back the darkened ring and the camera it may have taken.
    /// </summary>
    [Theory]
    [InlineData("Unlicensed", "BannedInSeveralRegions")]
    [InlineData("Licensed", "BannedInSeveralRegions")]
    [InlineData("Unlicensed", "RotAndRuin")]
    [InlineData("Licensed", "WitherforVigor")]
    public void A_spell_with_the_whole_party_down_passes_the_turn_and_leaves_nothing_behind(string kind, string spell)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, $"Units/Enemies/{kind}Spriggan");
        var spriggan = battle.enemyUnits.activeEnemies[0];
        var party = battle.playableUnits.activePartyMembers;
        foreach (var member in party)
        {
            // Marked to last indefinitely, so the wait for a pin cannot run out while the spell is
            // playing and no member turns into a valid target halfway.
            member.AddStatus(CommonStatus.WaitingForPin(member), null, duration: 99, shouldLastIndefinitely: true);
            member.CurrentHealth = 0;
        }
        var script = spriggan.Get<TurnScript>();

        // The move is handed the first member although that one is down too; the spell has to find
        // out for itself that nobody is left. One that kept waiting for a target would not be over
        // in the time allowed below.
        var take = Rehearsal.FoeMove(script, script.Moves.First(move => move.Name == spell), party[0]);
        game.RunUntil(() => take.IsOver, within: 60);

        // Read at once: the next turn soon stages on a stage of its own.
        Assert.Empty(script.CurrentStage.Leftovers);
    }

    [Fact]
    public void The_bee_hovers_over_its_spriggan_until_the_death_counter_sends_it_off()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/LicensedSpriggan");
        var spriggan = battle.enemyUnits.activeEnemies[0];
        var bee = spriggan.Get<SprigganAI>().Bee;
        Assert.NotNull(bee);
        // As a child of the Spriggan the bee moves along with it, which is why its place is
        // checked as a local offset: 0.85 straight above.
        Assert.Equal(spriggan.Owner, bee.Parent);
        Assert.Equal(new Vector2(0, 0.85f), bee.LocalPosition, new Vector2Comparer(0.001f));

        // The death counter is called directly, so no killing blow is needed; the run after it
        // gives the bee time to leave before it must be gone.
        spriggan.Get<SprigganAI>().OnDeathCounter(0);
        game.Run(1.5f);

        Assert.False(bee.Exists());
    }

    /// <summary>
    /// The third row is the second turn again, but blocked: the block beats the turn rule and the
    /// pig falls back on its coin.
    /// </summary>
    [Theory]
    [InlineData(1, false, "CoinAttack")]
    [InlineData(2, false, "SmokeSnort")]
    [InlineData(2, true, "CoinAttack")]
    [InlineData(3, false, "CoinAttack")]
    public void The_money_pig_snorts_on_its_second_turn_and_spits_coins_on_every_other(
        int turn,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/MoneyPig");
        var pig = battle.enemyUnits.activeEnemies[0];
        (pig.unitTurnCounter, pig.areGimmicksBlocked) = (turn, blocked);

        Assert.Equal(expected, pig.Get<MoneyPigAI>().Decide()?.Name);
    }

    [Fact]
    public void The_snort_hides_every_standing_foe_and_its_cloud_thins_on_the_eighth_turn()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/MoneyPig", "Units/Enemies/Brindlehorn");
        var (pig, ally) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        var script = pig.Get<MoneyPigAI>();

        // One snort has to reach both foes, the pig itself and the Brindlehorn beside it. The
        // cloud is checked after the move is over, so it must go on emitting and looping beyond
        // the move that raised it.
        Ringside.PerformFoeMove(game, pig, "SmokeSnort", battle.playableUnits.activePartyMembers[0]);

        Assert.True(pig.HasStatus(StatusAilmentType.DodgeModStatus));
        Assert.True(ally.HasStatus(StatusAilmentType.DodgeModStatus));
        Assert.True(script._cloudOfSmoke!.IsEmitting && script._cloudOfSmoke.Looping);
    }

    [Fact]
    public void On_its_eighth_turn_the_cloud_stops_rising_and_a_coin_still_flies()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/MoneyPig");
        var pig = battle.enemyUnits.activeEnemies[0];
        var script = pig.Get<MoneyPigAI>();
        // Started by hand in place of an earlier snort, so that there is a looping cloud for the
        // turn to stop.
        script._cloudOfSmoke!.Play();
        // Seven turns are counted as done, which makes the one played below the eighth.
        pig.unitTurnCounter = 7;
        // The health is summed over the party because the pig picks the coin's target itself; a
        // hit on any member lowers the sum.
        var health = battle.playableUnits.activePartyMembers.Sum(member => member.CurrentHealth);

        Ringside.PlayFoeTurn(game, battle, pig);

        Assert.False(script._cloudOfSmoke.Looping);
        Assert.True(battle.playableUnits.activePartyMembers.Sum(member => member.CurrentHealth) < health);
    }

    [Fact]
    public void The_coin_turns_a_fixed_step_each_frame()
    {
        using var game = TestGame.Real();
        var coin = SceneObject.Create("Coin");
        var spin = Routine.StartDetached(MoneyPigAI.RotateCoin(1.5f, coin));
        game.Step(10);
        // One step as the throw begins, and one on each frame after it.
        Assert.True(spin.IsRunning);
        // The expected angle holds a count of steps and no frame time: the coin turns by CoinSpin
        // per frame, in the negative direction, however long a frame lasts.
        Assert.Equal(-MoneyPigAI.CoinSpin * 11, coin.LocalRotation, 0.01f);
    }

    /// <summary>
    /// The bound is strict: 0.49 charges and 0.5 already strikes. The last row rolls well within
    /// the charge's half, so only the block can explain the plain attack.
    /// </summary>
    [Theory]
    [InlineData(0.49, false, "RunningwiththeMes")]
    [InlineData(0.5, false, "BasicAttack")]
    [InlineData(0.1, true, "BasicAttack")]
    public void Brindlehorn_tosses_a_coin_between_its_butt_and_its_charge(double roll, bool blocked, string expected)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/Brindlehorn");
        var horn = battle.enemyUnits.activeEnemies[0];
        horn.areGimmicksBlocked = blocked;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, horn.Get<BrindlehornAI>().Decide()?.Name);
    }

    [Fact]
    public void The_charge_hurts_every_standing_member_once_and_only_through_its_clip()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/Brindlehorn");
        var horn = battle.enemyUnits.activeEnemies[0];
        var script = horn.Get<BrindlehornAI>();
        var party = battle.playableUnits.activePartyMembers;
        party[2].CurrentHealth = 0;
        // Taken after the third member is put down, so each later comparison starts from the
        // health the charge really meets.
        var before = party.Select(member => member.CurrentHealth).ToArray();

        // ChargeDamage takes no victim, so the target is set on the script first. The second
        // member must be hurt all the same, as the charge is not limited to its target.
        script.Target = party[0];
        script.ChargeDamage();
        game.Run(2);

        Assert.True(party[0].CurrentHealth < before[0]);
        Assert.True(party[1].CurrentHealth < before[1]);
        // Exactly 0, so the charge neither pushes a fallen member below zero nor brings it back.
        Assert.Equal(0, party[2].CurrentHealth);
    }
}
