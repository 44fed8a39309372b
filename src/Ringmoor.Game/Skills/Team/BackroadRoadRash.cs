namespace Ringmoor.Game.Skills;

/// <summary>
/// Brick Dezud rolls in and holds a foe while Diriru rides over it: for 4 seconds every press scrapes it for a third of
/// her damage. Whichever of the two picked the move, she is its caster: she rides back to her own place and the smoke
/// screen rises there.
/// </summary>
public sealed class BackroadRoadRash : TeamSkill
{
    /// <summary>With every press missed or none made, it rightly does nothing.</summary>
    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        Diriru.DrawAt(Diriru.Unit.SR.SortingOrder);
        Stage.Dim().Zoom(1.3f, over: 1).Track(Brick.Owner);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Brick.Owner, 7);
        Brick.Play("DodgeRoll");
        Stage.Sound(Sfx.roll).Sound(Sfx.grab, after: 2).Smoke(Brick);
        yield return 0.3f;

        Brick.Slide(Target.At(-0.25f, 0), over: 1.3f);
        yield return 0.9f;

        Brick.Behind(Target);
        yield return 0.9f;

        Stage.Smoke(Brick);
        Brick.Turn().Play("Grapple");
        yield return 0.4f;

        Target.Play("Struggling");
        Stage.Effect("SkillsVFX/NormalHitVFX", Target).Smoke(Target).Shake(CameraShakeIntensity.mild, 0.2f);
        Stage.Track(Diriru.Owner);
        SFXHandler.PlaySoundFX(Sfx.nozBikeMount, 1);
        Stage.Smoke(Diriru);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Diriru.Owner, 7);
        var ride = DiriruRide.Mount(Stage, Diriru);
        yield return Diriru.Perform("MotorcycleMount");

        Diriru.Play("RoadRash");
        Stage.Smoke(Diriru);
        SFXHandler.PlaySoundFX(Sfx.driveBy1, 1);
        Diriru.Slide(Target.At(0.65f, 0), over: 1, Ease.OutCirc);
        yield return 0.25f;

        Diriru.InFrontOf(Target);
        yield return 1.25f;

        SFXHandler.PlaySoundFX(Sfx.idleLoopMoto, 1);
        Target.Unit.Anim.Enabled = true;
        Stage.Track(Target.Owner);
        yield return Diriru.Mash(
            0,
            seconds: 4,
            onPress: () => DiriruRide.Scrape(Stage, Target, Diriru.RollDamage() * 0.33f, DamageType.None, Diriru)
        );

        if ((AnimationRoutineSystem.currentSingleTarget ?? Target.Unit).CurrentHealth > 0)
            Target.Play("Hurt");
        yield return 0.5f;

        SFXHandler.PlaySoundFX(Sfx.nozLandsOnGround, 1);
        Stage.Smoke(Diriru);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Diriru.Owner, 7);
        yield return Diriru.Perform("RoadRashEnd");

        SFXHandler.PlaySoundFX(Sfx.driveBy2, 1);
        Diriru.Play("MotorcycleStart");
        Stage.Smoke(Diriru);
        Brick.SetOffHome();
        yield return 0.25f;

        yield return Wait.For(DiriruRide.RideBack(Diriru, Diriru.Home));
        Stage.Strike(ride);
        Stage.Smoke(Diriru);
        yield return 0.2f;

        Stage.Effect("SkillsVFX/DiriruSmokeScreen", Diriru, seconds: 5).Sound(Sfx.smokePoof, 1.3f);
        foreach (var unit in new[] { Target.Unit, Brick.Unit, Diriru.Unit })
            unit.SortingOrderRestore();
        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 2f;
    }
}
