namespace Ringmoor.Game.Dungeons;

public enum ShowType
{
    DropObject,
    ShowObject,
    ShowObjectFromRight,
    ShowObjectFromLeft,
}

/// <summary>
/// Brings a hidden object out at its own spot when the scene asks: dropped from above, simply shown, or slid in from a
/// side. Whether it has already done so is a saved flag that the scene's own wiring sets, never the spawner.
/// </summary>
public sealed class ObjectSpawner : Behaviour
{
    public ShowType _showType;
    public int _uniqueID;
    public float _dropSpeed = 0.5f;
    public SceneObject? _objectToSpawn;
    public Vector2 _targetPos;

    string Key => $"ObjectSpawner/isSpawner{Scenes.Active.Name}{_uniqueID}on";

    public bool HasSpawned
    {
        get => SaveSystem.GetBool(Key);
        set => SaveSystem.SetBool(Key, value);
    }

    public void SpawnObject()
    {
        if (HasSpawned || _objectToSpawn is null)
            return;
        DeviceUse.Tell(this);
        var at = Position;
        (Vector2? from, Vector2? to) = _showType switch
        {
            ShowType.DropObject => (at + new Vector2(1, 2), at + new Vector2(1, 0)),
            ShowType.ShowObjectFromRight => (at + new Vector2(2, 0), at),
            ShowType.ShowObjectFromLeft => (at - new Vector2(2, 0), at),
            _ => ((Vector2?)null, (Vector2?)null),
        };
        if (from is { } start)
            _objectToSpawn.Position = start;
        _objectToSpawn.SetActive(true);
        if (to is not { } end)
            return;
        _targetPos = end;
        MoveObject();
    }

    public void MoveObject() => _objectToSpawn?.MoveTo(_targetPos, _dropSpeed);
}
