namespace Ringmoor.Game.Foundation;

/// <summary>One channel of an authored tween: whom it moves, turns or scales, to what, and when.</summary>
public sealed class TweenDetails
{
    public SceneObject? subject;

    /// <summary>The goal is this object's position, rotation or scale; without one it is <see cref="value"/>.</summary>
    public SceneObject? target;

    /// <summary>A position or a scale; for a turn, one number of degrees.</summary>
    public Vector2? value;
    public bool isLocal,
        playOnAwake;
    public float time = 1,
        initialDelay;
    public EventList OnStartEvent = new(),
        OnEndEvent = new();
}

/// <summary>Up to three channels that are played together. A channel that content leaves out is not played.</summary>
public sealed class SingleTween
{
    public TweenDetails? position,
        rotation,
        scale;

    public void PlayAll() => Play(_ => true);

    public void PlayOnAwake() => Play(channel => channel.playOnAwake);

    public void PlayPositionTween() => Play(channel => channel == position);

    public void PlayRotationTween() => Play(channel => channel == rotation);

    public void PlayScaleTween() => Play(channel => channel == scale);

    void Play(Predicate<TweenDetails> isWanted)
    {
        if (position is { } move && isWanted(move))
            Start(
                "Position",
                move,
                goal => move.isLocal ? goal.LocalPosition : goal.Position,
                (subject, to) => move.isLocal ? subject.MoveLocalTo(to, move.time) : subject.MoveTo(to, move.time)
            );
        if (rotation is { } turn && isWanted(turn))
            Start(
                "Rotation",
                turn,
                goal => new(Maths.Wrap(turn.isLocal ? goal.LocalRotation : goal.Rotation, 360)),
                (subject, to) =>
                    turn.isLocal ? subject.RotateLocalTo(to.X, turn.time) : subject.RotateTo(to.X, turn.time)
            );
        if (scale is { } growth && isWanted(growth))
            Start("Scale", growth, goal => goal.Scale, (subject, to) => subject.ScaleTo(to, growth.time));
    }

    static void Start(
        string name,
        TweenDetails channel,
        Func<SceneObject, Vector2> read,
        Func<SceneObject, Vector2, Tween> tween
    )
    {
        if (!channel.subject.Exists())
            Journal.Error($"{name} subject is not provided");
        else if ((channel.target.Exists() ? read(channel.target) : channel.value) is not { } goal)
            Journal.Error($"{name} target is null");
        else
        {
            Tween.Call(channel.initialDelay, channel.OnStartEvent.Invoke, channel.subject);
            tween(channel.subject, goal).Delayed(channel.initialDelay).Then(channel.OnEndEvent.Invoke);
        }
    }
}

/// <summary>A list of authored tweens, played at the first frame or by number from an event list.</summary>
public sealed class KFTransformTweenHandler : Behaviour
{
    public List<SingleTween> tweens = [];

    public void PlayTweenByIndex(int index)
    {
        if (tweens.ElementAtOrDefault(index) is { } tween)
            tween.PlayAll();
        else
            Journal.Error(tweens.Count == 0 ? "No tweens registered" : "Index out of bounds");
    }

    /// <summary>Makes an empty child to serve as a goal.</summary>
    public SceneObject CreateAChildReference() => SceneObject.Create("Reference", Owner);

    protected override void OnStart() => tweens.ForEach(tween => tween.PlayOnAwake());
}
