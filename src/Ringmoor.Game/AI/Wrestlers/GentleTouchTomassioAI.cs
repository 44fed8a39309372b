namespace Ringmoor.Game.AI;

/// <summary>Tomassio cuts, takes down and strikes in his own round, and patches the side up whenever he is worn out.</summary>
public sealed class GentleTouchTomassioAI : SkelvornMoves
{
    /// <summary>Where he is in his round, from 1: the cut, the takedown, the strike.</summary>
    public int _currentAttackOrder = 1;

    protected override TurnOpening Opening => TurnOpening.FrameFirst;
    protected override bool IsShowy => true;

    /// <summary>The slash of a clip that lands its own blow; his clips leave it alone, as the strike lands its hit.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent(nameof(BasicAttackDamage), BasicAttackDamage)];

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.IsFatigue && !blocked)
            return ACutAboveMove;
        switch (_currentAttackOrder)
        {
            case 3:
                _currentAttackOrder = 1;
                return BasicAttack;
            case 2 when !blocked:
                _currentAttackOrder = 3;
                return UndercutTakedownMove;
            case 1 when !blocked:
                _currentAttackOrder = 2;
                return LittleOffTheTopMove;
            default:
                return Pass;
        }
    }

    /// <summary>A clip's slash: his damage, with no spark or shake of its own.</summary>
    public void BasicAttackDamage()
    {
        if (Target is not null)
            Foe.GimmickHit(Me.RollDamage(), by: Me, DamageType.Slash);
    }

    /// <summary>The counter of his template: he answers with his cut, at whoever he last faced, or anyone if nobody yet.</summary>
    public void HealingCounter(int id)
    {
        Target ??= AnyPartyMember();
        if (Target is null)
            return;
        Unit.PlayCounterAnimation(Staged(LittleOffTheTop), id);
    }
}
