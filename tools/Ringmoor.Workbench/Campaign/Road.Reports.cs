using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

// What the road tells of the party at each part, and the pictures that it takes.
internal sealed partial class Road
{
    private (string Path, float At)? shot;

    /// <summary>The members in the party, and those that the party menu offers beside them.</summary>
    private static string Roster()
    {
        var active = PartyInfo.Current.MemberIds;
        var offered = UnitDatabase
            .playableUnits.Values.Where(unit => unit.Record.recruitable && !active.Contains(unit.Id))
            .Select(unit => unit.Id)
            .ToList();
        return $"{string.Join(", ", active)} active"
            + (offered.Count > 0 ? $"; {string.Join(", ", offered)} to pick from" : "");
    }

    /// <summary>What a developer save of this part should give, as the road has really brought it.</summary>
    private static string PartyLevels()
    {
        var party = PartyInfo.Current;
        var members = party.activePartyMembers.Select(member => $"{member.Id} {member.UnitData.level.currentLevel}");
        if (party.manager is { } manager)
            members = members.Append($"manager {manager.Id} {manager.UnitData.level.currentLevel}");
        return string.Join(", ", members);
    }

    /// <summary>The stable's coins, items and gear, the quests under way or done and the pause menu's open entries.</summary>
    private static string Carries()
    {
        var items = PlayerItemInventory.Instance.Inventory.Select(entry => $"{entry.code} {entry.count}");
        var gear = UnitDatabase
            .playableUnits.Values.Where(unit => unit.Record.recruitable || PartyInfo.Current.UnitIsInParty(unit.Id))
            .Select(unit =>
                (unit.Id, Worn: unit.unitPersistentData.equipment.equipment.Values.Where(code => code != ItemCode.None))
            )
            .Where(unit => unit.Worn.Any())
            .Select(unit => $"{unit.Id} {string.Join("+", unit.Worn)}");
        var quests = (QuestsDataHandler.quests ?? [])
            .Where(quest => quest.HasStarted)
            .Select(quest => $"{quest.id} {(quest.IsCompleted ? "done" : quest.currentObjectiveIndex)}");
        var open = PauseMenuEntries.Where(entry => !PauseMenuLocks.ShouldDisablePauseMenuOption(entry));
        return $"{EconomyManager.Coins} coins; items {string.Join(", ", items)}; gear {string.Join(", ", gear)}; "
            + $"quests {string.Join(", ", quests)}; menus {string.Join(", ", open)}";
    }

    /// <summary>The pause menu's entries that the story can keep shut.</summary>
    private static readonly string[] PauseMenuEntries = ["Team", "Karma", "Quests", "Gimmicks", "HypeType", "Crafting"];

    private void TakeShot()
    {
        if (shot is not var (path, at) || Clock.Time < at)
            return;
        Darkroom.Save(Darkroom.Take(), path);
        shot = null;
    }
}
