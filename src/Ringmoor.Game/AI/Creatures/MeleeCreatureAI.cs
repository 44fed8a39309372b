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

/// <summary>A rat of the gangs: quick to close in, its clip lands a punch that can be dodged.</summary>
public sealed class ThugRatAI : MeleeCreatureAI;

/// <summary>The lizard chief strikes a blow that never misses, and may knock his victim into the ropes.</summary>
public sealed class ChiefVaranAI : MeleeCreatureAI;

/// <summary>A brute that strikes every turn, may put its victim to sleep, and works itself into a frenzy when hit.</summary>
public sealed class OrcGruntAI : MeleeCreatureAI
{
    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", Strike), Plain("BattleFrenzy", BattleFrenzy)];

    /// <summary>The counter of its template: a frenzy that adds a quarter to its damage for a turn.</summary>
    public void AnyHitCounter(int id) => Unit.PlayCounterAnimation(Staged(BattleFrenzy), id);

    private IEnumerable<Wait> BattleFrenzy()
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f, on: Me);
        yield return 0.5f;
        Me.Play("PowerUp");
        Stage
            .Effect("SkillsVFX/TwiceTheSpiceVFX", at: Me.At(0.15f, 0.4f))
            .Sound(Sfx.twiceTheSpice, 0.6f)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1.5f;
        Me.Inflict(unit => CommonStatus.InflictExtraDamage(unit, 0.25f, oneHit: false), turns: 1, by: Me);
        yield return 1.25f;
        Stage.ResetCamera();
        Stage.Undim();
    }
}
