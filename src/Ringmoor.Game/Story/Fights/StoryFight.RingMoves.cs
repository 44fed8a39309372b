namespace Ringmoor.Game.Story;

/// <summary>
/// What the ring moves and the command menu ask of the battle's fight. Each answer here is the plain match's; a fight
/// that stages a move its own way overrides the question, and the move never needs to know which fight or which
/// wrestler it is in.
/// </summary>
public abstract partial class StoryFight
{
    /// <summary>
    /// The scene that the fight plays in place of the referee's count when <paramref name="pinned"/> is covered, or null
    /// for the count. No panel runs then, so the pin does not hold.
    /// </summary>
    public virtual IEnumerable<Wait>? DodgePin(BaseBattleUnitHolder pinned) => null;

    /// <summary>
    /// The fight's own ending of a count that held on <paramref name="pinned"/>, in place of his going out, or null for
    /// the count's. The battle is held while it plays.
    /// </summary>
    public virtual PinEnding? CountThatHeld(BaseBattleUnitHolder pinned) => null;

    /// <summary>A count is being made on <paramref name="pinned"/>, who is about to go out.</summary>
    public virtual void Counting(BaseBattleUnitHolder pinned) { }

    /// <summary>Whether a passive may keep a foe down who has just kicked out.</summary>
    public virtual bool LetsPassivesHoldAFoeDown => true;

    /// <summary>
    /// A party member's climb is about to take him over the top of the cage and out of the match; true when the fight
    /// takes the moment over instead, and he stays where he is.
    /// </summary>
    public virtual bool TakesTheClimbOut(BaseBattleUnitHolder climber) => false;

    /// <summary>How the pusher takes hold of <paramref name="target"/> for a push out of the ring.</summary>
    public virtual PushGrip GripFor(BaseBattleUnitHolder target) => PushGrip.Plain;

    /// <summary><paramref name="thrown"/> has just been pushed out of the ring.</summary>
    public virtual void ThrownOut(BaseBattleUnitHolder thrown) { }

    /// <summary>
    /// Whether a hit may send its target into the ropes: null leaves it to the dice, false rules it out and true makes
    /// it happen. <paramref name="byStrike"/> is true for the command menu's strike, false for a skill's hit.
    /// </summary>
    public virtual bool? Knockback(bool byStrike) => null;

    /// <summary>
    /// The seconds that the pin panel's bar takes on <paramref name="target"/>, who has been pinned before in this
    /// battle, or null for the usual <paramref name="seconds"/> less or more for each earlier pin.
    /// </summary>
    public virtual float? PinBarSeconds(BaseBattleUnitHolder target, float seconds) => null;

    /// <summary>The command menu's strike is being taught: its lessons are still to learn when the menu opens.</summary>
    public virtual bool TeachesTheStrike => false;

    /// <summary>The pin is being taught: its panels explain themselves as they open and as they are missed.</summary>
    public virtual bool TeachesThePin => false;

    /// <summary>A gimmick of the party or a foe has just begun.</summary>
    public virtual void SkillStarted(SkillInfo skill) { }

    /// <summary>
    /// A scene that breaks into <paramref name="skill"/> once its user has hold of the target, in place of the rest of
    /// the move, or null to let it play out as in the plain match. The move holds the battle, waits for the scene on
    /// the skill service and ends without its blow, leaving its user where the scene put him; the scene lets the battle
    /// go on when it is done.
    /// </summary>
    public virtual IEnumerable<Wait>? BreaksInto(
        SkillID skill,
        BaseBattleUnitHolder user,
        BaseBattleUnitHolder target
    ) => null;

    /// <summary>Whether <paramref name="skill"/>'s finisher may knock <paramref name="target"/> out; in the plain match
    /// it may, and the battle core still spares bosses.</summary>
    public virtual bool AllowsFinisher(SkillID skill, BaseBattleUnitHolder target) => true;

    /// <summary>The finisher of <paramref name="skill"/> has begun to knock <paramref name="target"/> out.</summary>
    public virtual void FinisherStarted(SkillID skill, BaseBattleUnitHolder target) { }

    /// <summary>Holds the battle and plays one of the fight's scenes on its director; the wait is for the scene's end.</summary>
    public Routine Play(IEnumerable<Wait> scene)
    {
        Battle.PausePhases();
        return Handler.StartRoutine(scene);
    }

    /// <summary>The line of a wrestler who has got away from the count; the battle goes on once the player has read
    /// it, and the scene ends as soon as it is on screen.</summary>
    protected static IEnumerable<Wait> GetsAway(Conversations? set, int entry)
    {
        yield return 0.5f;
        Say(set, entry, then: Battle.UnpausePhases);
    }

    /// <summary>Whether the goal at <paramref name="index"/> of the fight's dramatic moment has been met.</summary>
    protected static bool GoalMet(int index) =>
        DMManager.Instance?.criteria.ElementAtOrDefault(index)?.IsComplete == true;

    /// <summary>A scene of nothing: the battle is held, and the fight takes it from there.</summary>
    protected static IEnumerable<Wait> HoldTheBattle()
    {
        yield break;
    }
}

/// <summary>A fight's ending of a count: its scene, and whether the pin waits for it before walking home.</summary>
public readonly record struct PinEnding(IEnumerable<Wait> Scene, bool Awaited);

/// <summary>How the pusher stands to the one he pushes.</summary>
public enum PushGrip
{
    /// <summary>In front of him, facing him.</summary>
    Plain,

    /// <summary>Behind him, with the target turned round until the struggle is decided.</summary>
    TargetTurned,

    /// <summary>In front of him, with the pusher turned round.</summary>
    PusherTurned,
}
