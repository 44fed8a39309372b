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
/// Murrox and Tazzik climb in; Murrox lifts the target onto his shoulders while Tazzik scales the turnbuckle and flies
/// in off the top rope: five times the caller's damage, and the target is thrown across the ring.
/// </summary>
[Stages(SkillID.DoomsdayDevice)]
public sealed class DoomsdayDevice : ManagerSkill
{
    public const float Damage = 5;
    private static readonly Vector2 TurnBuckle = new(-1.5f, -0.8f);

    public override bool NeedsTarget => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        if (
            Copy(ManagerID.Murrox, new Vector2(-4.5f, -0.2f)) is not { } murrox
            || Copy(ManagerID.Tazzik, new Vector2(-4.5f, -0.817f)) is not { } tazzik
        )
            yield break;
        Stage.Dim();
        yield return 0.15f;

        murrox.Turn().Walk(new(-2.535f, -0.2f), over: 0.8f);
        tazzik.Turn().Walk(new(-1.991f, -0.817f), over: 0.8f);
        yield return 0.8f;
        murrox.Unit.Anim.Play("Murrox_EnterRing", from: 0.2424f);
        tazzik.Unit.Anim.Play("Tazzik_EnterRing", from: 0.2424f);
        yield return 0.25f;
        murrox.Slide(new(-2.139f, 0.04f), over: 0.5f);
        tazzik.Slide(new(-1.446f, -0.668f), over: 0.5f);
        yield return 0.5f;
        Stage.Zoom(1.5f, over: 1, on: murrox).Ropes();
        yield return 1f;

        murrox.Unit.SR.SortingLayer = tazzik.Unit.SR.SortingLayer = SortingLayer.Default;
        murrox.Behind(Target);
        tazzik.InFrontOf(Target);
        murrox.Walk(Target.Position, over: 0.56f);
        tazzik.Walk(TurnBuckle, over: 0.56f);
        yield return 0.56f;
        murrox.Play("DoomsdayDevice");
        tazzik.Unit.SR.SortingOrder = 6;
        tazzik.Play("DoomsdayClimb");
        yield return 0.5f;
        Stage.Ropes();
        yield return 0.3f;
        Target.Play("Struggling").Slide(Target.At(0, 0.3f), over: 0.65f);
        yield return 0.3f;
        VFXHandler.SetTargetTrackingOfCamera(tazzik.Owner, 1);
        yield return 0.4f;
        Stage.Ropes();
        yield return 0.75f;
        tazzik.Slide(tazzik.At(0, 0.22f), over: 0.001f);
        tazzik.Play("DoomsdayDevice");
        yield return 0.6f;

        Stage.Ropes().Pulse(0.3f, over: 0.2f, hold: 0.2f);
        if (
            Routines.SpawnVfxAsChild("SkillsVFX/SummonDoomsDayDeviceTrail", tazzik.Owner, new(-1.4f, 0.1f), 1.5f) is
            { } trail
        )
            Stage.Keep(trail);
        Stage.Sound(Sfx.murroxTazzikJumpVo.RandomOrDefault()).Sound(Sfx.slowmoJumpNew);
        tazzik.Arc(Target.At(0.35f, -0.1f), height: 0.3f, over: 1);
        yield return 0.5f;
        tazzik.InFrontOf(Target);
        yield return 0.5f;

        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        Stage
            .Effect("SkillsVFX/SummonDoomsDayDeviceVFX", at: Target.At(0, 0.2f), seconds: 5)
            .Sound(Sfx.rezaExplosion)
            .Sound(Sfx.punches.ElementAtOrDefault(3))
            .Flash(Color.White, over: 0.4f)
            .Shake(CameraShakeIntensity.intense, 0.2f)
            .Pulse(0.2f, after: 0.2f, over: 0.2f, hold: 0.2f);
        var home = Target.Owner.Parent?.Position ?? Target.Position;
        Target.Arc(home + new Vector2(0.5f, 0.35f), height: 0.15f, over: 0.5f);
        Target.Owner.RotateTo(90, over: 0.5f);
        yield return 0.55f;

        murrox.InFrontOf(Target);
        tazzik.Behind(murrox);
        Stage.Sound(Sfx.murroxTazzikVo.RandomOrDefault());
        murrox.Play(Animator.Idle);
        tazzik.Play(Animator.Idle);
        yield return 0.8f;
        Target.Owner.RotateTo(0, over: 0.1f);
        yield return 0.2f;
        Stage.ResetCamera();
        var undim = Stage.Undim();
        yield return 0.8f;

        murrox.Walk(new(1.164f, 0.342f), over: 0.8f);
        tazzik.Walk(new(2.126f, -0.737f), over: 0.8f);
        yield return 0.2f;
        (murrox.Unit.SR.SortingOrder, tazzik.Unit.SR.SortingOrder) = (2, 6);
        tazzik.Turn().Play("Tazzik_ExitRing");
        murrox.Turn().Play("Murrox_ExitRing");
        yield return 0.7f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.jump5);
        murrox.Arc(new(2.3f, 0.078f), height: 0.35f, over: 0.5f);
        yield return tazzik.Arc(new(2.74f, -0.57f), height: 0.35f, over: 0.5f);
        yield return 0.5f;

        murrox.Turn().Play("Walk");
        tazzik.Turn().Play("Walk");
        if (Target.Unit.IsDead)
        {
            Target.Play("Death");
            Target.Unit.SetHalfAlphaValueOnDeath();
        }
        else
        {
            Target.Turn();
            yield return Wait.For(Target.Unit.MoveToInitialPosition(flipAfterDeath: true));
        }
        murrox.Slide(new(5, 0.078f), over: 0.8f);
        tazzik.Slide(new(5, -0.57f), over: 0.8f);
        yield return 0.8f;
        Stage.Strike(murrox.Owner);
        Stage.Strike(tazzik.Owner);
        yield return undim;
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
