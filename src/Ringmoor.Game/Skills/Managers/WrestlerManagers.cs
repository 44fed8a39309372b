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

/// <summary>Nolvask J slams the target with a book end for four times the caller's damage, then dances the crowd up by fifteen.</summary>
[Stages(SkillID.BookEnd)]
public sealed class BookEnd : SignatureMove
{
    protected override string Signature => "Book End";

    protected override IEnumerable<Wait> Move(Actor nolvask)
    {
        yield return CloseIn(nolvask);
        Stage.Zoom(1.5f, over: 0.5f, on: Target);
        nolvask.InFrontOf(Target).Play("BookEnd");
        Target.Play("Struggling");
        yield return 1f;
        Target.GimmickHit(4 * User.RollDamage(), by: User);
        Stage.Effect("SkillsVFX/SlamVFX", at: Target).Shake(CameraShakeIntensity.intense, 0.4f).Sound(Sfx.bodySlam2);
        yield return 1f;
        nolvask.Play("Dance");
        OverMeterHandler.Instance.UpdateOverMeter(15);
        yield return 1.2f;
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
