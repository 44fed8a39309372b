namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>One of a spawner's stream: it slides from its respawn point to its end, and waits there hidden for its next run.</summary>
public sealed class GauntletMovingObject : Behaviour
{
    const float EndTolerance = -0.1f;

    public Vector2 _endPos;
    public Vector2 _respawnPos;
    public Body? _rBody;
    public SpriteRenderer? _sr;

    [Transient]
    public Routine? movementRoutine;

    public bool IsInactive => !Owner.ActiveSelf;

    /// <summary>Fetches the body and the sprite.</summary>
    public void AssignRef()
    {
        _rBody = Owner.Find<Body>();
        _sr = Owner.FindInChildren<SpriteRenderer>();
    }

    /// <summary>Sends it on its way; a positive speed always travels towards +x.</summary>
    public void StartMovement(float speed)
    {
        if (_sr is { } sprite && Dice.Chance(0.5f))
            sprite.FlipX = !sprite.FlipX;
        Owner.SetActive(true);
        var direction = GauntletUnit.Normalized(_endPos - _respawnPos);
        _rBody?.Velocity = direction * speed * (_endPos.X >= _respawnPos.X ? 1 : -1);
        StartMovementRoutine();
    }

    public void StartMovementRoutine()
    {
        if (movementRoutine is null)
            movementRoutine = StartRoutine(CheckForEndReached());
    }

    IEnumerable<Wait> CheckForEndReached()
    {
        var goingRight = _endPos.X > _respawnPos.X;
        var span = _endPos.X - _respawnPos.X;
        while (true)
        {
            var x = Owner.LocalPosition.X;
            if (goingRight ? x - span >= EndTolerance : span - x >= EndTolerance)
                break;
            yield return Wait.EndOfFrame;
        }
        movementRoutine = null;
        EndReached();
    }

    /// <summary>Hides it back at its respawn point.</summary>
    public void EndReached()
    {
        Owner.SetActive(false);
        Owner.Position = _respawnPos;
        StopAllRoutines();
        movementRoutine = null;
    }
}
