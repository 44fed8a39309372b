/*
 * Stages a two-man attack on a single foe as one routine of timed waits. Perform fixes the damage
 * from both wrestlers' rolls and levels before anything moves, lobs a ball prop from Zirovi to
 * Stag, and sends it on to the target. The hit comes from the routine itself and not from the
 * ball's tween, so tween lengths and waits have to be kept in step.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi kicks a soccer ball up and Stag Dezud slaps it into a foe with his stick: the pair's damage, times their
/// levels added up over twenty.
/// </summary>
public sealed class WrongSport : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        // Rolls of 25 and 15 at levels 5 and 10 give 40 * 15 / 20 = 30. The sum is done in
        // floating point, so fractions are kept.
        var damage = Damage(
            Stag.RollDamage() + Zirovi.RollDamage(),
            Stag.Unit.UnitData.level.currentLevel,
            Zirovi.Unit.UnitData.level.currentLevel
        );
        Zirovi.Play("Walk");
        Stage.Zoom(1.3f, over: 1).Track(Zirovi.Owner);
        Zirovi.Slide(Zirovi.At(-0.8f, 0), over: 0.4f);
        yield return 0.4f;

        Zirovi.Turn().Play("ZiroviDailyApple");
        Stage.Smoke(Zirovi);
        yield return 0.7f;

        var ball = Stage.Prop("SkillObjects/Zirovi/Soccerball", Zirovi.At(-0.19f, 0.24f));
        Stage.Track(ball);
        yield return 0.55f;

        ball?.RotateTo(150, over: 1);
        Stage.Sound(Sfx.throw2);
        // The ball is only for show: if the prop is missing its steps are skipped and the hit
        // still lands in full.
        if (ball is not null)
        {
            Routines.SpawnVfxAttachedToEntity("SkillsVFX/BallLineTrail", ball, 7);
            TeamStaging.Lob(ball, Stag.At(-0.24f, 0.24f), height: 0.6f, speed: 1);
        }
        yield return 0.5f;

        Stag.Play("HitVanSword");
        yield return 0.5f;

        if (ball is not null)
            Routines.SpawnVfxAttachedToEntity("SkillsVFX/NormalHitVFX", ball, 4);
        Stage.Smoke(Stag).Shake(CameraShakeIntensity.mild, 0.2f).Sound(Sfx.swingLarge.ElementAtOrDefault(0));
        Stage.Track(Target.Owner);
        // What is left of the lob and the first spin is stopped, or it would pull against the new
        // move and turn.
        ball?.CancelTweens();
        ball?.MoveTo(Target.At(0, 0.2f), over: 0.25f);
        ball?.RotateTo(300, over: 1);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        // As long as the ball's move, so that the hit falls as the ball arrives.
        yield return 0.25f;

        Target.GimmickHit(damage, User);
        Stage
            .Effect("SkillsVFX/SlamVFX", Target, seconds: 4)
            .Effect("SkillsVFX/BlueElectricHitIntenseVFX", Target)
            .Smoke(Target, 4)
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        Stage.Strike(ball);
        yield return 1f;

        Zirovi.SetOffHome();
        yield return 0.5f;

        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        yield return 0.5f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 0.5f;
    }

    /// <summary>The pair's damage times their levels added up, over twenty: level 12 and 8 make it 1, 30 and 30 make it 3.</summary>
    public static float Damage(float pairDamage, int stagLevel, int ziroviLevel) =>
        pairDamage * (stagLevel + ziroviLevel) / 20f;
}
