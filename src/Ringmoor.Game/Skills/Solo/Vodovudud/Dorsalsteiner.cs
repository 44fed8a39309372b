/*
 * Leaves a status on User and strikes no blow itself: Perform plays the taunt and the splash,
 * brings him back to his place and only then inflicts the counter stance. The glow put on at the
 * splash lasts until the stance is in force.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Vodovudud taunts, splashes himself and takes up his counter stance for three turns: the next foe to attack him meets
/// a frankensteiner.
/// </summary>
public sealed class Dorsalsteiner : Skill
{
    public const int StanceTurns = 3;

    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 1, on: User);
        // Read before the taunt slides him one unit to the left, since the way back needs the old
        // spot.
        var home = User.Position;
        User.Play("Taunt").Slide(User.At(-1, 0), over: 1.75f);
        yield return 1.75f;

        Stage
            .Effect("SkillsVFX/StatusDorsalsteinerSplashVFX", at: User, seconds: 3)
            .Sound(Sfx.smokeBomb)
            .Sound(Sfx.waterSplash);
        User.Glow(EffectsSetting.Instance.dangerousMindsMat);
        yield return 1.1f;

        User.Slide(home, over: 1.5f);
        // Outlasts the slide by half a second, so he stands still when the stance takes hold.
        yield return 2f;

        Stage
            .Effect("SkillsVFX/StatusDorsalsteinerCounterVFX", at: User, seconds: 5)
            .Sound(Sfx.backInTheFight)
            .Shake(CameraShakeIntensity.intense, 0.2f)
            .Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.2f);
        User.Inflict(CommonStatus.DorsalSteinerStatus, StanceTurns, by: User);
        yield return 1.4f;

        User.Unglow();
        Stage.ResetCamera();
        yield return Stage.Undim();
    }
}
