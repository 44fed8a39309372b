/*
 * Stages moves in which a manager comes into the ring, acts on the target and disappears again.
 * CaptainsCall fixes the whole scene in Perform and leaves the lighting, the zoom and the effect
 * to its subclasses, while PowerHeckle and SnakeInTheGrass write out their own. Each scene brings
 * its figure on with BringOn, inflicts one status and strikes the figure from the stage.
 * Skill.Cast must have run first, since the scenes read Target and User; SkillRun steps them and
 * tidies the stage afterwards.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The captain walks up beside the ring (or is summoned to its centre), shouts, and points the target out to everyone.
/// </summary>
public abstract class CaptainsCall : ManagerSkill
{
    /// <summary>
    /// Read once when the move is created, so that the entrance and the exit take the same branch.
    /// </summary>
    private readonly bool dynamic = IsDynamicRing;

    /// <summary>Whether the ring goes dark for his call.</summary>
    protected abstract bool Dims { get; }

    /// <summary>
    /// The camera zoom used while the target is tracked, from just before Call until the camera is
    /// reset.
    /// </summary>
    protected abstract float ZoomOnTarget { get; }

    /// <summary>What the call does to the target, after its mark has landed.</summary>
    protected abstract IEnumerable<Wait> Call();

    /// <summary>
    /// Null until Perform has brought him on; set by the time Call runs.
    /// </summary>
    protected Actor Captain { get; private set; } = null!;

    /// <summary>
    /// Subclasses change the scene through Dims, ZoomOnTarget and Call. The waits set the rhythm:
    /// the effects are started without being waited for, so a shorter pause lets the next step
    /// overlap them.
    /// </summary>
    protected internal override IEnumerable<Wait> Perform()
    {
        if (Dims)
            Stage.Dim();
        // With nobody to bring on, the move ends here without its effect. To SkillRun that is an
        // ordinary finish, so the homecoming and the tidying still follow.
        if (BringOn(new Vector2(5, 0)) is not { } captain)
            yield break;
        Captain = captain;
        yield return Wait.Frame;
        if (dynamic)
            yield return Wait.For(Enter(captain, Vector2.Zero, over: 0));
        else
        {
            // The puff of smoke belongs to the dimmed call in an ordinary ring; otherwise he
            // simply walks in, from 5 to 2.5.
            if (Dims)
                Stage.Effect("SkillsVFX/SmokePoofVFX", at: captain).Sound(Sfx.VizuRegular);
            yield return captain.Walk(new(2.5f, 0), over: 1.5f, gait: "WalkSide");
        }

        captain.Play("IdleSide");
        AnimationRoutineSystem.CameraZoom(1, 1.4f);
        VFXHandler.SetTargetTrackingOfCamera(captain.Owner, 1);
        yield return 1f;
        captain.Play("TalkSide");
        Stage.Effect("SkillsVFX/ZathrelShoutVFX", at: captain);
        Shout(captain);
        yield return 0.8f;
        // Lets go of the captain before the camera is turned to the target.
        Stage.ResetCamera();
        yield return 0.2f;
        AnimationRoutineSystem.CameraZoom(1, ZoomOnTarget);
        VFXHandler.SetTargetTrackingOfCamera(Target.Owner, 0.2f);
        yield return 0.5f;
        // Waited for in full, so he does not leave before the status has been applied.
        yield return Wait.For(Call());

        // CallThemOut leaves the camera on the target, so it is released here; BitterRivals has
        // already reset it in its own Call.
        Stage.ResetCamera();
        if (dynamic)
            yield return Wait.For(Leave(captain, Vector2.Zero, over: 0));
        else
            yield return captain.Turn().Walk(new(5, 0), over: 1.5f, gait: "WalkSide");
        // Skipped only for a call without dimming in a dynamic ring; CallThemOut in an ordinary
        // ring still passes through it.
        if (Dims || !dynamic)
            yield return Stage.Undim();
        yield return 1f;
        // Only after his exit and a further pause, so that he is not removed in the middle of his
        // walk.
        Stage.Strike(captain.Owner);
        yield return 0.5f;
    }

    /// <summary>One of his voice lines, unless the banner has just said it.</summary>
    internal static void Shout(Actor captain)
    {
        // Silent when he has no lines. If the pick is the line the banner used, nothing is said;
        // no other line is drawn in its place.
        if (captain.Unit.abilitySFX.RandomOrDefault() is { } line && line != SFXHandler.Instance.CurrentGimmickVO)
            SFXHandler.PlaySoundFXCombatVO(line);
    }
}

/// <summary>The captain calls the target out: it takes a quarter more damage for three turns.</summary>
public sealed class CallThemOut : CaptainsCall
{
    /// <summary>
    /// Besides keeping the lights on, this leaves out the smoke at his entrance.
    /// </summary>
    protected override bool Dims => false;
    protected override float ZoomOnTarget => 1.1f;

    protected override IEnumerable<Wait> Call()
    {
        Stage
            .Effect("SkillsVFX/ZathrelCallOutVFX", at: Target)
            .Sound(Sfx.exclamationAboveHead)
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.mild, 0.4f);
        yield return 1f;
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        // The 0.25 is the extra quarter of damage. The status is credited to the skill's user, not
        // to the captain on stage.
        Target.Inflict(unit => CommonStatus.GetExtraDamage(unit, 0.25f), turns: 3, by: User).Play("Hurt");
        yield return 0.5f;
    }
}

/// <summary>The captain names the target a bitter rival: whoever finishes it off is restored by a quarter.</summary>
public sealed class BitterRivals : CaptainsCall
{
    protected override bool Dims => true;
    protected override float ZoomOnTarget => 1.3f;

    protected override IEnumerable<Wait> Call()
    {
        Stage
            .Effect("SkillsVFX/RivalryTargetVFX", at: Target)
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 1f;
        // Only the status is applied here; the restoring is not done by this class, so a change to
        // it belongs with CommonStatus.BitterRival.
        Target.Inflict(CommonStatus.BitterRival, turns: 1, by: User, chance: 99, indefinitely: true);
        yield return 0.5f;
        Stage.ResetCamera();
        yield return 0.5f;
    }
}

/// <summary>Rorede Stretch heckles the target through the microphone: it is weakened for four turns.</summary>
public sealed class PowerHeckle : ManagerSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(1, 1.5f);
        // The lights and the zoom have already changed when this ends the move early, and putting
        // them back is then left to the run's close.
        if (BringOn(new Vector2(4.5f, 0)) is not { } rorede)
            yield break;
        yield return 0.5f;
        yield return Wait.Frame;

        // Takes the second cheer, or the default when there are fewer than two.
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.ElementAtOrDefault(1));
        // Slide is given no gait, unlike Walk in the captain's scene, so the walking animation is
        // started by hand here and again for the exit.
        rorede.Play("WalkSide");
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: rorede);
        SFXHandler.PlaySoundFX(Sfx.VizuRegular, 1.3f);
        yield return rorede.Turn().Slide(new(2.5f, -0.07f), over: 1.4f);

        rorede.Play("TalkSide");
        Stage
            .Effect("SkillsVFX/HeckleVFX", at: rorede)
            .Zoom(1.65f, over: 1, on: rorede)
            .Sound(Sfx.RoredeHeckle, after: 0.2f)
            .Sound(Sfx.VfxRedPowerUp)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.5f;
        Stage.Flash(Color.White);
        yield return 0.5f;
        Stage.Flash(Color.White);
        yield return 1f;
        // The crackle leads the hit by half a second.
        SFXHandler.PlaySoundFXCombat(Sfx.gimmickElectric, 1.5f, isSfxOverride: true);
        yield return 0.5f;

        // The camera moves to the target first, so that the hurt pose, the status and the red
        // flash are seen together.
        Stage.Zoom(1.5f, over: 1, on: Target);
        Target.Play("Hurt");
        rorede.Play("IdleSide");
        // The heckle gets under the target's own skin: the weakness is its own doing.
        Target.Inflict(CommonStatus.Weakened, turns: 4, by: Target);
        Stage
            .Flash(Color.Red)
            .Effect("SkillsVFX/SmokePoofVFX", at: Target)
            .Effect("SkillsVFX/HeckleTargetVFX", at: Target)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        SFXHandler.PlaySoundFXCombat(Sfx.gimmickElectric, 1.5f, isSfxOverride: true);
        yield return 1.5f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        rorede.Turn().Play("WalkSide");
        // Takes the target's drawing order for the way out.
        rorede.Unit.SR.SortingOrder = Target.Unit.SR.SortingOrder;
        // Goes back to the x of 4.5 where he came on, and is waited for because the strike follows
        // at once.
        yield return rorede.Slide(new(4.5f, 0), over: 1);
        Stage.Strike(rorede.Owner);
    }
}

/// <summary>Ruzuz pops up in a puff of slime, whispers to an ally and hides it: it is invisible for three turns.</summary>
public sealed class SnakeInTheGrass : ManagerSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        AnimationRoutineSystem.CameraZoom(1, 1.3f);
        Stage.Dim();
        yield return 1.5f;
        if (BringOn(new Vector2(1.6f, 0)) is not { } ruzuz)
            yield break;
        VFXHandler.SetTargetTrackingOfCamera(ruzuz.Owner, 0.2f);
        Poof(ruzuz).Sound(Sfx.sulvethThrow).Sound(Sfx.smokeBomb);
        yield return Wait.Frame;

        ruzuz.Play("RunSide");
        // Both get the same drawing order first, then the target is put in front, so that he slips
        // in behind it. SortingOrderRestore near the end undoes the change to the target; keep the
        // two together.
        ruzuz.Unit.SR.SortingOrder = Target.Unit.SR.SortingOrder;
        Target.InFrontOf(ruzuz);
        // Stops half a unit to the side of the target, wherever it stands, rather than at a fixed
        // place in the ring.
        yield return ruzuz.Slide(Target.At(-0.5f, 0), over: 1.5f);
        ruzuz.Turn().Play("TalkSide");
        Stage.Sound(Sfx.slimySlam);
        yield return 0.9f;
        VFXHandler.SetTargetTrackingOfCamera(Target.Owner, 0.2f);
        yield return 0.5f;
        Stage.Flash(Color.White).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.4f;

        // The puff goes off just as the status lands, covering the moment the ally vanishes.
        Poof(Target).Sound(Sfx.smokeBomb);
        Target.Inflict(CommonStatus.Invisible, turns: 3, by: User);
        yield return 0.5f;
        VFXHandler.SetTargetTrackingOfCamera(ruzuz.Owner, 0.2f);
        ruzuz.Play("RunSide");
        yield return 0.2f;
        Poof(ruzuz)
            .Effect("SkillsVFX/SlimyPoofVFX", at: ruzuz, seconds: 5)
            .Sound(Sfx.smokeBomb)
            .Sound(Sfx.sulvethThrow);
        yield return 0.2f;

        // A second puff hides him as he is struck, since he has no walk out.
        Poof(ruzuz);
        Stage.Strike(ruzuz.Owner);
        Target.Unit.SortingOrderRestore();
        Stage.ResetCamera();
        yield return 1f;
        yield return Stage.Undim();
        yield return 0.5f;
    }

    /// <summary>
    /// Returns the stage, so that callers can chain their own sounds and effects onto the puff.
    /// </summary>
    private Stage Poof(Actor at) => Stage.Effect("SkillsVFX/SlimyInvisibilityPoofVFX", at: at, seconds: 5);
}
