namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>
/// The player's runner: walks where the stick points, in eight directions and always at full speed, and dashes when
/// the dash button is pressed and the cooldown allows. A dash into anything solid stuns it for a second.
/// </summary>
public sealed class GauntletPlayer : GauntletUnit
{
    /// <summary>How far a dash carries the runner, in multiples of its speed.</summary>
    public const float VizuReach = 1.5f;
    const float VizuSeconds = 3;
    const float VizuArrival = 0.2f;
    const float VizuVolume = 0.8f;
    const float CrashStunSeconds = 1;
    const float DeadZone = 0.1f;

    public static GauntletPlayer? Instance { get; private set; }

    public Image? _diveCooldownIndicator;
    public MovePlayerIconOnInput? _moveIcon;

    /// <summary>The word over the runner's head that says what held him up.</summary>
    public SceneObject? _callout;

    /// <summary>Says over the runner's head, for a moment, what has held him up; an empty text says nothing.</summary>
    public void CallOut(string text)
    {
        if (text.Length == 0 || _callout?.Find<Label>() is not { } label)
            return;
        label.Text = LocalizationManager.Get(text);
        _callout.SetActive(false);
        _callout.SetActive(true);
    }

    /// <summary>A dash asked for and not yet carried out; it waits for the cooldown, a stun or a block to end.</summary>
    [Transient]
    public bool _vizuButtonClicked;

    protected override void OnWake()
    {
        base.OnWake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The on-screen dash button's handler.</summary>
    public void OnVizuButton() => _vizuButtonClicked = true;

    protected override void OnUpdate() => _diveCooldownIndicator?.Fill = _vizuUsableIn / _vizuCooldown;

    public override void UnitBehavior()
    {
        var steering = new Vector3(Steering("Right", "Left"), Steering("Up", "Down"), 0);
        if (_vizuButtonClicked && CanVizu)
        {
            _vizuButtonClicked = false;
            var direction =
                _unitMoveDir != AbsoluteDirectionEnum.None
                    ? Normalized(rBody.Velocity)
                    : GetMovementVectorFromDirection(_unitFaceDir);
            StartRoutine(Vizu(Position + direction * (MoveSpeed * VizuReach)));
            return;
        }
        WalkTowards(steering.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(steering));
    }

    /// <summary>One axis of the stick: the first of the two actions that is held gives its value.</summary>
    static float Steering(string plus, string minus)
    {
        var input = InputMapHandler.GetPlayer;
        if (input[plus].ActiveTime > float.Epsilon)
            return input.Axis(plus);
        if (input[minus].ActiveTime > float.Epsilon)
            return -input.Axis(minus);
        return 0;
    }

    public override void WalkTowards(Vector3 moveVector)
    {
        var flat = new Vector2(moveVector.X, moveVector.Y);
        _moveIcon?.OnUnitMovementChanged(flat);
        Walk(moveVector);
        _unitMoveDir = Heading(flat);
        PlayMovementAnim();
        AddDrift();
        Face();
    }

    /// <summary>The nearest of the eight compass points, after small components are dropped.</summary>
    public static AbsoluteDirectionEnum Heading(Vector2 vector)
    {
        var x = MathF.Abs(vector.X) < DeadZone ? 0 : vector.X;
        var y = MathF.Abs(vector.Y) < DeadZone ? 0 : vector.Y;
        return new AbsoluteDirection(x, y);
    }

    public override void PlayMovementAnim()
    {
        if (_unitMoveDir != AbsoluteDirectionEnum.None)
        {
            anim.Play("Walk" + new AbsoluteDirection(_unitMoveDir));
            return;
        }
        var idle = _unitFaceDir switch
        {
            var face when face.HasFlag(AbsoluteDirectionEnum.North) => "IdleN",
            var face when face.HasFlag(AbsoluteDirectionEnum.South) => "IdleS",
            AbsoluteDirectionEnum.East => "IdleE",
            AbsoluteDirectionEnum.West => "IdleW",
            _ => null,
        };
        if (idle is not null)
            anim.Play(idle);
    }

    /// <summary>The dash: a burst at the raised speed to the target point, for at most three seconds.</summary>
    public IEnumerable<Wait> Vizu(Vector2 targetPoint)
    {
        SFXHandler.PlaySoundFX(vizuSfx ?? Sfx.VizuRegular, VizuVolume);
        var heading = BeginVizu(targetPoint);
        if (_unitFaceDir == AbsoluteDirectionEnum.None)
            WalkTowards(Vector3.UnitY);
        _vizuUsableIn = _vizuCooldown;
        var walk = SpeedUpFacingWalk();
        if (walk is not null)
            PlayAnim(walk.name, null);
        var timeLeft = VizuSeconds;
        while (isDashing && !hasFinished && Vector2.Distance(Position, targetPoint) > VizuArrival)
        {
            rBody.Velocity = heading * MoveSpeed;
            timeLeft -= Clock.DeltaTime;
            if (timeLeft <= 0)
                break;
            yield return Wait.Frame;
        }
        EndVizu(walk);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (!isDashing)
            return;
        isDashing = false;
        Stun(CrashStunSeconds);
    }
}
