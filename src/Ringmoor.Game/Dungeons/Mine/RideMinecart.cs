namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A mine cart on a rail that Vodovudud rides from one end of its path to the other, and back on the next ride. Anyone
/// else who tries it hears the cart's first line; a pushed cart standing on the rail turns the camera to it instead.
/// Up to three carts of the game keep their place, direction and facing, each under a key of its own.
/// </summary>
public sealed class RideMinecart : Behaviour, ISaveable, ILeaderOnly
{
    /// <summary>The only one who drives a cart.</summary>
    public const PlayerUnitID Rider = PlayerUnitID.Vodovudud;

    public PlayerUnitID Leader => Rider;

    public const string _saveSystemKey = "Minecart/RideMinecart";
    public const string _saveSystemKey1 = "Minecart/RideMinecart1";
    public const string _saveSystemKey2 = "Minecart/RideMinecart2";

    const float TiltDegrees = 25;

    public SceneObject? playerObj;
    public SceneObject? playerSensorObj;

    [Transient]
    public bool playerInRange;

    public SceneObject? _vfxForCartTrail;
    public SceneObject? _vfxForCartStop;
    public SceneObject? _vfxForLanding;
    public SceneObject? _lampLight;
    public SceneObject? _passengerPos;
    public SceneObject? _dismountPos;
    public SceneObject? _lampPos;
    public List<SceneObject> _pathPoints = [];
    public float _speedMultiplier;
    public string _dirFlag = "";
    public CheckForRailBlocker? _railChecker;
    public int _index;
    public int _cartObjIndex;
    public SceneObject? _buttonPrompt;
    public bool _isGoingBack;

    WrestlingPC? _wrestlingPC;
    SimpleAnimator? _anim;
    Conversations? _conversations;
    SceneObject? trail;

    /// <summary>Whether the cart is carrying the hero now, from the mount to the end of the dismount.</summary>
    public bool IsRiding { get; private set; }

    /// <summary>The save key of this cart, or null for a cart that is never saved.</summary>
    public string? SaveKey =>
        _cartObjIndex switch
        {
            1 => _saveSystemKey,
            2 => _saveSystemKey1,
            3 => _saveSystemKey2,
            _ => null,
        };

    protected override void OnStart()
    {
        _anim = Find<SimpleAnimator>();
        _conversations = Find<Conversations>();
        _wrestlingPC = playerObj?.Find<WrestlingPC>();
    }

    public void ShowButtonPrompt(bool state) => Rails.ShowPrompt(_buttonPrompt, Position, state);

    /// <summary>A fresh routine that waits for Submit in range; the sensor starts it each time the player walks in.</summary>
    public IEnumerable<Wait> GetSubmitButtonRoutine()
    {
        while (true)
        {
            if (!RingmoorUtilities.DoesPlayerHaveFreeControl || !playerInRange || !SubmitAt.Pressed(this))
            {
                yield return Wait.Frame;
                continue;
            }
            var leader = playerObj?.Find<PlayerSwitchManager>();
            if (leader?.unitID != Rider)
            {
                _conversations?.StartConversationByIndex(0);
                yield return Wait.Frame;
                continue;
            }
            CutSceneManager.isCutsceneInProcess = true;
            if (_railChecker is { RailIsBlocked: true } blocker)
            {
                yield return Wait.For(ShowTheBlocker(blocker));
                yield return Wait.Frame;
                continue;
            }
            Mount();
            yield break;
        }
    }

    /// <summary>The camera goes to what stands on the rail and back, and the player may walk again.</summary>
    IEnumerable<Wait> ShowTheBlocker(CheckForRailBlocker blocker)
    {
        DeviceUse.Tell(this);
        var follow = CameraFollow.Instance;
        follow?.SetTarget(blocker.Owner);
        PlayerInputController.Instance?.StopMovement();
        yield return 1f;
        follow?.SetTarget(playerObj);
        yield return 1f;
        PlayerInputController.Instance?.EnableMovement();
        CutSceneManager.isCutsceneInProcess = false;
    }

    void Mount()
    {
        DeviceUse.Tell(this);
        IsRiding = true;
        _railChecker?.Owner.SetActive(false);
        ShowButtonPrompt(false);
        PlayerInputController.Instance?.StopMovement();
        if (playerObj is { } hero && _passengerPos is { } seat)
        {
            hero.Position = seat.Position;
            hero.SetParent(seat);
            hero.SetActive(false);
        }
        switch (_dirFlag)
        {
            case "E":
                FlipX(!_isGoingBack);
                _wrestlingPC?.SetFacingDirection(new AbsoluteDirection(AbsoluteDirectionEnum.East));
                break;
            case "W":
                FlipX(_isGoingBack);
                _wrestlingPC?.SetFacingDirection(new AbsoluteDirection(AbsoluteDirectionEnum.West));
                break;
        }
        SFXHandler.PlaySoundFX(Sfx.jump3, 0.6f);
        SFXHandler.Instance.StartRoutine(SFXHandler.PlaySoundFXDelay(Sfx.mineCartJumpIn, 1, 1));
        if (_anim is { } anim)
            anim.Play("MountCart_Horizontal", SetOff);
        else
            SetOff();
    }

    void SetOff()
    {
        _lampLight?.SetActive(true);
        _index += _isGoingBack ? -1 : 1;
        SFXHandler.PlaySound("DoorMetal");
        StartRoutine(BeginMoving());
        SFXHandler.Play(Sfx.mineCartMoving, 0.7f, loop: true, pitch: 1);
        _anim?.Play("RideCart_Horizontal");
    }

