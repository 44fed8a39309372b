namespace Ringmoor.Game.AI;

/// <summary>
/// The battery's flag token acts once: on its turn it raises one of four signals, drawn by chance (a bombardment of the
/// whole party, a rally that hardens its side and arms the artillery token's duel, a heal of its side, or a bugle that
/// brings up to three more flags), then lies down and leaves the fight without being counted as beaten.
/// </summary>
public sealed class FlagTokenAI : TurnScript
{
    /// <summary>Each member of the side heals this much at the rallying cry.</summary>
    public const float RallyHeal = 300;

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    public override IReadOnlyList<Move> Moves =>
        [
            Skill(SkillID.BurstinginMidAir, BurstingInMidAir),
            Skill(SkillID.FearlessLeader, FearlessLeader),
            Skill(SkillID.RallyingCry, RallyingCry),
            Skill(SkillID.Reinforcements, Reinforcements),
        ];

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        var r = Dice.Range(0, 101) / 100f;
        return Target is null ? null : Moves[(int)SignalFor(r)];
    }

    /// <summary>The signal of a draw in [0, 1]: each band holds its lower bound.</summary>
    public static FlagSignal SignalFor(float r) =>
        r switch
        {
            < 0.31f => FlagSignal.Bombardment,
            < 0.61f => FlagSignal.Rally,
            < 0.91f => FlagSignal.Heal,
            _ => FlagSignal.Reinforcements,
        };

    /// <summary>How many flags the bugle brings, by how many units its side lists.</summary>
    public static int FlagsToAdd(int listed) => listed < 4 ? 3 : Math.Max(0, 6 - listed);

    /// <summary>Its signal given, the token lies down and leaves the fight, unless it fell during its own signal.</summary>
    protected override IEnumerable<Wait> AfterMove()
    {
        if (Unit.IsDead)
        {
            StartRoutine(Afterward(leave: false));
            yield break;
        }
        yield return Me.Perform("Death");
        StartRoutine(Afterward(leave: true));
    }

    IEnumerable<Wait> Afterward(bool leave)
    {
        yield return 0.5f;
        if (leave && !Unit.IsDead)
            Battle.RemoveUnitFromBattle(Unit, hasBeenDefeated: false, shouldDestroyUnit: true);
    }

    public void TestBurstinginMidAir() => TestOnAnyMember(nameof(SkillID.BurstinginMidAir));

    public void TestFearlessLeader() => TestOnAnyMember(nameof(SkillID.FearlessLeader));

    public void TestRallyingCry() => TestOnAnyMember(nameof(SkillID.RallyingCry));

    public void TestReinforcements() => TestOnAnyMember(nameof(SkillID.Reinforcements));

    void TestOnAnyMember(string move)
    {
        Target = Battle.playableUnits.AliveBattleUnits.RandomOrDefault();
        Test(move);
    }

    /// <summary>Bound to its death clip: the shadow slides under the lying token.</summary>
    public void DeathShadow() => Unit.UnitShadow?.MoveLocalTo(new Vector2(0, 0.15f), over: 0.33f);

    // Signals.

    IEnumerable<Wait> BurstingInMidAir()
    {
        yield return Me.Perform("BombIN");
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var struck = Cast(member);
            Stage.Sound(Sfx.Throw2);
            AnimationRoutineSystem.animRoutines.SpawnVfxAsChild(
                "SkillsVFX/BurstingInMidAirVFX",
                member.Owner,
                member.Position,
                destroyDelay: 5
            );
            yield return 1f;

            struck.GimmickHit(Me.RollDamage(), by: Me);
            Stage.Sound(Sfx.bombExplode);
            yield return 0.2f;
        }
        if (Unit.CurrentHealth > 0)
            yield return Me.Perform("BombOut");
    }

    IEnumerable<Wait> FearlessLeader()
    {
        var buff = ToEachAlly(
            "SkillsVFX/FearlessLeaderVFX",
            pause: 0.5f,
            ally => Cast(ally).Inflict(CommonStatus.MintCondition, turns: 4, by: Me)
        );
        yield return Wait.For(Raise("Ostrevan", buff));
        if (Scenes.Find<ArtilleryTokenAI>() is { } artillery && !artillery.Unit.IsDead)
            artillery.isJusticeDuel = true;
    }

    IEnumerable<Wait> RallyingCry() =>
        Raise(
            "Heart",
            ToEachAlly(
                "SkillsVFX/RallyingCryVFX",
                pause: 0.2f,
                ally => ally.ReplenishHP(RallyHeal, null, canShowHealValue: true, canShowAnimation: true)
            )
        );

    /// <summary>A signal raised, given and put away: its clip in, what it does, its clip out.</summary>
    IEnumerable<Wait> Raise(string signal, IEnumerable<Wait> giving)
    {
        yield return Me.Perform($"{signal}IN");
        yield return Wait.For(giving);
        yield return Me.Perform($"{signal}Out");
    }

    /// <summary>A signal to each standing unit of its side in turn, the token too, with its effect over each.</summary>
    IEnumerable<Wait> ToEachAlly(string effect, float pause, Action<EnemyBattleUnitHolder> signal)
    {
        foreach (var ally in Battle.enemyUnits.AliveBattleUnits.ToList())
        {
            signal(ally);
            AnimationRoutineSystem.animRoutines.SpawnVfxAsChild(
                effect,
                ally.Owner,
                ally.Position + new Vector2(0.15f, 0.25f),
                destroyDelay: 5
            );
            yield return pause;
        }
    }

    IEnumerable<Wait> Reinforcements()
    {
        yield return Me.Perform("BugleIN");
        var flags = FlagsToAdd(Battle.enemyUnits.activeEnemies.Count);
        for (var n = 0; n < flags; n++)
        {
            // With every place of the side taken the flag is not made.
            if (Battle.SpawnUnit(Unit) is not { } flag)
                continue;
            // The copy is made of the token as it stands now, bugle raised: the new flag starts at rest.
            flag.Anim.Play(Animator.Idle);
            flag.Owner.SetActive(false);
            Stage.Effect("SkillsVFX/SmokePoofOpaqueVFX", flag.Position, seconds: 5).Sound(Sfx.smokePoof);
            yield return 0.25f;
            flag.Owner.SetActive(true);
            yield return 0.25f;
        }
        yield return Me.Perform("BugleOut");
    }
}

/// <summary>The four signals of the flag token, in the order of their bands.</summary>
public enum FlagSignal
{
    Bombardment,
    Rally,
    Heal,
    Reinforcements,
}
