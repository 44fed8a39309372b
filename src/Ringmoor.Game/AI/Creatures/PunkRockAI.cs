namespace Ringmoor.Game.AI;

/// <summary>
/// The wasteland's punk rockers: each turn one coin toss between a walk-up blow and the punk's own skill, a move built
/// around a counter prompt that lets the victim soften or escape it. The brothers differ in the toss, in how the blow
/// lands, and in the skill.
/// </summary>
public abstract class PunkRockAI : TurnScript
{
    /// <summary>The draw, from 0 to 1, that gives this punk his skill.</summary>
    protected abstract bool DrawsSkill(float draw);

    protected abstract Move SkillMove { get; }

    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", BasicAttack), SkillMove];

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        return DrawsSkill(Dice.Roll) && !Unit.areGimmicksBlocked ? SkillMove : Moves[0];
    }

    /// <summary>The wind-up of the blow, once the punk stands in front of his target.</summary>
    protected abstract IEnumerable<Wait> WindUp();

    /// <summary>The blow itself, as it lands.</summary>
    protected abstract IEnumerable<Wait> Hit();

    /// <summary>Up to the target, the wind-up, the blow, and home again.</summary>
    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        Me.Play("Walk");
        Cry();
        yield return Wait.For(
            Me.WalkUpTo(Foe, Foe.At(-0.4f, 0), over: 0.65f, crossAt: 0.3f, settle: 0.35f, gait: null)
        );
        yield return Wait.For(WindUp());
        yield return Wait.For(Hit());
        Me.Turn();
        yield return Me.WalkHome();
        Unit.SortingOrderRestore();
    }
}

/// <summary>The punk who slides in under his target: a missed prompt tips the victim over, a met one lets it step aside.</summary>
public sealed class PunkRock2AI : PunkRockAI
{
    /// <summary>His shadow, found as the script is made, which his fall lays out.</summary>
    SceneObject? shadow;

    protected override void OnWake() => shadow = ShadowUtils.GetShadow(Owner);

    protected override bool DrawsSkill(float draw) => draw <= 0.5f;

    protected override Move SkillMove => Skill(SkillID.SignalThis, SignalThis);

    /// <summary>The editor's trial of his skill.</summary>
    public void TestSignalThis() => TestOnAnyone(nameof(SkillID.SignalThis));

    protected override IEnumerable<Wait> WindUp()
    {
        Me.Play("Attack");
        yield return 0.65f;
    }

    protected override IEnumerable<Wait> Hit()
    {
        Foe.GimmickHit(Me.RollDamage(), by: Me, DamageType.Water);
        yield return 0.05f;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return Knockback();
        yield return 0.5f;
        Stage.ResetCamera();
    }

    /// <summary>A clip's blow of his plain damage. No clip of his calls it: his attack lands its blow itself.</summary>
    public void BasicAttackDamage()
    {
        if (Target is null)
            return;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 3).Shake(CameraShakeIntensity.mild, 0.2f);
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
    }

    public void DeathShadow()
    {
        if (shadow is null)
            return;
        shadow.MoveLocalTo(new Vector2(0.25f, 0.01f), over: 0.37f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 3.1f, 0.8f, 0.6f, 0.37f);
    }

    IEnumerable<Wait> SignalThis()
    {
        Stage.Dim().Zoom(1.5f, over: 0.6f, on: Foe);
        var victimShadow = Foe.Unit.UnitShadow;
        Unit.SortingOrderRemember();
        Me.Play("Walk");
        Me.Slide(Foe.At(-0.2f, 0), over: 0.75f);
        yield return 0.4f;

        Me.Behind(Foe);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.35f);
        Me.Play("SlideAttack");
        yield return 0.35f;

        Stage.Sound(Sfx.softLand, 1.5f);
        var dodge = Foe.Prompt(seconds: 1, timeScale: 1, answering: Unit, boostDamage: true);
        yield return dodge;
        if (!dodge.Succeeded)
        {
            Foe.Owner.RotateTo(45, over: 0.4f);
            Foe.Play("Hurt");
            yield return Wait.Frame;
            Stage.Effect("SkillsVFX/PurpleThunderImpact", at: Foe, seconds: 5);
            Stage.Sound(Sfx.thunderstruck);
            Foe.GimmickHit(1.35f * Me.RollDamage(), by: Me);
            Stage.Sound(Sfx.hitSlide, 1.5f).Shake(CameraShakeIntensity.moderate, 0.4f);
            victimShadow?.SetParent(null);
            Stage.Sound(Sfx.slides, 1.5f);
            yield return 0.5f;
            yield return Foe.Owner.RotateTo(0, over: 0.35f);
        }
        else
        {
            Foe.Play("Taunt");
            var anchor = Foe.Owner.Parent?.Position ?? Foe.Position;
            Me.Slide(anchor, over: 0.34f);
            yield return 0.34f;
            Me.Play(Animator.Idle);
            Me.Slide(anchor + new Vector2(0.36f, 0), over: 0);
            Stage.Sound(Sfx.slides, 1.5f);
            yield return 0.5f;
        }
        Me.Turn();
        Stage.ResetCamera();
        yield return Me.WalkHome();
        Stage.Undim();
        if (victimShadow is not null && victimShadow.Parent != Foe.Owner)
            Foe.AttachShadow();
        yield return 0.52f;
        Unit.SortingOrderRestore();
    }
}

