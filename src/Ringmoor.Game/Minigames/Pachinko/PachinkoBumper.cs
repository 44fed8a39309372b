namespace Ringmoor.Game.Minigames.Pachinko;

/// <summary>
/// A bumper of the ball machine: it kicks a ball away and jolts. A taco bumper (its name holds "Taco") charges through
/// a row of sprites and announces its full charge; a dot bumper ("BumperDot") flashes its glow on a hit and can be
/// faded out so that balls pass it.
/// </summary>
public sealed class PachinkoBumper : Behaviour
{
    public const string TacoName = "Taco";
    public const string DotName = "BumperDot";
    const string Emission = "EmissionColor";

    public float _bumpDistance;
    public float _bouncePower;
    public float _bounceBackTime = 0.2f;
    public Sprite[] _activationSprites = [];
    public EventList _onHit = new();
    public EventList _onActivation = new();
    public EventList _onDeactivation = new();

    [Transient]
    public float _bounceBackTimeLeft;

    [Transient]
    public bool _fadedOut;

    [Transient]
    public Color _startColor;

    [Transient]
    public Vector2 _originalPos;

    [Transient]
    public Vector2 _moveBackFromPos;

    Collider? _collider;
    SpriteRenderer? _sr;

    [Transient]
    public int State { get; set; }

    public bool IsMaxedState => State + 1 == _activationSprites.Length;

    bool IsTaco => Owner.Name.Contains(TacoName, StringComparison.Ordinal);

    bool IsDot => Owner.Name.Contains(DotName, StringComparison.Ordinal);

    SceneObject? TacoFigure => Owner.Children.Count > 0 ? Owner.Children[0] : null;

    protected override void OnStart()
    {
        _originalPos = Owner.LocalPosition;
        _collider = Find<Collider>();
        _sr = Find<SpriteRenderer>();
        if (IsDot && _sr?.Material is { } shared)
            _startColor = shared.GetColor(Emission);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (!IsTaco)
            SFXHandler.PlaySoundFX(Sfx.pachinkoHitSingle.Random());
        _onHit.Invoke();
        // The normal that the ball pushes this bumper by points from the ball towards it.
        var toBumper = contact.Normal == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(contact.Normal);
        if (_bumpDistance > 0)
            Jolt(toBumper);
        if (_bouncePower > 0)
            contact.Other.Body?.AddImpulse(toBumper * (-15 * _bouncePower));
    }

    void Jolt(Vector2 direction)
    {
        Owner.LocalPosition = _originalPos + direction * _bumpDistance;
        _bounceBackTimeLeft = _bounceBackTime;
        _moveBackFromPos = Owner.LocalPosition;
    }

    protected override void OnUpdate()
    {
        if (_bumpDistance == 0 || _bounceBackTimeLeft == 0)
            return;
        var t = Math.Clamp(_bounceBackTimeLeft / _bounceBackTime, 0, 1);
        _bounceBackTimeLeft = MathF.Max(_bounceBackTimeLeft - Clock.DeltaTime, 0);
        Owner.LocalPosition = _originalPos + (_moveBackFromPos - _originalPos) * t;
    }

    /// <summary>A jolt in a random direction, to try a bumper's glide without a ball.</summary>
    public void BumpTest()
    {
        var point = Dice.InsideUnitCircle;
        Jolt(point.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(point));
    }

    public void IncreaseActivationState()
    {
        if (IsMaxedState)
            return;
        SFXHandler.PlaySoundFX(Sfx.pachinkoHitTaco);
        State++;
        if (State < _activationSprites.Length)
            _sr?.Sprite = _activationSprites[State];
        if (!IsMaxedState)
            return;
        _onActivation.Invoke();
        SFXHandler.PlaySoundFX(Sfx.pachinkoTacoCharged);
    }

    public void Deactivate()
    {
        TacoFigure?.CancelTweens();
        _onDeactivation.Invoke();
        State = 0;
    }

    /// <summary>The taco pops out of its shell, then breathes and rocks for as long as the bumper stays charged.</summary>
    public void PlayTacoOpenAnimation()
    {
        if (TacoFigure is not { } taco)
            return;
        taco.SetActive(true);
        taco.CancelTweens();
        Tween
            .Value(taco.Scale, new Vector2(0.85f), 0.5f, value => taco.Scale = value, taco)
            .Eased(Ease.OutBounce)
            .Then(() =>
            {
                Tween
                    .Value(taco.Scale, Vector2.One, 0.5f, value => taco.Scale = value, taco)
                    .Eased(Ease.InOutQuad)
                    .PingPong();
                After(
                    0.5f,
                    () =>
                        Tween
                            .Value(taco.LocalRotation, -70, 1, value => taco.LocalRotation = value, taco)
                            .Eased(Ease.InOutQuad)
                            .PingPong()
                );
            });
    }

    public void PlayTacoCloseAnimation()
    {
        if (TacoFigure is not { } taco)
            return;
        taco.CancelTweens();
        Tween.Value(taco.Scale, Vector2.Zero, 0.3f, value => taco.Scale = value, taco);
    }

    public void FadeOut(bool fadedOut)
    {
        if (fadedOut == _fadedOut)
            return;
        Owner.CancelTweens();
        var target = fadedOut ? 0.3f : 1f;
        Tween
            .Value(
                0,
                1,
                0.5f,
                value =>
                {
                    if (_sr is not { } sprite)
                        return;
                    var now = sprite.Color;
                    sprite.Color = Color.Lerp(now, now with { A = target }, value);
                },
                Owner
            )
            .Then(() =>
            {
                _collider?.Enabled = !fadedOut;
                _fadedOut = fadedOut;
            });
    }

    /// <summary>Flashes the glow of the bumpers' shared material, so that every dot bumper lights up at once.</summary>
    public void DotBumperHitVFX()
    {
        if (_sr?.Material is not { } shared)
            return;
        Owner.CancelTweens();
        var start = _startColor;
        Tween
            .Value(
                0,
                1,
                0.05f,
                value =>
                    shared.Set(
                        Emission,
                        new Color(
                            start.R + 9 * start.R * value,
                            start.G + 9 * start.G * value,
                            start.B + 9 * start.B * value,
                            start.A + 9 * start.A * value
                        )
                    ),
                Owner
            )
            .PingPong(1);
    }
}
