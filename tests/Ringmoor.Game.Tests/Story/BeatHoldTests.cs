/*
 * Runs small scenes written inline as YAML and checks when the leader can be moved. Play loads
 * Hall and switches on one of its inactive chains, and ReadTheLines clicks the talk away so that
 * the beats after it run. The tests then hold a direction and compare the leader's position before
 * and after. The last two tests leave a scene around its start delay instead, and look at the
 * cutscene flag and the player's holds in the next scene.
 */
using Ringmoor.Game.Foundation;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The beats of a cutscene after its lines (a pause, another unit's walk, a camera move, a glide) keep the leader where he stands, so that a
/// door beside him cannot end the scene halfway; outside a cutscene they hold nobody.
/// </summary>
public sealed class BeatHoldTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Hall.yaml"] = """
            inherits: Levels/Town
            map: { tiles: Town, legend: { "@": { name: Player } }, rows: "..........\n..........\n..@.......\n.........." }
            objects:
              Crate: { at: [3.0, 0.4] }
              Corner: { at: [3.5, 0.4] }
              Coach: { figure: GeneralM, at: [1.8, 0.4], UnitOverworldMovement: { unitName: Coach, isNPC: true, state: IdleDown } }
              CoachPath: { WaypointsController: { steps: [{ Position: [2.4, 0.4] }] } }
              Lamp: { active: false }
              Bell: { active: false }
              Scene:
                active: false
                chain:
                  - ForceStart: 0.1
                  - Start
                  - Say: [ "Coach: Stay right there." ]
                  - Wait: 1
                  - UnitMoveOnPath: { unitMovement: Coach, waypointsController: CoachPath, startFromDefaultPosition: true }
                  - Camera: { type: Shades, shadesDuration: 0.5 }
                  - SceneObject: { type: [Transform], refTransform: Crate, targetTrasform: Corner, goTweenTimeInSec: 1 }
                  - { End: {}, onEndComponent: Lamp.SetActive(true) }
              Aside:
                active: false
                chain:
                  - ForceStart: 1
                  - Say: [ "Coach: Off you go." ]
                  - { Wait: 2, onEndComponent: Bell.SetActive(true) }
              Parade:
                active: false
                chain:
                  - ForceStart: 1
                  - Start
                  - Say: [ "Coach: Fall in." ]
                  - End
            """,
            ["Scenes/Parade.yaml"] = """
            inherits: Levels/Town
            map: { tiles: Town, legend: { "@": { name: Player } }, rows: "......\n..@...\n......" }
            objects:
              Parade:
                chain:
                  - ForceStart: 1
                  - Start
                  - Say: [ "Coach: Fall in." ]
                  - End
            """,
            ["Scenes/Porch.yaml"] = """
            inherits: Levels/Town
            map: { tiles: Town, legend: { "@": { name: Player } }, rows: "......\n..@...\n......" }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Inactive objects are included because the chains, Lamp and Bell start switched off; a
    /// missing name shows up as a null reference at the caller.
    /// </summary>
    static SceneObject Object(string name) => Scenes.FindObject(name, includeInactive: true)!;

    static SceneObject Leader => Scenes.FindTagged("Player")!;

    /// <summary>
    /// The single step after loading lets the scene run a frame before its chain is switched on, so
    /// the chain's delay counts from here.
    /// </summary>
    void Play(string chain)
    {
        game.Load("Hall");
        game.Step();
        Object(chain).SetActive(true);
    }

    /// <summary>
    /// The second condition does work of its own: each check presses Submit and then looks whether
    /// the box has closed. Either wait fails the test when its time runs out.
    /// </summary>
    void ReadTheLines()
    {
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        game.RunUntil(
            () =>
            {
                game.Press("Submit");
                return !NewMessageBox.IsOpen;
            },
            within: 5
        );
    }

    [Fact]
    public void Through_each_beat_after_the_lines_the_leader_stands_still_and_walks_again_once_the_scene_ends()
    {
        Play("Scene");
        ReadTheLines();

        // Taken only after the lines are read, so what follows tests the beats and not the hold of
        // the message box.
        var before = Leader.Position;
        // Each beat: the leader tries to walk, and stands where he was for as long as the scene runs.
        for (var beat = 0; beat < 6 && !Object("Lamp").ActiveSelf; beat++)
        {
            // Six tries of 0.6 seconds make up to 3.6 seconds of pushing, spread over the pause,
            // Coach's walk, the shades and the glide. Lamp is looked at again after each push
            // because the scene may end during it, and the leader may then rightly have moved.
            game.Hold("Right", 0.6f);
            if (!Object("Lamp").ActiveSelf)
                Assert.Equal(before, Leader.Position);
        }
        // Allows one more second if the six tries ran out before the chain's end lit Lamp.
        game.RunUntil(() => Object("Lamp").ActiveSelf, within: 1);

        game.Hold("Right", 0.5f);
        Assert.True(Leader.Position.X > before.X);
    }

    [Fact]
    public void A_wait_outside_a_cutscene_and_the_delay_before_a_scene_starts_hold_nobody()
    {
        // Aside has no Start step, so no cutscene begins. The first push of 0.5 seconds falls
        // inside its opening delay of 1 second.
        Play("Aside");
        var start = Leader.Position;
        game.Hold("Right", 0.5f);
        Assert.True(Leader.Position.X > start.X);

        ReadTheLines();
        var before = Leader.Position;
        game.Hold("Right", 0.5f);
        // Bell is lit when the 2 second wait ends, so finding it dark proves that the leader was
        // pushed during the wait and not after it.
        Assert.False(Object("Bell").ActiveSelf);
        Assert.True(Leader.Position.X > before.X);
    }

    [Fact]
    public void A_scene_left_during_the_delay_before_it_starts_holds_nobody_and_starts_it_when_entered_again()
    {
        // The delay is 1 second, so leaving after 0.5 cuts it halfway. The further second in Porch
        // is longer than what was left, so a delay that had lived on would have started the
        // cutscene by then.
        game.Load("Parade");
        game.Run(0.5f);
        Enter("Porch");
        game.Run(1);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.Null(PlayerHolds.HeldBy());

        Enter("Parade");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        Assert.True(CutSceneManager.isCutsceneInProcess);
    }

    /// <summary>
    /// The leader reaches a door in the very frame that the delay ends: the delay has handed on to the sequence's start,
    /// which comes a frame later, in a scene that is already being left.
    /// </summary>
    [Fact]
    public void A_scene_left_just_as_its_delay_ends_leaves_no_cutscene_holding_the_player_in_the_next()
    {
        game.Load("Parade");
        // Step01 is the chain's ForceStart step. Hooking its end makes the scene change begin in
        // the same frame as the hand-over to Start.
        Object("Parade/Step01")
            .Get<CinematicsForceStartComponent>()
            .OnEndComponent.Add(() => SceneLoader.Instance.LoadScene("Porch"));
        game.RunUntil(() => Scenes.Active.Name == "Porch" && !SceneLoader.Instance.isLoadingScene, within: 5);
        // Gives a start that comes late time to show itself before the checks.
        game.Run(1);

        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.False(NewMessageBox.IsOpen);
        Assert.Null(PlayerHolds.HeldBy());
    }

    /// <summary>
    /// Goes through the game's own scene loader, unlike game.Load, and returns only when the new
    /// scene is active and the loader has finished.
    /// </summary>
    void Enter(string scene)
    {
        SceneLoader.Instance.LoadScene(scene);
        game.RunUntil(() => Scenes.Active.Name == scene && !SceneLoader.Instance.isLoadingScene, within: 5);
    }
}
