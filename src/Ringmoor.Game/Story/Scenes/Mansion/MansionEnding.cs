namespace Ringmoor.Game.Story;

/// <summary>
/// The mystery's last word: Rudazaz asks to come along, the story index is brought to the act's end, the part closes
/// and the ferry takes Zodur's group back over the black river.
/// </summary>
public sealed class MansionEnding : StoryScript
{
    public const int ActEndIndex = 44;

    /// <summary>The landing's dock, whose crossing the group takes home.</summary>
    public RiverDock? ferry;

    protected override void OnEnable() => StartRoutine(Ending());

    IEnumerable<Wait> Ending()
    {
        TakeControl(Leader, State.IdleUp);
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
}
