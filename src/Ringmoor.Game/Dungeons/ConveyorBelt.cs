/*
 * Trigger contacts fill a list of riders, and each unpaused frame shifts all of them by the same
 * step along Heading, which is read from three direction flags. ToggleConveyorbelt applies a
 * direction to those flags, the animators and the sprite. It runs once at start, without the
 * camera, to make the look match the flags, and again with the camera pan when a switch method
 * passes it the reversed flags. Save writes the flags and flips, and Load puts them back only
 * where an earlier Save left its mark.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A strip of floor that carries the leader, puzzle objects and the split party's unit one way at a steady speed. The
/// scene's events reverse it, which the camera shows with a short pan, sparks and a lever's clank; the direction and
/// the sprite's flips are saved per belt. A belt of the PAW pillar flips its sprite the other way.
/// </summary>
public sealed class ConveyorBelt : Behaviour, ISaveable
{
    /// <summary>
    /// Also the fallback that OnStart applies when the speed set on the belt is zero or negative.
    /// </summary>
    public const float DefaultSpeed = 3;
    public const string SparksTemplate = "SkillsVFX/NewSparksVFX";
    public const string GoingUpAction = "sn_spritesheet";
    public const string GoingDownAction = "ns_spritesheet";
    public const string SplitPartyUnitName = "SplitPartyObject0";
    const string PuzzleObjectTag = "PuzzleObject";
    const string PlayerTag = "Player";

    public float _speed = DefaultSpeed;
    /// <summary>
    /// With all three flags false the belt runs down.
    /// </summary>
    public bool isGoingUp;
    public bool isGoingLeft;
    public bool isGoingRight;
    /// <summary>
    /// Part of the save key: belts that share a scene, an object name and this number would share
    /// one record.
    /// </summary>
    public int conveyorID;
    public bool isPawPillar;
    /// <summary>
    /// Raised at the end of a switch with the camera pan, not by the silent pass at start.
    /// </summary>
    public EventList _conveyerEnded = new();

    [Transient]
    public bool wasSaved;

    /// <summary>
    /// The objects being moved, each listed once.
    /// </summary>
    [Transient]
    public List<SceneObject> _objectsInRange = [];

    CustomAnimator? _conveyorBeltAnim;
    CustomAnimator? _conveyorBeltEndAnim;
    SpriteRenderer? _sr;
    CameraRig? _cameraBounds;
    /// <summary>
    /// The camera's limits, kept here while a pan has them lifted.
    /// </summary>
    Rect? _confines;
    PauseGame? pause;

    /// <summary>
    /// The suffix follows the number with no separator: belt 3 ends its key in "/3goingUP".
    /// </summary>
    string Key(string suffix) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "ConveyorPuzzle/{0}/{1}/{2}",
            Scenes.Active.Name,
            Owner.Name,
            conveyorID
        ) + suffix;

    /// <summary>Which way the belt runs: left wins over right, right over the vertical.</summary>
    public Vector2 Heading =>
        isGoingLeft ? -Vector2.UnitX
        : isGoingRight ? Vector2.UnitX
        : isGoingUp ? Vector2.UnitY
        : -Vector2.UnitY;

    protected override void OnWake() => _sr = Find<SpriteRenderer>();

    protected override void OnStart()
    {
        if (_speed <= 0)
            _speed = DefaultSpeed;
        _conveyorBeltAnim = Find<CustomAnimator>();
        // The first child is taken as the belt's end piece; without its animator neither animation
        // is changed.
        if (Owner.Children.Count > 0)
            _conveyorBeltEndAnim = Owner.Children[0].Find<CustomAnimator>();
        _cameraBounds = Camera.Main?.Owner.Find<CameraRig>();
        pause = Scenes.FindObject("Pause")?.Find<PauseGame>();
        StartRoutine(ToggleConveyorbelt(isGoingUp, isGoingLeft, isGoingRight, noSound: true, cameraPan: false));
    }

    protected override void OnUpdate()
    {
        if (pause is { GamePaused: true })
            return;
        // Scaled by frame time, so speed 3 over a 0.02 second frame moves a rider 0.06 units.
        var step = Heading * (_speed * Clock.DeltaTime);
        // Objects that ceased to exist while riding are dropped first, so the loop below doesn't
        // move them.
        _objectsInRange.RemoveAll(carried => !carried.Exists());
        foreach (var carried in _objectsInRange)
            carried.Position += step;
    }

    static bool IsCarried(Collider other) =>
        other.Owner.Tag == PlayerTag || other.Owner.Tag == PuzzleObjectTag || other.Owner.Name == SplitPartyUnitName;

    /// <summary>What a body's collider moves: the body's object, or the collider's own.</summary>
    static SceneObject Carried(Collider other) => other.Body?.Owner ?? other.Owner;

    protected override void OnTriggerEnter(Collider other)
    {
        // A body with several colliders enters once for each; listing it twice would move it at
        // double speed.
        if (!IsCarried(other) || _objectsInRange.Contains(Carried(other)))
            return;
        _objectsInRange.Add(Carried(other));
        if (other.Owner.Tag == PlayerTag)
            DeviceUse.Tell(this);
    }

    /// <summary>
    /// Needs no filter, since removing an object that isn't listed does nothing.
    /// </summary>
    protected override void OnTriggerExit(Collider other) => _objectsInRange.Remove(Carried(other));

    protected override void OnFixedStep()
    {
        if (_objectsInRange.Any(carried => carried.Tag == PlayerTag))
            Journal.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Speed: {0}", _speed));
    }

    public void Save()
    {
        SaveSystem.SetBool(Key("goingUP"), isGoingUp);
        SaveSystem.SetBool(Key("goingLeft"), isGoingLeft);
        SaveSystem.SetBool(Key("goingRight"), isGoingRight);
        if (_sr is not null)
        {
            SaveSystem.SetBool(Key("flipX"), _sr.FlipX);
            SaveSystem.SetBool(Key("flipY"), _sr.FlipY);
        }
        wasSaved = true;
        SaveSystem.SetBool(Key("wasSaved"), true);
    }

    public void Load()
    {
        wasSaved = SaveSystem.GetBool(Key("wasSaved"));
        // Without the mark the belt keeps the direction it already has, rather than reading keys
        // no Save wrote.
        if (!wasSaved)
            return;
        var saved = (
            Up: SaveSystem.GetBool(Key("goingUP")),
            Left: SaveSystem.GetBool(Key("goingLeft")),
            Right: SaveSystem.GetBool(Key("goingRight")),
            FlipX: SaveSystem.GetBool(Key("flipX")),
            FlipY: SaveSystem.GetBool(Key("flipY"))
        );
        (isGoingUp, isGoingLeft, isGoingRight) = (saved.Up, saved.Left, saved.Right);
        _sr?.FlipX = saved.FlipX;
        _sr?.FlipY = saved.FlipY;
    }

    /// <summary>Reverses the belt, with the camera's pan and no press sound.</summary>
    public void SwitchConveyorBelt()
    {
        DeviceUse.Tell(this);
        var (up, left, right) = Reversed(isGoingUp, isGoingLeft, isGoingRight);
        StartRoutine(ToggleConveyorbelt(up, left, right, noSound: true, cameraPan: true));
    }

    public void PawPillarSwitchConveyorBelt()
    {
        // Stays set, so later toggles of this belt use the pillar's flip too.
        isPawPillar = true;
        SwitchConveyorBelt();
    }

    /// <summary>The opposite way: right and left trade places, up and down too; a belt that runs sideways is never up.</summary>
    public static (bool Up, bool Left, bool Right) Reversed(bool up, bool left, bool right) =>
        right ? (false, true, false)
        : left ? (false, false, true)
        : (!up, false, false);

    /// <summary>
    /// Sets the given direction rather than reversing the present one. The flags change before the
    /// first wait, so riders already move the new way while the camera travels. The noSound flag
    /// mutes only the plate press; the lever sounds in any pan.
    /// </summary>
    public IEnumerable<Wait> ToggleConveyorbelt(
        bool goingUp,
        bool goingLeft,
        bool goingRight,
        bool noSound,
        bool cameraPan
    )
    {
        var follow = CameraFollow.Instance;
        // Remembered before the pan so that the camera can return to whatever it followed.
        var followed = follow?.Target;
        (isGoingUp, isGoingLeft, isGoingRight) = (goingUp, goingLeft, goingRight);
        if (!noSound)
            SFXHandler.PlaySoundFX(Sfx.platePress);

        if (cameraPan)
        {
            // Control stays off for the whole pan, whose waits add up to 0.5 + 0.4 + 1 + 0.3 = 2.2
            // seconds.
            PlayerInputController.Instance?.StopMovement();
            yield return 0.5f;
            if (_cameraBounds is { } rig)
            {
                _confines = rig.Confines;
                // Lifted so the limits can't keep the camera from reaching the belt.
                rig.Confines = null;
            }
            follow?.SetTarget(Owner);
            yield return 0.4f;
        }

        if (_conveyorBeltAnim is not null && _conveyorBeltEndAnim is not null)
        {
            // Sideways belts from Reversed have goingUp false and so use the down action.
            var action = goingUp ? GoingUpAction : GoingDownAction;
            _conveyorBeltAnim.SetAction(action);
            _conveyorBeltEndAnim.SetAction(action);
        }
        if (_sr is { } sprite)
        {
            // Checked first, so it overrides the sideways cases. Turning from up to down gives
            // FlipY true on a pillar belt, but FlipX false on a plain one.
            if (isPawPillar)
                sprite.FlipY = !goingUp;
            else if (goingLeft)
                sprite.FlipY = false;
            else if (goingRight)
                sprite.FlipY = true;
            else
                sprite.FlipX = goingUp;
        }

        if (!cameraPan)
            yield break;
        var sparks = Template.Spawn(SparksTemplate, parent: Owner);
        sparks.LocalPosition = Vector2.Zero;
        // Spreads the sparks over the sprite's full size.
        if (_sr?.Bounds is { } area && sparks.FindInChildren<ParticleSystem>() is { } particles)
            particles.Area = new Vector2(area.Width, area.Height);
        SFXHandler.PlaySoundFX(Sfx.lever);
        yield return 1f;
        follow?.SetTarget(followed);
        yield return 0.3f;
        PlayerInputController.Instance?.EnableMovement();
        // Put back after the camera has had 0.3 seconds to head back.
        _cameraBounds?.Confines = _confines;
        sparks.Destroy();
        // Comes last, so listeners run with control and camera limits already restored.
        _conveyerEnded.Invoke();
    }
}
