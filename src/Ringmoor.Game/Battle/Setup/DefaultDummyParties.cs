namespace Ringmoor.Game.Battle;

/// <summary>Who fights, and where, when the battle scene is opened without a hand-over.</summary>
public sealed class DefaultDummyParties : Component, ISelfChecking
{
    public Area combatArea;

    /// <summary>
    /// The parties as content writes them, read only when the scene opens without a hand-over: a fight that the game
    /// hands over builds none of these fighters, which would stay for the rest of the game.
    /// </summary>
    public ContentNode? friendlies;

    /// <inheritdoc cref="friendlies"/>
    public ContentNode? enemies;

    public ItemCode[] items = [];
    public ItemCode[] enemyItems = [];

    /// <summary>Makes up for the hand-over that did not happen.</summary>
    public void Fill(CombatData record)
    {
        UnitDatabase.Init();
        PlayerParty.Instance.Load();
        var party = Read(friendlies, new PartyInfo());
        record.FriendlyUnits.SetNewPartyUnits(party.activePartyMembers, party.manager);
        (record.EnemyUnits, record.backgroundAreaToLoad) = (Read(enemies, new EnemyPartyInfo()), combatArea);
        Journal.Info("Combat Debug Mode initiated.");
    }

    private T Read<T>(ContentNode? written, T otherwise)
    {
        var read = otherwise;
        if (written is not null)
            Misses.Attempt(() => References.Within(Owner, () => read = written.As<T>()));
        return read;
    }

    IEnumerable<string> ISelfChecking.Problems()
    {
        List<string> problems = [];
        foreach (var (written, type) in new[] { (friendlies, typeof(PartyInfo)), (enemies, typeof(EnemyPartyInfo)) })
        {
            try
            {
                References.Within(Owner, () => _ = written?.As(type));
            }
            catch (ContentException error)
            {
                problems.Add(error.Message);
            }
        }
        return problems;
    }
}
