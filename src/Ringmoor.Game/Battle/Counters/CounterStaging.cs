/*
 * Stages a counterattack in a ring that another move may still be using. The two play methods look
 * up the counter by ID, start its staging as a routine on the countering unit and hand that
 * routine to the counter to wait for. ResetEnvForCounterForInActiveCharacters is the cleanup: it
 * halts everyone, brings the pair to the ground, sends the others home and clears effects, in that
 * order. It is an iterator, so nothing in it happens until a routine steps through it.
 */
namespace Ringmoor.Game.Battle;

/// <summary>Stages a counterattack, and first puts the ring in order after whatever move it cut short.</summary>
public static class CounterStaging
{
    /// <summary>Above this height a unit is in the air.</summary>
    private const float TopOfMat = 0.546f;

    extension(BaseBattleUnitHolder unit)
    {
        /// <summary>Runs a counter's staging behind a banner with its name.</summary>
        public void PlayCounterAnimation(IEnumerable<Wait> animation, int counterAttackID, bool isDodge = false)
        {
            // Time goes back to normal before the lookup, so an unknown ID, which ends the method
            // at the next step, still leaves the game at normal speed.
            VFXHandler.SetTimeScale(1);
            if (Counter(unit, counterAttackID) is not { } counter)
                return;
            var isNamed = counter.counterAttackName != "";
            if (!isNamed)
                Journal.Error(
                    $"Counterattack #{counter.counterID} on unit {unit.Owner.Name} doesn't have a name assigned to it, using default name"
                );
            // The banner shows its caption in the player's language.
            var caption = isNamed ? counter.counterAttackName : "Counter Attack";
            counter.DoWaitForAnim(unit.StartRoutine(unit.DoGimmick(animation, caption, isDodge)));
        }

        // When the lookup gives null, the null-conditional call skips its argument too, so the
        // routine is not started.
        public void PlayCounterAnimationNoName(IEnumerable<Wait> animation, int counterAttackID) =>
            Counter(unit, counterAttackID)?.DoWaitForAnim(unit.StartRoutine(animation));

        public void ResetEnvForCounter()
        {
            unit.Owner.CancelTweens();
            StandUpright(unit);
        }

        /// <summary>Lands whoever is in the air and sends everyone home but the two in the exchange.</summary>
        /// <param name="target">The unit that provoked the counter.</param>
        public IEnumerable<Wait> ResetEnvForCounterForInActiveCharacters(
            BaseBattleUnitHolder target,
            bool isDeathCounter = false,
            bool dontMoveToCenter = false
        )
        {
            var routines = AnimationRoutineSystem.animRoutines;
            // Halting comes first because tweens left by the interrupted move would go on shifting
            // the units whose positions are read below.
            HaltTheRing(unit);

            target.rememberedSROrder = target.rememberedShadowSROrder = 0;
            // Taken before Drop starts moving the target, since the choice of shove and idle clip
            // below depends on where it was when the counter began.
            var wasAirborne = target.Position.Y > TopOfMat;
            if (wasAirborne)
                Drop(target, drift: 0.15f, hurtFrom: 0.1f);
            if (unit.Position.Y > TopOfMat)
            {
                Drop(unit, drift: -0.15f, hurtFrom: 0);
                yield return 0.5f;
            }
            else
            {
                unit.Owner.MoveLocalYTo(0, over: 0.2f);
                yield return 0.2f;
            }

            // Local position is measured from the initial parent that HaltTheRing restored, so
            // this asks whether an enemy counterer is within 0.5 of that parent's origin and
            // within 1 of the target.
            var isCornered =
                !unit.IsPlayerUnit
                && unit.Position.DistanceTo(target.Position) <= 1
                && unit.Owner.LocalPosition.Length() <= 0.5f;
            // A target that was in the air is shoved even if dontMoveToCenter is set; that flag
            // counts only for one on the ground.
            if (isCornered && (wasAirborne || !dontMoveToCenter))
                yield return ShoveToCentre(unit, target);
            else
                unit.SetSpriteflipDuringCounter(target.Owner);

            SendHome(unit, target, wasAirborne, isDeathCounter);
            foreach (var effect in routines.vfxDestroyedOnCounter.Where(effect => effect.IsActive))
            {
                Template.Spawn("SkillsVFX/DispelVFX", effect.Position).Destroy(after: 10);
                effect.SetActive(false);
            }
            yield return 0.5f;
            // HaltTheRing raises counterStopUtils for an enemy's counter and it is lowered here,
            // so the sequence has to be run to its end.
            routines.counterStopUtils = routines.isReturningToPosAfterRevival = false;
        }
    }

