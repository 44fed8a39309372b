namespace Ringmoor.Game.AI;

/// <summary>A plain fighter with no special moves: about one turn in four it shows off to the crowd, else it strikes.</summary>
public sealed class AIHandler : TurnScript
{
    /// <summary>
    /// It runs up when its figure can, against the left side of its victim's, and is drawn over it on the way; its strike
    /// knocks nobody into the ropes, and the crowd cheers it once the fighter is home.
    /// </summary>
    public AIHandler() =>
        strike = new()
        {
            hype = StrikeHype.Last,
            knockback = false,
            runs = true,
            beside = true,
            approachWait = 0.2f,
            raisedWait = 0.45f,
        };

    protected override TurnOpening Opening => TurnOpening.FrameThenIdle;

    public override IReadOnlyList<Move> Moves => [Plain("Strike", Strike), Plain("Taunt", Taunt)];

    public override Move? Decide()
    {
        var roll = Dice.Range(0, 100);
        Target = roll >= 75 && !Battle.isTutorial ? null : AnyPartyMember(preferTaunters: false);
        return Target is null ? Moves[1] : Moves[0];
    }

    private IEnumerable<Wait> Taunt()
    {
        var menu = ActivePlayerButtons.Instance;
        yield return menu.StartRoutine(menu.DoTauntAction(Unit));
    }
}
