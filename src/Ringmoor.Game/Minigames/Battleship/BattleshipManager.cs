using System.Globalization;

namespace Ringmoor.Game.Minigames.Battleship;

/// <summary>
/// One ship-defence match: the start with its one-time lesson, the match clock and the waves of enemy ships placed on
/// the targeting grid, the ship's health, ammo, fires and splashes, the pause, restart and exit, and the end, which is
/// the results after a won match and the game over after a lost one.
/// </summary>
public sealed partial class BattleshipManager : SingletonMB<BattleshipManager>
{
    /// <summary>The ship defence's index in the arcade.</summary>
    public const int ArcadeIndex = 4;
    public const string TutorialDoneKey = "IsBattleshipTutorialDone";

    /// <summary>World units that an approaching ship moves left each frame, paused or not.</summary>
    public const float ApproachPerFrame = 0.02f;

    /// <summary>The most that the health bar moves toward the ship's health in a frame.</summary>
    public const float HealthBarStep = 0.001f;
    const int FirstWaveLead = 5;
    const int MaxFires = 6;
    const float IconDrop = -20;
    static readonly Color Red = new(1, 0, 0, 1);

    public enum TaskType
    {
        Idle = 0,
        Reload = 1,
        Repair = 2,
        PutOutFire = 3,
    }

    public enum WeaponType
    {
        Top = 0,
        Single = 1,
        Salvo = 2,
        Torpedo = 3,
    }

    public BattleshipEnemy[] _enemyTypes = [];
    public SceneObject? _enemyContainer;

    [Transient]
    public List<BattleshipEnemy> enemies = [];

    /// <summary>The fire power of each wave; its length is the number of waves.</summary>
    public int[] _waveFirePowerLimits = [];

    /// <summary>The crew; a member's index is his id.</summary>
    public BattleshipUnit[] playerUnits = [];

    [Transient]
    public BattleshipGun[] playerGuns = [];
    public BattleshipActionPoint[] _actionPoints = [];
    public SceneObject? waterSplash;
    public SceneObject? explosionVFX;
    public PathFindingManager? _pathManager;

    [Transient]
    public int _lastEnemyID;
    public string _sceneToLoadOnEnd = "";
    public Image? gameProgressBar;
    public Image? playerIcon;
    public SceneObject? _CanvasPanel;
    public Sprite?[] enemyIcons = [];
    public float totalTime = 120;

    [Transient]
    public float timePassed;
    public float reinforcementsCooldown;

    [Transient]
    public float timeAfterLastWave;

    [Transient]
    public bool gameOver;

    [Transient]
    public bool gameWon;

    [Transient]
    public BattleShipStats currentStats = new();
    public BattleshipResultsUi? resultsUi;
    public SceneObject? progressBarTemplate;
    public SceneObject? progressBarContainer;
    public Color _greenColor = new(0.4f, 1, 0.4f, 1);
    public SceneObject? _ammoCounter;
    public Label? _ammoPanel;
    public Label?[] _currentGunName = [];
    public Label? _currentGunAmmoReq;
    public Image? _healthBar;
    public Animator? _healthBarPanel;
    public SceneObject? _healthBarGiveTask;
    public SceneObject? _healthBarUseGun;
    public float _ammoCount = 50;
    public float _ammoCountMax = 100;

    /// <summary>Columns (x) and rows (y) of the targeting grid.</summary>
    public Cell _mapSize = new(8, 6);
    public SceneObject? _pauseButton;
    public SceneObject? _pauseMenu;
    public SceneObject? _exitButtonPauseMenu;
    public SceneObject? _restartButtonPauseMenu;
    public SceneObject? _shipMemberInterface;

    /// <summary>The icon of each task, the task's number less one.</summary>
    public List<Sprite?> _taskActionSprites = [];

    /// <summary>The task of each crew member, by his id.</summary>
    public List<Image?> _taskActionUnitImage = [];
    public float _uiWaitTime = 0.2f;
    ShakeEffect? _shakeEffect;
    public UISelectablesCustomNavigation? _attackPanelNav;
    public SceneObject? _mapGridContainer;

