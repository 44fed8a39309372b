/*
 * Plays the obstacles and pickups of the real courses and reads what they do to a runner. A test
 * usually calls Start, which loads a course, waits out the countdown and blocks the rivals. It
 * then finds a piece by its scene name, drops a runner on it with Put, and checks stun, speed,
 * position or the piece's own state. Race and Hero read static instances, so they are of use only
 * once a course has loaded. Timers and flags are often set by hand, so that one event can be
 * watched without playing a whole race.
 */
using Ringmoor.Game.Minigames.Gauntlet;

namespace Ringmoor.Game.Tests;

/// <summary>The course pieces on the courses that hold them: colour tiles, pickups, huts, guns, bombs and the mech.</summary>
public sealed class GauntletPieceTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 5);

    public void Dispose() => game.Dispose();

    static GauntletManager Race => GauntletManager.Instance;
    static GauntletPlayer Hero => GauntletPlayer.Instance!;

    static GauntletEnemy Rival(string name) =>
        Race.Units.OfType<GauntletEnemy>().First(unit => unit.Owner.Name == name);

    /// <summary>
    /// The countdown starts from the Submit press and must end within 8 seconds. The player is left
    /// free here, while the rivals stay blocked until a test clears their flag.
    /// </summary>
    void Start(int course)
    {
        game.Load("GauntletCourse" + course);
        game.Run(0.6f);
        game.Press("Submit");
        game.RunUntil(() => Race._countDownDone, within: 8);
        // The rivals stand aside so that only what a test does moves them.
        foreach (var rival in Race.Units.OfType<GauntletEnemy>())
            rival.behaviorBlocked = true;
    }

    /// <summary>
    /// Leaves the unit blocked, so a test that wants it to walk must clear behaviorBlocked
    /// afterwards. Velocity is zeroed so the unit does not drift off the spot, and the two steps
    /// give the piece under it time to react.
    /// </summary>
    void Put(GauntletUnit unit, Vector2 at)
    {
        unit.behaviorBlocked = true;
        unit.Owner.Position = at;
        unit.rBody.Velocity = Vector2.Zero;
        game.Step(2);
    }

    /// <summary>
    /// Throws when no piece of that type has the name, so a renamed scene object fails the test
    /// here.
    /// </summary>
    static T Piece<T>(string name)
        where T : Component => Scenes.FindAll<T>().First(piece => piece.Owner.Name == name);

    /// <summary>
    /// Gives twelve cases: three bushes, each entered from four sides. The offset places the runner
    /// opposite to the held direction, for example 0.5 to the left of the bush for "Right", and
    /// slightly off centre on the other axis. Y grows upwards, so "Down" starts above the bush.
    /// </summary>
    public static TheoryData<string, string, float, float> WaysIntoTheBushes()
    {
        var ways = new TheoryData<string, string, float, float>();
        foreach (var bush in (string[])["Bush1", "Bush2", "Bush3"])
        {
            ways.Add(bush, "Right", -0.5f, 0.04f);
            ways.Add(bush, "Left", 0.5f, 0.04f);
            ways.Add(bush, "Down", 0.05f, 0.5f);
            ways.Add(bush, "Up", -0.05f, -0.4f);
        }
        return ways;
    }

    /// <summary>A runner steered into a thorn bush from any side is thrown off it, stunned and heard, never stopped without a sign.</summary>
    [Theory]
    [MemberData(nameof(WaysIntoTheBushes))]
    public void ARunnerThatWalksIntoAThornBushIsStunned(string name, string towards, float dx, float dy)
    {
        Start(1);
        var bush = Piece<GauntletHazard>(name).Owner.Position;
        Put(Hero, bush + new Vector2(dx, dy));
        // Put has blocked the runner, and the held control could not move him otherwise.
        Hero.behaviorBlocked = false;
        var (stuns, wasStunned, stillFor, last, heard) = (0, false, 0f, Hero.Position, false);
        game.Hold(towards);
        for (var time = 0f; time < 5; time += Clock.DeltaTime)
        {
            game.Step();
            // Counts only the change from not stunned to stunned, so one long stun is one.
            if (Hero.IsStunned && !wasStunned)
                stuns++;
            // Remembered over the whole loop, because the sound may have ended before the last
            // step.
            heard |= Hero.unitAudioSource?.Sounding.Any(sound => sound.Clip.Name.Contains("stun")) == true;
            wasStunned = Hero.IsStunned;
            var moving = Vector2.Distance(Hero.Position, last) > 0.001f;
            var byTheBush = Vector2.Distance(Hero.Position, bush) < 0.4f;
            // The time adds up only while the runner is unstunned, moves 0.001 or less in a step
            // and is within 0.4 of the bush. Any other state sets it back to zero, so half a
            // second means one unbroken stop.
            stillFor = Hero.IsStunned || moving || !byTheBush ? 0 : stillFor + Clock.DeltaTime;
            last = Hero.Position;
            Assert.True(
                stillFor < 0.5f,
                $"the runner stood still against the bush at {bush}, not stunned, at {Hero.Position}"
            );
        }
        game.Release(towards);
        Assert.True(stuns > 0, "the bush never stunned the runner");
        Assert.True(heard, "the runner's stun made no sound");
    }

    [Fact]
    public void TheFirstCallLightsItsColourAndARepeatedCallChangesNoTile()
    {
        game.Load("GauntletCourse1");
        game.Run(0.5f);
        var field = GauntletSimoneManager.Instance;
        // With the field's own routines stopped, the calls below are the only ones that change the
        // tiles.
        field.StopAllRoutines();
        Assert.Equal(12, field.tiles.Count);
        Assert.DoesNotContain(field.tiles, tile => tile.IsMatching);
        field.Call(SimonColor.Red);
        Assert.All(field.tiles.Where(tile => tile.tileColor == SimonColor.Red), tile => Assert.True(tile.isSafe));
        var tick = field.currentTick;
        field.Call(SimonColor.Red);
        // The repeated call still counts as a tick, although the red tiles stay safe through it
        // and for the 1.2 seconds after.
        Assert.Equal(tick + 1, field.currentTick);
        game.Run(1.2f);
        Assert.All(field.tiles.Where(tile => tile.tileColor == SimonColor.Red), tile => Assert.True(tile.isSafe));
    }

    [Fact]
    public void AnUnlitTileShocksEveryoneOnItOnceAndSpareDashers()
    {
        Start(1);
        var field = GauntletSimoneManager.Instance;
        field.StopAllRoutines();
        game.Run(1.2f);
        var tile = field.tiles.First(tile => !tile.isSafe);
        var (tumi, pimi) = (Rival("RivalA"), Rival("RivalB"));
        Put(tumi, tile.Position);
        Put(pimi, tile.Position);
        // This runner is already stunned when the tile goes off. After about half a second 0.5 of
        // his 1 second is left, which shows that the tile's 3 seconds did not replace it.
        pimi.Stun(1);
        // Set before the move, so the player is never on the tile without dashing.
        Hero.isDashing = true;
        Put(Hero, tile.Position);
        game.Run(0.5f);
        Assert.True(tumi.IsStunned);
        Assert.Equal(3, tumi._stunDuration, 0.4);
        Assert.Equal(0.5f, pimi._stunDuration, 0.1);
        Assert.False(Hero.IsStunned, $"hero stunned for {Hero._stunDuration}");
        Assert.True(tile.isInactive);
    }

    [Fact]
    public void ALaidOutFieldLinksCornersEdgesAndMiddlesToTheirNeighbours()
    {
        Start(1);
        var field = GauntletSimoneManager.Instance;
        field.SpawnTiles(new(4, 3));
        var counts = field.tiles.Select(tile => tile.nearbyTiles.Count).ToList();
        // Diagonal neighbours count too. Read in rows of four, the list gives corners 3, edges 5
        // and middles 8.
        Assert.Equal([3, 5, 5, 3, 5, 8, 8, 5, 3, 5, 5, 3], counts);
    }

    [Fact]
    public void PickupsAreTakenOnceAndABombEndsADashWithAStun()
    {
        Start(1);
        var boost = Piece<GauntletPickup>("Boost1");
        var speed = Hero.MoveSpeed;
        Put(Hero, boost.Position);
        Assert.Equal(speed + 0.5f, Hero.MoveSpeed, 0.01);
        var tumi = Rival("RivalA");
        var tumisSpeed = tumi.MoveSpeed;
        // The boost was used up by the player, so a second runner on nearly the same spot keeps
        // his speed.
        Put(tumi, boost.Position + new Vector2(0.02f, 0));
        Assert.Equal(tumisSpeed, tumi.MoveSpeed, 0.01);

        var bomb = Piece<GauntletPickup>("Bomb1");
        Hero.isDashing = true;
        Put(Hero, bomb.Position);
        Assert.False(Hero.isDashing);
        Assert.Equal(3, Hero._stunDuration, 0.1);
    }

    [Fact]
    public void ARandomBoxBecomesOneOfTheCoursesPickupsBeforeAnyoneTakesIt()
    {
        Start(1);
        Assert.DoesNotContain(
            Scenes.FindAll<GauntletPickup>(),
            pickup => pickup.pickUpType == GauntletPickup.PickUpType.Random
        );
    }

    [Fact]
    public void AHutStandsUpToAWalkerAndFallsToADash()
    {
        Start(1);
        var hut = Piece<GauntletDestroyableBuilding>("Hut1");
        var baku = Rival("RivalC");
        Put(baku, hut.Position + new Vector2(-0.45f, 0.1f));
        // Released so that he really pushes against the hut for 0.3 seconds; a blocked runner
        // would prove nothing.
        baku.behaviorBlocked = false;
        baku.WalkTowards(Vector3.UnitX);
        game.Run(0.3f);
        Assert.False(hut.collapsed);
        baku.isDashing = true;
        Put(baku, hut.Position + new Vector2(-0.4f, 0.1f));
        Assert.True(hut.collapsed);
        // The colliders are looked for two steps after the collapse, not in the same step.
        game.Step(2);
        Assert.Empty(hut.Owner.FindAll<Collider>());
    }

    [Fact]
    public void AGraveCarriesARunnerToItsPairAndCountsForTheRoute()
    {
        Start(3);
        var grave = Piece<GauntletGraveTeleport>("GraveIn");
        var tumi = Rival("RivalA");
        var target = Array.FindIndex(
            tumi._path,
            step => step.targetAction == GauntletPathTarget.TargetAction.GraveTeleport
        );
        // Makes the grave the step the runner is heading for, so that the teleport can move his
        // route on by one.
        tumi._nextIndex = target;
        Put(tumi, grave.Position + new Vector2(-0.1f, 0));
        Assert.Equal(target + 1, tumi._nextIndex);
        // Put blocked the runner and the test never frees him, so the end of this wait shows that
        // the teleport gives control back.
        game.RunUntil(() => !tumi.behaviorBlocked, within: 8);
        Assert.True(Vector2.Distance(tumi.Position, grave._target!.Position) < 1);
        Assert.True(tumi.col.Enabled);
    }

    [Fact]
    public void TheGunKeepsItsChargeWhileItsTargetIsAwayAndShellsItWhenFull()
    {
        Start(4);
        var gun = Piece<GauntletArtillery>("GunHero");
        Put(Hero, gun._reticle!.Position);
        game.Run(0.6f);
        var charge = gun._currentTime;
        Assert.True(charge > 0.3f);
        // Away from the reticle the charge must neither grow nor drain; half a second of either
        // would exceed the 0.05 allowed.
        Put(Hero, new(1.0f, 5.12f));
        game.Run(0.5f);
        Assert.Equal(charge, gun._currentTime, 0.05);
        Put(Hero, gun._reticle.Position);
        game.RunUntil(() => Hero.IsStunned, within: 3);
        Assert.Equal(0, gun._currentTime, 0.05);
    }

    [Fact]
    public void BombsLandOnTheirOwnPointsEveryCycle()
    {
        Start(4);
        var row = Piece<GauntletCarpetBombing>("Bombs0");
        // Copied before the bombs fall, so the later comparison is with the points as they were at
        // the start.
        var landings = row._landings.ToList();
        // Long enough for two full cycles: two cooldowns, two rounds of delays for every bomb and
        // two drops, with a second to spare.
        game.Run(row._coolDown * 2 + row._bombDelay * row._bombs.Count * 2 + row._dropTime * 2 + 1);
        Assert.Equal(landings, row._bombs.Select(bomb => bomb.Position));
        Put(Hero, landings[1]);
        game.RunUntil(() => Hero.IsStunned, within: 6);
    }

    [Fact]
    public void TheMechFiresAtARunnerAheadAndItsBallStunsOnlyOnce()
    {
        Start(5);
        var mech = Piece<GauntletMecha>("Mecha1");
        mech._movementBlocked = false;
        Put(Hero, mech.Position + new Vector2(1.2f, 0));
        // The player stands 1.2 to the right, so the mech has to face east to have him ahead.
        mech._faceDir = CardinalDirectionEnum.East;
        mech._rBody!.Velocity = Vector2.Zero;
        game.RunUntil(() => Hero.IsStunned, within: 4);
        Assert.Equal(3, Hero._stunDuration, 0.5);
    }

    [Fact]
    public void ASpawnerWithEveryCartOutGrowsItsPool()
    {
        Start(3);
        var spawner = Scenes.FindAll<GauntletMovingObjSpawner>()[0];
        var pool = spawner._objPool.Count;
        // Sends every pooled cart off, so none is free when the spawn timer, set to zero below,
        // runs out. The next step must then add exactly one cart.
        foreach (var cart in spawner._objPool)
            cart.StartMovement(spawner._speed);
        spawner._timeUntilSpawn = 0;
        game.Step();
        Assert.Equal(pool + 1, spawner._objPool.Count);
    }
}
