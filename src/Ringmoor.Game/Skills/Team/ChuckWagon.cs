/*
 * Rolls one healing amount, then hands it to the standing allies in turn, each with a shot, a
 * bullet and a heal effect of its own. Sorting orders are remembered before the performers move
 * and restored once the loop is over, and Rarodo walks home last.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rudazaz turns into a chuck wagon and Rarodo Dezud shoots the grub off it to every standing ally: each is healed by 4x
/// her damage and 2x Rudazaz's.
/// </summary>
public sealed class ChuckWagon : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1);
        Rarodo.Unit.SortingOrderRemember();
        Rudazaz.Unit.SortingOrderRemember();
        // Rolled once outside the loop, so the allies are offered the same amount: 10 from Rarodo
        // and 15 from Rudazaz give 40 + 30 = 70.
        var heal = 4 * Rarodo.RollDamage() + 2 * Rudazaz.RollDamage();
        Rudazaz.Play("TransformHumVan");
        SFXHandler.PlaySoundFX(Sfx.transformSFX, 1);
        Rarodo.Play("Walk");
        Stage.Smoke(Rarodo, 5).Sound(Sfx.VizuRegular);
        // Only X is taken from the wagon; she keeps her own height and so slides level.
        yield return Rarodo.Slide(new Vector2(Rudazaz.Position.X - 1.2f, Rarodo.Position.Y), over: 0.5f);

        Rarodo.Play(Animator.Idle).Turn();
        yield return 0.25f;

        // Each ally takes 0.5 s in all, so the scene grows longer with the party.
        foreach (var ally in Stage.AliveParty())
        {
            Rarodo.Unit.Anim.Play("DrawAndShoot", from: 0.19f);
            Stage
                .Effect("SkillsVFX/PunchHitVFX", Rarodo.At(0.1f, 0.25f), seconds: 5)
                .Shake(CameraShakeIntensity.weak, 0.4f);
            yield return 0.1f;

            var laser = Stage.Prop(Rarodo, "RezaLaserBullet", Rarodo.At(0, 0.34f));
            laser?.MoveTo(new Vector2(Rudazaz.Position.X - 0.2f, Rarodo.Position.Y + 0.2f), over: 0.1f);
            // Slightly longer than the bullet's 0.1 s flight, so it arrives before it is removed.
            yield return 0.15f;

            Stage.Strike(laser);
            Stage.Effect("SkillsVFX/HealVFX", ally, seconds: 5).Smoke(ally).Shake(CameraShakeIntensity.mild, 0.2f);
            ally.Heal(heal, ally);
            yield return 0.25f;
        }

        SFXHandler.PlaySoundFX(Sfx.transformBackSFX, 1);
        Rudazaz.Play("TransformVanHum");
        Stage.Smoke(Rudazaz);
        yield return 2f;

        Rarodo.Play("Flex");
        Rudazaz.Play("Taunt");
        Rarodo.Unit.SortingOrderRestore();
        Rudazaz.Unit.SortingOrderRestore();
        yield return 2f;

        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        Stage.ResetCamera();
        yield return Stage.Undim();

        yield return Rarodo.ReturnHome();
    }
}
