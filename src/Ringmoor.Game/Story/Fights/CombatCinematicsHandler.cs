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

    public SelectableSkillsHandler? _selectableSkillsHandler;
    public Conversations? _episode15Conversation;
    public Conversations? _episode0Conversation1;
    public Conversations? _episode0Conversation2;
    public Conversations? _managerTutorialConversation;
    public Conversations? _dmEpBHyggeBoysConversation;
    public Conversations? _coronerFightDMConversation;
    public Conversations? _epLBDSFightDMConversation;
    public Conversations? _epYDTFightConversation;
    public Conversations? _epXDTFightConversation;
    public Conversations? _cageFightGSDMConversation;
    public Conversations? _dmEpidoe4Conversation1;
    public Conversations? _dmEpidoe4Conversation2;
    public Conversations? _dmEpisode5Conversation1;
    public Conversations? _dmEp4BossFightConversation;
    public Conversations? _dmEpisode12Conversation1;

    /// <summary>The two lines of the seventh episode's ending in the ring.</summary>
    public Conversations? _conversation;

    /// <summary>The panel that explains a ring rule; each explanation shows a fresh copy.</summary>
    public CombatVariantUIHolder? _combatVariantTutorial;

    /// <summary>Once-flags of the current fight's steps; each fight gives them its own meaning.</summary>
    public bool _isDMPart1Done,
        _isDMPart2Done,
        _isDMPart3Done,
        _isDMPart4Done,
        _isDMPart5Done;

    /// <summary>Each fight's class, by the identifier it stages.</summary>
    [ProcessCache]
    static FrozenDictionary<CombatCinematicID, Type> FightTypes =>
        field ??= TypeCatalog
            .Current.Types.Where(type => type.IsSubclassOf(typeof(StoryFight)) && !type.IsAbstract)
            .SelectMany(type => type.GetCustomAttributes<FightAttribute>().Select(fight => (fight.Id, type)))
            .ToFrozenDictionary(pair => pair.Id, pair => pair.type);

    readonly Dictionary<CombatCinematicID, StoryFight?> fights = [];

    /// <summary>The table of fights is read as the ring loads, so that the fight's first frame finds it made.</summary>
    protected override void OnWake()
    {
        base.OnWake();
        _ = FightTypes;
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

    internal StoryFight? FightFor(CombatCinematicID id)
    {
        if (fights.TryGetValue(id, out var fight))
            return fight;
        fight = FightTypes.TryGetValue(id, out var type) ? (StoryFight)Activator.CreateInstance(type)! : null;
        fight?.Bind(this);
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

/// <summary>Names the battle identifier whose fight a class stages.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class FightAttribute(CombatCinematicID id) : Attribute
{
    public CombatCinematicID Id => id;
}
