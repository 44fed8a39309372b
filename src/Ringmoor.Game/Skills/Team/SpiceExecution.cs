/*
 * Plays the move as one timed sequence, in which Perform yields a wait for each pause and
 * movements it does not yield run alongside. After the dropkick come up to three rounds: Round
 * slows time and returns a prompt, Perform yields it, calls Thaw, and only then reads whether it
 * succeeded. A success buys one hit by Brick and the next round; a miss ends the chain. All these
 * paths end in ElbowAndFinish, which deals the elbow and the finisher and resets the camera and
 * the dimming. Climb runs in the background as the callback of the hero's run to the corner.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The hero dropkicks a foe and climbs the corner while Brick Dezud works it over, a hit and a throw for each timed press
/// in a row; the hero's elbow drop from the ropes follows, and Brick finishes the foe, pinned in his sharpshooter if it
/// is a wrestler, dropped from his shoulders if not.
/// </summary>
public sealed class SpiceExecution : TeamSkill
{
    public const float HeroShare = 1.75f;
    /// <summary>
    /// Three timed hits add up to 3 x 0.5833, about 1.75 of Brick's damage, as much again as the
    /// finisher; each hit makes its own roll.
    /// </summary>
    public const float BrickHit = 0.5833f;
    public const float Finisher = 1.75f;

    private const string Smoke = "SkillsVFX/SmokePoofVFX";
    private const string Hit = "SkillsVFX/NormalHitVFX";

    /// <summary>
    /// Missed presses only cost Brick's extra hits: the dropkick, the elbow drop and the finisher
    /// land on each path through Perform.
    /// </summary>
    public override bool CanComeToNothing => false;

    /// <summary>
    /// Where Brick's punch sends the foe. Perform sets it before anything moves, because the foe is
    /// later slid to the centre and its own position would no longer tell where it started.
    /// </summary>
    private Vector2 ropes;

    protected internal override IEnumerable<Wait> Perform()
    {
        // One unit to the left of the foe's parent, or of the foe itself if it has none: a parent
        // at (-0.5, 0) gives (-1.5, 0).
        ropes = (Target.Owner.Parent?.Position ?? Target.Position) + new Vector2(-1, 0);
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(1, 1.4f);
        VFXHandler.SetTargetTrackingOfCamera(Hero.Owner, 0.2f);
        Brick.Unit.SortingOrderRemember();
        Hero.Unit.SortingOrderRemember();
        Target.Unit.SortingOrderRemember();
        Brick.Play("Walk");
        // Not waited for, so Brick walks in while the hero runs; both take 1.2 seconds. He ends
        // 0.3 to the right of the centre, where the dropkick then sends the foe.
        Brick.Owner.MoveTo(new Vector2(0.3f, 0), 1.2f).Then(() => Brick.Play(Animator.Idle));
        Stage.Smoke(Hero);
        Hero.Play("Run").Behind(Target);
        Stage.Attached("SkillsVFX/DiriruSmokeTrail", Hero.Owner, 1);
        yield return Hero
            .Owner.MoveTo(Target.At(-0.6f, 0), 1.2f)
            .Then(() =>
            {
                Stage.Ropes().Sound(Sfx.bounceOffRope).Smoke(Hero);
            });

        Hero.Turn().InFrontOf(Target);
        yield return Hero.Slide(Target.At(-0.3f, 0), over: 0.2f);

        Hero.Play("Dropkick");
        Stage.Smoke(Hero);
        yield return 0.7f;

        Target.HoldUp();
        // The hero's blows pass no source unit, while Brick's go through GimmickHit with him as
        // the source.
        Target.Unit.TakeDamage(HeroShare * Hero.RollDamage(), DamageType.None, null, isGimmickDamage: true);
        Stage.Sound(Sfx.fistWoosh1).Effect(Hit, at: Target).Smoke(Target).Shake(CameraShakeIntensity.mild, 0.2f);
        Stage.Sound(Sfx.kickLeft).Track(Target.Owner);
        Target.Slide(Vector2.Zero, over: 0.8f, Ease.OutCubic);
        yield return 0.8f;

        Hero.Behind(Target).Play("Run");
        Stage.Smoke(Hero);
        // The run and the climb after it are not waited for, so they overlap with the first
        // prompt.
        Hero.Owner.MoveTo(new Vector2(1, 0.5f), 1).Then(Climb);

        // The prompt is kept in a variable because it is both the wait to yield and the holder of
        // the result, which is read once that wait is over.
        var first = Round();
        yield return first;
        // Comes before the branch so that a miss, too, goes on at full speed with both fighters
        // moving.
        Thaw();
        if (!first.Succeeded)
        {
            yield return 0.25f;
            Brick.Turn();
            Stage.ResetCamera();
            yield return Stage.Undim();
            yield return 0.25f;
            // Runs the shared ending to its end inside this sequence; the break after it keeps the
            // later rounds from playing.
            yield return Wait.For(ElbowAndFinish());
            yield break;
        }
        Brick.Play("StunGun");
        Stage.Sound(Sfx.electricProjectileThrow);
        yield return 0.35f;

        Stage.Sound(Sfx.electricZap);
        Target.GimmickHit(BrickHit * Brick.RollDamage(), by: Brick);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Flash(Color.White);
        Stage.Effect("SkillsVFX/BrinkStunPunchVFX", at: Target).Smoke(Brick).Shake(CameraShakeIntensity.moderate, 0.2f);
        // Out to the ropes and back to Brick take 0.425 seconds each, and each slide is matched by
        // a pause of the same length, so the next starts from where the last one ended.
        Target.Slide(ropes, over: 0.425f);
        Trails(Target);
        yield return 0.425f;

        Stage.Ropes().Sound(Sfx.bounceOffRope);
        Target.Play("Hurt");
        Stage.Smoke(Target);
        Target.Slide(Brick.At(-0.25f, 0), over: 0.425f);
        yield return 0.425f;

        Target.Play("Struggling");
        Stage.Effect(Hit, at: Target).Smoke(Target).Shake(CameraShakeIntensity.mild, 0.2f);
        var second = Round();
        yield return second;
        Thaw();
        if (!second.Succeeded)
        {
            // The foe was set struggling before the prompt, so a miss has to put it back to idle;
            // the stun punch already dealt stands.
            Target.Play(Animator.Idle);
            yield return 0.25f;
            Stage.ResetCamera();
            yield return Stage.Undim();
            yield return 0.25f;
            yield return Wait.For(ElbowAndFinish());
            yield break;
        }
        yield return 0.75f;

        Target.Slide(Brick.At(0.25f, 0), over: 0.3f);
        Stage.Sound(Sfx.wooshes.RandomOrDefault());
        yield return 0.35f;

        Stage.Smoke(Target).Shake(CameraShakeIntensity.mild, 0.2f);
        Target.GimmickHit(BrickHit * Brick.RollDamage(), by: Brick);
        Stage.Effect(Hit, at: Target).Smoke(Target).Shake(CameraShakeIntensity.mild, 0.2f);
        var third = Round();
        yield return third;
        Thaw();
        // A third miss needs no branch of its own: it skips the throw and falls through to the
        // same ending, which also resets the camera and the dimming.
        if (third.Succeeded)
        {
            // The shadow is moved apart from the body during the throw and stays detached until
            // ElbowAndFinish attaches it again.
            Target.DetachShadow(alpha: 0.6f, over: 0);
            Stage.Effect(Hit, at: Target).Smoke(Target).Shake(CameraShakeIntensity.mild, 0.2f);
            Trails(Target);
            var landing = Target.At(-1, 0);
            Target.Leap(landing, height: 0.3f, speed: 1);
            Stage.Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f).Sound(Sfx.fling);
            // A wide foe keeps its angle and is only moved, with its shadow going to the landing
            // point. Others are tipped by 90 degrees and their shadow goes a further 0.25 out;
            // ElbowAndFinish turns them back.
            if (Target.Unit.horizontallyWide)
            {
                Target.ShadowTo(landing, over: 1);
                Target.Owner.MoveTo(Target.At(-1, 0), 1);
                yield return 1f;
            }
            else
            {
                Target.ShadowTo(Target.At(-1.25f, 0), over: 1);
                yield return Target.Owner.RotateTo(90, over: 1);
            }
            yield return 0.2f;

            Stage.Ropes();
            Target.GimmickHit(BrickHit * Brick.RollDamage(), by: Brick);
            Stage
                .Sound(Sfx.bodySlam2)
                .Effect("SkillsVFX/IceHitVFX", at: Target)
                .Effect("SkillsVFX/BrinkSlamVFX", at: Target)
                .Shake(CameraShakeIntensity.moderate, 0.2f);
        }
        yield return 0.25f;
        yield return Wait.For(ElbowAndFinish());
    }

    /// <summary>One of Brick's three presses, at half speed with both fighters' poses held.</summary>
    private Prompt Round()
    {
        // Nothing here waits or undoes the slowdown and the freeze. The caller must yield the
        // returned prompt, which runs for one second, and then call Thaw.
        Clock.TimeScale = 0.5f;
        Brick.Freeze();
        Target.Freeze();
        return Brick.Prompt(seconds: 1, answering: Brick);
    }

    private void Thaw()
    {
        Brick.Unfreeze();
        Target.Unfreeze();
        VFXHandler.SetTimeScale(1);
    }

    private void Trails(Actor on) =>
        Stage.Attached("SkillsVFX/DiriruSmokeTrail", on.Owner, 1).Attached("SkillsVFX/BlueElectricTrail", on.Owner, 1);

    /// <summary>The hero reaches the corner and climbs to the top rope.</summary>
    private void Climb()
    {
        Hero.Play("Jump");
        Stage.Sound(Sfx.jump3).Smoke(Hero);
        // Scales from the initial shadow size, not the current one, so the result does not depend
        // on earlier changes: half the width, the same height. Without a shadow the step is
        // skipped.
        Hero.DropShadow().Unit.UnitShadow?.ScaleTo(Hero.Unit.InitialShadowScale * new Vector2(0.5f, 1), over: 1);
        Stage.Ropes().Sound(Sfx.bounceOffRope);
        Hero.Turn().InFrontOf(Target);
        Hero.Owner.MoveTo(new Vector2(1.1f, 0.95f), 0.5f);
    }

    /// <summary>
    /// Shared by the three ways out of Perform, so it has to cope with a foe that is upright or
    /// tipped over, with its shadow attached or detached.
    /// </summary>
    private IEnumerable<Wait> ElbowAndFinish()
    {
        Brick.SetOffHome();
        Stage.Track(Hero.Owner);
        yield return 0.55f;

        Hero.Play("ElbowDrop");
        Stage.Smoke(Hero);
        yield return 1.8f;

        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        Hero.Leap(Target.At(0, 0.05f), height: 0.5f, speed: 1.75f);
        // The shadow gets the same landing point and speed as the hero but no height, so it runs
        // along the ground beneath his arc.
        if (Hero.Unit.UnitShadow is { } shadow)
            TeamStaging.Lob(shadow, Target.At(0, 0.05f), height: 0, speed: 1.75f);
        Hero.ShapeShadow(alpha: 0.6f, over: 0.5f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Sound(Sfx.jumpNewSlowMo);
        yield return 0.7f;

        Stage.Flash(Color.White);
        Target.Unit.TakeDamage(HeroShare * Hero.RollDamage(), DamageType.None, null, isGimmickDamage: true);
        Stage
            .Sound(Sfx.bodySlam2)
            .Effect("SkillsVFX/SlamVFXPurple", at: Target)
            .Effect("SkillsVFX/CrackVFXRed", at: Target)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.3f;

        // Undoes the tilt of the third throw, before the shadow is attached again; on the other
        // paths the foe is already at 0.
        yield return Target.Owner.RotateTo(0, over: 0.05f);

        Target.AttachShadow();
        Hero.Turn();
        Routines.StartRoutine(Hero.Unit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true));
        Hero.AttachShadow();
        AnimationRoutineSystem.CameraZoom(1, 1.2f);
        Stage.Track(Brick.Owner);
        Brick.Walk(Target.At(0.3f, 0), over: 0.6f);
        yield return 0.6f;

        // The branches differ in poses and length only, 2.5 seconds against 1.5; the finisher's
        // damage below is the same for both.
        if (Target.Unit.UnitData.isWrestler)
        {
            Brick.Play("SharpShooter");
            yield return 0.4f;
            Target.Play("Struggling");
            Stage.Flash(Color.White).Effect(Hit, at: Target).Smoke(Target);
            yield return 1f;
            Brick.Slide(Target.At(0.15f, 0), over: 0.2f);
            Stage.Flash(Color.White).Smoke(Brick);
            yield return 0.1f;
            Target.Play("Pinned");
            Stage.Smoke(Target);
            yield return 1f;
        }
        else
        {
            Brick.Play("InvertedAtomicDrop");
            yield return 0.6f;
            Target.Play("Struggling");
            Stage.Effect(Hit, at: Target).Smoke(Target);
            // The lift by (0.1, 0.25) is taken back by the drop of (-0.1, -0.25), so the foe lands
            // where it was picked up. The shadow follows the sideways part alone, as the ground
            // does not rise.
            Target.Slide(Target.At(0.1f, 0.25f), over: 0.4f);
            Target.DetachShadow(new Vector2(0.5f, 1), alpha: 0.3f, over: 0.4f).ShadowTo(Target.At(0.1f, 0), over: 0.4f);
            Stage.Smoke(Brick);
            yield return 0.65f;
            Target.Slide(Target.At(-0.1f, -0.25f), over: 0.25f);
            Target.ShapeShadow(alpha: 0.6f, over: 0.25f);
            yield return 0.25f;
        }

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Target.GimmickHit(Finisher * Brick.RollDamage(), by: Brick);
        Target.AttachShadow();
        Target.LetFall();
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/BrinkSlamVFX", at: Target)
            .Effect("SkillsVFX/IceHitVFX", at: Target)
            .Sound(Sfx.bodySlam)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 1.5f;

        Brick.Unit.SortingOrderRestore();
        Hero.Unit.SortingOrderRestore();
        Brick.Turn();
        // Read after the finisher, the last damage of the move: a foe still alive goes home, a
        // felled one stays where it lies, drawn behind Brick.
        if (Target.Unit.CurrentHealthPercentage > 0)
            Target.Turn().SetOffHome();
        else
            Target.Behind(Brick);
        Stage.Smoke(Target);
        yield return Brick.ReturnHome();

        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 1f;
    }
}
