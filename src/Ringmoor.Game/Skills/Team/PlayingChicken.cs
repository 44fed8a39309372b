/*
 * Runs as an iterator whose yields time the dropkick, the bounce off the ropes, the crash and the
 * way home. One damage sum, rolled after the dropkick, feeds the three hits, and User is credited
 * with them all. Effect puts the van's effects under Rudazaz, so they travel with him until
 * Perform destroys them after the crash.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The hero dropkicks a foe into the ropes and Rudazaz, turned into a van, burns rubber into it on the rebound: three
/// times the pair's damage, and each of the two takes a quarter of their damage back from the crash.
/// </summary>
public sealed class PlayingChicken : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Target.Unit.SortingOrderRemember();
        Stage.Dim().Zoom(1.5f, over: 1.5f, on: Target);
        Hero.Play("Walk");
        Hero.Slide(Target.At(0.3f, 0), over: 1);
        yield return 0.6f;

        SFXHandler.PlaySoundFX(Sfx.transformSFX);
        Rudazaz.Play("TransformHumVan");
        yield return 0.1f;
        var burnout = Effect(VFXType.BurnoutStart, Rudazaz.At(-0.05f, 0), 6.3f, Rudazaz);
        var trail = Effect(VFXType.Trail, Rudazaz.At(-0.05f, 0.1f), 5, Rudazaz);
        yield return 0.4f;

        Hero.Play("Dropkick");
        yield return 0.6f;
        // Kept for the whole clash: rolls of 8 and 12 make 20, so the hero takes 5, the target 60
        // and Rudazaz 5.
        var sum = Hero.RollDamage() + Rudazaz.RollDamage();
        Target.Play("Hurt");
        Hero.GimmickHit(sum * 0.25f, by: User);
        Stage.Effect("SkillsVFX/SlamVFX", Target.At(0, 0.3f), seconds: 5).Shake(CameraShakeIntensity.intense, 0.2f);
        yield return Target.Slide(Target.At(-0.6f, 0), over: 0.5f, Ease.OutCubic);

        Stage.Ropes().Pulse(0.2f, after: 0, over: 0.09f, hold: 0.2f);
        Hero.InFrontOf(Target);
        Target.Slide(Vector2.Zero, over: 0.5f, Ease.OutCubic);
        Target.Play("Struggling");
        SFXHandler.PlaySoundFX(Sfx.tiresSpinAttack);
        var skid = Effect(VFXType.BurnoutEnd, Rudazaz.Position, 0.8f, Rudazaz);
        skid?.Rotation = 180;
        Rudazaz.InFrontOf(Target);
        Rudazaz.Slide(new(-0.5f, 0), over: 0.5f);
        // Both slides last 0.5 seconds, so the crash at 0.4 comes while foe and van are still
        // moving.
        yield return 0.4f;

        Target.Play("Hurt");
        Stage
            .Effect("SkillsVFX/SlamVFXPurple", Target.At(0.2f, 0.3f), seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        Target.GimmickHit(sum * 3, by: User);
        yield return 0.2f;

        Rudazaz.GimmickHit(sum * 0.25f, by: User, hurts: false);
        Target.Unit.SR.SortingOrder = 2;
        // Any of the three may be null, and those that exist go before he changes back from the
        // van.
        foreach (var effect in new[] { burnout, trail, skid })
            effect?.Destroy();
        Rudazaz.Play("TransformVanHum");
        yield return 0.5f;

        Rudazaz.Turn();
        SFXHandler.PlaySoundFX(Sfx.transformBackSFX);
        yield return 0.4f;
        Stage.ResetCamera();
        Stage.Undim();
        Hero.Turn();
        Target.Turn();
        yield return Rudazaz.ReturnHome();
        // The hero's way home starts here but is awaited only after the foe's, so the two go at
        // the same time.
        var heroHome = Hero.SetOffHome();
        yield return Target.ReturnHome();
        yield return 0.8f;
        yield return heroHome;
        AnimationRoutineSystem.ApplyRudazazPassives();
        yield return 0.4f;
    }

    /// <summary>A registered effect kind, riding along on Rudazaz and drawn over the ring.</summary>
    private static SceneObject? Effect(VFXType kind, Vector2 at, float seconds, Actor rider)
    {
        var effect = VFXHandler.CreateEffect(kind, at, seconds, parent: rider.Owner);
        // When no effect was created the list is empty, the loop does nothing and null is
        // returned.
        foreach (var renderer in effect?.FindAllInChildren<Renderer>() ?? [])
            renderer.SortingOrder = 10;
        return effect;
    }
}
