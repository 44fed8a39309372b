namespace Ringmoor.Game.Story;

/// <summary>
/// Episode X's title match: pinned, Duda Vuzeve rolls out and away to the ropes to clown for the camera, and the referee
/// gives the party the match and the belt.
/// </summary>
[Fight(CombatCinematicID.EpXDTFightDMCinematics, Lines = "Story/Act6/Fights/DudaVuzeveEpX")]
public sealed class DudaVuzeveEpXFight : StoryFight
{
    public override IEnumerable<Wait>? DodgePin(BaseBattleUnitHolder pinned) =>
        IsNamed(pinned, DudaVuzeveEpYFight.Duda) ? RollsOut(pinned) : null;

    /// <inheritdoc cref="DudaVuzeveEpYFight.LetsPassivesHoldAFoeDown"/>
    public override bool LetsPassivesHoldAFoeDown => false;

    IEnumerable<Wait> RollsOut(BaseBattleUnitHolder duda)
    {
        DMManager.Instance?.CompleteUnitEscapedPinning(duda);
        duda.SpriteFlipX();
        duda.Anim.Play("StuntDoubleRoll");
        var anchor = duda.Owner.Parent?.Position ?? duda.Position;
        duda.Owner.MoveTo(anchor - new Vector2(1.7f, 0), over: 1)
            .Then(() =>
            {
                duda.SpriteFlipX();
                duda.Anim.Play("Wahoo");
            });
        yield return 1.5f;
        Say(
            Lines,
            0,
            then: () =>
            {
                AchievementData.UnlockAchievement("PAW Heavyweight Champion");
                Battle.DoGameOver(isWon: true, performTaunt: true);
            }
        );
    }
}
