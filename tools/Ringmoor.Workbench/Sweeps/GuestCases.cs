using Ringmoor.Game.AI;
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Skills;
using Ringmoor.Game.Story;
using static Ringmoor.Workbench.Visit;

namespace Ringmoor.Workbench;

/// <summary>
/// The party's guests who fight on their own turn scripts perform each of their moves against two rats, as the foes of
/// the enemy sweep do. The guest who leaves the fight is played through to where she takes the party: with the story at
/// the step where any battle ends at its first check, the way back is still loaded once and the story still moves on.
/// </summary>
internal static class GuestCases
{
    private const string Foe = "Units/Enemies/TollRat";
    private const string WayBack = "Empty";
    private const int StoryStepThatEndsAnyBattle = 39;

    /// <summary>Clip events that only pose: the shadow of a guest lying down.</summary>
    private static readonly HashSet<string> MovesThatOnlyShow = ["ShadowAnimations"];

    public static IEnumerable<SweepCase> All()
    {
        foreach (var guest in Guests())
        {
            var script = Template.Load($"Units/Playable/{guest}").Get<TurnScript>();
            foreach (var move in script.Moves.Concat(script.Unchosen))
                yield return new(
                    $"{guest} (guest) {move.Name}",
                    game =>
                    {
                        if (guest == PlayerUnitID.RezaAI)
                            LeavesOnce(game);
                        else
                            Play(game, guest, move.Name);
                    }
                );
        }
    }

    /// <summary>The members who fight on turn scripts of their own rather than on the player's commands.</summary>
    public static IEnumerable<PlayerUnitID> Guests() =>
        Enum.GetValues<PlayerUnitID>()
            .Where(id => Template.Find($"Units/Playable/{id}")?.Find<TurnScript>() is not null);

    private static TurnScript Open(TestGame game, PlayerUnitID guest)
    {
        var partners = Template.Load($"Units/Playable/{guest}").Get<TurnScript>().TrialPartners;
        Rehearsal.Cast([PlayerUnitID.QuenzaloMan, guest, .. partners], [Foe, Foe]);
        game.Load(CombatData.CombatScene);
        game.RunUntil(() => Rehearsal.IsReady, within: 60);
        Rehearsal.Wound(0.6f);
        return BattleManager
            .Instance.playableUnits.activePartyMembers.First(member => member.Is(guest))
            .Get<TurnScript>();
    }

    private static void Play(TestGame game, PlayerUnitID guest, string name)
    {
        var script = Open(game, guest);
        var move = script.Moves.Concat(script.Unchosen).First(move => move.Name == name);
        var take = Rehearsal.FoeMove(script, move, BattleManager.Instance.enemyUnits.AliveBattleUnits[0]);
        game.RunUntil(() => take.IsOver, within: 60);
        game.Run(Rehearsal.SettleSeconds);
        if (take.Problems(expectsEnd: false, expectsEffect: !MovesThatOnlyShow.Contains(name)) is [_, ..] problems)
            throw new GameFailure(string.Join("; ", problems));
    }

    /// <summary>
    /// Reza alone, as in the street where she comes to the rescue: her own first turn nets the foes, every foe is stunned
    /// as the way back starts loading, the way back is asked for once, and the story moves on.
    /// </summary>
    private static void LeavesOnce(TestGame game)
    {
        SaveSystem.SetInt(SaveSystemConstants.storyProgressString, StoryStepThatEndsAnyBattle);
        Rehearsal.Cast([PlayerUnitID.RezaAI], [Foe, Foe]);
        BattleManager.lastScene = WayBack;
        var (loads, allStunned) = (0, false);
        SceneLoader.onBeforeSceneTransition += Count;
        try
        {
            game.Load(CombatData.CombatScene);
            game.RunUntil(() => Scenes.Active.Name == WayBack, within: 60);
            game.Run(2);
        }
        finally
        {
            SceneLoader.onBeforeSceneTransition -= Count;
        }
        Expect(allStunned, "a foe was not stunned as the way back started loading");
        Expect(loads == 1, $"the way back was asked for {loads} times, not once");
        Expect(
            CutSceneManager.StoryIndex == StoryStepThatEndsAnyBattle + 1,
            $"the story stands at {CutSceneManager.StoryIndex}"
        );

        void Count()
        {
            loads++;
            allStunned = BattleManager.Instance.enemyUnits.AliveBattleUnits.TrueForAll(foe =>
                foe.HasStatus(StatusAilmentType.Stunned)
            );
        }
    }
}
