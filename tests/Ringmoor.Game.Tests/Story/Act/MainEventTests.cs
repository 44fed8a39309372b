/*
 * Plays the Iron Gym's nights through their scenes and follows the story index as it moves: 12 at
 * the manager's question, 13 in the locker room and interview, 14 at the ring entrance. A test
 * sets the index and story part, loads a scene, then reads with ReadUntil and picks options with
 * Answer. WalkInto and WalkAway move the hero on and off the zones that set off a talk. The last
 * tests check that the developer's rooms and the end of the demo leave the index where the story
 * expects it.
 */
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The Iron Gym's big nights, in their own scenes: the manager's question on the east side, the pep talk, the interview
/// and its retorts, the locker room after the main event, and the developer's ways in and out.
/// </summary>
public sealed class MainEventTests : StoryPlaythrough
{
    /// <summary>Presses Submit through the boxes until a question is asked or the condition holds.</summary>
    void ReadUntil(Func<bool> done, float within = 30)
    {
        // Only the condition stops the presses, so a caller expecting a question passes
        // isChoiceSelectionOpen. It is tested again after each wait, so no stray press follows
        // once it holds. The limit is in seconds, unlike the inherited ReadUntil, which can be
        // given a number of presses.
        for (var waited = 0f; waited < within && !done(); waited += 0.3f)
        {
            game.Run(0.3f);
            if (!done() && NewMessageBox.IsOpen)
                game.Press("Submit");
        }
        Assert.True(done(), $"still in {Scenes.Active.Name}");
    }

    /// <summary>Takes the option of the open question at that position.</summary>
    void Answer(int option)
    {
        // Options count from 0 and the first is taken to be selected on opening, so Answer(2)
        // presses Down twice and then Submit.
        game.RunUntil(() => ChoicesManager.isChoiceSelectionOpen, within: 5);
        game.Run(1);
        for (var i = 0; i < option; i++)
        {
            game.Press("Down");
            game.Run(0.3f);
        }
        game.Press("Submit");
        game.Run(0.3f);
    }

    /// <summary>
    /// Sets the hero down on the zone itself, then runs briefly so that the zone can notice him.
    /// </summary>
    void WalkInto(string zone)
    {
        Hero.Position = Scenes.FindObject(zone)!.Position;
        game.Run(0.3f);
    }

    /// <summary>
    /// Takes him off the zone, so that the next WalkInto counts as a new entry.
    /// </summary>
    void WalkAway()
    {
        Hero.Position += new Vector2(0, -0.8f);
        game.Run(0.5f);
    }

    /// <summary>
    /// Quest, part and index 12 are all set before the scene loads, as the east side reads them on
    /// opening. None leaves the party's manager as it was.
    /// </summary>
    void OnTheEastSideWithManager(ManagerID manager)
    {
        if (manager != ManagerID.None)
            Party.SetPartyManager(UnitDatabase.FindManagerByID(manager));
        QuestsDataHandler.GetQuestByID(QuestID.TinderBoxwood)!.StartTheQuest();
        StoryAt("Episode5", "part2");
        Index = 12;
        game.Load("Boxwood_C");
        game.Run(1.5f);
    }

    [Fact]
    public void A_no_to_the_manager_gives_the_game_back_and_the_next_walk_up_asks_at_once()
    {
        OnTheEastSideWithManager(ManagerID.DorureThePrincipal);
        Assert.True(CutSceneManager.isCutsceneInProcess);
        Assert.True(Scenes.FindObject("ManagerPrincipal")!.IsActive);
        Assert.Null(Scenes.FindObject("ManagerRuzuz"));

        WalkInto("ManagersWord");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 2);
        ReadUntil(() => ChoicesManager.isChoiceSelectionOpen);
        // Option 1 is the no and option 0 the yes, in the manager's question and the interviewer's
        // alike.
        Answer(1);
        game.Run(0.6f);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.False(CinematicUtilities.AreShadesUp);
        // A static flag, so it outlives the refusal; it has to be down again for the zone to ask a
        // second time.
        Assert.False(Episode5Part1.hasTriggered);
        Assert.True(Scenes.FindObject("ZathrelAtTheGym")!.Get<Interactable>().canInteract);

