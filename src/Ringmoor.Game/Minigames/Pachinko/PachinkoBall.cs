namespace Ringmoor.Game.Minigames.Pachinko;

/// <summary>
/// A ball of the ball machine. It passes the launch lane's gate on its way out, and once it has left the gate's area
/// the gate holds it, so that it never falls back into the lane.
/// </summary>
public sealed class PachinkoBall : Behaviour
{
    public const string BlockerName = "Blocker";

    [Transient]
    public Collider? _col;

    protected override void OnStart()
    {
        _col = Find<Collider>();
        if (_col is not null && PachinkoManager.Instance?.ballBlocker is { } gate)
            Physics.Ignore(_col, gate);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_col is null || !other.Owner.Name.Contains(BlockerName, StringComparison.Ordinal))
            return;
        if (other.Owner.Find<Collider>() is { } first)
            Physics.Ignore(first, _col, ignore: false);
    }
}
