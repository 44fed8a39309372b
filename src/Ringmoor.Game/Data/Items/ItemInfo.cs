namespace Ringmoor.Game.Data;

/// <summary>How an item is come by.</summary>
public enum ItemChoices
{
    Buyable,
    Crafting,
    Quest,
}

/// <summary>Where and how an item is used.</summary>
public enum ItemType
{
    AllPurpose,
    CombatOnly,
    OverworldOnly,
    CraftingMat,
    CombatAndOverworld,
    WalkOnCosmetic,
    CraftingRecipe,
    Key,
}

/// <summary>The targets of one use of an item.</summary>
public sealed record ItemExecutionData(params BaseBattleUnitHolder[] TargetUnits);

/// <summary>What an item is and does. One row of the <see cref="ItemTable"/>.</summary>
public record ItemInfo
{
    const float VfxSeconds = 3;

    public ItemCode itemCode { get; init; }

    [ShownText]
    public string itemName { get; init; } = "";

    [ShownText]
    public string description { get; init; } = "";
    public ItemChoices itemType { get; init; }
    public ItemType type { get; init; }
    public TargettableType targettableType { get; init; }
    public TargettableLimitation[] targetLimitations { get; init; } = [];
    public bool isLegendary { get; init; }
    public Recipe? recipe { get; init; }
    public int price { get; init; }
    public string IconAddress { get; init; } = "";

    /// <summary>The address of the effect template shown on whoever it is used on.</summary>
    public string? consumableItemVFX { get; init; }

    /// <summary>Every effect the item carries, switched on or off, in the order in which they apply.</summary>
    public IReadOnlyList<ItemEffect> CarriedEffects { get; init; } = [];

    /// <summary>The effects that are switched on: the ones that the item puts on, takes off and names.</summary>
    public IReadOnlyList<ItemEffect> Effects => [.. CarriedEffects.Where(effect => effect.Enabled)];

    /// <summary>The effect of a kind that the item carries, switched on or not.</summary>
    public ItemEffect? Carried(ItemEffectType kind) => CarriedEffects.FirstOrDefault(effect => effect.Kind == kind);

    public Sprite? Icon => Assets.Request<Sprite>(IconAddress);
    public bool IsEquipment => this is EquipmentInfo;
    public bool IsConsumable => CanBeUsedInMenu || type == ItemType.CombatOnly;
    public bool CanBeUsedInMenu => type is ItemType.OverworldOnly or ItemType.CombatAndOverworld;
    public string SkillTargetInstruction => targetLimitations.Instruction(targettableType);

    /// <summary>What the item does, in a line for the player.</summary>
    public string EffectSummary => string.Join(", ", Effects.Select(effect => effect.Summary));

    public bool Has(ItemEffectType kind) => Effects.Any(effect => effect.Kind == kind);

    public EquipmentInfo? GetEquipmentInfo() => this as EquipmentInfo;

    public void ApplyItemEffects(params IReadOnlyList<BaseBattleUnitHolder> targets)
    {
        foreach (var effect in Effects)
        foreach (var target in targets)
        {
            Log.DeepDebug($"counter attack check: Applying effect {effect.Kind} for {target}");
            effect.Apply(target);
            ShowItemVFX(target);
        }
    }

    public void UnapplyItemEffects(params IReadOnlyList<BaseBattleUnitHolder> targets)
    {
        foreach (var effect in Effects)
        foreach (var target in targets)
        {
            Log.DeepDebug($"counter attack check: Unapplying effect {effect.Kind} for {target}");
            effect.Unapply(target);
        }
    }

    /// <summary>True when this is a cosmetic that the player did not have yet.</summary>
    public bool UnlockCosmetic()
    {
        if (type != ItemType.WalkOnCosmetic || CosmeticPlayable.IsCosmeticUnlocked(itemName))
            return false;
        CosmeticPlayable.UnlockCosmetic(itemName);
        return true;
    }

    public sealed override string ToString() => itemName;

    void ShowItemVFX(BaseBattleUnitHolder unit)
    {
        if (consumableItemVFX is not null && unit.IsInBattle)
            Template.Spawn(consumableItemVFX, unit.Position).Destroy(after: VfxSeconds);
    }
}
