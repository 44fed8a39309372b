namespace Ringmoor.Game.Skills;

/// <summary>A manager who walks in to the ring side, points at the target, does one thing to it, and walks off.</summary>
public abstract class RingsideCall : ManagerSkill
{
    public override bool NeedsTarget => true;

    protected virtual string Pose => "PrepTalkSide";

    protected abstract void Call(Actor manager);

    protected internal override IEnumerable<Wait> Perform()
    {
        if (BringOn(new Vector2(4.5f, 0)) is not { } manager)
            yield break;
        Stage.Dim();
        yield return Wait.Frame;
        yield return Wait.For(Enter(manager, new Vector2(2.4f, 0), over: 1.5f, gait: "WalkSide"));
        Stage.Zoom(1.4f, over: 0.5f, on: manager);
        manager.Play(Pose);
        yield return 1f;
        VFXHandler.SetTargetTrackingOfCamera(Target.Owner, 0.2f);
        yield return 0.5f;
        Call(manager);
        yield return 1f;
        Stage.ResetCamera();
        yield return Wait.For(Leave(manager, new Vector2(4.75f, 0), over: 1.5f, gait: "WalkSide"));
        Stage.Strike(manager.Owner);
        yield return Stage.Undim();
    }
}

/// <summary>The captain calls the target out: it takes a quarter more damage for three turns.</summary>
[Stages(SkillID.CallThemOut)]
public sealed class CallThemOut : RingsideCall
{
    protected override void Call(Actor captain)
    {
        Target.Inflict(unit => CommonStatus.GetExtraDamage(unit, 0.25f), turns: 3, by: User);
        Stage.Effect("SkillsVFX/CallOutVFX", at: Target.At(0, 0.3f)).Shake(CameraShakeIntensity.mild, 0.2f);
    }
}

/// <summary>The captain names the target a bitter rival: whoever finishes it off is restored by a quarter.</summary>
[Stages(SkillID.BitterRivals)]
public sealed class BitterRivals : RingsideCall
{
    protected override void Call(Actor captain)
    {
        Target.Inflict(CommonStatus.BitterRival, turns: 99, by: User, indefinitely: true);
        Stage.Effect("SkillsVFX/CallOutVFX", at: Target.At(0, 0.3f)).Shake(CameraShakeIntensity.moderate, 0.2f);
    }
}

/// <summary>Rorede Stretch heckles the target through the microphone: it is weakened for four turns.</summary>
[Stages(SkillID.PowerHeckle)]
public sealed class PowerHeckle : RingsideCall
{
    protected override string Pose => "TalkSide";

    protected override void Call(Actor heckler)
    {
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.Random());
        Stage.Flash(Color.White).Effect("SkillsVFX/HeckleVFX", at: Target.At(0, 0.3f));
        Target.Inflict(CommonStatus.Weakened, turns: 4, by: User);
    }
}

/// <summary>Ruzuz whispers to an ally and hides it: it is invisible for three turns.</summary>
[Stages(SkillID.SnakeInTheGrass)]
public sealed class SnakeInTheGrass : ManagerSkill
{
    public override bool NeedsTarget => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        if (BringOn(new Vector2(0.3f, 0)) is not { } ruzuz)
            yield break;
        Stage.Dim().Effect("SkillsVFX/SmokePoofVFX", at: ruzuz);
        yield return 0.4f;
        yield return ruzuz.Approach(Target, gap: 0.3f, over: 0.5f, gait: "RunSide");
        ruzuz.Play("TalkSide");
        yield return 1f;
        Target.Inflict(CommonStatus.Invisible, turns: 3, by: User);
        yield return 0.5f;
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: ruzuz);
        Stage.Strike(ruzuz.Owner);
        yield return 0.4f;
        yield return Stage.Undim();
    }
}

/// <summary>Dade Z tosses the volleyball and spikes it into the target: four times the caller's damage, and it loses every boon.</summary>
[Stages(SkillID.Spike)]
public sealed class Spike : ManagerSkill
{
    public override bool NeedsTarget => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        if (BringOn(new Vector2(5, 0)) is not { } dadeZ)
            yield break;
        Stage.Dim();
        yield return Wait.Frame;
        yield return Wait.For(Enter(dadeZ, new Vector2(2.25f, 0), over: 1.5f));
        var ball = Stage.Prop("SkillObjects/DadeZ/VolleyBall", dadeZ.At(0, 0.5f));
        dadeZ.Play("Bump1");
        if (ball is not null)
            yield return Wait.For(TransformUtilities.SinMovement(ball, dadeZ.At(0, 1), 1, 2));
        Stage.Sound(Sfx.Vuduzur_BallKick, 1.5f);
        if (ball is not null)
            yield return ball.MoveTo(Target.Position, over: 0.3f);
        Target.GimmickHit(4 * User.RollDamage(), by: User);
        Target.RemoveBoons();
        Stage.Strike(ball);
        Stage.Effect("SkillsVFX/DadeZSet", at: Target).Shake(CameraShakeIntensity.intense, 0.3f);
        yield return 1f;
        Stage.ResetCamera();
        yield return Wait.For(Leave(dadeZ, new Vector2(4.75f, 0), over: 1));
        Stage.Strike(dadeZ.Owner);
        yield return Stage.Undim();
    }
}
