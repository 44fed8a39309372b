namespace Ringmoor.Game.Story;

/// <summary>
/// Episode 56 in the factory office: Diriru, the guest Slamurai X and a friend against the Yakuza Boss. The bout runs
/// as usual until, at the end of a turn, its goals are all met; half a second later it is won, with the victory screen,
/// the party's taunt and the rewards. The loop is held for that half second and then runs on: the battle is already
/// decided, so it starts no other turn and the turn's own end check does not win the bout a second time.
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
        EndBattleHeld(won: true);
        Battle.UnpausePhases();
    }
}
