namespace Ringmoor.Game.Minigames.Battleship;

// The crew: who is selected, the task orders and the walks over the deck to the stations.
public sealed partial class BattleshipManager
{
    const float NearTile = 0.15f;

    public void SelectUnit(int index)
    {
        if (index < 0 || index >= playerUnits.Length)
            return;
        HighlightCurrentUnit(false);
        CurrentUnitID = index;
        HighlightCurrentUnit(true);
    }

    /// <summary>The next crew member along, or the one before: the key and the pad's way through the crew.</summary>
    public void SelectNextUnit(int step)
    {
        if (playerUnits.Length > 0)
            SelectUnit(((CurrentUnitID + step) % playerUnits.Length + playerUnits.Length) % playerUnits.Length);
    }

    public void HighlightCurrentUnit(bool active)
    {
        if (CurrentUnitID >= 0 && CurrentUnitID < playerUnits.Length)
            playerUnits[CurrentUnitID].Highlight(active);
    }

    public bool AssignTaskToCurrentUnit(int taskType) => AssignTaskToUnit(CurrentUnitID, taskType, false);

    /// <summary>The task of the station where he works; walking, he is idle.</summary>
    public TaskType GetUnitCurrentTask(int unit)
    {
        for (var i = 0; i < _actionPoints.Length; i++)
        {
            if (_actionPoints[i] is not { } point)
            {
                Journal.Info($"Battleship action {i} is null!");
                continue;
            }
            if (point.currentUnit == unit)
                return point.taskType;
        }
        return TaskType.Idle;
    }

    /// <summary>
    /// Sends him to a free station of the task, or, when none is free, from his station to a free waiting spot. Refused
    /// for the task he already does (unless forced), for an idle member or one who keeps asking when no station of the
    /// task is free, and when neither a station nor a waiting spot is free.
    /// </summary>
    public bool AssignTaskToUnit(int unitID, int taskType, bool forceAssign)
    {
        if (unitID < 0 || unitID >= playerUnits.Length)
            return false;
        var task = (TaskType)taskType;
        var current = GetUnitCurrentTask(unitID);
        if (current == task && !forceAssign)
            return false;
        var station = Approachable(task).RandomOrDefault();
        if (station is null)
        {
            if (current == TaskType.Idle || playerUnits[unitID].reoccuringAction >= 0)
                return false;
            station = Approachable(TaskType.Idle).RandomOrDefault();
            if (station is null)
                return false;
        }
        var target = station.Spot;
        var tile = GetClosestTile(target);
        var crew = playerUnits[unitID];
        MoveUnit(unitID, tile, () => crew.MoveToPoint(target, () => station.OccupySpot(unitID)));
        station.ReserveSpot(unitID);
        crew.reoccuringAction = -1;
        if (unitID < _taskActionUnitImage.Count && _taskActionUnitImage[unitID] is { } icon)
        {
            icon.Sprite = GetActionSpriteByTaskID(taskType);
            icon.Enabled = icon.Sprite is not null;
        }
        return true;
    }

    IEnumerable<BattleshipActionPoint> Approachable(TaskType task) =>
        _actionPoints.Where(point => point is not null && point.taskType == task && point.CanBeApproached);

    public void MoveUnit(int unitID, Cell pathPoint, Action? onTargetReached)
    {
        Journal.Info("BS: Moving unit to designated task location");
        if (_pathManager is not { } paths || !paths.IsOnMap(pathPoint))
            return;
        RemoveUnitFromCurrentAction(unitID);
        var crew = playerUnits[unitID];
        var from = GetClosestTile(crew.Position);
        paths.FindPath(from, pathPoint);
        crew.MoveToPath(paths.path, onTargetReached);
    }

    public void RemoveUnitFromCurrentAction(int unitID)
    {
        foreach (var point in _actionPoints)
        {
            if (point is null || point.currentUnit != unitID && point._reservedUnit != unitID)
                continue;
            point.currentUnit = point._reservedUnit = -1;
            point.HideProgressBar();
        }
    }

    /// <summary>The first walkable tile within a step of the point, else the nearest one.</summary>
    public Cell GetClosestTile(Vector2 pos)
    {
        if (_pathManager is not { } paths)
            return NoRoom;
        SceneObject? nearest = null;
        var best = float.MaxValue;
        foreach (var point in paths._pathPointsWalkable)
        {
            var distance = point.Position.DistanceTo(pos);
            if (distance < NearTile)
                return PathFindingManager.WorldToTile(point);
            if (distance < best)
                (nearest, best) = (point, distance);
        }
        return nearest is null ? NoRoom : PathFindingManager.WorldToTile(nearest);
    }

    /// <summary>The icon of a task; an idle order has none.</summary>
    public Sprite? GetActionSpriteByTaskID(int taskID) =>
        taskID >= 1 && taskID <= _taskActionSprites.Count ? _taskActionSprites[taskID - 1] : null;
}
