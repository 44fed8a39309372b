/*
 * Launches a projectile by setting its body's velocity once, then lets the first contact that Meet
 * does not ignore end the flight, with a stun if it struck a runner and an impact effect either
 * way.
 */
namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>The mech's shot: it flies straight on until it meets something, and stuns a runner that it hits.</summary>
public sealed class MechaEnergyBall : Behaviour
{
    public const string ImpactEffect = "OverworldVFX/MechaEnergyBallImpactVFX";
    const float StunSeconds = 3;
    const float EffectSeconds = 2;

    public Body? _rBody;
    public float _speed = 2;

    protected override void OnWake() => _rBody ??= Owner.Find<Body>();

    public void ShootTowards(Vector2 direction)
    {
        Owner.SetActive(true);
        // The direction's length scales the speed: at the default 2, a length of 0.5 gives 1.
        _rBody?.Velocity = direction * _speed;
    }

    protected override void OnContactBegin(Contact contact) => Meet(contact.Other);

    void Meet(Collider other)
    {
        if (!Owner.ActiveSelf || other.Owner.Name.Contains("Mecha") || other.Owner.Name.Contains("Salariman"))
            return;
        // A stunned runner still uses up the ball but gets no effect; a fresh hit spawns two, at
        // the runner and at the ball.
        if (GauntletUnit.Of(other) is { IsStunned: false } unit)
        {
            unit.Stun(StunSeconds);
            Impact(unit.Position, "Error while spawning impact vfx for energy ball.");
        }
        Impact(Position, "Error while spawning destroy vfx for energy ball.");
        Owner.Destroy();
    }

    static void Impact(Vector2 at, string failure)
    {
        if (Template.Find(ImpactEffect) is not { } effect)
        {
            Journal.Error(failure);
            return;
        }
        effect.Spawn(at, rotation: 0).Destroy(after: EffectSeconds);
    }
}
