namespace Ringmoor.Game.AI;

// "No Ticket On the Wasteland Express": the Beast douses the fallen victim in grease, Desert Eagle presses a second
// victim up, RC Raider rides it down onto the first off the ropes, and the grease goes up in flames.
public sealed partial class GreaseBeastAI
{
    IEnumerable<Wait> Express(BaseBattleUnitHolder firstTarget)
    {
        if (DesertEagle is not { } eagleUnit || RcRaider is not { } raiderUnit)
            yield break;
        var (g, e, r, t) = (Me, Cast(eagleUnit), Cast(raiderUnit), Cast(firstTarget));
        foreach (var member in new[] { g, e, r })
            member.Unit.SortingOrderRemember();
        Stage.Dim();
        yield return 0.5f;

        // The Beast walks up to the fallen one while the raider takes his place.
        Stage.Zoom(1.4f, over: 0.8f, on: g);
        var skillDamage = Unit.BaseDamage + eagleUnit.BaseDamage + raiderUnit.BaseDamage;
        var s = Cast(SecondVictims(firstTarget).ToList().RandomOrDefault()!);
        var (secondStart, firstStart) = (s.Position, t.Position);
        s.Unit.SortingOrderRemember();
        t.Unit.SortingOrderRemember();
        g.Play("Walk");
        Puff(g).Sound(Sfx.VizuRegular);
        g.Slide(t.At(0.5f, 0), over: 1.2f);
        yield return 0.6f;
        Unit.SR.SortingOrder = firstTarget.SR.SortingOrder;
        yield return 0.6f;
        g.Turn().Play(Animator.Idle);
        raiderUnit.SR.SortingOrder = -1;
        StartRoutine(WalkThen(r, new Vector2(-0.5f, 0.2f), over: 1));
        yield return 0.4f;

        // A punch sends the victim to the middle of the ring, and the Beast pours the grease.
        g.Play("Punch");
        yield return 1.1f;
        Stage.Sound(Sfx.punchesNew.Random()).Zoom(1, over: 0.8f, on: t);
        Stage.Effect("SkillsVFX/PunchHitIntenseVFX", at: t, seconds: 4).Flash(Color.White);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        Trail(t);
        Puff(t);
        t.Slide(Vector2.Zero, over: 0.4f, Ease.OutCubic);
        yield return 0.8f;
        g.Play("Walk");
        Puff(g).Sound(Sfx.VizuRegular);
        g.Slide(t.At(-0.5f, 0), over: 0.6f);
        yield return 0.6f;
        Stage.Zoom(1, over: 0.8f, on: g);
        g.Turn().InFrontOf(t);
        SFXHandler.PlaySoundDelay("WaterSpell", 2.8f, 1);
        g.Play("GasCan");
        yield return 3f;
        Stage.Effect("SkillsVFX/GreaseOilVFX", at: t, seconds: 5);
        yield return 2.5f;

        // The raider climbs the ropes; the eagle lifts the second victim for the ride.
        r.Play("Walk");
        Puff(r).Sound(Sfx.VizuRegular);
        r.Slide(new Vector2(0.4f, 0.4f), over: 0.8f);
        g.Turn();
        StartRoutine(Unit.MoveToInitialPosition(isCounter: false));
        yield return 1f;
        r.Play(Animator.Idle);
        Stage.Zoom(1, over: 0.8f, on: e);
        e.Play("Walk");
        s.Behind(e);
        t.Behind(e);
        Puff(e).Sound(Sfx.VizuRegular);
        e.Slide(s.At(0.5f, 0), over: 1);
        yield return 1f;
        e.Turn().Play(Animator.Idle);
        s.Turn();
        r.Play("Special");
        Stage.Zoom(1.25f, over: 0.8f, on: r).Sound(Sfx.jump3);
        Puff(r);
        yield return 0.26f;
        StartRoutine(TransformUtilities.SinMovement(raiderUnit.Owner, new Vector2(1, 0.8f), height: 0.4f, speed: 1));
        var raiderShadow = raiderUnit.UnitShadow;
        r.DetachShadow(scale: 0.5f, alpha: 0.3f, over: 1);
        raiderShadow?.MoveTo(new Vector2(1, 0.5f), over: 1);
        yield return 0.1f;
        Stage.Ropes(backAndRight: firstTarget.IsPlayerUnit);
        r.Turn();
        yield return 0.25f;
        r.Freeze();
        yield return 0.25f;

        // The desert press: the second victim goes up over the eagle's head.
        r.Unfreeze();
        Stage.Zoom(1, over: 0.8f, on: s);
        e.Behind(s).Play("DesertPressDune");
        yield return 0.5f;
        s.Play("Struggling");
        Stage.Sound(s.Unit.hurtSFX.RandomOrDefault());
        Puff(e);
        yield return 0.25f;
        var secondShadow = s.Unit.UnitShadow;
        s.Slide(e.At(-0.35f, 0.35f), over: 0.25f);
        s.DetachShadow(scale: 0.5f, alpha: 0.3f, over: 0.25f);
        secondShadow?.MoveTo(e.At(-0.35f, 0), over: 0.25f);
        s.Owner.RotateTo(-20, over: 0.25f);
        Puff(e, seconds: 2.5f);
        yield return 0.5f;
        s.Slide(e.At(-0.1f, 0.7f), over: 0.25f);
        s.Owner.RotateTo(-90, over: 0.25f);
        Puff(e, seconds: 2.5f).Sound(Sfx.throw2);
        yield return 0.3f;

        // The raider rides the second victim down onto the first.
        s.InFrontOf(t);
        r.InFrontOf(s);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Sound(Sfx.jumpNewSlowMo);
        var onFirst = t.At(0, 0.25f);
        r.Slide(onFirst, over: 0.2f);
        raiderShadow?.MoveTo(onFirst, over: 0.2f);
        r.ShapeShadow(alpha: 0.6f, over: 0.2f);
        Puff(r);
        s.Slide(t.At(0, 0.2f), over: 0.25f);
        secondShadow?.MoveTo(t.Position, over: 0.25f);
        Puff(e, seconds: 2.5f);
        s.Behind(t);
        Stage.Ropes(backAndRight: firstTarget.IsPlayerUnit).Sound(Sfx.jump3);
        yield return 0.25f;
        Stage.Sound(Sfx.punchesNew.Random());
        s.Slide(t.At(0, 0.1f), over: 0.25f);
        r.Slide(t.At(0, 0.1f), over: 0.25f);
        yield return 0.25f;

        // The landing sets the grease alight.
        Stage.Sound(Sfx.bodySlam2);
        var leader = Cast(Battle.CurrentTurnUnit ?? Unit);
        t.GimmickHit(skillDamage, by: leader);
        s.GimmickHit(skillDamage, by: leader);
        Stage.Effect("SkillsVFX/FireSlamVFX2", at: t).Effect("SkillsVFX/SlamVFX", at: t).Sound(Sfx.flameBurst1);
        Stage.Shake(CameraShakeIntensity.intense, 0.2f).Flash(Color.White, over: 0.1f);
        yield return s.Owner.RotateTo(0, over: 0.025f);
        yield return 0.028f;
        var spawn = AnimationRoutineSystem.animRoutines;
        spawn.SpawnVfxAttachedToEntity("SkillsVFX/GreaseFireVFX2", t.Owner, 4);
        spawn.SpawnVfxAttachedToEntity("SkillsVFX/GreaseFireVFX2", s.Owner, 4);
        Stage.Sound(Sfx.fireOnCharacter);
        yield return 0.75f;

        // Everyone back to their places, the raider with one last blow on the first victim.
        e.InFrontOf(t);
        StartRoutine(WalkThen(e, new Vector2(-1, 0.2f), over: 1, turn: true));
        s.Unit.SortingOrderRestore();
        s.AttachShadow();
        StartRoutine(s.Unit.MoveToInitialPosition(0.5f, false, true, false, true));
        yield return 1f;
        Stage.Zoom(1, over: 0.8f, on: r);
        r.Play("Walk").AttachShadow();
        r.Slide(t.At(-0.5f, 0), over: 0.4f);
        yield return 0.4f;
        r.Turn().Play(Animator.Idle);
        yield return 0.4f;
        r.Play("Attack");
        s.Unit.SortingOrderRestore();
        yield return 0.2f;
        SFXHandler.PlaySoundFX(firstTarget.hurtSFX.RandomOrDefault());
        r.Play(Animator.Idle);
        Stage.Effect("SkillsVFX/IgnitePunchVFX", at: t).Zoom(1, over: 0.8f, on: t);
        Trail(t);
        t.Slide(firstStart, over: 0.4f);
        t.Unit.SortingOrderRestore();
        Trail(s);
        if (s.Unit.HasStatus(StatusAilmentType.Fallen) || s.Unit.IsDead)
            s.Slide(secondStart, over: 0.4f);
        Stage.Flash(Color.White, over: 0.1f).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1f;
        Stage.Zoom(1, over: 0.8f, on: r);
        r.Play("Threaten");
        e.Turn();
        StartRoutine(eagleUnit.MoveToInitialPosition(isCounter: false));
        eagleUnit.SortingOrderRestore();
        yield return 2.5f;
        r.Turn();
        yield return Wait.For(raiderUnit.MoveToInitialPosition(isCounter: false));
        raiderUnit.SortingOrderRestore();
        yield return 0.5f;
        Stage.ResetCamera();
        yield return 0.5f;
        Stage.Undim();
        Stage.ResetCamera();
        yield return 0.5f;
        _isTagteamDone = true;
        yield return 0.42f;
        // The leader's turn ends the action once, when the whole move is over.
        DMManager.Instance?.CompleteGimmickTypeCondition(DMConditionType.GimmickUsed, WastelandExpress);
        yield return 1f;
    }

    Stage Puff(Actor at, float seconds = 4) => Stage.Effect("SkillsVFX/SmokePoofVFX", at: at, seconds);

    static void Trail(Actor who) =>
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", who.Owner, 1);

    /// <summary>Walks a member to a point of the ring and has it stand idle there, turned round if asked.</summary>
    static IEnumerable<Wait> WalkThen(Actor who, Vector2 to, float over, bool turn = false)
    {
        yield return who.Walk(to, over);
        if (turn)
            who.Turn();
        who.Play(Animator.Idle);
    }
}
