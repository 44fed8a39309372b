namespace Ringmoor.Game.AI;

/// <summary>
/// A small foe with one melee blow and no skill: every turn it walks up to a party member, strikes and walks back. How
/// it strikes is its template's <see cref="TurnScript.strike"/>.
/// </summary>
public abstract class MeleeCreatureAI : TurnScript
{
    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", Strike)];

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        return Target is null ? null : Moves[0];
    }

    /// <summary>Where the strike's clip lands the blow; a strike that lands by itself leaves this unbound.</summary>
    public void PunchDamage()
    {
        if (strike.landsByClip && Target is not null)
            strike.Land(Me, Foe, Stage);
    }

    /// <summary>The death clip lays the shadow out under the body.</summary>
    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow || deathShadow is not { } placement)
            return;
        shadow.MoveLocalTo(placement.Position, over: deathShadowSeconds);
        shadow.ScaleTo(placement.Scale, over: deathShadowSeconds);
    }

    /// <summary>Where the shadow lies once the creature is down, and how quickly it gets there.</summary>
    public ShadowPlacement? deathShadow;
    public float deathShadowSeconds = 0.3f;
}

/// <summary>A wooden pawn that plods up and strikes a blow that cannot be dodged.</summary>
public sealed class PawnAI : MeleeCreatureAI;

/// <summary>
/// A rat of the gangs: quick to close in, its clip lands a punch that can be dodged. It gets the crowd going before it
/// looks for someone to punch, so it is cheered even on a turn when nobody can be reached.
/// </summary>
public sealed class ThugRatAI : MeleeCreatureAI
{
    public override Move? Decide()
    {
        var move = base.Decide();
        if (move is null)
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        return move;
    }

    public void TestPunch() => TestOnAnyone("BasicAttack");
}

/// <summary>The lizard chief strikes a blow that never misses, and may knock his victim into the ropes.</summary>
public sealed class ChiefVaranAI : MeleeCreatureAI;
