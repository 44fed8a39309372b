namespace Ringmoor.Game.AI;

/// <summary>
/// A monkey let out of the primate prison. It leaps in from the barrel to its place, and on its turns leaps at a party
/// member: its colour decides what the bite leaves behind. Its jump clip starts the leap, and its death clip takes it away
/// once the action in progress is over.
/// </summary>
public sealed class PrimatePrisonMonkeyAI : TurnScript
{
    const float Near = 0.1f,
        MaxTurnPerFrame = 0.8f,
        FlatOnItsBack = -9999;

    public string _monkeyType = "";
    public List<StateSet> _colorTypes = [];
    public List<Sprite> _headTypes = [];
    public SceneObject? _head;
    public List<AudioClip> monkeyAttack = [],
        monkeyJump = [];

    SceneObject? unitShadow;
    Vector2 shadowPos,
        shadowScale;
    Routine? shadowCoroutine,
        attack;

    public override IReadOnlyList<Move> Moves => [Plain("Jump", Jump)];

    public SceneObject? Anchor => Owner.Parent;

    protected override void OnWake()
    {
        Log.Message("MONKEY " + _monkeyType);
        var colour = PrimateColours.IndexOf(_monkeyType);
        if (colour < 0)
        {
            Journal.Error($"{Owner.Name} has no colour of the primate prison: '{_monkeyType}'");
            return;
        }
        if (colour < _colorTypes.Count)
            Unit.Anim.Set = _colorTypes[colour];
        if (colour < _headTypes.Count)
            _head?.Find<SpriteRenderer>()?.Sprite = _headTypes[colour];
    }

    protected override void OnStart() => StartRoutine(LeapIn());

    public override Move? Decide()
    {
        Target = Battle.playableUnits.GetRandomOrTauntingPartyMember(false, false);
        return Target is null ? null : Moves[0];
    }

    /// <summary>From the barrel to its own place in the ring.</summary>
    IEnumerable<Wait> LeapIn()
    {
        unitShadow = ShadowUtils.GetShadow(Owner);
        if (unitShadow is { } shadow)
        {
            (shadowPos, shadowScale) = (shadow.LocalPosition, shadow.Scale);
            shadow.LocalPosition = shadowPos - new Vector2(0, 0.2f);
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X / 1.2f, shadowScale.Y / 1.2f, 0.5f, 0.1f);
        }
        yield return Wait.Until(() => ActivePlayerButtons.Instance.Exists());
        if (Anchor is not { } home)
            yield break;

