namespace Ringmoor.Game.AI;

/// <summary>
/// Rowdy Kilt, Neon Crow's partner: on his first turn the pair's Crow N Kilt, on his second his Brawny Lad pose, and
/// a chair dive at whoever hit him with a gimmick; otherwise a plain strike.
/// </summary>
public sealed class RowdyKiltAI : RowdyKiltMoves
{
    /// <summary>What the Crow wears for his dive in Crow N Kilt.</summary>
    public Material? neonCrowMat;

    private Material? crowsOwnMaterial;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("Attack", StrikeAndRestTheCamera),
            Skill(SkillID.HighflyigHighlander, HighflyingHighlander),
            Skill(SkillID.BrawnyLad, BrawnyLad),
            Combined("Crow N Kilt", () => PartnerUnits, CrowNKilt),
        ];

    /// <summary>His plain strike, after which the camera drifts back to rest over the ring's middle.</summary>
    private IEnumerable<Wait> StrikeAndRestTheCamera()
    {
        yield return Wait.For(Strike());
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        yield return 0.1f;
    }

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

    // Moves.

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
        // The Crow's shadow shrinks under him as he dives, and grows back as he comes down.
        var crowShadow = crow.Unit.UnitShadow?.Scale ?? Vector2.One;
        ScaleShadow(
            crow.Unit,
            crowShadow / 1.5f,
            alpha: 0.4f,
            over: 0.4f,
            then: () => ScaleShadow(crow.Unit, crowShadow, alpha: 0.6f, over: 0.25f)
        );
        SFXHandler.PlaySoundFXCombat(Sfx.jumpNewSlowMo, 4);
        var dodge = Foe.Prompt(seconds: 1, timeScale: 0.2f, answering: Unit, boostDamage: true);
        yield return dodge;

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
        target.Slide(new(target.Unit.IsPlayerUnit ? 1.65f : -1.6f, start.Y), over: 0.5f, Ease.OutCirc);
        yield return 0.3f;
        SetCombatEnvironment.Instance?.Ropes?.Play(
            target.Unit.IsPlayerUnit ? "BackNRightRopes_Move" : "FrontNLeftRopes_Move"
        );
        yield return 0.2f;
        // He turns for home as the target comes off the ropes.
        target.Slide(start, over: 0.4f, Ease.InCirc);
        yield return 0.2f;
        Me.Turn();
        yield return Me.WalkHome();
    }
}
