namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>A dart on a blowpipe's line: each shot flies a copy across the course; the player's runner stops a dart.</summary>
public sealed class GauntletDartShooter : Behaviour
{
    public Vector3 _target;
    public float _flyTime = 1;

    [Transient]
    public Tween? _flyAnims;

    /// <summary>Fires one dart from here to the far end of its line.</summary>
    public void ShootDarts()
    {
        var dart = Owner.Spawn(Position, Owner.Parent);
        dart.SetActive(true);
        var shooter = dart.Get<GauntletDartShooter>();
        var from = Position;
        var to = from + new Vector2(_target.X, _target.Y);
        shooter._flyAnims = Tween
            .Value(from, to, _flyTime, point => dart.Position = point, dart)
            .Then(() => dart.Destroy());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.Has<GauntletPlayer>() || _flyAnims is null)
            return;
        Owner.CancelTweens();
        Owner.Destroy();
    }
}
