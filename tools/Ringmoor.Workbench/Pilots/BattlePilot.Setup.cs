using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;

namespace Ringmoor.Workbench;

// The fight set up as the plan has it: the party and its levels, the manager, the foes and the bag.
internal sealed partial class BattlePilot
{
    private void Prepare()
    {
        var record = CombatData.Instance;
        UnitDatabase.Init();
        record.FriendlyUnits = new PartyInfo
        {
            activePartyMembers =
            [
                .. plan.Party.Select(id => UnitDatabase.FindUnitByID(Enum.Parse<PlayerUnitID>(id, true))),
            ],
        };
        // Levels are climbed one at a time, so that each one's stats and moves are gained as in play.
        foreach (var (index, member) in record.FriendlyUnits.activePartyMembers.Index())
        {
            var level = member.Record.level;
            var wanted = plan.Levels.Count > index ? plan.Levels[index] : plan.Level;
            while (level.currentLevel < wanted && !level.Maxed)
                level.LevelUp();
            member.Record.Refill();
        }
        if (plan.Manager is { } managerId)
        {
            var manager =
                UnitDatabase.FindManagerByID(managerId)
                ?? throw new UsageException($"There is no manager \"{managerId}\".");
            var level = manager.UnitData.level;
            while (level.currentLevel < plan.Level && !level.Maxed)
                level.LevelUp();
            // So that the fight's experience takes the manager up a level.
            level.currentExperience = UnitLevel.ToNextLevel(level.currentLevel) - 1;
            record.FriendlyUnits.manager = manager;
        }
        record.EnemyUnits = new EnemyPartyInfo { activeEnemies = [.. plan.Enemies.Select(Foe)] };
        record.combatVariantToLoad = plan.Variant;
        record.combatCinematicID = plan.Cinematic;
        if (plan.Background is { } background)
            record.backgroundAreaToLoad = background;
        record.dramaticCriteria = plan.Goals;

        // What a player would carry into a fight, unless the plan says: a couple of snacks and a tonic.
        foreach (var (item, count) in plan.Bag ?? [(ItemCode.IceCream, 2), (ItemCode.ChikaraMizu, 1)])
            PlayerItemInventory.Instance.AddItemByCode(item, count);
        BattleManager.lastScene = AfterBattle;
    }

    private static PlayerBattleUnitHolder Member(string id) =>
        Enum.TryParse<PlayerUnitID>(id, ignoreCase: true, out var known)
        && UnitDatabase.FindUnitByID(known) is { } member
            ? member
            : throw new UsageException($"There is no party member \"{id}\".");

    private static BossRushWaveAsset Wave(IReadOnlyList<string> foes) =>
        new() { enemyUnits = new EnemyPartyInfo { activeEnemies = [.. foes.Select(Foe)] } };

    /// <summary>A foe by its address, or by its name among the enemies.</summary>
    private static EnemyBattleUnitHolder Foe(string name) =>
        (Template.Find(name) ?? Template.Find($"Units/Enemies/{name}"))?.Find<EnemyBattleUnitHolder>()
        ?? throw new UsageException($"There is no foe \"{name}\".");
}
