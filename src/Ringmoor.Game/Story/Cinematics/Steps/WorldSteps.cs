namespace Ringmoor.Game.Story;

/// <summary>Switches an object on or off, rescales one, or glides one onto a marker.</summary>
public sealed class CinematicSceneObjectComponent : CinematicBaseComponent
{
    [Flags]
    public enum Cinematic_SceneObjectType
    {
        SceneObject = 2,
        Transform = 4,
        Scale = 8,
    }

    public enum Cinematic_SceneObjectActive
    {
        Enable,
        Disable,
    }

    public Cinematic_SceneObjectType type = Cinematic_SceneObjectType.SceneObject;
    public SceneObject? refSceneObject;
    public Cinematic_SceneObjectActive activeInHierarchy;
    public SceneObject? refTransform;
    public SceneObject? targetTrasform;
    public Vector2 goOffset;
    public float goTweenTimeInSec = 1;
    public SceneObject? scaleSceneObject;

    /// <summary>The default mirrors the object.</summary>
    public Vector2 newScale = new(-1, 1);

    [Transient]
    public List<Cinematic_SceneObjectType> allTasks = [];

    public bool IsSceneObjectTask => type.HasFlag(Cinematic_SceneObjectType.SceneObject);
    public bool IsTransform => type.HasFlag(Cinematic_SceneObjectType.Transform);
    public bool IsChangeScale => type.HasFlag(Cinematic_SceneObjectType.Scale);

    protected override void Initialize()
    {
        foreach (
            var task in (Cinematic_SceneObjectType[])
                [
                    Cinematic_SceneObjectType.SceneObject,
                    Cinematic_SceneObjectType.Scale,
                    Cinematic_SceneObjectType.Transform,
                ]
        )
            if (type.HasFlag(task))
                allTasks.Add(task);

        if (IsSceneObjectTask)
        {
            refSceneObject?.SetActive(activeInHierarchy == Cinematic_SceneObjectActive.Enable);
            Complete(Cinematic_SceneObjectType.SceneObject);
        }
        if (IsChangeScale)
        {
            if (scaleSceneObject.Exists())
                scaleSceneObject.Scale = newScale;
            Complete(Cinematic_SceneObjectType.Scale);
        }
        if (IsTransform)
        {
            if (targetTrasform.Exists() && refTransform is not null)
                StartRoutine(Glide(refTransform, targetTrasform));
            else
                Complete(Cinematic_SceneObjectType.Transform);
        }
    }

    void Complete(Cinematic_SceneObjectType task)
    {
        allTasks.Remove(task);
        if (allTasks.Count == 0)
            CallOnEndComponent();
    }

    /// <summary>The marker is read once: a marker that moves meanwhile is not followed.</summary>
    IEnumerable<Wait> Glide(SceneObject subject, SceneObject marker)
    {
        var letGo = HoldLeader();
        var (from, fromAngle) = (subject.Position, subject.Rotation);
        var (to, toAngle) = (marker.Position + goOffset, marker.Rotation);
        for (var t = 0f; t < goTweenTimeInSec; t += Clock.DeltaTime)
        {
            var a = goTweenTimeInSec > 0 ? Math.Clamp(t / goTweenTimeInSec, 0, 1) : 0;
            subject.Position = Vectors.Lerp(from, to, a);
            subject.Rotation = fromAngle + Maths.SignedAngle(toAngle - fromAngle) * a;
            yield return Wait.Frame;
        }
        subject.Position = to;
        subject.Rotation = toAngle;
        letGo();
        Complete(Cinematic_SceneObjectType.Transform);
    }
}

/// <summary>Puts an object at a place, in the world or within its parent.</summary>
public sealed class CinematicChangeSceneObjectPositionComponent : CinematicBaseComponent
{
    public enum PositionType
    {
        Global,
        Local,
    }

    public SceneObject? _targetSceneObject;
    public Vector2 _targetPosition;
    public PositionType _positionType;

    protected override void Initialize()
    {
        if (_targetSceneObject is null)
            Log.Error("Target game object isn't assigned. Aborting cinematic component process.", this);
        else if (_positionType == PositionType.Local)
            _targetSceneObject.LocalPosition = _targetPosition;
        else
            _targetSceneObject.Position = _targetPosition;
        CallOnEndComponent();
    }
}

/// <summary>Loads a scene beside this one or in its place, or unloads one.</summary>
public sealed class CinematicSceneComponent : CinematicBaseComponent
{
    public string sceneName = "";

    /// <summary>
    /// The door of the new scene that the leader arrives at, by its load position, as if he had come through it; -1 to
    /// arrive as the scene would place him. A scene left without a leader, such as the ring entrance, needs it after a
    /// battle, or the leader comes back where that battle began in some other place.
    /// </summary>
    public int loadPosition = -1;
    public bool hasExternalLoader;
    public SequenceSceneLoader? externalLoader;
    public bool unloadSceneInstead;

    protected override void Initialize()
    {
        SequenceSceneLoader.Initialize();
        Log.Message("Cinematic: Scene component initializaing", this);
        if (PauseGame.Instance is { } pause)
        {
            pause.reading = false;
            pause.cinematicPause = true;
        }

        if (hasExternalLoader)
            UseExternalLoader();
        else
            UseSceneLoader();
    }

