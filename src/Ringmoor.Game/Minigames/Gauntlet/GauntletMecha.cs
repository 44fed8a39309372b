namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>
/// A walking mech on patrol. It stops to fire an energy ball the way it faces at a runner in its area: any runner while
/// it stands still, and only one close to its heading while it walks.
/// </summary>
public sealed class GauntletMecha : GauntletMovingHazardUnit
{
    const float AimCone = 30;
    const float WindUp = 0.73333335f;

    protected override void OnTriggerStay(Collider other)
    {
        if (_movementBlocked || other.Owner.Tag != GauntletUnit.RunnerTag)
            return;
        var velocity = _rBody?.Velocity ?? Vector2.Zero;
        if (velocity == Vector2.Zero || AngleBetween(velocity, other.Position - Position) < AimCone)
            StartRoutine(Shoot());
    }

    static float AngleBetween(Vector2 a, Vector2 b) =>
        b == Vector2.Zero
            ? 0
            : float.RadiansToDegrees(
                MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1, 1))
            );

    IEnumerable<Wait> Shoot()
    {
        var direction = AbsoluteDirection.ToVector((AbsoluteDirectionEnum)_faceDir).ToVector();
        _movementBlocked = true;
        _rBody?.Velocity = Vector2.Zero;
        var template = Owner.Children[0];
        var ball = template.Spawn(template.Position, Owner.Parent).Get<MechaEnergyBall>();
        foreach (var mine in Owner.FindAll<Collider>())
        foreach (var its in ball.Owner.FindAll<Collider>())
            Physics.Ignore(mine, its);
        _sr?.FlipX = _faceDir == CardinalDirectionEnum.East;
        var special = _faceDir switch
        {
            CardinalDirectionEnum.North => "SpecialN",
            CardinalDirectionEnum.South => "SpecialS",
            _ => "Special",
        };
        _anim?.Play(special, StandAgain);
        yield return WindUp;
        ball.ShootTowards(GauntletUnit.Normalized(direction));
        unitAudioSource?.PlayOneShot(Sfx.energyShootVov);
        // Off screen the animator rests and never reaches the clip's end, so the mech does not wait for it there.
        yield return Wait.Until(() => !_movementBlocked || !_isVisible);
        if (_movementBlocked)
            StandAgain();
    }

    void StandAgain()
    {
        _anim?.Play("IdleSide");
        _movementBlocked = false;
    }
}
