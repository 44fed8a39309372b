namespace Ringmoor.Game.Battle;

/// <summary>The foes of one wave of a boss rush.</summary>
public sealed class BossRushWaveAsset : DataAsset
{
    public EnemyPartyInfo enemyUnits = new();
}

/// <summary>Sends in the waves that follow the first in a boss rush.</summary>
public sealed class BossRushConfig : Component, ISelfChecking
{
    /// <summary>
    /// The waves as content writes them, read into <see cref="Waves"/> as a boss rush wakes: every other fight in the
    /// ring builds none of the rush's bosses, which would stay for the rest of the game.
    /// </summary>
    public ContentNode? bossRushWaveAssets;

    private List<BossRushWaveAsset>? waves;

    public List<BossRushWaveAsset> Waves
    {
        get => waves ??= ReadWaves();
        set => waves = value;
    }
    public string despawnVfxPath = "";
    public string despawnLargeEnemyVfxPath = "";
    public string spawnVfxPath = "";

    private int currentWaveIndex;
    private bool isChangingWave;

    /// <summary>While more foes are on their way, an empty ring is no win.</summary>
    public bool IsStillComing => isChangingWave || HasWaveAvailable();

    public bool HasWaveAvailable() => currentWaveIndex < Waves.Count;

    protected override void OnWake()
    {
        if (BattleManager.TryGetInstance(out var battle) && battle.combatVariant == CombatVariant.BossRush)
            _ = Waves;
    }

    private List<BossRushWaveAsset> ReadWaves()
    {
        List<BossRushWaveAsset> read = [];
        if (bossRushWaveAssets is { } written)
            Misses.Attempt(() => References.Within(Owner, () => read = written.As<List<BossRushWaveAsset>>()));
        return read;
    }

    IEnumerable<string> ISelfChecking.Problems()
    {
        var problem = "";
        try
        {
            References.Within(Owner, () => _ = bossRushWaveAssets?.As<List<BossRushWaveAsset>>());
        }
        catch (ContentException error)
        {
            problem = error.Message;
        }
        return problem.Length > 0 ? [problem] : [];
    }

    /// <summary>Clears the beaten wave away and brings the next. The last wave stays, so that it pays its rewards.</summary>
    internal IEnumerable<Wait> ChangeWave(BattleManager battle)
    {
        if (!HasWaveAvailable())
            yield break;

        isChangingWave = true;
        foreach (var enemy in battle.enemyUnits.activeEnemies.Where(enemy => enemy.Exists()).ToList())
        {
            var name = enemy.UnitData.unitName;
            SpawnVfx(
                name.Contains("ScrapJaw") || name.Contains("LongingLonging")
                    ? despawnLargeEnemyVfxPath
                    : despawnVfxPath,
                enemy.Position
            );
            enemy.RemoveAllStatuses();
            battle.RemoveUnitFromBattle(enemy, hasBeenDefeated: false, shouldDestroyUnit: true);
            yield return 0.33f;
        }

        var wave = Waves[currentWaveIndex++];
        yield return 0.5f;
        foreach (var enemy in wave.enemyUnits.activeEnemies)
        {
            if (battle.SpawnUnit(enemy) is { } spawned)
                SpawnVfx(spawnVfxPath, spawned.Position);
            yield return 0.33f;
        }
        yield return 0.45f;
        battle.enemyUnits.DoTaunt();
        isChangingWave = false;
    }

    private static void SpawnVfx(string path, Vector2 at) => Template.Spawn(path, at).Destroy(after: 5);
}
