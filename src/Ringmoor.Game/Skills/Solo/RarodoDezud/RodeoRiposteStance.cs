namespace Ringmoor.Game.Skills;

/// <summary>
/// Rarodo Dezud settles into her counter stance for four turns: the next foe to attack her is met at the ropes with a
/// reverse elbow.
/// </summary>
[Stages(SkillID.ReverseElbowRiposte)]
public sealed class RodeoRiposteStance : Skill
{
    public const int Turns = 4;

    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 1, on: User);
        User.Play("Flex");
        Stage.Effect("SkillsVFX/RodeoRiposteVFX2", at: User, seconds: 9);
        yield return 1.12f;

        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.38f;

        User.Inflict(CommonStatus.RodeoRiposteStatus, Turns, by: User);
        yield return 1.9f;

        Stage.ResetCamera();
        yield return Stage.Undim();
    }
}
