/*
 * Plays the closed mall's night from saves that EpisodeReach makes for the parts of Episode22.
 * Each test loads a part, waits until no cutscene or message box is left, then places the hero, or
 * ends the part outright, and checks what the story did. Current gives the episode and part in
 * process as one string, so a test can tell whether the story stood still, as after the guard's
 * beam, or moved on.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The Malibu mall after closing, played from the saves of its parts: the sneak, its two ways of being caught, and Rad Cod's return.</summary>
public sealed class MallNightStoryTests : StoryPlaythrough
{
    static MainStory Main => StoryProgression.StoryProgressionSO.mainStory;

    static string? Current =>
        Main.GetCurrentEpisodeInProcess() is { } episode ? $"{episode.episodeName} {episode.CurrentPartName}" : null;

    static bool Recruitable(PlayerUnitID id) => UnitDatabase.FindUnitByID(id).Record.recruitable;

    void ReachPart(string part)
    {
        game.Load("OverworldDevices");
        var index = EpisodeReach.IndexOf("Episode22");
        game.Load(EpisodeReach.ReachPart(index, Main.allEpisodes[index].parts.IndexOf(part)));
        // Reads away whatever plays on arrival, so that a test acts only once the part is open to
        // the player.
        ReadUntil(() => !CutSceneManager.isCutsceneInProcess && !NewMessageBox.IsOpen);
    }

    void StandAt(Vector2 spot)
    {
        // The hero is put on the spot without walking; the half second after it gives the game
        // time to notice what he now touches.
        Hero.Get<Body>().Position = spot;
        game.Run(0.5f);
    }

    [Fact]
    public void The_sneaks_save_has_rad_cod_away_and_the_block_rooms_last_part_has_him_back()
    {
        ReachPart("Part2");
        Assert.DoesNotContain(PlayerUnitID.VarIvi, Party.MemberIds);
        Assert.False(Recruitable(PlayerUnitID.VarIvi));

        ReachPart("Part4");
        Assert.True(Recruitable(PlayerUnitID.VarIvi));
    }

    [Fact]
    public void A_guards_beam_ends_the_game_and_the_save_made_on_arriving_holds_the_sneak()
    {
        ReachPart("Part2");
        Assert.Equal("Episode22 Part2", Current);
        Assert.False(GameOverScreen.IsShown);

        var beam = Scenes.FindObject("Episode22Part2Sneak/GuardLower/Flashlight")!.Get<BoxCollider>();
        StandAt(beam.Bounds.Center);

        Assert.True(GameOverScreen.IsShown);
        Assert.Equal("Episode22 Part2", Current);
    }

    [Fact]
    public void Waking_the_desk_guard_starts_rad_cods_bout_with_the_crowd_against_the_party()
    {
        ReachPart("Part2");
        var desk = Scenes.FindObject("Episode22Part2Sneak/DeskWatch")!.Position;
        // The offset leaves the hero about 0.49 units from the guard, the root of 0.2² + 0.45², so
        // he is near him but not on his spot.
        StandAt(desk + new Vector2(0.2f, -0.45f));

        ReadUntil(() => SceneLoader.IsCombatScene(Scenes.Active.Name));
        game.Run(1);

        Assert.Equal(-20, OverMeterHandler.Instance.CurrentMeterValue);
        Assert.Contains(
            BattleManager.Instance.enemyUnits.activeEnemies,
            foe => foe.Owner.Has<AI.VarIviMalibuHeightsAI>()
        );
        Assert.Equal("Episode22 Part3", Current);
        Assert.Equal(1, QuestsDataHandler.GetQuestByID(QuestID.AfterHours)!.currentObjectiveIndex);
    }

    [Theory]
    [InlineData(new[] { PlayerUnitID.TheVuduzur }, true)]
    [InlineData(new[] { PlayerUnitID.TheVuduzur, PlayerUnitID.Diriru }, false)]
    public void After_the_bout_rad_cod_comes_back_into_the_party_when_there_is_room_and_can_be_picked_either_way(
        PlayerUnitID[] beside,
        bool active
    )
    {
        ReachPart("Part3");
        // Leaves QuenzaloMan alone and then adds the row's members. One beside him makes two, and
        // Rad Cod fits in as the third; two make three, and he stays out but can still be picked.
        Party.activePartyMembers.RemoveAll(member => member.Id != PlayerUnitID.QuenzaloMan);
        foreach (var id in beside)
            Party.AddPartyMember(UnitDatabase.FindUnitByID(id));
        // Ends Part3 without fighting the bout. This comes before the load, so the block room
        // opens with the story already past it.
        StoryProgression.MainStoryEpisodePartEnded();
        game.Load("MalibuMallBlockRoom");

        ReadUntil(() => Current == "Episode23 Part1" && !CutSceneManager.isCutsceneInProcess && !NewMessageBox.IsOpen);

        Assert.Equal(active, Party.MemberIds.Contains(PlayerUnitID.VarIvi));
        Assert.True(Recruitable(PlayerUnitID.VarIvi));
        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.AfterHours)!.IsCompleted);
    }
}
