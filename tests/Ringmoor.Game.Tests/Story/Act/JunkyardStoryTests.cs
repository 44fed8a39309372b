using Ringmoor.Game.Battle;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

/// <summary>The junkyard's entrance talk and Scrap Jaw, carried across the battle by their own flags.</summary>
public sealed class JunkyardStoryTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public JunkyardStoryTests()
    {
        QuestsDataHandler.Load();
        SaveSystem.SetBool(JunkyardAEntrance.SeenFlag, true);
    }

    public void Dispose() => game.Dispose();

    static SceneObject Heap => Scenes.FindObject("Story/ScrapHeap", includeInactive: true)!;

    void ReadThrough(float within = 20)
    {
        for (
            var waited = 0f;
            waited < within && (NewMessageBox.IsOpen || CutSceneManager.isCutsceneInProcess);
            waited += 0.3f
        )
        {
            game.Run(0.3f);
            game.Press("Submit");
        }
    }

    [Fact]
    public void The_first_look_around_plays_once()
    {
        SaveSystem.SetBool(JunkyardAEntrance.SeenFlag, false);
        game.Load("JunkyardDungeon_A");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        ReadThrough();
        game.Run(2);
        Assert.True(SaveSystem.GetBool(JunkyardAEntrance.SeenFlag));
        Assert.True(Scenes.FindTagged("Player")!.Get<UnitOverworldMovement>().Reading);

        game.Load("JunkyardDungeon_A");
        game.Step();
        Assert.False(Scenes.FindObject("Story/Entrance", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Only_the_player_at_the_heap_meets_scrap_jaw_and_a_lost_battle_brings_the_meeting_back()
    {
        game.Load("JunkyardDungeon_A");
        game.Step();
        Scenes.FindObject("Mechanic")!.Position = Heap.Position;
        game.Run(0.5f);
        Assert.False(CutSceneManager.isCutsceneInProcess);

        Scenes.FindTagged("Player")!.Position = Heap.Position;
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        ReadThrough();
        game.RunUntil(() => Scenes.Active.Name == "Combat", within: 8);
        Assert.True(SaveSystem.GetBool(ScrapJawBattleCinematics.Met));
        Assert.Equal(["Scrap Jaw"], CombatData.Instance.EnemyUnits.activeEnemies.Select(foe => foe.UnitData.unitName));

        // Lost: the meeting plays again as the junkyard loads, without walking to the heap.
        game.Load("JunkyardDungeon_A");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
    }

    [Fact]
    public void After_the_win_the_rat_is_seen_off_once_and_the_heap_is_quiet_from_then_on()
    {
        SaveSystem.SetBool(ScrapJawBattleCinematics.Met, true);
        SaveSystem.SetBool(ScrapJawBattleCinematics.Won, true);
        game.Load("JunkyardDungeon_A");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        ReadThrough();
        game.Run(3);
        Assert.True(SaveSystem.GetBool(ScrapJawBattleCinematics.SeenOff));
        Assert.False(CutSceneManager.isCutsceneInProcess);

        game.Load("JunkyardDungeon_A");
        game.Step();
        Assert.False(Heap.ActiveSelf);
    }
}
