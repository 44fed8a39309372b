using Ringmoor.Game.Battle;
using Ringmoor.Game.Foundation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

// The careless road: a player who misses the prompts and leaves the items alone, whom the bosses must stop.
internal sealed partial class Road
{
    /// <summary>The side bosses, of episodes and errands, that have beaten a careless road, by part or errand.</summary>
    private readonly Dictionary<string, int> sideBossDefeats = [];

    /// <summary>The story's bosses that have beaten a careless road, the game going on from the last save.</summary>
    private readonly CarelessTally carelessTally = new();

    /// <summary>Whether the lost screen was answered in the battle under way: the game goes on from the last save.</summary>
    private bool lostScreenInTheRing;

    /// <summary>
    /// A careless road has shown what it must once the game has gone on from the last save after the boss's last win:
    /// where the player has control again, or in the ring again, where a save's scene plays straight into the fight.
    /// </summary>
    private bool CarelessHasShown => plan.Careless && carelessTally.HasShown && (HasFreeControl || IsBackInTheRing);

    /// <summary>A battle has begun that the pilot has not joined yet: the road is not in the one that it last fought.</summary>
    private bool IsBackInTheRing =>
        pilot is null && SceneLoader.IsCombatScene(Scenes.Active.Name) && BattleManager.Instance is not null;

    /// <summary>
    /// Fails a careless road that finished the act without the story's bosses beating it, unless the seed's answers
    /// led to an ending with no boss; one told where to stop has only come that far.
    /// </summary>
    private void JudgeTheCarelessRoad()
    {
        if (!plan.Careless)
            return;
        if (carelessTally.HasShown && IsBackInTheRing)
            say("  the game went on from the last save straight into the fight again");
        if (problems.Count > 0 || carelessTally.HasShown)
            return;
        if (plan.Until is { } until)
            say($"  a careless player reached {until} with no boss of the story stopping it, losing {defeats} battles");
        else if (RoadKnowledge.EndsWithoutABoss(waySaid))
            say($"  a careless player came to an ending with no boss: {waySaid}");
        else
            problems.Add($"a player who ignores the prompts and items finished the act, losing {defeats} battles");
    }

    /// <summary>
    /// A careless player beaten twice by a side episode's or errand's boss leaves it for later and goes on with the story:
    /// only the story's own bosses show that the act is too much for such a player.
    /// </summary>
    private void LeaveTheSideBoss(string side, string? episode)
    {
        var times = sideBossDefeats[side] = sideBossDefeats.GetValueOrDefault(side) + 1;
        if (times < CarelessTally.DefeatsShown)
            return;
        SideRoad.GiveUp(side, episode);
        say($"  a careless player leaves {side} for later, beaten there {times} times");
    }
}
