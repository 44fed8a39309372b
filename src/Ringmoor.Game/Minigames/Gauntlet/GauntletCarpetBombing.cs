/*
 * Repeats a bombing cycle from one routine, Bombard, which waits out the cooldown and then starts
 * a BombDrop for each bomb. The drops run side by side, staggered by their index, and each ends in
 * Impact, which looks for runners and vehicles round the landing point. The bombs are reused, so a
 * drop has to be over before the next cycle moves the same bomb.
 */
using Ringmoor.Game.Minigames.Driving;

namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>
/// A plane's row of bombs: every few seconds they fall one after another along the row, and whoever stands where one
/// lands is stunned. On the vehicle road the same row hurts the player's vehicle.
/// </summary>
public sealed class GauntletCarpetBombing : Behaviour
{
    const float FallHeight = 5;
    const float FallAngle = 0.52f;
    const float FadeIn = 0.05f;
    const float BlastRadius = 0.25f;
    const float StunSeconds = 2;
    const float EffectSeconds = 2;
    const float VehicleDamage = 0.15f;

    public SceneObject? _startBomb;
    public SceneObject? _endBomb;
    public float _coolDown = 3;
    public float _dropTime = 0.6f;
    public float _bombDelay = 0.15f;

    [Transient]
    public List<SpriteRenderer> _bombs = [];

    /// <summary>Where each bomb was placed: every cycle lands there again.</summary>
    [Transient]
    public List<Vector2> _landings = [];

    protected override void OnWake()
    {
        _bombs = Owner.FindAllInChildren<SpriteRenderer>();
        // Same order as _bombs, so one index serves both lists. It has to be filled before the
        // first drop moves a bomb.
        _landings = [.. _bombs.Select(bomb => bomb.Position)];
    }

    protected override void OnStart() => StartRoutine(Bombard());

    IEnumerable<Wait> Bombard()
    {
        // Bombs slant in from the side where the row starts: from the right if the start bomb is
        // at or beyond the end bomb's x, otherwise from the left.
        var sign = (_startBomb?.X ?? 0) >= (_endBomb?.X ?? 0) ? 1 : -1;
        while (true)
        {
            yield return _coolDown;
            for (var i = 0; i < _bombs.Count; i++)
            {
                StartRoutine(BombDrop(i, sign));
                yield return Wait.Frame;
            }
            // With six bombs at the default times the last one lands after about 1.35 seconds, and
            // the next cycle begins after 3.9. Cooldown plus bomb delay should stay above the drop
            // time, or two drops would move one bomb.
            yield return _bombDelay * _bombs.Count;
        }
    }

    IEnumerable<Wait> BombDrop(int i, int sign)
    {
        var bomb = _bombs[i];
        var end = _landings[i];
        var start = end + FallHeight * new Vector2(sign * MathF.Sin(FallAngle), MathF.Cos(FallAngle));
        // Bomb 0 falls at once, bomb 3 after 0.45 seconds.
        yield return _bombDelay * i;
        var k = 0f;
        yield return Wait.Frame;
        while (true)
        {
            bomb.Owner.Position = start + (end - start) * Math.Clamp(k, 0, 1);
            // Fades in over the first 5% of the fall, 0.03 seconds at the default drop time.
            bomb.Alpha = MathF.Min(k, FadeIn) / FadeIn;
            k += Clock.DeltaTime / _dropTime;
            if (k >= 1)
                break;
            yield return Wait.Frame;
        }
        // The loop stops before drawing the last step, so the bomb is set on its landing point
        // here.
        bomb.Owner.Position = end;
        Impact(bomb, end);
        var flash = bomb.Owner.Children.Count > 0 ? bomb.Owner.Children[0] : null;
        flash?.SetActive(true);
        yield return Wait.EndOfFrame;
        flash?.SetActive(false);
        // Hides the bomb until the next cycle fades it in again.
        bomb.Alpha = 0;
    }

    void Impact(SpriteRenderer bomb, Vector2 end)
    {
        // The explosion is shown only for a visible bomb, but the hits below count either way.
        if (bomb.IsVisible)
            VFXHandler.CreateEffect(VFXType.ExplosionRoundFireNoBg, end, destructionTime: EffectSeconds);
        foreach (var hit in Physics.OverlapCircle(bomb.Position, BlastRadius))
        {
            if (hit.Owner.Tag == GauntletUnit.RunnerTag && hit.Owner.Find<GauntletUnit>() is { } unit)
                unit.Stun(StunSeconds);
            else if (hit.Owner.Tag == "Player" && hit.Owner.Find<DrivingUnitPlayer>() is { blockDamage: false } vehicle)
            {
                vehicle.BlockDamageAfterBumping();
                vehicle.Damage(VehicleDamage);
            }
        }
    }
}
