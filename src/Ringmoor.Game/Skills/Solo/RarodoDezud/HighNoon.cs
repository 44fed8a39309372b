/*
 * Plays a chain of three timed presses against one foe, in which a miss at any point cuts the move
 * short. Perform moves the pair between the ropes; Press freezes them and shows a prompt, and Thaw
 * releases them and reports the result. Exit is the shared ending for misses and for the full
 * combo, so it has to clean up from any stage. For that it gets the saved shadow placement and two
 * flags telling who has been turned. Damage and the Weakened chance come only after the third
 * success.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rarodo Dezud whips a foe with her pistol and runs it from rope to rope, three timed presses in a row; only all three
/// bring it down for five times her damage, with a chance to leave it weakened for a turn.
/// </summary>
public sealed class HighNoon : Skill
{
    public const float Damage = 5;
    public const int WeakenedTurns = 1;

    /// <summary>
    /// The damage and the status stand after the third press, so any miss leaves the foe unhurt.
    /// </summary>
    public override bool CanComeToNothing => true;

    /// <summary>The chance of Weakened: her talent and level against the foe's sturdiness and level, from 15 up.</summary>
    public static float WeakenedChance(float talent, int level, float foeSturdiness, int foeLevel) =>
        (talent + level + 15 - (foeSturdiness + foeLevel)) / 100;

    private const string Smoke = "SkillsVFX/SmokePoofVFX";
    private const string Trail = "SkillsVFX/DiriruSmokeTrail";

    protected internal override IEnumerable<Wait> Perform()
    {
        // Saved before the shadow is shifted and squashed along the way; Exit puts these values
        // back however the move ends.
        var shadow = User.Unit.UnitShadow;
        var (shadowAt, shadowScale) = (shadow?.LocalPosition ?? default, shadow?.Scale ?? Vector2.One);
        Stage.Dim();
        // The foe's height is read once and used for the slides along the ropes, keeping both on
        // one line.
        var line = Target.Position.Y;
        // The two flags follow the turns made below, so that Exit can tell how many are left to
        // make. Any new Turn in the sequence has to be reflected in them.
        var turnedBack = false;
        var foeLeftTurned = false;
        Dust();
        Stage.Zoom(1.25f, over: 2.8f, on: User);
        User.Behind(Target).Play("Walk");
        Stage.Sound(Sfx.VizuSound);
        yield return User.Slide(Target.At(-0.3f, 0), over: 0.5f);

        User.Turn().Play("PistolWhip");
        var first = Press();
        yield return first;
        // Thaw runs on a miss too, so nobody stays frozen when Exit takes over.
        if (!Thaw(first))
        {
            yield return Wait.For(Exit(shadowAt, shadowScale, foeLeftTurned, turnedBack));
            yield break;
        }
        yield return 0.4f;

        Stage
            .Effect("SkillsVFX/TBJPunch", at: Target)
            .Sound(Sfx.gears.RandomOrDefault())
            .Shake(CameraShakeIntensity.mild, 0.55f);
        yield return 0.2f;
        shadow?.MoveLocalTo(new Vector2(-0.077f, shadowAt.Y), 0.5f);
        yield return 0.2f;

        Target.Play("Hurt");
        yield return Target.Slide(Target.At(-0.6f, 0), over: 0.5f);

        Stage.Ropes().Sound(Sfx.bounceOffRope);
        Target.Slide(new Vector2(1.8f, line), over: 0.7f, Ease.OutCubic);
        Target.Play("Struggling");
        yield return 0.075f;

        User.Turn();
        turnedBack = true;
        shadow?.MoveLocalTo(new Vector2(0.064f, shadowAt.Y), 0.001f);
        yield return 0.4f;

        Target.Turn();
        foeLeftTurned = true;
        var second = Press();
        yield return second;
        if (!Thaw(second))
        {
            yield return Wait.For(Exit(shadowAt, shadowScale, foeLeftTurned, turnedBack));
            yield break;
        }
        User.Unit.Anim.Play("PistolWhip", from: 0.57f);
        Dust();
        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        Target.Slide(new Vector2(-1.8f, line), over: 1.5f, Ease.OutCubic);
        User.Slide(new Vector2(1, line), over: 1.3f);
        yield return 0.15f;

        shadow?.MoveLocalTo(new Vector2(0.26f, shadowAt.Y), 0.6f);
        // Runs beside the slide and takes 0.25 plus 0.3, so it is done within the 0.75 wait,
        // before the shadow is given its saved scale again.
        Routines.StartRoutine(Squash(shadow, shadowScale));
        yield return 0.75f;

        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.5f);
        yield return 0.4f;

        // Slows the scene for the last press; Thaw sets the scale back to 1 whether or not the
        // press succeeds.
        Clock.TimeScale = 0.5f;
        User.Freeze();
        Target.Freeze();
        yield return 0.2f;

        Target.Turn();
        foeLeftTurned = false;
        // Built directly rather than through Press, because both poses were already frozen before
        // the short wait above.
        var third = User.Prompt(seconds: 1, at: User.At(0, 0.4f));
        yield return third;
        if (!Thaw(third))
        {
            yield return Wait.For(Exit(shadowAt, shadowScale, foeLeftTurned, turnedBack));
            yield break;
        }
        Dust();
        Stage.Ropes().Sound(Sfx.bounceOffRope);
        Target.Slide(new Vector2(0, line), over: 0.6f, Ease.OutCubic);
        User.Slide(new Vector2(-1, line), over: 0.85f);
        yield return 0.6f;

        VFXHandler.SetTimeScale(0.8f);
        User.Leap(new Vector2(-1, line - 0.15f), height: 0, speed: 2);
        Target.DetachShadow(alpha: 0.6f, over: 0);
        if (Target.Unit.UnitShadow is { } under)
        {
            // The foe's shadow joins hers on the mat, where hers slid to as she ran the foe along the ropes.
            var hers = shadow?.LocalPosition ?? shadowAt;
            // Under her as parent, the foe's shadow shares the local coordinates of hers, so her
            // shadow's position can be used for it directly.
            under.SetParent(User.Owner);
            under.LocalPosition = hers;
            yield return under.MoveLocalTo(new Vector2(-0.0015f, 0), 0.0001f);
            under.MoveLocalTo(new Vector2(hers.X, 0), 0.5f);
        }
        Target.ShapeShadow(alpha: 0.35f, over: 0.5f, scale: 1 / 1.25f);
        yield return Target.Owner.RotateTo(90, over: 0.25f);

        VFXHandler.SetTimeScale(1);
        Stage.Shake(CameraShakeIntensity.mild, 0.55f);
        User.Owner.Position += new Vector2(-0.2f, 0);
        Stage.Effect("SkillsVFX/SlamVFXPurple", at: User, seconds: 9);
        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        var (mine, theirs) = (User.Unit.UnitData, Target.Unit.UnitData);
        // The chance is a fraction: talent 20 at level 5 against sturdiness 10 at level 5 gives
        // (20 + 5 + 15 - 15) / 100 = 0.25. Equal sums leave 0.15, and a foe ahead by more than 15
        // makes it negative.
        Target.Inflict(
            CommonStatus.Weakened,
            WeakenedTurns,
            by: User,
            WeakenedChance(
                mine.dedavo.Value,
                mine.level.currentLevel,
                theirs.sturdiness.Value,
                theirs.level.currentLevel
            )
        );
        yield return 0.55f;
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);

        yield return Wait.For(Exit(shadowAt, shadowScale, foeLeftTurned, turnedBack));
    }

    /// <summary>A puff where she stands and a trail behind her, as she sets off.</summary>
    private void Dust()
    {
        Stage.Effect(Smoke, at: User, seconds: 1);
        Routines.SpawnVfxAttachedToEntity(Trail, User.Owner, 1);
    }

    private static IEnumerable<Wait> Squash(SceneObject? shadow, Vector2 scale)
    {
        // Wider and flatter at first: a scale of (1, 0.6) becomes (1.1, 0.4). The second call
        // keeps that shape and changes only the visibility.
        ShadowUtils.ShadowScaleAndVisibility(shadow, 1.1f * scale.X, scale.Y / 1.5f, 0.35f, 0.25f);
        yield return 0.25f;
        ShadowUtils.ShadowScaleAndVisibility(shadow, 1.1f * scale.X, scale.Y / 1.5f, 0.6f, 0.3f);
    }

    /// <summary>A press above her head, with both poses held while it shows.</summary>
    private Prompt Press()
    {
        // Every Press needs a Thaw after the prompt has been yielded, or both stay frozen.
        User.Freeze();
        Target.Freeze();
        return User.Prompt(seconds: 1, at: User.At(0, 0.4f));
    }

    /// <summary>
    /// Releases both poses, resets the time scale and returns whether the press was hit. Call it
    /// after yielding the prompt, when the result is known.
    /// </summary>
    private bool Thaw(Prompt prompt)
    {
        User.Unfreeze();
        Target.Unfreeze();
        VFXHandler.SetTimeScale(1);
        return prompt.Succeeded;
    }

    /// <summary>
    /// Brings both fighters back to rest from whichever stage the move reached. Callers wait for it
    /// to finish and, after a miss, stop there with a yield break.
    /// </summary>
    private IEnumerable<Wait> Exit(Vector2 shadowAt, Vector2 shadowScale, bool foeLeftTurned, bool turnedBack)
    {
        if (User.Unit.UnitShadow is { } shadow)
        {
            shadow.CancelTweens();
            shadow.SetParent(User.Owner);
            shadow.LocalPosition = shadowAt;
            shadow.Scale = shadowScale;
        }
        // A living foe ends up turned an odd number of times: once here after a first miss, once
        // already after a second miss, and three times after the third press, hit or missed.
        if (!foeLeftTurned && Target.Unit.CurrentHealth > 0)
            Target.Turn();
        Target.ShapeShadow(alpha: 0.65f, over: 0.0001f);
        // The rotation is undone almost at once and before the shadow is attached, since the foe
        // may still be lying at 90 degrees from the slam.
        yield return Target.Owner.RotateTo(0, over: 0.0001f);

        Target.AttachShadow();
        User.InFrontOf(Target).Play(Animator.Idle);
        // A foe with health left walks home, a beaten wrestler waits for the pin, and any other
        // beaten foe plays its death and fades to half.
        if (Target.Unit.CurrentHealth > 0)
            Target.SetOffHome();
        else if (Target.Unit.UnitData.isWrestler)
            Target.Play("WaitingForPin");
        else
        {
            Target.Play("Death");
            Target.Unit.SetHalfAlphaValueOnDeath();
        }
        // She turned once before the first press; the second turn is made up for here, so she has
        // turned once or three times in all and faces the same way in either case.
        if (turnedBack)
            User.Turn();
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return User.ReturnHome();
        yield return 1f;
    }
}
