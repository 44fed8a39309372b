namespace Ringmoor.Game.AI;

/// <summary>
/// A wrestler who fights beside a partner. It looks for the partner among the foes still standing, or over the whole ring
/// whatever shape the partner is in, once as the fight starts or again every turn; a script whose partner calls it in
/// looks for nobody. Whatever it found stays until a later search finds another, and a partner that no longer exists
/// counts as none. A combined move may be led from either side: each member's script may pass the owner's routine to its
/// own unit's <see cref="UnitGimmicks.DoTagTeam"/>, or start the partner's leading routine, so that the partner leads.
/// </summary>
public abstract class PartnerScript<TPartner> : WrestlerScript, IHasPartner
    where TPartner : TurnScript
{
    public Type PartnerType => typeof(TPartner);

    /// <summary>Where the partner is looked for.</summary>
    protected virtual PartnerSearch Search => PartnerSearch.StandingFoes;

    /// <summary>The search is made again at the start of every turn, not only as the fight starts.</summary>
    protected virtual bool SearchesEveryTurn => false;

    /// <summary>A whole-ring search that finds nobody is an error worth a line in the log.</summary>
    protected virtual bool ReportsMissingPartner => false;

    /// <summary>The partner's script, or null when the partner is not in this battle.</summary>
    protected TPartner? Partner => partner.Exists() ? partner : null;

    private TPartner? partner;

    /// <summary>The partner's unit, as the partners of a combined move; none when the partner is absent.</summary>
    protected IReadOnlyList<BaseBattleUnitHolder> PartnerUnits => Partner is { } found ? [found.Unit] : [];

    /// <summary>The partner is here and fit to join a combined move.</summary>
    protected bool PartnerCanJoin => Partner is { Unit.CanPerformTagTeam: true };

    protected override void OnStart()
    {
        base.OnStart();
        FindPartner();
    }

    protected override void OnTurn()
    {
        if (SearchesEveryTurn)
            FindPartner();
    }

    private void FindPartner()
    {
        switch (Search)
        {
            case PartnerSearch.StandingFoes:
                // Nobody standing with the partner's script leaves the last one found in place.
                if (
                    Battle
                        .enemyUnits.AliveBattleUnits.Select(unit => unit.Find<TPartner>())
                        .FirstOrDefault(found => found is not null && found != (object)this) is
                    { } standing
                )
                    partner = standing;
                break;
            case PartnerSearch.WholeRing:
                // A partner of the same script as this one is the last other one found.
                var all = Scenes.FindAll<TPartner>().Where(found => found != (object)this);
                partner = typeof(TPartner) == GetType() ? all.LastOrDefault() : all.FirstOrDefault();
                if (partner is null && ReportsMissingPartner)
                    Journal.Error($"Seems like no other party member found for: {Unit.UnitData.unitName}");
                break;
            case PartnerSearch.None:
                break;
        }
    }
}

/// <summary>How a partnered wrestler looks for its partner.</summary>
public enum PartnerSearch
{
    /// <summary>Among the foes neither dead nor out of the fight, the first that carries the partner's script.</summary>
    StandingFoes,

    /// <summary>Every active script of the partner's type in the ring, fallen or not.</summary>
    WholeRing,

    /// <summary>No search: the partner's script calls this one in, passing its own unit.</summary>
    None,
}

/// <summary>A script that fights beside the unit whose script is of another type.</summary>
public interface IHasPartner
{
    Type PartnerType { get; }
}
