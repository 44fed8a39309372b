namespace Ringmoor.Game.Dungeons;

/// <summary>
/// What the castle's ballistas and machine-gun nests share: whether something is in range, and the loop of shots that
/// starts once the last one has ended, a frame after the range was entered, if something is still there.
/// </summary>
public abstract class CastleGun : Behaviour
{
    public bool _isAttacking;

    protected Routine? _attackingRoutine;

    protected abstract IEnumerable<Wait> AttackLoop();

    protected IEnumerable<Wait> AttackTrigger()
    {
        if (_attackingRoutine is not null)
            yield return Wait.Until(() => _attackingRoutine is null);
        yield return Wait.Frame;
        if (_isAttacking)
            _attackingRoutine = StartRoutine(AttackLoop());
    }
}
