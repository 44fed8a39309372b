namespace Ringmoor.Game.AI;

/// <summary>
/// Skelvorn cuts, strikes and takes down in a fixed round of three, and patches himself up when badly hurt. He is the
/// first opponent of the game, and goes easy in the two lessons of the training gym.
/// </summary>
public sealed class SkelvornAI : SkelvornMoves
{
    /// <summary>Where he is in his round: the cut, the strike, the takedown.</summary>
    public int attackCounter;

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.CurrentHealthPercentage < 0.2f && !blocked)
            return ACutAboveMove;
        if (blocked)
            return Pass;
        var due = attackCounter;
        attackCounter = (attackCounter + 1) % 3;
        return due switch
        {
            0 => LittleOffTheTopMove,
            1 => BasicAttack,
            _ => UndercutTakedownMove,
        };
    }

    protected override void OnStart()
    {
        base.OnStart();
        attackCounter = 0;
        if (Battle.cinematicID is CombatCinematicID.Tutorial1Episode0 or CombatCinematicID.Tutorial2Episode0)
            LowerStatsForTutorialE0();
    }

    /// <summary>In the lessons he hits softly; in the pin lesson one touch floors him, or he starts on the mat.</summary>
    public void LowerStatsForTutorialE0()
    {
        var data = ((EnemyBattleUnitHolder)Unit).combatUnitData;
        if (Battle.cinematicID == CombatCinematicID.Tutorial2Episode0)
        {
            data.maxHealth.baseValue = data.currentHealth.baseValue = 1;
            if (CombatData.Instance.hasFailedPinTuto)
            {
                Unit.Anim.Play("WaitingForPin");
                Unit.SetZeroHPShadow("WaitingForPin");
            }
            else
                Unit.Anim.Play("IdleFatigue");
        }
        data.baseDamage = 10;
    }
}
