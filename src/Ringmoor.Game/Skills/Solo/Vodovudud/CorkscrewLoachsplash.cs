namespace Ringmoor.Game.Skills;

/// <summary>
/// Vodovudud runs at the foes' ropes, bounces off them and comes down in a corkscrew splash in the middle of the foes:
/// 1.35 times his damage to every foe still standing when he lands, whoever was aimed at.
/// </summary>
public sealed class CorkscrewLoachsplash : Skill
{
    public const float Damage = 1.35f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: User, lerp: 0.8f);
        User.Unit.SortingOrderRemember();
        User.Walk(VodovududMoves.RunUp, over: 0.5f, gait: "Run");
        yield return 0.25f;

        User.DrawAt(3);
        yield return 0.25f;

        User.DetachShadow(alpha: 0.6f, over: 0);
        var follow = User.Unit.UnitShadow is { } shadow
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, User.Owner, 10))
            : null;
        User.Play("CorkscrewCrossbodySplash").Turn().Slide(VodovududMoves.Ropes, over: 0.6f);
        yield return 0.6f;

        Stage.Sound(Sfx.swooshMedium.ElementAtOrDefault(0)).Ropes();
        yield return 0.5f;

        Stage.Ropes().Pulse(0.2f, after: 0.6f, over: 0.1f, hold: 0.1f);
        yield return 0.4f;

        User.DrawAt(2).Leap(VodovududMoves.Landing, height: 0.3f, speed: 2);
        Stage.Sound(Sfx.jumpNewSlowMo);
        yield return 1f;

        Stage
            .Sound(Sfx.waterProjectile)
            .Sound(Sfx.waterSfx.ElementAtOrDefault(1))
            .Sound(Sfx.water)
            .Effect("SkillsVFX/CorkscrewSlamVFX", at: User, seconds: 6)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        foreach (var foe in Stage.AliveFoes())
            foe.GimmickHit(Damage * User.RollDamage(), by: User);
        follow?.Stop();
        User.AttachShadow();
        yield return 0.64f;

        yield return Wait.For(VodovududMoves.StandardClose(this, turn: false));
    }
}
