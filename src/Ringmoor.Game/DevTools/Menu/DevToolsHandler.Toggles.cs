namespace Ringmoor.Game.DevTools;

public sealed partial class DevToolsHandler
{
    public Toggle? _enemiesToggle;
    public Toggle? _walkThroughWallsToggle;

    /// <summary>The objects that carry the scene's battle triggers, hidden ones too.</summary>
    public List<SceneObject> _enemies = [];

    void WireToggles()
    {
        _enemiesToggle?.OnChanged.Add(EnableOrDisableEnemies);
        _walkThroughWallsToggle?.OnChanged.Add(EnableOrDisableWalkThroughWalls);
    }

    void FindEnemies() =>
        _enemies = [
            .. Scenes
                .FindAll<CombatTrigger>(includeInactive: true)
                .Select(trigger => trigger.Owner.Parent)
                .OfType<SceneObject>(),
        ];

    public void EnableOrDisableEnemies(bool on) => _enemies.ForEach(enemy => enemy.SetActive(on));

    /// <summary>Lets the player walk through walls (on) or not (off) by switching off the body that bumps into them.</summary>
    public void EnableOrDisableWalkThroughWalls(bool on)
    {
        if (Scenes.FindTagged("Player")?.Find<CapsuleCollider>() is { } body)
            body.Enabled = !on;
    }
}
