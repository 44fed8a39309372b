namespace Ringmoor.Game.Battle;

/// <summary>
/// A panel of the ring's display, such as a goal, that a foe's health bar never hides under: a bar that would reach
/// into it, as a foe's does when the camera closes in on a hit, is drawn just below it instead.
/// </summary>
public sealed class HealthBarsKeepClear : Behaviour
{
    const float Gap = 6;

    static List<HealthBarsKeepClear> Shown => field ??= [];

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);

    /// <summary>How far down, in screen pixels, a bar with that screen area must go to clear every panel shown.</summary>
    public static float Drop(Rect bar)
    {
        var drop = 0f;
        // A bar moved below one panel may reach into the next one down, so each pass looks again from the new place.
        for (var pass = 0; pass <= Shown.Count; pass++)
        {
            var moved = false;
            foreach (var panel in Shown)
            {
                var area = panel.Owner.Find<Box>()?.ScreenArea ?? default;
                var at = bar with { Y = bar.Y - drop };
                if (area.Width <= 0 || !at.Overlaps(area) || at.Top <= area.Bottom)
                    continue;
                drop += at.Top - area.Bottom + Gap;
                moved = true;
            }
            if (!moved)
                break;
        }
        return drop;
    }
}
