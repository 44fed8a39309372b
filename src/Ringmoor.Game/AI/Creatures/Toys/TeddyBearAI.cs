namespace Ringmoor.Game.AI;

/// <summary>
/// A teddy bear of the mall by night: a plain attack while it is healthy, Bear Hug once its health is below 70 %, which
/// squeezes one member and heals the bear by half its base damage, and Defensive Bite, its counter, at whoever hit it
/// last. The two bears differ in how they attack and hug.
/// </summary>
public abstract class TeddyBearAI : TurnScript
{
    /// <summary>Below this share of its health the bear hugs every turn.</summary>
    public const float HugBelow = 0.7f;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.BearHug, BearHug), Plain("Bite", Bite)];

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        return ChoosesHug(Unit.CurrentHealthPercentage, Unit.areGimmicksBlocked) ? Moves[1] : Moves[0];
    }

    public static bool ChoosesHug(float health, bool gimmicksBlocked) => health < HugBelow && !gimmicksBlocked;

    protected abstract IEnumerable<Wait> BasicAttack();

    protected abstract IEnumerable<Wait> BearHug();

    /// <summary>The counter of its template.</summary>
    public void DefensiveBite(int id) => Unit.PlayCounterAnimation(Staged(Bite), id);

    /// <summary>Whom a Defensive Bite goes for.</summary>
    public enum BiteAim
    {
        Attacker,
        ActingMember,
        Nobody,
    }

    /// <summary>
    /// The one who hit the bear last, or, when nobody has since its last turn, the party member whose turn it is; with
    /// neither standing, the bite is skipped.
    /// </summary>
    public static BiteAim Aim(bool attackerStands, bool actingMemberStands) =>
        attackerStands ? BiteAim.Attacker
        : actingMemberStands ? BiteAim.ActingMember
        : BiteAim.Nobody;

    static BaseBattleUnitHolder? BiteTarget(BaseBattleUnitHolder? hitBy, BaseBattleUnitHolder? acting) =>
        Aim(hitBy is { CurrentHealth: > 0 }, acting is PlayerBattleUnitHolder { CurrentHealth: > 0 }) switch
        {
            BiteAim.Attacker => hitBy,
            BiteAim.ActingMember => acting,
            _ => null,
        };

    /// <summary>The walk up to whoever hit the bear, and the bite.</summary>
    protected IEnumerable<Wait> Bite()
    {
        yield return 0.5f;
        Target = BiteTarget(Unit.hitByLastTurn, Battle.CurrentTurnUnit);
        if (Target is null)
            yield break;
        Me.InFrontOf(Foe).Play("Walk");
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.35f, over: 0.5f, on: Me);
        yield return Me.WalkUpToEdge(Foe, gap: 0);
        Me.Play("Bite");
        yield return 0.4f;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/BiteVFX", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5);
        yield return 0.8f;
        Me.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        var bitten = Target;
        StartRoutine(
            Unit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true, isRevived: false, dynamicSort: true)
        );
        StartRoutine(
            bitten.MoveToInitialPosition(
                0.5f,
                isCounter: true,
                flipAfterDeath: true,
                isRevived: false,
                dynamicSort: true
            )
        );
        yield return 1.3f;
    }

    /// <summary>The bear's hit that a clip may call: one base damage on its target.</summary>
    public virtual void DoDamage()
    {
        if (Target is null)
            return;
        SFXHandler.PlaySoundFX(Sfx.hits.RandomOrDefault());
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public virtual void TestBearHug() => TestOnAnyone(nameof(SkillID.BearHug));

    public virtual void TestDefensiveBite() => TestOnAnyone("Bite");

    /// <summary>The whoosh and the grunt of a squeeze, heard on the general source as the bear's hits are.</summary>
    protected static void Grunt()
    {
        SFXHandler.PlaySoundFX(Sfx.wooshes.RandomOrDefault());
        SFXHandler.PlaySoundFX(Sfx.gruntMaleAttacks.RandomOrDefault());
    }

    /// <summary>The arms drawn over a hugged member: the sprite of the bear's first child.</summary>
    protected SpriteRenderer? Arms => Owner.Children.Count > 0 ? Owner.Children[0].Find<SpriteRenderer>() : null;
}

/// <summary>
/// The polar teddy bear: it bites with a chance to knock its victim into the ropes, and its hug freezes: an ice hit
/// that heals the bear only when it landed.
/// </summary>
public sealed class PolarTeddyBearAI : TeddyBearAI
{
    protected override TurnOpening Opening => TurnOpening.IdleFirst;

