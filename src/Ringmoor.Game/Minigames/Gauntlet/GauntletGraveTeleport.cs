/*
 * Entering the trigger starts `Transport`, which steers the runner itself until it stands outside
 * the paired grave. The runner's collider and own behaviour stay off for the whole trip and come
 * back at the end. Both graves need a first child, which marks the underground point.
 */
namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>An open grave: a runner steps in, travels hidden under the ground and climbs out of the paired grave.</summary>
public sealed class GauntletGraveTeleport : Behaviour
{
    const float Arrival = 0.05f;
    const float SinkSeconds = 0.5f;
    const float TunnelSeconds = 3;
    const float ClimbSeconds = 0.5f;
    const float ExitStep = -0.75f;
    public const string DustChild = "DustEffect";

    public GauntletGraveTeleport? _target;

    protected override void OnTriggerEnter(Collider other)
    {
        if (GauntletUnit.Of(other, tagged: false) is not { } unit || _target is null)
            return;
        StartRoutine(Transport(unit));
        // The route moves on before the trip, so the runner heads for the following target once it
        // is out.
        if (unit is GauntletEnemy enemy)
            enemy.CompleteTargetAction(GauntletPathTarget.TargetAction.GraveTeleport);
    }

    public IEnumerable<Wait> Transport(GauntletUnit unit)
    {
        var exit = _target!;
        var dust = unit.Owner.FindChild(DustChild)?.Find<ParticleSystem>();
        // Without a collider the runner cannot set off the exit grave's trigger and be sent back.
        unit.col.Enabled = false;
        unit.behaviorBlocked = true;
        unit.sr.Masking = MaskMode.Outside;
        dust?.Stop();
        while (Vector2.Distance(unit.Position, Position) > Arrival)
        {
            unit.WalkTowards(new(GauntletUnit.Normalized(Position - unit.Position), 0));
            yield return Wait.Frame;
        }
        // Clears the walking speed, which would otherwise pull against the timed moves.
        unit.rBody.Velocity = Vector2.Zero;
        yield return unit.Owner.MoveTo(Owner.Children[0].Position, SinkSeconds);
        unit.sr.Enabled = false;
        yield return unit.Owner.MoveTo(exit.Owner.Children[0].Position, TunnelSeconds);
        unit.sr.Enabled = true;
        dust?.Play();
        yield return unit.Owner.MoveTo(exit.Position, ClimbSeconds);
        // The grave's X scale picks the side: 1 leads 0.75 to the left, a mirrored -1 leads 0.75
        // to the right.
        var outside = exit.Position + new Vector2(exit.Owner.Scale.X * ExitStep, 0);
        while (Vector2.Distance(unit.Position, outside) > Arrival)
        {
            unit.WalkTowards(new(GauntletUnit.Normalized(outside - unit.Position), 0));
            yield return Wait.Frame;
        }
        unit.sr.Masking = MaskMode.None;
        unit.sr.Enabled = true;
        // A runner that has finished stays blocked.
        if (!unit.hasFinished)
            unit.behaviorBlocked = false;
        unit.col.Enabled = true;
    }
}
