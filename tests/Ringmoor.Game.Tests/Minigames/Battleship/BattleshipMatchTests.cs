/*
 * Plays the ship defence in its real scene and checks its rules from the start of the match to its
 * results. Most tests call Open, which starts the match as an arcade launch without waves, then
 * put ships on the radar with Place and shoot with Shoot. Aim marks the squares and returns what
 * lies under each, and FireGuns later turns that list into shells, hits and misses. The manager is
 * reached through Deck, and time moves only when a test steps or runs the game.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.Battleship;
using Ringmoor.Game.Overworld;
using TaskType = Ringmoor.Game.Minigames.Battleship.BattleshipManager.TaskType;

namespace Ringmoor.Game.Tests;

/// <summary>The ship defence in its own scene: its start, its waves, the grid, the guns, the enemy ships and the crew.</summary>
public sealed class BattleshipMatchTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 3);

    /// <summary>
    /// Both flags are static and would outlast the test: left set, they would make a later story
    /// match begin at once. They are cleared before the game is disposed of.
    /// </summary>
    public void Dispose()
    {
        ArcadeMinigameUIManager.playingFromArcade = false;
        BattleshipManager._hasReloadedGame = false;
        game.Dispose();
    }

    /// <summary>
    /// Reads the instance at each use, since loading the scene again brings a new manager.
    /// </summary>
    static BattleshipManager Deck => BattleshipManager.Instance;

    BattleshipEnemy Type(int index) => Deck._enemyTypes[index];

    /// <summary>The match from the arcade, its lesson already seen, until it runs.</summary>
    void Open(bool waves = false)
    {
        ArcadeMinigameUIManager.playingFromArcade = true;
        SaveSystem.SetBool(BattleshipManager.TutorialDoneKey, true);
        game.Load("Battleship");
        // The limits come with the scene, so they can be emptied only after the load, and it has
        // to happen before the match runs and sends its first wave.
        if (!waves)
            Deck._waveFirePowerLimits = [];
        game.RunUntil(() => Deck.IsRunning, within: 5);
    }

    /// <summary>A ship of that kind at that square, lying as authored, that never fires.</summary>
    BattleshipEnemy Place(int type, int column, int row, bool turned = false)
    {
        // The cell of a ship is column first, then row, the other way round from the cell given to
        // Aim in Shoot.
        var ship = Deck.SpawnEnemyShip(Type(type), new Cell(column, row), turned);
        // Set on this ship and not on its type, so ships spawned later keep their own cooldown.
        ship._attackCooldown = 1000;
        return ship;
    }

    /// <summary>
    /// Takes the row first, as GetSquare does. The squares are marked within the call, before any
    /// shell flies, and the list holds one entry for each square of the pattern on the grid: 0 for
    /// open water, otherwise the id the square carries.
    /// </summary>
    List<int> Shoot(int gun, int row, int column)
    {
        Deck.CurrentGunID = gun;
        Deck.UpdateTargetingShape();
        return Deck.Aim(new Cell(row, column));
    }

    [Fact]
    public void InTheStoryTheMatchWaitsForItsPartButFromTheArcadeOrAfterARestartItBeginsAtOnce()
    {
        SaveSystem.SetBool(BattleshipManager.TutorialDoneKey, true);
        game.Load("Battleship");
        // Two seconds without a start show that the match is waiting for CanStartBattleShip; the
        // lesson is already marked as seen and cannot be what holds it back.
        game.Run(2);
        Assert.False(Deck.IsRunning);
        Deck.CanStartBattleShip = true;
        game.Step(3);
        Assert.True(Deck.IsRunning);

        // Stands for a restart: the new scene begins without CanStartBattleShip being set again,
        // and the flag is used up by that one start.
        BattleshipManager._hasReloadedGame = true;
        game.Load("Battleship");
        game.RunUntil(() => Deck.IsRunning, within: 0.2f);
        Assert.False(BattleshipManager._hasReloadedGame);
    }

    [Fact]
    public void TheFirstMatchShowsItsFourLessonsOnceAndTheWavesComeFiveSecondsInThenEveryThirty()
    {
        ArcadeMinigameUIManager.playingFromArcade = true;
        game.Load("Battleship");
        for (var page = 0; page < 4; page++)
        {
            game.RunUntil(() => CombatVariantUIHolder.IsTutorialOpened, within: 3);
            Assert.False(Deck.IsRunning);
            // Leaves the page open for a moment before the key is pressed. The match must not run
            // until the fourth page has been dismissed.
            game.Run(0.6f);
            game.Press("Submit");
        }
        game.RunUntil(() => Deck.IsRunning, within: 3);
        Assert.True(SaveSystem.GetBool(BattleshipManager.TutorialDoneKey));
        Assert.Equal(30, Deck.reinforcementsCooldown);
        var started = new List<float>();
        var last = Deck.timeAfterLastWave;
        game.RunUntil(
            () =>
            {
                // The time since the last wave grows until a wave starts and then falls back, so a
                // drop marks a start. The waves are due at 5 and at 5 + 30 = 35 seconds, inside
                // the limit of 45.
                if (Deck.timeAfterLastWave < last)
                    started.Add(Deck.timePassed);
                last = Deck.timeAfterLastWave;
                return started.Count == 2;
            },
            within: 45
        );
        Assert.Equal(5, started[0], 0.1f);
        Assert.Equal(35, started[1], 0.1f);
    }

    [Fact]
    public void AWaveAddsShipsOnlyWhileTheirSizeIsBelowWhatIsLeftOfItsFirePower()
    {
        Open();
        // Gives the second kind 2 x 2 = 4 squares beside the first kind's 2, so that the limit of
        // 6 can be reached by different mixes.
        Type(1).shipRect = new Cell(2, 2);
        Deck._enemyTypes = [Type(0), Type(1)];
        for (var build = 0; build < 6; build++)
        {
            Deck._waveFirePowerLimits = [6];
            Deck._currentWave = 0;
            var before = Deck.enemies.ToList();
            Deck.Spawn();
            game.RunUntil(() => Deck._currentWave == 1, within: 2);
            // A ship has to be smaller than what is left, not equal to it. After a 4, 2 is left
            // and another 2 does not fit; after two 2s, 2 is left again. After a single 2, 4 is
            // left, which rules out the 4. Each way the wave comes to 4 squares, never 6.
            Assert.Equal(4, Deck.enemies.Except(before).Sum(ship => ship.ShipSize));
            // Goes through a copy, so a ship that leaves the list as it dies does not upset the
            // loop. The next build then starts without these ships.
            foreach (var ship in Deck.enemies.ToList())
                ship.Death();
        }
    }

    /// <summary>
    /// The cases fix the grid at 8 columns by 6 rows. A ship 7 wide fits from column 0, as 0 + 7 is
    /// not above 8 - 1, and one 8 wide does not; likewise 5 rows fit and 6 do not.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(7, 1, true)]
    [InlineData(8, 1, false)]
    [InlineData(1, 5, true)]
    [InlineData(1, 6, false)]
    public void AShipNeverTakesTheGridsLastColumnOrRow(int columns, int rows, bool fits)
    {
        Open();
        // Asks many times, because one good position would not show that the others offered keep
        // to the limit too.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var at = Deck.GetSuitableSpawnPos(new Cell(columns, rows));
            Assert.Equal(fits, at != BattleshipManager.NoRoom);
            if (fits)
                Assert.True(at.X + columns <= Deck._mapSize.X - 1 && at.Y + rows <= Deck._mapSize.Y - 1, $"{at}");
        }
    }

    [Fact]
    public void APlacementSkipsTakenSquaresAndFindsNoRoomOnAFullGrid()
    {
        Open();
        // Takes every square except row 2, column 3. The free place comes back as column 3, row 2,
        // and a ship two wide finds none, since the square beside it is taken.
        for (var row = 0; row < Deck._mapSize.Y; row++)
        for (var column = 0; column < Deck._mapSize.X; column++)
            if ((row, column) != (2, 3))
                Deck.GetSquare(row, column).AssignID(99);
        Assert.Equal(new Cell(3, 2), Deck.GetSuitableSpawnPos(new Cell(1, 1)));
        Assert.Equal(BattleshipManager.NoRoom, Deck.GetSuitableSpawnPos(new Cell(2, 1)));
    }

    [Fact]
    public void AShipPlacedOverASquareShotWideThisWaveCanStillBeHitThere()
    {
        Open();
        Assert.Equal([0], Shoot(1, 1, 1));
        Assert.Equal(SquareState.Miss, Deck.GetSquare(1, 1).squareState);
        // Placing the ship clears the earlier miss under it; otherwise the square would count as
        // already shot and the ship could not be hit there.
        var ship = Place(0, 1, 1);
        Assert.Equal(SquareState.None, Deck.GetSquare(1, 1).squareState);
        Assert.Equal([ship.id], Shoot(1, 1, 1));
        Assert.Equal(SquareState.Hit, Deck.GetSquare(1, 1).squareState);
    }

    /// <summary>
    /// A pattern is cut off at the edge and does not wrap: gun 3 marks nine squares around row 2,
    /// column 3, but four in the corner at row 0, column 7.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1, 4)]
    [InlineData(0, 2, 3, 5)]
    [InlineData(1, 0, 0, 1)]
    [InlineData(2, 2, 3, 5)]
    [InlineData(2, 0, 0, 2)]
    [InlineData(3, 2, 3, 9)]
    [InlineData(3, 0, 7, 4)]
    [InlineData(7, 5, 0, 4)]
    public void EachGunsPatternMarksTheSquaresOfItThatLieOnTheGrid(int gun, int row, int column, int squares)
    {
        Open();
        var targets = Shoot(gun, row, column);
        Assert.Equal(squares, targets.Count);
        Assert.Equal(squares, Deck._mapSquares.Count(square => square.squareState == SquareState.Miss));
        // Shooting the same squares again still returns an entry for each of them, and on open
        // water those entries stay 0.
        Assert.DoesNotContain(Shoot(gun, row, column), target => target != 0);
    }

    [Fact]
    public void FiringWithoutTheAmmoBuzzesAndChangesNothing()
    {
        Open();
        Deck.ShowAttackUI(true);
        game.Run(0.5f);
        Deck.ChangeGunType(3);
        // Gun 3 costs 40 a salvo: 39 is refused with nothing spent or marked, while 45 leaves 5.
        Deck.AmmoCount = 39;
        Deck.HitSelectedSquares();
        Assert.Equal(39, Deck.AmmoCount);
        Assert.All(Deck._mapSquares, square => Assert.Equal(SquareState.None, square.squareState));
        Deck.AmmoCount = 45;
        Deck.HitSelectedSquares();
        Assert.Equal(5, Deck.AmmoCount);
        Assert.Equal(4, Deck._mapSquares.Count(square => square.squareState == SquareState.Miss));
    }

    [Fact]
    public void ASalvoAlternatesItsTwoGunsAndCountsEachSquaresHitOrMiss()
    {
        Open();
        var ship = Place(0, 2, 2);
        var salvo = Deck.playerGuns.Where(gun => gun.id == 2).ToList();
        Assert.Equal(2, salvo.Count);
        var fired = new List<BattleshipGun>();
        var targets = Shoot(2, 3, 3);
        // The list keeps the order of the pattern's squares. Only the second one lies on the ship,
        // which gives the one hit and four misses counted at the end.
        Assert.Equal([0, ship.id, 0, 0, 0], targets);
        Deck.StartRoutine(Deck.FireGuns(2, targets));
        // Notes the order of fire by watching for new shells: when a gun holds more Shell children
        // than the shots noted for it, it has just fired. This relies on shells staying under
        // their gun while the loop runs.
        for (var frame = 0; frame < 120; frame++)
        {
            foreach (var gun in salvo)
                if (
                    gun.Owner.Children.Count(child => child.Name.StartsWith("Shell", StringComparison.Ordinal))
                    > fired.Count(each => each == gun)
                )
                    fired.Add(gun);
            game.Step();
        }
        Assert.Equal([salvo[0], salvo[1], salvo[0], salvo[1], salvo[0]], fired);
        Assert.Equal((1, 4), (Deck.currentStats.hits, Deck.currentStats.misses));
    }

    [Fact]
    public void AShipSinksAfterAHitOnEachOfItsSquaresAndItsWaterIsAMissInTheNextWave()
    {
        Open();
        var ship = Place(2, 1, 1);
        Assert.Equal(6, ship._health);
        var targets = Shoot(3, 2, 2);
        Assert.Equal(6, targets.Count(target => target == ship.id));
        // Fires with gun 1 at squares aimed with gun 3: the result follows from the list of
        // targets, not from the gun's own pattern. Six entries with the ship's id take its health
        // from 6 to 0.
        Deck.StartRoutine(Deck.FireGuns(1, targets));
        game.RunUntil(() => !Deck.enemies.Contains(ship), within: 10);
        Assert.Equal((1, 6), (Deck.currentStats.shipsSank, Deck.currentStats.enemyKilledHp));
        Assert.True(ship._health < 1);
        // The grid is put away while the guns fire: the sunk ship's squares are marked once it is open again.
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);
        // The squares keep the sunk ship's id until the next wave, so they can still be found by
        // it here.
        var sunk = Deck._mapSquares.Where(square => square.ShipID == ship.id).ToList();
        Deck.ShowAttackUI(true);
        game.Step(2);
        Assert.Equal(6, sunk.Count);
        Assert.All(sunk, square => Assert.True(square.Owner.Children[0].ActiveSelf));
        Assert.All(Deck._mapSquares.Except(sunk), square => Assert.False(square.Owner.Children[0].ActiveSelf));
        Deck.ShowAttackUI(false);
        // The ship has left the list of enemies at once, but its object stays in the scene for a
        // while after that.
        game.Run(7);
        Assert.False(ship.Owner.Exists());

        // No ship is smaller than 1, so a wave of this power sends none and only clears the radar,
        // which lets the whole grid be checked.
        Deck._waveFirePowerLimits = [1];
        Deck.Spawn();
        game.Step(2);
        Assert.All(
            Deck._mapSquares,
            square => Assert.True(square.ShipID < 1 && square.squareState == SquareState.None)
        );
        // The sunk ship's square now carries -1 and not 0. Any id below 1 means that no ship is
        // there, so code that tests for a miss must not compare with 0 alone.
        Assert.Equal([-1], Shoot(1, 1, 1));
    }

    [Fact]
    public void AShipHasItsHealthAsSoonAsItIsSentInAndFiresOnItsCooldownUntilTheMatchIsLost()
    {
        Open();
        (Type(0)._attackCooldown, Type(0)._accuracy, Type(0)._damage) = (1, 1, 10);
        var ship = Deck.SpawnEnemyShip(Type(0), new Cell(0, 0), shipIsTransposed: false);
        Assert.Equal(ship.ShipSize, ship._health);
        game.Run(1.4f);
        Assert.Equal(90, Deck._currentHealth);
        Assert.Equal(10, Deck.currentStats.damageSustained);
        // Takes the remaining 90 to reach exactly 0, which ends the match. This change is not
        // counted as damage sustained.
        Deck.ChangeHPSilent(-90);
        Assert.True(Deck.gameOver);
        Assert.True(GameOverScreen.IsShown);
        game.Run(3);
        Assert.Equal(0, Deck._currentHealth);
        // Three seconds at a cooldown of 1 would leave room for several shots, but only one more
        // 10 is counted, so the ship stops firing once the match is lost. The health stays at 0
        // and does not go below.
        Assert.Equal(20, Deck.currentStats.damageSustained);
    }

    /// <summary>
    /// A ship comes to rest where the whole of its hull shows: clear of the crew's and the guns' panels, the radar, the
    /// clock and the ammo, which do not cover one another either; and a second ship, clear of the first.
    /// </summary>
    [Fact]
    public void EveryShipComesToRestInOpenWaterClearOfThePanels()
    {
        Open();
        var first = Enumerable.Range(0, 2).Select(k => Place(k % Deck._enemyTypes.Length, k, 0)).ToList();
        // Gives the ships time to finish their approach before their places are measured.
        game.Run(3.5f);
        var apart = first.Select(Hull).ToList();
        // Compares each hull with those after it, so a pair is looked at once and no hull with
        // itself.
        Assert.All(apart.Index(), each => Assert.DoesNotContain(apart.Skip(each.Index + 1), each.Item.Overlaps));
        List<BattleshipEnemy> ships =
        [
            .. first,
            .. Enumerable.Range(0, 25).Select(k => Place(k % Deck._enemyTypes.Length, k % 6, k % 4)),
        ];
        game.Run(3.5f);
        // The guns' and the crew's panels are measured in turn, each while it is open, and their
        // areas are then put together for the check.
        Deck.ShowAttackUI(true);
        game.Run(0.5f);
        var hud = Scenes.FindObject("Hud")!;
        var guns = new[] { "Attack/Guns", "Attack/Radar" }.Select(path => World(hud.Child(path))).ToList();
        Deck.ShowAttackUI(false);
        hud.Child("Crew").SetActive(true);
        game.Run(0.5f);
        Rect[] panels =
        [
            .. guns,
            .. new[] { "Crew/Members", "Crew/Orders", "Clock", "Ammo" }.Select(path => World(hud.Child(path))),
        ];

        Assert.True(hud.Child("Ammo").IsActive);
        // Along the top, the hull, the clock, the ammo and the pause button each keep their own place.
        var top = new[] { "Crew/HullHost", "Clock", "Ammo", "PauseButton" }
            .Select(path => World(hud.Child(path)))
            .ToList();
        Assert.All(top.Index(), each => Assert.DoesNotContain(top.Skip(each.Index + 1), each.Item.Overlaps));
        Assert.All(
            ships.Select(Hull),
            hull =>
            {
                // Two opposite corners inside the view are enough, as both the hull and the view
                // are upright rectangles.
                Assert.True(
                    Camera.MainView.Contains(hull.Min) && Camera.MainView.Contains(hull.Max),
                    $"{hull} is off the screen"
                );
                Assert.DoesNotContain(panels, hull.Overlaps);
            }
        );
    }

    [Fact]
    public void ShipsOfEveryWaveSailInAndRestWithoutTheirPicturesEverLyingOverOneAnother()
    {
        Open(waves: true);
        // Keeps the ships' fire from ending the match during the long run. The maximum is raised
        // as well, because a change of health is capped by it.
        Deck._currentHealth = Deck._maxHealth = 1_000_000;
        var crossed = new List<string>();
        // 1150 steps of a tenth of a second make 115 seconds, long enough for the waves due at 5,
        // 35, 65 and 95.
        for (var step = 0; step < 1150; step++)
        {
            game.Run(0.1f);
            var hulls = Deck.enemies.Select(ship => (ship.Owner.Name, Hull: Hull(ship))).ToList();
            foreach (var (one, other) in hulls.SelectMany((a, i) => hulls.Skip(i + 1).Select(b => (a, b))))
                if (one.Hull.Overlaps(other.Hull))
                    crossed.Add($"{Deck.timePassed:0.0}: {one.Name} {one.Hull} and {other.Name} {other.Hull}");
        }
        // Without enough ships afloat the empty list below would prove nothing.
        Assert.True(Deck.enemies.Count >= 4, $"only {Deck.enemies.Count} ships afloat");
        Assert.Empty(crossed.Distinct());
    }

    /// <summary>The water that a ship's picture covers.</summary>
    static Rect Hull(BattleshipEnemy ship)
    {
        // The sprite's bounds are relative to its own object, so they are scaled and moved to the
        // world here. Rotation does not enter into it, so the picture must stand upright.
        var look = ship.Owner.FindInChildren<SpriteRenderer>()!;
        var area = look.Sprite!.Bounds;
        return Rect.Between(
            look.Owner.Position + area.Min * look.Owner.WorldScale,
            look.Owner.Position + area.Max * look.Owner.WorldScale
        );
    }

    /// <summary>The part of the world that a panel of the display covers.</summary>
    static Rect World(SceneObject panel)
    {
        // Turns the screen corners into world positions through the main camera, so that a panel
        // can be compared with a hull.
        var (area, camera) = (panel.Get<Box>().ScreenArea, Camera.Main!);
        return Rect.Between(camera.ScreenToWorld(area.Min), camera.ScreenToWorld(area.Max));
    }

    [Fact]
    public void AnApproachingShipMovesTheSameStepEveryFramePausedOrNot()
    {
        Open();
        var ship = Place(0, 0, 0);
        var x = ship.Owner.X;
        game.Step();
        Assert.Equal(x - BattleshipManager.ApproachPerFrame, ship.Owner.X, 4);
        Deck.PauseMinigame();
        Assert.Equal(0, Clock.TimeScale);
        // The time scale is 0 here, yet the ship goes on: one step before the pause and five
        // during it make the six below. The approach counts frames, not seconds.
        game.Step(5);
        Assert.Equal(x - 6 * BattleshipManager.ApproachPerFrame, ship.Owner.X, 4);
        Deck.ResumeMinigame(false);
    }

    /// <summary>
    /// Time is up with one ship afloat, standing in a column of the radar where all the rest is shot wide: no salvo
    /// takes two of its squares, and the bot still finds and sinks it with the deck gun, which wins the match.
    /// </summary>
    [Fact]
    public void TheBotSinksTheLastShipWhereNoSalvoCoversTwoUnexploredSquares()
    {
        Open();
        var ship = Place(0, 4, 0, turned: true);
        foreach (var square in Deck._mapSquares.Where(square => square.ShipID != ship.id))
            square.ChangeState(SquareState.Miss);
        // With the time used up, sinking the last ship is what is left to win the match.
        Deck.timePassed = Deck.totalTime;
        Assert.True(MinigameAutoplay.SwitchOn<BattleshipAutoplay>());
        game.RunUntil(() => Deck.gameWon, within: 30);
        // Two hits for the ship's two squares and no miss: the bot spends nothing on squares
        // already known as water.
        Assert.Equal((2, 0), (Deck.currentStats.hits, Deck.currentStats.misses));
    }

    [Fact]
    public void AWonStoryMatchSailsOnToItsNextPlaceWhereTheLeaderArrivesAsThatPlaceSetsHimDown()
    {
        // The story's way in remembers where the leader stood in the control room, as a battle's does.
        RandomEncounterManager.Instance.spawnPosition = new Vector2(-40, -40);
        TownLoadBehavior.cameFromBattle = true;
        SaveSystem.SetBool(BattleshipManager.TutorialDoneKey, true);
        game.Load("Battleship");
        Deck.CanStartBattleShip = true;
        game.RunUntil(() => Deck.IsRunning, within: 5);
        // Read before the match is won, because the manager belongs to the scene that is about to
        // be left.
        var next = Deck._sceneToLoadOnEnd;
        Deck.GameWon();
        // Submit is pressed only after the figures have been counted, so that it leaves the
        // results.
        game.RunUntil(() => Deck.resultsUi is { counted: true }, within: 10);
        game.Press("Submit");
        game.RunUntil(() => SceneLoader.ActiveSceneName == next && WrestlingPC.Instance.Exists(), within: 10);
        game.Run(0.5f);
        Assert.True(
            Vector2.Distance(WrestlingPC.Instance.Position, new Vector2(4.32f, 0.4f)) < 0.1f,
            $"the leader stands at {WrestlingPC.Instance.Position}"
        );
    }

    /// <summary>The results count the match's own figures one after the other, and a figure not yet counted shows a dash.</summary>
    [Fact]
    public void TheResultsCountEachFigureInTurnToTheMatchsOwnAndTheScoreItMakes()
    {
        Open();
        (Deck.currentStats.hits, Deck.currentStats.misses, Deck.currentStats.shipsSank) = (6, 2, 3);
        (Deck.currentStats.enemyKilledHp, Deck.currentStats.damageSustained) = (10, 30);
        var results = Deck.resultsUi!;
        // Reads the texts anew at each call, so the same list can be compared before, during and
        // after the count.
        string[] Shown() =>
            [
                results._shipsSank!.Text,
                results._damageRepaired!.Text,
                results._accuracy!.Text,
                results._totalScore!.Text,
            ];

        Deck.GameWon();
        game.Step();
        Assert.Equal(["-", "-", "-", "-"], Shown());
        // Long enough for the first figure to finish while accuracy and score have not begun. The
        // second may be part way through its count, so it is left out of the check.
        game.Run(0.6f + BattleshipResultsUi.CountSeconds + 0.2f);
        Assert.Equal("3", Shown()[0]);
        Assert.Equal(["-", "-"], Shown()[2..]);
        game.RunUntil(() => results.counted, within: 10);
        // The 30 is damageSustained, shown in _damageRepaired. The accuracy is 6 hits out of 6 + 2
        // shots, which is 75%.
        Assert.Equal(["3", "30", "75%", "4500"], Shown());
    }

    [Fact]
    public void ThePauseMenuOffersTheWayBackFromTheArcadeAndARestartInTheStory()
    {
        Open();
        Deck.PauseMinigame();
        Assert.True(Deck._exitButtonPauseMenu!.ActiveSelf);
        Assert.False(Deck._restartButtonPauseMenu!.ActiveSelf);
        ArcadeMinigameUIManager.playingFromArcade = false;
        // The buttons are chosen when the pause is called, from the launch flag as it is then, so
        // it is called again after the flag changes.
        Deck.PauseMinigame();
        Assert.False(Deck._exitButtonPauseMenu.ActiveSelf);
        Assert.True(Deck._restartButtonPauseMenu.ActiveSelf);
        // With the arcade flag off, Exit starts no scene load.
        Deck.Exit();
        Assert.False(SceneLoader.Instance.isLoadingScene);
    }

    [Fact]
    public void TheHealthBarMovesAThousandthAFrameTowardTheHull()
    {
        Open();
        Deck.ChangeHPSilent(-50);
        var bar = Deck._healthBar!;
        // The fill is read after the hull has lost 50: the bar does not jump to the new value but
        // follows it by a fixed step for each frame, however large the loss.
        var fill = bar.Fill;
        game.Step(10);
        Assert.Equal(fill - 10 * BattleshipManager.HealthBarStep, bar.Fill, 4);
        // Far more than was lost, to show that the health stops at its maximum.
        Deck.ChangeHPSilent(500);
        Assert.Equal(Deck._maxHealth, Deck._currentHealth);
    }

    [Fact]
    public void AFireBurnsTheHullUntilTheCrewPutsItOutAndSixAtMostBurn()
    {
        Open();
        var fires = Deck._actionPoints.Where(point => point.taskType == TaskType.PutOutFire).ToList();
        // Eight starts for six fire points: the two that find no free point add nothing and do no
        // harm.
        for (var i = 0; i < 8; i++)
            Deck.StartFire();
        Assert.All(fires, fire => Assert.True(fire.periodicEffectActivated));
        Assert.Equal(6, fires.Count);
        // Leaves one fire burning, so it is certain which point the crew member has to go to.
        foreach (var fire in fires.Skip(1))
            fire.ActivatePeriodicEffect(false);
        var health = Deck._currentHealth;
        game.Run(3.1f);
        Assert.True(Deck._currentHealth < health);
        Assert.True(Deck.AssignTaskToUnit(2, (int)TaskType.PutOutFire, false));
        game.RunUntil(() => !fires[0].periodicEffectActivated, within: 15);
        // The order stays with the crew member after the fire is out, and so does the place at
        // that point.
        Assert.Equal((int)TaskType.PutOutFire, Deck.playerUnits[2].reoccuringAction);
        Assert.Equal(2, fires[0].currentUnit);
    }

    [Fact]
    public void AnOrderForTheTaskInHandIsRefusedUnlessForcedAndAnIdleOrderShowsNoIcon()
    {
        Open();
        // Crew member 0 takes up Reload without an order from the test, so the match only has to
        // run until then.
        game.RunUntil(() => Deck.GetUnitCurrentTask(0) == TaskType.Reload, within: 10);
        Assert.False(Deck.AssignTaskToUnit(0, (int)TaskType.Reload, false));
        Assert.True(Deck.AssignTaskToUnit(0, (int)TaskType.Idle, false));
        Assert.Null(Deck._taskActionUnitImage[0]!.Sprite);
        // No frame is run after the order: the task in hand changes within the call.
        Assert.Equal(TaskType.Idle, Deck.GetUnitCurrentTask(0));
    }

    [Fact]
    public void WithEveryStationOfATaskTakenAWorkerGoesToAWaitingSpotAndAnIdleOneStaysPut()
    {
        Open();
        game.RunUntil(
            () => Deck.GetUnitCurrentTask(0) == TaskType.Reload && Deck.GetUnitCurrentTask(1) == TaskType.Reload,
            within: 10
        );
        // Members 0 and 1 hold the Reload stations. Member 2 has no work to leave, so the order is
        // refused and no waiting spot is taken.
        Assert.False(Deck.AssignTaskToUnit(2, (int)TaskType.Reload, false));
        Assert.True(Deck.AssignTaskToUnit(2, (int)TaskType.Repair, false));
        game.RunUntil(() => Deck.GetUnitCurrentTask(2) == TaskType.Repair, within: 10);
        Assert.True(Deck.AssignTaskToUnit(2, (int)TaskType.Reload, false));
        // The same order is accepted once member 2 is at work: the place reserved is an Idle
        // point, yet the picture is that of an order and not the blank which an Idle order gives.
        var spot = Deck._actionPoints.Single(point => point._reservedUnit == 2);
        Assert.Equal(TaskType.Idle, spot.taskType);
        Assert.Equal(Deck._taskActionSprites[0], Deck._taskActionUnitImage[2]!.Sprite);
    }

    [Fact]
    public void AnOrderWithNoStationOfItsTaskAndNoWaitingSpotFreeIsRefused()
    {
        Open();
        game.RunUntil(() => Deck.GetUnitCurrentTask(0) == TaskType.Reload, within: 10);
        foreach (var point in Deck._actionPoints.Where(point => point.taskType is TaskType.Idle or TaskType.Repair))
            point.ReserveSpot(9);
        var at = Deck.playerUnits[0].Position;
        Assert.False(Deck.AssignTaskToUnit(0, (int)TaskType.Repair, false));
        game.Run(1);
        Assert.Equal(TaskType.Reload, Deck.GetUnitCurrentTask(0));
        // A refused order must not cost the member the old place: a second later the task and the
        // position are unchanged.
        Assert.Equal(at, Deck.playerUnits[0].Position);
    }
}
