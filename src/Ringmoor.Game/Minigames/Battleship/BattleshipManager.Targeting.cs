namespace Ringmoor.Game.Minigames.Battleship;

// The targeting grid and attack mode: the cursor, the four guns and their patterns, and the volleys.
public sealed partial class BattleshipManager
{
    const float VolleyGap = 0.3f;

    /// <summary>The squares each gun's pattern covers, as (row, column) from the cursor.</summary>
    static readonly ImmutableArray<ImmutableArray<Cell>> Shapes =
    [
        [new(0, -2), new(0, -1), new(0, 0), new(0, 1), new(0, 2)],
        [new(0, 0)],
        [new(0, 0), new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)],
        [new(0, 0), new(-1, -1), new(-1, 0), new(-1, 1), new(0, -1), new(0, 1), new(1, -1), new(1, 0), new(1, 1)],
    ];

    [Transient]
    public Cell[] _targetingShape = [];

    SceneObject? AttackPanel => _attackPanelNav?.Owner;

    /// <summary>The pattern of a gun: guns 0 to 2 their own, any other the block of nine.</summary>
    public static Cell[] ShapeOf(int gunId) => [.. Shapes[gunId is >= 0 and < 3 ? gunId : 3]];

    /// <summary>Lays the squares out, a row at a time, each linked to its neighbours above and to the left.</summary>
    public void PopulateGridMap(int columns, int rows)
    {
        _mapSize = new Cell(columns, rows);
        if (_mapGridContainer is not { } container || _mapSquare is null)
            return;
        foreach (var child in container.Children.ToList())
            child.DestroyNow();
        _mapSquares.Clear();
        var box = container.GetOrAdd<Box>();
        var cell = new Vector2(box.Width / columns, box.Height / rows);
        if (container.Find<LayoutGroup>() is { } grid)
        {
            grid.Columns = columns;
            cell -= new Vector2(grid.Spacing);
        }
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var square = _mapSquare.Spawn(parent: container).Get<BattleshipMapSquare>();
            square.Owner.Name = $"Square {row};{column}";
            square.Owner.GetOrAdd<Box>().Size = cell;
            square.Owner.SetActive(true);
            square.coordinates = new Cell(row, column);
            // The grid may lie in a closed panel, where the square has not woken yet.
            square.selectable ??= square.Owner.Find<CustomSingleSelectable>();
            _mapSquares.Add(square);
            Wire(square);
            if (square.selectable is not { } link)
                continue;
            if (row > 0 && GetSquare(row - 1, column).selectable is { } above)
                (above.downSingleSelectable, link.upSingleSelectable) = (link, above);
            if (column > 0 && GetSquare(row, column - 1).selectable is { } left)
                (left.rightSingleSelectable, link.leftSingleSelectable) = (link, left);
        }
    }

    /// <summary>The square's selection lights the pattern round it; its submit fires.</summary>
    void Wire(BattleshipMapSquare square)
    {
        if (square.selectable is not { } link)
            return;
        link.selected.Add(() => HighlightMapSquares(true));
        link.deselectd.Add(() => HighlightMapSquares(false));
        link.submitted.Add(HitSelectedSquares);
    }

    public BattleshipMapSquare GetSquare(int row, int column) => _mapSquares[column + row * _mapSize.X];

    bool OnGrid(int row, int column) => row >= 0 && column >= 0 && row < _mapSize.Y && column < _mapSize.X;

    /// <summary>The square under the cursor.</summary>
    public BattleshipMapSquare? CursorSquare => _attackPanelNav?.CurrentSelectable?.Owner.Find<BattleshipMapSquare>();

    public void ShowAttackUI(bool active)
    {
        _ammoCounter?.SetActive(!active && _tutorialCompleted);
        if (active)
        {
            StartTargeting();
            UpdateGunTargetingHeader();
            AttackPanel?.SetActive(true);
            ChangeGunType(2);
            _healthBarPanel?.Owner.SetParent(_healthBarUseGun, keepWorldPose: false);
        }
        else
        {
            _attackPanelNav?.StopReading();
            _healthBarPanel?.Owner.SetParent(_healthBarGiveTask, keepWorldPose: false);
        }
        // Its place in the host is its box's own: no offset from where the host's anchors put it.
        if (_healthBarPanel?.Owner.Find<Box>() is { } hull)
            hull.Offset = Vector2.Zero;
        if (AttackPanel is not { } panel)
            return;
        panel.CancelTweens();
        var scaling = panel.ScaleTo(active ? Vector2.One : Vector2.Zero, _uiWaitTime);
        if (!active)
            scaling.Then(() => panel.SetActive(false));
    }

    public void StartTargeting()
    {
        UpdateTargetingShape();
        if (_attackPanelNav is not { } nav || _mapSquares.Count == 0)
            return;
        CursorSquare?.selectable?.Deselect();
        nav.CurrentSelectable = _mapSquares[0].selectable;
        nav.StartReading();
    }

    public void UpdateTargetingShape() => _targetingShape = ShapeOf(CurrentGunID);

    /// <summary>The chosen gun's name, and its ammo against what is loaded.</summary>
    public void UpdateGunTargetingHeader()
    {
        for (var i = 0; i < _currentGunName.Length; i++)
            _currentGunName[i]?.Owner.SetActive(i == CurrentGunID);
        AmmoCount = _ammoCount;
    }

    public void ChangeGunType(int currentGunID)
    {
        HighlightCurrentGuns(false);
        HighlightMapSquares(false);
        CurrentGunID = currentGunID;
        HighlightCurrentGuns(true);
        UpdateGunTargetingHeader();
        UpdateTargetingShape();
        HighlightMapSquares(true);
    }

    /// <summary>The next gun along, or the one before: the key and the pad's way through the guns.</summary>
    public void ChangeGunBy(int step) => ChangeGunType(((CurrentGunID + step) % 4 + 4) % 4);

    public void HighlightCurrentGuns(bool active)
    {
        foreach (var gun in playerGuns.Where(gun => gun.id == CurrentGunID))
            gun.Highlight(active);
    }

    public void HighlightMapSquares(bool active)
    {
        if (CursorSquare is not { } cursor)
            return;
        foreach (var offset in _targetingShape)
        {
            var (row, column) = (cursor.coordinates.X + offset.X, cursor.coordinates.Y + offset.Y);
            if (OnGrid(row, column))
                GetSquare(row, column).Highlight(active);
        }
    }

    /// <summary>Fires the chosen gun at the pattern round the cursor, when the ammo allows.</summary>
    public void HitSelectedSquares()
    {
        if (CursorSquare is not { } cursor || CurrentGun is not { } gun)
            return;
        if (AmmoCount < gun.ammoConsumed)
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer, 1);
            return;
        }
        AmmoCount -= gun.ammoConsumed;
        StartRoutine(FireGuns(CurrentGunID, Aim(cursor.coordinates)));
    }

    /// <summary>Marks the squares of the pattern round that square and names the ship aimed at on each (0 for water).</summary>
    public List<int> Aim(Cell cursor)
    {
        var targets = new List<int>();
        foreach (var offset in _targetingShape)
        {
            var (row, column) = (cursor.X + offset.X, cursor.Y + offset.Y);
            if (!OnGrid(row, column))
                continue;
            var square = GetSquare(row, column);
            targets.Add(square.squareState == SquareState.None ? square.ShipID : 0);
            square.HitSquare();
        }
        return targets;
    }

    /// <summary>One shot for each target, the guns of that id taking turns.</summary>
    public IEnumerable<Wait> FireGuns(int gunId, List<int> targetShipId)
    {
        var guns = playerGuns.Where(gun => gun.id == gunId).ToList();
        if (guns.Count == 0)
            yield break;
        var rounds = (targetShipId.Count + guns.Count - 1) / guns.Count;
        var queue = new Queue<BattleshipGun>(Enumerable.Repeat(guns, rounds).SelectMany(round => round));
        var torpedoes = guns[0].IsATorpedo;
        foreach (var target in targetShipId)
        {
            if (target >= 1)
                currentStats.hits += 1;
            else
                currentStats.misses += 1;
            var gun = queue.Dequeue();
            if (torpedoes)
            {
                while (!gun.readyForLaunch)
                    yield return Wait.Frame;
                gun.DoLaunchTorpedo(target);
            }
            else
                gun.DoLaunchProjectile(target);
            yield return VolleyGap;
        }
    }

    public void SquaresPlayExplosionVFX(int shipID)
    {
        foreach (var square in _mapSquares.Where(square => square.ShipID == shipID))
            square.PlayExplosionVFX();
    }

    public void AdjustEnemySortingOrders()
    {
        foreach (var (k, ship) in enemies.OrderByDescending(ship => ship.Position.Y).Index())
            if (ship.Owner.FindInChildren<SpriteRenderer>() is { } look)
                look.SortingOrder = k - 20;
    }
}
