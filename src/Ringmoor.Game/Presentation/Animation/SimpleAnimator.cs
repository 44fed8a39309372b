namespace Ringmoor.Game.Presentation;

/// <summary>Animates a sprite or an image by swapping frames at a fixed rate. It rests while it is off camera.</summary>
public sealed class SimpleAnimator : Behaviour, IOpeningArt, IReadsAhead
{
    const float Rounding = 1e-4f;
    const float GestureSeconds = 2;

    [Primary]
    public AnimationData? unitAnimationData;
    public List<Anim> animations = [];

    [Transient]
    public int currentFrame;

    /// <summary>The state last entered through <see cref="EnterState"/>.</summary>
    public State state;

    readonly VariationDraw variations = new();
    SpriteRenderer? spriteRenderer;
    Image? image;
    Anim? previousAnim;
    Routine? completion;
    float nextFrameTime;
    bool wasVisible;

    /// <summary>Raised at each start, with the number of the variation drawn.</summary>
    public event Action<int>? onPlayAnimation;
    public event Action<Sprite?>? SpriteChangedEvent;
    public event Action<Anim>? AnimationChangedEvent;

    public Anim? Current { get; private set; }
    public bool IsPlaying { get; private set; }
    public string? GetCurrentAnimName => Current?.name;
    public bool IsDone => currentFrame >= Current?.frames.Count;
    public int CurrentAnimationId => variations.Index;
    public Dictionary<string, Action> EveryFrameEvents { get; } = [];

    float SecsPerFrame => 1 / Current?.framesPerSec ?? 0;

    public static string GetAnimationName(Looking direction, bool idle = false) =>
        direction switch
        {
            Looking.Right or Looking.Left => idle ? "IdleSide" : "ChestPoundSide",
            Looking.Up => idle ? "IdleUp" : "ChestPoundUp",
            Looking.Down => idle ? "IdleDown" : "ChestPoundDown",
            _ => "No Animation Found",
        };

    public Anim? GetAnimation(string animationName) => animations.Find(anim => anim.name == animationName);

    /// <summary>Plays the animation if there is one of that name.</summary>
    public void Play(string name) => PlayByIndex(animations.FindIndex(anim => anim.name == name));

    /// <param name="onComplete">Runs when the last frame is first shown, unless another animation starts before.</param>
    public void Play(string name, Action? onComplete) =>
        PlayOrReport(animations.FindIndex(anim => anim.name == name), $"No such animation: {name}", onComplete);

    public void Play(int nameHash, Action? onComplete = null) =>
        PlayOrReport(animations.FindIndex(anim => anim.Hash == nameHash), $"No such animation: {nameHash}", onComplete);

    public void Play(State role, Action? onComplete = null) =>
        PlayOrReport(animations.FindIndex(anim => anim.state == role), $"No such animation state: {role}", onComplete);

    public void PlayByIndex(int index, Action? onComplete = null)
    {
        if (index < 0 || index >= animations.Count)
            return;

        previousAnim = Current;
        var anim = CheckAnimationVariation(animations[index].name) ?? animations[index];
        Begin(anim);
        onPlayAnimation?.Invoke(CurrentAnimationId);
        completion?.Stop();
        AwaitLastFrame(anim, onComplete);
    }

    public void PlayPreviousAnim(Action? onComplete = null)
    {
        if (previousAnim is not { } anim)
            return;
        Begin(anim);
        AwaitLastFrame(anim, onComplete);
    }

    public void Stop() => IsPlaying = false;

    public void Resume() => (IsPlaying, nextFrameTime) = (true, Clock.Time + SecsPerFrame);

    public void EnterState(State role) => Play(state = role);

    public void SetOrKeepState(State role)
    {
        if (role != state)
            EnterState(role);
    }

    public void OnEveryFrame(string action, Action callback) =>
        EveryFrameEvents.Add(
            GetAnimation(action)?.name ?? throw new ArgumentException("Could not find animation action"),
            callback
        );

    /// <summary>Pounds the chest in the way the unit faces, and then stands idle again.</summary>
    public void AfterInteractAnimation()
    {
        var facing = Get<UnitOverworldMovement>().LookingDir;
        StartRoutine(StartAnimation(GetAnimationName(facing), GestureSeconds, GetAnimationName(facing, idle: true)));
    }

    public IEnumerable<Wait> StartAnimation(string animationName, float waitTime, string idleAnimationName)
    {
        yield return Wait.Frame;
        Play(animationName);
        yield return waitTime;
        Play(idleAnimationName);
    }

    public Anim? CheckAnimationVariation(string animName) =>
        variations.Draw(animName, isRepeat: previousAnim?.name == animName);

    public void InitializeAnimationVariations()
    {
        if (unitAnimationData is not null)
            variations.Load(unitAnimationData);
    }

