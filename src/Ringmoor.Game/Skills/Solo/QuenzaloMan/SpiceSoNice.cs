/*
 * Plays a self-buff that touches no foe: glow, sounds and a held pose lead up to a status
 * inflicted on the user by himself. The status lands before the closing effects, and the glow is
 * removed last, after the stage has brightened.
 */
namespace Ringmoor.Game.Skills;

/// <summary>The hero breathes fire and flexes: for four turns he deals half as much again.</summary>
public sealed class SpiceSoNice : Skill
{
    public const float ExtraDamage = 0.5f;
    public const int Turns = 4;

    /// <summary>
    /// Perform works on User alone, so the skill can be used without picking a target.
    /// </summary>
    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 0.8f, on: User);
        User.Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        Stage.Sound(Sfx.QM_TwiceTheSpice).Sound(Sfx.punches.Random(), after: 0.4f);
        yield return 0.1f;

        Stage.Sound(Sfx.spiceSoNice).Sound(Sfx.flameBreath).Effect("SkillsVFX/QMSpiceSoNiceVFX", at: User, seconds: 5);
        User.Play("Taunt");
        yield return 0.1f;
        // The taunt runs for 0.1 before it is frozen, which holds that pose for 0.8 while the
        // flames play.
        User.Freeze();
        yield return 0.8f;
        User.Unfreeze();
        yield return 0.4f;

        User.Inflict(user => CommonStatus.InflictExtraDamage(user, ExtraDamage, oneHit: false), turns: Turns, by: User);
        Stage
            .Sound(Sfx.fireHit)
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f);
        yield return 1f;

        User.Play(Animator.Idle);
        Stage.ResetCamera();
        yield return Stage.Undim();
        User.Unglow();
    }
}
