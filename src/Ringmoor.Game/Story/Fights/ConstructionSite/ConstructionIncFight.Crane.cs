using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

// The ending when the lift arrives first: Construction Inc leap up to the crane over the ring, one of them works the
// remote, the crane breaks down, and the lift, the wires and the ring fall away with Brick Dezud on them.
public sealed partial class ConstructionIncFight
{
    /// <summary>The crane's fixed points over the ring: where the hop up lands and where the jib's sparks fly.</summary>
    public static readonly Vector2 HopTo = new(-2.75f, 0.95f),
        GulmarrekStands = new(-2.3f, 0.5f),
        PevrickStands = new(-2f, 0.4f);

    public const float SparksX = -0.32f,
        CameraUp = 1.2f,
        CameraDown = 0.3f;

    const string Smoke = "SkillsVFX/SmokePoofVFX";
    const string Sparks = "SkillsVFX/CraneSparksVFX";
    const string Hit = "SkillsVFX/NormalHitVFX";

    static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;

    /// <summary>The first standing foe with that turn script.</summary>
    static BaseBattleUnitHolder? Foe<T>()
        where T : TurnScript =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.HasComponent<T>());

    /// <summary>
    /// The crane comes down and the fight is lost. It runs on the platform that arrived; a battle already over when the
    /// ride ends has its own ending, and a cast without Construction Inc or Brick loses at once.
    /// </summary>
    public IEnumerable<Wait> ConstructionIncDialog2(MovingBackGroundPAWPillarInc platform)
    {
        if (Battle.CurrentBattleState == BattleState.Ended)
            yield break;
        var (po, gu, bl) = (
            Foe<PevrickOrvastAI>(),
            Foe<GulmarrekAI>(),
            (BaseBattleUnitHolder?)AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud)
        );
        if (po is null || gu is null || bl is null)
        {
            yield return Battle.DoGameOver(isWon: false, performTaunt: true);
            yield break;
        }
        var ropes = SetCombatEnvironment.Instance.OrNull()?.Ropes;
        var (poShadow, guShadow, blShadow) = (
            ShadowUtils.GetShadow(po.Owner),
            ShadowUtils.GetShadow(gu.Owner),
            ShadowUtils.GetShadow(bl.Owner)
        );
        var (poSize, guSize, blSize) = (Size(poShadow), Size(guShadow), Size(blShadow));
        var camera = Camera.Main?.Owner;
        bl.StopAllRoutines();
        bl.UAM.StopAllRoutines();
        SFXHandler.PlaySoundCombat("MovingPlatformStart", 1, false);
        Shake(CameraShakeIntensity.mild);
        yield return 0.5f;

        po.Anim.Play("Walk");
        po.Owner.MoveTo(po.Position + new Vector2(0.25f, 0), over: 0.4f);
        yield return 0.4f;

        gu.SpriteFlipX();
        gu.Anim.Play("Walk");
        gu.Owner.MoveTo(GulmarrekStands, over: 0.4f);
        yield return 0.45f;

        po.Anim.Play("Idle");
        Follow(guShadow, gu);
        gu.Anim.Play("JumpGrabCrane");
        yield return 0.6f;

        HopUp(gu, ropes);
        yield return 1f;

        gu.Anim.Play("Idle");
        po.SpriteFlipX();
        po.Anim.Play("Walk");
        po.Owner.MoveTo(PevrickStands, over: 0.4f);
        yield return 0.4f;

        po.Anim.Play("Idle");
        po.SpriteFlipX();
        gu.SpriteFlipX();
        gu.Anim.Play("JumpGrabCrane");
        yield return 0.4f;

        GrabTheJib(gu, new Vector2(1.68f, 0.65f), over: 0.75f, ropes, guShadow, guSize);
        Follow(poShadow, po);
        po.SpriteFlipX();
        po.Anim.Play("JumpGrabCrane");
        yield return 0.6f;

        HopUp(po, ropes);
        yield return 0.6f;

        po.Anim.Play("Idle");
        po.SpriteFlipX();
        yield return 1.2f;

        camera?.MoveYTo(CameraUp, over: 1);
        po.Anim.Play("JumpGrabCrane");
        yield return 0.4f;

        GrabTheJib(po, new Vector2(1.25f, 0.68f), over: 0.7f, ropes, poShadow, poSize);
        bl.Owner.MoveLocalTo(Vector2.Zero, over: 0.1f);
        bl.Anim.Play("Idle");
        yield return 0.64f;

        gu.Anim.Play("RemotePressButton");
        yield return 2f;
        SFXHandler.PlaySound("GunCocked", 1);
        Routines.SpawnTemporaryVfxAtUser(Hit, gu.Owner, 7);
        yield return 0.4f;
        SFXHandler.PlaySound("GunCocked", 1);
        Routines.SpawnTemporaryVfxAtUser(Hit, gu.Owner, 7);
        yield return 0.2f;

        SFXHandler.PlaySoundCombat("CraneLowering", 1, false);
        Shake(CameraShakeIntensity.mild);
        SparksAt(2.5f);
        Routines.SpawnTemporaryVfxAtPosition(Smoke, new Vector2(SparksX, 2.5f), 2);
        yield return 1.5f;
        AnimationRoutineSystem.CameraResetEverything();
        yield return 1.5f;

        bl.Anim.Play("Hurt");
        SFXHandler.PlaySound("DistantMetalClunk1", 1);
        SFXHandler.PlaySoundCombat("PowerDown", 0.8f, false);
        SparksAt(1.75f);
        Shake(CameraShakeIntensity.mild);
        yield return 2f;

        bl.Anim.Play("Hurt");
        SFXHandler.PlaySoundCombat("ElevatorNotWorking", 0.8f, false);
        SparksAt(1.75f);
        Shake(CameraShakeIntensity.moderate);
        yield return 1f;
        SFXHandler.PlaySound("MetalDoorOpen", 1);
        yield return 0.8f;

        var low = new Vector2(SparksX, 1.75f);
        SFXHandler.PlaySoundCombat("RocketShoot", 1, false);
        SparksAt(1.75f);
        Routines.SpawnTemporaryVfxAtPosition(Hit, low, 4);
        Routines.SpawnTemporaryVfxAtPosition(Smoke, low, 2);
        SFXHandler.PlaySoundCombat("CrowdGasp", 0.9f, false);
        camera?.MoveYTo(CameraDown, over: 1);
        Handler.StartRoutine(platform.PlatformFellOff());
        MovingBackGroundPAWPillarInc.Fall(poShadow);
        MovingBackGroundPAWPillarInc.Fall(guShadow);
        blShadow?.SetParent(null);
        MovingBackGroundPAWPillarInc.Fall(blShadow);
        ShadowUtils.ShadowScaleAndVisibility(poShadow, poSize.X / 2.25f, poSize.Y / 2.25f, 0.25f, 0.4f);
        ShadowUtils.ShadowScaleAndVisibility(guShadow, guSize.X / 2.25f, guSize.Y / 2.25f, 0.25f, 0.4f);
        ShadowUtils.ShadowScaleAndVisibility(blShadow, blSize.X / 2.25f, blSize.Y / 2.25f, 0.25f, 0.4f);
        yield return 0.5f;

        MovingBackGroundPAWPillarInc.Fall(bl.Owner);
        SFXHandler.PlaySoundCombat("BrinkHurt", 1, false);
        bl.Anim.Play("Struggling");
        bl.Owner.RotateTo(-90, over: 0.6f);
        yield return 0.8f;
        AnimationRoutineSystem.CameraResetEverything();
        yield return 1f;

        Battle.DoGameOver(isWon: false, performTaunt: true);
    }

    static Vector2 Size(SceneObject? shadow) => shadow?.Scale ?? Vector2.One;

    static void Shake(CameraShakeIntensity intensity) =>
        CameraShake.Instance?.ShakeCameraAndReturnPosition(intensity, CameraShakeFrequency.fast, 0.2f, false);

    static void Poof(BaseBattleUnitHolder unit) => Routines.SpawnTemporaryVfxAtUser(Smoke, unit.Owner, 2);

    static void RingShake(Animator? ropes)
    {
        if (ropes is null)
            return;
        ropes.Rebind();
        ropes.Play("BackNRightRopes_Move");
    }

    static void SparksAt(float height) => Routines.SpawnTemporaryVfxAtPosition(Sparks, new Vector2(SparksX, height), 4);

    /// <summary>A push off the mat, a puff of smoke, the hop up onto the crane's foot and the ropes shaking.</summary>
    void HopUp(BaseBattleUnitHolder unit, Animator? ropes)
    {
        SFXHandler.PlaySound("Push", 1);
        Poof(unit);
        Handler.StartRoutine(TransformUtilities.SinMovement(unit.Owner, HopTo, height: 0.25f, speed: 1));
        RingShake(ropes);
    }

    /// <summary>The leap from the crane's foot up to its jib, where the unit hangs; its shadow shrinks on the mat.</summary>
    static void GrabTheJib(
        BaseBattleUnitHolder unit,
        Vector2 by,
        float over,
        Animator? ropes,
        SceneObject? shadow,
        Vector2 size
    )
    {
        SFXHandler.PlaySound("Jump5", 1);
        Poof(unit);
        RingShake(ropes);
        unit.Owner.MoveTo(unit.Position + by, over);
        SFXHandler.PlaySound("Grab", 1);
        ShadowUtils.ShadowScaleAndVisibility(shadow, size.X / 1.5f, size.Y / 1.5f, 0.25f, 0.4f);
    }

    /// <summary>The unit's shadow leaves it and keeps under it across the mat for four seconds.</summary>
    void Follow(SceneObject? shadow, BaseBattleUnitHolder unit)
    {
        if (shadow is null)
            return;
        shadow.SetParent(null);
        Handler.StartRoutine(TransformUtilities.HorizontalMovement(shadow, unit.Owner, 4));
    }
}
