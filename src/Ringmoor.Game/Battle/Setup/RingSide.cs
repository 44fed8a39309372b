namespace Ringmoor.Game.Battle;

/// <summary>One side's places in and around the ring: its numbered anchors, and where its tag partners wait.</summary>
public sealed class RingSide
{
    private readonly string label;
    private readonly Vector2[] homes;

    private RingSide(SceneObject mainArea, string label, Vector2 apron, Vector2 waitingSpot)
    {
        (this.label, Apron, WaitingSpot) = (label, apron, waitingSpot);
        Anchors = [.. mainArea.Children.Where(child => child.Name.Contains($"{label}Position"))];
        homes = [.. Anchors.Select(anchor => anchor.Position)];
    }

    public List<SceneObject> Anchors { get; }

    /// <summary>The top of a jump over this side's ropes.</summary>
    public Vector2 Apron { get; }

    public Vector2 WaitingSpot { get; }

    /// <summary>Where a lone fighter stands.</summary>
    public SceneObject Middle => Anchors[1];

    public static RingSide Party(SceneObject mainArea) =>
        new(mainArea, "Player", apron: new(1.6f, 0.75f), waitingSpot: new(2.5f, -0.105f));

    public static RingSide Enemies(SceneObject mainArea) =>
        new(mainArea, "Enemy", apron: new(-1.6f, 0.75f), waitingSpot: new(-2.75f, -0.46f));

    public SceneObject StartingAnchor(int index, int fighters) => fighters == 1 ? Middle : Anchors[index];

    /// <summary>That anchor if nobody stands on it; for -1, the first such anchor.</summary>
    public SceneObject? FreeAnchor(int position) =>
        Anchors
            .Where((anchor, number) => (position == -1 || number == position) && anchor.Children.Count == 0)
            .FirstOrDefault();

    public void Move(int position, Vector2 to) => Place(position, _ => to);

    public void Offset(int position, Vector2 by) => Place(position, anchor => anchor.Position + by);

    public void Restore(int position) => Place(position, _ => homes[position]);

    private void Place(int position, Func<SceneObject, Vector2> where)
    {
        if (Anchors.ElementAtOrDefault(position) is { } anchor)
            anchor.Position = where(anchor);
        else
            Journal.Error($"Can't find {label.ToLowerInvariant()} position #{position}!");
    }
}
