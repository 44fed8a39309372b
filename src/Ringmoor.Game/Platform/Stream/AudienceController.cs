namespace Ringmoor.Game.Platform;

/// <summary>Holds what a stream audience may do to the game, and the overworld foes of the scene, which make it a dungeon.</summary>
/// <remarks>No audience service is linked: <see cref="Connected"/> stays false.</remarks>
public sealed class AudienceController : Component
{
    public TextField? codeInput;
    public bool AudienceIsAuthenticated;
    public SceneObject? settingsConnectedText;
    public SceneObject? settingsPendingText;
    public SceneObject? settingsDisconnectedText;
    public float healPercent;
    public float hurtPercent;
    public float hurtLimiterHealthPercent;
    public List<StatusAilmentType> buffList = [];
    public List<StatusAilmentType> debuffList = [];
    public List<SceneObject> enemyPool = [];
    public string CurrentSceneName = "";

    /// <summary>The first to wake; it lives for the rest of the run.</summary>
    public static AudienceController? Instance
    {
        get => field.OrNull();
        private set;
    }

    public bool HasEnemySpawned { get; set; }
    public SceneObject? EnemyToSpawn { get; set; }
    public bool Connected => AudienceIsAuthenticated;
    public float actualHealPercent => healPercent / 100;
    public float actualHurtPercent => hurtPercent / 100;
    public float actualHurtLimiterHealthPercent => hurtLimiterHealthPercent / 100;

    public void AddEnemyToPool(SceneObject enemy)
    {
        var scene = SceneLoader.ActiveSceneName;
        if (scene != CurrentSceneName)
        {
            enemyPool.Clear();
            CurrentSceneName = scene;
        }
        enemyPool.Add(enemy);
        SceneLoader.Instance.ChangeSceneTypeToDungeon(true);
    }

    public void ResetEnemyPool() => enemyPool.Clear();

    /// <summary>Called once a scene's saved state is in; an audience link would act here.</summary>
    public void ChangeAudienceCombatState() { }

    protected override void OnWake()
    {
        if (Instance is null)
        {
            Instance = this;
            Owner.KeepAcrossScenes();
        }
        EnemyToSpawn = null;
    }
}
