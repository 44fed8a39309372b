namespace Ringmoor.Game.Tests;

/// <summary>The young hero's day at the training gym, one visit per part, with the battles in between.</summary>
public sealed class TrainingGymTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    const string Gym = "Act01SeveralYears";

    static SceneObject Object(string path) => Scenes.FindObject(path, includeInactive: true)!;

    void ReadThrough(float within = 20)
    {
        for (var waited = 0f; waited < within && !NewMessageBox.IsOpen; waited += 0.1f)
            game.Run(0.1f);
        for (var waited = 0f; waited < within && NewMessageBox.IsOpen; waited += 0.3f)
        {
            game.Run(0.3f);
            game.Press("Submit");
        }
    }

    [Theory]
    [InlineData(0, CombatCinematicID.Tutorial1Episode0, 2)]
    [InlineData(1, CombatCinematicID.Tutorial2Episode0, 1)]
    public void Each_sparring_bout_is_the_boy_alone_with_its_lesson_and_leaves_the_story_index_alone(
        int fightsDone,
        CombatCinematicID lesson,
        int talksBefore
    )
    {
        SaveSystem.SetInt(Episode0TrainingGymBParts.FightKey, fightsDone);
        StoryProgression.StoryProgressionSO.mainStory.SkipTo(Gym, $"Part{fightsDone + 1}");
        game.Load("TrainingGym_A");
        for (var talk = 0; talk < talksBefore; talk++)
            ReadThrough();
        game.RunUntil(() => Scenes.Active.Name == "Combat", within: 6);
        // Each bout's hand-over ends its part of the gym's episode.
        Assert.True(StoryProgression.IsEpisodePartTurn(Gym, $"Part{fightsDone + 2}"));

        Assert.Equal(fightsDone + 1, SaveSystem.GetInt(Episode0TrainingGymBParts.FightKey));
        Assert.Equal(lesson, BattleManager.Instance.cinematicID);
        Assert.Equal(
            [PlayerUnitID.QuenzaloMan],
            CombatData.Instance.FriendlyUnits.activePartyMembers.Select(unit => unit.Id)
        );
        Assert.False(SaveSystem.GetBool("LookForCombatIfWin"));
        Assert.Equal(0, SaveSystem.GetInt(StoryScript.StoryIndexKey));

        // In the ring he is the boy; the party keeps the hero as he is.
        game.Run(0.5f);
        var fighter = Assert.Single(BattleManager.Instance.playableUnits.activePartyMembers);
        Assert.Equal("Figures/DorvelInTheRing", fighter.Anim.Set?.Name);
        Assert.StartsWith("DorvelInTheRing/", fighter.SR.Sprite?.Name);
        Assert.Equal("Portraits/DorvelInTheRing", fighter.DressedPortrait?.Name);
        // The pin's banner shows the boy too, not the masked man.
        Assert.Equal("Portraits/DorvelInTheRing", fighter.soloGimmickIcon?.Name);
        var member = Assert.Single(PlayerParty.Instance.playerParty.activePartyMembers);
        Assert.Equal(PlayerUnitID.QuenzaloMan, member.Id);
        Assert.Equal("Figures/QuenzaloMan", member.Anim.Set?.Name);
    }

    [Fact]
    public void After_the_second_bout_marks_verdict_opens_the_gym_and_its_door_for_good()
    {
        SaveSystem.SetInt(Episode0TrainingGymBParts.FightKey, 2);
        StoryProgression.StoryProgressionSO.mainStory.SkipTo(Gym, "Part3");
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        game.Load("TrainingGym_A");
        Assert.False(Object("WayOut").ActiveSelf);
        // The HUD shows the boy he is here, not the masked man the party knows.
        game.Step();
        Assert.Equal("Portraits/Dorvel", Object("Hud/Field/Portraits/One/Frame/Face").Get<Image>().Sprite?.Name);
        // So do his own lines in a talk: the boy's face and name, not the masked man's.
        var boy = Talker.Of(Talker.PlayerIfNamed(Talker.Player), Talker.Player);
        Assert.Equal(("Dorvel", "Portraits/Dorvel"), (boy?.Name, boy?.Portrait?.Name));
        ReadThrough();
        game.Run(2);
        Assert.True(StoryProgression.IsEpisodePartTurn("Act04TrainingGymPoster", "Part1"));

        Assert.True(SaveSystem.GetBool(Episode0TrainingGymBParts.DoneKey));
        Assert.Equal(1, SaveSystem.GetInt(NewIntroPart3BoxwoodA.Act0Key));
        var mark = Object("GymDay").Get<Episode0TrainingGymBParts>().markOsgrim!.Owner;
        Assert.Equal((false, true, true), (mark.ActiveSelf, Object("Ladder").ActiveSelf, Object("WayOut").ActiveSelf));
        Assert.True(Object("Ring").Get<Collider>().Enabled);
        // The way on is told, and the star stands at the door.
        Assert.Equal(QuestID.ARingmoorBegins, TheQuestManager.Instance?.currentActive?.id);
        Assert.True(Object("WayOut/Star").IsActive);
        game.Run(3);
        game.Press("Select");
        game.Run(1);
        Assert.Contains("Leave the gym through its front door.", game.Texts().Select(text => text.Trim()));

        game.Load("TrainingGym_A");
        game.Run(3);
        Assert.False(NewMessageBox.IsOpen);
        Assert.Equal((false, true), (Object("Skelvorn").ActiveSelf, Object("YestrovanNPC").ActiveSelf));
    }
}
