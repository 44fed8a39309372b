namespace Ringmoor.Game.Story;

/// <summary>
/// Episode 56 in the factory office: Diriru, the guest Slamurai X and a friend against the Yakuza Boss. The bout runs
/// as usual until, at the end of a turn, its goals are all met; half a second later it is won, with the victory screen,
/// the party's taunt and the rewards. The phase loop stays held meanwhile, so that the turn's own end check cannot win
/// the bout a second time behind the ending.
/// </summary>
[Fight(CombatCinematicID.Ep56SlamuraiFightCinematics)]
public sealed class SlamuraiFactoryFight : StoryFight
{
    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (
            phase != CinematicCombatPhase.OnTurnEnded
            || Handler._isDMPart1Done
            || DMManager.Instance.OrNull()?.IsDMComplete != true
        )
            return false;
        Handler._isDMPart1Done = true;
        return TakeOver(Ep56EndBattleAfterturn10());
    }

    IEnumerable<Wait> Ep56EndBattleAfterturn10()
    {
        yield return 0.5f;
        Outcome = ExchangeOutcome.EndedBattle;
        Battle.DoGameOver(isWon: true, performTaunt: true);
    }
}
