using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The story relay in Boxwood: the hero's arrival, the rats at the east road and what follows their fight.</summary>
public sealed class BoxwoodStoryTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    static SceneObject Object(string path) => Scenes.FindObject(path, includeInactive: true)!;

    static UnitOverworldMovement Hero => Scenes.FindTagged("Player")!.Get<UnitOverworldMovement>();

    void ReadThrough()
    {
        for (var guard = 0; guard < 200 && (NewMessageBox.IsOpen || CutSceneManager.isCutsceneInProcess); guard++)
        {
            game.Run(0.4f);
            game.Press("Submit");
        }
    }

    [Fact]
    public void The_arrival_talk_frees_the_hero_once_and_then_never_plays_again()
    {
        _ = SaveManager.Instance;
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        SaveSystem.SetInt(NewIntroPart3BoxwoodA.Act0Key, 2);
        game.Load("Boxwood_A");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 2);
        Assert.True(CutSceneManager.isCutsceneInProcess);

        ReadThrough();
        game.Run(1.5f);
        Assert.Equal(3, SaveSystem.GetInt(NewIntroPart3BoxwoodA.Act0Key));
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.True(Hero.Reading);
        // The town is saved as the place to go on from.
        Assert.Equal("Boxwood_A", SaveSystem.GetString(SaveSystemConstants.savedScene));

        game.Load("Boxwood_A");
        game.Run(1.5f);
        Assert.False(NewMessageBox.IsOpen);
    }

    [Fact]
    public void Another_visit_leaves_a_held_hero_held_and_still_marks_the_arrival_seen()
    {
        SaveSystem.SetInt(NewIntroPart3BoxwoodA.Act0Key, 1);
        game.Load("Boxwood_A");
        game.Step();
        // Some other moment of the scene has the hero.
        CutSceneManager.isCutsceneInProcess = true;
        Hero.DisableMovement(keepAnimation: true);
        var at = Hero.Owner.Position;

        game.Run(1.5f);
        Assert.False(NewMessageBox.IsOpen);
        Assert.True(CutSceneManager.isCutsceneInProcess);
        Assert.False(Hero.Reading);
        Assert.Equal(at, Hero.Owner.Position);
        Assert.Equal(3, SaveSystem.GetInt(NewIntroPart3BoxwoodA.Act0Key));
    }

    [Fact]
    public void Only_the_player_walking_in_at_the_start_of_the_story_sets_the_rats_on_him()
    {
        SaveSystem.SetInt(NewIntroPart3BoxwoodA.Act0Key, 3);
        game.Load("Boxwood_A");
        game.Step();
        var ambush = Object("Story/RatAmbush");
        // The tripwire lies just east of the rats themselves.
        var tripwire = ambush.Position + ambush.Get<BoxCollider>().Offset;

        Object("Granny").Position = tripwire;
        game.Run(0.5f);
        Assert.False(CutSceneManager.isCutsceneInProcess);

        Hero.Owner.Position = tripwire + new Vector2(0.05f, 0);
        game.RunUntil(() => NewMessageBox.IsOpen, within: 4);
        ReadThrough();
        game.RunUntil(() => Scenes.Active.Name == "Combat", within: 5);
        Assert.True(SaveSystem.GetBool("LookForCombatIfWin"));
        Assert.Equal(
            ["Toll Rat", "Toll Rat"],
            CombatData.Instance.EnemyUnits.activeEnemies.Select(foe => foe.UnitData.unitName)
        );
    }

    [Fact]
    public void A_won_rat_fight_brings_the_aftermath_which_hands_the_town_and_the_first_quest_over()
    {
        QuestsDataHandler.Load();
        SaveSystem.SetInt(NewIntroPart3BoxwoodA.Act0Key, 3);
        CutSceneManager.LookForCombatWin();
        CutSceneManager.OnCombatEnd(true);
        Assert.Equal(1, SaveSystem.GetInt(StoryScript.StoryIndexKey));

        game.Load("Boxwood_A");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        ReadThrough();
        game.Run(1);

        Assert.Equal(2, SaveSystem.GetInt(StoryScript.StoryIndexKey));
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.True(Hero.Reading);
        Assert.NotNull(QuestsDataHandler.questsDict);
        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.FirstSlamInTheRealWorld)!.HasStarted);
        Assert.False(Object("Story/RatAftermath/Zirovi").ActiveSelf);

        // From now on neither script wakes in the town.
        game.Load("Boxwood_A");
        game.Step();
        Assert.False(Object("Story/RatAmbush").ActiveSelf);
        Assert.False(Object("Story/RatAftermath").ActiveSelf);
    }
}

