namespace Ringmoor.Game.AI;

/// <summary>
/// The river kappa, who fights by hopping: it drains a victim's action points with a water bubble that comes back to heal
/// it, hops on and chokes its victim while the player answers up to seven escape prompts, or hops over and strikes. Every
/// hop draws its shadow along the ground beneath it, small and faint while it is in the air.
/// </summary>
public sealed class KappaAI : TurnScript
{
    /// <summary>Escape prompts of one choke at most, and the misses that end it and tire the victim.</summary>
    public const int ChokePrompts = 7,
        ChokeMissesToTire = 4;

    /// <summary>The kappa's arms, drawn in front of whoever it chokes.</summary>
    public SpriteRenderer? armsSprite;

    /// <summary>Missed escape prompts of the choke under way.</summary>
    public int buttonPromptMiss;

    SceneObject? _shadow;
    Vector2 _shadowPosition,
        _shadowScale;
    Routine? shadowFollower;

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    public override IReadOnlyList<Move> Moves =>
        [
            Skill(SkillID.ShirikodamaSteal, ShirikodamaSteal),
            Skill(SkillID.StandingChoke, StandingChoke),
            Plain("BasicAttack", BasicAttack),
        ];

    protected override void OnStart()
    {
        _shadow = ShadowUtils.GetShadow(Owner);
        if (_shadow is { } shadow)
            (_shadowPosition, _shadowScale) = (shadow.LocalPosition, shadow.Scale);
    }

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        var draw = Dice.Value;
        if (Unit.areGimmicksBlocked)
            return Moves[2];
        return draw < 0.33f ? Moves[0]
            : draw < 0.66f ? Moves[1]
            : Moves[2];
    }

    // The editor's trials, each aimed at a taunting or any member.

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestShirikodamaSteal() => TestOnAnyone(nameof(SkillID.ShirikodamaSteal));

    public void TestStandingChoke() => TestOnAnyone(nameof(SkillID.StandingChoke));

    // Called by its clips.

    /// <summary>A clip's blow of its plain damage. Its strike lands its blow itself, so no clip of its strike calls this.</summary>
    public void NormalAtatckDamage() => Target?.TakeDamage(Unit.BaseDamage, DamageType.None, Unit, true, true);

    /// <summary>The shadow slides under the striking kappa and back.</summary>
    public IEnumerable<Wait> AttackShadow()
    {
        yield return Wait.Frame;
        if (_shadow is not { } shadow)
            yield break;
        shadow.MoveLocalXTo(-0.15f, over: 0.1f);
        yield return 0.5f;
        shadow.MoveLocalXTo(_shadowPosition.X, over: 0.2f);
    }

    /// <summary>The shadow spreads under the fallen kappa.</summary>
    public IEnumerable<Wait> DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            yield break;
        shadow.MoveLocalTo(new(0, 0.01f), over: 0.32f);
        shadow.ScaleTo(new Vector2(2, 1), over: 0.32f);
        yield return 0.325f;
        (shadow.LocalPosition, shadow.Scale) = (new(0.02f, 0.01f), new(0.75f, 0.8f));
    }

    // Moves.

    /// <summary>A hop over, a strike that may soften the victim, a knockback, and a hop home.</summary>
    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        Me.Play("Walk");
        Cry();
        yield return 0.25f;

        Me.InFrontOf(Foe);
        yield return Hop(Foe.At(-0.3f, 0), shadowY: Foe.Position.Y);
        yield return 0.25f;
        shadowFollower?.Stop();
        Me.Play("Attack");
        yield return 1f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Foe.Inflict(CommonStatus.Softened, turns: 4, by: Me, chance: 0.15f);
        yield return 0.05f;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Sound(Sfx.waterSfx[1]).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return Knockback();
        yield return 0.5f;

        yield return Wait.For(HopHome(pause: 0.25f));
        Unit.SortingOrderRestore();
        yield return 0.4f;
    }

    /// <summary>
    /// It hops onto its victim from behind and chokes it while the player answers escape prompts: each miss hurts for half
    /// its damage, and the fourth ends the choke and leaves the victim fatigued.
    /// </summary>
    IEnumerable<Wait> StandingChoke()
    {
        Stage.Dim();
        buttonPromptMiss = 0;
        Unit.SortingOrderRemember();
        Me.Play("Walk");
        yield return 0.25f;
        yield return Hop(Foe.At(-0.17f, 0), shadowY: Foe.Position.Y);
        yield return 0.25f;

        Stage.Zoom(1.5f, over: 0.5f, on: Foe);
        Me.Behind(Foe);
        armsSprite?.SortingOrder = Foe.Unit.SR.SortingOrder + 1;
        Me.Play("StandingChoke");
        shadowFollower?.Stop();
        yield return 0.5f;
        Foe.Play("Struggling");
        _shadow?.MoveLocalTo(new(0.252f, 0), over: 0.1f);
        yield return 0.5f;

        yield return Wait.For(EscapePrompts());

        var standing = Foe.Unit.CurrentHealth > 0;
        if (buttonPromptMiss >= ChokeMissesToTire && standing)
            Foe.Inflict(CommonStatus.Fatigue, turns: 4, by: Me);
        yield return 0.4f;
        _shadow?.MoveLocalTo(Vector2.Zero, over: 0.1f);
        Me.Turn().Play("Walk");
        if (standing)
            Foe.Play(Animator.Idle);
        yield return 0.25f;

        Hop(Me.Home, shadowY: Me.Home.Y);
        yield return 0.5f;
        Unit.SortingOrderRestore();
        yield return 0.25f;
        Land();
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.4f;
    }

    IEnumerable<Wait> EscapePrompts()
    {
        for (var prompt = 0; prompt < ChokePrompts; prompt++)
        {
            var escape = Me.Prompt(seconds: 1, timeScale: 1, answering: Unit, boostDamage: true);
            yield return escape;
            if (!escape.Succeeded)
            {
                buttonPromptMiss++;
                Foe.GimmickHit(0.5f * Me.RollDamage(), by: Me);
                Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
                yield return Wait.EndOfFrame;
                Stage
                    .Effect("SkillsVFX/WaterImpact", at: Foe)
                    .Sound(Sfx.waterSpell)
                    .Shake(CameraShakeIntensity.moderate, 0.2f);
                if (Foe.Unit.CurrentHealth <= 0)
                    yield break;
                Foe.Play("Struggling");
                Journal.Info($"<<<<<<< button missed :{buttonPromptMiss}");
            }
            else
                Journal.Info($"<<<<<<< button pressed:  {buttonPromptMiss}");
            if (buttonPromptMiss >= ChokeMissesToTire)
                yield break;
            yield return 0.4f;
            Journal.Info($"<<<<<<< button missed numbers total :  {buttonPromptMiss}");
        }
    }

    /// <summary>
    /// From its place it sends a water bubble that takes a tenth of its damage in action points from the victim, and the
    /// bubble comes back to heal it by half its damage.
    /// </summary>
    IEnumerable<Wait> ShirikodamaSteal()
    {
        Stage.Zoom(1.5f, over: 0.5f);
        Me.Play("Steal");
        yield return 1.25f;

        var overTarget = Foe.At(0, 0.25f);
        var outward = Stage.Prop(Me, "KappaStealBubble", Me.At(0.25f, 0.25f));
        outward?.MoveTo(overTarget, over: 0.75f);
        InFrontOfFoe(outward);
        Me.Play("StealLoop");
        yield return 0.75f;

        Foe.Unit.CurrentActionPoints += -0.1f * Me.RollDamage();
        Stage
            .Effect("SkillsVFX/WaterImpact", at: Foe)
            .Sound(Sfx.waterProjectile)
            .Sound(Sfx.waterSpell)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        Stage.Strike(outward);
        var back = Stage.Prop(Me, "KappaStealBubble", overTarget);
        yield return 0.5f;

        back?.Destroy(after: 0.7f);
        InFrontOfFoe(back);
        if (back is not null)
            yield return back.MoveTo(Me.At(0, 0.25f), over: 0.5f);

        Me.Heal(0.5f * Me.RollDamage());
        Unit.Anim.Play("Steal", from: 0.727f);
        Stage.ResetCamera();
        yield return 0.5f;
    }

    void InFrontOfFoe(SceneObject? bubble)
    {
        if (bubble?.Find<SpriteRenderer>() is { } look)
            look.SortingOrder = Foe.Unit.SR.SortingOrder + 1;
    }

    /// <summary>
    /// A hop to a point: the arc, the shadow following along the ground towards <paramref name="shadowY"/>, and the
    /// shadow shrinking and fading while the kappa is up and growing back as it lands.
    /// </summary>
    Wait Hop(Vector2 to, float shadowY)
    {
        if (_shadow is { } shadow)
        {
            shadowFollower = StartRoutine(TransformUtilities.MoveObject(shadow, Owner, shadowY, timeLimit: 2));
            ShadowUtils.ShadowScaleAndVisibility(
                shadow,
                _shadowScale.X / 1.5f,
                _shadowScale.Y / 1.5f,
                alphaValue: 0.25f,
                timeDuration: 0.3f,
                () => ShadowUtils.ShadowScaleAndVisibility(shadow, _shadowScale.X, _shadowScale.Y, 0.6f, 0.3f)
            );
        }
        return Me.Leap(to, height: 0.4f, speed: 2);
    }

    /// <summary>Turns, hops back to its place and lands there, the shadow back where it belongs.</summary>
    IEnumerable<Wait> HopHome(float pause)
    {
        Me.Turn().Play("Walk");
        yield return pause;
        yield return Hop(Me.Home, shadowY: Me.Home.Y);
        yield return pause;
        Land();
    }

    void Land()
    {
        shadowFollower?.Stop();
        _shadow?.LocalPosition = _shadowPosition;
        Me.Turn();
    }
}
