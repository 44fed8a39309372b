namespace Ringmoor.Game.Skills;

/// <summary>A wrestler manager's signature move: in through the ropes, a big move on the target, and out again.</summary>
public abstract class SignatureMove : ManagerSkill
{
    public override bool NeedsTarget => true;

    /// <summary>The name under which the move counts towards the summon achievements.</summary>
    protected abstract string Signature { get; }

    protected abstract IEnumerable<Wait> Move(Actor manager);

    protected internal override IEnumerable<Wait> Perform()
    {
        if (BringOn(new Vector2(4.5f, -1)) is not { } manager)
            yield break;
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(1, 1.3f);
        yield return Wait.For(ClimbIn(manager));
        yield return Wait.For(Move(manager));
        Stage.ResetCamera();
        yield return Wait.For(ClimbOut(manager));
        Stage.Strike(manager.Owner);
        yield return Stage.Undim();
        AchievementUnlocker.AddWrestlerSummonCount(Signature);
    }

    /// <summary>Walks up to the target and faces it.</summary>
    protected Wait CloseIn(Actor manager, float gap = 0.35f) => manager.Approach(Target, gap, over: 0.8f, gait: "Run");
}

/// <summary>
/// Nolvask J climbs through the ropes, lifts the target and slams it with a book end for four times the caller's damage,
/// then spins the crowd up: fifteen hype for the party.
/// </summary>
[Stages(SkillID.BookEnd)]
public sealed class BookEnd : ManagerSkill
{
    public const float Damage = 4;
    public const float Hype = 15;

    public override bool NeedsTarget => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        if (BringOn(new Vector2(4.5f, -1)) is not { } nolvask)
            yield break;
        yield return Wait.Frame;

        OnTheApron(nolvask);
        yield return nolvask.Walk(new(0.7f, -1.2f), over: 2);
        AnimationRoutineSystem.CameraZoom(1, 1.3f);
        nolvask.Play("EnterRingW");
        yield return 0.25f;
        RopeTouch();
        nolvask.Slide(new(0.7f, -0.93f), over: 0.5f);
        yield return 0.5f;
        RopeTouch();
        nolvask.Slide(new(0.4f, -0.78f), over: 2);
        yield return 1.2f;
        RopeTouch();
        nolvask.Unit.SR.SortingLayer = SortingLayer.Default;
        yield return 1.2f;

        nolvask.Behind(Target);
        VFXHandler.SetTargetTrackingOfCamera(nolvask.Owner, 0.2f);
        yield return nolvask.Walk(Target.At(0.13f, 0), over: 0.8f);
        nolvask.Play("BookEnd");
        yield return 1f;

        Target.Play("Struggling").Freeze();
        Target.Slide(Target.At(0.05f, 0.05f), over: 0.5f);
        Target.Owner.RotateTo(-5, over: 0.5f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Target, seconds: 4).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1f;
        yield return Target.Slide(Target.At(0.05f, 0), over: 0.13f);

