/*
 * Checks how figures move on the overworld: the first class steers the party's leader, mostly with
 * held keys, and the second sets the direction and state of a spawned vendor directly. Both enter
 * the default scene in their constructor, which xUnit runs before each test case, so a case starts
 * from a freshly entered scene. Position, facing and animation are mostly read after game time has
 * run, since the game's steps are what update them.
 */
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class WalkingTests : OverworldTest
{
    public WalkingTests() => Enter();

    [Fact]
    public void KeysRunTheLeaderAndWallsStopIt()
    {
        var start = Leader.Position;
        game.Hold("Right", 0.5f);
        Assert.True(Leader.Position.X - start.X > 0.5f, $"ran only to {Leader.Position}");
        Assert.Equal((AbsoluteDirectionEnum.East, true), (Leader.FacingDirection, Leader.isRunning));

        // Five seconds is more than the room needs, so the leader ends at the east wall, near x =
        // 6, and must have dropped back to the idle animation.
        game.Hold("Right", 5);
        Assert.InRange(Leader.Position.X, 5.8f, 6.08f);
        Assert.Equal("Default_Idle", Leader.GetCustomAnimator!.playingAction);

        // Pressed into the corner, a key still turns the leader to the wall it pushes.
        game.Hold("Up", 3);
        var corner = Leader.Position;
        game.Hold("Right", 0.3f);
        Assert.Equal(AbsoluteDirectionEnum.East, Leader.FacingDirection);
        Assert.True(Vector2.Distance(corner, Leader.Position) < 0.05f, $"moved from {corner} to {Leader.Position}");
    }

    [Fact]
    public void AFrozenLeaderIgnoresTheKeysUntilReleased()
    {
        var start = Leader.Position;
        PlayerManager.DisablePlayerMovement(keepAnimating: false);
        game.Hold("Up", 0.5f);
        // Exact equality: a frozen leader may not drift at all.
        Assert.Equal(start, Leader.Position);
        Assert.False(PlayerInputController.IsCurrentlyMoveable);

        PlayerManager.EnablePlayerMovement();
        game.Hold("Up", 0.3f);
        Assert.True(Leader.Position.Y > start.Y);
    }

    [Fact]
    public void StoppingOnADiagonalFacesUpOrDown()
    {
        // The vertical part of a diagonal wins, so NorthEast becomes North and not East.
        Leader.FacingDirection = AbsoluteDirectionEnum.NorthEast;
        Leader.Stop();
        Assert.Equal(AbsoluteDirectionEnum.North, Leader.FacingDirection);
    }

    /// <summary>
    /// Degrees are counted from east, anticlockwise. East is tried on both sides of zero, at -10
    /// and 10, where a plain comparison of angles from 0 to 360 would go wrong, while 30 is already
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(AbsoluteDirectionEnum.East, -10, true)]
    [InlineData(AbsoluteDirectionEnum.East, 10, true)]
    [InlineData(AbsoluteDirectionEnum.East, 30, false)]
    [InlineData(AbsoluteDirectionEnum.North, 95, true)]
    [InlineData(AbsoluteDirectionEnum.West, 185, true)]
    public void TheFacingConeStraddlesEast(AbsoluteDirectionEnum facing, float degrees, bool usable)
    {
        Leader.FacingDirection = facing;
        var thing = SceneObject.Create("Thing");
        // The offset always has length 1, so only the angle differs between cases. At 95 degrees
        // the thing stands almost straight above, at about (-0.09, 1).
        thing.Position = Leader.Position + Vector2.UnitX.Rotated(degrees);
        Assert.Equal(usable, Leader.CanInteractWithThis(thing));
    }

    [Fact]
    public void AScriptedWalkThatMeetsAWallPutsTheLeaderThereAndGoesOn()
    {
        var reached = false;
        // The wall lies on the way, so exact equality with the target shows that the leader was
        // put there and did not merely come close.
        LeaderUnit.GoToPosition(new(1.44f, 3), onReached: () => reached = true);
        game.RunUntil(() => reached, within: 5);
        Assert.Equal(new Vector2(1.44f, 3), Leader.Position);
        Assert.Null(Leader.TargetPosition);
    }

    [Fact]
    public void InputDuringAForcedWalkOnlyAimsAndRunDoesNothing()
    {
        Leader.isRunning = false;
        Leader.ForceMoveTowardsPosition(new(2.5f, 0.72f));
        // Run and Up are held together during the walk. Up may not lift the leader off the line y
        // = 0.72, and the walk along x must still go on.
        game.Hold("Run");
        game.Hold("Up", 0.3f);
        game.Release("Run");
        Assert.Equal(0.72f, Leader.Position.Y, 0.02f);
        Assert.True(Leader.Position.X > 1.5f);
    }

    [Fact]
    public void ASecondControllerRemovesItselfAndEachSceneTurnsTheFirstBackOn()
    {
        var first = PlayerInputController.Instance!;
        SceneObject.Create("Stray").Add<PlayerInputController>();
        // The second controller is gone only after a step has run, and the first must remain the
        // instance.
        game.Step();
        Assert.Same(first, PlayerInputController.Instance);
        Assert.Single(Scenes.FindAll<PlayerInputController>());

        // Both switches are turned off so that entering a scene has something to restore. The walk
        // below shows that keys really reach the leader again.
        first.Enabled = false;
        first.InputEnabled = false;
        Enter();
        Assert.Equal((true, true), (first.Enabled, first.InputEnabled));
        var start = Leader.Position;
        game.Hold("Right", 0.3f);
        Assert.NotEqual(start, Leader.Position);
    }

    [Theory]
    [InlineData(PlayerUnitID.ToyBoxZodur)]
    [InlineData(PlayerUnitID.Reza)]
    [InlineData(PlayerUnitID.Rudazaz)]
    public void WhoeverLeadsThePartyIsTheFigureThatWalks(PlayerUnitID leader)
    {
        // The constructor has already entered with the former party, so the scene is entered again
        // for the new leader's figure to be taken up.
        PlayerParty.Instance.playerParty.activePartyMembers = [UnitDatabase.FindUnitByID(leader)!];
        Enter();
        Assert.Equal($"Figures/{leader}", Leader.GetCustomAnimator!.customAnimationsDictionary.Name);
        game.Hold("Right", 0.5f);
        Assert.Equal($"{leader}/IdleSide", Leader.Get<SpriteRenderer>().Sprite!.Name);
        Assert.Equal(leader, LeaderUnit.myID);
    }
}

