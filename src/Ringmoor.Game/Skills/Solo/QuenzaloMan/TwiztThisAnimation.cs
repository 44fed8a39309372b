/*
 * Plays a rhythm routine in which success depends on the player's timing. Perform walks to the
 * centre, then shows up to six prompts, one at a time, and stops at the first miss. The flawless
 * flag carries the outcome out of the loop: if it still holds, every target is stunned in turn,
 * and either way the user walks home. No damage is dealt.
 */
namespace Ringmoor.Game.Skills;

/// <summary>The hero dances to his song through six timed prompts; only a flawless routine stuns every target.</summary>
[Stages(SkillID.TwiztThis)]
public sealed class TwiztThisAnimation : Skill
{
    public const int Prompts = 6;

    /// <summary>
    /// One missed prompt ends the routine with no target affected.
    /// </summary>
    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        yield return User.Walk(Vector2.Zero, over: 0.5f);
        User.Play("TwiztLoop");
        SFXHandler.Play(MusicHandler.Instance.musics.riridaroMars);

        var flawless = true;
        for (var hit = 0; hit < Prompts && flawless; hit++)
        {
            yield return Dice.Range(0.7f, 1f);
            var prompt = User.Prompt(seconds: 1, timeScale: 0.3f);
            yield return prompt;
            // Success can be read only after the prompt has been yielded and has run its course.
            flawless = prompt.Succeeded;
            if (!flawless)
            {
                User.Play("TwiztLost");
                SFXHandler.Stop();
                SFXHandler.PlaySoundFX(Sfx.crowdBoo.Random());
                // Waiting for the end of the frame lets TwiztLost become the current animation
                // before its length is waited out.
                yield return Wait.EndOfFrame;
                yield return Wait.For(User.Unit.WaitForCurrentAnimation());
                break;
            }
            // Hits count from 0: 0, 2 and 4 play TwiztLoop1, 1 and 3 play TwiztLoop, and 5 is the
            // last and plays TwiztWin.
            var last = hit == Prompts - 1;
            User.Play(
                last ? "TwiztWin"
                : hit % 2 == 0 ? "TwiztLoop1"
                : "TwiztLoop"
            );
            if (last)
                SFXHandler.Stop();
            Stage.Effect("SkillsVFX/TwiztThisSuccess", at: User, seconds: 6);
            SFXHandler.PlaySoundFX(Sfx.crowdCheer.Random());
        }

        if (flawless)
        {
            Stage.Dim().Zoom(1.25f, over: 2);
            yield return 1.5f;
            foreach (var target in Targets)
            {
                Stage
                    .Effect("SkillsVFX/TwiztThisEffectVFX", at: target, seconds: 6)
                    .Shake(CameraShakeIntensity.moderate, 0.4f);
                target.Inflict(CommonStatus.Stunned, turns: 2, by: User);
                yield return 0.5f;
            }
            yield return 1f;
            yield return Stage.Undim();
            Stage.ResetCamera();
        }

        User.Turn();
        yield return User.Walk(User.Owner.Parent?.Position ?? User.Position, over: 0.3f, gait: "Run");
        User.Turn().Play(Animator.Idle);
        yield return 0.2f;
    }
}
