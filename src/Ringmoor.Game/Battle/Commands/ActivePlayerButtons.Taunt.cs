/*
 * Plays a taunt or an aim stance as a full battle action. DoTauntAction applies the bonuses, takes
 * a step, lets TauntShow run the fighter's own routine, and only then lowers the guard and sets
 * off the foes' counters. DoAimAction is the shorter path: it raises dodge and leaves the guard
 * alone. Both hold the turn from BeginAction until they clear ExecutingAction, so whatever must
 * happen before the next move belongs ahead of that line. The shows are timed by hand: moves are
 * started without being waited for, and the pauses after them must cover their length.
 */
using static Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Battle;

// The taunt behind the Defend button: step out, show off, draw the foes' eyes and drop one's guard. And the aim stance.
public sealed partial class ActivePlayerButtons
{
    public Vector2 tauntSpacing = new(-0.4f, 0);

    public void TauntAction(BaseBattleUnitHolder targetUnit) => StartRoutine(DoTauntAction(targetUnit));

    public void AimAction(BaseBattleUnitHolder targetUnit) => StartRoutine(DoAimAction(targetUnit));

    /// <summary>The taunting unit stays where its step took it, until the battle's next move puts it back.</summary>
    public IEnumerable<Wait> DoTauntAction(BaseBattleUnitHolder targetUnit)
    {
        // Despite the parameter's name this is the unit that taunts, not one it is aimed at; the
        // menu passes the current unit.
        var unit = targetUnit;
        SFXHandler.PlaySound("Defense", 1);
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Taunt, unit);
        if (unit.EquipmentEffects.slitherEffect > 0)
        {
            OverMeterHandler.Instance.UpdateOverMeter(2);
            unit.AddStatus(CommonStatus.DodgeModStatus(unit, 0.1f), source: null, duration: 1);
        }
        if (Current.Is(PlayerUnitID.ToyBoxZodur))
            ZodurTauntBonuses();

        Battle.BeginAction();
        unit.isTaunting = true;
        unit.Anim.Play(AnimationReference.Walk);
        SFXHandler.PlaySoundFXCombat(Sfx.crowdBoo.Random());
        // Party members step left and others right: from x = 1, a party member ends at 0.6 and a
        // foe at 1.4. The show gets this point as well, so that it can bring the unit back to it.
        var step = unit.Position + (unit.IsPlayerUnit ? 1 : -1) * tauntSpacing;
        yield return Wait.For(TransformUtilities.MoveToPosition(unit, step, timeToMove: 0.5f));

        yield return Wait.For(TauntShow(unit, step));

