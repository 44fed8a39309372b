using Ringmoor.Game.Foundation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

// What fails the road: stuck, lost or too long on the way, and a fall out of the ring.
internal sealed partial class Road
{
    /// <summary>Fails the road that has been stuck, lost or on its way too long.</summary>
    private void LookForAStall()
    {
        if (Clock.Time - lastProgress > StuckAfter)
            problems.Add($"stuck for {StuckAfter} s: {Where}");
        else if (playedFor - storyMovedAt > LostAfter)
            problems.Add($"the story has not moved for {LostAfter} s: {Where}");
        else if (playedFor > LongestRoad)
            problems.Add($"the act took longer than {LongestRoad} s: {Where}");
    }

    private const float StuckAfter = 240;

    /// <summary>Longest that the story may stand still while the bot walks about.</summary>
    private const float LostAfter = 1500;

    /// <summary>
    /// Longest that a whole road may take in game time: the seven written acts with their side roads take about nine
    /// hours, restarting at each save replays a good part of that again (about twelve in all, more where the bosses win
    /// often and their fights are played again), and the acts still to come add to it.
    /// </summary>
    private const float LongestRoad = 16 * 3600;

    /// <summary>
    /// Where the party fell out of the ring and what struck it, from the game over on screen until the game has gone on
    /// from the last save.
    /// </summary>
    private string? fall;

    /// <summary>When each device that the player met last told that it was worked, in game time.</summary>
    private readonly Dictionary<string, float> toldAt = new(StringComparer.Ordinal);

    /// <summary>
    /// How long before a game over a device that told it was worked may have struck the party: a hazard tells as it
    /// strikes, a pit a moment before the fall, and the screen comes up at once, or a second later for a party left
    /// behind.
    /// </summary>
    private const float StruckWithin = 3;

    /// <summary>The game has gone on from the last save after a game over out of the ring: a fall again is a loop.</summary>
    private void LookBackAtAFall()
    {
        if (fall is { } fell && !GameOverScreen.IsShown && !SceneLoader.Instance.isLoadingScene)
        {
            fall = null;
            if (loops.Fell(fell, $"{Scenes.Active.Name} at {StoryPoint.Now}") is { } circle)
                problems.Add($"{circle}: {Where}");
        }
    }

    /// <summary>
    /// The game is over out of the ring: a hazard downed the party, or a minigame or a race was lost. Says where, and
    /// what struck the party, as far as the devices that it met last told.
    /// </summary>
    private void Fall()
    {
        var struck = toldAt
            .Where(told => Clock.Time - told.Value <= StruckWithin)
            .OrderBy(told => told.Value)
            .Select(told => told.Key)
            .ToList();
        fall =
            inMinigame ? $"lost {Scenes.Active.Name} at {story}"
            : struck.Count > 0 ? $"downed in {Scenes.Active.Name} at {story}, struck by {string.Join(" and ", struck)}"
            : $"downed in {Scenes.Active.Name} at {story}, struck by nothing that told what it was";
        say($"  the game is over, {fall}");
    }
}
