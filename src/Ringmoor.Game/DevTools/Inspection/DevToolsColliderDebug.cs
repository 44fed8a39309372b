/*
 * Draws collider outlines with line renderers on child objects of the colliders' owners. OnStart
 * makes a line for each collider that has an outline and files it by whether FindInParents meets a
 * UnitOverworldMovement: those go into a dictionary keyed by collider, the rest into a list.
 * OnUpdate sends the dictionary's keys through the same method, which then only moves existing
 * lines. A collider that appears later gets a line only if GenerateColliderLines is called for it
 * with isUpdate false.
 */
namespace Ringmoor.Game.DevTools;

/// <summary>Draws the outline of every collider of the scene, and keeps those of moving units up to date.</summary>
public sealed class DevToolsColliderDebug : Behaviour
{
    /// <summary>
    /// Neighbouring points of a circle stand 22.5 degrees apart (360 / 16).
    /// </summary>
    private const int CirclePoints = 16;

    /// <summary>Carries the line renderer that one outline is drawn with; a plain line when none is set.</summary>
    public SceneObject? linePrefab;

    private readonly List<LineRenderer> _linesStatic = [];
    private readonly Dictionary<Collider, LineRenderer> _linesDynamic = [];

    public IReadOnlyList<LineRenderer> StaticLines => _linesStatic;
    public IReadOnlyDictionary<Collider, LineRenderer> DynamicLines => _linesDynamic;

    protected override void OnStart() => GenerateColliderLines(Scenes.FindAll<Collider>(), isUpdate: false);

    protected override void OnUpdate() => GenerateColliderLines([.. _linesDynamic.Keys], isUpdate: true);

    /// <summary>
    /// Only switches the line objects on or off; the lines stay in both collections, and OnUpdate
    /// goes on setting the points of hidden ones.
    /// </summary>
    public void EnableOrDisableColliderLines(bool on)
    {
        foreach (var line in _linesStatic.Concat(_linesDynamic.Values))
            line.Owner.SetActive(on);
    }

    public void GenerateColliderLines(IEnumerable<Collider> colliders, bool isUpdate)
    {
        foreach (var collider in colliders)
        {
            if (Outline(collider) is not { } local)
                continue;
            // The offset is added in the collider's own space, before ToWorld, so it is
            // transformed together with the outline.
            List<Vector2> points = [.. local.Select(point => collider.Owner.ToWorld(point + collider.Offset))];
            if (isUpdate)
            {
                if (collider.Exists() && _linesDynamic.TryGetValue(collider, out var moving))
                    moving.Points = points;
                continue;
            }
            var line = NewLine(collider.Owner);
            line.Color = ColourOf(collider);
            line.EndColor = line.Color;
            line.Points = points;
            if (collider.Owner.FindInParents<UnitOverworldMovement>() is not null)
                _linesDynamic[collider] = line;
            else
                _linesStatic.Add(line);
        }
    }

    /// <summary>
    /// Being solid is tested first, so a collider that is no trigger is black even when its object
    /// has a WorldmapSceneLoadTrigger.
    /// </summary>
    public static Color ColourOf(Collider collider) =>
        !collider.IsTrigger ? new(0, 0, 0, 1)
        : collider.Owner.Has<WorldmapSceneLoadTrigger>() ? new(1, 0, 0, 1)
        : new(0, 1, 1, 1);

    /// <summary>The outline in the collider's own space, before its offset; null for a kind that is not drawn.</summary>
    public static IReadOnlyList<Vector2>? Outline(Collider collider) =>
        collider switch
        {
            BoxCollider box => Corners(box.Size),
            CapsuleCollider capsule => Corners(capsule.Size),
            CircleCollider circle =>
            [
                .. Enumerable
                    .Range(0, CirclePoints)
                    .Select(i => i * 2 * MathF.PI / CirclePoints)
                    .Select(angle => new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * circle.Radius),
            ],
            PolygonCollider polygon => polygon.Points,
            EdgeCollider edge => edge.Points,
            _ => null,
        };

    private static Vector2[] Corners(Vector2 size)
    {
        // Half sizes put the corners round the origin: a size of 4 by 2 gives (2, 1), (-2, 1),
        // (-2, -1) and (2, -1).
        var (w, h) = (size.X / 2, size.Y / 2);
        return [new(w, h), new(-w, h), new(-w, -h), new(w, -h)];
    }

    private LineRenderer NewLine(SceneObject parent)
    {
        var copy = linePrefab?.Spawn(parent: parent) ?? SceneObject.Create("Collider outline", parent);
        copy.LocalPosition = Vector2.Zero;
        return copy.Find<LineRenderer>() ?? copy.Add<LineRenderer>();
    }
}
