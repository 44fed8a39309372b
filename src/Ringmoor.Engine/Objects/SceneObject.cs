namespace Ringmoor.Engine;

/// <summary>A named thing in a scene or a template: a pose, components and children.</summary>
public sealed partial class SceneObject : Entity
{
    private readonly List<SceneObject> children = [];
    private bool isEnding;

    /// <summary>Makes an object that belongs to no scene, and so is not active.</summary>
    internal SceneObject(string name) => Name = name;

    public string Name
    {
        get;
        set
        {
            field = value;
            HierarchyVersion++;
        }
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The name of the layer by which physics and cameras select objects.</summary>
    public string Layer { get; set; } = "Default";

    /// <summary>The object's own switch; it is active only when those of its parents are on too.</summary>
    public bool ActiveSelf { get; internal set; } = true;

    public bool IsActive { get; private set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The same list, for the engine's walks that run every frame and should not go through an interface.</summary>
    internal List<SceneObject> ChildList => children;
    public SceneObject Root => Parent?.Root ?? this;

    /// <summary>The scene it is in; a template is in none.</summary>
    public Scene? Scene
    {
        get => Parent is null ? field : Parent.Scene;
        private set;
    }

    public bool IsTemplate => Scene is null && !IsDestroyed;

    /// <summary>The names from the root down to this object.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Its place among its parent's children. A place beyond the end means last.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this))
                return;
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            HierarchyVersion++;
        }
    }

    /// <summary>
    /// Rises whenever any object is moved in the tree, renamed, activated or deactivated, or gains or loses a component.
    /// </summary>
    public static int HierarchyVersion { get; private set; }

    private List<SceneObject>? Siblings => Parent?.children ?? Scene?.RootList;

    /// <summary>Makes an empty, active object under a parent or in the active scene.</summary>
    public static SceneObject Create(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(name);
        created.Attach(parent, Scenes.Active);
        created.Refresh();
        return created;
    }

    /// <summary>Copies this template or live object into the scene. Under a parent it keeps its local pose.</summary>
    /// <param name="at">A world position for the copy, set before it wakes.</param>
    public SceneObject Spawn(Vector2? at = null, SceneObject? parent = null, float? rotation = null)
    {
        var copy = Copier.Copy(this);
        copy.Name = $"{Name}(Clone)";
        copy.Attach(parent, Scenes.Active);
        if (at is { } position)
            copy.Position = position;
        if (rotation is { } angle)
            copy.Rotation = angle;
        copy.Refresh();
        return copy;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        Refresh();
    }

    /// <summary>Makes this the last child of another object, or with null a root of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || isEnding || parent is { isEnding: true })
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{this} cannot be put inside itself.");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Attach(parent, Scene);
        if (keepWorldPose)
            (Position, Rotation, WorldScale) = (position, rotation, scale);
        Refresh();
    }

    /// <summary>True for the object itself and everything below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The child of that name, active or not; <c>A/B</c> goes down two levels.</summary>
    public SceneObject? FindChild(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        foreach (var child in children)
        {
            if (child.Name.AsSpan().SequenceEqual(slash < 0 ? path : path[..slash]))
                return slash < 0 ? child : child.FindChild(path[(slash + 1)..]);
        }
        return null;
    }

    /// <summary>Like <see cref="FindChild"/>, for a child that has to be there.</summary>
    public SceneObject Child(string path) =>
        FindChild(path) ?? throw new InvalidOperationException($"{this} has no child \"{path}\".");

    /// <summary>This object and all below it, parents before their children.</summary>
    public List<SceneObject> Subtree(bool includeInactive = true)
    {
        List<SceneObject> found = [this];
        foreach (var child in children)
            child.Collect(found, includeInactive);
        return found;
    }

    /// <summary>Lets this object's whole tree survive scene loads.</summary>
    public void KeepAcrossScenes() => Root.MoveTo(Scenes.Persistent);

    /// <summary>Makes this a root of another scene.</summary>
    public void MoveTo(Scene scene)
    {
        if (Scene is null || isEnding)
            return;
        SetParent(null);
        Attach(null, scene);
    }

    public override void DestroyNow()
    {
        if (isEnding)
            return;
        isEnding = true;
        Refresh();
        foreach (var component in components.ToArray())
            component.End();
        foreach (var child in children.ToArray())
            child.DestroyNow();
        IsDestroyed = true;

        // A destroyed tree stays in one piece, so that touching it is harmless.
        if (Parent is not { isEnding: true })
            Siblings?.Remove(this);
    }

    public override string ToString() => $"\"{Path}\"";

    internal void Collect(List<SceneObject> found, bool includeInactive)
    {
        if (!ActiveSelf && !includeInactive)
            return;
        found.Add(this);
        foreach (var child in children)
            child.Collect(found, includeInactive);
    }

    /// <summary>What <see cref="Scenes.FindObject"/> finds in this object's tree, parents before their children.</summary>
    internal SceneObject? FindByPath(string first, string? rest, bool includeInactive)
    {
        if (!ActiveSelf && !includeInactive)
            return null;
        if (
            Name == first
            && (rest is null ? this : FindChild(rest)) is { } found
            && (includeInactive || found.IsActive)
        )
            return found;
        foreach (var child in children)
        {
            if (child.FindByPath(first, rest, includeInactive) is { } below)
                return below;
        }
        return null;
    }

    internal void CollectComponents<T>(List<T> found, bool includeInactive)
    {
        if (!ActiveSelf && !includeInactive)
            return;
        foreach (var component in components)
            if (component is T wanted)
                found.Add(wanted);
        foreach (var child in children)
            child.CollectComponents(found, includeInactive);
    }

    /// <summary>Moves the object in the tree without waking anything.</summary>
    internal void Attach(SceneObject? parent, Scene? sceneIfRoot)
    {
        Siblings?.Remove(this);
        Parent = parent;
        Scene = parent is null ? sceneIfRoot : null;
        Siblings?.Add(this);
        HierarchyVersion++;
        InvalidatePose();
    }

    /// <summary>Brings whole trees up to date first and then tells their components, in execution order.</summary>
    internal static void Refresh(params ReadOnlySpan<SceneObject> trees)
    {
        List<Component> affected = [];
        foreach (var tree in trees)
            tree.UpdateActivity(affected);
        HierarchyVersion++;
        foreach (var component in affected.OrderBy(component => component.Kind.Order))
        {
            var begun = SlowWork.Begin();
            component.FollowOwner();
            SlowWork.End(begun, component, static woken => $"waking {woken.GetType().Name} on {woken.Owner.Name}");
        }
    }

    private void Refresh() => Refresh(this);

    private void UpdateActivity(List<Component> affected)
    {
        var active = ActiveSelf && !isEnding && (Parent?.IsActive ?? Scene is not null);
        if (active == IsActive)
            return;
        IsActive = active;
        affected.AddRange(components);
        foreach (var child in children)
            child.UpdateActivity(affected);
    }
}