        WalkAway();
        WalkInto("ManagersWord");
        // The question is already open after WalkInto's 0.3 seconds, with no message box before
        // it: the pep talk is not repeated.
        Assert.True(ChoicesManager.isChoiceSelectionOpen);
        Assert.False(NewMessageBox.IsOpen);
        Answer(0);
        game.RunUntil(() => Scenes.Active.Name == MainEventScenes.LockerRoom, within: 10);
        Assert.Equal(13, Index);
        Assert.Equal(1, QuestsDataHandler.GetQuestByID(QuestID.TinderBoxwood)!.currentObjectiveIndex);
    }

    [Fact]
    public void With_a_manager_who_has_no_talk_the_question_comes_straight_away()
    {
        OnTheEastSideWithManager(ManagerID.None);
        WalkInto("ManagersWord");
        Assert.True(ChoicesManager.isChoiceSelectionOpen);
        Assert.False(NewMessageBox.IsOpen);
    }

    [Fact]
    public void The_interviewer_asks_again_after_a_no_and_his_yes_completes_the_objective_too()
    {
        OnTheEastSideWithManager(ManagerID.Ruzuz);
        var zathrel = Scenes.FindObject("ZathrelAtTheGym")!;
        Assert.False(zathrel.Get<Interactable>().canInteract);
        WalkInto("ManagersWord");
        ReadUntil(() => ChoicesManager.isChoiceSelectionOpen);
        Answer(1);

        // Asks through the interviewer's own component, with no walk up to him. The asserts below
        // match those after a yes to the manager, so both ways in lead to the same state.
        zathrel.Get<BossBattleConfirmationChoice>().ConfirmDialog();
        Answer(0);
        game.RunUntil(() => Scenes.Active.Name == MainEventScenes.LockerRoom, within: 10);
        Assert.Equal(13, Index);
        Assert.Equal(1, QuestsDataHandler.GetQuestByID(QuestID.TinderBoxwood)!.currentObjectiveIndex);
        Assert.True(StoryProgression.IsEpisodePartTurn("Episode5", "part3"));
    }

    /// <summary>
    /// The rows take the indexes on either side of the one that talks: 12 and 14 around 13 for
    /// part3, 15 and 17 around 16 for part6.
    /// </summary>
    [Theory]
    [InlineData("InsideLockerRoom", "Episode5", "part3", 12)]
    [InlineData("InsideLockerRoom", "Episode5", "part3", 14)]
    [InlineData("InsideLockerRoom", "Episode5", "part6", 15)]
    [InlineData("InsideLockerRoom", "Episode5", "part6", 17)]
    public void The_locker_room_talks_only_at_its_own_index(string scene, string episode, string part, int index)
    {
        StoryAt(episode, part);
        Index = index;
        game.Load(scene);
        game.Run(3);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.False(NewMessageBox.IsOpen);
        Assert.Equal(scene, Scenes.Active.Name);
    }

    /// <summary>
    /// The last two rows pin the achievement's limit: 9 and 10 make 19, which is not enough, while
    /// 10 and 10 make 20, which unlocks it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "+10 hype", true, false)]
    [InlineData(1, 0, "+5 hype", true, false)]
    [InlineData(2, 0, "-5 hype", false, false)]
    [InlineData(0, 10, "+10 hype", true, true)]
    [InlineData(0, 9, "+10 hype", true, false)]
    public void Each_retort_scores_its_hype_and_the_interview_goes_on_to_the_ring_entrance(
        int retort,
        int hypeBefore,
        string label,
        bool cheered,
        bool smackTalker
    )
    {
        StoryAt("Episode5", "part4");
        Index = 13;
        CombatData.Instance.initialHypeMeter = hypeBefore;
        game.Load(MainEventScenes.Interview);
        ReadUntil(() => ChoicesManager.isChoiceSelectionOpen);
        Answer(retort);
        // The label is empty until the retort has been scored, so its text is the sign that the
        // results can be read.
        ReadUntil(() => Scenes.FindObject("HypeLabel")!.Get<Label>().Text != "");

        var text = Scenes.FindObject("HypeLabel")!.Get<Label>();
        var interview = Scenes.Find<TrashTalkingScene>()!;
        Assert.Equal(label, text.Text);
        Assert.Same(cheered ? interview._positiveHypeFont : interview._negativeHypeFont, text.Material);
        Assert.Equal(hypeBefore + TrashTalkingScene.Retorts[retort].Hype, CombatData.Instance.initialHypeMeter);
        Assert.Equal(smackTalker, AchievementData.IsAchievementUnlocked(TrashTalkingScene.SmackTalker));
        // The hero's taunt and stance are his own animator's.
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);

        ReadUntil(() => Scenes.Active.Name == MainEventScenes.RingEntrance);
        Assert.Equal(14, Index);
        Assert.False(CutSceneManager.isCutsceneInProcess);
    }

    /// <summary>
    /// Starts from 4, far from the story's own value, so that reaching 14 after the win shows the
    /// room set the index and did not just count on from it.
    /// </summary>
    [Fact]
    public void The_developer_battle_puts_the_index_at_13_and_a_win_then_makes_it_14()
    {
        Index = 4;
        game.Load("LockerRoomBattle");
        game.RunUntil(() => Scenes.Active.Name == "Combat", within: 15);
        Assert.True(BattleManager.isBossBattle);
        // Reports the win directly, without fighting the battle.
        CutSceneManager.OnCombatEnd(true);
        Assert.Equal(14, Index);

        // Back in the room after the battle, nothing starts again.
        game.Load("LockerRoomBattle");
        game.Run(3);
        Assert.Equal("LockerRoomBattle", Scenes.Active.Name);
    }

    [Fact]
    public void The_walk_to_the_end_of_the_demo_and_its_screen_each_move_the_index_on_by_one()
    {
        Index = 20;
        game.Load("ItsNotSafeHere");
        ReadUntil(() => Scenes.Active.Name == MainEventScenes.EndOfDemo, within: 30);
        Assert.Equal(21, Index);
        // Arriving at the screen leaves 21; the screen itself then makes it 22 before the travel
        // message is looked for.
        ReadUntil(() => Index == 22, within: 15);
        game.RunUntil(() => game.Texts().Contains(EndOfDemoMessage.TravelUnlocked), within: 10);
    }

    /// <summary>
    /// Ends at 13 in the locker room, the same place and index that a yes to the manager gives.
    /// </summary>
    [Fact]
    public void The_shortcut_room_moves_the_index_on_and_loads_the_locker_room()
    {
        Index = 12;
        game.Load("ToTheLockerRoom");
        game.RunUntil(() => Scenes.Active.Name == MainEventScenes.LockerRoom, within: 5);
        Assert.Equal(13, Index);
    }
}
