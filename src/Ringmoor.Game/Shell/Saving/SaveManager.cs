namespace Ringmoor.Game.Shell;

/// <summary>Loads every saveable of a scene when it arrives, saves them before it goes, and writes the whole game on request.</summary>
/// <remarks>One failing saveable is logged and passed over, so that it costs neither the others nor the scene change.</remarks>
public sealed class SaveManager : Behaviour
{
    /// <summary>Whether this manager keeps the player's items; one made on first access by code does not.</summary>
    public bool keepsInventory;

    public List<ISaveable> saveObjects { get; private set; } = [];

    static SaveManager? registered;

    static bool isCreatedOnFirstAccess;

    /// <summary>The manager placed at start-up; one made here, mid-game, takes the quests and items as they stand in memory.</summary>
    public static SaveManager Instance
    {
        get
        {
            if (registered.Exists())
                return registered;
            isCreatedOnFirstAccess = true;
            try
            {
                return SceneObject.Create(nameof(SaveManager)).Add<SaveManager>();
            }
            finally
            {
                isCreatedOnFirstAccess = false;
            }
        }
    }

    /// <summary>
    /// Whether a save the player asks for, from the pause menu or on leaving the game, may be written: saving is
    /// allowed, and the scene is one that the autosave saves in, so that the game can go on from the place it writes.
    /// </summary>
    public static bool CanSaveHere => SaveSystem.canSave && AutoSaveHandler.IsAllowedAutoSaveScene;

    ItemInventory? _inventoryData => keepsInventory ? PlayerItemInventory.Instance.Data : null;

    /// <summary>Writes every saveable, the player's position, the items and the quests into the record, and stores it.</summary>
    public void SaveAll()
    {
        SaveEach();
        Guard("the player's position", () => RandomEncounterManager.Instance?.SavePosExt());
        RecordProgress();
        SaveSystem.Save();
    }

    /// <summary>Saves as <see cref="SaveAll"/> does, with the player put at a place of another scene.</summary>
    public void SaveAllAt(string scene, Vector2 position)
    {
        SaveEach();
        Guard(
            "the player's position",
            () =>
                RandomEncounterManager.SavePosition(
                    scene,
                    position,
                    PlayerManager.uom?.Owner.Layer ?? TownLoadBehavior.DefaultLayer
                )
        );
        RecordProgress();
        SaveSystem.Save();
    }

    /// <summary>Puts the items and the quests as they stand into the record, for a write made away from any place.</summary>
    public void RecordProgress()
    {
        Guard("the items", () => _inventoryData?.Save());
        Guard("the quests", QuestsDataHandler.Save);
    }

    public void LoadAll()
    {
        foreach (var saveable in Living())
        {
            try
            {
                saveable.Load();
            }
            catch (Exception failure)
            {
                Journal.Error(string.Format("Failed loading Saveable: {0} - Exception caught: {1}", saveable, failure));
            }
        }
        if (AudienceController.Instance is { } audience)
        {
            SceneLoader.Instance.ChangeSceneTypeToDungeon(false);
            audience.ChangeAudienceCombatState();
        }
    }

    protected override void OnWake()
    {
        if (registered.Exists() && registered != this)
        {
            Destroy();
            return;
        }
        registered = this;
        Listen(ref Scenes.Loaded, OnSceneLoaded);
        Listen(ref SceneLoader.onBeforeSceneTransition, OnBeforeSceneTransition);
        Owner.KeepAcrossScenes();
        SaveSystem.CheckInitialization();
        // Reading them back from the record now would drop what was done since the last save.
        if (isCreatedOnFirstAccess)
            return;
        QuestsDataHandler.Load();
        _inventoryData?.Load();
    }

    protected override void OnDestroy()
    {
        if (registered == this)
            registered = null;
    }

    void OnSceneLoaded(Scene scene)
    {
        saveObjects =
        [
            .. Scenes.FindAll<ISaveable>().Where(found => found is not PlayerParty { shouldSaveThis: false }),
        ];
        if (registered == this)
            LoadAll();
    }

    void OnBeforeSceneTransition()
    {
        if (GameOverScreen.IsShown)
            return;
        SaveEach();
    }

    void SaveEach()
    {
        foreach (var saveable in Living())
            Guard(saveable.ToString() ?? "", saveable.Save);
    }

    /// <summary>The saveables whose objects are still there.</summary>
    IEnumerable<ISaveable> Living() =>
        saveObjects.ToList().Where(saveable => saveable is not Component component || component.Exists());

    static void Guard(string what, Action save)
    {
        try
        {
            save();
        }
        catch (Exception failure)
        {
            Journal.Error($"Failed saving {what}: {failure}");
        }
    }
}
