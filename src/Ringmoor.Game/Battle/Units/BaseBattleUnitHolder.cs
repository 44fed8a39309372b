namespace Ringmoor.Game.Battle;

/// <summary>What a fighter is busy with.</summary>
public enum UnitStatus
{
    Idle,
    Attacking,
    Moving,
    Guarding,
}

/// <summary>A fighter: the link to its record, its standing in the match, and what its moves are staged with.</summary>
public partial class BaseBattleUnitHolder : Behaviour
{
    static int achievementEnemiesCount;

    // How it looks and sounds.
    public ClipList hurtSFX = ClipList.Empty,
        attackSFX = ClipList.Empty,
        abilitySFX = ClipList.Empty,
        deathSFX = ClipList.Empty;
    public ClipList prepareForTagteamSFX = ClipList.Empty,
        gimmickSlideInVo = ClipList.Empty;
    public AudioClip? victorySFX,
        footstepsSFX;
    public Sprite? soloGimmickIcon,
        tagTeamGimmickIcon;
    public Vector2 soloOffset;
    public float soloMagnification = 1;
    public SceneObject[] animationPrefabs = [];
    public Material? glowMaterial;
    public bool horizontallyWide;

    /// <summary>Where the shadow lies for each floored pose, or under "Any" for all of them.</summary>
    public Dictionary<string, ShadowPlacement> zeroHPShadows = [];

    /// <summary>How far into its strike a knockback starts.</summary>
    public float knockBackTiming;

    // What it can and cannot do.
    public bool isRangedUnit;
    public bool isKnockBackAvailable = true;

    /// <summary>Cleared while a move wants its victim to stay upright at no health.</summary>
    public bool is0HPAnimAvailable = true;
    public bool areGimmicksBlocked,
        isImmuneToDebuffs;
    public List<StatusAilmentType> statusImmunities = [];
    public CounterAttackContainer counterAttacks = new();

    // Factors that statuses and the crowd add to and take back from.
    public float extraDamageDealtPercent = 1,
        extraDamageTakenPercent = 1,
        DamageReductionMultiplier = 1,
        DodgeMultiplier = 1;

    // Its standing in the match.
    public bool removedFromCombat,
        outOfCage,
        gotDraggedDownFromCage;
    public bool isTaunting,
        isPreparedForTagTeam,
        isPerformingKnockback,
        shouldTurnBumpUnit;
    public bool isTakingFriendsDamage,
        isPassingDamage,
        isRevertingDamage;
    public bool isInitiallyDamaged,
        isDeathCounterTriggered,
        isDeathCounterDisabled,
        activatedDeathPassive;
    public bool playGenericHitSFX = true;
    public int hasBeenPinnedTimes,
        hasBeenPulledTimes;

    // Where its staging starts from.
    public Material? defaultMaterial;
    public bool initialSpriteXValue;
    public int unitSordingOrder,
        ShadowSortingOrder,
        rememberedSROrder,
        rememberedShadowSROrder;
    public Vector2 posChange;
    public int queuedMsg;

    [Transient]
    public SceneObject? initialParent;

    public SceneObject? UnitShadow { get; set; }
    public SpriteRenderer? ShadowSR { get; set; }
    public Vector2 InitialShadowScale { get; set; }
    public Vector2 InitialShadowPosition { get; set; }
    public float InitialShadowAlpha { get; set; }
    public UnitStatus UnitStatus { get; set; }
    public bool IsTaggedIn { get; set; }

    /// <summary>A manager's stand-in for staging has an empty record and no asset.</summary>
    public virtual BaseUnit UnitData => field ??= new();

    /// <summary>The name that the HUD gives the fighter, untranslated.</summary>
    public virtual string ShownName => UnitData.unitName;
    public virtual BaseBattleUnit UnitPersistentData => null!;
    public List<UnitSkillInstance> UnitSkills => UnitPersistentData.unitSkills;
    public EquipmentEffectContainer EquipmentEffects => UnitData.equipmentEffects;

    /// <summary>The elements of the unit's blows, each once, in the order that its gear adds them, and none among them.</summary>
    public List<DamageType> UnitAttackTypes
    {
        get
        {
            List<DamageType> types = [];
            foreach (var type in EquipmentEffects.attackTypeAdded)
                AddOnce(types, type);
            AddOnce(types, DamageType.None);
            return types;
        }
    }