    [Transient]
    public List<BattleshipMapSquare> _mapSquares = [];
    public SceneObject? _mapSquare;

    [Transient]
    public int _currentWave;

    [Transient]
    public bool _gamePaused = true;

    /// <summary>A restart is under way: the reloaded match starts without waiting for the story.</summary>
    public static bool _hasReloadedGame;

    [Transient]
    public bool _tutorialCompleted;

    /// <summary>What the story does when the match is won, before the results show.</summary>
    public EventList _onGameWon = new();

    /// <summary>The ship's health; the match starts with the authored value.</summary>
    public float _currentHealth = 100;
    public float _maxHealth = 100;

    /// <summary>The story lets the match begin; the scene's story sets it, nothing else.</summary>
    public bool CanStartBattleShip { get; set; }

    [Transient]
    public int CurrentGunID { get; set; }

    [Transient]
    public int CurrentUnitID { get; set; }

    public BattleshipGun? CurrentGun => playerGuns.FirstOrDefault(gun => gun.id == CurrentGunID);

    public int CurrentAmmoRequirement => CurrentGun?.ammoConsumed ?? 0;

    public BattleshipUnit CurrentUnit => playerUnits[CurrentUnitID];

    /// <summary>The match runs: the clock, the waves, the crew and the guns.</summary>
    public bool IsRunning => !_gamePaused && !gameOver && !gameWon;

    public float AmmoCount
    {
        get => _ammoCount;
        set
        {
            _ammoCount = value;
            _ammoPanel?.Text = $"{Number(_ammoCount)}/{Number(_ammoCountMax)}";
            if (_currentGunAmmoReq is { } requirement)
            {
                requirement.Text = $"{Number(CurrentAmmoRequirement)}/{Number(_ammoCount)}";
                requirement.Color = _ammoCount < CurrentAmmoRequirement ? Red : _greenColor;
            }
        }
    }

    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void OnWake()
    {
        base.OnWake();
        Listen(ref PauseGame.OnPauseMenuPaused, PauseMinigame);
        Listen(ref PauseGame.OnPauseGameQuit, ResumeMinigame);
        if (_mapSquares.Count == 0 && _mapGridContainer is not null)
            PopulateGridMap(_mapSize.X, _mapSize.Y);
    }

