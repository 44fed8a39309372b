using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Skills;

namespace Ringmoor.Workbench;

/// <summary>
/// What the road knows of one act's places beyond what their screens show: each act, or a side episode that keeps
/// places of its own, derives one class in <c>Campaign/Acts</c>, found by itself, so that a new act adds its file and
/// edits no list. Every table is by scene, and a scene that two acts name takes the rows of both, in the order of
/// their classes' names.
/// </summary>
internal abstract class ActKnowledge
{
    /// <summary>The things that a scene wants the player to go to before anything else, while their conditions hold.</summary>
    public virtual Dictionary<string, Wish[]> Wishes => [];

    /// <summary>
    /// Looks, every frame, at what a scene shows that a player would remember, such as the order in which lamps light;
    /// the act's wishes then read what it saw.
    /// </summary>
    public virtual void Watch(string scene) { }

    /// <summary>What to pick in a scene's own questions before the usual answers: a bulb's sheets, say.</summary>
    public virtual Dictionary<string, string[]> Answers => [];

    /// <summary>
    /// The answers that the seed picks in a scene before any other, each with what it leads to: the questions that the
    /// story leaves to the player, answered in turn by the seeds.
    /// </summary>
    public virtual (string Words, string Leads)[] SeededAnswers(string scene, int seed) => [];

    /// <summary>Screens of the act's scenes that stay open over the walkable scene, and the press that a player gives them.</summary>
    public virtual (string Screen, string Press)[] Screens => [];

    /// <summary>
    /// What a player presses on a minigame's own screens between its rounds, such as its list of songs or its results,
    /// where pressing on would not do: a control, <see cref="ReadOn"/> while the screen is still worth reading, or null
    /// when the act has nothing to say of the screen on show.
    /// </summary>
    public virtual string? BetweenRounds(string scene) => null;

    /// <summary>
    /// How many seconds a player plays a minigame that does not end by itself, such as the arcade's snake, before
    /// pausing it to leave; null for a minigame that ends of its own accord.
    /// </summary>
    public virtual float? PlaysFor(string scene) => null;

    /// <summary>The answer of <see cref="BetweenRounds"/> for a screen that a player is still reading: no press yet.</summary>
    public const string ReadOn = "";

    /// <summary>
    /// What fights in the ring of the battle on screen without a turn script of a foe's or a guest's, by the name that
    /// the closing lines give it.
    /// </summary>
    public virtual IEnumerable<string> AlsoInTheRing() => [];

    /// <summary>The act's side things that the story table does not name, each taken by the side road once it opens.</summary>
    public virtual SideErrand[] SideErrands => [];

    /// <summary>
    /// A change of gear that a player in the scene makes on the equipment page before going on, such as a piece taken
    /// off to stake it; null when the act wants none.
    /// </summary>
    public virtual GearWant? GearWanted(string scene) => null;

    /// <summary>The item that a player at the shop of the scene buys, in place of something to eat; null for none.</summary>
    public virtual ItemCode? BuysIn(string scene) => null;

    /// <summary>
    /// Turn scripts of the act's units that no road fights, each with why: they are met only by a sweep, and the roll
    /// call of a whole game names them so.
    /// </summary>
    public virtual Dictionary<string, string> MetOnlyBySweeps => [];

    /// <summary>
    /// The moves that a player who reads a story fight's goals goes for, by the fight: when the one on turn can use one
    /// of them, that is most often the move.
    /// </summary>
    public virtual Dictionary<CombatCinematicID, SkillID[]> GoesFor => [];

    /// <summary>
    /// The story fights whose own prompts decide them, a failed one losing the fight: even a player who lets a move's
    /// prompts go by answers these, the fight stopping for them as a lesson does.
    /// </summary>
    public virtual CombatCinematicID[] PromptsThatDecide => [];

    /// <summary>
    /// Whether the seed's answer that led there ends the act with no boss left to fight: a careless player who comes
    /// to such an ending has finished, not beaten the act's boss.
    /// </summary>
    public virtual bool EndsWithoutABoss(string way) => false;
}