    void UseExternalLoader()
    {
        externalLoader ??= SequenceSceneLoader.Instance;
        if (externalLoader is null)
        {
            // Nothing can load the scene; the chain goes on rather than stall.
            Log.Error("Cinematic: External scene loader NOT found", this);
            CallOnEndComponent();
            return;
        }
        if (unloadSceneInstead)
        {
            Log.Message("Cinematic: Unloading scene externally", this);
            externalLoader.UnloadScene(sceneName);
            return;
        }
        Log.Message("Cinematic: Loading scene externally", this);
        externalLoader.LoadSceneAsync(sceneName);
        StartRoutine(HandOverWhenLoaded());
    }

    IEnumerable<Wait> HandOverWhenLoaded()
    {
        yield return Wait.EndOfFrame;
        while (SequenceSceneLoader.isLoadingScene)
            yield return Wait.EndOfFrame;
        CallOnEndComponent();
    }

    void UseSceneLoader()
    {
        Log.Message("Cinematic: No external loader found attempting internal invocation", this);
        if (unloadSceneInstead)
            Log.Error(
                "Cinematic: No internal implementation for unloading in default scene loader, use external loader instead",
                this
            );
        else
        {
            Log.Message("Cinematic: Loading scene internally", this);
            if (loadPosition >= 0)
            {
                (TownLoadBehavior.cameFromSceneLoader, TownLoadBehavior.cameFromBattle) = (true, false);
                UnitOverworldMovement.loadPosition = loadPosition;
            }
            SceneLoader.Instance.LoadScene(sceneName);
        }
        CallOnEndComponent();
    }
}

/// <summary>Holds a unit still, or lets it move again.</summary>
public sealed class CinematicUnitOverWorldMovementComponent : CinematicBaseComponent
{
    public enum UnitControlsToggle
    {
        Enable,
        Disable,
    }

    public UnitControlsToggle controls;
    public UnitOverworldMovement? unit;

    protected override void Initialize()
    {
        var enable = controls == UnitControlsToggle.Enable;
        if (enable)
            unit?.EnableMovement();
        else
            unit?.DisableMovement(keepAnimation: true);
        TouchControllerHelper.Instance?.SetJoystickTouchRegionActive(enable);
        CallOnEndComponent();
    }
}

/// <summary>
/// Walks a unit along its waypoints and hands over when it reaches the last one. Another unit's walk is a beat of its
/// cutscene, as a pause is: the leader stands still through it.
/// </summary>
public sealed class CinematicUnitMoveOnPathComponent : CinematicBaseComponent
{
    public UnitOverworldMovement unitMovement = null!;
    public WaypointsController waypointsController = null!;
    public bool running;
    public bool startFromDefaultPosition;

    protected override void Initialize()
    {
        var isLeader = unitMovement.Owner.Find<WrestlingPC>() is { Enabled: true };
        var letGo = isLeader ? null : HoldLeader();
        if (isLeader)
        {
            PlayerInputController.Instance?.UpdateMovement(false);
            WrestlingPC.Instance.Stop();
        }
        if (!startFromDefaultPosition && waypointsController.steps is [var first, ..])
            unitMovement.Owner.Position = first.Position;
        unitMovement.WalkOnPathSteps(
            waypointsController.steps,
            running,
            () =>
            {
                letGo?.Invoke();
                CallOnEndComponent();
            }
        );
    }

    public override IEnumerable<string> Problems() =>
        unitMovement is null || waypointsController is null
            ? [.. base.Problems(), "a walk needs its unit and its waypoints"]
            : base.Problems();
}

/// <summary>Renames a unit, on the overworld or in the party's records, and can change its portrait.</summary>
public sealed class CinematicUnitNameChangerComponent : CinematicBaseComponent
{
    public UnitOverworldMovement? targetCharacter;

    [ShownText]
    public string overworldChangeNameTo = "";
    public string leadPartyChangeNameTo = "";
    public bool isParty;
    public bool changeChatSprite;
    public Sprite? changeChatSpriteTo;

    protected override void Initialize()
    {
        if (isParty)
        {
            if (PlayerParty.Instance.playerParty.activePartyMembers is [var leader, ..])
                leader.Record.unitName = leadPartyChangeNameTo;
        }
        else if (targetCharacter is not null)
            targetCharacter.unitName = overworldChangeNameTo;
        if (changeChatSprite && targetCharacter is not null)
            targetCharacter.myChatSprite = changeChatSpriteTo;
        CallOnEndComponent();
    }
}

/// <summary>Plays one animation on a unit and hands over when it has played.</summary>
public sealed class CinematicAnimationComponent : CinematicBaseComponent
{
    public UnitOverworldMovement? unitMovement;
    public string animName = "";

    protected override void Initialize()
    {
        if (string.IsNullOrEmpty(animName) || unitMovement is null)
            return;
        if (
            unitMovement.Owner.Find<WrestlingPC>() is { Enabled: true }
            && unitMovement.Owner.Find<CustomAnimator>() is { } frames
        )
        {
            frames.OnLastFrame(
                animName,
                () =>
                {
                    frames.RemoveOnLastFrameEvent(animName);
                    CallOnEndComponent();
                }
            );
            frames.PlayOneTime(animName);
            return;
        }
        if (unitMovement.Owner.Find<SimpleAnimator>() is not { } sprites)
        {
            Log.Error($"{unitMovement.Owner.Name} has no animator to play {animName}", this);
            CallOnEndComponent();
            return;
        }
        sprites.Play(
            animName,
            () =>
            {
                sprites.PlayPreviousAnim();
                CallOnEndComponent();
            }
        );
    }
}
