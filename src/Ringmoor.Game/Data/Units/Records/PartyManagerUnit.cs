namespace Ringmoor.Game.Data;

/// <summary>The saved record of a manager, who has a level but no stats.</summary>
[Serializable]
public sealed class PartyManagerUnit
{
    public ManagerID managerId;
    public string managerName = "NoManager";
    public UnitLevel level = new();
    public bool recruitable;
    public bool hasBeenRecruitedOnce;
    public bool isLockedInSlot;

    string Key => $"{nameof(PartyManagerUnit)}/{managerName}";

    public PartyManagerUnit Copy()
    {
        var copy = (PartyManagerUnit)MemberwiseClone();
        copy.level = new(level);
        return copy;
    }

    /// <summary>The saved record of the manager of this name, if there is one.</summary>
    public PartyManagerUnit? Load() => SaveSystem.GetObject<PartyManagerUnit>(Key);

    public void Save() => SaveSystem.SetObject(Key, this);
}
