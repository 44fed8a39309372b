namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A broken radar that a battery brings back: it shows its broken or its repaired self, remembers its own repair, and
/// counts repairs in a count that all radars share. The third repair raises its event list instead of the usual word.
/// Its use belongs on the broken object, which goes away once the radar works, so a repaired radar takes no battery.
/// </summary>
public sealed class FixingRadar : Behaviour, ISaveable
{
    public const string radarsFixedCountKey = "TattleTaleHeights/RadarsFixed/Count";
    public const int RepairsThatMatter = 3;

    /// <summary>The first is the item that repairs it.</summary>
    public List<ItemCode> battery = [];
    public int sceneIndex;
    public SceneObject? origRadar,
        returnRadar;
    public EventList _afterFixingRadar = new();

    /// <summary>Repairs counted so far, shared by every radar.</summary>
    public static int fixedRadar;

    string UniqueID =>
        $"{Scenes.Active.Name}{sceneIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)}hasBattery?";

    protected override void OnEnable()
    {
        if (SaveSystem.GetBool(UniqueID))
            EnableFixedRadar();
        else
        {
            Log.Message("Radar is broken");
            origRadar?.SetActive(true);
            returnRadar?.SetActive(false);
        }
    }

    /// <summary>The player works the radar.</summary>
    public void InitiateRadarFixed() => RadarTrigger(_afterFixingRadar);

    public void RadarTrigger(EventList? postChoiceEvent)
    {
        DeviceUse.Tell(this);
        var convo = Find<Conversations>();
        if (battery.Count == 0 || !PlayerItemInventory.HasItemOfCode(battery[0]))
        {
            Say(convo, 1);
            return;
        }
        fixedRadar++;
        SaveSystem.SetBool(UniqueID, true);
        EnableFixedRadar();
        Log.Message($"Fixed Radar:{fixedRadar}");
        PlayerItemInventory.Instance.RemoveItemByCode(battery[0]);
        if (fixedRadar == RepairsThatMatter)
            postChoiceEvent?.Invoke();
        else if (fixedRadar < RepairsThatMatter)
            Say(convo, 0);
    }

    static void Say(Conversations? convo, int index)
    {
        if (convo?.GetConversationByIndex(index) is { } talk)
            MessagesManager.Instance.BuildMessageBox(talk);
    }

    public void EnableFixedRadar()
    {
        Log.Message("Radar is Fixed");
        origRadar?.SetActive(false);
        returnRadar?.SetActive(true);
    }

    public void Save() => SaveSystem.SetInt(radarsFixedCountKey, fixedRadar);

    public void Load() => fixedRadar = (int)SaveSystem.GetInt(radarsFixedCountKey, 0);
}

/// <summary>Lets a scene's wiring count a repair of its own.</summary>
public static class FixedRadarCounter
{
    public static void FixedRadar() => FixingRadar.fixedRadar++;
}
