using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// The cage match against the Grim Shepherd and his Black Sheep, with their manager Dido Actory at ringside. He
/// teleports in at the bell, the fight remarks on its goals as they are met, and once both foes are still standing
/// after the third his spell heals the shepherd. No party member gets out over the top: the last climb, or the fight's
/// own event of it, brings on the finale.
/// </summary>
[Fight(CombatCinematicID.GSCageFightDMCinematics, Lines = "Story/Act7/Fights/ShepherdCage")]
public sealed partial class ShepherdCageFight : StoryFight
{
    /// <summary>The goal after which a last climb is the fight's custom event, which meets the finale's goal.</summary>
    const int ClimbOutGoal = 2;

    const int ClimbOutEvent = 0;

    const int FinaleGoal = 3;

    /// <summary>The lines of the opening, of the first three goals' remarks and of the manager's heal.</summary>
    const int OpeningLine = 0,
        FirstGoalLine = 1,
        SecondGoalLine = 2,
        ThirdGoalLine = 3,
        HealingLine = 4;

    /// <summary>Where the manager stands at ringside, and where he teleports in from.</summary>
    static readonly Vector2 Ringside = new(-0.9f, 0.4f);

    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (AtTheBell(phase, GSCageFightDialog1))
            return true;
        // Once the last foe is down, a remark would hold the battle's end for good: only the finale may start then.
        if (phase != CinematicCombatPhase.OnCombatEnded)
        {
            if (!Handler._isDMPart2Done && GoalMet(0))
            {
                Handler._isDMPart2Done = true;
                return TakeOver(Remark(FirstGoalLine));
            }
            if (!Handler._isDMPart3Done && GoalMet(1))
            {
                Handler._isDMPart3Done = true;
                return TakeOver(Remark(SecondGoalLine));
            }
            if (!Handler._isDMPart4Done && GoalMet(2) && Battle.enemyUnits.AliveBattleUnits.Count == 2)
            {
                Handler._isDMPart4Done = true;
                return TakeOver(GSCageFightDialog4());
            }
        }
        if (!Handler._isDMPart5Done && GoalMet(FinaleGoal))
            return StartFinale();
        return false;
    }

    bool StartFinale()
    {
        Handler._isDMPart5Done = true;
        return TakeOver(Finale());
    }

    public override bool TakesTheClimbOut(BaseBattleUnitHolder climber)
    {
        if (!climber.IsPlayerUnit)
            return false;
        Battle.PausePhases();
        if (GoalMet(ClimbOutGoal))
        {
            DMManager.Instance.CompleteCustomEventCriteria(ClimbOutEvent);
            // The climb has met the finale's goal; should another remark still be owed, it plays first and lets the
            // match go on, and the climber tries the top again on his next turn.
            if (!Trigger(CinematicCombatPhase.OnTurnStart))
                Battle.UnpausePhases();
        }
        else if (!Handler._isDMPart5Done)
            StartFinale();
        else
            Battle.UnpausePhases();
        return true;
    }

    /// <summary>Dido Actory teleports to ringside and has a laugh at the party's expense.</summary>
    IEnumerable<Wait> GSCageFightDialog1()
    {
        var manager = UnitDatabase.FindManagerByID(ManagerID.DidoActory) is { } template
            ? template.Owner.Spawn(new Vector2(-3.5f, 0)).Get<ManagerBattleUnitHolder>().BBUH
            : null;
        yield return 0.5f;
        if (manager is not null)
        {
            SpellGlow(manager, on: true);
            manager.Owner.MoveTo(Ringside + new Vector2(-0.1f, 0), over: 0);
            manager.SR.SortingOrder = -10;
            manager.Anim.Play("RunSide");
            EffectOn(manager, "SkillsVFX/DidoActoryTeleportAltVFX", 7);
            SFXHandler.PlaySoundFXCombat(Sfx.VizuRegular, 1.3f);
            yield return 0.2f;
            manager.Owner.MoveTo(Ringside, over: 0);
            yield return 0.5f;
            manager.Anim.Play("LaughSide");
            SFXHandler.PlaySoundFXCombat(Sfx.didoActoryLaugh, 1.3f);
            yield return 1f;
            SpellGlow(manager, on: false);
            manager.Anim.Play("IdleSide");
        }
        yield return Dialog(Lines, OpeningLine, delay: 0);
        Resume();
    }

    /// <summary>One of the fight's remarks on a goal met: a beat, the line, and the match goes on.</summary>
    IEnumerable<Wait> Remark(int line)
    {
        yield return Dialog(Lines, line);
        Resume();
    }

    /// <summary>The third goal's remark, straight into the manager's spell, with the battle still held.</summary>
    IEnumerable<Wait> GSCageFightDialog4()
    {
        yield return Dialog(Lines, ThirdGoalLine);
        yield return Wait.For(GSCageFightDialog5());
    }

    /// <summary>Dido Actory casts over the ring and patches his shepherd up.</summary>
    IEnumerable<Wait> GSCageFightDialog5()
    {
        var (shepherd, manager) = (Shepherd, CageManager);
        Dim();
        AnimationRoutineSystem.CameraZoom(1, 1.3f);
        if (manager is not null)
            VFXHandler.SetTargetTrackingOfCamera(manager.Owner, 0.2f);
        yield return 0.5f;
        if (!manager.Exists() || !shepherd.Exists())
        {
            Resume();
            yield break;
        }
        SpellGlow(manager!, on: true);
        SpellGlow(shepherd!, on: true);
        manager!.Anim.Play("CastingSpell");
        EffectOn(manager, "SkillsVFX/DidoActoryCastingAltVFX", 7);
        MildShake();
        SFXHandler.PlaySoundFXCombat(Sfx.didoActoryCircleSpellCast, 1.3f);
        yield return 1.5f;

        manager.Anim.Play("IdleSide");
        VFXHandler.SetTargetTrackingOfCamera(shepherd!.Owner, 0.2f);
        yield return 0.5f;
        SFXHandler.PlaySoundFXCombat(Sfx.didoActoryGhost, 1.3f);
        EffectOn(shepherd, "SkillsVFX/VezuDorGraveHealVFX", 8);
        WhiteFlash(0.2f);
        yield return 0.5f;

        shepherd.SR.FlipX = shepherd.initialSpriteXValue;
        PatchUp(shepherd);
        MildShake();
        yield return 0.5f;
        SpellGlow(manager, on: false);
        SpellGlow(shepherd, on: false);
        AnimationRoutineSystem.CameraResetEverything();
        Undim();
        yield return 1f;
        yield return Dialog(Lines, HealingLine, delay: 0);
        Resume();
    }

    /// <summary>The manager's heal: half the shepherd's health as his record has it, and an end to his fatigue.</summary>
    static void PatchUp(BaseBattleUnitHolder shepherd)
    {
        shepherd.ReplenishHP(shepherd.UnitData.maxHealth.baseValue / 2);
        if (!shepherd.HasStatus(StatusAilmentType.Fatigue))
            return;
        shepherd.RemoveStatus(StatusAilmentType.Fatigue);
        shepherd.IsFatigue = false;
    }
}
