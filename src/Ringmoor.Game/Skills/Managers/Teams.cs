namespace Ringmoor.Game.Skills;

/// <summary>
/// Kolvreth Brunmoq climbs in, carries the target across his shoulder and slams it: four times the caller's damage.
/// A wrestler still standing after it is covered, and a pin that holds takes it out of the match at once.
/// </summary>
[Stages(SkillID.RunningPowerslam)]
public sealed class RunningPowerslam : SignatureMove
{
    protected override string Signature => "Running Powerslam";

    protected override IEnumerable<Wait> Move(Actor kolvreth)
    {
        yield return CloseIn(kolvreth, gap: 0.2f);
        kolvreth.InFrontOf(Target).Play("Carry");
        Target.Play("Struggling").DetachShadow(scale: 0.6f, alpha: 0.3f);
        yield return Target.Slide(kolvreth.At(0, 0.45f), over: 0.3f);
        kolvreth.Play("Run");
        Target.Slide(Target.At(-0.6f, 0), over: 0.6f);
        yield return kolvreth.Slide(kolvreth.At(-0.6f, 0), over: 0.6f);
        kolvreth.Play("Slam");
        yield return Target.Slide(kolvreth.At(-0.3f, 0), over: 0.2f);
        Target.AttachShadow();
        Target.GimmickHit(4 * User.RollDamage(), by: User);
        Stage.Effect("SkillsVFX/SlamVFX", at: Target).Shake(CameraShakeIntensity.intense, 0.4f).Sound(Sfx.bodySlam2);
        yield return 1f;

        var variant = Battle.combatVariant;
        var coverable =
            Target.Unit is { CurrentHealth: > 0, UnitData.isWrestler: true }
            && !Target.Unit.HasStatus(StatusAilmentType.Fallen)
            && !AnimationRoutineSystem.IsTargetABossUnit(Target.Unit)
            && variant is not (CombatVariant.Cage or CombatVariant.Package or CombatVariant.TagTeam);
        if (coverable)
        {
            kolvreth.Play("Pin");
            Target.Play("Pinned");
            var panel = PinningHandler.Panel;
            yield return Wait.For(panel.StartUIOpeningAnimation(Target.Unit));
            var held = Prompts.Forced ?? panel.didSucceed;
            panel.didSucceed = false;
            if (held)
            {
                Target.Unit.CurrentHealth = 0;
                yield return 0.5f;
                Target.Unit.ShowPopupText(LocalizationManager.Get("K.O."));
                if (Target.Unit.HasStatus(StatusAilmentType.Fallen))
                    Target.Unit.RemoveStatus(StatusAilmentType.Fallen, shouldTriggerStatusEndedEvent: false);
                Target.Unit.RemoveAllStatuses();
                Target.Unit.hitByLastTurn = Battle.CurrentTurnUnit;
                Target.Play("FallenDeath");
                Battle.RemoveUnitFromBattle(Target.Unit, hasBeenDefeated: true, shouldDestroyUnit: false);
            }
            else
                Target.Play(Animator.Idle);
        }
        if (Target.Unit.CurrentHealth > 0)
            yield return Target.WalkHome();
    }
}

