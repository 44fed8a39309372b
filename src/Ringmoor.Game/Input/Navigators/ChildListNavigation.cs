namespace Ringmoor.Game.Input;

public enum NavigationType
{
    Horizontal,
    Vertical,
    Grid,
}

/// <summary>Base of the navigators that treat their object's active children as a list of entries.</summary>
public abstract class ChildListNavigation : Behaviour, IMenuCursor
{
    /// <summary>Long enough that the press which opened a menu does not also act in it.</summary>
    protected const float StartDelay = 0.05f;

    public bool reading;
    public int currentIndex;
    public EventList OnQuitButtonPressed = new();

    public NavigationType NavigationType { get; set; }

    /// <summary>A marker that is put on the current entry.</summary>
    public SceneObject? Selector { get; set; }
    public Vector2 SelectorOffset { get; set; }
    public Scrollbar? Scrollbar { get; set; }

    /// <summary>The list scrolls only when it has more entries than this.</summary>
    public int WindowSlotsLimit { get; set; }

    public List<SingleSelectable> Selectables { get; } = [];

    public SingleSelectable? CurrentSelectable => Selectables.ElementAtOrDefault(currentIndex).OrNull();

    protected bool MovesAcross => NavigationType != NavigationType.Vertical;
    protected bool MovesUpAndDown => NavigationType != NavigationType.Horizontal;
    protected bool Scrolls => Scrollbar is not null && Selectables.Count > WindowSlotsLimit;

    public abstract void MoveSelector();

    public void StopReading()
    {
        Selector?.SetActive(false);
        reading = false;
    }

    public void InitializeSelectables()
    {
        Selectables.Clear();
        Selectables.AddRange(
            Owner
                .Children.Where(child => child.ActiveSelf)
                .Select(child => child.Find<SingleSelectable>())
                .OfType<SingleSelectable>()
        );
    }

    public void ReloadSelectables()
    {
        CurrentSelectable?.Mark(false);
        InitializeSelectables();
        currentIndex = 0;
        MoveSelector();
        Selector?.Scale = Vector2.One;
        Selector?.SetActive(Selectables.Count > 0);
    }

    /// <summary>Goes straight to an entry, as the mouse does.</summary>
    public virtual void Choose(int index)
    {
        if (index != currentIndex)
            Step(index - currentIndex);
    }

    void IMenuCursor.PointAt(SingleSelectable entry)
    {
        if (reading)
            Choose(Selectables.IndexOf(entry));
    }

    /// <summary>Moves by so many entries, unless that would leave the list.</summary>
    protected void Step(int by)
    {
        if (currentIndex + by < 0 || currentIndex + by >= Selectables.Count)
            return;

        CurrentSelectable?.Deselect();
        currentIndex += by;
        PlayMoveSound();
        MoveSelector();
    }

    protected virtual void PlayMoveSound() => MenuInput.PlayCursor();

    protected void PlaceSelector(SingleSelectable entry)
    {
        if (!Selector.Exists())
            return;

        Selector.SetParent(entry.Owner);
        Selector.LocalPosition = SelectorOffset;
        if (reading)
            Selector.SetActive(true);
    }
}
