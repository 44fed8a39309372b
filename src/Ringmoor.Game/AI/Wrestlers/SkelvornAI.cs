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

    /// <summary>The slash of a clip that lands its own blow; his clips leave it alone, as the strike lands its hit.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent(nameof(BasicAttackDamage), BasicAttackDamage)];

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

    // The hooks of his clips.

    /// <summary>A clip's slash: his damage, with its spark and a mild shake.</summary>
    public void BasicAttackDamage()
    {
        if (Target is null)
            return;
        Foe.GimmickHit(Me.RollDamage(), by: Me, DamageType.Slash);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
    }

    /// <summary>A counter entry's action that has nothing to do: he answers no gimmick.</summary>
    public void OnGimmickCounter(int id) { }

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
