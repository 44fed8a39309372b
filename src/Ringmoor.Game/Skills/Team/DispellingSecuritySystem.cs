/*
 * Plays the alarm in three stages: the bike drops and Diriru mounts it, Zodur works on it, and the
 * foes are then visited one at a time. Two bike props are used in turn, one for the fall and one
 * under the rider, and each has to be struck when its part is done. The move deals no damage; its
 * effect is the removal of positive statuses in the loop.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Zodur tinkers with Diriru's bike until its alarm goes off: the din strips every standing foe of all its boons.
/// </summary>
public sealed class DispellingSecuritySystem : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 1, on: Diriru);
        Diriru.Walk(new Vector2(0.1f, 0), over: 0.5f);
        // The switch to idle is delayed by the length of her walk, so she stops striding as she
        // arrives.
        Diriru.Unit.After(0.5f, () => Diriru.Play(Animator.Idle));
        yield return 1f;

        var drop = Stage.Prop(Diriru, "DiriruBike", new Vector2(-0.25f, 1.7f));
        // The prop can be null; the fall is then skipped, and the jolt and smoke below use
        // Diriru's own position.
        if (drop is not null)
        {
            drop.Find<SpriteRenderer>()?.SortAbove(Diriru.Unit.SR, by: -1);
            yield return drop.MoveYTo(-0.05f, over: 0.25f).Eased(Ease.InOutCubic);
        }
        Stage.Shake(CameraShakeIntensity.mild, 0.3f).Smoke(drop?.Position ?? Diriru.Position, 0.8f).Sound(Sfx.bikeLand);
        yield return 0.5f;

        // The fallen bike is struck as the ridden one appears, so that two are not left standing.
        // The second is parented to Diriru and moves with her.
        Stage.Strike(drop);
        SFXHandler.PlaySoundFX(Sfx.nozBikeMount);
        var bike = DiriruRide.Mount(Stage, Diriru);
        Diriru.Play("MotorcycleMount");
        yield return 1f;

        Zodur.InFrontOf(Diriru).Play("Walk");
        SFXHandler.PlaySoundFX(Sfx.idleLoopMoto);
        Zodur.Slide(Diriru.At(0.1f, 0), over: 0.5f);
        yield return 0.6f;

        Zodur.Play("Steal");
        Stage.Sound(Sfx.gears.ElementAtOrDefault(1)).Sound(Sfx.MetalHit, 1.3f, after: 2);
        yield return 0.25f;

        Stage.Smoke(Zodur, 3).Effect("SkillsVFX/DispellingSecurityPreVFX", Zodur.At(0, 0.15f), seconds: 5);
        Stage.Effect("SkillsVFX/DiriruAlarmVFX", Diriru.At(-0.3f, 0.54f), seconds: 5);
        SFXHandler.Play(Sfx.subAlarm2, volume: 0.4f);
        yield return 2.25f;

        Stage.Sound(Sfx.debuffLand, 1.3f).Shake(CameraShakeIntensity.moderate, 0.4f).Flash(Color.White);
        Stage.Effect("SkillsVFX/DispellingSecurityVFX", Diriru.At(-0.3f, 0.2f), seconds: 5);
        Stage.Pulse(0.2f, after: 0.1f, over: 0.1f, hold: 0.3f);
        // The foes are handled in sequence, not at once: each takes 0.4 seconds, so three foes
        // hold the move for 1.2 seconds before the pause after the loop.
        foreach (var foe in Stage.AliveFoes())
        {
            Stage.Track(foe.Owner);
            yield return 0.2f;
            foe.Unit.RemoveAllPositiveStatuses();
            foe.Unit.ShowPopupText(LocalizationManager.Get("Buffs Removed!"));
            Stage.Sound(Sfx.debuffLand);
            foe.Play("Hurt");
            Stage.Effect("SkillsVFX/DiriruAlarmPulseVFX", foe.At(0, 0.12f), seconds: 4).Smoke(foe, 3);
            yield return 0.2f;
        }
        yield return 0.5f;

        // Zodur's walk is not awaited, so the dismount starts half a second into it.
        Zodur.Turn().SetOffHome();
        yield return 0.5f;
        Diriru.Play("MotorcycleDismount");
        Stage.ResetCamera();
        yield return 1f;

        Stage.Effect("SkillsVFX/DiriruSmokeScreen", new Vector2(-0.25f, -0.05f), seconds: 5);
        SFXHandler.Stop();
        Stage.Sound(Sfx.smokeBomb);
        yield return 0.474f;
        Stage.Sound(Sfx.nozLandsOnGround);
        yield return 1f;
        // The ridden bike is removed about a second and a half after the smoke screen begins,
        // behind its cover.
        Stage.Strike(bike);
        yield return 1.5f;

        Diriru.InFrontOf(Zodur).Turn().SetOffHome();
        yield return 1f;
        Stage.Undim();
    }
}
