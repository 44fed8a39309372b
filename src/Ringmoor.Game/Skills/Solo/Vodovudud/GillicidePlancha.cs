/*
 * Carries User through a short run-up and a leap onto Target, deals the hit as he lands, and hands
 * over to VodovududMoves.StandardClose for the turn and the way home. The shadow is detached for
 * the flight and attached again after the hit.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Vodovudud takes a run-up and dives onto a foe in a plancha that lands in a splash: twice his damage.</summary>
public sealed class GillicidePlancha : Skill
{
    public const float Damage = 2;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: User);
        User.Unit.SortingOrderRemember();
        User.Walk(User.At(-0.5f, 0), over: 0.4f, gait: "Run");
        yield return 0.4f;

        User.Play("Plancha");
        yield return 0.15f;

        // Worked out once, so that he and his shadow make for the same point.
        var landing = Target.At(0.15f, 0);
        User.DetachShadow(alpha: 0.6f, over: 0).Leap(landing, height: 0.3f, speed: 1);
        if (User.Unit.UnitShadow is { } shadow)
            Routines.StartRoutine(TransformUtilities.SinMovement(shadow, landing, 0, 1));
        Stage.Pulse(0.2f, after: 0.6f, over: 0.1f, hold: 0.15f).Sound(Sfx.jump3).Sound(Sfx.jumpNewSlowMo, after: 0.5f);
        yield return 0.5f;

        // Halfway through the second between leap and impact, he is brought in front of the foe he
        // lands on.
        User.InFrontOf(Target);
        yield return 0.5f;

        Stage
            .Effect("SkillsVFX/WaterImpact", at: User)
            .Effect("SkillsVFX/SlamVFX", at: User)
            .Shake(CameraShakeIntensity.intense, 0.4f)
            .Sound(Sfx.bodySlam2);
        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        User.AttachShadow();
        yield return 1f;

        yield return Wait.For(VodovududMoves.StandardClose(this));
    }
}