/// <summary>
/// Murrox lifts the target onto his shoulders and Tazzik flies in off the top rope: five times the caller's damage,
/// and the target is knocked across the ring.
/// </summary>
[Stages(SkillID.DoomsdayDevice)]
public sealed class DoomsdayDevice : ManagerSkill
{
    public override bool NeedsTarget => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        if (
            Copy(ManagerID.Murrox, new Vector2(-4.5f, -1)) is not { } murrox
            || Copy(ManagerID.Tazzik, new Vector2(-5, -1)) is not { } tazzik
        )
            yield break;
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(1, 1.3f);
        murrox.Turn();
        tazzik.Turn();
        murrox.Walk(Target.At(-0.3f, 0), over: 1.5f, gait: "Run");
        yield return tazzik.Walk(new Vector2(-2.2f, 0.38f), over: 1.5f, gait: "Run");
        murrox.Play("Lift");
        Target.Play("Struggling").DetachShadow(scale: 0.6f, alpha: 0.3f);
        yield return Target.Slide(murrox.At(0, 0.5f), over: 0.4f);
        tazzik.Play("Climb");
        yield return 0.6f;
        Stage.Ropes();
        tazzik.Play("Dropkick");
        yield return tazzik.Arc(Target.At(-0.2f, 0), height: 0.5f, over: 0.6f);
        Target.GimmickHit(5 * User.RollDamage(), by: User);
        Stage
            .Effect("SkillsVFX/DropKickBigVFX", at: Target)
            .Shake(CameraShakeIntensity.intense, 0.5f)
            .Flash(Color.White);
        yield return Target.Arc(Target.Owner.Parent?.Position ?? Target.Position, height: 0.4f, over: 0.6f);
        Target.AttachShadow();
        yield return 0.8f;
        Stage.ResetCamera();
        murrox.Slide(new Vector2(4.75f, -1.1f), over: 1.5f);
        yield return tazzik.Slide(new Vector2(5, -1.1f), over: 1.5f);
        Stage.Strike(murrox.Owner);
        Stage.Strike(tazzik.Owner);
        yield return Stage.Undim();
        AchievementUnlocker.AddWrestlerSummonCount("Doomsday Device");
    }

    private Actor? Copy(ManagerID id, Vector2 at) =>
        UnitDatabase.FindManagerByID(id) is { } manager
            ? Stage.Cast(Stage.Prop(manager.Owner, at).Get<ManagerBattleUnitHolder>().BBUH)
            : null;
}

/// <summary>
/// The Ondraxo family climbs in with folding chairs and beats the targets three at a time: the first two of each three
/// take a third of the family's damage per strike, the third half of it, three strikes each.
/// </summary>
[Stages(SkillID.FierroPariente)]
public sealed class FierroPariente : ManagerSkill
{
    private static readonly ImmutableArray<ManagerID> Family =
    [
        ManagerID.Ondraxo,
        ManagerID.ElHijoOndraxo,
        ManagerID.OndraxoJr,
    ];

    public override bool NeedsTarget => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        var family = Family
            .Select(
                (id, i) =>
                    UnitDatabase.FindManagerByID(id) is { } manager
                        ? Stage.Cast(
                            Stage
                                .Prop(manager.Owner, new Vector2(-4.5f - 0.4f * i, -1))
                                .Get<ManagerBattleUnitHolder>()
                                .BBUH
                        )
                        : null
            )
            .OfType<Actor>()
            .ToList();
        if (family.Count == 0)
            yield break;
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(1, 1.3f);
        foreach (var member in family)
            member
                .Turn()
                .Walk(
                    new Vector2(-1.4f + 0.3f * family.IndexOf(member), -0.2f * family.IndexOf(member)),
                    over: 1.5f,
                    gait: "Run"
                );
        yield return 1.5f;

        var damage = 3 * User.RollDamage();
        for (var first = 0; first < Targets.Count; first += 3)
        {
            var group = Targets.Skip(first).Take(3).ToList();
            for (var strike = 0; strike < 3; strike++)
            {
                foreach (var member in family)
                    member.Play("Chop");
                yield return 0.3f;
                Stage.Flash(Color.White).Shake(CameraShakeIntensity.moderate, 0.2f).Sound(Sfx.MetalHit);
                for (var i = 0; i < group.Count; i++)
                    if (group[i].Unit.CurrentHealthPercentage > 0)
                    {
                        group[i].GimmickHit(i < 2 ? damage / 3 : damage / 2, by: User);
                        Stage.Effect("SkillsVFX/FierroParienteHitVFX2", at: group[i]);
                    }
                yield return 0.5f;
            }
        }
        Stage.ResetCamera();
        foreach (var member in family)
            member.Turn().Walk(new Vector2(-4.75f, -1.1f), over: 1.5f, gait: "Run");
        yield return 1.5f;
        family.ForEach(member => Stage.Strike(member.Owner));
        yield return Stage.Undim();
        AchievementUnlocker.AddWrestlerSummonCount("Fierro Pariente");
    }
}
