namespace Ringmoor.Workbench;

/// <summary>
/// Watches the road for going round in circles, as a player meets a game that will not let him on even where the story
/// seems to move: the same fight lost again and again from the same save, the party downed out of the ring again and
/// again from the same save, or the road going back and forth between the same few places while nothing new is reached.
/// </summary>
/// <remarks>
/// Many roads come back to where they were: an errand's giver and his shop, a depot's rides, a careless player beaten
/// by a boss twice. None of them goes on for long without something new: a point of the story not reached before, a
/// side part, an errand done, or a fight won.
/// </remarks>
internal sealed class LoopWatch
{
    /// <summary>Losses of one fight in a row, each from the same save, that make a loop.</summary>
    public const int LossesInARow = 3;

    /// <summary>Longest that the road may go back and forth between the same places with nothing new, in game seconds.</summary>
    public const float LongestBackAndForth = 180;

    /// <summary>Most places between which the road goes back and forth.</summary>
    public const int FewPlaces = 3;

    /// <summary>Least places entered in going back and forth: three times there and back between two.</summary>
    public const int LeastEntries = 6;

    private readonly HashSet<string> reached = new(StringComparer.Ordinal);

    /// <summary>The places entered since something new was last reached, each with when in game time.</summary>
    private readonly List<(string Place, float At)> entered = [];

    /// <summary>The fight lost last, where the game took the road back to after it, and how many times in a row.</summary>
    private (string Fight, string Save, int Times)? losses;

    /// <summary>
    /// The save that the game last went on from after a game over out of the ring, and each such game over in a row from
    /// it since something new was last reached: where the party fell and what struck it.
    /// </summary>
    private (string Save, List<string> Falls)? falls;

    /// <summary>A fight was lost, and the road is back where the game took it: the problem once that is a loop.</summary>
    /// <param name="fight">The foes and the point of the story where the fight began.</param>
    /// <param name="save">The place and the point of the story that the game went on from after the loss.</param>
    public string? Lost(string fight, string save)
    {
        var times =
            losses is var (lastFight, lastSave, count) && lastFight == fight && lastSave == save ? count + 1 : 1;
        losses = (fight, save, times);
        return times >= LossesInARow
            ? $"lost {fight} {times} times in a row, each time going on from the save in {save}"
            : null;
    }

    /// <summary>How many times in a row the fight lost last has been lost, each time from the same save.</summary>
    public int LostInARow => losses?.Times ?? 0;

    /// <summary>A fight was won: the road got on.</summary>
    public void Won() => losses = null;

    /// <summary>
    /// The game was over out of the ring, the party downed by a hazard or a race or a minigame lost, and the road is
    /// back where the game took it: the problem once the game has gone on from the same save that many times in a row
    /// with nothing new between. A fight won between is no way on: the same foes are met again on the way.
    /// </summary>
    /// <param name="fall">Where the party fell, at which point of the story, and what struck it.</param>
    /// <param name="save">The place and the point of the story that the game went on from.</param>
    public string? Fell(string fall, string save)
    {
        if (falls is not var (lastSave, _) || lastSave != save)
            falls = (save, []);
        var all = falls.Value.Falls;
        all.Add(fall);
        return all.Count >= LossesInARow
            ? $"the game was over out of the ring {all.Count} times in a row with nothing new between, each time going "
                + $"on from the save in {save}: {string.Join("; ", all.Distinct())}"
            : null;
    }

    /// <summary>The road is at a point of the story, main or side; one that it has not been at before is something new.</summary>
    /// <returns>Whether the point is new.</returns>
    public bool At(string point)
    {
        if (!reached.Add(point))
            return false;
        GotOn();
        return true;
    }

    /// <summary>Something else new happened on the road, such as a side errand done.</summary>
    public void GotOn()
    {
        entered.Clear();
        falls = null;
    }

    /// <summary>
    /// The road has come into a place at that moment of game time: the problem once it has gone back and forth between
    /// the same few places, each entered again, for longer than a few minutes with nothing new.
    /// </summary>
    public string? Entered(string place, float at)
    {
        if (entered.Count > 0 && entered[^1].Place == place)
            return null;
        entered.Add((place, at));
        // The earliest of the latest entries from which the road has stayed among a few places, entering each of them
        // more than once.
        var times = new Dictionary<string, int>(StringComparer.Ordinal);
        int? first = null;
        for (var i = entered.Count - 1; i >= 0; i--)
        {
            times[entered[i].Place] = times.GetValueOrDefault(entered[i].Place) + 1;
            if (times.Count > FewPlaces)
                break;
            if (entered.Count - i >= LeastEntries && times.Values.All(count => count > 1))
                first = i;
        }
        if (first is not { } from || at - entered[from].At <= LongestBackAndForth)
            return null;
        var places = entered.Skip(from).Select(entry => entry.Place).Distinct();
        return $"went back and forth between {string.Join(" and ", places)} for {at - entered[from].At:0} s, "
            + $"entering them {entered.Count - from} times with nothing new";
    }
}