/// <summary>The punk who headbutts his target up to four times; each met prompt takes a tenth off that hit.</summary>
public sealed class PunkRock3AI : PunkRockAI
{
    const int MostHeadbutts = 4;

    protected override bool DrawsSkill(float draw) => draw < 0.5f;

    protected override Move SkillMove => Skill(SkillID.Butthead, Butthead);

    /// <summary>The editor's trial of his skill, played by itself without its banner.</summary>
    public void TestButthead() => TestByItself(Butthead);

    protected override IEnumerable<Wait> WindUp()
    {
        AnimationRoutineSystem.animRoutines.StartRoutine(Unit.WaitForAnimation("Attack"));
        yield return 2.25f;
    }

    protected override IEnumerable<Wait> Hit()
    {
        Foe.DodgeableHit(Me.RollDamage(), by: Me, DamageType.Water);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        Stage.Sound(Sfx.perfectHit, 1.3f);
        yield return 1f;
        Stage.ResetCamera();
    }

    /// <summary>His clips may call it; it does nothing, since his blow lands by itself.</summary>
    public void BasicAttackDamage() { }

    public void DeathShadow()
    {
        if (Unit.UnitShadow is { } shadow)
            StartRoutine(Fall(shadow));
    }

    static IEnumerable<Wait> Fall(SceneObject shadow)
    {
        shadow.MoveLocalTo(new Vector2(-0.08f, 0.01f), over: 0.1f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 1.9f, 0.8f, 0.6f, 0.1f);
        yield return 0.85f;
        shadow.MoveLocalTo(new Vector2(0.09f, 0.01f), over: 0.12f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 2.6f, 0.8f, 0.6f, 0.12f);
    }

    IEnumerable<Wait> Butthead()
    {
        Stage.Dim();
        Unit.SortingOrderRemember();
        Me.Play("Walk");
        // One reading of his damage for every hit of this use.
        var skillDamage = 0.5f * Me.RollDamage();
        Stage.Zoom(1.5f, over: 0.5f, on: Foe);
        yield return Wait.For(SlideBehind(gap: 0.2f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));
        Me.Play("SpecialAttack");
        yield return 0.5f;

        for (var i = 0; i < MostHeadbutts; i++)
        {
            // Both hold still through the prompt and a moment after it.
            var (me, foe) = (Me.Freeze(), Foe.Freeze());
            var softened = foe.Prompt(seconds: 1, timeScale: 1, answering: Unit, boostDamage: true);
            yield return softened;
            yield return 0.35f;
            me.Unfreeze();
            foe.Unfreeze();
            yield return 1f;
            Foe.GimmickHit(softened.Succeeded ? 0.9f * skillDamage : skillDamage, by: Me);
            Stage.Sound(Sfx.headButt, 1.3f);
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
            yield return 0.8f;
            if (Foe.Unit.CurrentHealth <= 0)
                break;
        }
        Stage.ResetCamera();
        Stage.Undim();
        Me.Play(Animator.Idle);
        yield return 0.5f;
        Me.Turn();
        yield return Me.WalkHome();
        yield return 0.52f;
        Unit.SortingOrderRestore();
    }
}