        // Depends on whose turn it is, not on who taunts: outside a party member's turn no guard
        // is lowered.
        if (Current is PlayerBattleUnitHolder current)
            LowerGuard(unit, current);
        // Only a taunt from the player's side provokes counters, and foes who are down or waiting
        // for a tag or a push are passed over.
        if (unit.IsPlayerUnit)
            foreach (var enemy in Battle.enemyUnits.activeEnemies)
                if (!enemy.HasStatuses(Fallen, WaitingForTag, WaitingForPush))
                    enemy.counterAttacks.TriggerPlayerTauntCounters();
        DMManager.Instance.CheckCriteriaConditions(DMConditionType.UnitIsTaunting);
        Battle.ExecutingAction = false;
    }

    /// <summary>
    /// Counts as a taunt for the crowd, but sets no isTaunting, lowers no guard and provokes no
    /// counters. The aiming flags aren't set here either: StartTauntOrAim sets them before it
    /// starts this routine.
    /// </summary>
    public IEnumerable<Wait> DoAimAction(BaseBattleUnitHolder targetUnit)
    {
        SFXHandler.PlaySound("Defense", 1);
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Taunt, targetUnit);
        Battle.BeginAction();
        yield return Wait.For(targetUnit.WaitForAnimation("StartAim"));
        targetUnit.AddStatus(CommonStatus.DodgeModStatus(targetUnit, 0.25f), source: null, duration: 1);
        Battle.ExecutingAction = false;
    }

    private void ZodurTauntBonuses()
    {
        var smartAleck = PlayerUnitPassiveAbility.GetAbility("Smart Aleck");
        if (smartAleck.IsAbilityUsable)
        {
            var share = smartAleck.GetValue(showCombatPopup: true);
            // The ability's value is a share of each member's own maximum: 0.1 gives 20 health to
            // one with 200. Members at zero health are left out, so the taunt doesn't bring them
            // back.
            foreach (var member in Battle.playableUnits.activePartyMembers.Where(member => member.CurrentHealth > 0))
                member.ReplenishHP(share * member.MaxHealth);
        }
        var waitForIt = PlayerUnitPassiveAbility.GetAbility("Wait for It...");
        if (waitForIt.IsAbilityUsable)
            Current.AddStatus(
                CommonStatus.InflictExtraDamage(Current, waitForIt.GetValue(), oneHit: true),
                source: null,
                duration: 1,
                shouldLastIndefinitely: true
            );
        // Runs as a routine of its own, so the taunt doesn't wait out the delay. It plays whether
        // or not either ability was usable.
        StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.zodurTaunt, delay: 1));
    }

    /// <summary>A showman makes the whole party a target; anyone else only himself, and less so the second time.</summary>
    private void LowerGuard(BaseBattleUnitHolder unit, PlayerBattleUnitHolder current)
    {
        if (current.IsHypeType(HypeType.Showman))
        {
            // Includes the showman himself, at twice the amount used below, and for two turns
            // however often he taunts.
            foreach (var member in Battle.playableUnits.activePartyMembers)
                member.AddStatus(CommonStatus.GetExtraDamage(member, 0.5f), current, duration: 2);
            return;
        }
        // Read before the new status is added; afterwards it would always be found and the answer
        // would always be 1. A first taunt lasts two turns, and another made while the status is
        // still on adds one.
        var turns = unit.HasStatus(GetExtraDamage) ? 1 : 2;
        unit.AddStatus(CommonStatus.GetExtraDamage(unit, 0.25f), current, duration: turns);
    }

    private IEnumerable<Wait> TauntShow(BaseBattleUnitHolder unit, Vector2 step)
    {
        // Stays null for a unit that isn't a party member, which sends it to the default show.
        var id = unit is PlayerBattleUnitHolder member ? member.Id : (PlayerUnitID?)null;
        switch (id)
        {
            case PlayerUnitID.QuenzaloMan:
                yield return Wait.For(
                    Strut(unit, step, "NewTaunt", left: 1.2f, goes: 0.6f, stays: 1.5f, returns: 1.25f, rests: 1.6f)
                );
                break;
            case PlayerUnitID.TheVuduzur:
                yield return Wait.For(unit.WaitForAnimation("TauntNew"));
                unit.Anim.Play(AnimationReference.Idle);
                break;
            case PlayerUnitID.BrickDezud:
                yield return Wait.For(
                    Strut(unit, step, "TauntFullWithWalk", left: 1, goes: 1, stays: 3.75f, returns: 1, rests: 1.6f)
                );
                break;
            case PlayerUnitID.Vodovudud:
                yield return Wait.For(
                    Strut(
                        unit,
                        step,
                        AnimationReference.Taunt,
                        left: 1,
                        goes: 1.75f,
                        stays: 2.85f,
                        returns: 1.8f,
                        rests: 2.5f
                    )
                );
                break;
            case PlayerUnitID.RarodoDezud:
                yield return Wait.For(CornerClimb(unit, step));
                break;
            default:
                yield return Wait.For(unit.WaitForAnimation(AnimationReference.Taunt));
                unit.Anim.Play(AnimationReference.Idle);
                break;
        }
    }

    /// <summary>
    /// Both pauses count from the start of a move, so stays must cover goes, and rests must cover
    /// returns, or the next move starts over an unfinished one. With goes 0.6, stays 1.5, returns
    /// 1.25 and rests 1.6, the unit stands for 0.9 s at the far point, is back 0.35 s before the
    /// end, and the whole strut takes 3.1 s.
    /// </summary>
    private static IEnumerable<Wait> Strut(
        BaseBattleUnitHolder unit,
        Vector2 step,
        string state,
        float left,
        float goes,
        float stays,
        float returns,
        float rests
    )
    {
        unit.Anim.Play(state);
        unit.Owner.MoveTo(step - new Vector2(left, 0), over: goes);
        yield return stays;
        unit.Owner.MoveTo(step, over: returns);
        yield return rests;
    }

    /// <summary>Climbs the near corner post and plays to the crowd from the top rope.</summary>
    private static IEnumerable<Wait> CornerClimb(BaseBattleUnitHolder unit, Vector2 step)
    {
        // Fixed points in the scene, not offsets from the unit, so the climb ends at the same post
        // wherever the taunt began.
        var (foot, top) = (new Vector2(2.3f, -0.7f), new Vector2(2.3f, -0.49f));
        var shadow = unit.ShadowSR?.Owner;
        var shadowScale = unit.InitialShadowScale;
        // Shakes the ropes, or does nothing when the scene has none. Rebind comes before Play so
        // that a repeated call starts from a reset state.
        void Bounce()
        {
            if (SetCombatEnvironment.Instance.OrNull()?.Ropes is not { } ropes)
                return;
            ropes.Rebind();
            ropes.Play("FrontNLeftRopes_Move");
        }

        unit.Anim.Play(AnimationReference.Run);
        unit.SpriteFlipX();
        unit.Owner.MoveTo(new Vector2(1.55f, -0.5f), over: 0.65f);
        yield return 0.65f;
        unit.SpriteFlipX();
        unit.Anim.Play("TauntRope");
        unit.Owner.MoveTo(foot, over: 0.85f);
        // The walk to the post takes 0.85 s of this, which leaves half a second at its foot before
        // the climb.
        yield return 1.35f;
        unit.Owner.MoveTo(top, over: 1.5f);
        if (shadow is not null)
        {
            // The shadow is handed to the unit's parent so that it stays by the foot of the post
            // instead of rising with the climber, and it shrinks to half size. Its 6 s move fits
            // within the 6.15 s of pauses before it is handed back.
            shadow.MoveTo(foot, over: 6);
            shadow.SetParent(unit.Owner.Parent);
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X * 0.5f, shadowScale.Y * 0.5f, 0.3f, 1.5f);
        }
        Bounce();
        yield return 1;
        Bounce();
        // With the second before it this makes 4.5 s from the start of the climb, so the unit
        // spends 3 s at the top.
        yield return 3.5f;
        unit.Owner.MoveTo(foot, over: 1.5f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 1.5f);
        Bounce();
        yield return 1;
        Bounce();
        yield return 0.65f;
        // Handed back 0.15 s after the 1.5 s descent has ended, in time for the shadow to follow
        // the run back to the step.
        shadow?.SetParent(unit.Owner);
        unit.Anim.Play(AnimationReference.Run);
        unit.Owner.MoveTo(step, over: 0.5f);
        yield return 0.5f;
        unit.Anim.Play(AnimationReference.Idle);
        yield return 0.7f;
    }
}
