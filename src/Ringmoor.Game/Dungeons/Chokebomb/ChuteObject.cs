namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A slide chute that only Brick Dezud fits: he jumps in at its mouth, slides along its segments and drops out at its
/// exit, its last child, in a puff of smoke. Anyone else leading only says it is not for them. The slide takes a fixed
/// time for each child of the chute; nothing of it is saved.
/// </summary>
public sealed class ChuteObject : Behaviour, ILeaderOnly
{
    /// <summary>Seconds of sliding for each child of the chute.</summary>
    public const float SecondsPerSegment = 0.15f;

    /// <summary>The one party member who goes down the chute.</summary>
    public const PlayerUnitID Slider = PlayerUnitID.BrickDezud;

    public PlayerUnitID Leader => Slider;

    /// <summary>Raised as a slide begins.</summary>
    public EventList onStart = new();

    [ShownText]
    public string _wrongLeaderLine = "I can't go in there. This looks like a job for a hitman.";

    [Transient]
    public bool isAlreadySlidingDown;

    [Transient]
    public int _layerId;

    [Transient]
    public float _duration;

    SceneObject? _exitChute;
    SpriteRenderer? _exitChuteSprite;
    SpriteRenderer? _sr;
    SpriteRenderer? _playerSprite;
    SceneObject? _smokePoofVFX;
    SceneObject? _playerTrans;
    WrestlingPC? _playerWP;
    CustomAnimator? _playerAnimator;
    Collider? _playerCollider;

    protected override void OnStart()
    {
        _sr = Find<SpriteRenderer>();
        _layerId = (_sr?.SortingOrder ?? 0) - 1;
        _duration = SecondsPerSegment * Owner.Children.Count;
        _exitChute = Owner.Children.LastOrDefault();
        _exitChuteSprite = _exitChute?.Find<SpriteRenderer>();
        _smokePoofVFX = Template.Find("SkillsVFX/SmokePoofVFX");
    }

    /// <summary>Brick jumps in; anyone else is told why not. Nothing happens while a slide runs or the leader is held.</summary>
    public void EnterChute()
    {
        if (isAlreadySlidingDown || !RingmoorUtilities.DoesPlayerHaveFreeControl)
            return;
        DeviceUse.Tell(this);
        if (PlayerParty.Instance?.playerParty.activePartyMembers is not [{ Id: Slider }, ..])
        {
            IncorrectUnitWarning();
            return;
        }
        if (WrestlingPC.Instance is not { } pc)
            return;
        PauseGame.Instance?.reading = false;
        _playerWP = pc;
        _playerTrans = pc.Owner;
        _playerAnimator = pc.Owner.Find<CustomAnimator>();
        _playerCollider = pc.Owner.Find<CapsuleCollider>();
        _playerSprite = pc.Owner.Find<SpriteRenderer>();
        onStart.Invoke();
        isAlreadySlidingDown = true;
        PlayerInputController.Instance?.StopMovement();
        _playerCollider?.Enabled = false;
        SFXHandler.PlayCombat(Sfx.chokebombJumpIn);

        if (_playerSprite is { } sprite && _sr is { } chute)
        {
            sprite.SortingLayer = chute.SortingLayer;
            sprite.SortingOrder = _layerId;
        }
        _playerWP.SetFacingDirection(AbsoluteDirection.South);
        _playerAnimator?.PlayOneTime("Default_SlideEnter", AbsoluteDirection.South);

        var playerTop = _playerSprite?.Sprite?.Bounds.Top ?? 0;
        var exitBottom = _exitChuteSprite?.Sprite?.Bounds.Bottom ?? 0;
        var start = new Vector2(Position.X, Position.Y + playerTop / 5);
        var exit = _exitChute?.Position ?? Position;
        var target = new Vector2(exit.X, exit.Y - exitBottom - 1.3f * playerTop);
        StartRoutine(MovePlayer(target, start));
    }

    public void IncorrectUnitWarning() => MessagesManager.Instance?.BuildMessageBox(_wrongLeaderLine);

    public IEnumerable<Wait> MovePlayer(Vector2 targetPosition, Vector2 startPosition)
    {
        yield return 1f;
        SFXHandler.Play(Sfx.chokebombMoveLoop, 1, loop: true, pitch: 1);
        if (_playerTrans is not { } player)
            yield break;
        player.Position = new Vector2(Position.X, player.Position.Y);

        var elapsed = 0f;
        var exited = false;
        while (elapsed < _duration)
        {
            if (!exited && elapsed >= _duration / 2)
            {
                exited = true;
                _playerAnimator?.PlayOneTime("Default_SlideExit", AbsoluteDirection.South);
            }
            if (elapsed > 0.1f && elapsed < 0.9f * _duration && _playerSprite is { } sprite)
            {
                sprite.SortingLayer = SortingLayer.Default;
                sprite.SortingOrder = 0;
            }
            player.Position = Vectors.Lerp(startPosition, targetPosition, Math.Clamp(elapsed / _duration, 0, 1));
            yield return Wait.Frame;
            elapsed += Clock.DeltaTime;
        }

        player.Position = targetPosition;
        CameraShake.Instance?.ShakeCameraAndReturnPosition(CameraShakeIntensity.mild, CameraShakeFrequency.fast, 0.2f);
        SFXHandler.Stop();
        var smoke = _smokePoofVFX?.Spawn(targetPosition);
        SFXHandler.PlayCombat(Sfx.chokebombJumpOut);
        PlayerInputController.Instance?.EnableMovement();
        _playerCollider?.Enabled = true;
        isAlreadySlidingDown = false;
        yield return 1f;

        PauseGame.Instance?.reading = true;
        smoke?.Destroy();
    }
}
