namespace Ringmoor.Game.DevTools;

/// <summary>
/// Sets up a battle scene that was opened on its own: the battle manager starts <see cref="Init"/> when the hand-over
/// holds no foes, and takes this variant and cinematic in place of the hand-over's.
/// </summary>
public sealed class CombatDebugMode : SingletonMB<CombatDebugMode>
{
    public const int LevelCap = 51;
    private const float MutedSeconds = 1.4f;
    private const int EndlessHealth = 99999;

    /// <summary>The name under which the scene's input rig is looked for.</summary>
    public const string InputRigName = "Input";

    public CombatVariant combatVariant;
    public CombatCinematicID cinematicID;
    public bool DebugMode;
    public bool EndlessHpEnemy;
    public bool OneShotEnemies;
    public bool PlayerMaxLevel;
    public bool ManagerMaxLevel;
    public bool UnlockAllPlayerGimmicks;
    public bool AddItems;
    public DMCriteria[] dmCriteria = [];

    /// <summary>Copied into the scene when it has no input rig of its own.</summary>
    public SceneObject? InputMapManager;
    public SFXHandler? sfxHandler;

    public DefaultDummyParties dummyParties = null!;

    private static BattleManager Battle => BattleManager.Instance;

    protected override void OnWake()
    {
        base.OnWake();
        if (Scenes.FindObject(InputRigName, includeInactive: true) is null)
            InputMapManager?.Spawn();
    }

    public IEnumerable<Wait> Init()
    {
        DebugMode = true;
        Journal.Info("INITIALIZED DEBUG");
        BattleManager.GetOrFindInstance();
        dummyParties = Get<DefaultDummyParties>();
        if (sfxHandler.Exists() && !sfxHandler.Owner.IsActive)
            sfxHandler.Owner.SetActive(true);
        AnimationRoutineSystem.Init();
        StartRoutine(SetDebugVariables());

        if (AddItems)
        {
            foreach (var code in dummyParties.items)
                PlayerItemInventory.Instance.AddItemByCode(code);
            foreach (var code in dummyParties.enemyItems)
                Battle.combatVictoryScreen.itemsGained.Add((code, false));
        }
        if (dmCriteria.Length > 0)
            DMManager.GetOrFindInstance()?.Initialize([.. dmCriteria]);

        while (!BattleManager.initialized)
            yield return Wait.Frame;
        SFXHandler.MuteSFXAudio();

        if (PlayerMaxLevel)
            foreach (var member in Battle.playableUnits.activePartyMembers)
                RaiseToCap(member.UnitData.level);
        // A party may fight without a manager; there is nobody to level then.
        if (ManagerMaxLevel && Battle.playableUnits.manager is { } manager)
            RaiseToCap(manager.UnitData.level);
        if (UnlockAllPlayerGimmicks)
        {
            foreach (var member in Battle.playableUnits.activePartyMembers)
            foreach (var skill in member.unitPersistentData.AllGimmicks)
                skill.UnlockSkill();
            foreach (var summon in PlayerParty.Instance.summonGimmicks)
            {
                summon.UnlockSkill();
                summon.EnableSkill();
            }
        }

        yield return Wait.Seconds(MutedSeconds);
        SFXHandler.UnmuteSFXAudio();
    }

    /// <summary>Gives a unit one level-up for each level from its own to 50, which leaves it at 51.</summary>
    public static void RaiseToCap(UnitLevel level)
    {
        for (var steps = LevelCap - level.currentLevel; steps > 0; steps--)
            level.LevelUp();
    }

    /// <summary>Once the battle's first action runs, sets every foe's health as chosen.</summary>
    public IEnumerable<Wait> SetDebugVariables()
    {
        while (!Battle.ExecutingAction)
            yield return Wait.Frame;
        if (!DebugMode)
            yield break;
        foreach (var enemy in Battle.enemyUnits.activeEnemies)
        {
            if (EndlessHpEnemy)
                enemy.CurrentHealth = EndlessHealth;
            if (OneShotEnemies)
                enemy.CurrentHealth = 1;
        }
    }
}
