namespace Ringmoor.Game.Story;

/// <summary>
/// The mystery's last word: after a wrong name the real culprits walk out free and the party says so; then Rudazaz
/// asks to come along, the story index is brought to the act's end, the part closes and the ferry takes Zodur's group
/// back over the black river.
/// </summary>
public sealed class MansionEnding : StoryScript
{
    public const int ActEndIndex = 44;

    /// <summary>The talks that frame the culprits' exit after a wrong name: one before they go, one after.</summary>
    const int CulpritsLeave = 2,
        CulpritsGone = 3;

    /// <summary>The landing's dock, whose crossing the group takes home.</summary>
    public RiverDock? ferry;

    /// <summary>Doc Orchid and Sapphire, who leave by the dining room's door when somebody else is taken away.</summary>
    public List<SceneObject> culprits = [];

    protected override void OnEnable() => StartRoutine(Ending());

    IEnumerable<Wait> Ending()
    {
        TakeControl(Leader, State.IdleUp);
        if (!ConversationSwitcher.CarmineUnmasked)
            yield return Wait.For(CulpritsWalkFree());
        yield return Say(0);

        if (StoryIndex < ActEndIndex)
            SaveSystem.SetInt(StoryIndexKey, ActEndIndex);
        if (UnitDatabase.playableUnits.GetValueOrDefault(PlayerUnitID.Rudazaz) is { } rudazaz)
        {
            if (!PlayerParty.GetPartyInfo().UnitIsInParty(PlayerUnitID.Rudazaz))
            {
                SFXHandler.PlaySound("AddedToParty");
                AddToParty(rudazaz, "RudazazJoined");
                NewPartyMemberUi.ShowUI(rudazaz.UnitPersistentData.vsSprite, rudazaz.UnitData.unitName, null);
                yield return 4f;
            }
        }
        else
            Log.Error("Rudazaz is not in the unit database", this);

        yield return Say(1);
        EndPart();
        Release(Leader);
        ferry?.Cross();
    }

    /// <summary>Rudazaz tells who really shut her in, the pair hurry out by the door, and the party owns the mistake.</summary>
    IEnumerable<Wait> CulpritsWalkFree()
    {
        yield return Say(CulpritsLeave);
        var walks = culprits
            .Select(culprit => culprit.Find<UnitOverworldMovement>())
            .OfType<UnitOverworldMovement>()
            .Where(walker => walker.Owner.IsActive)
            .Select(walker => walker.Walk(ConversationSwitcher.Exit, isRunning: true))
            .ToList();
        yield return Wait.Until(() => walks.TrueForAll(walk => !walk.IsRunning));
        culprits.ForEach(culprit => culprit.SetActive(false));
        yield return Say(CulpritsGone);
    }
}
