/*
 * Exercises the DevToolsCombat page from its list of options, through the choice of foes for
 * slots, to the battle it starts. The constructor adds the page to an empty scene and steps once,
 * and the tests then read loadedEnemies and _enemyOptions. Choose takes a slot and an option
 * index, and the chosen foes end up in _enemyParty.
 */
using Ringmoor.Game.DevTools;

namespace Ringmoor.Game.Tests;

public sealed class CombatSetUpTests : IDisposable
{
    readonly TestGame game = TestGame.Real();
    readonly DevToolsCombat page;

    public CombatSetUpTests()
    {
        game.Load("Empty");
        page = SceneObject.Create("Combat page").Add<DevToolsCombat>();
        game.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A missing foe reads as "None", the text of option 0, so names compare directly with the
    /// options.
    /// </summary>
    string Name(EnemyBattleUnitHolder? enemy) => enemy?.unitPersistentData.enemyUnit.unitName ?? "None";

    [Fact]
    public void The_page_offers_none_and_every_enemy_template()
    {
        Assert.Equal("None", page._enemyOptions[0]);
        Assert.True(page.loadedEnemies!.Length > 5);
        Assert.Equal(page.loadedEnemies.Select(Name), page._enemyOptions.Skip(1));
    }

    [Fact]
    public void A_filtered_list_picks_the_enemy_its_entry_names()
    {
        var wanted = page.loadedEnemies![^1];
        page.FilterSecondDropdownOption(Name(wanted));

        // Filtering changes which foe an index stands for, so the entry is looked up by name
        // through EnemyAt.
        var entry = Enumerable.Range(0, 20).First(choice => Name(page.EnemyAt(1, choice)) == Name(wanted));
        Assert.Same(wanted, page.EnemyAt(1, entry));
        page.Choose(1, entry);
        page.Choose(2, entry);
        page.GenerateEnemyParty();

        Assert.Equal([wanted], page._enemyParty.activeEnemies);
    }

    [Fact]
    public void The_same_foe_may_fill_two_slots_and_an_empty_set_up_starts_nothing()
    {
        // No slot is chosen yet, so the active scene must still be the empty one three steps
        // later.
        page.TryToStartCombat();
        game.Step(3);
        Assert.Equal("Empty", Scenes.Active.Name);

        // Option 1 is loadedEnemies[0], because "None" takes index 0. Slot 1 is left out and adds
        // nothing to the party.
        page.Choose(0, 1);
        page.Choose(2, 1);
        page.TryToStartCombat();
        Assert.Equal([page.loadedEnemies![0], page.loadedEnemies[0]], page._enemyParty.activeEnemies);
        game.RunUntil(() => Scenes.Active.Name == CombatData.CombatScene, within: 10);
    }
}
