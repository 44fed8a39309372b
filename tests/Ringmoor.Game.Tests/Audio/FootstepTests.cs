/*
 * Drives a FootStepsSfxHandler that sits on a child of a walking unit and reads the clips from its
 * AudioSource. The constructor lays wooden ground, then adds the walker and its feet, and steps
 * the game once so that every test starts from a handler already running. The tests then change
 * the unit's pace, identity or position and compare the clips, the surface or the timing that
 * follow.
 */
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class FootstepTests : IDisposable
{
    private readonly TestGame game = TestGame.Real();
    private readonly UnitOverworldMovement unit;
    private readonly AudioSource source;
    private readonly FootStepsSfxHandler steps;

    public FootstepTests()
    {
        SceneObject.Create("Ground").Add<FootstepsInitialization>().currentTurfType = TurfType.Wood;
        unit = SceneObject.Create("Walker").Add<UnitOverworldMovement>();
        // Switched off so that the component's own update cannot overwrite the moving and running
        // values that a test writes.
        unit.Enabled = false;
        var feet = SceneObject.Create("Feet", unit.Owner);

        // At pitch 0 no step ever ends, so they can be counted.
        source = feet.Add<AudioSource>(held => held.Pitch = 0);
        steps = feet.Add<FootStepsSfxHandler>(handler => handler.interval = 0.29f);
        game.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Walking, 2.95 s hold ten intervals of 0.29 s (2.9 s) with 0.05 s to spare; running fits
    /// fifteen into the same time.
    /// </summary>
    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 15)]
    public void StepsGoRoundTheSurfacesClipsAtTheUnitsPaceHoweverOftenTheyAreResumed(bool running, int expected)
    {
        steps.CheckPauseState(isPaused: true);
        (unit.moving, unit.npcIsRunning) = (true, running);
        game.Run(1);
        Assert.Empty(source.Sounding);

        steps.CheckPauseState(isPaused: false);
        // A second resume must not start a second train of steps, which would raise the count.
        steps.ResumeFootsteps();
        game.Run(2.95f);
        Assert.Equal(
            Enumerable.Range(0, expected).Select(step => Sfx.footstepsOnWood[step % 4]),
            source.Sounding.Select(sound => sound.Clip)
        );
    }

    [Fact]
    public void MembersWithStepsOfTheirOwnKeepThemOnAnyGroundAndDoNotPassThemOn()
    {
        steps.isPlayer = true;
        foreach (
            var (member, clips) in new[]
            {
                (PlayerUnitID.VarIvi, Sfx.varIviSpecialFootstep),
                (PlayerUnitID.Rudazaz, Sfx.rudazazSpecialFootstep),
                (PlayerUnitID.Zirovi, Sfx.footstepsOnGrass),
            }
        )
        {
            unit.myID = member;
            steps.UpdateFootsteps();
            // Set after the member's clips are chosen, so a special set must survive a change of
            // ground. Zirovi comes last to show that nothing of the two before is left over.
            steps.TurfType = TurfType.Grass;
            Assert.Equal<AudioClip>(clips, steps.footsteps);
        }
        Assert.Equal((0.475f, 1.58f), (steps.interval, steps.runningMultiplyer));
    }

    [Theory]
    [InlineData("Player", TurfType.Sand)]
    [InlineData("Follower", TurfType.Wood)]
    public void APatchOfSandChangesOnlyThePlayersStepsAndOnlyInside(string tag, TurfType inside)
    {
        var patch = SceneObject.Create("Sand");
        patch.X = 5;
        patch.Add<BoxCollider>().IsTrigger = true;
        patch.Add<FootstepsSfxTrigger>().currentTurfType = TurfType.Sand;
        unit.Owner.Tag = tag;
        unit.Owner.Add<BoxCollider>().IsTrigger = true;

        // Out, in and out again: the last stop proves that leaving the patch brings the wood back.
        foreach (var (x, turf) in new[] { (0, TurfType.Wood), (5, inside), (0, TurfType.Wood) })
        {
            unit.Owner.X = x;
            game.Run(0.1f);
            Assert.Equal(turf, steps.TurfType);
        }
    }
}