    protected override IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        var menu = ActivePlayerButtons.Instance;
        Me.InFrontOf(Foe);
        yield return Me.Walk(Foe.At(-0.45f, 0), over: 0.6f);
        Cry();
        Me.Play("Bite");
        yield return 0.74f;
        Stage.Effect("SkillsVFX/BiteVFX", at: Foe, seconds: 5);
        SFXHandler.PlaySoundFX(Sfx.hits.RandomOrDefault());
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        yield return 0.05f;
        Stage.Shake(CameraShakeIntensity.mild, 0.15f).Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5);
        yield return Wait.For(menu.TriggerKnockBackDamage(Foe, Me, 1));
        yield return 0.5f;
        Me.Turn();
        Stage.ResetCamera();
        yield return Wait.For(Unit.MoveToInitialPosition(0.5f));
        Me.StaysPut();
    }

    protected override IEnumerable<Wait> BearHug()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.5f, over: 0.5f, on: Me);
        yield return Wait.Frame;
        var walk = Me.Walk(Foe.At(-0.05f, 0.08f), over: 0.8f);
        yield return 0.4f;
        Me.Behind(Foe);
        Arms?.SortingOrder = Foe.Unit.SR.SortingOrder + 1;
        yield return 0.4f;
        yield return walk;
        Stage.Pulse(0.3f, after: 0.2f, over: 0.2f, hold: 0.3f);
        if (Unit.abilitySFX.RandomOrDefault() is { } roar)
            Stage.Sound(roar, 0.8f);
        Me.Play("BearHug");
        yield return 0.45f;
        Foe.Play("Struggling");
        yield return 0.35f;

        if (Foe.Unit.hurtSFX.RandomOrDefault() is { } hurt)
            Stage.Sound(hurt, 0.8f);
        Stage
            .Flash(Color.White, over: 0.1f)
            .Effect("SkillsVFX/IceHitVFX", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        Grunt();
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        // Only a squeeze that landed warms the bear up.
        if (Foe.Unit.isInitiallyDamaged)
            Me.Heal(0.5f * Me.RollDamage());
        Foe.Unit.UAM?.ShakeSceneObject(0.5f, 0.25f);
        yield return 0.5f;

        if (Foe.Unit.CurrentHealthPercentage > 0)
            Foe.Play("Idle");
        Stage.ResetCamera();
        Stage.Undim();
        Me.Turn();
        yield return Wait.For(Unit.MoveToInitialPosition(0.5f));
        Me.StaysPut();
        yield return 0.5f;
    }

    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new(0.07f, 0.02f), over: 0.375f);
        shadow.ScaleTo(new Vector2(3.63f, 1.2f), over: 0.375f);
    }
}

/// <summary>
/// Tedical Emergency, the teddy bear in scrubs: it strikes with the ring darkened, and its hug runs in, bites and heals
/// the bear whether or not the squeeze landed, then runs back to its place.
/// </summary>
public sealed class TedicalEmergencyAI : TeddyBearAI
{
    protected override IEnumerable<Wait> BasicAttack()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.25f, over: 0.8f, on: Me);
        Me.InFrontOf(Foe);
        yield return Me.Walk(Foe.At(-0.3f, 0), over: 0.6f);
        Me.Play("Attack");
        yield return 0.65f;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        yield return 0.65f;
        Stage.Undim();
        Stage.ResetCamera();
        Me.Turn();
        yield return Wait.For(Unit.MoveToInitialPosition(0.5f));
        Me.StaysPut();
        yield return 0.5f;
    }

    protected override IEnumerable<Wait> BearHug()
    {
        Me.Behind(Foe);
        Arms?.SortingOrder = Foe.Unit.SR.SortingOrder + 1;
        yield return Wait.Frame;
        var home = Me.Home;
        yield return Me.Walk(Foe.At(-0.05f, 0.08f), over: 0.5f, gait: "Run");
        Me.Play("BearHug");
        yield return 0.8f;

        Grunt();
        Stage
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 7)
            .Effect("SkillsVFX/BiteVFX", at: Foe, seconds: 7);
        var damage = Me.RollDamage();
        Foe.DodgeableHit(damage, by: Me);
        Me.Heal(0.5f * damage);
        Foe.Unit.UAM?.ShakeSceneObject(0.5f, 0.25f);
        yield return 0.2f;
        Stage.ResetCamera();
        yield return 0.5f;

        Me.Turn();
        yield return Me.Walk(home, over: 0.5f, gait: "Run");
        Me.Turn().Play("Idle");
        Me.StaysPut();
        yield return Wait.Frame;
    }

    /// <summary>Its trial hug is played by itself, without the skill's banner.</summary>
    public override void TestBearHug() => TestByItself(BearHug);

    /// <summary>Its trial bite goes through its counter, as a blow would set it off.</summary>
    public override void TestDefensiveBite()
    {
        Target = AnyPartyMember();
        DefensiveBite(0);
    }

    /// <summary>Its clip's bite also tints the screen red and shakes it.</summary>
    public override void DoDamage()
    {
        base.DoDamage();
        if (Target is null)
            return;
        Stage.Flash(new Color(1, 0, 0, 1), over: 0.2f).Shake(CameraShakeIntensity.moderate, 0.4f);
        Stage.Effect("SkillsVFX/BiteVFX", at: Foe, seconds: 7);
    }
}