    /// <remarks>A plain loop: the query operators over the enumeration are compiled as the first blow lands.</remarks>
    static void AddOnce(List<DamageType> types, DamageType type)
    {
        for (var i = 0; i < types.Count; i++)
            if (types[i] == type)
                return;
        types.Add(type);
    }

    public SpriteRenderer SR => field ??= Get<SpriteRenderer>();
    public Animator Anim => field ??= Get<Animator>();
    public UnitAnimationManager UAM => field ??= Owner.GetOrAdd<UnitAnimationManager>();

    public PlayerBattleUnitHolder? PBUH => this as PlayerBattleUnitHolder;
    public EnemyBattleUnitHolder? EBUH => this as EnemyBattleUnitHolder;
    public ManagerBattleUnitHolder? MBUH => Find<ManagerBattleUnitHolder>();
    public bool IsPlayerUnit => PBUH is not null;
    public bool IsManagerUnit => MBUH is not null;

    /// <summary>False outside a battle, and for the templates through which the menus reach a party member.</summary>
    public bool IsInBattle => BattleManager.Instance.Exists() && !Owner.IsTemplate;

    /// <summary>Those of its side who are still fighting, perhaps itself among them.</summary>
    public IReadOnlyList<BaseBattleUnitHolder> Allies => Side(party: IsPlayerUnit);
    public IReadOnlyList<BaseBattleUnitHolder> Opponents => Side(party: !IsPlayerUnit);

    public bool IsPreparedForTagTeam
    {
        get => isPreparedForTagTeam;
        set
        {
            isPreparedForTagTeam = value;
            if (!value)
                StartRoutine(this.DisableTagTeamPreparation());
        }
    }

    /// <summary>Whether this is that party member.</summary>
    public bool Is(PlayerUnitID id) => PBUH?.Id == id;

    public UnitSkillInstance? GetSkill(SkillID id) => (UnitPersistentData ?? MBUH?.unitPersistentData)?.GetSkill(id);

    public void RemoveAllModifiers() => Array.ForEach(UnitData.Stats, stat => stat.RemoveAllModifiers());

    public void MuteGenericSFX() => playGenericHitSFX = false;

    /// <summary>Frees its anchor and leaves the scene.</summary>
    public void DisableAndDetach()
    {
        Owner.Parent?.Children.ToList().ForEach(child => child.SetParent(null));
        Owner.SetActive(false);
    }

    /// <summary>For a death clip: clears away the prop that Zirovi has left standing.</summary>
    public void OnDeathTrig() => Scenes.FindObject("Blackboard(Clone)")?.Destroy();

    /// <summary>For a death clip: unlocks an achievement once each of the named foes has reported in.</summary>
    public void EnemiesCount(string[] enemies, string achievement)
    {
        if (enemies.Contains(UnitData.unitName))
            achievementEnemiesCount++;
        Journal.Info($"{achievementEnemiesCount} count: {UnitData.unitName}");
        if (achievementEnemiesCount == enemies.Length)
            AchievementData.UnlockAchievement(achievement);
    }

    protected override void OnWake()
    {
        foreach (var counter in counterAttacks.counterAttacks)
            counter.counterAttackUser = this;
    }

    protected override void OnEnable()
    {
        if ((UnitShadow = Owner.FindChild("Shadow")) is not { } shadow)
            return;
        ShadowSR = shadow.Get<SpriteRenderer>();
        (InitialShadowScale, InitialShadowPosition) = (shadow.Scale, shadow.LocalPosition);
        (ShadowSortingOrder, InitialShadowAlpha) = (ShadowSR.SortingOrder, ShadowSR.Alpha);
    }

    protected override void OnStart()
    {
        achievementEnemiesCount = 0;
        (unitSordingOrder, initialSpriteXValue) = (SR.SortingOrder, SR.FlipX);
        (initialParent, defaultMaterial) = (Owner.Parent, SR.Material);
    }

    static IReadOnlyList<BaseBattleUnitHolder> Side(bool party) =>
        party
            ? BattleManager.Instance.playableUnits.AliveBattleUnits
            : BattleManager.Instance.enemyUnits.AliveBattleUnits;
}