public sealed class UnitStateTests : OverworldTest
{
    readonly UnitOverworldMovement unit;

    public UnitStateTests()
    {
        Enter();
        // Built from a text description with only the parts these tests need. The three steps that
        // follow let it settle before a test changes or listens to it.
        unit = Spawn(
                "SpriteRenderer: { sprite: Figures/Vendor }, SimpleAnimator: Figures/Vendor, Body: {}, "
                    + "UnitOverworldMovement: { isNPC: true }",
                new(2.4f, 0.72f)
            )
            .Get<UnitOverworldMovement>();
        game.Step(3);
    }

    /// <summary>
    /// Looking down has no idle of its own here: it takes the state IdleSide_Right, which shows the
    /// IdleSide animation.
    /// </summary>
    [Theory]
    [InlineData(Looking.Down, State.IdleSide_Right, "IdleSide")]
    [InlineData(Looking.Up, State.IdleUp, "IdleUp")]
    public void AnNpcStandingStillTakesTheIdleOfItsDirection(Looking look, State idle, string shown)
    {
        unit.LookingDir = look;
        unit.MovementValue = Vector2.Zero;
        game.Step(2);
        Assert.Equal(idle, unit.state);
        Assert.Equal(shown, unit.Get<SimpleAnimator>().GetCurrentAnimName);
    }

    [Fact]
    public void EnteringAStateAgainAnnouncesItAndKeepingItDoesNot()
    {
        List<State> heard = [];
        unit.OnMoveStateChanged += heard.Add;
        unit.EnterState(State.WalkUp);
        unit.SetOrKeepState(State.WalkUp);
        unit.EnterState(State.WalkUp);
        unit.EnterState(State.IdleSide);
        // Four calls give three announcements. SetOrKeepState is silent because WalkUp is already
        // the state, while EnterState announces it a second time.
        Assert.Equal([State.WalkUp, State.WalkUp, State.IdleSide], heard);
        Assert.Equal("WalkUp", unit.Get<SimpleAnimator>().GetCurrentAnimName);
    }

    [Fact]
    public void TheDirectionOfTravelIsToldEveryTenthOfASecondEvenStandingStill()
    {
        List<Vector2> heard = [];
        unit.OnUnitMovementChanged += heard.Add;
        game.Run(1);
        // A tenth of a second allows at most ten calls in one second. The lower bound of 8 leaves
        // room for the step length and for where the interval began.
        Assert.InRange(heard.Count, 8, 10);
        Assert.All(heard, direction => Assert.Equal(Vector2.Zero, direction));
    }

    [Fact]
    public void AnAxisWalkSkipsATinyLegAndEndsFacingTheWayItWent()
    {
        var reached = false;
        var start = unit.Position;
        // The sideways leg of 0.005 is too short to walk, so the unit ends at exactly (0, 0.3)
        // from its start and keeps the facing of the upward leg.
        unit.GoToPosition(start + new Vector2(0.005f, 0.3f), onReached: () => reached = true);
        game.RunUntil(() => reached, within: 2);
        Assert.Equal(start + new Vector2(0, 0.3f), unit.Position);
        Assert.Equal("IdleUp", unit.Get<SimpleAnimator>().GetCurrentAnimName);
    }

    [Fact]
    public void OnlyTheFourDirectionsHaveAnOpposite()
    {
        unit.LookingDir = Looking.Up;
        Assert.Equal(Looking.Down, unit.OppositeLookingDir);
        // The setter accepts a value outside the four directions. Only reading the opposite
        // throws, and the exception names the field, not a parameter.
        unit.LookingDir = (Looking)3;
        var thrown = Assert.Throws<ArgumentOutOfRangeException>(() => unit.OppositeLookingDir);
        Assert.Equal("_lookingDir", thrown.ParamName);
    }
}
