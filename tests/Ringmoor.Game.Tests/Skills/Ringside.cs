namespace Ringmoor.Game.Tests;

/// <summary>A battle of the hero against a few foes, waiting for the hero's command.</summary>
internal static class Ringside
{
    /// <summary>Opens the battle scene with these fighters and waits for the first turn.</summary>
    public static BattleManager Open(TestGame game, params string[] foes) =>
        Open(game, [PlayerUnitID.QuenzaloMan], foes);

    /// <summary>Opens the battle scene with this party against these foes and waits for the first turn.</summary>
    public static BattleManager Open(TestGame game, PlayerUnitID[] party, params string[] foes)
    {
        Rehearsal.Cast(party, foes is [] ? ["Units/Enemies/Pawn"] : foes);
        game.Load(CombatData.CombatScene);
        game.RunUntil(() => Rehearsal.IsReady, within: 60);
        return BattleManager.Instance;
    }

    /// <summary>
    /// What one plain hit of the attacker takes from the target, which is then healed in full again; a hit of another
    /// strength than the attacker's damage, such as its talent, is given as <paramref name="amount"/>.
    /// </summary>
    public static float PlainHit(
        TestGame game,
        BaseBattleUnitHolder attacker,
        BaseBattleUnitHolder target,
        DamageType type = DamageType.None,
        float? amount = null
    )
    {
        var before = target.CurrentHealth;
        target.TakeDamage(amount ?? attacker.BaseDamage, type, attacker);
        game.RunUntil(() => target.damageInstance is null, within: 10);
        var taken = before - target.CurrentHealth;
        target.CurrentHealth = before;
        Assert.True(taken > 0, "the plain hit did no damage");
        return taken;
    }

    /// <summary>
    /// Heals these fighters in full and counts from now on each hit that takes health from each of them, so that a move
    /// that strikes many times can be told from one that strikes once.
    /// </summary>
    public static Dictionary<BaseBattleUnitHolder, int> CountHits(IEnumerable<BaseBattleUnitHolder> fighters)
    {
        var hits = new Dictionary<BaseBattleUnitHolder, int>();
        foreach (var fighter in fighters)
        {
            fighter.CurrentHealthPercentage = 1;
            hits[fighter] = 0;
            var health = fighter.CurrentHealth;
            fighter.OnHealthChanged += () =>
            {
                if (fighter.CurrentHealth < health)
                    hits[fighter]++;
                health = fighter.CurrentHealth;
            };
        }
        return hits;
    }

    /// <summary>Plays a skill through the service and waits until the ring has settled.</summary>
    public static void Perform(
        TestGame game,
        SkillInfo skill,
        BaseBattleUnitHolder user,
        IReadOnlyList<BaseBattleUnitHolder> targets
    )
    {
        var take = Rehearsal.Skill(skill, user, targets);
        game.RunUntil(() => take.IsOver, within: 60);
        game.Run(Rehearsal.SettleSeconds);
        Assert.Empty(take.Problems(expectsEnd: true, expectsEffect: false));
    }

    /// <summary>Plays one move of a foe's script against the target and waits until the ring has settled.</summary>
    /// <summary>
    /// The slowest that the ring's time runs while the first foe performs the move on the first member, counted only
    /// while <paramref name="counting"/> holds when it is given: 1 when nothing slowed it, and, when counting, past any
    /// pace at all if it never held.
    /// </summary>
    public static float SlowestPaceOfTheFirstFoesMove(
        TestGame game,
        BattleManager battle,
        string move,
        Func<bool>? counting = null
    )
    {
        var slowest = counting is null ? 1f : float.MaxValue;
        game.Stepped += () =>
        {
            if (counting?.Invoke() != false)
                slowest = Math.Min(slowest, Clock.TimeScale);
        };
        PerformFoeMove(game, battle.enemyUnits.activeEnemies[0], move, battle.playableUnits.activePartyMembers[0]);
        return slowest;
    }

    public static void PerformFoeMove(TestGame game, BaseBattleUnitHolder foe, string move, BaseBattleUnitHolder target)
    {
        var script = foe.Get<TurnScript>();
        var take = Rehearsal.FoeMove(script, script.Moves.First(candidate => candidate.Name == move), target);
        game.RunUntil(() => take.IsOver, within: 60);
        game.Run(Rehearsal.SettleSeconds);
        Assert.Empty(take.Problems(expectsEnd: false, expectsEffect: false));
    }

    /// <summary>
    /// Plays one move of a foe's script against the target and says how many seconds into it the foe's figure first
    /// showed the state, or a negative number when it never did.
    /// </summary>
    public static float SecondsUntilState(
        TestGame game,
        BaseBattleUnitHolder foe,
        string move,
        BaseBattleUnitHolder target,
        string state
    )
    {
        var (frame, shown) = (0, -1);
        void Look()
        {
            frame++;
            if (shown < 0 && foe.Anim.IsIn(state))
                shown = frame;
        }
        game.Stepped += Look;
        try
        {
            PerformFoeMove(game, foe, move, target);
        }
        finally
        {
            game.Stepped -= Look;
        }
        return shown / (float)Clock.FramesPerSecond;
    }

    /// <summary>Lets the party pass until the given foe has had a whole turn.</summary>
    public static void PlayFoeTurn(TestGame game, BattleManager battle, BaseBattleUnitHolder foe)
    {
        game.RunUntil(
            () =>
            {
                if (battle.CurrentTurnUnit is PlayerBattleUnitHolder && !battle.IsTurnOver)
                    battle.ForceNextTurn();
                return battle.CurrentTurnUnit == foe && battle.IsTurnOver;
            },
            within: 20
        );
        game.RunUntil(() => battle.CurrentTurnUnit != foe, within: 20);
    }

    /// <summary>
    /// Watches, from each step on, for the camera first widening and for the ring's darkening going, and holds that the
    /// camera let go at least 0.2 s before the ring was lit again: as the dark starts to lift, not once it has.
    /// </summary>
    public static Action WatchTheCameraGoAsTheDarkStartsToLift(TestGame game)
    {
        float? widening = null,
            lit = null;
        var (last, wasDim) = (0f, false);
        game.Stepped += () =>
        {
            var size = Camera.Main?.HalfHeight ?? 0;
            if (size > last + 0.0001f && last > 0)
                widening ??= Clock.Time;
            last = size;
            var dim = AnimationRoutineSystem.animRoutines.backgroundFadeEffect?.ActiveSelf == true;
            if (wasDim && !dim)
                lit = Clock.Time;
            wasDim = dim;
        };
        return () =>
        {
            Assert.NotNull(widening);
            Assert.NotNull(lit);
            Assert.True(lit.Value - widening.Value > 0.2f, $"the camera widened at {widening}, the ring lit at {lit}");
        };
    }
}

/// <summary>A source of rolls that always answers the same, so that a decision or a hit can be held to its numbers.</summary>
internal sealed class FixedRolls(double value) : Random
{
    public override double NextDouble() => value;

    public override float NextSingle() => (float)value;

    public override int Next(int minValue, int maxValue) => minValue + (int)((maxValue - minValue) * value);
}

/// <summary>A source of rolls that answers these in turn and then the last of them, for a decision that rolls twice.</summary>
internal sealed class RollsInTurn(params double[] values) : Random
{
    private int next;

    public override double NextDouble() => values[Math.Min(next++, values.Length - 1)];

    public override float NextSingle() => (float)NextDouble();

    public override int Next(int minValue, int maxValue) => minValue + (int)((maxValue - minValue) * NextDouble());
}
