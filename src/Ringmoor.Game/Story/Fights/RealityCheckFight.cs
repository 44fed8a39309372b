using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// Reality Check, in the spaceport plaza's ring corner: once a turn ends with the fight's goals met, the battle holds,
/// Nolvask J climbs into the ring, lays Revid Lyono out with a book end, spins for the crowd, and the match is won.
/// </summary>
[Fight(CombatCinematicID.RealityCheckDMCinematics, Lines = "Story/Act5/Fights/RealityCheck")]
public sealed class RealityCheckFight : StoryFight
{
    /// <summary>Where Nolvask J comes in beside the ring, and where he climbs through the ropes.</summary>
    public static readonly Vector2 Entrance = new(3.5f, 0),
        RingEntry = new(1.7f, -0.1f);

    /// <summary>The book end's damage, whoever is left to take it.</summary>
    public const float BookEndDamage = 20;

    const string Smoke = "SkillsVFX/SmokePoofVFX";

    public override bool Trigger(CinematicCombatPhase phase) =>
        OnceTheGoalsAreMet(phase == CinematicCombatPhase.OnTurnEnded, RealityCheckDialog1);

    IEnumerable<Wait> RealityCheckDialog1()
    {
        yield return Dialog(Lines, 0);
        yield return Wait.For(RealityCheckDialog2());
    }

    /// <summary>Nolvask J walks in from beside the ring, ducks through the ropes and comes to the middle.</summary>
    IEnumerable<Wait> RealityCheckDialog2()
    {
        yield return 0.5f;
        Dim();
        if (UnitDatabase.FindManagerByID(ManagerID.NolvaskJ) is not { } manager)
        {
            Misses.Record("manager", nameof(ManagerID.NolvaskJ));
            yield return EndBattle(won: true);
            yield break;
        }
        var nolvask = manager.Owner.Spawn(Entrance).Get<ManagerBattleUnitHolder>().BBUH;
        yield return 0.5f;

        (nolvask.SR.SortingLayer, nolvask.SR.SortingOrder) = (SortingLayer.ObjectsBack, -13);
        SFXHandler.PlaySoundCombat("CrowdCheer3");
        nolvask.Anim.Play("Walk");
        nolvask.Owner.MoveTo(RingEntry, over: 1);
        yield return 1f;

        nolvask.Anim.Play("EnterRingW");
        yield return 0.75f;

        RingShake();
        SFXHandler.PlayCombatRandomPitch(Sfx.swooshMedium.RandomOrDefault(), 0.8f, 1.2f);
        nolvask.Owner.MoveTo(RingEntry + new Vector2(-0.05f, 0.15f), over: 0.75f);
        (nolvask.SR.SortingLayer, nolvask.SR.SortingOrder) = (SortingLayer.Default, 0);
        yield return 0.75f;

        RingShake();
        nolvask.Owner.MoveTo(RingEntry + new Vector2(-0.35f, 0.15f), over: 0.95f);
        SmokeAt(nolvask);
        yield return 1.5f;

        nolvask.Anim.Play("Walk");
        nolvask.Owner.MoveTo(new Vector2(0.1f, 0.2f), over: 1.5f);
        Undim();
        yield return 1.5f;

        nolvask.Anim.Play("Talk");
        yield return Dialog(Lines, 1, delay: 0);
        yield return Wait.For(RealityCheckDialog3(nolvask));
    }

