namespace Ringmoor.Game.Story;

/// <summary>The brothers' tag match: neither of them goes quietly while the other still stands.</summary>
[Fight(CombatCinematicID.DMEpBHyggeBoysFight, Lines = "Story/Fights/HyggeBoys")]
public sealed class HyggeBoysFight : StoryFight
{
    /// <summary>Antler Bomb knocks nobody out in this match.</summary>
    public override bool AllowsFinisher(SkillID skill, BaseBattleUnitHolder target) => skill != SkillID.AntlerBomb;

    const string Lars = "Hygge Boy Lars";
    const string Flars = "Hygge Boy Flars";

    /// <summary>The goal that Lars's defeat meets; until then Flars cannot be pinned.</summary>
    const int LarsFirstGoal = 1;

    /// <summary>Flars slides out of any cover before his partner has been dealt with.</summary>
    public override IEnumerable<Wait>? DodgePin(BaseBattleUnitHolder pinned) =>
        IsNamed(pinned, Flars) && !GoalMet(LarsFirstGoal) ? GetsAway(Lines, 3) : null;

    /// <summary>Lars kicks out of a count that the referee had already made.</summary>
    public override PinEnding? CountThatHeld(BaseBattleUnitHolder pinned) =>
        IsNamed(pinned, Lars) ? new(GetsAway(Lines, 2), Awaited: true) : null;
}
