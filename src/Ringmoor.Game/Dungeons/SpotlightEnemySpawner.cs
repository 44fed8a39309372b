namespace Ringmoor.Game.Dungeons;

/// <summary>
/// An ambush under a moving searchlight: a party unit caught in the light is held, an IEW soldier drops on it from above
/// with its shadow growing under it, the camera shakes and a battle begins, against a party drawn from the pool. After the
/// battle the player is put back at the return point, out of the light.
/// </summary>
public sealed class SpotlightEnemySpawner : Behaviour
{
    const float DropHeight = 2,
        DropSeconds = 0.3f;

    public SceneObject? _enemyPrefab,
        _shadowPrefab;
    public List<CombatTriggerParty> _enemyPool = [];
    public SceneObject? _spawnAfterCombatPosition;

    SpotlightSystem? _spotlight;
    SceneObject? _enemySpawned,
        _shadowSpawned;
    CombatTrigger? _combatTrigger;

    /// <summary>Armed until the light catches somebody; the whole party walks into it, but it drops one soldier once.</summary>
    bool _ambushing;

    protected override void OnWake()
    {
        _spotlight = Owner.FindInParents<SpotlightSystem>();
        if (_spotlight is null)
        {
            Log.Error("Spotlight is missing in parent game object.");
            return;
        }
        if (_enemyPrefab is null)
        {
            Log.Error("Enemy prefab is missing.");
            return;
        }
        _enemySpawned = _enemyPrefab.Spawn();
        _enemySpawned.SetActive(false);
        _shadowSpawned = _shadowPrefab?.Spawn();
        _shadowSpawned?.SetActive(false);
        _combatTrigger = _enemySpawned.FindInChildren<CombatTrigger>(includeInactive: true);
        if (_combatTrigger is null)
        {
            Log.Error("Couldn't find CombatTrigger in enemy prefab. Disabling Spawner logic.");
            Owner.SetActive(false);
            return;
        }
        _combatTrigger.OverrideCombatEnemies([.. _enemyPool]);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_ambushing || _combatTrigger is null || other.Owner.FindInParents<PlayerSwitchManager>() is not { } unit)
            return;
        _ambushing = true;
        if (unit.partySlotNo != PlayerParty.GetPartyInfo().partySlot)
            PlayerParty.Instance.ChangePartyPreset(unit.partySlotNo);
        SceneLoader.onBeforeSceneTransition += ReturnPoint;
        _spotlight?.DisableSpotlight();
        unit.Owner.FindInParents<UnitOverworldMovement>()?.DisableMovement(keepAnimation: true);
        DeviceUse.Tell(this);

        if (_enemySpawned is { } enemy)
        {
            enemy.Position = unit.Owner.Position + new Vector2(0.5f, DropHeight);
            enemy.SetActive(true);
            enemy.MoveYTo(enemy.Position.Y - DropHeight, DropSeconds).Then(Pounce);
        }
        if (_shadowSpawned is { } shadow)
        {
            shadow.Position = unit.Owner.Position + new Vector2(0.5f, 0);
            shadow.SetActive(true);
            if (shadow.Find<SpriteRenderer>() is { } look)
                Tween.Value(0f, 0.5f, 0.5f, alpha => look.Alpha = alpha, shadow);
        }
    }

    void Pounce()
    {
        CameraShake.Instance?.ShakeCamera(4, 0.5f);
        if (_combatTrigger is not { } trigger)
            return;
        if (Scenes.Active.Name == "SunkenState")
            trigger.combatArea = Area.SunkenState;
        trigger.StartCombat();
    }

    /// <summary>Just before the scene changes for the battle: the player comes back at the return point.</summary>
    void ReturnPoint()
    {
        SceneLoader.onBeforeSceneTransition -= ReturnPoint;
        if (_spawnAfterCombatPosition is not null)
            RandomEncounterManager.Instance.spawnPosition = _spawnAfterCombatPosition.Position;
    }
}

/// <summary>The ambushes' holder on the field: it has no data of its own, and does nothing as its object starts or after.</summary>
public sealed class SpawnEnemiesManager : Behaviour;
