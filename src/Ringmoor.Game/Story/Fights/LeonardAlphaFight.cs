using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// Episode HH's match with Leonard Alpha: once its goals are all met, whenever the battle next asks, Leonard has his
/// say, charges Brick with the Knee Trigger and is caught, carried and slammed to the mat, and the match is the party's.
/// </summary>
/// <remarks>Nothing is staged once the battle has ended: the victory screen must be left to take the party home.</remarks>
[Fight(CombatCinematicID.EpHHLeonardAlphaCinematics, Lines = "Story/Act6/Fights/LeonardAlpha")]
public sealed class LeonardAlphaFight : StoryFight
{
    /// <summary>What Brick's slam deals, whatever Leonard has left.</summary>
    public const float SlamDamage = 20;

    public override bool Trigger(CinematicCombatPhase phase) =>
        OnceTheGoalsAreMet(phase != CinematicCombatPhase.OnCombatEnded, LeonardFightDialog1);

    IEnumerable<Wait> LeonardFightDialog1()
    {
        yield return Dialog(Lines, 0);
        yield return Wait.For(LeonardFightDialog2());
    }

    static BaseBattleUnitHolder? Leonard =>
        Battle.enemyUnits.AliveBattleUnits.FirstOrDefault(foe => foe.Exists() && foe.HasComponent<LeonardAlphaAI>());

    /// <summary>The charge, the catch and the slam, and the win.</summary>
    IEnumerable<Wait> LeonardFightDialog2()
    {
        var leonard = Leonard;
        var brick = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud);
        yield return 0.5f;
        if (leonard is null || brick is null)
        {
            yield return EndBattle(won: true);
            yield break;
        }

        leonard.Anim.Play("KneeTrigger2");
        leonard.SortingOrderSetAbove(brick.SR);
        AnimationRoutineSystem.CameraZoomAndTrack(leonard.Owner, 1, 1.35f);
        var lines = Template.Spawn("SkillsVFX/SpeedLinesBurst", at: leonard.Position + new Vector2(0.3f, 0.3f));
        lines.LocalRotation += 180;
        leonard.Owner.MoveTo(brick.Position - new Vector2(0.35f, 0), over: 1);
        yield return 0.3f;
        yield return 0.5f;

        AnimationRoutineSystem.CameraResetEverything();
        SFXHandler.PlaySoundFXCombat(Sfx.lift, 1.5f);
        brick.Anim.Play("StunGun2");
        yield return 0.15f;

        SFXHandler.PlaySoundFXCombat(Sfx.scream, 1.3f);
        Handler.StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.1f, 0.3f, 0.2f, 0.2f));
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/SmokeTrailNoLoop", leonard.Owner, 2);
        Handler.StartRoutine(
            TransformUtilities.SinMovement(leonard.Owner, brick.Position + new Vector2(2.5f, 0), height: 0.8f, speed: 1)
        );
        var shadow = ShadowUtils.GetShadow(leonard.Owner);
        shadow?.SetParent(null);
        var follow = shadow is null
            ? null
            : Handler.StartRoutine(TransformUtilities.HorizontalMovement(shadow, leonard.Owner, 5));
        leonard.Anim.Play("Struggling");
        yield return 1f;

        follow?.Stop();
        leonard.ResetShadow(true);
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam3, 1);
        leonard.TakeDamage(SlamDamage, DamageType.None, brick, isGimmickDamage: true, doesPlayHurtAnimation: true);
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/BrinkSlamVFX", leonard.Owner, 5);
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.intense,
            CameraShakeFrequency.fast,
            0.2f,
            false
        );
        yield return 0.5f;

        AnimationRoutineSystem.CameraResetEverything();
        lines.Destroy();
        yield return EndBattle(won: true);
    }
}
