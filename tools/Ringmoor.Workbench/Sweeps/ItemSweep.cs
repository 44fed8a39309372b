/*
 * Groups the item table into sweep cases by gear slot or item kind and puts the items of a group
 * to use one after another in one game. For each item, Play picks a routine by its type; the
 * routine acts on the game's shared save, party, bag or battle and returns null when all went
 * well, or a sentence naming the fault. Check turns a fault into an exception, which ends the
 * case, so later items of that group are not played. State carries over between the items of a
 * group, so each routine sets up what it needs and compares against what it read beforehand.
 */
using Newtonsoft.Json;
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>Puts every item to its use, one kind of item to a fresh game, and checks what each one did.</summary>
internal sealed class ItemSweep : ISweep
{
    public string Name => "items";
    public string Summary => "Wears, uses or stores every item, a game for each slot or kind, and checks the outcome.";

    /// <summary>
    /// Case names come from KindOf and are sorted. Only the codes are captured, since the items are
    /// looked up again in the game that plays them.
    /// </summary>
    public IEnumerable<SweepCase> Cases(Arguments arguments) =>
        from item in ItemTable.All.Values
        group item.itemCode by KindOf(item) into kind
        orderby kind.Key
        let codes = kind.ToArray()
        select new SweepCase(kind.Key, game => Play(game, codes));

    /// <summary>
    /// Gear is tested first, in the same order as the switch in Play, so a piece of gear is filed
    /// under its slot whatever its item type says.
    /// </summary>
    static string KindOf(ItemInfo item) =>
        item is EquipmentInfo gear ? $"{gear.equipmentType}"
        : item.type is ItemType.CombatOnly ? "InBattle"
        : $"{item.type}";

    static void Play(TestGame game, ItemCode[] codes)
    {
        // The wearers, the member helped from the menu and the hero of the battle all come from
        // this database, so it is set up before the loop.
        UnitDatabase.ForceInit();
        foreach (var code in codes)
        {
            var item = ItemTable.All[code];
            Check(
                item switch
                {
                    EquipmentInfo gear => WearAndRemove(gear),
                    { type: ItemType.CombatOnly } => UseInBattle(game, item),
                    { IsConsumable: true } => UseFromMenu(item),
                    _ => Store(item),
                },
                item
            );
        }
    }

    static void Check(string? fault, ItemInfo item)
    {
        if (fault is not null)
            throw new InvalidOperationException($"{item.itemCode}: {fault}");
    }

    static string? WearAndRemove(EquipmentInfo gear)
    {
        // Karma is moved to the side that the piece asks for, so that its karma rule does not rule
        // out wearers: 1 for positive, -1 for negative, 0 for the rest.
        SaveSystem.SetInt(
            SaveSystemConstants.karma,
            gear.karmaRequired switch
            {
                KarmaRequired.Positive => 1,
                KarmaRequired.Negative => -1,
                _ => 0,
            }
        );
        var wearer = UnitDatabase.playableUnits.Values.FirstOrDefault(gear.CanEquipThisItem);
        if (wearer is null)
            return "nobody may wear it";
        var equipment = wearer.unitPersistentData.equipment;
        // The slot is emptied before the first snapshot. Otherwise a piece already worn would be
        // part of "before" and missing from "after", and the last comparison would blame the new
        // piece.
        equipment.UnEquip(gear.equipmentType, wearer);
        var before = Snapshot(wearer);

        PlayerItemInventory.S_AddItemByCode(gear.itemCode);
        // Counted after adding, so with 1 in the bag the count must be 0 while the piece is worn
        // and 1 again once it is off.
        var carried = Carried(gear.itemCode);
        equipment.Equip(gear, wearer);
        if (!equipment.IsEquipped(gear.itemCode) || Carried(gear.itemCode) != carried - 1)
            return "it did not move from the bag to the slot";
        if (Snapshot(wearer) == before)
            return "wearing it changed nothing";

        equipment.UnEquip(gear.equipmentType, wearer);
        if (Snapshot(wearer) is var after && after != before)
            return $"taking it off left {wearer.Record.unitName} changed:\n{before}\n{after}";
        return Carried(gear.itemCode) != carried ? "it did not go back to the bag" : null;
    }

