namespace Ringmoor.Game.Tests;

/// <summary>The two counter stances of the party: a foe's blow is dodged and answered, and the fight goes on.</summary>
public sealed class StanceTests
{
    /// <summary>The answer lands its hit from the move table, unless it waits on a prompt that is missed.</summary>
    [Theory]
    [InlineData(PlayerUnitID.RarodoDezud, true, true)]
    [InlineData(PlayerUnitID.RarodoDezud, false, false)]
    [InlineData(PlayerUnitID.Vodovudud, false, true)]
    public void A_stance_dodges_a_foes_blow_and_answers_it_with_one_hit(PlayerUnitID holder, bool pressed, bool lands)
    {
        var hits = lands ? Outcome.Stances[holder].OfType<Outcome.Hits>().Single().Times : 0;
        using var game = TestGame.Real();
        // A foe with health to spare, so that a counter too strong shows in full.
        var (battle, member, foe, script) = InStance(game, holder, "Tomassio", rolls: 0.5);
        var oneHit = Ringside.PlainHit(game, member, foe);
        var (memberBefore, foeBefore) = (member.CurrentHealth, foe.CurrentHealth);

        var ends = 0;
        AnimationRoutineSystem.SkillEnded += () => ends++;
        using (Prompts.Force(pressed))
        {
            script.Test("BasicAttack");
            game.RunUntil(() => ends > 0, within: 30);
            game.Run(Rehearsal.SettleSeconds);
        }

        Assert.Equal(1, ends);

        Assert.Equal(memberBefore, member.CurrentHealth);
        Assert.Equal(hits * oneHit, foeBefore - foe.CurrentHealth, tolerance: 1);
        Assert.False(battle.PausePhaseProgression);
    }

    /// <summary>
    /// Dusty Curtain's drop, in three draws of ten, strips its victim's statuses and puts it out of the fight while the
    /// stance that dodged it is still putting the ring in order: the answer has nothing left to stage, and the phase
    /// loop that it held goes on, so that the battle can end.
    /// </summary>
    [Fact]
    public void A_stance_stripped_with_its_holder_by_the_blow_it_dodged_holds_the_fight_no_longer()
    {
        using var game = TestGame.Real();
        var (battle, member, _, script) = InStance(game, PlayerUnitID.RarodoDezud, "Cindermote", rolls: 0.1);

        using (Prompts.Force(true))
        {
            script.Test(nameof(SkillID.DustyCurtain));
            game.Run(15);
        }

        Assert.DoesNotContain(member, battle.AllUnits);
        Assert.False(battle.PausePhaseProgression);
    }

    /// <summary>As the frankensteiner flips the foe over, the fight slows to a fifth of its speed.</summary>
    [Fact]
    public void The_frankensteiner_slows_the_fight_to_a_fifth()
    {
        using var game = TestGame.Real();
        var (_, _, _, script) = InStance(game, PlayerUnitID.Vodovudud, "Tomassio");
        var (ends, slowest) = (0, 1f);
        AnimationRoutineSystem.SkillEnded += () => ends++;
        game.Stepped += () => slowest = Math.Min(slowest, Clock.TimeScale);

        using (Prompts.Force(false))
        {
            script.Test("BasicAttack");
            game.RunUntil(() => ends > 0, within: 30);
        }

        Assert.Equal(0.2f, slowest, tolerance: 0.01f);
    }

    /// <summary>
    /// Rarodo backs into the ropes behind her, still facing the foe's side as she began, and turns only when she runs back
    /// through the attacker.
    /// </summary>
    [Fact]
    public void The_rodeo_riposte_backs_into_the_ropes()
    {
        using var game = TestGame.Real();
        var (_, rarodo, _, script) = InStance(game, PlayerUnitID.RarodoDezud, "Tomassio", rolls: 0.5);
        // Her facing on the way to the ropes, and whether it is the one she began with: it should be when the attacker
        // stands on her right, as it does when it has come to her, and should not be on the other side.
        var atTheRopes = new List<(bool Flip, bool Right)>();
        var ends = 0;
        AnimationRoutineSystem.SkillEnded += () => ends++;
        game.Stepped += () =>
        {
            if (Math.Abs(rarodo.Position.X) > 1.6f)
                atTheRopes.Add((rarodo.SR.FlipX, rarodo.Position.X > 0));
        };

        using (Prompts.Force(true))
        {
            script.Test("BasicAttack");
            game.RunUntil(() => ends > 0, within: 30);
        }

        Assert.NotEmpty(atTheRopes);
        Assert.All(
            atTheRopes,
            seen => Assert.Equal(seen.Right ? rarodo.initialSpriteXValue : !rarodo.initialSpriteXValue, seen.Flip)
        );
    }