    private static CounterAttack? Counter(BaseBattleUnitHolder unit, int id)
    {
        var counter = unit.counterAttacks.GetCounterAttack(id);
        if (counter is null)
            Journal.Error($"No counterattack with ID {id} exists in {unit.Owner.Name} counterattacks.");
        return counter;
    }

    private static void HaltTheRing(BaseBattleUnitHolder counterer)
    {
        SFXHandler.Stop();
        VFXHandler.SetTimeScale(1);
        if (counterer.IsPlayerUnit)
            ActivePlayerButtons.Instance.StopButtonMashing();
        else
            AnimationRoutineSystem.animRoutines.counterStopUtils = true;

        foreach (var fighter in BattleManager.Instance.AllUnits)
        {
            Freeze(fighter);
            fighter.Owner.SetParent(fighter.initialParent);
            fighter.is0HPAnimAvailable = true;
        }
        AnimationRoutineSystem.CameraResetEverything();
        counterer.Anim.Play(Animator.Idle);
    }

    /// <summary>
    /// The shadow jumps to the landing point at once while the body takes 0.5 seconds to reach it,
    /// and is attached again on arrival. The drift sets the pair apart: a target at X 2 lands at
    /// 2.15, a counterer at 2 lands at 1.85.
    /// </summary>
    private static void Drop(BaseBattleUnitHolder fighter, float drift, float hurtFrom)
    {
        var landing = new Vector2(fighter.Position.X + drift, 0);
        fighter.ResetShadow(attachToParent: true);
        fighter.UnitShadow?.Position = landing;
        fighter.Anim.Play("Struggling");
        fighter
            .Owner.MoveTo(landing, over: 0.5f)
            .Then(() =>
            {
                fighter.Anim.Play("Hurt", hurtFrom);
                fighter.ResetShadow(attachToParent: true);
            });
    }

    /// <summary>
    /// The returned wait equals the length of the target's slide, so a caller that yields it
    /// resumes as the slide ends; change both together.
    /// </summary>
    private static Wait ShoveToCentre(BaseBattleUnitHolder counterer, BaseBattleUnitHolder target)
    {
        counterer.StartKnockBackAnimation();
        counterer.FaceOpponents();
        target.Anim.Play("Hurt");
        target.FaceOpponents();
        target.Owner.MoveTo(Vector2.Zero, over: 0.35f).Eased(Ease.OutCubic);
        return 0.35f;
    }

    private static void SendHome(
        BaseBattleUnitHolder counterer,
        BaseBattleUnitHolder target,
        bool wasAirborne,
        bool isDeathCounter
    )
    {
        var battle = BattleManager.Instance;
        foreach (var enemy in battle.enemyUnits.activeEnemies.Where(enemy => enemy.Exists() && !enemy.IsDead))
        {
            StandUpright(enemy);
            counterer.StartRoutine(enemy.Play0HPAnimation());
        }

        Freeze(counterer);
        foreach (var fighter in battle.AllUnits)
        {
            RezaAim.Drop(fighter);
            if (fighter != target)
                (fighter.SR.SortingOrder, fighter.SR.SortingLayer) = (fighter.unitSordingOrder, SortingLayer.Default);
            fighter.Anim.Enabled = true;
            StandUpright(fighter);
            AnimationRoutineSystem.SetMaterial(fighter.Owner, EffectsSetting.Instance.defaultMat);

            // A target that was in the air is left in the clip that Drop gave it; the others go
            // idle unless they are out of health or set for a tag team.
            if (fighter == target ? !wasAirborne : !fighter.IsPreparedForTagTeam && fighter.CurrentHealth > 0)
                fighter.Anim.Play(Animator.Idle);
            var holdsItsPlace =
                fighter.IsPreparedForTagTeam
                || fighter.isTaunting
                || fighter.HasStatus(StatusAilmentType.WaitingForTag);
            // The counterer stays for its staging. The target stays too unless this is a death
            // counter, and units that are taunting or involved in a tag keep their place.
            if (fighter != counterer && (fighter != target || isDeathCounter) && !holdsItsPlace)
                fighter.StartRoutine(fighter.MoveToInitialPosition(isCounter: true));
        }
    }

    /// <summary>
    /// The shadow has tweens of its own, so cancelling the owner's alone would leave it sliding.
    /// </summary>
    private static void Freeze(BaseBattleUnitHolder fighter)
    {
        fighter.Owner.CancelTweens();
        fighter.UnitShadow?.CancelTweens();
    }

    private static void StandUpright(BaseBattleUnitHolder fighter)
    {
        fighter.RotateZ(0);
        fighter.ResetShadow(attachToParent: true);
    }
}
