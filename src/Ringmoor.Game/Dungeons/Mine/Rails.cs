namespace Ringmoor.Game.Dungeons;

/// <summary>What every cart on a rail shares: when it stands on a waypoint, and a frame's roll towards one.</summary>
public static class Rails
{
    /// <summary>Squared distance under which a cart stands on a waypoint.</summary>
    public const float AtWaypoint = 1e-10f;

    public static bool IsAt(SceneObject cart, SceneObject waypoint) =>
        Vector2.DistanceSquared(cart.Position, waypoint.Position) < AtWaypoint;

    /// <summary>At most a step of the way to the point, never past it.</summary>
    public static Vector2 Step(Vector2 from, Vector2 to, float step) =>
        Vector2.Distance(from, to) <= step ? to : from + Vector2.Normalize(to - from) * step;

    /// <summary>Seconds of a cart's button prompt popping up or away, and how far above the cart it shows.</summary>
    const float PromptSeconds = 0.1f,
        PromptHeight = 1.2f;

    /// <summary>Pops a cart's button prompt up over the cart, or away, cutting short whatever it was doing.</summary>
    public static void ShowPrompt(SceneObject? prompt, Vector2 cart, bool state)
    {
        if (prompt is null)
            return;
        prompt.Position = cart + new Vector2(0, PromptHeight);
        prompt.CancelTweens();
        prompt.ScaleTo(state ? Vector2.One : Vector2.Zero, PromptSeconds).Eased(Ease.InOutBounce);
    }
}
