namespace Ringmoor.Game.AI;

// The Hollywood Drop, and the stunt double who takes the party's gimmicks for him.
public partial class VizuDedavoAI
{
    /// <summary>Seconds that he hangs frozen over the victim before the landing, and the pause after he moves again.</summary>
    protected virtual float HangsFor => 0.25f;
    protected virtual float LandsAfterResuming => 0;

    /// <summary>
    /// Off the ropes and onto a party member, drawn afresh whoever the caller meant, then elbow after elbow (their clip
    /// lands them) until the player has pressed enough times over as many prompts as it takes, or the victim is done for.
    /// </summary>
    protected IEnumerable<Wait> HollywoodDrop(BaseBattleUnitHolder? target)
    {
        pressCount = 0;
        Target = target;
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        var partyTarget = Target is not EnemyBattleUnitHolder;
        Me.Walk(Target.SpriteEdge(Direction.Right) + new Vector2(0.1f, 0), over: 0.6f, gait: "Run");
        Me.InFrontOf(Foe);
        yield return 0.6f;

        Stage.Sound(Sfx.hollywoodDrop, 1.2f).Zoom(1.5f, over: 0.5f, on: Me);
        Me.Play("ElbowDrop");
        Stage.Pulse(0.15f, after: 0.6f, over: 0.03f, hold: 0.2f);
        var ropes = partyTarget ? RopesAbovePartyTarget : RopesAboveFoeTarget;
        Me.Slide(new Vector2(ropes, Me.Position.Y), over: 0.45f, Ease.OutCirc);
        yield return 0.45f;

        Stage.Sound(Sfx.bounceOffTheRing, 3.5f).Ropes(backAndRight: partyTarget);
        yield return 0.05f;
        Me.Slide(Foe.At(-0.1f, -0.1f), over: 0.35f, Ease.InCirc);
        Stage.Sound(Sfx.slowmoJump, 1.2f);
        yield return 0.1f;

        Me.Freeze();
        yield return HangsFor;
        Me.Unfreeze();
        if (LandsAfterResuming > 0)
            yield return LandsAfterResuming;

        Stage.Sound(Sfx.groundSlamAfterJump, 1.2f).Effect("SkillsVFX/MoneySlamVFX", at: Foe, seconds: 5);
        Stage.Shake(CameraShakeIntensity.intense, 0.4f);
        Foe.GimmickHit(Me.RollDamage() * LandingShare, by: Me);
        Foe.DetachShadow(new Vector2(1.3f, 1 / 1.5f), alpha: 0.6f, over: 0.001f);
        if (Foe.Unit.UnitShadow is { } shadow)
            shadow.Position += new Vector2(-0.15f, -0.1f);
        Foe.Owner.RotateTo(90, over: 0.001f);
        if (!IsSpent(Target))
        {
            yield return 0.15f;
            yield return Wait.For(Elbows(Target));
        }

        Me.Play("Roll");
        Foe.Owner.RotateTo(0, over: 0.25f);
        Foe.ShapeShadow(alpha: 0.6f, over: 0.25f);
        yield return 0.3f;

        Me.Turn();
        Foe.AttachShadow();
        Foe.Play(
            Target.CurrentHealth > 0 ? Animator.Idle
            : Target.HasStatus(StatusAilmentType.Fallen) ? "WaitingForPin"
            : "Death"
        );
        yield return Me.Slide(Target.SpriteEdge(Direction.Left) + new Vector2(-0.15f, 0), over: 0.6f);
        yield return 1f;

        Stage.ResetCamera();
        Stage.Undim();
        yield return Me.WalkHome();
        Unit.SortingOrderRestore();
        yield return 0.2f;
    }

    static bool IsSpent(BaseBattleUnitHolder target) =>
        target.CurrentHealth <= 0 || target.CurrentHealthPercentage <= SpentAfterLanding;

    /// <summary>
    /// The elbows fall while the victim mashes: each prompt's presses count towards the escape, and a prompt that runs out
    /// is followed by another. A victim with no health left ends the chain, and any prompt still showing with it.
    /// </summary>
    IEnumerable<Wait> Elbows(BaseBattleUnitHolder victim)
    {
        Me.Play("ElbowLoop");
        // The prompt's place by the victim: its height first, then the side, then how far to that side.
        var rise = Dice.Range(0, 0.5f);
        var side = Dice.Value < 0.5f ? Dice.Range(-0.5f, -0.3f) : Dice.Range(0.3f, 0.5f);
        var point = victim.Position + new Vector2(side, rise);
        while (pressCount < PressesToEscape && victim.CurrentHealth > 0)
        {
            // The mashing is his, as the crowd scores it; its prompt shows by the victim.
            var mash = Me.Mash(PressesToEscape, offset: point - Me.Position, onPress: () => pressCount++);
            yield return Wait.Until(() => mash.IsOver || victim.CurrentHealth <= 0);
            if (!mash.IsOver)
                ActivePlayerButtons.Instance.StopButtonMashing();
        }
    }

