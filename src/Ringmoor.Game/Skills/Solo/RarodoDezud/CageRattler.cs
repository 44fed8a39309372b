/*
 * Plays a self-buff performed on the ropes, with most of the care going to the shadow. Its local
 * position and scale are saved first, it is left on the floor while she climbs, and it is put back
 * once she is down. The walks and slides are started without being yielded, so the waits after
 * them must match their lengths.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Rarodo Dezud climbs the corner and plays to the crowd: her dodge rises by 15% for three turns.</summary>
public sealed class CageRattler : Skill
{
    public const float Dodge = 0.15f;
    public const int Turns = 3;

    /// <summary>
    /// The status goes to User herself, so no target is asked for.
    /// </summary>
    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var shadow = User.Unit.UnitShadow;
        var (shadowAt, shadowScale) = (shadow?.LocalPosition ?? default, shadow?.Scale ?? Vector2.One);
        Stage.Zoom(1.5f, over: 1, on: User);
        yield return 0.54f;

        User.Glow(EffectsSetting.Instance.dangerousMindsMat);
        User.Turn().Walk(new Vector2(2.2f, -0.85f), over: 1, gait: "Run");
        yield return 1f;

        User.Turn().Walk(new Vector2(2.325f, -0.49f), over: 2.5f, gait: "TauntRope");
        yield return 1.35f;

        var initial = User.Unit.InitialShadowScale;
        ShadowUtils.ShadowScaleAndVisibility(shadow, initial.X / 2, initial.Y / 2, 0.3f, 1.5f);
        // Taken off her partway through the climb, so that the shadow stays behind on the floor as
        // she goes higher.
        shadow?.SetParent(null);
        yield return 2.65f;

        Stage
            .Effect("SkillsVFX/SparkleTwinkleVFX", at: User.At(0, 0.25f))
            .Effect("SkillsVFX/FreshToDeathEffect", at: User)
            .Effect("SkillsVFX/CrowdPartyVFX", at: Vector2.Zero)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        User.Inflict(unit => CommonStatus.DodgeModStatus(unit, Dodge), Turns, by: User);
        yield return 2f;

        User.Slide(new Vector2(2.2f, -0.85f), over: 1.7f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, initial.X, initial.Y, 0.6f, 1.5f);
        yield return 1.7f;

        if (shadow is not null)
        {
            // Running tweens are cancelled first, since they could overwrite the restored values.
            // The parent comes next, because the saved position is local to her.
            shadow.CancelTweens();
            shadow.SetParent(User.Owner);
            shadow.LocalPosition = shadowAt;
            shadow.Scale = shadowScale;
        }
        User.Walk(User.Home, over: 1);
        yield return 1f;

        User.Play(Animator.Idle);
        yield return 0.5f;
        User.Unglow();
        yield return 0.4f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 0.4f;
    }
}
