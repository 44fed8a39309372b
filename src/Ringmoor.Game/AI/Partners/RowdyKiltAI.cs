namespace Ringmoor.Game.AI;

/// <summary>
/// Rowdy Kilt, Neon Crow's partner: on his first turn the pair's Crow N Kilt, on his second his Brawny Lad pose, and
/// a chair dive at whoever hit him with a gimmick; otherwise a plain strike.
/// </summary>
public sealed class RowdyKiltAI : PartnerScript<NeonCrowAI>
{
    /// <summary>What the Crow wears for his dive in Crow N Kilt.</summary>
    public Material? neonCrowMat;

    private Material? crowsOwnMaterial;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("Attack", Strike),
            Skill(SkillID.HighflyigHighlander, HighflyingHighlander),
            Skill(SkillID.BrawnyLad, BrawnyLad),
            Combined("Crow N Kilt", () => PartnerUnits, CrowNKilt),
        ];

    protected override void OnStart()
    {
        base.OnStart();
        crowsOwnMaterial = Partner?.Unit.SR.Material;
    }

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.unitTurnCounter == 1 && PartnerCanJoin && !blocked)
            return Moves[3];
        if (Unit.hitByGimmickLastTurn is { } hitter && !blocked)
        {
            Target = hitter;
            return Moves[1];
        }
        return Unit.unitTurnCounter == 2 && !blocked ? Moves[2] : Moves[0];
    }

    /// <summary>The pair's combined move, on its own stage, whichever of them starts it.</summary>
    public IEnumerable<Wait> CrowNKilt() => Staged(CrowNKiltStaging);

    // Clip events.

    /// <summary>His swing in Crow N Kilt: the target takes the blow and flies into the ropes.</summary>
    public void DoCrowNKiltDamage()
    {
        if (Target is null)
            return;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/SlamVFX", at: Foe);
        StartRoutine(RopeBounce(Foe));
    }

    /// <summary>The flex of Brawny Lad leaves him in mint condition for three turns.</summary>
    public void BrawnyLadEffect() => Me.Inflict(CommonStatus.MintCondition, turns: 3, by: Me);

    public void OnChairHitSFX() => SFXHandler.PlaySoundFXCombat(Sfx.ChairHit, 1.5f);

    public void OnChairHitGroundSFX() => SFXHandler.PlaySoundFXCombat(Sfx.ChairHitGround, 1.5f);

    public void OnStandinChair() => SFXHandler.PlaySoundFXCombat(Sfx.standOnChair, 1.5f);

    public void OnChairThrowInAirSFX() => SFXHandler.PlaySoundFXCombat(Sfx.ChairThrowInAir, 1.5f);

    public void OnJumpInCharSFX() => SFXHandler.PlaySoundFXCombat(Sfx.spin.FirstOrDefault(), 1.2f);

    /// <summary>His fall lays his shadow out in a way of its own, which the plain pose cannot say.</summary>
    public override void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new(0.03f, 0.01f), over: 0.33f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 2.5f, 0.8f, 0.6f, 0.33f);
    }

    // Moves.

    private IEnumerable<Wait> BrawnyLad()
    {
        Open(over: 0.5f);
        AnimationRoutineSystem.animRoutines.StartRoutine(Unit.WaitForAnimation("BrawnyLad"));
        yield return 1f;
        Stage
            .Effect("SkillsVFX/TwiceTheSpiceVFX", at: Me.At(0.15f, 0.4f))
            .Shake(CameraShakeIntensity.moderate, 1.1f, CameraShakeFrequency.normal);
        Me.DetachShadow(scale: 1.2f, alpha: 0.6f, over: 0.15f);
        yield return 2.75f;
        Me.AttachShadow();
        Stage.ResetCamera();
        Stage.Undim();
        yield return 1f;
    }

    private IEnumerable<Wait> CrowNKiltStaging()
    {
        if (Partner is not { } crowScript || AnyPartyMember() is not { } target)
            yield break;
        Target = target;
        var crow = Cast(crowScript.Unit);
        var aim = Foe.Position;
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(0.5f, 1.5f);
        Me.Play("CrowNKilt");
        SFXHandler.PlaySoundFXCombat(Sfx.VizuSound);
        Me.Slide(Foe.Unit.SpriteEdge(Direction.Left) + new Vector2(-0.2f, 0.2f), over: 0.7f);
        yield return 0.94f;
        Stage.Shake(CameraShakeIntensity.mild, 0.15f);
        yield return 0.14f;
        Me.InFrontOf(Foe);
        yield return 0.5f;

        SFXHandler.PlaySoundFXCombat(Sfx.VizuSound);
        crow.InFrontOf(Foe).Walk(aim + new Vector2(-0.6f, -0.2f), over: 0.65f);
        yield return 0.65f;
        crow.Glow(neonCrowMat).Play("CrowNKilt").Slide(aim + new Vector2(0.5f, 0), over: 0.85f);
        crow.DetachShadow(scale: 1 / 1.5f, alpha: 0.4f, over: 0.4f);
        SFXHandler.PlaySoundFXCombat(Sfx.jumpNewSlowMo, 4);
        var dodge = Foe.Prompt(seconds: 1, timeScale: 0.2f);
        yield return dodge;
        crow.AttachShadow();

        if (dodge.Succeeded)
        {
            crow.Glow(crowsOwnMaterial);
            yield return Wait.For(crow.Unit.WaitForCurrentAnimation());
            SFXHandler.PlaySoundFX(Sfx.charge);
            yield return crow.Perform("Angry");
        }
        else
        {
            SFXHandler.Stop();
            SFXHandler.PlaySoundFX(Sfx.crowdBoo.Random());
            yield return 0.25f;
            Foe.Play(Animator.Idle);
            yield return 0.05f;
            Foe.Play("Hurt").GimmickHit(crow.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/SlamVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.15f);
            yield return 0.45f;
            crow.Glow(crowsOwnMaterial);
        }
        yield return 0.6f;
        Stage.ResetCamera();
        crow.Turn().Behind(Foe);
        yield return crow.WalkHome();
        crow.Unglow();
        Stage.Undim();
        yield return Wait.Until(() => Unit.UnitStatus == UnitStatus.Idle && Owner.LocalPosition.Length() < 0.05f);
        yield return 0.2f;
    }

    /// <summary>Into the ropes and back; he then walks home.</summary>
    private IEnumerable<Wait> RopeBounce(Actor target)
    {
        var start = target.Position;
        target.Slide(new(target.Unit.IsPlayerUnit ? 1.65f : -1.6f, start.Y), over: 0.5f);
        yield return 0.3f;
        SetCombatEnvironment.Instance?.Ropes?.Play(
            target.Unit.IsPlayerUnit ? "BackNRightRopes_Move" : "FrontNLeftRopes_Move"
        );
        yield return 0.2f;
        yield return target.Slide(start, over: 0.4f);
        Me.Turn();
        yield return Me.WalkHome();
    }

    /// <summary>He climbs a chair and dives off it onto whoever hit him: hard, and it may tire the victim out.</summary>
    private IEnumerable<Wait> HighflyingHighlander()
    {
        Target ??= AnyPartyMember();
        if (Target is null)
            yield break;
        Open(over: 0.5f, magnification: 1.5f);
        yield return 0.5f;
        Me.Play("HighFlying");
        Stage.Sound(Sfx.ChairHit, 1.5f, after: 1.4f);
        yield return 0.03f;
        var chair = Stage.Prop(
            "SkillObjects/RowdyKiltChair",
            Unit.SpriteEdge(Direction.Right) + new Vector2(-0.2f, 0.25f),
            parent: Owner
        );
        chair?.Find<SpriteRenderer>()?.SortingOrder = Unit.SR.SortingOrder + 1;
        Me.Slide(Foe.Unit.SpriteEdge(Direction.Left) + new Vector2(-0.3f, 0), over: 1.5f);
        yield return 0.15f;
        chair?.MoveLocalYTo(0.75f, over: 0.65f).Eased(Ease.OutCirc);
        yield return 0.65f;
        Me.InFrontOf(Foe);
        chair?.MoveLocalYTo(0.3f, over: 0.65f).Eased(Ease.InCirc);
        yield return 0.35f;
        Me.DetachShadow(scale: 1 / 1.5f, alpha: 0.4f, over: 0.15f);
        yield return 0.4f;

        Stage.Effect("SkillsVFX/SlamVFX", at: Foe).Shake(CameraShakeIntensity.intense, 0.4f);
        OnChairHitSFX();
        Foe.GimmickHit(1.75f * Me.RollDamage(), by: Me);
        if (Dice.Value < (64 - Foe.Unit.UnitData.sturdiness.Value) / 100)
            Foe.Inflict(CommonStatus.Fatigue, turns: 3, by: Me);
        yield return 0.76f;
        Me.AttachShadow().Play(Animator.Idle);
        Stage.Strike(chair);
        yield return 0.16f;
        Me.Turn();
        Stage.ResetCamera();
        yield return Me.WalkHome();
        Stage.Undim();
        yield return 0.2f;
    }
}
