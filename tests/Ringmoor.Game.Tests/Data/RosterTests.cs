/*
 * Checks how the roster of playable units and managers is set up, when each unit is really built,
 * and what a new or reloaded game gives it. Initialising the database makes every id known, but a
 * unit's template is loaded only when the unit is asked for, or by the routine that readies the
 * managers ahead of battle. Tests therefore call ForceInit first and then watch Template.IsLoaded.
 * Loading and readying are routines, so they need the game to be stepped until they finish.
 */
namespace Ringmoor.Game.Tests;

public sealed class RosterTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_game_starts_everyone_on_their_level_row_and_in_their_gear_with_only_the_hero_recruitable()
    {
        UnitDatabase.ForceInit();

        Assert.Equal(Enum.GetValues<PlayerUnitID>(), UnitDatabase.playableUnits.Keys.Order());
        // The first manager id is left out because it has no unit. The keys are sorted since the
        // dictionary promises no order.
        Assert.Equal(Enum.GetValues<ManagerID>()[1..], UnitDatabase.managerUnits.Keys.Order());
        foreach (var unit in UnitDatabase.playableUnits.Values)
        {
            var (asset, record) = (unit.unitPersistentData, unit.Record);
            // The row is picked by the unit's own level, as not everyone starts at the same one.
            var row = asset.levelProgression.GetLevelProgression(record.level.currentLevel);
            Assert.Equal(UnitLevel.MaxLevel, asset.levelProgression.maxLevel);
            Assert.Equal(unit.Id == PlayerUnitID.QuenzaloMan, record.recruitable);
            Assert.NotEmpty(asset.equipment.Worn);
            // Story fights find a member by the name on its tag, and dialogue shows its pictures.
            var tag = unit.Get<CharacterInfo>().character;
            Assert.Equal((record.unitName, CharacterSide.PLAYER), (tag.characterName, tag.side));
            Assert.NotNull(tag.sprites.portrait);
            // Gear comes off before the stats are compared, because the row describes the bare
            // unit and any worn bonus would spoil the match.
            foreach (var slot in UnitEquipment.Slots)
                asset.equipment.UnEquip(slot, unit);
            Assert.Equal(row.HP, record.currentHealth.baseValue);
            Assert.All(row.Columns, column => Assert.Equal(column.Value, record.GetStat(column.Stat).baseValue));
        }
    }

    [Fact]
    public void A_unit_is_loaded_when_first_asked_for_with_its_saved_record_and_only_once()
    {
        UnitDatabase.ForceInit();
        const string vuduzur = "Units/Playable/TheVuduzur";
        Assert.Contains(PlayerUnitID.TheVuduzur, UnitDatabase.playableUnits.Keys);
        Assert.False(Template.IsLoaded(vuduzur));

        var unit = UnitDatabase.FindUnitByID(PlayerUnitID.TheVuduzur);
        Assert.True(Template.IsLoaded(vuduzur));
        Assert.Equal(PlayerUnitID.TheVuduzur, unit.Id);
        unit.Record.recruitable = true;
        Assert.Same(unit, UnitDatabase.FindUnitByID(PlayerUnitID.TheVuduzur));
        Assert.True(unit.Record.recruitable);
        // Asking for one unit must not have built its neighbours.
        Assert.False(Template.IsLoaded("Units/Playable/SlamuraiX"));
        Assert.False(Template.IsLoaded("Units/Managers/Tazzik"));

        // A unit asked for after a load from the save is given the saved record.
        unit.unitPersistentData.Save();
        // The unit's record has to be put into the save before the save is written out, and both
        // before the restart, or the flag would be lost with the old process.
        SaveSystem.Save();
        game.Restart();
        var loading = Routine.StartDetached(SaveSystem.Load());
        // ForceInit must wait for the load to end, otherwise the units would be set up from a save
        // not yet read.
        game.RunUntil(() => !loading.IsRunning, within: 2);
        UnitDatabase.ForceInit();
        Assert.True(UnitDatabase.FindUnitByID(PlayerUnitID.TheVuduzur).Record.recruitable);
    }

    [Fact]
    public void The_fade_into_the_ring_builds_the_managers_a_frame_apart_before_the_battle_reads_a_perk()
    {
        UnitDatabase.ForceInit();
        var managers = UnitDatabase.managerUnits.Keys.Select(id => $"Units/Managers/{id}").ToList();
        // None may be built beforehand, or the count after one step would say nothing.
        Assert.DoesNotContain(managers, Template.IsLoaded);

        var readying = Routine.StartDetached(ManagerPassiveAbility.ReadyingAhead());
        game.Step(1);
        // At least one shows that the work has begun, and at most two that it is spread over
        // frames and not done in one go.
        Assert.InRange(managers.Count(Template.IsLoaded), 1, 2);
        game.RunUntil(() => !readying.IsRunning, within: 2);

        Assert.All(managers, manager => Assert.True(Template.IsLoaded(manager), manager));
    }

    [Fact]
    public void Manager_passives_that_scale_or_gate_battle_rules_are_neutral_without_their_manager()
    {
        UnitDatabase.ForceInit();

        // A multiplier of damage must leave damage alone when its manager is away or just joined.
        var conduit = ManagerPassiveAbility.GetAbility("Spectral Conduit");
        // The entry under 0 is what holds with no manager, and level 1 is a manager who has just
        // joined; both must be exactly 1.
        Assert.Equal((1f, 1f), (conduit.abilityValues[0], conduit.GetValueAtLevel(1).Value));
        // A hype threshold must be out of reach when its manager is away.
        Assert.True(ManagerPassiveAbility.GetAbility("Under the Cobra Hood").abilityValues[0] < -100);
    }
}
