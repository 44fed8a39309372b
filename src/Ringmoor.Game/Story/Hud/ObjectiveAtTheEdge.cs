using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Story;

/// <summary>
/// While the star at the exit where the story goes on stands off the screen, shows it at the screen's edge, on the line
/// from the middle of the screen towards it, with an arrow pointing the way; it goes once the star itself is in sight.
/// </summary>
public sealed class ObjectiveAtTheEdge : Behaviour
{
    /// <summary>The star and arrow, shown together; the arrow is drawn pointing right.</summary>
    public required SceneObject mark;
    public required SceneObject arrow;

    /// <summary>How far in from the screen's edge the mark stands, in screen pixels of a 1920-wide screen.</summary>
    public float inset = 84;

    /// <summary>Where the edge shows the star on the screen, or null while it does not.</summary>
    public Vector2? Shown { get; private set; }

    protected override void OnLateUpdate()
    {
        Shown = Where();
        mark.SetActive(Shown is not null);
        if (Shown is not { } at || Find<Box>() is not { } box || Owner.Parent?.Find<Box>() is not { } screen)
            return;
        var scale = screen.Area.Width > 0 ? screen.ScreenArea.Width / screen.Area.Width : 1;
        box.Offset = (at - screen.ScreenArea.Center) / scale;
        var way = target - at;
        if (way == Vector2.Zero)
            return;
        arrow.LocalRotation = float.RadiansToDegrees(MathF.Atan2(way.Y, way.X));
        arrow.Find<Box>()?.Offset = Vector2.Normalize(way) * ArrowReach;
    }

    /// <summary>How far from the star's middle the arrow stands, towards the star off the screen.</summary>
    const float ArrowReach = 45;

    Vector2 target;

    Vector2? Where()
    {
        if (
            StoryObjectivesGenerator.Instance.OrNull()?.Icon is not { IsActive: true } star
            || Camera.Main is not { } camera
            || Owner.Parent?.Find<Box>() is not { } screen
        )
            return null;
        if (camera.View.Contains(star.Position))
            return null;
        var area = screen.ScreenArea;
        var scale = screen.Area.Width > 0 ? area.Width / screen.Area.Width : 1;
        var edge = area.Grown(-inset * scale);
        target = camera.WorldToScreen(star.Position);
        var at = OnTheEdge(edge, target);
        if (Clock.RealTime >= nextRollCall)
        {
            Scenes.FindAll(hudPieces);
            nextRollCall = Clock.RealTime + 1;
        }
        var half = (Find<Box>()?.Area.Size ?? Vector2.Zero) / 2 * scale;
        footprints.Clear();
        foreach (var piece in hudPieces)
            if (piece.Exists() && piece.Footprint is { } footprint)
                footprints.Add(footprint);
        return ClearOf(footprints, edge, at, half);
    }

    /// <summary>The HUD's pieces, counted again every second into the same list, and what they show now.</summary>
    readonly List<MakeWayForTheLeader> hudPieces = [];
    readonly List<Rect> footprints = [];
    float nextRollCall;

    /// <summary>
    /// A mark waiting at the edge slides along it from under the HUD's pieces, such as the portraits in the corner,
    /// so that both show whole, even a piece faded over something beneath it: on a side edge below or above the piece,
    /// on the top or bottom edge beside it. The side is the one the mark stands at, unless told.
    /// </summary>
    public static Vector2 ClearOf(List<Rect> footprints, Rect edge, Vector2 at, Vector2 half, bool? alongTheSide = null)
    {
        alongTheSide ??= Math.Abs(at.X - edge.Left) < 0.5f || Math.Abs(at.X - edge.Right) < 0.5f;
        for (var pass = 0; pass < 4; pass++)
        {
            var moved = false;
            foreach (var footprint in footprints)
            {
                var taken = new Rect(
                    footprint.X - half.X,
                    footprint.Y - half.Y,
                    footprint.Width + 2 * half.X,
                    footprint.Height + 2 * half.Y
                );
                if (!taken.Contains(at))
                    continue;
                at = alongTheSide.Value
                    ? at with
                    {
                        Y = taken.Bottom >= edge.Bottom ? taken.Bottom - 0.01f : taken.Top + 0.01f,
                    }
                    : at with
                    {
                        X = taken.Right <= edge.Right ? taken.Right + 0.01f : taken.Left - 0.01f,
                    };
                moved = true;
            }
            if (!moved)
                break;
        }
        return at;
    }

    /// <summary>Where the line from the middle of the area towards the point leaves the area.</summary>
    public static Vector2 OnTheEdge(Rect area, Vector2 point)
    {
        var middle = area.Center;
        var way = point - middle;
        var half = area.Size / 2;
        var reach = Math.Min(
            way.X == 0 ? float.PositiveInfinity : half.X / Math.Abs(way.X),
            way.Y == 0 ? float.PositiveInfinity : half.Y / Math.Abs(way.Y)
        );
        return middle + way * Math.Min(1, reach);
    }
}
