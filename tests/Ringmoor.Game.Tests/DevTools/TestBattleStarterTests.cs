/*
 * Checks two debug helpers in an empty scene: the starters that put test parties into the shared
 * CombatData, and the F12 key that clears strength modifiers.
 */
using Ringmoor.Game.DevTools;

namespace Ringmoor.Game.Tests;

public sealed class TestBattleStarterTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public TestBattleStarterTests() => game.Load("Empty");

    public void Dispose() => game.Dispose();

    [Fact]
    public void Test_parties_reach_the_hand_over_only_where_each_starter_says()
    {
        var before = CombatData.Instance.EnemyUnits;
        // Adding this party outside combat must leave the shared hand-over as it was, so the same
        // enemy list is expected right afterwards.
        var outside = SceneObject.Create("Outside combat").Add<DebugCombatParty>();
        Assert.Same(before, CombatData.Instance.EnemyUnits);

        var starter = SceneObject.Create("Starter").Add<LoadScene>();
        // The starter hands its parties over once the game has stepped, and must do so without
        // leaving the Empty scene.
        game.Step();
        Assert.Same(starter.testEnemyParty, CombatData.Instance.EnemyUnits);
        Assert.Same(starter.testParty, CombatData.Instance.FriendlyUnits);
        Assert.NotSame(outside.enemyTestParty, CombatData.Instance.EnemyUnits);
        Assert.Equal("Empty", Scenes.Active.Name);
    }

    [Fact]
    public void F12_takes_the_modifiers_off_the_party_strength_and_its_value_with_them()
    {
        UnitDatabase.Init();
        var zirovi = UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi);
        PlayerParty.Instance.playerParty.activePartyMembers = [zirovi];
        var strength = zirovi.UnitData.strength;
        // Read before the modifier is added, so the last assert shows that Value itself falls back
        // by 5 and not only that the list is empty.
        var plain = strength.Value;
        strength.AddModifier(new Modifier(5));
        Assert.Equal(plain + 5, strength.Value);

        SceneObject.Create("Reset").Add<DebugResetMods>();
        game.Step();
        game.Press(InputCode.F12);

        Assert.Empty(strength.Modifiers);
        Assert.Equal(plain, strength.Value);
    }
}