        SFXHandler.Play(monkeyJump.RandomOrDefault());
        FollowWithShadow(home, home.Y - 0.15f, seconds: 5);
        PulseShadow(0.5f, 0.25f, 1, 0.6f, downOver: 0.5f);
        yield return Wait.For(SinMovement(Owner, home.Position, curveHeight: 0.65f, rotate: false, speedMultiplier: 3));
        LandShadow();
    }

    /// <summary>The turn only jumps; the jump clip's <see cref="DoAttack"/> makes the leap, and the turn lasts until it lands back.</summary>
    private IEnumerable<Wait> Jump()
    {
        attack = null;
        Me.Play("Jump");
        yield return Wait.Until(() => attack is not null || !Unit.Anim.IsIn("Jump") || Unit.Anim.HasFinished);
        if (attack is not null)
            yield return attack;
    }

    public void DoAttack()
    {
        if (Target is not null && attack is null)
            attack = StartRoutine(Attack());
    }

    public IEnumerable<Wait> Attack()
    {
        if (Target is not { } victim || Anchor is not { } home)
            yield break;
        var foe = Cast(victim);
        var order = Unit.SR.SortingOrder;
        Unit.SR.SortingOrder = victim.SR.SortingOrder + 1;
        SFXHandler.Play(monkeyAttack.RandomOrDefault());
        FollowWithShadow(victim.Owner, victim.Position.Y - 0.3f, seconds: 1.5f);
        PulseShadow(1 / 1.8f, 0.2f, 1 / 1.5f, 0.45f);
        yield return Wait.For(
            SinMovement(Owner, victim.Position, curveHeight: 0.6f, rotate: false, speedMultiplier: 2)
        );

        var (status, turns, kind) = PrimateColours.Effect(_monkeyType, Unit);
        foe.Inflict(status, turns, by: Me);
        foe.GimmickHit(Me.RollDamage(), by: Me, kind);
        yield return 0.2f;

        Unit.SR.FlipX = !Unit.SR.FlipX;
        FollowWithShadow(home, home.Y - 0.15f, seconds: 1.5f);
        PulseShadow(1 / 1.8f, 0.2f, 1, 0.6f);
        yield return Wait.For(SinMovement(Owner, home.Position, curveHeight: 0.6f, rotate: false, speedMultiplier: 2));

        LandShadow();
        Me.Play("Idle");
        Unit.SR.FlipX = !Unit.SR.FlipX;
        Unit.SR.SortingOrder = order;
    }

    void FollowWithShadow(SceneObject under, float height, float seconds)
    {
        shadowCoroutine?.Stop();
        if (unitShadow is { } shadow)
            shadowCoroutine = StartRoutine(TransformUtilities.MoveObject(shadow, under, height, seconds, 0.033f));
    }

    /// <summary>The shadow shrinks and fades as the monkey rises, and grows back as it comes down.</summary>
    void PulseShadow(float upScale, float upAlpha, float downScale, float downAlpha, float downOver = 0.45f)
    {
        if (unitShadow is not { } shadow)
            return;
        var (scale, rest) = (shadowScale, shadowScale);
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            scale.X * upScale,
            scale.Y * upScale,
            upAlpha,
            0.45f,
            () =>
                ShadowUtils.ShadowScaleAndVisibility(
                    shadow,
                    rest.X * downScale,
                    rest.Y * downScale,
                    downAlpha,
                    downOver
                )
        );
    }

    void LandShadow()
    {
        shadowCoroutine?.Stop();
        unitShadow?.LocalPosition = shadowPos;
    }

    /// <summary>
    /// The leap: straight ahead at the speed given, with a one-second arc on top, until it is within a tenth of the target;
    /// a fast leap reaches the target's x early and drops onto it as the arc comes down.
    /// </summary>
    public static IEnumerable<Wait> SinMovement(
        SceneObject objectToMove,
        Vector2 target,
        float curveHeight,
        bool rotate,
        float speedMultiplier
    )
    {
        var start = objectToMove.Position;
        var t = 0f;
        while (objectToMove.Exists())
        {
            var at = objectToMove.Position;
            if (Math.Abs(at.X - target.X) < Near && Math.Abs(at.Y - target.Y) < Near)
            {
                objectToMove.Position = target;
                yield break;
            }
            t += Clock.DeltaTime;
            var along = Math.Clamp(t * speedMultiplier, 0, 1);
            var arc = MathF.Sin(Math.Clamp(t, 0, 1) * MathF.PI) * curveHeight;
            objectToMove.Position = start + along * (target - start) + new Vector2(0, arc);
            if (rotate)
            {
                var left = (FlatOnItsBack - objectToMove.LocalRotation) % 360;
                left =
                    left > 180 ? left - 360
                    : left < -180 ? left + 360
                    : left;
                objectToMove.LocalRotation += Math.Clamp(left, -MaxTurnPerFrame, MaxTurnPerFrame);
            }
            yield return Wait.Frame;
        }
    }

    // Clip events.

    /// <summary>The head comes off and flies out of the ring.</summary>
    public void HeadFly()
    {
        if (_head is not { } head)
            return;
        head.SetActive(true);
        var y = Dice.Range(Position.Y - 2, Position.Y + 2);
        StartRoutine(SinMovement(head, new Vector2(-3, y), curveHeight: 0.2f, rotate: true, speedMultiplier: 2));
    }

    /// <summary>A fallen monkey leaves the ring once the action in progress is over, and its place is free again.</summary>
    public void DestroyOnDead() => StartRoutine(LeaveWhenIdle());

    IEnumerable<Wait> LeaveWhenIdle()
    {
        yield return Wait.While(() => Battle.ExecutingAction);
        Unit.DisableAndDetach();
    }

    public void DeathShadow() => unitShadow?.ScaleTo(Vector2.Zero, over: 0.22f);
}
