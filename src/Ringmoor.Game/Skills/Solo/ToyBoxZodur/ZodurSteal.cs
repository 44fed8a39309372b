namespace Ringmoor.Game.Skills;

/// <summary>
/// Toy Box Zodur picks a foe's pocket: a roll of his speed and level against the foe's decides whether he gets the
/// common prize or, on a critical success, the rare one. The prize is taken at the roll, so that quick hits that steal
/// cannot pay out one prize twice.
/// </summary>
public static class ZodurSteal
{
    public const float CriticalScore = 5;

    /// <summary>What a steal takes; null when it takes nothing.</summary>
    public sealed record Prize(ItemCode Item, int Coins, bool Rare);

    /// <summary>Rolls the steal and, if it succeeds, marks its prize as taken. <paramref name="roll"/> is 0 to 19.</summary>
    public static (Prize? Prize, string Outcome) Roll(BaseBattleUnitHolder thief, EnemyBattleUnitHolder enemy, int roll)
    {
        var table = enemy.EnemyUnitData.itemStealContainer;
        if (!table.CanSteal)
            return (null, "Empty Pockets");
        var bonus = thief.EquipmentEffects.gimmickBonuses.GetValueOrDefault(SkillID.FiveFingerDiscount);
        var multiplier = 1 + Passives.Unit("Sticky Fingers") + bonus;
        var score =
            multiplier * (thief.UnitData.speed.Value + thief.UnitData.level.currentLevel + roll)
            - (enemy.UnitData.speed.Value + enemy.UnitData.level.currentLevel + 10);
        var critical = score >= CriticalScore;
        if (score <= 0 || !(table.CanStealCommon || (critical && table.CanStealRare)))
            return (null, "Failed");

        Prize prize;
        if (critical && table.CanStealRare)
        {
            prize = new(table.rareItem, table.rareItemMoney, Rare: true);
            table.rareStolen = true;
        }
        else
        {
            prize = new(table.commonItem, table.commonItemMoney, Rare: false);
            table.commonStolen = true;
        }
        return (prize, "Stolen!");
    }

    /// <param name="isGimmick">Started by his skill, he shrugs or gloats; stealing on a hit, he does neither.</param>
    public static IEnumerable<Wait> Steal(
        BaseBattleUnitHolder thief,
        EnemyBattleUnitHolder enemy,
        bool isGimmick = false
    )
    {
        var (prize, outcome) = Roll(thief, enemy, Dice.Range(0, 20));
        var shown = prize is null ? enemy : thief;
        shown.ShowPopupText(LocalizationManager.Get(outcome));
        if (prize is null)
        {
            if (isGimmick)
                thief.Anim.Play("Shrug");
            if (outcome == "Empty Pockets")
                SFXHandler.PlaySoundFX(Sfx.pocketsEmpty);
            yield break;
        }

        AchievementUnlocker.CheckForStealAchievement(rare: false);
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/FFDiscountSuccess", thief.Owner, 7);
        DMManager.Instance?.CompleteStealTypeCondition(enemy.UnitData.unitName);
        if (isGimmick)
            thief.Anim.Play("Taunt");
        SFXHandler.PlaySoundFX(Sfx.pocketItemStolen);
        yield return 1f;

        var loot = BattleManager.Instance.combatVictoryScreen;
        var isItem = prize.Item != ItemCode.None;
        if (isItem)
        {
            loot.itemsGained.Add((prize.Item, prize.Rare));
            if (prize.Rare)
                AchievementUnlocker.CheckForStealAchievement(rare: true);
        }
        else
            loot.coinsGained += prize.Coins;
        var info = isItem ? PlayerItemInventory.S_GetItemInfo(prize.Item) : null;
        Show(enemy, thief, info?.Icon, info?.itemName, enemy.EnemyUnitData.itemStealContainer.coinPrefab);
    }

    /// <summary>The prize rises out of the foe, floats over to Zodur and fades.</summary>
    private static void Show(
        BaseBattleUnitHolder enemy,
        BaseBattleUnitHolder thief,
        Sprite? icon,
        string? name,
        SceneObject? coins
    )
    {
        SceneObject shown;
        if (icon is not null)
        {
            shown = SceneObject.Create(string.IsNullOrEmpty(name) ? "Stolen" : name, enemy.Owner);
            shown.Add<SpriteRenderer>(sprite => sprite.Sprite = icon);
        }
        else if (coins is not null)
            shown = coins.Spawn(parent: enemy.Owner);
        else
            return;
        shown.LocalPosition = new(0, 0.2f);
        shown.Scale = Vector2.Zero;
        if (shown.Find<SpriteRenderer>() is { } renderer)
            renderer.SortingLayer = SortingLayer.ObjectsFront;
        Tween
            .Value(0, 1, 0.6f, t => Appear(shown, t))
            .Then(() => Tween.Value(1, 0, 0.6f, t => Appear(shown, t)).Then(() => shown.Destroy()));
        shown.MoveTo(thief.Position + new Vector2(0, 0.2f), over: 1.2f);
    }

    private static void Appear(SceneObject shown, float t)
    {
        if (shown.Find<SpriteRenderer>() is { } renderer)
            renderer.Color = new Color(1, 1, 1, t);
        shown.Scale = new Vector2(t / 1.5f);
    }
}
