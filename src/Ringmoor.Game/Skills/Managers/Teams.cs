/*
 * Plays tag-team and single manager finishers as timed scripts. A Perform body starts moves, clips
 * and effects, then yields a wait that says when the next beat begins; a move that is yielded is
 * waited for, and one that is not runs on alongside the lines below it. The scripts follow one
 * path: bring the performers on, get them through the ropes, land the damage, walk them out, then
 * hand them to Stage.Strike. They work on the inherited Stage, Target or Targets, and User, so
 * changes to shadow, rotation, time scale or camera have to be put back before the script ends.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Kolvreth Brunmoq climbs in, carries the target across his shoulder, runs and slams it for four times the caller's
/// damage. A wrestler still in the match is then covered, and a pin that holds takes it out at once.
/// </summary>
public sealed class RunningPowerslam : ManagerSkill
{
    /// <summary>
    /// Multiplies one User.RollDamage() result, so a roll of 50 becomes a hit of 200.
    /// </summary>
    public const float Damage = 4;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        // BringOn can give null, and then the skill ends here with no damage dealt and no summon
        // counted.
        if (BringOn(new Vector2(4.5f, -1)) is not { } kolvreth)
            yield break;
        var ownShadow = kolvreth.Unit.UnitShadow;
        // His shadow's own scale is read before it is set to zero below, because the fade-in
        // inside the ring needs it as its end size. The fallback only fills the variable; it is
        // not used when there is no shadow.
        var shadowScale = ownShadow?.Scale ?? Vector2.One;
        kolvreth.Turn();
        if (ownShadow is not null)
            ownShadow.Scale = Vector2.Zero;
        AnimationRoutineSystem.CameraZoom(1, 1.5f);
        OnTheApron(kolvreth);
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault());
        yield return kolvreth.Walk(new(2.5f, -1.2f), over: 1);
        yield return kolvreth.Slide(new(1, -1.2f), over: 1);
        kolvreth.Play("EnterRing");
        yield return 0.25f;
        Stage.Ropes();
        yield return kolvreth.Slide(new(1, -0.9f), over: 0.5f);
        Stage.Ropes().Sound(Sfx.ropeClimb.FirstOrDefault());
        // Not yielded, so the climb's beats play while he is still moving. The slide lasts 2 and
        // the waits up to the next phase add up to 2.4, so it is over before he sets off for the
        // target.
        kolvreth.Slide(new(0.6f, -0.75f), over: 2);
        yield return 0.45f;
        if (ownShadow is not null)
            ShadowUtils.ShadowScaleAndVisibility(ownShadow, shadowScale.X, shadowScale.Y, 0.6f, 1);
        yield return 0.75f;
        Stage.Ropes().Sound(Sfx.bounceOffRope);
        kolvreth.Unit.SR.SortingLayer = SortingLayer.Default;
        Smoke(kolvreth);
        yield return 1.2f;

        // The shadow is cut loose before the lift so that it can stay on the mat and be moved on
        // its own while the body rises and turns. AttachShadow after the slam joins them again.
        Target.DetachShadow(scale: 1, alpha: 0.6f, over: 0.01f);
        kolvreth.Play("Walk").Slide(Target.At(0, 0.1f), over: 1);
        kolvreth.Unit.SR.SortingOrder = 4;
        Stage.Zoom(1.5f, over: 0.5f, on: kolvreth);
        yield return 0.8f;
        // The walk lasts 1 and this falls at 0.8, so he changes depth just before he arrives and
        // turns.
        kolvreth.Behind(Target);
        yield return 0.2f;
        kolvreth.Turn().Play("RunningPowerSlam");
        Smoke(kolvreth);
        yield return 1f;

        // Can be null, hence the conditional calls below: a target without a shadow goes through
        // the same lift.
        var shadow = Target.Unit.UnitShadow;
        Stage.Sound(Sfx.lift).Effect("SkillsVFX/FamePaparaziVFX", at: Vector2.Zero);
        Target.Slide(kolvreth.At(-0.1f, 0.3f), over: 1);
        shadow?.MoveTo(shadow.Position + new Vector2(0.2f, 0), over: 1);
        Target.DetachShadow(scale: 0.5f, alpha: 0.3f, over: 1);
        Target.Owner.RotateTo(-90, over: 1);
        Target.Play("Struggling");
        Smoke(kolvreth);
        yield return 1.1f;

        Stage.Sound(Sfx.VizuSound);
        // Target, shadow and carrier each move 0.5 to the right over the same time, which keeps
        // the three together during the run.
        Target.Slide(Target.At(0.5f, 0), over: 0.5f);
        shadow?.MoveTo(shadow.Position + new Vector2(0.5f, 0), over: 0.5f);
        kolvreth.Slide(kolvreth.At(0.5f, 0), over: 0.5f);
        yield return 0.5f;

        Stage.Sound(Sfx.slowmoJumpNew);
        // Starts the clip again from 0.697 instead of its beginning, to go with the leap below.
        kolvreth.Unit.Anim.Play("RunningPowerSlam", from: 0.697f);
        // Worked out once, before either of them leaps, because At goes by where he is now. Both
        // leaps then aim at the same spot, with the target 0.15 lower.
        var landing = kolvreth.At(0.3f, 0);
        kolvreth.Leap(landing, height: 0.2f, speed: 1);
        Target.Leap(landing + new Vector2(0, -0.15f), height: 0.3f, speed: 1);
        shadow?.MoveTo(shadow.Position + new Vector2(0.3f, 0), over: 1);
        Target.DetachShadow(scale: 1, alpha: 0.6f, over: 1);
        // The run gathers speed into the slam: time itself runs faster and faster.
        for (var ramp = 1; ramp <= 10; ramp++)
        {
            // Goes from 0.2 on the first pass through 1 on the fifth to 2 on the tenth.
            VFXHandler.SetTimeScale(0.2f * ramp);
            yield return 0.1f;
        }
        // The ramp leaves the time scale at 2, so it has to be set back before the impact and the
        // walk out.
        VFXHandler.SetTimeScale(1);
        Target.Owner.RotateTo(0, over: 0.1f);
        // The hit comes before the check for a cover, which depends on whether the target lived
        // through it.
        Target.GimmickHit(Damage * User.RollDamage(), by: User);
        Stage
            .Shake(CameraShakeIntensity.intense, 0.4f)
            .Effect("SkillsVFX/KolvrethBrunmoqExplosionVFX", at: Target, seconds: 5)
            .Flash(Color.White, over: 0.4f)
            .Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f)
            .Sound(Sfx.rezaExplosion)
            .Sound(Sfx.bodySlam);
        Smoke(kolvreth);
        yield return 0.1f;
        Target.AttachShadow();
        yield return 0.44f;

        Target.Behind(kolvreth);
        Stage.Effect("SkillsVFX/CeilingShakeVFX", at: new Vector2(0, 2.5f));
        var target = Target.Unit;
        // Read after the damage: a target killed by the slam is not pinned as well. Bosses and
        // units that are not wrestlers are left out, and so are cage, package and tag-team
        // matches.
        var coverable =
            !target.IsDead
            && target.UnitData.isWrestler
            && !AnimationRoutineSystem.IsTargetABossUnit(target)
            && Battle.combatVariant is not (CombatVariant.Cage or CombatVariant.Package or CombatVariant.TagTeam);
        if (coverable)
        {
            yield return kolvreth.Walk(Target.Position, over: 0.3f);
            // Waits for the whole count, so the health test further down already sees the result
            // of the pin.
            yield return Wait.For(Cover(kolvreth));
        }

        kolvreth.Unit.SR.SortingOrder = 4;
        Stage.ResetCamera();
        yield return 0.5f;
        kolvreth.Play("Walk");
        // A pin that held has set the health to 0, so that target stays down. One that kicked out,
        // or was not covered, still has health and goes home.
        if (!target.IsDead && target.CurrentHealthPercentage > 0)
        {
            Target.Turn();
            target.ResetShadow(attachToParent: true);
            // Started without waiting for it, so the target walks home while Kolvreth climbs out.
            Routines.StartRoutine(target.MoveToInitialPosition(flipAfterDeath: true));
        }
        yield return kolvreth.Slide(new(1, -0.8f), over: 0.65f);
        kolvreth.Play("ExitRing");
        if (ownShadow is not null)
            ShadowUtils.ShadowScaleAndVisibility(ownShadow, 0, 0, 0.6f, 1);
        yield return 0.54f;
        Stage.Ropes().Sound(Sfx.ropeClimb.FirstOrDefault());
        yield return kolvreth.Slide(new(1.2f, -1.2f), over: 0.65f);
        yield return 0.54f;
        Smoke(kolvreth);
        OnTheApron(kolvreth);
        yield return kolvreth.Walk(new(4.5f, -1), over: 1.5f);
        Stage.Strike(kolvreth.Owner);
        // Reached only when the script runs to its end, so a summon that stopped at BringOn is not
        // counted.
        AchievementUnlocker.AddWrestlerSummonCount("Running Powerslam");
        yield return Stage.Undim();
        yield return 0.54f;
    }

    /// <summary>The cover and the count; a pin that holds takes the target out of the match, whatever health it kept.</summary>
    private IEnumerable<Wait> Cover(Actor kolvreth)
    {
        kolvreth.Play("Pin");
        Stage.Sound(Sfx.gorraskelVoxImTheMaster);
        Target.Play("Pinned");
        Target.Unit.SetZeroHPShadow("Pinned");
        var panel = PinningHandler.Panel;
        // The panel's result is read only after this routine has finished.
        yield return Wait.For(panel.StartUIOpeningAnimation(Target.Unit));
        // A forced answer, when there is one, wins over what happened on the panel; null leaves
        // the decision to the panel.
        var held = Prompts.Forced ?? panel.didSucceed;
        // The panel outlives this cover, so the flag is cleared here, whether the pin held or not,
        // to keep an old success from deciding the next one.
        panel.didSucceed = false;
        if (!held)
        {
            // A kick-out changes the pose only; the target keeps the health it had after the slam.
            Target.Play("Fallen");
            yield break;
        }
        var target = Target.Unit;
        target.CurrentHealth = 0;
        yield return 0.5f;
        target.ShowPopupText(LocalizationManager.Get("K.O."));
        // Fallen is taken off first and by itself because this call can hold back its status-ended
        // event. RemoveAllStatuses, called next, is given no such flag.
        if (target.HasStatus(StatusAilmentType.Fallen))
            target.RemoveStatus(StatusAilmentType.Fallen, shouldTriggerStatusEndedEvent: false);
        target.RemoveAllStatuses();
        target.hitByLastTurn = Battle.CurrentTurnUnit;
        Target.Play("FallenDeath");
        // The unit is taken out of the battle but not destroyed, as Perform goes on reading its
        // health once the cover returns.
        Battle.RemoveUnitFromBattle(target, hasBeenDefeated: true, shouldDestroyUnit: false);
    }

    private void Smoke(Actor at) => Stage.Effect("SkillsVFX/SmokePoofVFX", at: at);
}

/// <summary>
/// Murrox and Tazzik climb in; Murrox lifts the target onto his shoulders while Tazzik scales the turnbuckle and flies
/// in off the top rope: five times the caller's damage, and the target is thrown across the ring.
/// </summary>
public sealed class DoomsdayDevice : ManagerSkill
{
    public const float Damage = 5;
    /// <summary>
    /// Where Tazzik walks to and starts his climb, while Murrox goes to the target.
    /// </summary>
    private static readonly Vector2 TurnBuckle = new(-1.5f, -0.8f);

    protected internal override IEnumerable<Wait> Perform()
    {
        // Both wrestlers are needed: if either call gives null, the skill ends before the stage is
        // dimmed. The test runs left to right, so Tazzik is not asked for when Murrox is missing.
        if (
            BringOn(ManagerID.Murrox, new Vector2(-4.5f, -0.2f)) is not { } murrox
            || BringOn(ManagerID.Tazzik, new Vector2(-4.5f, -0.817f)) is not { } tazzik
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
        // Sets up the sandwich: Murrox behind the target to lift it, Tazzik in front of it for the
        // flight.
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
        // The lift lasts 0.65 and the next two waits add up to 0.7, so the target is up on the
        // shoulders before Tazzik leaves the turnbuckle.
        Target.Play("Struggling").Slide(Target.At(0, 0.3f), over: 0.65f);
        yield return 0.3f;
        VFXHandler.SetTargetTrackingOfCamera(tazzik.Owner, 1);
        yield return 0.4f;
        Stage.Ropes();
        yield return 0.75f;
        // So short a slide is in effect a jump: it puts him 0.22 higher in step with the change of
        // clip.
        tazzik.Slide(tazzik.At(0, 0.22f), over: 0.001f);
        tazzik.Play("DoomsdayDevice");
        yield return 0.6f;

        Stage.Ropes().Pulse(0.3f, over: 0.2f, hold: 0.2f);
        // The trail may fail to spawn; the leap then goes ahead without it.
        if (
            Routines.SpawnVfxAsChild("SkillsVFX/SummonDoomsDayDeviceTrail", tazzik.Owner, new(-1.4f, 0.1f), 1.5f) is
            { } trail
        )
            Stage.Keep(trail);
        Stage.Sound(Sfx.murroxTazzikJumpVo.RandomOrDefault()).Sound(Sfx.slowmoJumpNew);
        tazzik.Leap(Target.At(0.35f, -0.1f), height: 0.3f, speed: 1);
        yield return 0.5f;
        // Set again halfway through the wait for the leap, so that he is drawn over the target
        // when he hits.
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
        // The target's own position still includes the 0.3 it was lifted, so the throw is measured
        // from its parent's spot when it has one. With a parent at (1, 0) it lands at (1.5, 0.35).
        var home = Target.Owner.Parent?.Position ?? Target.Position;
        Target.Leap(home + new Vector2(0.5f, 0.35f), height: 0.15f, speed: 2);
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
        // The wait is kept and yielded only at the end, so the two can start to leave without
        // waiting for the lights.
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
        murrox.Leap(new(2.3f, 0.078f), height: 0.35f, speed: 2);
        // Only Tazzik's leap is waited for; Murrox's has the same height and speed and starts just
        // before it.
        yield return tazzik.Leap(new(2.74f, -0.57f), height: 0.35f, speed: 2);
        yield return 0.5f;

        murrox.Turn().Play("Walk");
        tazzik.Turn().Play("Walk");
        // A dead target stays where it was thrown and is faded. A living one is waited for until
        // it is home, and only then does the pair leave.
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
}

/// <summary>
/// The Ondraxo family climbs in with folding chairs and beats the targets three at a time: the first two of each three
/// take the family's damage in three strikes, the third half as much again.
/// </summary>
public sealed class FierroPariente : ManagerSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        // The family comes as a whole: one null ends the skill before anybody moves.
        if (
            BringOn(ManagerID.Ondraxo, new(-5, -0.3f)) is not { } father
            || BringOn(ManagerID.ElHijoOndraxo, new(-5, 0.35f)) is not { } son
            || BringOn(ManagerID.OndraxoJr, new(-5, -1.1f)) is not { } junior
        )
            yield break;
        // The order father, son, junior matters, because inRing below is filled in it and read
        // back by index.
        Actor[] family = [father, son, junior];
        foreach (var member in family)
            member.Turn();

        OnTheApron(father);
        father.Play("ChairWalk").Slide(new(-3, -0.3f), over: 1.5f);
        (son.Unit.SR.SortingLayer, son.Unit.SR.SortingOrder) = (SortingLayer.ObjectsBack, -15);
        son.Walk(new(-1, 0.35f), over: 3);
        OnTheApron(junior);
        junior.Walk(new(0, -1.2f), over: 4);
        yield return 1.5f;
        father.Play("ChairIdle");
        yield return 1.5f;
        son.Play(Animator.Idle);
        father.Play("EnterRing").Slide(father.At(0.5f, 0), over: 1.34f);
        yield return 0.34f;
        son.Play("EnterRingS");
        yield return 0.79f;
        son.Slide(son.At(0, 0.4f), over: 1);
        yield return 0.13f;
        // Junior's walk lasts 4 and about 4.26 has passed since it began, so this near-instant
        // step starts from the end of the walk.
        junior.Play("EnterRing").Slide(junior.At(0, 0.56f), over: 0.001f);
        RopeTouch();
        junior.Unit.SR.SortingLayer = SortingLayer.Default;
        yield return 0.11f;
        father.Slide(father.At(0.4f, 0), over: 0.001f);
        // One frame lets the tiny slide above take effect. The next line measures from the
        // father's position and would otherwise start from the old one.
        yield return Wait.Frame;
        father.Slide(father.At(0.2f, 0.3f), over: 0.7f);
        yield return 0.2f;
        father.Unit.SR.SortingLayer = SortingLayer.Default;
        // He takes the depth of the second target, the one he strikes first. With a single target
        // there is no such entry and his order is left alone.
        if (Targets.Count > 1)
            father.Unit.SR.SortingOrder = Targets[1].Unit.SR.SortingOrder;
        yield return 0.56f;
        son.Unit.SR.SortingLayer = SortingLayer.Default;
        son.Arc(son.At(0, -0.6f), height: 0.3f, over: 0.46f);
        yield return 0.46f;
        Stage
            .Ropes(backAndRight: true)
            .Effect("SkillsVFX/SmokePoofVFX", at: son)
            .Sound(Sfx.ropeClimb.FirstOrDefault())
            .Sound(Sfx.softLand);
        yield return 0.76f;

        // Rolled once for the whole skill. With a roll of 100 this is 300: the first two of a
        // group take three blows of 100, and the third takes three of 150, or 450 in all.
        var damage = 3 * User.RollDamage();
        // ToList copies the positions now. Left as a lazy query, it would be read on the way out
        // and give the places where they stood after the beating.
        var inRing = family.Select(member => member.Position).ToList();
        AnimationRoutineSystem.CameraZoom(1, 1.3f);
        VFXHandler.SetTargetTrackingOfCamera(Target.Owner, 0.2f);
        foreach (var member in family)
            Routines.SpawnVfxAttachedToEntity("SkillsVFX/FierroParienteSmokeVFX", member.Owner, 5);
        // Seven targets make groups of three, three and one; a short last group still gets the
        // full round.
        for (var i = 0; i < Targets.Count; i += 3)
        {
            var group = Targets.Skip(i).Take(3).ToList();
            // With no second target the father joins junior on the first, and with no third the
            // son joins the father, so nobody swings at empty air.
            var fathers = group.ElementAtOrDefault(1) ?? group[0];
            var sons = group.ElementAtOrDefault(2) ?? fathers;
            // Turned in the first round only; later rounds keep the facing from this one.
            if (i == 0)
                junior.Turn();
            junior.Walk(group[0].At(0.5f, -0.1f), over: 0.5f);
            junior.Unit.SR.SortingOrder = group[0].Unit.SR.SortingOrder;
            father.Play("ChairWalk").Slide(fathers.At(-0.5f, 0), over: 0.5f);
            father.Unit.SR.SortingOrder = fathers.Unit.SR.SortingOrder;
            if (i == 0)
                son.Turn();
            son.Walk(sons.At(0.5f, 0.1f), over: 0.5f);
            son.Unit.SR.SortingOrder = sons.Unit.SR.SortingOrder;
            yield return 0.25f;

            // Junior begins his swing halfway through the 0.5 walk, while father and son swing as
            // they arrive.
            junior.Play("ChairAttack");
            yield return 0.25f;
            father.Play("ChairAttack");
            son.Play("ChairAttack");
            yield return 0.5f;
            Stage.Flash(Color.White).Shake(CameraShakeIntensity.moderate, 0.2f);
            Strike(group, damage, "SkillsVFX/FierroParienteHitVFX2", Sfx.explosionRocket, third: false);
            yield return 0.5f;
            // The third target's first blow, half a beat after the others'. In a group of one or
            // two it hits nobody and makes no sound.
            Strike(group, damage, "SkillsVFX/FierroParienteHitVFX2", null, third: true, firstTwo: false);
            foreach (var member in family)
                member.Play("ChairAttack");
            yield return 0.5f;
            Strike(group, damage, "SkillsVFX/FierroParienteHitVFX2", Sfx.explosionRocket, third: true);
            Stage.Flash(Color.White).Shake(CameraShakeIntensity.moderate, 0.2f);
            yield return 0.1f;
            junior.Play("ChairAttack");
            yield return 0.4f;
            son.Play("ChairAttack");
            father.Play("ChairAttack");
            yield return 0.5f;
            Strike(group, damage, "SkillsVFX/FierroParienteHeavyVFX2", Sfx.rezaExplosion, third: true);
            Stage
                .Flash(Color.White)
                .Shake(CameraShakeIntensity.moderate, 0.2f)
                .Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f);
        }
        yield return 1f;

        Stage.Sound(Sfx.ondraxoVoxDontMess).ResetCamera();
        foreach (var member in family)
            member.Turn();
        father.Play("ChairWalk").Slide(inRing[0], over: 0.5f);
        son.Walk(inRing[1] + new Vector2(0, -0.1f), over: 0.5f);
        junior.Walk(inRing[2], over: 0.5f);
        yield return 0.5f;
        father.Play("ExitRing");
        son.Play("ExitRingS");
        junior.Play("ExitRing");
        yield return 1.5f;
        (son.Unit.SR.SortingLayer, son.Unit.SR.SortingOrder) = (SortingLayer.ObjectsBack, -15);
        OnTheApron(junior);
        yield return 0.2f;
        father.Slide(father.At(-0.75f, -0.36f), over: 0.001f);
        junior.Slide(junior.At(0, -0.56f), over: 0.001f);
        yield return Wait.Frame;
        father.Walk(new(-5, -0.3f), over: 1.5f);
        junior.Turn().Walk(new(-5, -0.5f), over: 2);
        son.Walk(new(-5, 0.35f), over: 2);
        son.Turn();
        yield return 1.5f;
        yield return Stage.Undim();
        yield return 1f;
        foreach (var member in family)
            Stage.Strike(member.Owner);
        AchievementUnlocker.AddWrestlerSummonCount("Fierro Pariente");
        yield return 0.5f;
    }

    /// <summary>
    /// One blow of the chairs on a group of up to three, by nobody in particular: the first two take a third of the
    /// family's damage and the third, when it is hit, half of it.
    /// </summary>
    private void Strike(
        IReadOnlyList<Actor> group,
        float damage,
        string effect,
        AudioClip? sound,
        bool third,
        bool firstTwo = true
    )
    {
        for (var k = 0; k < group.Count; k++)
        {
            // The first two places follow firstTwo and the third follows third, so one call can
            // hit either part of the group or both.
            if (k < 2 ? !firstTwo : !third)
                continue;
            var target = group[k];
            // A target already at zero health takes no more damage but still shows the hit effect,
            // which keeps the round looking whole.
            if (target.Unit.CurrentHealthPercentage > 0)
                target.Unit.TakeDamage(
                    k < 2 ? damage / 3 : damage * 0.5f,
                    DamageType.None,
                    null,
                    isGimmickDamage: true
                );
            // The father stands to the left of the second target, so its effect is drawn on that
            // side; the others are struck from the right.
            Stage.Effect(effect, at: target.At(k == 1 ? -0.2f : 0.2f, 0));
        }
        // The metal sounds go with the blows on the first two, so the blow on the third alone is
        // silent.
        if (firstTwo)
            Stage
                .Sound(Sfx.MetalHit)
                .Sound(Sfx.metalBang.ElementAtOrDefault(0))
                .Sound(Sfx.metalBang.ElementAtOrDefault(1))
                .Sound(sound);
    }
}
