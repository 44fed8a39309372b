namespace Ringmoor.Game.Input;

/// <summary>A frame that glides to whichever entry is selected.</summary>
public class SelectionFrame : Component
{
    /// <summary>The margin added on each side.</summary>
    public Vector2 borderSizes;
    public float transitionTime = 0.1f;

    public float TransitionTime => transitionTime;

    Box Box => Owner.Get<Box>();

    public void MoveTo(Box target) =>
        (Owner.Position, Box.Size) = (target.Owner.Position, target.Size + 2 * borderSizes);

    public virtual void Select(SingleSelectable? selectable) => Select(selectable?.Box);

    /// <summary>Closes the gap to the target rather than aiming at a point, so that it follows a list that is scrolling.</summary>
    public virtual void Select(Box? target)
    {
        if (target is null)
            return;

        var gap = Owner.Position - target.Owner.Position;
        Glide(target.Size, progress => target.Owner.Position + gap * (1 - progress));
    }

    public virtual void Select(Vector2 position, Vector2 size)
    {
        var start = Owner.Position;
        Glide(size, progress => Vectors.Lerp(start, position, progress));
    }

    void Glide(Vector2 size, Func<float, Vector2> positionAt)
    {
        var startSize = Box.Size;
        Tween
            .Value(
                0,
                1,
                transitionTime,
                progress =>
                {
                    Box.Size = Vectors.Lerp(startSize, size + 2 * borderSizes, progress);
                    Owner.Position = positionAt(progress);
                },
                subject: this
            )
            .Eased(Ease.InOutSine)
            .OnRealTime();
    }
}
