/*
 * Steps and presses come from ReadSelectablesNavigationInput, the pointer through
 * IMenuCursor.PointAt. Moves from either end in Select, which swaps a list's entry for a row,
 * updates the marks or raises the entries' events, and calls OnSelected. That stores the entry and
 * raises OnSelectionChanged, by which the frame glides along and LayoutGroupNavigation remembers
 * its row and scrolls.
 */
namespace Ringmoor.Game.Input;

/// <summary>Holds a menu's current entry, moves it along the entries' links, and hands it submit and cancel.</summary>
public class SelectionManager : Behaviour, IMenuCursor
{
    /// <summary>Only shows the selection, without raising the entries' select and deselect events.</summary>
    public bool highlightMode;
    public SingleSelectable? Selected;
    public SelectionFrame? selectionFrame;
    public EventList<SingleSelectable> OnSelectionChanged = new();
    public EasyMixedAudioClip? navigationClip;
    public EasyMixedAudioClip? selectedClip;
    public EasyMixedAudioClip? notSelectableClip;

    float lastTimeSoundPlayed;

    /// <summary>The manager that was enabled last.</summary>
    public static SelectionManager? Instance { get; private set; }

    SingleSelectable? ActiveEntry => Owner.IsActive && Selected.Exists() && Selected.Owner.IsActive ? Selected : null;

    public virtual void MoveSelection(float x, float y)
    {
        if (!Owner.IsActive)
            return;

        if (!Selected.Exists())
            Journal.Error("SelectionManager.Selected is null");
        else if (
            Selected.Navigation.Link(new(x, y)) is var link
            && link.Exists()
            && link.Owner.Find<SingleSelectable>() is { } next
        )
            Select(next);
    }

    /// <summary>Selects an entry; the entry of a list stands for one of the list's rows.</summary>
    public virtual void Select(SingleSelectable? selectable)
    {
        var previous = Selected.Exists() ? Selected : null;
        // A row may itself hold a list, so this descends until the entry has none; a list with no
        // row to give ends it with null.
        while (selectable.Exists() && selectable.Owner.Find<LayoutGroupNavigation>() is { } list)
            selectable = list.GetChild(previous);

        if (!selectable.Exists())
        {
            if (highlightMode)
                previous?.Mark(true);
            return;
        }

        if (highlightMode)
        {
            previous?.Mark(false);
            selectable.Mark(true);
        }
        else
        {
            if (previous != selectable)
                previous?.Deselect();
            selectable.Select();
        }
        // Selected still holds the previous entry while the select and deselect events above run.
        OnSelected(selectable);
    }

    /// <summary>Selects the entry that has the toolkit's focus, if one has.</summary>
    public void SelectFocused()
    {
        if (Focus.Selected is SingleSelectable entry)
            Select(entry);
    }

    public virtual void OnPointerEnter(SingleSelectable entered)
    {
        // The pointer only moves an existing selection; it does not make the first one.
        if (!Selected.Exists() || entered.Owner == Selected.Owner)
            return;

        if (!highlightMode)
            Selected.OnDeselect();
        Select(entered);
    }

    public virtual void OnSelected(SingleSelectable selectable)
    {
        PlayNavigationSound(0);
        Selected = selectable;
        OnSelectionChanged.Invoke(selectable);
    }

    public void PlayNavigationSound(float interval)
    {
        // An interval of 0 always plays; with 0.3, a call 0.1 seconds after the last sound is
        // dropped.
        if (Clock.RealTime - lastTimeSoundPlayed < interval)
            return;

        navigationClip?.PlayOneShot(Owner);
        lastTimeSoundPlayed = Clock.RealTime;
    }

    public virtual void InteractWithSelected()
    {
        if (ActiveEntry is not { } entry)
            return;

        // Runs before the clip is chosen, so a handler that changes canSubmit also changes which
        // sound is heard.
        entry.OnSubmit();

        // Under the parent, so that the sound outlasts a menu that closes.
        (entry.canSubmit ? selectedClip : notSelectableClip)?.PlayOneShot(Owner.Parent);
    }

    public virtual void CancelSelected() => ActiveEntry?.Cancel();

    void IMenuCursor.PointAt(SingleSelectable entry)
    {
        // Ignores the pointer only when a reader sits on this object and has stopped; without a
        // reader the pointer still works.
        if (Owner.Find<ReadSelectablesNavigationInput>() is not { IsReading: false })
            OnPointerEnter(entry);
    }

    protected override void OnEnable()
    {
        Instance = this;
        StartRoutine(SelectAtEndOfFrame());
    }

    protected override void OnDisable()
    {
        // Another manager may have been enabled in the meantime, and its claim must stand.
        if (Instance == this)
            Instance = null;
    }

    protected override void OnStart()
    {
        if (selectionFrame is not null)
            OnSelectionChanged.Add(selectionFrame.Select);
    }

    IEnumerable<Wait> SelectAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        // Disabling an entry clears its mark, so each enable selects the current one again, which
        // also reaches the listeners of OnSelectionChanged.
        Select(Selected);
    }
}