    /// <summary>
    /// An item that the bag has no entry for counts as 0.
    /// </summary>
    static int Carried(ItemCode code) => PlayerItemInventory.Instance.GetItem(code)?.count ?? 0;

    static string? UseFromMenu(ItemInfo item)
    {
        var member = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);
        var record = member.Record;
        // Health 1 and no action points leave room for healing to show; a full member could look
        // the same after a working item. Items that remove a status are exempt, as no status is
        // given here to remove.
        record.currentHealth.Reset(1);
        record.currentActionPoints.Reset(0);
        var before = Snapshot(member);
        item.ApplyItemEffects(member);
        return Snapshot(member) == before && !item.Has(ItemEffectType.RemoveStatus) ? "using it changed nothing" : null;
    }

    static string? UseInBattle(TestGame game, ItemInfo item)
    {
        // The first item of the group starts the battle and the following ones find it running.
        var battle = BattleManager.Instance ?? StartBattle(game);
        var target = battle.AllUnits.First(unit =>
            unit.IsPlayerUnit == (item.targettableType == Game.Battle.TargettableType.Friendlies)
        );
        // Statuses left by earlier items are cleared, so that they cannot stand in the way of the
        // one this item applies.
        target.RemoveAllStatuses();
        List<StatusAilmentType> applied = [];
        void Seen(StatusAilmentType kind) => applied.Add(kind);
        var timed = target.EquipmentEffects.equipmentDamageMultiplierForTurns;

        target.OnStatusApplied += Seen;
        item.ApplyItemEffects(target);
        target.OnStatusApplied -= Seen;
        if (item.Has(ItemEffectType.ApplyStatus) && applied.Count == 0)
            return $"{target.UnitData.unitName} got no status from it";
        // Compared with the value read before use, because an earlier item may already have
        // changed it. An item with neither this effect nor a status passes if applying it does not
        // throw.
        if (
            item.Has(ItemEffectType.DamageMultiplierForTurns)
            && target.EquipmentEffects.equipmentDamageMultiplierForTurns == timed
        )
            return "it gave no damage for the coming turns";
        return null;
    }

    // The hero against the first foe there is.
    static BattleManager StartBattle(TestGame game)
    {
        var foe =
            Assets.Under("Units/Enemies").FirstOrDefault()
            ?? throw new InvalidOperationException("there is no foe to use items on");
        CombatData.Instance.FriendlyUnits = new()
        {
            activePartyMembers = [UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan)],
        };
        CombatData.Instance.EnemyUnits = new() { activeEnemies = [Template.Load(foe).Get<EnemyBattleUnitHolder>()] };
        game.Load(CombatData.CombatScene);
        game.RunUntil(() => BattleManager.initialized);
        return BattleManager.Instance!;
    }

    static string? Store(ItemInfo item)
    {
        PlayerItemInventory.S_AddItemByCode(item.itemCode);
        // Recipes and cosmetics are judged by what they unlock and return here, so the bag is not
        // checked for them.
        switch (item.type)
        {
            case ItemType.CraftingRecipe:
                return item.recipe is { IsUnlocked: true } ? null : "reading it taught no recipe";
            case ItemType.WalkOnCosmetic:
                return CosmeticPlayable.IsCosmeticUnlocked(item.itemName) ? null : "it unlocked no cosmetic";
        }
        if (!PlayerItemInventory.HasItemOfCode(item.itemCode))
            return "it did not go into the bag";
        // One was added and two are taken out: the surplus must neither throw nor leave any
        // behind.
        PlayerItemInventory.Instance.RemoveItemByCode(item.itemCode, count: 2);
        return PlayerItemInventory.HasItemOfCode(item.itemCode) ? "taking out more than there was left some" : null;
    }

    // What a unit is, as it would be saved, with the skills that it knows.
    static string Snapshot(PlayerBattleUnitHolder unit)
    {
        // Reading each stat brings its cached value up to date, so that only real differences show.
        foreach (var stat in unit.Record.Stats)
            _ = stat.Value;
        // The skills are appended by id because they are held outside the record, so gear that
        // only teaches a skill still counts as a change.
        return JsonConvert.SerializeObject(unit.Record)
            + string.Join(",", unit.unitPersistentData.unitSkills.Select(skill => skill.SkillInfo.skillID));
    }
}