    protected override void OnStart() => StartRoutine(StartSequence());

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Tweens.CancelAll();
        Clock.TimeScale = 1;
    }

    IEnumerable<Wait> StartSequence()
    {
        _pauseButton?.SetActive(false);
        _shipMemberInterface?.SetActive(false);
        _ammoCounter?.SetActive(false);
        ArcadeMinigameUIManager.UnlockMinigame(ArcadeIndex);
        Clock.TimeScale = 1;
        _shakeEffect = Owner.Find<ShakeEffect>();
        playerGuns = [.. Scenes.FindAll<BattleshipGun>()];
        AmmoCount = _ammoCount;
        for (var i = 0; i < playerUnits.Length; i++)
        {
            AssignTaskToUnit(i, (int)TaskType.Reload, true);
            playerUnits[i].unitId = i;
        }
        var waves = _waveFirePowerLimits.Length;
        reinforcementsCooldown = waves > 0 ? totalTime / waves : 0;
        for (var i = 0; i < waves; i++)
        {
            PlaceWaveIcon(i);
            yield return Wait.Frame;
        }
        if (playerIcon is not null)
            playerIcon.Owner.SiblingIndex = playerIcon.Owner.Parent?.Children.Count - 1 ?? 0;
        yield return Wait.Until(() =>
            ArcadeMinigameUIManager.playingFromArcade || CanStartBattleShip || _hasReloadedGame
        );
        _hasReloadedGame = false;
        if (SaveSystem.GetBool(TutorialDoneKey))
        {
            _tutorialCompleted = true;
            yield return Wait.Frame;
        }
        else
            yield return Wait.For(Tutorial());
        progressBarContainer?.Parent?.SetActive(true);
        HighlightCurrentUnit(true);
        _gamePaused = false;
        timeAfterLastWave = reinforcementsCooldown - FirstWaveLead;
        _pauseButton?.SetActive(true);
        _shipMemberInterface?.SetActive(true);
        _ammoCounter?.SetActive(true);
    }

    /// <summary>A wave's mark on the clock bar, where the wave comes in.</summary>
    void PlaceWaveIcon(int wave)
    {
        if (gameProgressBar is not { } bar || enemyIcons is not [{ } icon, ..])
            return;
        var mark = SceneObject.Create("WaveIcon", bar.Owner);
        var image = mark.Add<Image>();
        image.Sprite = icon;
        image.Mode = ImageMode.Native;
        image.UseNativeSize();
        mark.Scale = Vector2.One;
        var box = image.Box;
        box.Pivot = new Vector2(0.5f, 0);
        box.AnchorMin = box.AnchorMax = new Vector2(0, 1);
        var share = reinforcementsCooldown * wave / totalTime + (wave == 0 ? FirstWaveLead / totalTime : 0);
        box.Offset = new Vector2(Maths.Clamp01(share) * bar.Box.Width, IconDrop);
    }

    IEnumerable<Wait> Tutorial()
    {
        if (Scenes.Find<CombatVariantUIHolder>(includeInactive: true) is { } holder)
        {
            holder.tutorialCanvas?.Find<Canvas>()?.SortingOrder = 125;
            TouchControllerHelper.Instance?.SetSubmitSelectTouchPadActive(true);
            yield return Wait.Frame;
            foreach (
                var page in (TutorialID[])
                    [
                        TutorialID.BattleshipUI,
                        TutorialID.BattleshipTasks,
                        TutorialID.BattleshipAttack,
                        TutorialID.BattleshipWaves,
                    ]
            )
            {
                holder.ShowTutorial(holder.GetCombatVariantData(page), character: null, skipIfAlreadyShown: false);
                yield return Wait.Frame;
                while (holder.combatVariantScreenActive)
                    yield return Wait.Frame;
            }
        }
        SaveSystem.SetBool(TutorialDoneKey, true);
        _tutorialCompleted = true;
        TouchControllerHelper.Instance?.SetJoystickTouchRegionActive(false);
        yield return Wait.Frame;
    }

    protected override void OnUpdate()
    {
        if (gameOver || gameWon || _gamePaused)
            return;
        if (timePassed < totalTime)
        {
            timePassed = MathF.Min(timePassed + Clock.DeltaTime, totalTime);
            timeAfterLastWave += Clock.DeltaTime;
        }
        if (gameProgressBar is { } bar)
        {
            bar.Fill = MathF.Max(timePassed / totalTime, 0);
            if (playerIcon is { } icon)
                icon.Box.Offset = new Vector2(bar.Box.Width * Maths.Clamp01(bar.Fill), IconDrop);
        }
        if (
            reinforcementsCooldown > 0
            && reinforcementsCooldown <= timeAfterLastWave
            && _currentWave < _waveFirePowerLimits.Length
        )
            StartRoutine(SpawnNewWave());
        if (_healthBar is { } health)
            health.Fill = Maths.MoveTowards(health.Fill, _currentHealth / _maxHealth, HealthBarStep);
        if (timePassed == totalTime)
        {
            gameWon = enemies.Count == 0;
            if (gameWon)
                GameWon();
        }
    }

    public void Spawn() => StartRoutine(SpawnNewWave());

    public void PopulateEnemyIcons() => reinforcementsCooldown -= reinforcementsCooldown > 30 ? 10 : 15;

    /// <summary>Builds the next wave: ships drawn at random while their size is below what is left of its fire power.</summary>
    public IEnumerable<Wait> SpawnNewWave()
    {
        timeAfterLastWave = 0;
        var placed = 0;
        var candidates = _enemyTypes.ToList();
        var limit = _currentWave < _waveFirePowerLimits.Length ? _waveFirePowerLimits[_currentWave] : 0;
        CleanGrid();
        while (true)
        {
            var left = limit - placed;
            for (var i = candidates.Count - 1; i >= 0; i--)
                if (candidates[i].ShipSize > left)
                    candidates.RemoveAt(i);
            if (candidates.Where(type => type.ShipSize < left).RandomOrDefault() is not { } template)
            {
                _currentWave += 1;
                yield break;
            }
            Journal.Info(template.Owner.Name);
            var turnedFirst = Dice.Value < 0.5f;
            var first = turnedFirst ? template.ShipRectTransposed : template.shipRect;
            var second = turnedFirst ? template.shipRect : template.ShipRectTransposed;
            var position = GetSuitableSpawnPos(first);
            var turned = turnedFirst;
            if (position == NoRoom)
            {
                position = GetSuitableSpawnPos(second);
                turned = !turnedFirst;
            }
            if (position == NoRoom)
            {
                candidates.Remove(template);
                Journal.Info("Failed to add " + template.Owner.Name + " - no free space");
                continue;
            }
            if (Mooring(template) is not { } rest)
            {
                candidates.Remove(template);
                Journal.Info("Failed to add " + template.Owner.Name + " - no open water");
                continue;
            }
            placed += template.ShipSize;
            SpawnEnemyShip(template, position, turned, rest);
            Journal.Info(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Successfully added enemy {0} to pos {1} current power {2}/{3}",
                    template.Owner.Name,
                    position,
                    template.ShipSize,
                    placed
                )
            );
            yield return 0.1f;
        }
    }

    public static readonly Cell NoRoom = new(-1, -1);

    /// <summary>
    /// The open water that ships' pictures come to rest in, in the fleet's own space: right of the radar, above the
    /// crew's orders and the guns' panel, below the clock and the ammo, and short of the screen's edge.
    /// </summary>
    static readonly Rect OpenWater = Rect.Between(new(-0.9f, -0.5f), new(1.5f, 1.05f));

    /// <summary>
    /// The heights a ship may take a lane at, this far apart; how far below its lane it bobs; the water kept clear round
    /// each ship; and how far past the first clear water of its lane a ship may stop.
    /// </summary>
    const float LaneStep = 0.05f;
    const float BobRoom = 0.06f;
    const float Gap = 0.06f;
    const float Drift = 0.35f;

    /// <summary>Squares shot wide, and squares of ships that have sunk, are water again.</summary>
    void CleanGrid()
    {
        foreach (var square in _mapSquares)
        {
            var sunk = square.ShipID >= 1 && !enemies.Exists(ship => ship.id == square.ShipID);
            if (square.squareState == SquareState.Miss || sunk)
                ResetSquare(square);
        }
    }

    static void ResetSquare(BattleshipMapSquare square)
    {
        square.AssignID(-1);
        square.ChangeState(SquareState.None);
    }

    /// <summary>
    /// The top-left square (column, row) of a free place for a footprint of that many columns and rows, searched from a
    /// random start and then from the corner; (-1, -1) when there is none. A ship never takes the last column or row.
    /// </summary>
    public Cell GetSuitableSpawnPos(Cell shipRect)
    {
        var (columns, rows) = (_mapSize.X, _mapSize.Y);
        var c0 = Dice.Range(0, Math.Max(columns - shipRect.X - 1, 0));
        var r0 = Dice.Range(0, Math.Max(rows - shipRect.Y - 1, 0));
        for (var c = c0; c < columns - shipRect.X; c++)
        for (var r = r0; r < rows - shipRect.Y; r++)
            if (Fits(c, r, shipRect))
                return new Cell(c, r);
        for (var c = 0; c < columns - shipRect.X; c++)
        for (var r = 0; r < rows - shipRect.Y; r++)
            if (Fits(c, r, shipRect))
                return new Cell(c, r);
        return NoRoom;
    }

    bool Fits(int column, int row, Cell shipRect)
    {
        for (var c = column; c < column + shipRect.X; c++)
        for (var r = row; r < row + shipRect.Y; r++)
            if (GetSquare(r, c).ShipID >= 1)
                return false;
        return true;
    }

    /// <summary>
    /// Sends a ship of that kind into its lane and marks its footprint on the grid. The footprint's squares are made
    /// fresh water first: a square shot wide while the wave was being built would otherwise keep its miss and could
    /// never be hit.
    /// </summary>
    public BattleshipEnemy SpawnEnemyShip(BattleshipEnemy enemyShip, Cell position, bool shipIsTransposed) =>
        SpawnEnemyShip(enemyShip, position, shipIsTransposed, Mooring(enemyShip) ?? AnyMooring(enemyShip));

    BattleshipEnemy SpawnEnemyShip(BattleshipEnemy enemyShip, Cell position, bool shipIsTransposed, Vector2 rest)
    {
        _lastEnemyID += 1;
        var ship = enemyShip.Spawn(parent: _enemyContainer);
        ship.Owner.SetActive(true);
        enemies.Add(ship);
        ship.rest = rest;
        ship.Owner.LocalPosition = new Vector2(rest.X + 2.5f, rest.Y);
        ship.Init(_lastEnemyID);
        StartRoutine(ship.MoveForward(rest.X));
        var (w, h) = shipIsTransposed
            ? (enemyShip.shipRect.Y, enemyShip.shipRect.X)
            : (enemyShip.shipRect.X, enemyShip.shipRect.Y);
        for (var c = position.X; c < position.X + w; c++)
        for (var r = position.Y; r < position.Y + h; r++)
        {
            var square = GetSquare(r, c);
            square.AssignID(_lastEnemyID);
            if (square.squareState != SquareState.None)
                square.ChangeState(SquareState.None);
        }
        return ship;
    }

    /// <summary>
    /// Where a ship of that kind comes to rest in the open water with its picture clear of every other's, on its way in
    /// and at rest: in a lane just above or below other ships or the water's edge, so that the water holds as many as it
    /// can, a little past the first water of that lane that lies to the right of every ship there, so that it never
    /// sails over one; null when no lane has room left.
    /// </summary>
    Vector2? Mooring(BattleshipEnemy type)
    {
        var look = Look(type);
        var room = Room(look);
        var lanes = new List<Vector2?>();
        for (var lane = room.Bottom; lane <= room.Top + 0.001f; lane += LaneStep)
        {
            var there = enemies.Where(ship => Crosses(ship, look, lane)).ToList();
            var clear =
                there.Count == 0 ? room.Left : there.Max(ship => ship.rest.X + Look(ship).Right) + Gap - look.Left;
            lanes.Add(clear <= room.Right ? new Vector2(clear, lane) : null);
        }
        var edges = lanes
            .Where(
                (lane, i) =>
                    lane is not null && (i == 0 || i == lanes.Count - 1 || lanes[i - 1] is null || lanes[i + 1] is null)
            )
            .Select(lane => lane!.Value)
            .ToList();
        if (edges.Count == 0)
            return null;
        var first = edges[Dice.Range(0, edges.Count)];
        return first with { X = Dice.Range(first.X, MathF.Min(first.X + Drift, room.Right)) };
    }

    /// <summary>A place in the open water for a ship that must be sent in whether or not there is room for it.</summary>
    static Vector2 AnyMooring(BattleshipEnemy type)
    {
        var room = Room(Look(type));
        return new Vector2(Dice.Range(room.Left, room.Right), Dice.Range(room.Bottom, room.Top));
    }

    /// <summary>Where the position of a ship with that picture may rest for the whole picture to lie in the open water.</summary>
    static Rect Room(Rect look) =>
        Rect.Between(
            OpenWater.Min - look.Min + new Vector2(0, BobRoom),
            Vector2.Max(OpenWater.Max - look.Max, OpenWater.Min - look.Min + new Vector2(0, BobRoom))
        );

    /// <summary>
    /// A ship whose picture, from its lane down to as low as it bobs, would come within the gap of that one's in that
    /// lane: ships sail in from the right and rest across more water than a ship is long, so hulls at such heights may meet.
    /// </summary>
    static bool Crosses(BattleshipEnemy ship, Rect look, float lane)
    {
        var theirs = Look(ship);
        var at = ship.rest.Y;
        return at + theirs.Bottom - BobRoom < lane + look.Top + Gap
            && lane + look.Bottom - BobRoom < at + theirs.Top + Gap;
    }

    /// <summary>A ship's picture round its position, at its scale.</summary>
    static Rect Look(BattleshipEnemy ship)
    {
        var area = ship.Owner.FindInChildren<SpriteRenderer>(includeInactive: true)?.Sprite?.Bounds ?? default;
        var scale = ship.Owner.Scale.Y;
        return Rect.Between(area.Min * scale, area.Max * scale);
    }

    public void ChangeHP(float value, bool shake)
    {
        if (shake)
            _shakeEffect?.Shake(0.1f, 0.02f, 0.1f);
        _currentHealth = Math.Clamp(_currentHealth + value, 0, _maxHealth);
        if (_currentHealth <= 0 && !gameOver)
            GameOver();
    }

    public void ChangeHPSilent(float value) => ChangeHP(value, false);

    public void DamageShip(float damage)
    {
        ChangeHP(-damage, true);
        currentStats.damageSustained += (int)MathF.Ceiling(damage);
        if (explosionVFX?.Spawn(new Vector2(Dice.Range(-2.2f, -1.3f), Dice.Range(-1f, 1f))) is { } blast)
        {
            blast.SetActive(true);
            blast.Destroy(2);
        }
        SFXHandler.PlaySoundFX(Sfx.gunExplosions.RandomOrDefault(), 1);
        _healthBarPanel?.Trigger("Damaged");
    }

    /// <summary>Lights the first fire station that does not burn yet; six fires at most.</summary>
    public void StartFire()
    {
        var fires = _actionPoints.Where(point => point?.taskType == TaskType.PutOutFire).ToList();
        if (fires.Count(point => point.periodicEffectActivated) > MaxFires - 1)
            return;
        if (fires.FirstOrDefault(point => !point.periodicEffectActivated) is not { } station)
            return;
        station.ActivatePeriodicEffect(true);
        VFXHandler
            .CreateEffect(VFXType.NormalExplosion, station.Position, destructionTime: 1)
            ?.Scale = new Vector2(0.05f);
    }

    public void SpawnSplash(bool onPlayerSide)
    {
        var at = onPlayerSide
            ? new Vector2(Dice.Value < 0.5f ? -0.52f : -2.92f, Dice.Range(-1.6f, 1.3f))
            : new Vector2(Dice.Range(0.58f, 2.8f), Dice.Range(-1.7f, 1.3f));
        SFXHandler.PlaySoundFX(Sfx.waterSplashes.RandomOrDefault(), 1);
        if (waterSplash?.Spawn(at) is not { } splash)
            return;
        splash.Scale = new Vector2(Dice.Range(0.2f, 0.35f));
        splash.SetActive(true);
        splash.Destroy(5);
    }

    public void Reload(float amount) => AmmoCount = MathF.Min(AmmoCount + amount, _ammoCountMax);

    public void GameWon()
    {
        _attackPanelNav?.StopReading();
        _attackPanelNav?.Owner.SetActive(false);
        _onGameWon.Invoke();
        resultsUi?.ShowUi();
    }

    public void GameOver()
    {
        gameOver = true;
        _CanvasPanel?.SetActive(false);
        GameOverScreen.Instance.ShowCanvas();
    }

    public void PauseMinigame()
    {
        ArcadeMinigameUIManager.ShowPauseMenu(_pauseMenu, _exitButtonPauseMenu, _restartButtonPauseMenu);
        Clock.TimeScale = 0;
        _gamePaused = true;
    }

    public void ResumeMinigame(bool isPaused)
    {
        _pauseMenu?.SetActive(false);
        Clock.TimeScale = 1;
        _gamePaused = false;
    }

    public void SetGamePauseState(bool isPaused) => _gamePaused = isPaused;

    public void Restart()
    {
        GameOverScreen.Instance.ResetValues();
        _hasReloadedGame = true;
        SceneLoader.Instance.ReloadScene();
    }

    public void Exit()
    {
        if (!ArcadeMinigameUIManager.playingFromArcade)
            return;
        GameOverScreen.Instance.ResetValues();
        ArcadeMinigameUIManager.playingFromArcade = false;
        SceneLoader.Instance.LoadLastScene();
    }
}