        Target.Slide(Target.At(-0.12f, 0), over: 0.3f);
        Stage.Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f);
        Target.Owner.RotateTo(90, over: 0.25f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Target, seconds: 4);
        yield return 0.2f;

        Target.Unfreeze().GimmickHit(Damage * User.RollDamage(), by: User);
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/BookEndImpact", at: Target, seconds: 5)
            .Effect("SkillsVFX/SmokePoofVFX", at: Target, seconds: 4)
            .Sound(Sfx.bodySlam2)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.4f;
        Target.Owner.RotateTo(0, over: 0.1f);
        yield return 1.2f;

        nolvask.Turn().Play("Walk");
        yield return nolvask.Slide(nolvask.At(0.6f, 0), over: 0.2f);
        nolvask.Turn().Play("SpinARoonie");
        yield return 2.5f;
        Stage
            .Effect("SkillsVFX/RudazazFireworks", at: new Vector2(0, 2))
            .Effect("SkillsVFX/SmokeShuffleVFX", at: nolvask, seconds: 4);
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
        {
            Stage.Effect("SkillsVFX/BookEndHypeVFX", at: member.Position + new Vector2(0, 0.2f));
            yield return 0.5f;
        }
        OverMeterHandler.Instance.UpdateOverMeter(Hype);
        User.Unit.ShowPopupText(LocalizationManager.Get("Hype UP!"));
        yield return 2f;

        Stage.ResetCamera();
        nolvask.Turn().Play("Walk");
        if (!Target.Unit.IsDead)
        {
            Target.Turn();
            yield return Wait.For(Target.Unit.MoveToInitialPosition(flipAfterDeath: true));
        }
        yield return nolvask.Slide(new(0.4f, -0.9f), over: 0.65f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: nolvask, seconds: 4);
        nolvask.Play("ExitRingW");
        yield return 0.54f;
        RopeTouch();
        yield return nolvask.Slide(new(0.6f, -1.2f), over: 0.65f);
        yield return 0.54f;
        OnTheApron(nolvask);
        yield return nolvask.Walk(new(4.5f, -1.2f), over: 1.5f);
        Stage.Strike(nolvask.Owner);
        yield return Stage.Undim();
        yield return 0.54f;
        AchievementUnlocker.AddWrestlerSummonCount("Book End");
    }
}

/// <summary>Dunvrel Perrask lands three drop kicks, each for five times the caller's damage; the first two bounce the target off the ropes.</summary>
[Stages(SkillID.DropKickArmageddon)]
public sealed class DropKickArmageddon : SignatureMove
{
    private const int Kicks = 3;

    protected override string Signature => "Drop Kick Armageddon";

    protected override IEnumerable<Wait> Move(Actor dunvrel)
    {
        var home = Target.Position;
        yield return CloseIn(dunvrel, gap: 0.5f);
        dunvrel.Play("Shuffle");
        yield return 0.8f;
        for (var kick = 1; kick <= Kicks; kick++)
        {
            dunvrel.Play("Dropkick");
            yield return 0.35f;
            Target.GimmickHit(5 * User.RollDamage(), by: User);
            var last = kick == Kicks;
            Stage
                .Effect(last ? "SkillsVFX/DropKickBigVFX" : "SkillsVFX/NormalHitVFX", at: Target)
                .Shake(last ? CameraShakeIntensity.intense : CameraShakeIntensity.moderate, 0.3f);
            if (!last)
            {
                yield return Target.Slide(Target.At(Target.Unit.IsPlayerUnit ? 0.5f : -0.5f, 0), over: 0.3f);
                Stage.Ropes().Sound(Sfx.bounceOffRope);
                yield return Target.Slide(home, over: 0.3f);
            }
            yield return 0.4f;
        }
        if (Target.Unit.CurrentHealth > 0)
            yield return Target.WalkHome();
    }
}

/// <summary>Quelvin Drassk locks the target's head and drops it in slow motion: five times the caller's damage.</summary>
[Stages(SkillID.QuelvinDrasskDDT)]
public sealed class QuelvinDrasskDDT : SignatureMove
{
    protected override string Signature => "DDT";

    protected override IEnumerable<Wait> Move(Actor quelvin)
    {
        yield return CloseIn(quelvin, gap: 0.25f);
        Stage.Zoom(1.5f, over: 0.5f, on: Target);
        quelvin.InFrontOf(Target).Play("DDT");
        Target.Play("Struggling");
        Stage.Pulse(0.2f, after: 0.3f, over: 0.2f, hold: 0.5f);
        yield return 1.2f;
        Target.GimmickHit(5 * User.RollDamage(), by: User);
        Stage.Effect("SkillsVFX/SlamVFX", at: Target).Shake(CameraShakeIntensity.intense, 0.4f).Sound(Sfx.bodySlam2);
        yield return 1f;
    }
}
