namespace Ringmoor.Game.AI;

/// <summary>A wrestler who fights beside a partner: it finds the partner when the battle starts, if there is one.</summary>
public abstract class PartnerScript<TPartner> : WrestlerScript, IHasPartner
    where TPartner : TurnScript
{
    public Type PartnerType => typeof(TPartner);

    /// <summary>The partner's script, or null when the partner is not in this battle.</summary>
    protected TPartner? Partner { get; private set; }

    /// <summary>The partner's unit, as the partners of a combined move; none when the partner is absent.</summary>
    protected IReadOnlyList<BaseBattleUnitHolder> PartnerUnits => Partner is { } partner ? [partner.Unit] : [];

    /// <summary>The partner is here and fit to join a combined move.</summary>
    protected bool PartnerCanJoin => Partner is { Unit.CanPerformTagTeam: true };

    protected override void OnStart() =>
        Partner = Battle
            .enemyUnits.AliveBattleUnits.Select(unit => unit.Find<TPartner>())
            .FirstOrDefault(found => found is not null);
}

/// <summary>A script that fights beside the unit whose script is of another type.</summary>
public interface IHasPartner
{
    Type PartnerType { get; }
}
