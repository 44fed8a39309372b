/*
 * Poses the user first, then swings the camera to the target and inflicts the status there, with
 * the yielded pauses setting the pace.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Zodur strikes a pose, winks, and an ally is in mint condition for four turns.</summary>
public sealed class FreshToDeath : Skill
{
    public const int Turns = 4;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f, on: User);
        // Slightly longer than the half-second zoom, so the pose starts on a settled camera.
        yield return 0.55f;
        User.Play("ZodurPimpOut");
        Stage.Effect("SkillsVFX/PimpCogVFX", at: User.At(0, 0.15f));
        yield return 0.5f;
        SFXHandler.PlaySoundFX(Sfx.TBJ_FreshFromDeath);
        yield return 0.5f;
        Stage.Effect("SkillsVFX/WinkVFX", at: User.At(-0.1f, 0.2f));
        User.Play("ZodurThumbsUp");
        yield return 1.5f;

        Stage
            .Zoom(1.25f, over: 0.5f, on: Target)
            .Effect("SkillsVFX/FreshToDeathEffect", at: Target.At(0, 0.2f), seconds: 5);
        // Lands 3.05 seconds in, after the pauses of 0.55, 0.5, 0.5 and 1.5.
        Target.Inflict(CommonStatus.MintCondition, Turns, by: User);
        yield return 1f;
        Stage.ResetCamera();
        yield return Stage.Undim();
    }
}