    /// <summary>One elbow of the chain, from its clip: a quarter of his damage, and the crowd cools a little.</summary>
    public void ElbowDamage()
    {
        if (!Target.Exists() || Target!.CurrentHealth <= 0)
            return;
        Foe.GimmickHit(Me.RollDamage() * ElbowShare, by: Me);
        OverMeterHandler.Instance.UpdateOverMeter(HypePerElbow);
    }

    /// <summary>
    /// The stunt double: a fresh Duda takes this one's place, health and all, and rolls away laughing, while the one
    /// who was hit is dressed as the double, takes the rest of the gimmick with five health left and leaves the fight.
    /// </summary>
    protected IEnumerable<Wait> StuntDouble()
    {
        Battle.PausePhases();
        var routines = AnimationRoutineSystem.animRoutines;
        if (Battle.SpawnUnit(Unit, initialPosition: Unit.Position) is not EnemyBattleUnitHolder fresh)
        {
            // With no free place on his side there is nobody to stand in for.
            Battle.UnpausePhases();
            yield break;
        }
        fresh.statusAilments.Clear();
        BaseBattleUnitHolder.ReplaceInTheQueue(Unit, fresh);
        Unit.deathSFX = ClipList.Empty;
        Unit.hurtSFX = ClipList.Empty;
        Unit.Anim.SetFlag("isStuntDouble", true);
        if (stuntDoubleMat is not null)
            AnimationRoutineSystem.SetMaterial(Owner, stuntDoubleMat);
        yield return 0.25f;

        var own = (EnemyBattleUnitHolder)Unit;
        fresh.combatUnitData = new EnemyUnit(own.combatUnitData);
        own.combatUnitData.currentHealth.baseValue = StuntDoubleHealth;
        fresh.SR.FlipX = !Unit.SR.FlipX;
        fresh.Anim.Play("StuntDoubleRoll");
        SFXHandler.PlaySoundFXCombat(Sfx.spawnClone);
        fresh
            .Owner.MoveLocalTo(new Vector2(-0.5f, fresh.Owner.LocalPosition.Y), over: 0.74f)
            .Then(() => fresh.Anim.Play("Laugh"));
        yield return 0.74f;

        if (fresh.SR.FlipX != Unit.initialSpriteXValue)
            fresh.SpriteFlipX();
        yield return 1.26f;

        var home = fresh.Owner.Parent?.Position ?? fresh.Position;
        fresh.StartRoutine(fresh.MoveTo(home, 0.5f));
        OnFreshWalksHome();
        yield return Wait.While(() => AnimationRoutineSystem.skillExecuting);
        Unit.CurrentHealth = 0;
        yield return 0.25f;

        // Neither the mat nor, in a package match, the ropes get him up again: a wait at the ropes gives back health as
        // it ends, and a double left with any would stay among his side's standing after he has gone.
        Unit.RemoveStatusIfPresent(StatusAilmentType.Fallen, shouldTriggerStatusEndedEvent: false);
        Unit.RemoveStatusIfPresent(StatusAilmentType.WaitingForPush, shouldTriggerStatusEndedEvent: false);
        Unit.RemoveAllStatuses();
        Unit.hitByLastTurn = Battle.CurrentTurnUnit;
        Battle.RemoveUnitFromBattle(Unit, hasBeenDefeated: true, shouldDestroyUnit: false);
        yield return 0.9f;

        routines.SpawnTemporaryVfxAtUser(VanishEffect, Owner, 7);
        Vanish();
        SFXHandler.PlaySoundFXCombat(Sfx.vanishClone, 1.3f, isSfxOverride: true);
        // The counter's own mark ends with the double, or the next counter of the fight would wait for it for ever.
        routines.isCounterHappening = false;
        Owner.Destroy();
        Battle.UnpausePhases();
        yield return 0.5f;
    }

    /// <summary>The health the double is left with to take the rest of the gimmick.</summary>
    public const float StuntDoubleHealth = 5;

    protected virtual string VanishEffect => "SkillsVFX/ScrapJawHitVFX";

    /// <summary>The sounds of the double's going, before the last one that both forms share.</summary>
    protected virtual void Vanish() => SFXHandler.PlaySoundFXCombat(Sfx.heavySmack);

    protected virtual void OnFreshWalksHome() { }
}