    /// <summary>The book end on Revid Lyono, looked for among the fight's foes whether he still stands or not.</summary>
    IEnumerable<Wait> RealityCheckDialog3(BaseBattleUnitHolder nolvask)
    {
        if (Showman() is not { } revid)
        {
            yield return Wait.For(RealityCheckDialog4(nolvask));
            yield break;
        }
        var shadow = ShadowUtils.GetShadow(revid.Owner);
        shadow?.SetParent(null);
        Dim();
        yield return 0.5f;

        nolvask.Anim.Play("Walk");
        nolvask.Owner.MoveTo(revid.Position + new Vector2(0.2f, 0), over: 0.5f);
        yield return 0.5f;

        nolvask.Anim.Play("BookEnd");
        SmokeAt(nolvask);
        SFXHandler.PlaySoundCombat("CrowdCheer1");
        yield return 1f;

        var follow = shadow is null
            ? null
            : Handler.StartRoutine(TransformUtilities.HorizontalMovement(shadow, revid.Owner, 1.5f));
        revid.Anim.Play("Struggling");
        Effect("SkillsVFX/NormalHitVFX", nolvask, 4);
        SmokeAt(nolvask);
        SFXHandler.PlaySoundFXCombat(Sfx.HighFive, 0.8f);
        Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.85f;

        revid.Owner.MoveTo(revid.Position + new Vector2(0.1f, 0.15f), over: 0.15f);
        revid.Owner.RotateTo(20, over: 0.15f);
        SmokeAt(revid);
        yield return 0.15f;

        revid.Owner.MoveTo(revid.Position + new Vector2(-0.1f, -0.15f), over: 0.35f);
        revid.Owner.RotateTo(90, over: 0.35f);
        yield return 0.35f;

        revid.TakeDamage(BookEndDamage, DamageType.None, null, isGimmickDamage: true, doesPlayHurtAnimation: true);
        SFXHandler.PlaySoundCombat("ExplosionSfx");
        CameraFade.StartAlphaFade(Color.White, isFadeIn: true, 0.2f);
        Effect("SkillsVFX/BookEndImpact", revid, 5);
        SmokeAt(revid);
        Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.35f;

        revid.Owner.RotateTo(0, over: 0.005f);
        revid.Anim.Play("Fallen");
        yield return 0.5f;

        follow?.Stop();
        shadow?.SetParent(revid.Owner);
        yield return 0.5f;

        AnimationRoutineSystem.CameraResetEverything();
        yield return 1f;

        yield return Dialog(Lines, 2, delay: 0);
        yield return Wait.For(RealityCheckDialog4(nolvask));
    }

    /// <summary>The spin for the crowd, the fireworks, and the win.</summary>
    IEnumerable<Wait> RealityCheckDialog4(BaseBattleUnitHolder nolvask)
    {
        yield return 0.5f;
        nolvask.SpriteFlipX();
        nolvask.Anim.Play("Walk");
        nolvask.Owner.MoveTo(Vector2.Zero, over: 0.5f);
        yield return 0.5f;

        SFXHandler.PlaySoundCombat("CrowdCheer3");
        nolvask.Anim.Play("SpinARoonie");
        yield return 2.5f;

        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtPosition("SkillsVFX/RudazazFireworks", new(0, 2), 7);
        Effect("SkillsVFX/SmokeShuffleVFX", nolvask, 4);
        yield return 1f;

        Undim();
        yield return 1f;

        yield return EndBattle(won: true);
    }

    /// <summary>
    /// The foe who carries Revid Lyono's script, from the fight's own list of foes rather than the standing ones: he may
    /// have fallen on the very turn that met the goals.
    /// </summary>
    static EnemyBattleUnitHolder? Showman() =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.Find<RevidLyonoAI>() is not null);

    static void RingShake() => SetCombatEnvironment.Instance?.Ropes?.Play("BackNRightRopes_Move");

    static void SmokeAt(BaseBattleUnitHolder unit) => Effect(Smoke, unit, 4);

    static void Effect(string path, BaseBattleUnitHolder unit, float seconds) =>
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser(path, unit.Owner, seconds);

    static void Shake(CameraShakeIntensity intensity, float seconds) =>
        CameraShake.Instance.OrNull()?.ShakeCameraAndReturnPosition(intensity, CameraShakeFrequency.fast, seconds);

    static void Dim() => AnimationRoutineSystem.animRoutines.BackgroundFadeBlack(0.3f, 0.4f);

    void Undim() => Handler.StartRoutine(AnimationRoutineSystem.animRoutines.BackgroundFadeErase());
}
