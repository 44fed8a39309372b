/*
 * Tests raiders, pickups, hazards and road events on the first driving track with the waves
 * switched off. Start brings the run to the point where it is no longer paused, and then Raider
 * and OnTheRoad place single things relative to the van. Most checks then let time pass until a
 * raider is chasing, since a new one first goes through its Intro state. The road and the van are
 * looked up through the manager's Instance, so Start has to come before any use of them.
 */
using Ringmoor.Game.Minigames.Driving;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The raiders of the road run and what lies on the road, on the first track.</summary>
public sealed class DrivingRoadTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 4);

    public void Dispose() => game.Dispose();

    static DrivingManager Road => DrivingManager.Instance;
    static DrivingUnitPlayer Van => Road.playerUnit!;

    void Start()
    {
        // The tutorial is marked as done before the load, so that the run can begin by itself
        // within the two seconds allowed.
        SaveSystem.SetBool(DrivingManager.TutorialDoneKey, true);
        game.Load("Driving0");
        // This belongs to the manager of the loaded scene and can be set only after the load. It
        // keeps waves from adding raiders that would take the van's sides.
        Road.dontSpawnEnemies = true;
        game.RunUntil(() => !Road.gamePaused, within: 2);
    }

    /// <summary>
    /// The templates lie inactive in the scene, so the search has to include inactive objects.
    /// </summary>
    static SceneObject Template(string name) => Scenes.FindObject("Templates/" + name, includeInactive: true)!;

    DrivingUnitEnemyTwo Raider(Vector2 offset, string kind = "Driving-Raider ATV") =>
        Template(kind).Spawn(Van.Position + offset, Road._enemiesGroup).Get<DrivingUnitEnemyTwo>();

    SceneObject OnTheRoad(string address, Vector2 at)
    {
        // The full name is needed because this class has a Template method of its own, which hides
        // the engine's type.
        var thing = Ringmoor.Engine.Template.Spawn("Minigames/Driving/" + address);
        thing.Position = at;
        return thing;
    }

    /// <summary>
    /// The bonus goes up in steps: 9.5 adds 7, both 9 and 4.5 add 2, and 4 adds 1. A distance of
    /// exactly 9 or 4 still belongs to the lower step.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 707)]
    [InlineData(9, 702)]
    [InlineData(4.5f, 702)]
    [InlineData(4, 701)]
    public void AFarRoutePointPullsHarder(float distance, float force) =>
        Assert.Equal(force, 700 + DrivingUnitEnemyTwo.ChaseBonus(distance));

    /// <summary>A walker's custom step walks by the compass point nearest it; a diagonal keeps the walk that plays.</summary>
    [Theory]
    [InlineData(1f, 0.1f, "Walk")]
    [InlineData(-2f, 0f, "Walk")]
    [InlineData(0.1f, -1f, "WalkS")]
    [InlineData(0f, 1f, "WalkN")]
    [InlineData(1f, 1f, null)]
    public void AWalkersStepWalksByItsNearestCompassPoint(float x, float y, string? walk) =>
        Assert.Equal(walk, DrivingPedestrian.StepAnimation(new(x, y)));

    [Fact]
    public void RaidersTakeTheFreeSidesInTurnAndAFourthGetsNone()
    {
        Start();
        // The raiders stand at x −2, −1, 0 and 1, three units below the van. The sides go out in
        // the order of spawning: left, right, bottom.
        var raiders = Enumerable.Range(0, 4).Select(i => Raider(new(i - 2, -3))).ToList();
        game.Step();
        Assert.Equal(["T-Left", "T-Right", "T-Bottom"], raiders.Take(3).Select(raider => raider.currentTarget!.Name));
        Assert.Null(raiders[3].currentTarget);
        Assert.All(Van.referencedPlayerSides.Values, slot => Assert.True(slot.isOccupied));
    }

    [Fact]
    public void AFreshRaiderDrivesInAtOnceAndOnePushedBackByABoostWaitsFirst()
    {
        Start();
        var raider = Raider(new(-0.6f, -3));
        var from = raider.Y;
        game.Run(0.4f);
        Assert.True(raider.Y > from + 0.5f);
        game.RunUntil(() => raider.unitState == UnitState.Chasing, within: 3);

        // The boost lies on the van, which picks it up and thereby throws the raider back to Intro
        // with a drag of 4.5. Unlike a fresh raider, it is still there almost three seconds later.
        OnTheRoad("SpeedBoost", Van.Position);
        game.Step(2);
        Assert.Equal(UnitState.Intro, raider.unitState);
        Assert.Equal(4.5f, raider.rBody!.Drag, 3);
        game.Run(2.8f);
        Assert.Equal(UnitState.Intro, raider.unitState);
        game.RunUntil(() => raider.unitState == UnitState.Chasing, within: 3);
    }

    [Fact]
    public void ALastingBumpQueuesOneRoutineAndADueRamStillLands()
    {
        Start();
        var raider = Raider(new(-0.6f, 0));
        game.RunUntil(() => raider.unitState == UnitState.Chasing, within: 3);
        var queued = raider.routineQueue.Count;
        // Asking for Idle thirty times, as a contact that lasts many steps would, may add one
        // routine to the queue and not thirty.
        for (var step = 0; step < 30; step++)
            raider.SetState(UnitState.Idle);
        Assert.Equal(queued + 1, raider.routineQueue.Count);

        raider.SetStateWithDelay(UnitState.Ramming, 1);
        // The cooldown starts when the ram is ordered, a second before it is due, and must not
        // hold back that very ram.
        Assert.Equal(5, raider.ramCooldown);
        game.RunUntil(() => raider.unitState == UnitState.Ramming, within: 2);
        game.RunUntil(() => raider.unitState == UnitState.Chasing, within: 1);
    }

    [Fact]
    public void AShieldedVanPassesOverAMineThatARaiderSetsOff()
    {
        Start();
        var mine = OnTheRoad("DrivingMine", Van.Position + new Vector2(0, 0.1f));
        Van.StartOrExtendInvulnerability(5);
        game.Run(0.3f);
        Assert.True(mine.Exists());
        Assert.Equal(1, Van.Health);

        var raider = Raider(new(-1, 0));
        game.RunUntil(() => raider.unitState == UnitState.Chasing, within: 3);
        // The mine is moved onto the raider once it is chasing; the blast takes 0.15 of its health
        // and removes the mine.
        mine.Position = raider.Position;
        game.Run(1);
        Assert.False(mine.Exists());
        Assert.Equal(0.85f, raider.Health, 3);
    }

    [Fact]
    public void APointPickupPaysTheVanTwoHundredOnceAndARaiderNothing()
    {
        Start();
        var raider = Raider(new(-1, 0));
        game.RunUntil(() => raider.unitState == UnitState.Chasing, within: 3);
        // The coin first lies under the raider, where it must stay, and only then under the van,
        // so one coin shows both cases.
        var coin = OnTheRoad("PointBoost", raider.Position);
        game.Run(0.2f);
        Assert.True(coin.Exists());
        coin.Position = Van.Position;
        game.Run(0.2f);
        Assert.False(coin.Exists());
        Assert.Equal(200, Road.scoreValue.collection);
    }

    [Fact]
    public void ACannonShellComesDownOnThePointItWasAimedAt()
    {
        Start();
        var cannon = OnTheRoad("Cannon", Van.Position).Get<DrivingCannon>();
        var shell = cannon._projectile!;
        game.RunUntil(() => shell.ActiveSelf, within: 5);
        // The aim is read as the shell appears. The shell is switched off on landing but keeps its
        // position, which can still be compared.
        var aim = cannon._reticle!.Position;
        game.RunUntil(() => !shell.ActiveSelf, within: 1);
        Assert.Equal(0, shell.Position.DistanceTo(aim), 3);
    }

    [Fact]
    public void AShoversBumpSoundsOnceOnItsOwnSourceAtThatSourcesVolume()
    {
        Start();
        var shover = OnTheRoad("Shover", Van.Position + new Vector2(0.1f, 0)).Get<DrivingUnitEnemy>();
        var source = shover.unitAudioSource!;
        game.Step(3);
        Assert.Contains(source.Sounding, sound => Sfx.vehicleHit.Contains(sound.Clip));
        Assert.Equal(0.7f, source.Volume, 3);
    }

    [Fact]
    public void AThingWithNoChanceIsNeverOnTheRoad()
    {
        Start();
        var barrel = Ringmoor.Engine.Template.Load("Minigames/Driving/Barrel");
        // The chance is set on the template before it is copied, so that all the copies carry it.
        // Twenty of them make it unlikely that a chance above zero would pass by luck.
        barrel.Get<DrivingObject>()._spawnChance = 0;
        var copies = Enumerable.Range(0, 20).Select(_ => barrel.Spawn(new Vector2(9, 9))).ToList();
        game.Step(2);
        Assert.All(copies, copy => Assert.False(copy.ActiveSelf));
    }

    [Fact]
    public void LeavingARoadEventTakesEveryEntryOfItsNamesOutOfThePool()
    {
        Start();
        var atv = Template("Driving-Raider ATV");
        var stretch = SceneObject.Create("Stretch");
        stretch.Add<BoxCollider>().IsTrigger = true;
        stretch.Get<BoxCollider>().Size = new(6, 1);
        var roadEvent = stretch.Add<DrivingEvent>();
        roadEvent._enemyUnits = [Template("Driving-Sword Gunner"), atv];
        stretch.Position = Van.Position;
        game.Step(2);
        // The event names two units, yet leaving it takes the pool from four entries to one: an
        // entry goes by its name, even if the track had it before the event.
        Assert.Equal(4, Road.currentVariant.enemyUnits.Length);

        // The trigger is one unit high, so a move of five takes it well clear of the van.
        stretch.Position += new Vector2(0, 5);
        game.Step(2);
        Assert.Equal(["Driving-Sword Biker"], Road.currentVariant.enemyUnits.Select(unit => unit.Name));
    }
}
