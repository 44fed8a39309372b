namespace Ringmoor.Game.Battle;

/// <summary>What a fighter's clips can do to it: shake it, flag its animator, and tell a strike when it lands.</summary>
public sealed class UnitAnimationManager : Behaviour
{
    private const float ShakeDistance = 0.1f;
    private const float ShakeDegrees = 4;

    /// <summary>True from the frame in which a punch or kick connects until the limb is drawn back.</summary>
    [Transient]
    public bool enemyHit;

    private Routine? shake;

    public Animator anim => field ??= Get<Animator>();
    public bool shaking => shake is { IsRunning: true };

    public void Play(string state, float normalizedTime = 0) => anim.Play(state, normalizedTime);

    public void Play(string state, Action? onComplete) =>
        StartRoutine(Get<BaseBattleUnitHolder>().WaitForAnimation(state, onComplete));

    public void EnableBool(string boolName) => anim.SetFlag(boolName, true);

    public void DisableBool(string boolName) => anim.SetFlag(boolName, false);

    public void SetPunchEvent(int enemyHitValue) => enemyHit = enemyHitValue == 1;

    /// <summary>Shakes at full strength for <paramref name="decreasePoint"/> seconds, then dies down for as long again.</summary>
    public void ShakeSceneObject(float shakeDuration, float decreasePoint)
    {
        if (shaking)
            return;
        if (decreasePoint >= shakeDuration)
            Journal.Info("decreasePoint must be less than totalShakeDuration... Adjusting...");
        shake = StartRoutine(Shake(Math.Min(decreasePoint, shakeDuration)));
    }

    /// <summary>Stands the unit upright after a dodge without turning its shadow.</summary>
    public void SetMatrixEvasionEvent()
    {
        var shadow = ShadowUtils.GetShadow(Owner);
        shadow?.SetParent(null);
        Owner.RotateTo(0, over: 0.001f).Then(() => shadow?.SetParent(Owner));
    }

    public void PlaySwooshSFX(float vol) => SFXHandler.PlaySoundFXCombat(Sfx.swooshMedium.Random(), vol);

    public void WrenchSortingOrderSetter(int setOrder) =>
        Owner.Children[0].Get<SpriteRenderer>().SortingOrder =
            setOrder == 1 ? Get<SpriteRenderer>().SortingOrder + 1 : 20;

    private IEnumerable<Wait> Shake(float half)
    {
        var (position, rotation) = (Position, Owner.Rotation);
        for (var time = Clock.DeltaTime; time < 2 * half; time += Clock.DeltaTime)
        {
            var strength = Maths.InverseLerp(2 * half, half, time);
            Position = position + Jitter() * ShakeDistance * strength;
            Owner.Rotation = rotation + (2 * Dice.Scenery.NextSingle() - 1) * ShakeDegrees * strength;
            yield return Wait.Frame;
        }
        (Position, Owner.Rotation) = (position, rotation);
    }

    /// <summary>
    /// Where a point drawn inside a ball of radius 1 lies seen from the front, so nearer the middle than a point of a
    /// disc. Drawn from the scenery's dice: a shake never changes a roll of the fight.
    /// </summary>
    public static Vector2 Jitter()
    {
        var dice = Dice.Scenery;
        var height = 2 * dice.NextSingle() - 1;
        var across = MathF.Sqrt(1 - height * height) * MathF.Cbrt(dice.NextSingle());
        return Vector2.FromAngle(360 * dice.NextSingle()) * across;
    }
}
