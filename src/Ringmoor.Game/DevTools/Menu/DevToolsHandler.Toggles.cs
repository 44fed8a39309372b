using Ringmoor.Game.Minigames;

namespace Ringmoor.Game.DevTools;

public sealed partial class DevToolsHandler
{
    public const int ArcadeCabinets = 5;

    public Toggle? _enemiesToggle;
    public Toggle? _carjackToggle;
    public Toggle? _colliderDebugToggle;
    public Toggle? _walkThroughWallsToggle;
    public Toggle? _arcadeToggle;

    /// <summary>The objects that carry the scene's battle triggers, hidden ones too.</summary>
    public List<SceneObject> _enemies = [];
    public TBJimmyingTrigger[] _carjackables = [];
    public DevToolsColliderDebug? _devToolsColliderDebug;

    void WireToggles()
    {
        _enemiesToggle?.OnChanged.Add(EnableOrDisableEnemies);
        _carjackToggle?.OnChanged.Add(EnableOrDisableCarJackDebug);
        _colliderDebugToggle?.OnChanged.Add(EnableOrDisableColliderDebug);
        _walkThroughWallsToggle?.OnChanged.Add(EnableOrDisableWalkThroughWalls);
        _arcadeToggle?.OnChanged.Add(EnableOrDisableArcadeMachines);
    }

    void FindEnemies() =>
        _enemies = [
            .. Scenes
                .FindAll<CombatTrigger>(includeInactive: true)
                .Select(trigger => trigger.Owner.Parent)
                .OfType<SceneObject>(),
        ];

    /// <summary>The toggles show what the scene allows and how the cabinets stand, without acting on it.</summary>
    void UpdateToggles()
    {
        _enemiesToggle?.Interactable = true;
        _carjackToggle?.Interactable = _carjackables.Length > 0;
        // Setting the toggle quietly: a locked cabinet must not make the toggle's handler lock all five.
        _arcadeToggle?.SetIsOnWithoutNotify(
            Enumerable.Range(0, ArcadeCabinets).All(ArcadeMinigameUIManager.IsMinigameUnlocked)
        );
    }

    public void EnableOrDisableEnemies(bool on) => _enemies.ForEach(enemy => enemy.SetActive(on));

    public void EnableOrDisableCarJackDebug(bool on)
    {
        foreach (var trigger in _carjackables)
            trigger.SetDebugModeState(on);
    }

    /// <summary>Shows the collider outlines; hiding them leaves the outliner running, so moving ones stay current.</summary>
    public void EnableOrDisableColliderDebug(bool on)
    {
        if (_devToolsColliderDebug is null)
            return;
        if (on)
            _devToolsColliderDebug.Enabled = true;
        _devToolsColliderDebug.EnableOrDisableColliderLines(on);
    }

    /// <summary>Lets the player walk through walls (on) or not (off) by switching off the body that bumps into them.</summary>
    public void EnableOrDisableWalkThroughWalls(bool on)
    {
        if (Scenes.FindTagged("Player")?.Find<CapsuleCollider>() is { } body)
            body.Enabled = !on;
    }

    /// <summary>Unlocks or locks every arcade cabinet, and lets the scene's cabinets show their new state.</summary>
    public void EnableOrDisableArcadeMachines(bool on)
    {
        for (var cabinet = 0; cabinet < ArcadeCabinets; cabinet++)
        {
            if (on)
                ArcadeMinigameUIManager.UnlockMinigame(cabinet);
            else
                ArcadeMinigameUIManager.LockMinigame(cabinet);
            Scenes.FindAll<ArcadeMinigamePlayer>().ForEach(machine => machine.Initialize());
        }
    }
}
