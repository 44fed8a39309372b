namespace Ringmoor.Game.AI;

/// <summary>
/// A wrestler who fights beside a partner. It looks for the partner among the foes still standing, or over the whole ring
/// whatever shape the partner is in, once as the fight starts or again every turn; a script whose partner calls it in
/// looks for nobody. Whatever it found stays until a later search finds another, and a partner that no longer exists
/// counts as none. A combined move may be led from either side: each member's script may pass the owner's routine to its
/// own unit's <see cref="UnitGimmicks.DoTagTeam"/>, or start the partner's leading routine, so that the partner leads.
/// </summary>
public abstract class PartnerScript<TPartner> : WrestlerScript, IHasPartner, ILeads
    where TPartner : TurnScript
{
    public virtual IReadOnlyList<Type> PartnerTypes => [typeof(TPartner)];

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

    /// <summary>
    /// Makes this unit the leader of a combined move with these partners; the partner's script starts it to let this one
    /// lead, and the partners, the unit whose turn it is among them, go to the back of the turn order.
    /// </summary>
    public IEnumerable<Wait> Lead(
        IReadOnlyList<BaseBattleUnitHolder> partners,
        IEnumerable<Wait> staging,
        string banner
    ) => Unit.DoTagTeam(partners, staging, banner);

    /// <summary>A combined move that the partner leads, with this unit as its partner; null while the partner is absent.</summary>
    protected Move? LedByPartner(string banner, Func<IEnumerable<Wait>> staging) =>
        Partner is ILeads leader ? new(banner, staging) { Team = staged => leader.Lead([Unit], staged, banner) } : null;

    protected override void OnStart()
    {
        base.OnStart();
        FindPartners();
    }

    protected override void OnTurn()
    {
        if (SearchesEveryTurn)
            FindPartners();
    }

    protected virtual void FindPartners() => partner = Look(partner);

    /// <summary>The partner of that script that the search finds; what was found before when the search finds nobody standing.</summary>
    protected T? Look<T>(T? current)
        where T : TurnScript
    {
        switch (Search)
        {
            case PartnerSearch.StandingFoes:
                return Battle
                        .enemyUnits.AliveBattleUnits.Select(unit => unit.Find<T>())
                        .FirstOrDefault(found => found is not null && found.Owner != Owner)
                    ?? current;
            case PartnerSearch.WholeRing:
                // A partner of the same script as this one is the last other one found.
                var all = Scenes.FindAll<T>().Where(found => found.Owner != Owner);
                var seen = typeof(T) == GetType() ? all.LastOrDefault() : all.FirstOrDefault();
                if (seen is null && ReportsMissingPartner)
                    Journal.Error($"Seems like no other party member found for: {Unit.UnitData.unitName}");
                return seen;
            default:
                return current;
        }
    }
}

/// <summary>A wrestler of a trio: a second partner of another script, found the same way as the first.</summary>
public abstract class PartnerScript<TPartner, TSecond> : PartnerScript<TPartner>
    where TPartner : TurnScript
    where TSecond : TurnScript
{
    private TSecond? second;

    protected TSecond? SecondPartner => second.Exists() ? second : null;

    public override IReadOnlyList<Type> PartnerTypes => [typeof(TPartner), typeof(TSecond)];

    /// <summary>Both partners' units, as the partners of the trio's move; only those present.</summary>
    protected IReadOnlyList<BaseBattleUnitHolder> TrioPartnerUnits =>
        [.. PartnerUnits, .. SecondPartner is { } found ? [found.Unit] : Array.Empty<BaseBattleUnitHolder>()];

    /// <summary>Both partners are here and fit to join the trio's move.</summary>
    protected bool BothPartnersCanJoin => PartnerCanJoin && SecondPartner is { Unit.CanPerformTagTeam: true };

    /// <summary>A search that finds no first partner gives up, and looks for no second one either.</summary>
    protected virtual bool SecondNeedsFirst => false;

    protected override void FindPartners()
    {
        base.FindPartners();
        if (SecondNeedsFirst && Partner is null)
            return;
        second = Look(second);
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

/// <summary>A script whose unit can lead a combined move that another script stages.</summary>
public interface ILeads
{
    IEnumerable<Wait> Lead(IReadOnlyList<BaseBattleUnitHolder> partners, IEnumerable<Wait> staging, string banner);
}

/// <summary>A script that fights beside the units whose scripts are of these types.</summary>
public interface IHasPartner
{
    IReadOnlyList<Type> PartnerTypes { get; }
}
