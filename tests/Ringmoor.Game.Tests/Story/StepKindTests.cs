/*
 * Checks that the steps of a cutscene do their work and pass control on, both as components in a
 * chain and as entries of a data-driven cutscene. The first class plays the Cutscenes scene by
 * advancing game time and pressing buttons, and follows the chain through the step names in the
 * game's log. The second generates one small scene per step kind, in which the step under test is
 * followed by one that switches the object Done on. The test runner makes a new class instance for
 * each test, so each gets its own TestGame, disposed afterwards. A scene must be loaded before
 * objects are looked up in it.
 */
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.WalkOn;

namespace Ringmoor.Game.Tests;

/// <summary>Runs the test scene's chain of every kind of step to its end.</summary>
public sealed class StepKindTests : IDisposable
{
    // The rewards stay out of it: paying them is the quest tests' business.
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Quests/QuestsData.yaml"] = """
            type: QuestData
            quests: [{ id: FirstSlamInTheRealWorld, name: Slam, objectives: [Talk, Win] }]
            """,
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Finds switched-off objects too, since the tests also look at things that are hidden at that
    /// moment. The null check is waived: a wrong path fails where the result is first used.
    /// </summary>
    static SceneObject Object(string path) => Scenes.FindObject(path, includeInactive: true)!;

    /// <summary>
    /// Looked up again on each use, so a press answers the button the prompt shows now and not an
    /// earlier one.
    /// </summary>
    static string Wanted => Object("PromptHud/Prompt").Get<LoadRandomButtonSprite>().CurrentButtonInfo.buttonAction;

    /// <summary>
    /// Steps in the order in which they ended. A name appears once per matching log line, so it can
    /// repeat.
    /// </summary>
    IEnumerable<string> Ended => StepsThat(" is ended");

    IEnumerable<string> Started => StepsThat(" is started");

    /// <summary>
    /// Takes the fifth space-separated word of each matching line as the step's name, so the
    /// wording of the log message is part of what these tests rely on: "a b c Step07 is ended"
    /// would give "is", while one more word in front gives "Step07". The query is lazy and rereads
    /// the log on each use, which lets RunUntil see new lines.
    /// </summary>
    IEnumerable<string> StepsThat(string what) =>
        game.Log.Select(entry => entry.Message).Where(line => line.Contains(what)).Select(line => line.Split(' ')[4]);

    /// <summary>Kinds that leave the scene or open a screen that needs the whole pause menu, each run by its own test.</summary>
    static readonly Dictionary<Type, string> RunElsewhere = new()
    {
        [typeof(CinematicCombatComponent)] = nameof(CombatStepTests),
        [typeof(CinematicSceneComponent)] = nameof(StepChainTests),
        [typeof(CinematicOnGameOverComponent)] = nameof(StepChainTests),
        [typeof(CinematicOpenPauseMenuOptionComponent)] = nameof(PromptStepTests),
        [typeof(CinematicOpenSplitPartyComponent)] = nameof(PromptStepTests),
    };

    /// <summary>
    /// Compares the concrete step types in the type catalog with those placed in the scene. A new
    /// kind of step fails here until it is placed in the scene or entered in RunElsewhere with the
    /// test that covers it.
    /// </summary>
    [Fact]
    public void The_test_scene_holds_every_kind_of_step_that_can_run_in_it()
    {
        game.Load("Cutscenes");
        // Inactive objects count as well, because a step need not be switched on to be present.
        var placed = Scenes
            .Active.Roots.SelectMany(root => root.FindAllInChildren<CinematicBaseComponent>(includeInactive: true))
            .Select(step => step.GetType())
            .ToHashSet();
        var kinds = TypeCatalog.Current.Types.Where(type =>
            type.IsAssignableTo(typeof(CinematicBaseComponent)) && !type.IsAbstract
        );
        // Exact types are compared, so a placed subclass does not stand in for its base class. The
        // names are joined to make the failure say which kinds lack a place.
        var missing = string.Join(
            ", ",
            kinds.Where(kind => !placed.Contains(kind) && !RunElsewhere.ContainsKey(kind)).Select(kind => kind.Name)
        );
        Assert.True(missing == "", $"The test scene has no {missing}");
    }

    /// <summary>
    /// Walks one long chain from its first message to its last step. The stages must stay in this
    /// order, because each one waits for input that only the matching step accepts.
    /// </summary>
    [Fact]
    public void Every_step_of_the_test_chain_hands_over_in_turn()
    {
        game.Load("Cutscenes");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        Assert.True(CutSceneManager.isCutsceneInProcess);
        Assert.True(Object("Letterbox/Top").ActiveSelf);

        while (NewMessageBox.IsOpen)
        {
            // Half a second passes before each press, giving the box time to take it.
            game.Run(0.5f);
            game.Press("Submit");
        }
        game.RunUntil(() => Ended.Contains("Step23"), within: 5);
        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.FirstSlamInTheRealWorld)!.IsCompleted);

        // The coach asks for a pause, and the player is free to make one.
        var pauseStep = Object("Episode0Part1StepTour")
            .Children.First(step => step.Find<CinematicPauseMenuDetailsComponent>() is not null)
            .Name;
        // Allows at most 20 tries of half a second, so ten seconds. Submit is pressed only while a
        // box is open. Running out of tries raises nothing here; the checks that follow then fail.
        for (var tries = 0; tries < 20 && !Started.Contains(pauseStep); tries++)
        {
            game.Run(0.5f);
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
        // Two frames pass before control is checked, because the log line of the step's start is
        // what ended the loop.
        game.Step(2);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        game.Press("Pause");
        game.RunUntil(() => PauseGame.Instance.GamePaused, within: 2);
        game.Run(1);
        game.Press("Cancel");
        game.RunUntil(() => Ended.Contains(pauseStep), within: 3);
        // The steps are numbered from 1 with two digits, so the child count is also the last
        // step's number. With 40 children, last - 6 would be Step34. Steps added before the
        // closing ones therefore leave these waits correct.
        var last = Object("Episode0Part1StepTour").Children.Count;

        // The single prompt, then the mashing, each answered with the button that it shows.
        game.RunUntil(() => Ended.Contains($"Step{last - 6:00}"), within: 10);
        game.Run(0.4f);
        game.Press(Wanted);
        game.RunUntil(() => Ended.Contains($"Step{last - 5:00}"), within: 3);
        game.Run(0.4f);
        for (var i = 0; i < 4; i++)
        {
            // The button is read anew for each of the four presses, with two frames between them
            // so that they count as separate presses.
            game.Press(Wanted);
            game.Step(2);
        }
        game.RunUntil(() => Ended.Contains($"Step{last - 3:00}"), within: 10);
        Assert.True(Object("PromptHud/Answered").ActiveSelf && Object("PromptHud/Mashed").ActiveSelf);
        // Unlike the earlier loop, this one presses Submit whether or not a box is open.
        for (var tries = 0; tries < 20 && !Ended.Contains($"Step{last:00}"); tries++)
        {
            game.Run(0.5f);
            game.Press("Submit");
        }

        // The dramatic-moment and party-head checks branch through their lists and never hand over themselves.
        Assert.Equal(Enumerable.Range(1, last).Except([18, 19]).Select(i => $"Step{i:00}"), Ended.Distinct());
        Assert.False(CutSceneManager.isCutsceneInProcess);
        // An ended step in the log does not show that it had its effect, so the results are read
        // from the scene, the save and static state.
        Assert.Equal(new(4.6f, 2.6f), Object("Lamp").Position);
        Assert.Equal(new(5, 2.2f), Object("Spot").Position);
        Assert.Equal("Coach Marrow", Object("Coach").Get<UnitOverworldMovement>().unitName);
        Assert.Equal(1, SaveSystem.GetInt("Test/Cutscenes"));
        Assert.Equal((3, "Karma+"), (Karma.Current, Object("PopUps/Karma").Get<Label>().Text));
        Assert.Equal("SampleTown", RingCinematic.nextSceneName);
        Assert.False(Object("Letterbox/Bottom").ActiveSelf);
    }

    /// <summary>
    /// Covers the cutscene that starts from a place in the scene, apart from the chain of step
    /// objects.
    /// </summary>
    [Fact]
    public void The_data_driven_cutscene_of_the_test_scene_plays_through_when_walked_into()
    {
        game.Load("Cutscenes");
        // Switched off before game time is advanced, so that the chain's own messages are not
        // mistaken for this cutscene's.
        Object("Episode0Part1StepTour").SetActive(false);
        // Putting the visitor on the spot replaces the walk there; the cutscene starts once the
        // game runs on.
        Object("Visitor").Position = Object("Replay").Position;
        game.RunUntil(() => NewMessageBox.IsOpen, within: 5);
        while (NewMessageBox.IsOpen)
        {
            game.Run(0.5f);
            game.Press("Submit");
        }
        game.RunUntil(() => !Object("Relic").ActiveSelf, within: 3);
        Assert.Equal(new(4.4f, 2.2f), Object("Coach").Position);
        Assert.Equal(Looking.Right, Object("Coach").Get<UnitOverworldMovement>().LookingDir);
    }
}

/// <summary>Plays one step of each kind of the data-driven cutscene, followed by a step that marks the hand-over.</summary>
public sealed class ControllerStepKindTests : IDisposable
{
    /// <summary>
    /// Each value is a one-line YAML mapping, because it is pasted into a list in the scene below.
    /// The names in it, such as Prop, Walker and Talk, must match objects of that scene.
    /// </summary>
    static readonly Dictionary<CinematicSceneComponentType, string> OneOfEach = new()
    {
        [CinematicSceneComponentType.Camera] =
            "{ type: Camera, targetCamera: Camera, newCamPPU: 200, camTweenTimeInSec: 0.3, IsCameraShake: true, IsCameraZoom: true }",
        [CinematicSceneComponentType.OverworldUnit] =
            "{ type: OverworldUnit, unit: Walker, fromDefaultPosition: true, worldPosition: [1, 0], finalLookPos: Left }",
        [CinematicSceneComponentType.SceneObject] = "{ type: SceneObject, sceneObject: Prop, isActive: false }",
        [CinematicSceneComponentType.Controlable] = "{ type: Controlable, controlableObject: Prop }",
        [CinematicSceneComponentType.Conversation] =
            "{ type: Conversation, conversations: Talk, conversationIndex: 0 }",
        [CinematicSceneComponentType.SFx] = "{ type: SFx, sfxName: QuestStartedNew }",
        [CinematicSceneComponentType.CallEvent] = "{ type: CallEvent, callEvent: Prop.SetActive(false) }",
        [CinematicSceneComponentType.CallBattle] = "{ type: CallBattle, enemies: [Units/Enemies/ThugRat] }",
        [CinematicSceneComponentType.LoadScene] = "{ type: LoadScene, isSceneLoading: true, sceneName: Elsewhere }",
        [CinematicSceneComponentType.PlayerParty] =
            "{ type: PlayerParty, playerBattleUnitHolder: Units/Playable/Zirovi, shouldShowAddingUnitUI: false }",
        [CinematicSceneComponentType.Choices] = "{ type: Choices }",
        [CinematicSceneComponentType.Quests] =
            "{ type: Quests, startQuest: true, currentQuest: FirstSlamInTheRealWorld }",
        [CinematicSceneComponentType.APartyMember] =
            "{ type: APartyMember, myPlayerUnitID: Zirovi, OnPartyMemberNotExistsEvent: Prop.SetActive(false) }",
        [CinematicSceneComponentType.PlayerManager] = "{ type: PlayerManager }",
        [CinematicSceneComponentType.AddPartyManager] =
            "{ type: AddPartyManager, managerBattleUnitHolder: Units/Managers/DorureThePrincipal }",
    };

    /// <summary>
    /// Writes one scene file per entry, such as Scenes/KindCamera.yaml. The doubled dollar sign
    /// keeps single braces as YAML and fills in only the doubled ones. Elsewhere is added as the
    /// destination of the LoadScene step.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: OneOfEach
            .ToDictionary(
                pair => $"Scenes/Kind{pair.Key}.yaml",
                pair =>
                    $$"""
                        objects:
                          Camera: { Camera: { }, PixelPerfectCamera: { pixelsPerUnit: 100 } }
                          Dialogue: Story/Dialogue
                          Quests: { TheQuestManager: { } }
                          Walker: { figure: Coach, UnitOverworldMovement: { unitName: Coach } }
                          Prop: { }
                          Talk: { Conversations: [[ "Coach: One line, then on." ]] }
                          Done: { active: false }
                          Show:
                            CinematicController:
                              timing: nonStory
                              cScenes: [[{{pair.Value}}, { callEvent: Done.SetActive(true) }]]
                        """
            )
            .Append(KeyValuePair.Create("Scenes/Elsewhere.yaml", "objects: { Here: { } }"))
            .ToDictionary()
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Taken from the enum and not from OneOfEach, so a new kind without an entry becomes a failing
    /// case instead of being left out.
    /// </summary>
    public static TheoryData<CinematicSceneComponentType> Kinds => [.. Enum.GetValues<CinematicSceneComponentType>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_step_hands_over_to_the_next(CinematicSceneComponentType kind)
    {
        Assert.True(OneOfEach.ContainsKey(kind), $"no step of the kind {kind} is tried");
        // These two leave the scene, so the closing check for a finished cutscene is skipped for
        // them.
        var leaves = kind is CinematicSceneComponentType.LoadScene or CinematicSceneComponentType.CallBattle;
        UnitDatabase.InitializeDataFromSave();
        game.Load($"Kind{kind}");
        // LoadScene replaces the scene that holds Done, so arrival in Elsewhere counts instead.
        // For the others, a Done that is not found counts as not handed over yet.
        bool HandedOver() =>
            kind == CinematicSceneComponentType.LoadScene
                ? Scenes.Active.Name == "Elsewhere"
                : Scenes.FindObject("Done")?.ActiveSelf == true;

        // A conversation hands over only once it has been read.
        for (var tries = 0; !HandedOver() && tries < 10; tries++)
        {
            game.Run(0.5f);
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
        Assert.True(HandedOver());
        if (!leaves)
        {
            // Done is switched on by the cutscene's last step, so two frames are left for the
            // cutscene itself to finish.
            game.Step(2);
            Assert.False(CutSceneManager.isCutsceneInProcess || NewMessageBox.IsOpen);
        }
    }
}
