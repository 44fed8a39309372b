namespace Ringmoor.Game.Overworld;

/// <summary>How the leader's sprite was sorted when a battle began.</summary>
public sealed record PlayerSpriteRendererLayerData(string sortingLayerName = "", int sortingOrder = 0);

/// <summary>
/// Remembers where the leader stood when a battle began, so that the leader comes back there, and writes the leader's
/// place into the save record. Every scene that loads fades in from black.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class RandomEncounterManager : Behaviour
{
    public const string SavedPositionKey = "Core/SavedPosition";
    public const string LayerKey = "Core/GameObjectLayer";
    public const string SceneKey = "Core/SavedScene";
    public const string AreaKey = "Core/CurrentArea";
    const float FadeInSeconds = 1.5f;

    static RandomEncounterManager? _instance;

    public Vector2 spawnPosition;
    public string unitLayer = TownLoadBehavior.DefaultLayer;
    public PlayerSpriteRendererLayerData spriteRendererLayerData = new();

    UnitOverworldMovement? playerUnit;

    public static RandomEncounterManager Instance
    {
        get
        {
            if (_instance.Exists())
                return _instance;
            Log.Warning("Getting instance but it was null...");
            return SceneObject.Create(nameof(RandomEncounterManager)).Add<RandomEncounterManager>();
        }
    }

    public UnitOverworldMovement? Player
    {
        get => playerUnit;
        set => playerUnit = value;
    }

    UnitOverworldMovement? FindPlayer() =>
        playerUnit.OrNull() ?? PlayerManager.uom ?? WrestlingPC.Instance?.Find<UnitOverworldMovement>();

    public void FindPlayerUnit() => playerUnit = PlayerManager.uom;

    public void SavePlayerSpawnPosition()
    {
        if (FindPlayer() is not { } unit)
            return;
        spawnPosition = unit.Position;
        unitLayer = unit.Owner.Layer;
        spriteRendererLayerData = unit.Find<SpriteRenderer>() is { } sprite
            ? new(sprite.SortingLayer.ToString(), sprite.SortingOrder)
            : new();
    }

    public void SavePosition()
    {
        if (FindPlayer() is not { } unit)
        {
            Log.Error("Could not find player.");
            return;
        }
        SavePosition(Scenes.Active.Name, unit.Position, unit.Owner.Layer);
    }

    /// <summary>Writes a place of the leader's into the record: the scene a load enters, and where in it he stands.</summary>
    public static void SavePosition(string scene, Vector2 position, string layer)
    {
        SaveSystem.SetVector3(SavedPositionKey, position);
        SaveSystem.SetString(LayerKey, layer);
        SaveSystem.SetString(SceneKey, scene);
        SaveSystem.SetString(AreaKey, CurrentLocationIdentifier.GetSceneDisplayName(scene));
    }

    public void SavePosExt() => SavePosition();

    protected override void OnWake()
    {
        if (!this.KeepFirst(ref _instance))
            return;
        Listen(ref Scenes.Loaded, FadeIn);
        Listen(ref CombatData.OnCombatTriggered, SavePlayerSpawnPosition);
        Listen(ref CutSceneManager.OnCombatEndResult, ForgetFoughtEnemy);
    }

    protected override void OnEnable()
    {
        if (_instance != this)
            return;
    }

    static void FadeIn(Scene scene) =>
        CameraFade.StartAlphaFade(Color.Black, isFadeIn: true, fadeDuration: FadeInSeconds, killOnFinish: true);

    /// <summary>A loss leaves no enemy behind for a later win to mark as beaten; a win has marked it already.</summary>
    static void ForgetFoughtEnemy(bool hasWon)
    {
        if (!hasWon)
            NPCBehavior.ForgetEnemy();
    }
}

/// <summary>The scene's battle-transition overlay.</summary>
public sealed class CombatTransition : SingletonMB<CombatTransition>
{
    public SceneObject? transitionParent;

    /// <summary>Shows the overlay and lasts as long as its first clip.</summary>
    public IEnumerable<Wait> BattleTransition()
    {
        transitionParent?.SetActive(true);
        var animator = transitionParent?.Find<Animator>() ?? transitionParent?.FindInChildren<Animator>();
        yield return animator?.Length ?? 0;
    }
}