/// <summary>From the chop shop's cot to Zodur's tour of the square, one story index at a time.</summary>
public sealed class ZodurStoryTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public ZodurStoryTests()
    {
        // The game keeps its saver from the boot on, and the saver reads the quests as it wakes.
        _ = SaveManager.Instance;
        QuestsDataHandler.Load();
        SaveSystem.SetInt(NewIntroPart3BoxwoodA.Act0Key, 3);
    }

    public void Dispose() => game.Dispose();

    static int Index => SaveSystem.GetInt(StoryScript.StoryIndexKey);

    static UnitOverworldMovement Hero => Scenes.FindTagged("Player")!.Get<UnitOverworldMovement>();

    static PartyInfo Party => PlayerParty.Instance.playerParty;

    void ReadThrough(float within = 30)
    {
        for (
            var waited = 0f;
            waited < within && (NewMessageBox.IsOpen || CutSceneManager.isCutsceneInProcess);
            waited += 0.4f
        )
        {
            game.Run(0.4f);
            game.Press("Submit");
        }
    }

    [Fact]
    public void A_night_on_the_cot_brings_zodur_into_the_party_and_his_tour_leads_through_the_town()
    {
        CutSceneManager.SetCutsceneSequinceIndex(2);
        game.Load("Boxwood_A_ChopShopInterior");
        TheQuestManager.StartQuest(QuestID.FirstSlamInTheRealWorld);
        game.RunUntil(() => NewMessageBox.IsOpen, within: 2);
        ReadThrough();
        Assert.Equal(3, Index);
        // Inside the shop the errand's one step left is the night's sleep, and the night finishes it.
        var errand = QuestsDataHandler.GetQuestByID(QuestID.FirstSlamInTheRealWorld)!;
        Assert.Equal("Get some sleep.", errand.objectives[errand.currentObjectiveIndex].description);

        Hero.Owner.Position = Scenes.FindObject("Night")!.Position;
        game.RunUntil(() => NewMessageBox.IsOpen, within: 2);
        ReadThrough();
        game.RunUntil(() => Index == 4 && Scenes.Active.Name == "Boxwood_A_ChopShopInterior", within: 5);
        // He wakes under the cot's blanket, and is up and beside the cot by the time Zodur speaks.
        game.Run(0.5f);
        var blanket = Scenes.FindObject("Blanket", includeInactive: true)!;
        Assert.True(blanket.ActiveSelf);
        Assert.InRange(Vector2.Distance(Scenes.FindObject("Marks/Cot")!.Position, Hero.Owner.Position), 0, 0.05f);
        game.RunUntil(() => NewMessageBox.IsOpen, within: 8);
        Assert.False(blanket.ActiveSelf);
        // He walks off at his own pace, which stops within a step of the mark.
        Assert.InRange(Vector2.Distance(Scenes.FindObject("Marks/BesideCot")!.Position, Hero.Owner.Position), 0, 0.15f);
        ReadThrough();
        game.Run(1);

        Assert.Equal(5, Index);
        Assert.True(errand.IsCompleted);
        Assert.True(SaveSystem.GetBool(MorningAfterCinematic.JoinedFlag));
        Assert.True(SaveSystem.GetBool("IsPartyMenuUnlocked"));
        Assert.True(Party.UnitIsInParty(PlayerUnitID.ToyBoxZodur));
        var portraits = PartyOverworldPortraits.Instance!;
        // The overworld portraits show the newcomer at once, a face for each member.
        Assert.Equal(
            Party.activePartyMembers.Count,
            portraits.hpBars.Count(bar => bar.Owner.Parent!.Parent!.ActiveSelf)
        );
        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.LifeInTheBox)!.HasStarted);
        Assert.True(Hero.Reading);

        // The walk out of the shop ends in a fade and the town loaded again, where the square talk waits for index 6.
        StoryProgression.ForceTestStoryEpisodePart("Episode3", "Part2");
        game.Load("Boxwood_A");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 8);
        ReadThrough(within: 60);
        game.Run(1);
        Assert.Equal("Boxwood_A", Scenes.Active.Name);
        Assert.Equal(7, Index);
        Assert.Equal(1, QuestsDataHandler.GetQuestByID(QuestID.LifeInTheBox)!.currentObjectiveIndex);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.True(Hero.Reading);
        // The gym door's talk is awake at once, not only after the town is loaded again.
        game.Run(0.5f);
        Assert.True(Scenes.FindObject("Episode3Part4RingEntrance", includeInactive: true)!.ActiveSelf);
        Assert.False(Scenes.FindObject("GymDoor", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void With_the_party_full_zodur_waits_in_the_roster_and_the_hero_is_let_go_though_the_quest_had_begun()
    {
        foreach (var id in new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi, PlayerUnitID.Reza })
            Party.AddPartyMember(UnitDatabase.FindUnitByID(id));
        Assert.Equal(PartyInfo.MaxMembers, Party.activePartyMembers.Count);
        TheQuestManager.StartQuest(QuestID.LifeInTheBox);
        CutSceneManager.SetCutsceneSequinceIndex(MorningAfterCinematic.Due);

        game.Load("Boxwood_A_ChopShopInterior");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 8);
        ReadThrough();
        game.Run(1);

        Assert.False(Party.UnitIsInParty(PlayerUnitID.ToyBoxZodur));
        Assert.True(UnitDatabase.FindUnitByID(PlayerUnitID.ToyBoxZodur).Record.recruitable);
        Assert.Equal(5, Index);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.True(Hero.Reading);
    }
}
