using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The save made at the quiet moment after a won battle, before the next foe can catch the leader.</summary>
public sealed class AutosaveAfterBattleTests : OverworldTest
{
    const string Foe = "inherits: Overworld/Foe";

    /// <summary>The yard, in a place that the game could not be resumed in.</summary>
    const string Keep = Yard + "\nobjects: { NoSave: { NoAutosave: {} } }";

    /// <summary>The scenes in which the game saved itself, in order.</summary>
    readonly List<string> saves = [];

    public AutosaveAfterBattleTests()
        : base(("Keep", Keep))
    {
        AutoSaveHandler.OnAutoSaveTriggered += () => saves.Add(Scenes.Active.Name);
        // A party of none counts as beaten, and no save is made for it.
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
    }

    /// <summary>A foe a step from the leader, who catches him as soon as he can, and fights one alley rat.</summary>
    static void PutFoeBeside(int index)
    {
        var foe = Spawn($"{Foe}, NPCBehavior: {{ mySceneIndex: {index} }}", new(2.2f, 0.72f));
        var rat = Template.Load("Overworld/Foes/AlleyRat").Get<EnemyBattleUnitHolder>();
        foe.Child("Sense")
            .Get<CombatTrigger>()
            .OverrideCombatEnemies([new() { partyComposition = new() { activeEnemies = [rat] } }]);
    }

    /// <summary>Lets the foe on screen catch the leader, wins the battle and presses through to the way back.</summary>
    void WinTheNextBattle(string backIn)
    {
        game.RunUntil(() => Scenes.Active.Name == "Combat", within: 8);
        game.WinTheBattle(backIn: backIn);
    }

    [Fact]
    public void A_won_battle_is_saved_before_the_next_foe_beside_the_way_back_catches_the_leader()
    {
        Enter(settle: 3);
        saves.Clear();
        PutFoeBeside(1);
        WinTheNextBattle(backIn: "Yard");
        // Half a second on, the leader has walked up to the next foe, as he does among the night toys of a mall, and is
        // caught before the save that follows two seconds after the scene has loaded.
        game.Run(0.5f);
        PutFoeBeside(2);
        game.RunUntil(() => Scenes.Active.Name == "Combat" || SceneLoader.Instance.isLoadingScene, within: 8);
        Assert.Equal(["Yard"], saves);
    }

    [Fact]
    public void A_win_in_a_place_that_keeps_no_save_is_saved_as_soon_as_the_leader_is_free_in_the_next()
    {
        Enter("Keep", settle: 3);
        PutFoeBeside(1);
        WinTheNextBattle(backIn: "Keep");
        game.Run(3);
        Assert.Empty(saves);

        SceneLoader.Instance.LoadScene("Yard");
        game.RunUntil(() => Scenes.Active.Name == "Yard" && !SceneLoader.Instance.isLoadingScene, within: 3);
        // Well before the save that follows two seconds after any scene has loaded.
        game.Run(1);
        Assert.Equal(["Yard"], saves);
    }
}
