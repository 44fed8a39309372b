namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>Sends its pool of moving objects across the course one at a time; a pool all on the way grows by a copy.</summary>
public sealed class GauntletMovingObjSpawner : Behaviour
{
    public List<GauntletMovingObject> _objPool = [];
    public float _spawnInterval = 2;
    public float _timeUntilSpawn;
    public float _speed = 1;

    /// <summary>Takes the moving objects among its children as its pool.</summary>
    public void AssignObjPool() => _objPool = Owner.FindAllInChildren<GauntletMovingObject>(includeInactive: true);

    protected override void OnUpdate()
    {
        _timeUntilSpawn -= Clock.DeltaTime;
        if (_timeUntilSpawn > 0)
            return;
        Spawn();
        _timeUntilSpawn += _spawnInterval;
    }

    void Spawn()
    {
        if (_objPool.Count == 0)
            return;
        var idle = _objPool.Where(item => item.IsInactive).ToList();
        GauntletMovingObject chosen;
        if (idle.Count > 0)
            chosen = Dice.Pick(idle);
        else
        {
            var original = Dice.Pick(_objPool);
            chosen = original.Spawn(original.Position, original.Owner.Parent);
            _objPool.Add(chosen);
            chosen.EndReached();
        }
        chosen.StartMovement(_speed);
    }
}