    protected override void OnWake() => ReadStandingClips();

    /// <summary>A scene's animators read their clips a step each before the scene wakes, where each took a millisecond.</summary>
    void IReadsAhead.ReadAhead() => ReadStandingClips();

    /// <summary>
    /// Reads the standing clips of every facing while the scene loads rather than in a frame: the first frame shows the
    /// unit standing, and it turns to whoever talks to it.
    /// </summary>
    void ReadStandingClips()
    {
        foreach (var anim in unitAnimationData?.animations ?? [])
        {
            if (anim.state is State.IdleSide or State.IdleUp or State.IdleDown)
                _ = anim.frames;
        }
    }

    IEnumerable<SceneObject> IOpeningArt.OpeningObjects => [];

    /// <summary>
    /// The first frame of the clip that the start plays, and of each of its variations, one of which the dice may
    /// draw in its place: the scene's first frame shows one of them.
    /// </summary>
    IEnumerable<Sprite> IOpeningArt.OpeningSprites
    {
        get
        {
            var all = unitAnimationData?.animations ?? animations;
            var opening = unitAnimationData is null ? all.FirstOrDefault() : all.Find(StandsSideways);
            if (opening is null)
                return [];
            var variations =
                unitAnimationData?.animationVariations.Find(group => group.name == opening.name)?.variations ?? [];
            return ((IEnumerable<Anim>)[opening, .. variations])
                .Select(anim => anim.frames.FirstOrDefault())
                .OfType<Sprite>();
        }
    }

    static bool StandsSideways(Anim anim) => anim.state == State.IdleSide;

    /// <summary>The frames of the clip of a state, from the unit's figure where it has one, also before the start reads them in.</summary>
    public IReadOnlyList<Sprite?> FramesOf(State role) =>
        (unitAnimationData?.animations ?? animations).Find(anim => anim.state == role)?.frames ?? [];

    protected override void OnStart()
    {
        (spriteRenderer, image) = (Owner.FindInChildren<SpriteRenderer>(), Owner.FindInChildren<Image>());
        wasVisible = spriteRenderer?.IsVisible ?? false;
        unitAnimationData?.ApplyAnimations(this);
        InitializeAnimationVariations();
        if (spriteRenderer is null && image is null)
            Journal.Error($"{Owner.Name}: Couldn't find SpriteRenderer");

        if (animations.Count > 0 && unitAnimationData is not null)
            Play(State.IdleSide);
        else
            PlayByIndex(0);
        onPlayAnimation?.Invoke(CurrentAnimationId);
    }

    protected override void OnEnable() => Resume();

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        FollowVisibility();
        var hasTarget = spriteRenderer is not null || image is not null;
        if (IsPlaying && hasTarget && Current is { frames.Count: > 0 } anim && Clock.Time + Rounding >= nextFrameTime)
            Advance(anim);
    }

    void FollowVisibility()
    {
        if (spriteRenderer is null || spriteRenderer.IsVisible == wasVisible)
            return;
        wasVisible = !wasVisible;
        if (wasVisible)
            Resume();
        else
            Stop();
    }

    void Advance(Anim anim)
    {
        // The schedule is fixed: after a stall it catches up one frame at a time, and skips none.
        nextFrameTime += SecsPerFrame;
        if (++currentFrame < anim.frames.Count)
            ShowFrame(anim);
        else if (!anim.loop)
            Stop();
        else if (variations.CountPass())
            Play(anim.name);
        else
        {
            currentFrame = 0;
            if (anim.seamless)
                ShowFrame(anim);
        }
    }

    void ShowFrame(Anim anim)
    {
        var frame = anim.frames[currentFrame];
        ((ISpriteHolder?)spriteRenderer ?? image!).Sprite = frame;
        if (spriteRenderer is not null)
            SpriteChangedEvent?.Invoke(frame);
        EveryFrameEvents.GetValueOrDefault(anim.name)?.Invoke();
    }

    void Begin(Anim anim)
    {
        for (var i = 0; i < anim.frames.Count; i++)
            anim.frames[i]?.PaintAhead();
        Current = anim;
        AnimationChangedEvent?.Invoke(anim);
        (currentFrame, IsPlaying, nextFrameTime) = (-1, true, Clock.Time);
    }

    void AwaitLastFrame(Anim anim, Action? onComplete)
    {
        if (onComplete is not null)
            completion = After(Wait.Until(() => currentFrame >= anim.frames.Count - 1), onComplete);
    }

    void PlayOrReport(int index, string complaint, Action? onComplete)
    {
        if (index >= 0)
        {
            PlayByIndex(index, onComplete);
            return;
        }
        Journal.Error($"{this}: {complaint}");
        Misses.Record("frame animation", $"{this}: {complaint}");
        onComplete?.Invoke();
    }
}
