/*
 * Answers rays, casts and overlap tests by turning each request into a convex probe and trying it
 * against the list of colliders. Cast compares bounding boxes, asks the filter, then sweeps the
 * probe against the pieces; Overlap asks the filter, then tests the shapes. Reading Bounds or
 * Pieces refreshes a collider first, so moves made since the last step count, whereas ContactsOf
 * reads what that step recorded.
 */
namespace Ringmoor.Engine;

// Queries see colliders where they are now, triggers included; a filter narrows them down, as by layer or IsTrigger.
public static partial class Physics
{
    /// <summary>The nearest collider on a ray, or null.</summary>
    public static CastHit? Raycast(Vector2 from, Vector2 direction, float reach, Predicate<Collider>? filter = null) =>
        Cast(new Convex([from]), direction, reach, filter, all: null);

    /// <summary>Every collider on a ray, the nearest first.</summary>
    public static List<CastHit> RaycastAll(
        Vector2 from,
        Vector2 direction,
        float reach,
        Predicate<Collider>? filter = null
    ) => CastAll(new Convex([from]), direction, reach, filter);

    public static List<CastHit> CircleCast(
        Vector2 from,
        float radius,
        Vector2 direction,
        float reach,
        Predicate<Collider>? filter = null
    ) => CastAll(new Convex([from], radius), direction, reach, filter);

    public static List<CastHit> BoxCast(
        Vector2 from,
        Vector2 size,
        Vector2 direction,
        float reach,
        Predicate<Collider>? filter = null
    ) => CastAll(Convex.Box(from, size), direction, reach, filter);

    public static List<Collider> OverlapPoint(Vector2 point, Predicate<Collider>? filter = null) =>
        Overlap(new Convex([point]), filter);

    public static List<Collider> OverlapCircle(Vector2 centre, float radius, Predicate<Collider>? filter = null) =>
        Overlap(new Convex([centre], radius), filter);

    public static List<Collider> OverlapBox(Vector2 centre, Vector2 size, Predicate<Collider>? filter = null) =>
        Overlap(Convex.Box(centre, size), filter);

    /// <summary>What the solid colliders on and below an object touched in the last step, as seen from them.</summary>
    public static IEnumerable<Contact> ContactsOf(SceneObject subject)
    {
        // A pair with both colliders under the subject is yielded once, seen from Own. Reading is
        // lazy, so copy the result to keep it past the next step.
        foreach (var (_, contact) in Contacts.Current)
        {
            if (contact.Own.Owner.IsWithin(subject))
                yield return contact;
            else if (contact.Other.Owner.IsWithin(subject))
                yield return contact.Reversed;
        }
    }

    /// <summary>
    /// With no filter the call gives null, which is not false, so the collider goes on to the shape
    /// test. Touching counts as overlapping.
    /// </summary>
    static List<Collider> Overlap(Convex probe, Predicate<Collider>? filter) =>
        Colliders.FindAll(collider => filter?.Invoke(collider) != false && collider.Overlaps(probe));

    static List<CastHit> CastAll(in Convex probe, Vector2 direction, float reach, Predicate<Collider>? filter)
    {
        List<CastHit> hits = [];
        Cast(probe, direction, reach, filter, hits);
        return [.. hits.OrderBy(hit => hit.Distance)];
    }

    static CastHit? Cast(
        in Convex probe,
        Vector2 direction,
        float reach,
        Predicate<Collider>? filter,
        List<CastHit>? all
    )
    {
        direction = direction.Normalized;
        // An infinite reach times a zero component would be NaN and spoil the box below, so the
        // travel is capped.
        var travel = direction * Math.Min(reach, 1e6f);
        // The box covers the probe at both ends of its path: radius 0.5 at the origin, going left
        // by 10, spans -10.5 to 0.5 in x.
        var swept = Rect.Between(
            probe.Min + Vector2.Min(travel, Vector2.Zero),
            probe.Max + Vector2.Max(travel, Vector2.Zero)
        );
        CastHit? nearest = null;
        foreach (var collider in Colliders)
        {
            if (!collider.Bounds.Overlaps(swept) || filter?.Invoke(collider) == false)
                continue;

            CastHit? first = null;
            foreach (ref readonly var piece in collider.Pieces)
            {
                // Each hit shortens the reach for the pieces after it, so a later hit is never
                // farther and can replace the first without a comparison.
                if (
                    piece.Reaches(swept.Min, swept.Max)
                    && Gap.Sweep(probe, direction, first?.Distance ?? reach, piece) is { } gap
                )
                    first = new CastHit(collider, gap.Point, gap.Normal, gap.Distance);
            }
            if (first is not { } hit)
                continue;
            all?.Add(hit);
            // On a tie the collider that comes earlier in the list stays.
            nearest = nearest?.Distance <= hit.Distance ? nearest : hit;
        }
        return nearest;
    }
}
