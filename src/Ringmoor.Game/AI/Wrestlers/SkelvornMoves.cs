namespace Ringmoor.Game.AI;

/// <summary>The scissor-wielding barber's moves, which Skelvorn and Gentle Touch Tomassio share; only their choice differs.</summary>
public abstract class SkelvornMoves : WrestlerScript
{
    private const int EscapePresses = 25;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", Strike), LittleOffTheTopMove, UndercutTakedownMove, ACutAboveMove];

    protected Move BasicAttack => Moves[0];
    protected Move LittleOffTheTopMove => Skill(SkillID.ALittleOfftheTop, LittleOffTheTop);
    protected Move UndercutTakedownMove => Skill(SkillID.UndercutTakedown, UndercutTakedown);
    protected Move ACutAboveMove => Skill(SkillID.ACutAbove, ACutAbove);

    /// <summary>Tomassio's version brings the camera, a slowed moment and a bigger splash.</summary>
    protected virtual bool IsShowy => false;

    /// <summary>Whether the takedown's splash comes as the victim reels, before its hurt has played, and without a punch's sound.</summary>
    protected virtual bool SlamsBeforeHurt => false;

    /// <summary>A slash in an arc through the air, cutting the whole party.</summary>
    protected IEnumerable<Wait> LittleOffTheTop()
    {
        if (IsShowy)
            Open(over: 0.5f, magnification: 1.5f);
        var start = IsShowy ? Foe.At(-0.25f, 0) : Foe.Unit.SpriteEdge(Direction.Left) + new Vector2(-0.15f, 0);
        var walk = Me.Walk(start, over: 0.6f);
        Me.InFrontOf(Foe);
        yield return walk;
        // His shadow stays on the mat under him through the arc.
        var follow =
            IsShowy && Shadow is { } shadow
                ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, Owner, 10))
                : null;
        if (IsShowy)
            Me.DetachShadow(alpha: 0.65f, over: 0.01f);
        Me.Play("ALittleOffTheTop");
        yield return 0.28f;

        if (IsShowy)
            Stage.Pulse(0.3f, after: 0.1f, over: 0.05f, hold: 0.3f);
        Me.Leap(Foe.Unit.SpriteEdge(Direction.Right) + new Vector2(0.15f, 0), height: 0.45f, speed: 1);
        yield return 0.42f;
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            Cast(member).GimmickHit(0.5f * Me.RollDamage(), by: Me, DamageType.Slash);
        if (IsShowy)
            Stage.Effect("SkillsVFX/MoneySlamVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 1.38f;

        if (IsShowy)
        {
            follow?.Stop();
            Me.AttachShadow();
            Stage.ResetCamera();
            Stage.Undim();
        }
        yield return Me.WalkHome();
        yield return 0.2f;
    }

    /// <summary>Two slams, then a pin that the player kicks out of by mashing, or is knocked out.</summary>
    protected IEnumerable<Wait> UndercutTakedown()
    {
        Foe.DetachShadow(alpha: 0.65f, over: 0.01f);
        Open(over: 0.5f, magnification: 1.5f);
        var walk = Me.Walk(Foe.At(-0.15f, 0.025f), over: 0.6f);
        Me.InFrontOf(Foe);
        yield return walk;
        Me.Play("Attack");
        yield return 0.18f;
        if (SlamsBeforeHurt)
            Stage.Effect("SkillsVFX/MoneySlamVFX", at: Foe, seconds: 5);
        yield return Foe.Perform("Hurt");

        if (!SlamsBeforeHurt)
            Stage.Effect("SkillsVFX/MoneySlamVFX", at: Foe, seconds: 5).Sound(Sfx.punchesNew.Random());
        Unit.Anim.Play("TakeDown", 0.162f);
        ShadowUtils.ShadowScaleAndVisibility(Shadow, ShadowScale.X * 1.75f, ShadowScale.Y, 0.35f, 0.25f);
        yield return 0.35f;
        Foe.Slide(Foe.At(0, 0.23f), over: 0.001f);
        Foe.Owner.Rotation = 180;
        Foe.Play("WaitingForPin");
        yield return 0.13f;

        ShadowUtils.ShadowScaleAndVisibility(Shadow, ShadowScale.X * 1.75f, ShadowScale.Y, 0.655f, 0.005f);
        Slam();
        yield return 1.22f;
        Foe.Slide(Foe.At(0, -0.23f), over: 0.001f);
        Foe.Owner.Rotation = 0;
        Slam();
        yield return 0.5f;

        Stage.Effect("SkillsVFX/MoneySlamVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
        Me.Owner.Position = Foe.Position;
        Foe.Play("WaitingForPin");
        yield return 0.25f;

        if (!Foe.Unit.IsDead)
        {
            Foe.Play("Pinned");
            Me.Play("Pin");
            var escape = Foe.Mash(EscapePresses);
            yield return escape;
            if (escape.Succeeded)
            {
                Foe.Play(Animator.Idle);
                Me.Play("Hurt");
            }
            else
                yield return Wait.For(Foe.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
        }

        ShadowUtils.ShadowScaleAndVisibility(Shadow, ShadowScale.X, ShadowScale.Y, 0.65f, 0.01f);
        Foe.AttachShadow();
        Stage.ResetCamera();
        Stage.Undim();
        if (Foe.Unit.CurrentHealth > 0)
            Routines.StartRoutine(Foe.Unit.MoveToInitialPosition());
        yield return Me.WalkHome();
        yield return 0.2f;
    }

    /// <summary>The takedown clip's: the barber's shadow spreads behind him as he drops.</summary>
    public void TakeDownShadowStart()
    {
        if (Shadow is not { } shadow)
            return;
        shadow.MoveLocalTo(ShadowPosition + new Vector2(-0.15f, 0), 0.7f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, ShadowScale.X * 2, ShadowScale.Y, 0.65f, 0.7f);
    }

    /// <summary>The takedown clip's end: the barber's shadow is back under him.</summary>
    public void TakeDownShadowEnd()
    {
        if (Shadow is not { } shadow)
            return;
        ShadowUtils.ShadowScaleAndVisibility(shadow, ShadowScale.X, ShadowScale.Y, 0.65f, 0.01f);
        shadow.LocalPosition = ShadowPosition;
    }

    /// <summary>An older takedown clip's hook, kept so that it still finds something to call.</summary>
    public void ShadowForTakeDown(int _) { }

    private void Slam()
    {
        Foe.GimmickHit(Me.RollDamage(), by: Me, DamageType.Slash, hurts: false);
        Stage.Effect("SkillsVFX/MoneySlamVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
    }

    /// <summary>A snip of the scissors, and every foe of the party is patched up by the barber's talent.</summary>
    protected IEnumerable<Wait> ACutAbove()
    {
        yield return Me.Perform("ScissorEmote");
        var amount = Unit.UnitData.dedavo.Value * 100;
        foreach (var ally in Battle.enemyUnits.AliveBattleUnits)
            Cast(ally).Heal(amount);
        yield return 0.2f;
    }

    private static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;
}
