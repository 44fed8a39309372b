namespace Ringmoor.Game.AI;

/// <summary>
/// The Starving Sea Serpent brings pearls into the fight and eats them to heal: every fifth turn it raises a pearl, while
/// one lies on its side it eats it (three pearls a fight at most), and otherwise it bites, or floods the party with a
/// whirlpool each. It is so long that the other foes' places move aside for it.
/// </summary>
public sealed class StarvingSeaSerpentAI : TurnScript
{
    /// <summary>How far the other places of its side move aside for it.</summary>
    static readonly Vector2 Aside = new(1, 0);

    /// <summary>Where a new pearl rises before it rolls to its place.</summary>
    static readonly Vector2 PearlRises = new(-1, 3);

    /// <summary>What a pearl heals it, and what the bite takes out of the pearl.</summary>
    public const float MealHeal = 500,
        MealBite = 250;

    public AudioClip? pearlsSFX;

    /// <summary>Pearls brought in this fight, eaten or not.</summary>
    public int pearlCount;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("Slam", Slam),
            Skill(SkillID.Vortex, Whirlpool),
            Skill(SkillID.Pearls, SpawnPearls),
            Skill(SkillID.Eat, Eat),
        ];

    /// <summary>A meal needs a pearl on its side; trials raise one first.</summary>
    public override IEnumerable<Wait> ReadyFor(Move move)
    {
        if (move.Name != nameof(SkillID.Eat))
            yield break;
        yield return Wait.For(SpawnPearls());
        Target = PearlOnMySide() ?? Target;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (BattleManager.Instance.OrNull()?.EnemySide is { } side)
            ShiftOthers(side, Aside);
    }

    /// <summary>A boss rush's next wave takes its places as they were; in any other fight they stay aside.</summary>
    protected override void OnDestroy()
    {
        if (BattleManager.Instance.OrNull() is { combatVariant: CombatVariant.BossRush, EnemySide: { } side })
            ShiftOthers(side, -Aside);
    }

    void ShiftOthers(RingSide side, Vector2 by)
    {
        for (var i = 0; i < side.Anchors.Count; i++)
            if (side.Anchors[i] != Owner.Parent)
                side.Offset(i, by);
    }

    BaseBattleUnitHolder? PearlOnMySide() =>
        Battle.enemyUnits.AliveBattleUnits.FirstOrDefault(unit => unit.Find<PearlAI>() is not null);

    /// <summary>It picks its targets in its moves, so a turn with nobody in the party to bite still has its move.</summary>
    public override Move? Decide()
    {
        if (PearlOnMySide() is { } pearl)
            Target = pearl;
        if (Unit.unitTurnCounter % 5 == 0)
            return Moves[2];
        if (Target is { CurrentHealth: > 0 } meal && meal.Find<PearlAI>() is not null && pearlCount < 3)
            return Moves[3];
        return Dice.Value > 0.3f ? Moves[0] : Moves[1];
    }

    public void TestSlam() => Test("Slam");

    public void TestVortex() => Test(nameof(SkillID.Vortex));

    public void TestPearls() => Test(nameof(SkillID.Pearls));

    public void TestEat() => TestOnAnyone(nameof(SkillID.Eat));

    // Clip events of the bite.

    public void SlamDamage()
    {
        if (Target is null || !biting)
            return;
        Foe.DodgeableHit(0.5f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/BiteVFX", at: Foe, seconds: 3).Shake(CameraShakeIntensity.mild, 0.2f);
    }

    public void SlamTrail()
    {
        if (biting)
            StartRoutine(Trail());
    }

    // The bite's clip lands only during a bite.
    bool biting;

    IEnumerable<Wait> Trail()
    {
        var trail = SceneObject.Create("trail");
        trail.Position = Me.At(1, 0);
        Stage.Keep(trail);
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", trail, 7);
        trail.MoveBy(new Vector2(0.75f, 0), over: 0.2f);
        yield return 0.2f;
        trail.MoveBy(new Vector2(-0.75f, 0), over: 0.2f);
        yield return 0.2f;
        Stage.Strike(trail);
    }

    // Moves.

    IEnumerable<Wait> SpawnPearls()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f);
        if (Unit.GetAnimationPrefab("Pearl")?.Find<EnemyBattleUnitHolder>() is { } pearl)
            Battle.SpawnUnit(pearl, initialPosition: PearlRises);
        else
            Misses.Record("animation prefab", $"Pearl of {Owner.Name}");
        Stage.Sound(Sfx.charge, 0.8f);
        yield return 1.5f;

        Stage.Sound(Sfx.waterSplashes.RandomOrDefault(), 0.8f).Sound(Sfx.waterProjectile, 0.8f);
        Stage.Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f);
        yield return 0.5f;

        Stage.Sound(pearlsSFX);
        pearlCount++;
        yield return 1f;

        Stage.Undim();
        Stage.ResetCamera();
        yield return 1f;
    }

    IEnumerable<Wait> Eat()
    {
        if (Target is null)
            yield break;
        var pearl = Foe;
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Me);
        yield return 1f;

        Me.Behind(pearl);
        Stage.Sound(Sfx.slides, 0.8f);
        yield return Me.Walk(pearl.At(-1.2f, -0.2f), over: 0.5f);

        Me.Play("Eat");
        yield return 0.5f;

        Stage.Effect("SkillsVFX/SeaSerpentEatVFX", at: pearl).Sound(Sfx.waterProjectile);
        Me.InFrontOf(pearl);
        yield return 0.05f;
        yield return 0.35f;

        Unit.ReplenishHP(MealHeal, null, canShowHealValue: true, canShowAnimation: true);
        pearl.Unit.TakeDamage(MealBite, DamageType.None, null, isGimmickDamage: true);
        Stage.Effect("SkillsVFX/SeaSerpentHealVFX", at: Me).Sound(Sfx.waterProjectile);
        yield return 0.25f;

        // Eaten is gone, whatever the bite did: where the foes take no blows the pearl kept its health, and its side
        // counted it standing after it had left the ring.
        if (pearl.Unit.CurrentHealth > 0)
            pearl.Unit.CurrentHealth = 0;
        Battle.RemoveUnitFromBattle(pearl.Unit, hasBeenDefeated: true, shouldDestroyUnit: true);
        Target = null;
        yield return 0.25f;

        Stage.Undim();
        Stage.ResetCamera();
        Stage.Sound(Sfx.slides, 0.8f);
        yield return Wait.For(Unit.MoveTo(Me.Home));
        Unit.SortingOrderRestore();
        yield return 1f;
    }

    IEnumerable<Wait> Slam()
    {
        if (!OpenStrikeOnAnyone())
        {
            Battle.ForceNextTurn();
            yield break;
        }
        Me.InFrontOf(Foe);
        Me.Walk(new Vector2(Foe.Position.X - 1.2f, Foe.Position.Y), over: 0.5f);
        Stage.Sound(Sfx.slides, 0.8f);
        yield return 0.5f;

        Cry();
        biting = true;
        try
        {
            yield return Me.Perform("Slam");
            yield return Me.Perform("Slam");
        }
        finally
        {
            biting = false;
        }

        Stage.ResetCamera();
        Stage.Sound(Sfx.slides, 0.8f);
        yield return Wait.For(Unit.MoveTo(Me.Home));
        Unit.SortingOrderRestore();
    }

    IEnumerable<Wait> Whirlpool()
    {
        var pools = new List<SceneObject>();
        Stage.Dim();
        yield return 1f;

        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var struck = Cast(member);
            if (Unit.GetAnimationPrefab("StarvingSeaSerpentWhirlpool") is { } template)
            {
                var pool = template.Spawn(struck.Position);
                pools.Add(pool);
                pool.Destroy(after: 1.8f);
            }
            else
                Misses.Record("animation prefab", $"StarvingSeaSerpentWhirlpool of {Owner.Name}");
            struck.GimmickHit(0.75f * Me.RollDamage(), by: Me, DamageType.Water);
            Stage.Effect("SkillsVFX/WaterImpact", at: struck).Sound(Sfx.waterProjectile).Sound(Sfx.waterSpell);
            Stage.Sound(Sfx.cannonImpactWater2, 1.3f, after: 0.75f);
            yield return 0.2f;
        }

        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return Wait.Until(() => pools.All(pool => !pool.Exists()));
        yield return 0.5f;

        Stage.Undim();
        Stage.ResetCamera();
        yield return 0.5f;
    }
}

/// <summary>A pearl the serpent raised: it gleams on its side of the ring and does nothing on its turn.</summary>
public sealed class PearlAI : TurnScript
{
    public override IReadOnlyList<Move> Moves => [];

    protected override float SettlesAfterMove => 0.5f;

    public override Move? Decide() => Pass;

    protected override void OnStart()
    {
        base.OnStart();
        Unit.SR.SortingOrder = 5;
        StartRoutine(PearlVFX());
    }

    public IEnumerable<Wait> PearlVFX()
    {
        AnimationRoutineSystem
            .animRoutines.OrNull()
            ?.SpawnTemporaryVfxAtPosition("SkillsVFX/SeaSerpentSummonPearlVFX", new Vector2(-0.1f, -0.3f), 6);
        yield return 1.7f;
        // It settles on its place in the ring, which the turn order, aim and knockbacks all take as its home.
        Owner.LocalPosition = Vector2.Zero;
    }
}
