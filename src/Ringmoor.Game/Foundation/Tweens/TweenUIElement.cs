namespace Ringmoor.Game.Foundation;

/// <summary>One small move, turn, scaling or fade of an interface object.</summary>
public sealed class TweenData
{
    public enum Type
    {
        Move,
        Rotate,
        Scale,
        Alpha,
    }

    /// <summary>Whether a move goes to a local position or by an offset.</summary>
    public enum ToValueType
    {
        Value,
        Reference,
    }

    /// <summary>Not called <c>type</c>, which content uses to name a class.</summary>
    public Type kind;
    public Ease easeType;
    public ToValueType toValueType;

    /// <summary>A position, an offset or a scale; for a turn, one number of degrees.</summary>
    public Vector2 toValue;
    public float alphaToValue;
    public float delayTime,
        timeDuration;
}

/// <summary>Plays an entrance when it is enabled, and other small animations on request.</summary>
public sealed class TweenUIElement : Behaviour
{
    public TweenData? onEnableTweenData,
        idleTweenData,
        onSelectedTweenData,
        onClickedTweenData,
        onDisabledTweenData;

    public void PlayTweenRecord(TweenData? record)
    {
        if (record is null)
            Journal.Error("<color=yellow>TweenData is null. TweenAnimation exec failed.</color>");
        else
            StartRoutine(StartTweenAnimation(record));
    }

    /// <summary>Plays the exit; called before the element is hidden.</summary>
    public void OnDisabledUIElement()
    {
        if (onDisabledTweenData is not null)
            PlayTweenRecord(onDisabledTweenData);
    }

    protected override void OnEnable()
    {
        if (onEnableTweenData is not null)
            PlayTweenRecord(onEnableTweenData);
    }

    IEnumerable<Wait> StartTweenAnimation(TweenData record)
    {
        // A move starts from where the layout puts the element, which takes a frame.
        yield return record.kind == TweenData.Type.Move ? Wait.Frame : Wait.None;
        yield return record.delayTime;
        var (to, over) = (record.toValue, record.timeDuration);
        yield return record.kind switch
        {
            TweenData.Type.Move => Owner
                .MoveLocalTo(record.toValueType == TweenData.ToValueType.Value ? to : Owner.LocalPosition + to, over)
                .Eased(record.easeType),
            TweenData.Type.Rotate => Owner.RotateLocalTo(to.X, over).Eased(record.easeType),
            TweenData.Type.Scale => Owner.ScaleTo(to, over).Eased(record.easeType),
            _ => Find<CanvasGroup>()?.Fade(record.alphaToValue, over) ?? Get<Graphic>().Fade(record.alphaToValue, over),
        };
    }
}
