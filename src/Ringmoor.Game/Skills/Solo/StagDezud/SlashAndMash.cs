/*
 * Three prompts gate the move, and each is yielded before its result is read. A miss at the first
 * or second goes through Missed, with no damage dealt; a miss at the third keeps the second's
 * damage and goes through Landed, as full success does. Poses are frozen by Slash and must be
 * released on each way out, and the foe's shadow, detached after the first prompt, is attached
 * again by both endings.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Stag Dezud slashes at a foe with his stick, three timed presses in a row: the second lands a blow, the third slams
/// the foe down for another and may stun it. A miss before the second ends the move with nothing done.
/// </summary>
public sealed class SlashAndMash : Skill
{
    public const float Damage = 1.25f;
    public const int StunTurns = 3;

    /// <summary>
    /// A miss at either of the first two prompts ends the move before any GimmickHit.
    /// </summary>
    public override bool CanComeToNothing => true;

    /// <summary>The stun's chance: his strength and level against the foe's level and sturdiness, from 35 up.</summary>
    public static float StunChance(float strength, int level, int foeLevel, float foeSturdiness) =>
        (strength + level - foeLevel - foeSturdiness + 35) / 100;

    /// <summary>
    /// Height shared by the three prompts, drawn once per use, from his own height to 0.5 above it.
    /// Perform must set it before the first Slash.
    /// </summary>
    private float promptY;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1.5f, on: Target, lerp: 0.8f);
        promptY = User.Position.Y + Dice.Range(0f, 0.5f);
        yield return Wait.For(User.WalkUpTo(Target, Target.At(0.5f, 0), over: 0.675f, crossAt: 0.3f, settle: 0.375f));

        // Slam is show only; the damage comes from the GimmickHit calls further down.
        Slam();
        User.Play("SlashAndSmash");
        yield return 0.75f;

        var first = Slash();
        yield return first;
        Thaw();
        // Done before the result is checked, so the shadow is detached on both paths and Missed
        // can attach it again.
        Target.DetachShadow(alpha: 0.6f, over: 0);
        if (!first.Succeeded)
        {
            yield return Wait.For(Missed());
            yield break;
        }
        Stage.Sound(Sfx.swooshMedium.ElementAtOrDefault(1));
        yield return 0.85f;
        Slam();
        Target.Play("Hurt");

        var second = Slash();
        yield return second;
        Thaw();
        if (!second.Succeeded)
        {
            yield return Wait.For(Missed());
            yield break;
        }
        Stage.Sound(Sfx.missSwing).Effect("SkillsVFX/BrinkSlamVFX", at: Target);
        yield return 0.4f;

        Stage.Sound(Sfx.swooshMedium.ElementAtOrDefault(1)).Shake(CameraShakeIntensity.moderate, 0.4f);
        // The foe is held up from here on, so the ways out below must pass through Landed, which
        // lets it fall.
        Target.HoldUp().GimmickHit(Damage * User.RollDamage(), by: User);
        Stage.Sound(Sfx.punchesNew.RandomOrDefault());
        Target.ShapeShadow(new Vector2(1.5f, 1 / 1.2f), alpha: 0.6f, over: 0.15f);
        if (Target.Unit.UnitShadow is { } shadow)
            shadow.MoveTo(shadow.Position + new Vector2(0.3f, -0.12f), 0.15f);
        Target.Owner.RotateTo(-90, over: 0.15f);
        yield return 0.5f;

        var third = Slash();
        yield return third;
        // Only he is released here, not through Thaw: the foe stays frozen until the slam lands,
        // or until the miss below frees it.
        User.Unfreeze();
        VFXHandler.SetTimeScale(1);
        if (!third.Succeeded)
        {
            Target.Unfreeze();
            // The foe was tipped to -90 by the second blow and is set upright before it is let
            // fall.
            yield return Target.Owner.RotateTo(0, over: 0.025f);
            yield return Wait.For(Landed());
            yield break;
        }
        Stage.Pulse(0.2f, after: 0.7f, over: 0.1f, hold: 0.15f).Sound(Sfx.jump3);
        yield return 0.9f;

        Stage
            .Sound(Sfx.groundSlamAfterJump)
            .Effect("SkillsVFX/BrinkSlamVFX", at: Target)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        Stage.Sound(Sfx.bodySlam2);
        Target.Unfreeze();
        // A foe at zero health is not stunned. For the others, strength 20 at level 5 against
        // level 5 and sturdiness 15 gives (20 + 5 - 5 - 15 + 35) / 100, a chance of 0.4.
        if (Target.Unit.CurrentHealthPercentage != 0)
        {
            var (mine, theirs) = (User.Unit.UnitData, Target.Unit.UnitData);
            Target.Inflict(
                CommonStatus.Stunned,
                StunTurns,
                by: User,
                StunChance(
                    mine.strength.Value,
                    mine.level.currentLevel,
                    theirs.level.currentLevel,
                    theirs.sturdiness.Value
                )
            );
        }
        yield return 2.5f;
        yield return Target.Owner.RotateTo(0, over: 0.025f);
        yield return Wait.For(Landed());
    }

    /// <summary>A blow of the stick: its flash, a punch and a shake.</summary>
    private void Slam() =>
        Stage
            .Effect("SkillsVFX/BrinkSlamVFX", at: Target)
            .Sound(Sfx.punchesNew.RandomOrDefault())
            .Shake(CameraShakeIntensity.moderate, 0.4f);

    /// <summary>One slash's prompt, to one side of him or the other, with both poses held.</summary>
    private Prompt Slash()
    {
        // The offset is 0.3 to 0.5 to either side, so the prompt never sits right over him.
        var side = Dice.Range(0f, 1f) < 0.5f ? Dice.Range(-0.5f, -0.3f) : Dice.Range(0.3f, 0.5f);
        User.Freeze();
        Target.Freeze();
        return User.Prompt(seconds: 1, at: new Vector2(User.Position.X + side, promptY));
    }

    private void Thaw()
    {
        User.Unfreeze();
        Target.Unfreeze();
        VFXHandler.SetTimeScale(1);
    }

    /// <summary>
    /// Used only before the foe is held up or turned, so it has neither to undo.
    /// </summary>
    private IEnumerable<Wait> Missed()
    {
        User.Turn();
        Stage.ResetCamera();
        yield return User.ReturnHome();
        Target.AttachShadow();
        yield return Stage.Undim();
        yield return 0.4f;
    }

    private IEnumerable<Wait> Landed()
    {
        Target.AttachShadow();
        Target.LetFall();
        yield return Wait.For(TurnHome());
    }
}
