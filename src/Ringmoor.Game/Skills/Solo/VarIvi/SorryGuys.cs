/*
 * Puts the Invisible status on User himself half a second into his pose, so Perform never reads
 * Target and the move can do without one.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Rad Cod slips out of sight: invisible for four turns.</summary>
public sealed class SorryGuys : RadCodMove
{
    public const int Turns = 4;

    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        User.Play("VarIvi_HookUp");
        yield return 0.5f;
        Stage.Effect("SkillsVFX/WhiteThunderImpactSmall", at: User, seconds: 2);
        User.Inflict(CommonStatus.Invisible, turns: Turns, by: User);
        yield return 1f;
        // Ends the hook-up pose before the ring lights up.
        User.Play(Animator.Idle);
        yield return Stage.Undim();
        yield return 0.2f;
    }
}
