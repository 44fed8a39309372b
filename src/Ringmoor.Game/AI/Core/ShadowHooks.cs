namespace Ringmoor.Game.AI;

/// <summary>Where a wrestler's shadow goes, and how big it grows, while a clip plays: an offset and a scale over a time.</summary>
public sealed class ShadowPose
{
    public float x,
        y,
        sx = 1,
        sy = 1,
        over;

    /// <summary>The pose sets the shadow's size as well as its place; a pose that only moves the shadow leaves its size be.</summary>
    public bool scales = true;

    /// <summary>Moves and scales the shadow together; the tween of the scale is returned, to hear when both are done.</summary>
    public Tween Apply(SceneObject shadow)
    {
        var move = shadow.MoveLocalTo(new Vector2(x, y), over);
        return scales ? shadow.ScaleTo(new Vector2(sx, sy), over) : move;
    }

    /// <summary>The same on the unit's own shadow, when it has one.</summary>
    public void ApplyTo(BaseBattleUnitHolder unit)
    {
        if (unit.UnitShadow is { } shadow)
            Apply(shadow);
    }
}

/// <summary>
/// The shadow moves that a wrestler's clips call: the fall of its death, and the spread of its pin, which any other clip
/// puts back. Each is data of the wrestler's template; a pose left out is a hook that does nothing.
/// </summary>
public sealed class ShadowHooks
{
    public ShadowPose? death,
        pin;

    /// <summary>Seconds the pin's spread is held before the shadow goes back where it started.</summary>
    public float pinHold;

    /// <summary>Seconds of the shadow's way back after the pin, when it is quicker than its spread.</summary>
    public float? pinReturn;

    /// <summary>Where the shadow settles after the pin's hold, for a wrestler whose shadow does not go back where it started.</summary>
    public ShadowPose? pinEnd;

    /// <summary>Set while the pin's shadow is spread or on its way back.</summary>
    public bool PinningShadowExecuting { get; private set; }

    private Routine? pinning;

    public void Death(BaseBattleUnitHolder unit) => death?.ApplyTo(unit);

    public void Pin(Behaviour host, BaseBattleUnitHolder unit)
    {
        if (pin is { } pose && unit.UnitShadow is { } shadow)
            pinning = host.StartRoutine(Spread(pose, shadow, unit));
    }

    private IEnumerable<Wait> Spread(ShadowPose pose, SceneObject shadow, BaseBattleUnitHolder unit)
    {
        PinningShadowExecuting = true;
        yield return pose.Apply(shadow);
        yield return pinHold;
        if (pinEnd is { } end)
        {
            end.Apply(shadow).Then(() => PinningShadowExecuting = false);
            yield break;
        }
        var back = pinReturn ?? pose.over;
        shadow.MoveLocalTo(unit.InitialShadowPosition, back);
        shadow.ScaleTo(unit.InitialShadowScale, back).Then(() => PinningShadowExecuting = false);
    }

    /// <summary>A clip other than the pin's puts a spread shadow straight back where it started.</summary>
    public void ForceReset(BaseBattleUnitHolder unit)
    {
        if (!PinningShadowExecuting || unit.Anim.IsIn("Pin"))
            return;
        PinningShadowExecuting = false;
        pinning?.Stop();
        unit.UnitShadow?.CancelTweens();
        unit.ResetShadow();
    }
}
