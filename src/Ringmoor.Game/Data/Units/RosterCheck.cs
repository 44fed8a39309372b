namespace Ringmoor.Game.Data;

/// <summary>Holds the party, the foes and the managers to what the rules that consult them take for granted.</summary>
public sealed class RosterCheck : IContentCheck
{
    IEnumerable<ContentException> IContentCheck.Run()
    {
        // A member's skills and passives are saved under its name, and its gear under its key.
        var members = Loaded<PlayerBattleUnitHolder>("Units/Playable");
        foreach (var clash in members.GroupBy(unit => unit.Holder.unitPersistentData.Name).Where(Twice))
            yield return clash.Last().Node.Error($"its skills are saved under \"{clash.Key}\", as another unit's are");
        foreach (var clash in members.GroupBy(unit => unit.Holder.unitPersistentData.equipment.uniqueKey).Where(Twice))
            yield return clash.Last().Node.Error($"its gear is saved under \"{clash.Key}\", as another unit's is");
        foreach (var (address, node, unit) in members)
            if (unit.unitPersistentData.levelProgression.maxLevel < UnitLevel.MaxLevel)
                yield return node.Error($"{address} has a level table that stops short of {UnitLevel.MaxLevel}");

        // The database finds a unit's template by the unit's identifier.
        foreach (
            var (address, node, id) in members
                .Select(unit => (unit.Address, unit.Node, $"{unit.Holder.Id}"))
                .Concat(
                    Loaded<ManagerBattleUnitHolder>("Units/Managers")
                        .Select(manager => (manager.Address, manager.Node, $"{manager.Holder.Id}"))
                )
        )
            if (ContentLibrary.NameOf(address) != id)
                yield return node.Error($"{address} is the unit {id}; a unit's template is named for its identifier");

        // A foe's turn is its turn script's: a foe without one would hold the battle at its first turn for ever.
        foreach (var address in Assets.Under("Units/Enemies"))
            if (
                Template.Find(address)?.Find<EnemyBattleUnitHolder>() is { } foe
                && foe.Owner.FindAll<IAITurnBehavior>().Count is not 1 and var scripts
            )
                yield return Assets
                    .Node(address)
                    .Error($"{address} is a foe with {scripts} turn scripts; a foe takes its turns by exactly one");

        // A manager passive is asked for whether or not its manager is there, and from the manager's first rank.
        foreach (var (_, node, manager) in Loaded<ManagerBattleUnitHolder>("Units/Managers"))
        foreach (var passive in manager.unitPersistentData.passiveAbilities)
            if (!passive.abilityValues.ContainsKey(0) || passive.abilityValues.Count < 2)
                yield return node.Error(
                    $"\"{passive.abilityName}\" needs a value at level 0 and at a level to unlock it"
                );
    }

    static bool Twice<T>(IGrouping<string, T> group) => group.Skip(1).Any();

    static List<(string Address, ContentNode Node, T Holder)> Loaded<T>(string folder)
        where T : Component =>
        [.. Assets.Under(folder).Select(address => (address, Assets.Node(address), Template.Load(address).Get<T>()))];
}
