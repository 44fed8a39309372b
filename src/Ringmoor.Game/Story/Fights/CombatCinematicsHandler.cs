using System.Collections.Frozen;
using System.Reflection;

namespace Ringmoor.Game.Story;

/// <summary>
/// The battle scene's story director: at fixed points of the phase loop it asks the battle's fight whether it wants the
/// stage, and runs the exchange that fight stages.
/// </summary>
public sealed partial class CombatCinematicsHandler : SingletonMB<CombatCinematicsHandler>
{
    /// <summary>Set by the overworld before a captain's battle; every battle end clears it.</summary>
    public static bool shouldShowGloryFieldsEvent;

    /// <summary>The panel that explains a ring rule; each explanation shows a fresh copy.</summary>
    public CombatVariantUIHolder? _combatVariantTutorial;

    /// <summary>Once-flags of the current fight's steps; each fight gives them its own meaning.</summary>
    public bool _isDMPart1Done,
        _isDMPart2Done,
        _isDMPart3Done,
        _isDMPart4Done,
        _isDMPart5Done;

    /// <summary>
    /// Each fight's class and the address of its lines, by the identifier it stages: of the game's types, the catalog
    /// loads only the fights' for it.
    /// </summary>
    [ProcessCache]
    internal static FrozenDictionary<CombatCinematicID, (Type Type, FightAttribute Fight)> FightTypes =>
        field ??= TypeCatalog
            .Current.KindsOf(typeof(StoryFight))
            .SelectMany(type => type.GetCustomAttributes<FightAttribute>().Select(fight => (type, fight)))
            .ToFrozenDictionary(pair => pair.fight.Id, pair => pair);

    readonly Dictionary<CombatCinematicID, StoryFight?> fights = [];
    readonly Dictionary<CombatCinematicID, Conversations?> lines = [];

    /// <summary>The table of fights is read, and the battle's own fight's lines are made, as the ring loads, so that
    /// the fight's first frames find them.</summary>
    protected override void OnWake()
    {
        base.OnWake();
        _ = FightTypes;
        if (BattleManager.TryGetInstance(out var battle))
            _ = LinesOf(battle.cinematicID);
    }

    /// <summary>The lines of the fight that an identifier stages, copied under the director from the address that its
    /// class names, the first time they are asked for; null for a fight that names none.</summary>
    public Conversations? LinesOf(CombatCinematicID id)
    {
        if (lines.TryGetValue(id, out var set))
            return set;
        if (FightTypes.TryGetValue(id, out var known) && known.Fight.Lines is { } address)
        {
            set = Template.Spawn(address, parent: Owner).Find<Conversations>();
            if (set is null)
                Misses.Record("fight lines", address);
        }
        return lines[id] = set;
    }

    /// <summary>True when the battle's fight took over at this consultation.</summary>
    public static bool TryToTriggerCinematic(CombatCinematicID id, CinematicCombatPhase phase) =>
        TryGetInstance(out var handler) && handler.Consult(id, phase);

    bool Consult(CombatCinematicID id, CinematicCombatPhase phase) => FightFor(id)?.Trigger(phase) ?? false;

    /// <summary>Puts the battle's fight's figure and face on the party's fighters in the ring, before anyone sees
    /// them: on the portraits and on the gimmicks' banners.</summary>
    public static void DressFighters(CombatCinematicID id, IEnumerable<PlayerBattleUnitHolder> fighters)
    {
        if (!TryGetInstance(out var handler) || handler.FightFor(id)?.PartyFigure is not { } figure)
            return;
        var (body, states) = (
            Assets.Request<Sprite>($"Figures/{figure}"),
            Assets.Request<StateSet>($"Figures/{figure}")
        );
        if (body is null || states is null)
            return;
        var face = Assets.Request<Sprite>($"Portraits/{figure}");
        foreach (var fighter in fighters)
        {
            fighter.SR.Sprite = body;
            fighter.Anim.Set = states;
            fighter.DressedPortrait = face;
            // The banner that slides in with a gimmick shows the same face.
            if (face is not null)
                fighter.soloGimmickIcon = fighter.tagTeamGimmickIcon = face;
        }
    }

    /// <summary>Where a foes' manager stands: outside the ring, on the foes' side, by their front corner post.</summary>
    public static readonly Vector2 FoesCorner = new(-2.4f, -0.5f);

    /// <summary>Stands the manager whom the battle's fight names in the foes' corner, facing the ring, as the bell
    /// goes; null when the fight names none or he has no figure.</summary>
    public static SceneObject? SeatFoesManager(CombatCinematicID id)
    {
        if (
            !TryGetInstance(out var handler)
            || handler.FightFor(id)?.FoesManager is not { } manager
            || UnitDatabase.FindManagerByID(manager) is not { } template
        )
            return null;
        var figure = template.Owner.Spawn(FoesCorner);
        figure.Name = $"FoesManager {manager}";
        // A manager's figure faces the ring from the party's side; here it turns round to face it from the foes'.
        if (figure.Find<SpriteRenderer>() is { } sprite)
            sprite.FlipX = true;
        figure.Find<SimpleAnimator>()?.Play("IdleSide");
        return figure;
    }

    internal StoryFight? FightFor(CombatCinematicID id)
    {
        if (fights.TryGetValue(id, out var fight))
            return fight;
        fight = FightTypes.TryGetValue(id, out var known) ? (StoryFight)Activator.CreateInstance(known.Type)! : null;
        fight?.Bind(this, id);
        return fights[id] = fight;
    }

    /// <summary>Runs one exchange. However it ends, done or thrown, the phase loop goes on unless the exchange ended
    /// the battle or left the scene.</summary>
    internal Routine RunExchange(IEnumerable<Wait> exchange, StoryFight fight) =>
        StartRoutine(Guarded(exchange, fight));

    static IEnumerable<Wait> Guarded(IEnumerable<Wait> exchange, StoryFight fight)
    {
        fight.Outcome = ExchangeOutcome.Running;
        try
        {
            yield return Wait.For(exchange);
        }
        finally
        {
            if (fight.Outcome is ExchangeOutcome.Running or ExchangeOutcome.Resumed)
                if (BattleManager.TryGetInstance(out var battle))
                    battle.UnpausePhases();
        }
    }
}

/// <summary>How an exchange let go of the battle.</summary>
public enum ExchangeOutcome
{
    Running,
    Resumed,
    EndedBattle,
    LeftScene,
}

/// <summary>Names the battle identifier whose fight a class stages, and where the fight's lines are.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class FightAttribute(CombatCinematicID id) : Attribute
{
    public CombatCinematicID Id => id;

    /// <summary>The address of a template whose conversations the fight says by entry, such as
    /// <c>Story/Act2/Fights/WastelandRing</c>; none for a fight that says nothing. The content check refuses an
    /// address that gives no conversations.</summary>
    public string? Lines { get; set; }
}
