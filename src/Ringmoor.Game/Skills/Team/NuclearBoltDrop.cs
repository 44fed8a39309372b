/*
 * Plays a charging scene and then a knee drop as one timed routine. The drop is acted out on the
 * current single target, while the damage goes to the whole list of current multiple targets, from
 * one total rolled near the start. Brick's glow and the foe's detached shadow stay in force until
 * the closing steps undo them.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rad Cod charges Brick Dezud with a purple bolt and Brick drops the first foe on his knee with it: every foe chosen
/// takes twice their damage together.
/// </summary>
public sealed class NuclearBoltDrop : TeamSkill
{
    /// <summary>
    /// Rolls of 30 and 20 give 100, which every foe takes in full; it isn't shared out among them.
    /// </summary>
    public static float SkillDamage(float radCod, float brick) => (radCod + brick) * 2;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1);
        RadCod.Unit.SortingOrderRemember();
        Brick.Unit.SortingOrderRemember();
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget);
        var damage = SkillDamage(RadCod.RollDamage(), Brick.RollDamage());
        // Noted before the walk up to Brick, as the place to walk back to.
        var radFrom = RadCod.Position;
        yield return Wait.For(RadCod.WalkUpTo(Brick, Brick.At(-0.5f, 0), over: 0.5f, crossAt: 0.25f, settle: 0.25f));

        RadCod.Turn().Play(Animator.Idle);
        yield return 0.2f;

        RadCod.Play("PurpleStrike");
        yield return 0.6f;

        SFXHandler.PlaySoundFX(Sfx.Charge);
        yield return 0.9f;

        var light = Stage.Prop("SkillObjects/VarIvi/VarIviPurpleLight", Brick.Unit.SpriteEdge(Direction.Up));
        Stage.Strike(light, after: 0.5f);
        // The two waits of 0.2 below cover this walk of 0.4, so the idle pose and the restored
        // drawing order come on arrival.
        RadCod.Walk(radFrom, over: 0.4f);
        Brick.Glow(EffectsSetting.Instance.dangerousMindsMat);
        Stage.Shake(CameraShakeIntensity.mild, 0.3f).Effect("SkillsVFX/LessonPlanForWar", Brick, seconds: 5);
        yield return 0.2f;

        Brick.Play("Flex");
        yield return 0.2f;

        RadCod.Turn().Play(Animator.Idle);
        RadCod.Unit.SortingOrderRestore();
        yield return 0.3f;

        SFXHandler.PlaySoundFX(Sfx.Charge);
        yield return 1.8f;

        var shadow = new TeamMoveShadow(foe);
        // Brick goes back to this spot after the drop, so it must be read before he walks to the
        // foe.
        var brickFrom = Brick.Position;
        Brick.Walk(foe.At(0.3f, 0), over: 0.6f);
        Stage.Zoom(1.5f, over: 1.5f, on: Brick);
        yield return 0.3f;

        RadCod.InFrontOf(foe);
        yield return 0.3f;

        Brick.Play(Animator.Idle);
        Stage.Pulse(0.3f, after: 1.1f, over: 0.1f, hold: 0.1f);
        Brick.Play("InvertedAtomicDrop");
        yield return 0.6f;

        shadow.Detach().Shape(1 / 1.5f, 0.25f, 0.4f);
        var follow = shadow.Follow(foe.Owner, shadow.Position.Y - 0.1f, 2);
        // Waited out, because the drop below takes its offset from the foe's position at the top:
        // 0.1 across and 0.25 up here, the same back there, which returns the foe to where it
        // stood.
        yield return foe.Slide(foe.At(0.1f, 0.25f), over: 0.4f);

        foe.Play("Struggling");
        yield return 0.25f;

        follow = shadow.Follow(foe.Owner, shadow.Position.Y + 0.1f, 2);
        SFXHandler.PlaySoundFX(Sfx.throw2);
        shadow.Shape(1, 0.6f, 0.15f);
        foe.Slide(foe.At(-0.1f, -0.25f), over: 0.15f);
        yield return 0.15f;

        Stage
            .Effect("SkillsVFX/PurpleThunderImpact", foe)
            .Effect("SkillsVFX/BlueGrandeSplashVFX", foe)
            .Shake(CameraShakeIntensity.moderate, 0.3f);
        SFXHandler.PlaySoundFX(Sfx.rezaExplosion);
        // The list is copied before the first hit, so a change to the targets while they are being
        // hit can't upset the loop.
        foreach (var each in AnimationRoutineSystem.currentMultipleTargets.Select(Stage.Cast).ToList())
            each.GimmickHitUnhanded(damage);
        yield return 0.5f;

        Brick.Turn().Play("Walk");
        Brick.Slide(brickFrom, over: 0.6f);
        Stage.ResetCamera();
        yield return 0.3f;

        Brick.Unit.SortingOrderRestore();
        yield return 0.3f;

        Brick.Turn().Play(Animator.Idle);
        yield return 1f;

        // The follower must let go before the shadow is attached, or it would keep moving it.
        follow?.Stop();
        shadow.Attach();
        Brick.Unglow();
        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        yield return Stage.Undim();
        yield return 0.5f;
    }
}
