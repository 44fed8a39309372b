using Ringmoor.Game.AI;
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Skills;

namespace Ringmoor.Game.Tests;

/// <summary>The two counter stances of the party: a foe's blow is dodged and answered, and the fight goes on.</summary>
public sealed class StanceTests
{
    [Theory]
    [InlineData(PlayerUnitID.RarodoDezud, true, 1)]
    [InlineData(PlayerUnitID.RarodoDezud, false, 0)]
    [InlineData(PlayerUnitID.Vodovudud, false, 1)]
    public void A_stance_dodges_a_foes_blow_and_answers_it_with_one_hit(PlayerUnitID holder, bool pressed, int hits)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [holder], "Units/Enemies/Pawn");
        Dice.Source = new FixedRolls(0.5);
        var (member, pawn) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var oneHit = Ringside.PlainHit(game, member, pawn);
        var stance =
            holder == PlayerUnitID.RarodoDezud
                ? CommonStatus.RodeoRiposteStatus(member)
                : CommonStatus.DorsalSteinerStatus(member);
        member.AddStatus(stance, member, duration: 4);
        var (memberBefore, pawnBefore) = (member.CurrentHealth, pawn.CurrentHealth);

        var ends = 0;
        AnimationRoutineSystem.SkillEnded += () => ends++;
        var script = pawn.Get<TurnScript>();
        script.Target = member;
        using (Prompts.Force(pressed))
        {
            script.Test("BasicAttack");
            game.RunUntil(() => ends > 0, within: 30);
            game.Run(Rehearsal.SettleSeconds);
        }

        Assert.Equal(1, ends);

        Assert.Equal(memberBefore, member.CurrentHealth);
        Assert.Equal(hits * oneHit, pawnBefore - pawn.CurrentHealth, tolerance: 1);
        Assert.False(battle.PausePhaseProgression);
    }
}
