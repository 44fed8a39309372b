namespace Ringmoor.Game.DevTools;

/// <summary>Puts test parties into the battle hand-over when it wakes in the battle scene itself.</summary>
[Unplaced("editor-only: starts test battles from the battle scene in the editor")]
public sealed class DebugCombatParty : Behaviour
{
    public PartyInfo testParty = new();
    public EnemyPartyInfo enemyTestParty = new();

    protected override void OnWake()
    {
        if (Scenes.Active.Name != CombatData.CombatScene)
            return;
        CombatData.Instance.FriendlyUnits = testParty;
        CombatData.Instance.EnemyUnits = enemyTestParty;
    }
}

/// <summary>Puts test parties into the battle hand-over at start, and can start that battle or load a named scene.</summary>
public sealed class LoadScene : Behaviour
{
    public bool loadOnStart;
    public PartyInfo testParty = new();
    public EnemyPartyInfo testEnemyParty = new();
    public string sceneToLoad = "TemplateOverworld";

    protected override void OnStart()
    {
        var record = CombatData.Instance;
        record.FriendlyUnits = testParty;
        record.EnemyUnits = testEnemyParty;
        if (loadOnStart)
            record.InitiateBattle(testParty, testEnemyParty);
    }

    /// <summary>For a button to load <see cref="sceneToLoad"/> in place of the open scene.</summary>
    public void LoadTheScene() => StartRoutine(LoadSceneByAddress());

    private IEnumerable<Wait> LoadSceneByAddress()
    {
        yield return SceneLoader.Instance.LoadSceneByKey(sceneToLoad);
    }
}

/// <summary>F12 takes every modifier off the strength of the party's members.</summary>
[Unplaced("editor-only: adjusts test battles from the battle scene in the editor")]
public sealed class DebugResetMods : Behaviour
{
    protected override void OnUpdate()
    {
        if (!Devices.Pressed(InputCode.F12))
            return;
        // The stat is recomputed too, so that its value drops the modifiers along with the list.
        foreach (var member in PlayerParty.Instance.playerParty.activePartyMembers)
            member.UnitData.strength.RemoveAllModifiers();
    }
}