    /// <summary>
    /// Off the ropes she runs back at the attacker and eases in on it: halfway through the 0.3 s run she has covered most
    /// of the way, where an even run would be half way there.
    /// </summary>
    [Fact]
    public void The_rodeo_riposte_runs_off_the_ropes_and_eases_in_on_the_attacker()
    {
        using var game = TestGame.Real();
        var (_, rarodo, _, script) = InStance(game, PlayerUnitID.RarodoDezud, "Tomassio", rolls: 0.5);
        var path = new List<(float Time, float X)>();
        var ends = 0;
        AnimationRoutineSystem.SkillEnded += () => ends++;
        game.Stepped += () => path.Add((Clock.Time, rarodo.Position.X));

        using (Prompts.Force(true))
        {
            script.Test("BasicAttack");
            game.RunUntil(() => ends > 0, within: 30);
        }

        var leaves = path.FindLastIndex(seen => Math.Abs(Math.Abs(seen.X) - 1.75f) < 0.001f);
        Assert.True(leaves > 0, "she never reached the ropes");
        float At(float time) => path.Last(seen => seen.Time <= time + 0.001f).X;
        var (from, start) = (path[leaves].X, path[leaves].Time);
        var (halfway, to) = (At(start + 0.15f), At(start + 0.3f));
        Assert.True(Math.Abs(to - from) > 0.5f, $"she ran from {from} to {to}");
        Assert.InRange((halfway - from) / (to - from), 0.8f, 0.95f);
    }

    /// <summary>
    /// While the frankensteiner carries the foe over, its shadow stays on the mat, spreading to half as wide again, and is
    /// back under the foe at its usual size once the answer is over.
    /// </summary>
    [Fact]
    public void The_frankensteiner_spreads_the_foes_shadow_on_the_mat_and_gives_it_back()
    {
        using var game = TestGame.Real();
        var (_, _, foe, script) = InStance(game, PlayerUnitID.Vodovudud, "Tomassio");
        var shadow = foe.UnitShadow!;
        var usual = foe.InitialShadowScale;
        var (ends, widest) = (0, 0f);
        AnimationRoutineSystem.SkillEnded += () => ends++;
        game.Stepped += () => widest = Math.Max(widest, shadow.Scale.X);

        using (Prompts.Force(false))
        {
            script.Test("BasicAttack");
            game.RunUntil(() => ends > 0, within: 30);
            game.Run(Rehearsal.SettleSeconds);
        }

        Assert.Equal(1.5f * usual.X, widest, tolerance: 0.01f);
        Assert.Equal(foe.Owner, shadow.Parent);
        Assert.Equal(usual, shadow.Scale);
    }

    /// <summary>
    /// In a real turn the foe's script ends its action as soon as the stance cuts its move short; the next turn waits
    /// for the answer to be over, or the party would be given a command while the counter still holds the ring.
    /// </summary>
    [Fact]
    public void The_next_turn_waits_for_the_stances_answer()
    {
        using var game = TestGame.Real();
        // The Champ's plain smack rather than his uppercut.
        var (battle, member, foe, _) = InStance(game, PlayerUnitID.Vodovudud, "RuvuzodaChamp", rolls: 0.9);
        var foeBefore = foe.CurrentHealth;
        var turnsUnderTheCounter = 0;
        void Count()
        {
            if (AnimationRoutineSystem.animRoutines.isCounterHappening)
                turnsUnderTheCounter++;
        }
        BattleManager.OnNewTurnStarted += Count;
        try
        {
            using (Prompts.Force(false))
            {
                Ringside.PlayFoeTurn(game, battle, foe);
                game.RunUntil(() => !AnimationRoutineSystem.animRoutines.isCounterHappening, within: 30);
            }
        }
        finally
        {
            BattleManager.OnNewTurnStarted -= Count;
        }
        Assert.Equal(0, turnsUnderTheCounter);
        Assert.True(foe.CurrentHealth < foeBefore, "the stance did not answer the Champ");
        Assert.Equal(member, battle.CurrentTurnUnit);
    }

    /// <summary>
    /// One member in its counter stance against one foe, whose script aims at it; the dice, when given, roll that
    /// from the ring's opening on.
    /// </summary>
    static (BattleManager Battle, BaseBattleUnitHolder Member, BaseBattleUnitHolder Foe, TurnScript Script) InStance(
        TestGame game,
        PlayerUnitID holder,
        string foe,
        double? rolls = null
    )
    {
        var battle = Ringside.Open(game, [holder], $"Units/Enemies/{foe}");
        if (rolls is { } roll)
            Dice.Source = new FixedRolls(roll);
        var (member, enemy) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var stance =
            holder == PlayerUnitID.RarodoDezud
                ? CommonStatus.RodeoRiposteStatus(member)
                : CommonStatus.DorsalSteinerStatus(member);
        member.AddStatus(stance, member, duration: 4);
        var script = enemy.Get<TurnScript>();
        script.Target = member;
        return (battle, member, enemy, script);
    }
}
