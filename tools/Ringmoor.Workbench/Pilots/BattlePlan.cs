using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Skills;

namespace Ringmoor.Workbench;

internal sealed record BattlePlan(
    IReadOnlyList<string> Party,
    IReadOnlyList<string> Enemies,
    int Level,
    CombatVariant Variant,
    SkillID? FirstSkill,
    float MissChance = 0.3f,
    float StrayPressChance = 0,
    bool UsesItems = true
)
{
    /// <summary>How a player fights a battle that the story starts: only the habits count, not the line-up.</summary>
    public static BattlePlan Habits(float missChance, bool usesItems) =>
        new([], [], 0, CombatVariant.None, null, missChance, UsesItems: usesItems);

    /// <summary>
    /// Loses on purpose: only taunts, pins nobody and goes for no goal; with every prompt missed, nobody kicks out.
    /// </summary>
    public bool Throws { get; init; }

    /// <summary>The manager at ringside, if any, one point of experience short of the next level.</summary>
    public ManagerID? Manager { get; init; }

    /// <summary>Each member's own level, in the order of the party, over <see cref="Level"/>.</summary>
    public IReadOnlyList<int> Levels { get; init; } = [];

    /// <summary>What the party carries into the fight; null for a couple of snacks and a tonic.</summary>
    public IReadOnlyList<(ItemCode Item, int Count)>? Bag { get; init; }

    /// <summary>In a boss rush, the foes of each wave after the first.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Waves { get; init; } = [];

    /// <summary>The story fight that stages this battle, if any.</summary>
    public CombatCinematicID Cinematic { get; init; }

    /// <summary>The place round the ring, as the story's step that starts the fight names it; the last one's when none.</summary>
    public Area? Background { get; init; }

    /// <summary>The goals of the fight's dramatic moment, as the story's step that starts it gives them.</summary>
    public DMCriteria[] Goals { get; init; } = [];

    /// <summary>
    /// The moves that a story fight's goals ask for, by the fight, which the pilot goes for when the one on turn can
    /// use one.
    /// </summary>
    public Func<CombatCinematicID, IReadOnlyList<SkillID>> GoesFor { get; init; } = _ => [];

    /// <summary>Whether a story fight is decided by the prompts that it stops for, which are then answered as a lesson's.</summary>
    public Func<CombatCinematicID, bool> PromptsDecide { get; init; } = _ => false;

    /// <summary>
    /// The team moves made so far, by their identifiers, kept from battle to battle. With it the pilot tries each team
    /// move of the party that it has not made yet, as a player trying new moves does: it gets a partner ready, and makes
    /// the move once the partners stand ready and the one on turn can pay for it. Without it the pilot tries none.
    /// </summary>
    public ISet<string>? TeamMovesMade { get; init; }

    /// <summary>The team moves that the party could have tried: learnt, with every partner in the ring beside the one
    /// on turn.</summary>
    public ISet<string>? TeamMovesOffered { get; init; }

    /// <summary>
    /// Whether the party plays for its new team moves before it wins, as in a spar that nothing else waits on: while
    /// one who has learnt a team move not made yet stands in the ring with its partners, the others taunt instead of
    /// striking, so that the foe stays on his feet until the partners stand ready and the move is made; for a few
    /// rounds only, then the fight is fought out.
    /// </summary>
    public bool PlaysForTeamMoves { get; init; }
}

internal sealed record BattleResult(bool? Won, int Turns, float Seconds, List<string> Problems)
{
    /// <summary>A story fight left the ring for another scene with no result, neither won nor lost.</summary>
    public bool LeftByTheStory { get; init; }

    public string Summary =>
        $"{(Won switch { true => "won", false => "lost", null => LeftByTheStory ? "left by the story, neither won nor lost," : "unfinished" })} after {Turns} turns and {Seconds:0} s";
}
