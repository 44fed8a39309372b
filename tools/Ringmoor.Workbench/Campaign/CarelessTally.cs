namespace Ringmoor.Workbench;

/// <summary>
/// The story's bosses that have beaten a careless road, each by the foes of its fight. Only a loss after which the game
/// went on from the last save counts: a bout that the story carries on from, won or lost (the champion's first bout,
/// which the hero is carried out of), shows nothing of the act's balance. And the act is too much for such a player only
/// once one boss has beaten it twice; two bosses each beaten on the second try do not show it.
/// </summary>
internal sealed class CarelessTally
{
    /// <summary>Losses to one boss after which a careless road has shown what it must.</summary>
    public const int DefeatsShown = 2;

    private readonly Dictionary<string, int> defeats = new(StringComparer.Ordinal);

    /// <summary>A boss of the story beat the road.</summary>
    /// <param name="foes">The foes of the fight, as the ring named them.</param>
    /// <param name="wentOnFromTheSave">Whether the lost screen took the game back to the last save.</param>
    public void Beaten(string foes, bool wentOnFromTheSave)
    {
        if (wentOnFromTheSave)
            defeats[foes] = defeats.GetValueOrDefault(foes) + 1;
    }

    /// <summary>Whether one boss has beaten the road twice, the game going on from the last save each time.</summary>
    public bool HasShown => defeats.Values.Any(times => times >= DefeatsShown);
}