    bool IsAt(int index) => Rails.IsAt(Owner, _pathPoints[index]);

    /// <summary>The ride to the far end of the rail, tilting on slopes, with sparks under the wheels.</summary>
    public IEnumerable<Wait> BeginMoving()
    {
        if (_pathPoints.Count == 0 || _index < 0 || _index >= _pathPoints.Count)
            yield break;
        trail = _vfxForCartTrail?.Spawn(Position + new Vector2(0, 0.4f));
        while (!IsAt(_index))
        {
            var waypoint = _pathPoints[_index].Position;
            if (_lampLight is { } lamp && _lampPos is { } lampPos)
            {
                lamp.Position = lampPos.Position;
                lamp.LocalRotation = 90;
            }
            Tilt(waypoint);
            Position = Rails.Step(Position, waypoint, _speedMultiplier * Clock.DeltaTime);
            if (trail is { } sparks)
            {
                sparks.SetActive(true);
                sparks.Position = Position;
            }
            if (IsAt(_index))
                Arrived();
            yield return Wait.Frame;
        }
    }

    void Tilt(Vector2 waypoint)
    {
        var here = Position;
        var slope =
            here.Y > waypoint.Y ? 1
            : here.Y < waypoint.Y ? -1
            : 0;
        if (here.X > waypoint.X)
            Owner.LocalRotation = slope * TiltDegrees;
        else if (here.X < waypoint.X)
        {
            trail?.Scale = new Vector2(-Math.Abs(trail.Scale.X), trail.Scale.Y);
            Owner.LocalRotation = -slope * TiltDegrees;
        }
    }

    void Arrived()
    {
        var last = _pathPoints.Count - 1;
        if (_isGoingBack && _index > 0)
            _index--;
        else if (!_isGoingBack && _index < last)
            _index++;
        else
        {
            _isGoingBack = !_isGoingBack;
            SFXHandler.Stop();
            SFXHandler.PlaySound("MineCartStop");
            DismountCart();
            trail?.Destroy();
            trail = null;
        }
    }

    public void DismountCart()
    {
        SFXHandler.Instance.StartRoutine(SFXHandler.PlaySoundFXDelay(Sfx.mineCartJumpOut, 0.2f, 1));
        SFXHandler.Instance.StartRoutine(SFXHandler.PlaySoundFXDelay(Sfx.ringLand, 1.2f, 1));
        if (_anim is { } anim)
            anim.Play("Dismount_Horizontal", SetDown);
        else
            SetDown();
        if (_vfxForCartStop is not null && _vfxForLanding is not null)
            StartRoutine(CartDismountVFX());
    }

    void SetDown()
    {
        _lampLight?.SetActive(false);
        if (playerObj is { } hero)
        {
            hero.SetActive(true);
            if (_dismountPos is { } landing)
            {
                hero.Position = landing.Position;
                playerSensorObj?.LocalPosition = landing.LocalPosition;
            }
            hero.SetParent(null);
            hero.Scale = Vector2.One;
        }
        PlayerInputController.Instance?.EnableMovement();
        CutSceneManager.isCutsceneInProcess = false;
        IsRiding = false;
    }

    public IEnumerable<Wait> CartDismountVFX()
    {
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.intense,
            CameraShakeFrequency.fast,
            0.2f,
            false
        );
        var landing = _dismountPos?.Position ?? Position;
        var sparks = _vfxForCartStop?.Spawn((Position + landing) / 2);
        yield return 1f;
        sparks?.Destroy();
        yield return 0.3f;
        var puff = _vfxForLanding?.Spawn(landing);
        yield return 1f;
        puff?.Destroy();
    }

    public void FlipX(bool state) => Owner.Scale = new Vector2(state ? -1 : 1, 1);

    public void Save()
    {
        if (SaveKey is not { } key)
            return;
        SaveSystem.SetObject(key, Record());
    }

    RideableCartData Record() =>
        new(
            _index,
            _cartObjIndex,
            _isGoingBack,
            (SerializableVector3)(playerSensorObj?.LocalPosition ?? Vector2.Zero),
            (SerializableVector3)Position,
            (SerializableVector3)Owner.Scale
        );

    public void Load()
    {
        if (SaveKey is not { } key)
            return;
        var record = SaveSystem.HasKey(key) ? SaveSystem.GetObject<RideableCartData>(key) ?? Record() : Record();
        _index = record.pathIndex;
        _isGoingBack = record.route;
        playerSensorObj?.LocalPosition = record.sensorLocalOosition;
        Position = record.cartPosition;
        Owner.Scale = record.localScale;
        // The first two carts of the mine stand the wrong way round after a load unless turned back.
        if (_cartObjIndex == 1 && !record.route && _dirFlag == "W")
        {
            FlipX(true);
            if (_dismountPos is { } landing)
                playerSensorObj?.LocalPosition = landing.LocalPosition;
        }
        else if (_cartObjIndex == 2 && record.route && _dirFlag == "E")
            FlipX(true);
    }
}

/// <summary>What a ridden cart keeps between visits: where it rests, which way it goes next, and its sensor and facing.</summary>
[Serializable]
public sealed record RideableCartData(
    int pathIndex,
    int cartObjIndex,
    bool route,
    SerializableVector3 sensorLocalOosition,
    SerializableVector3 cartPosition,
    SerializableVector3 localScale
);
