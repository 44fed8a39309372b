/*
 * Moves a selector between entries linked by their own left, right, up and down references.
 * OnUpdate picks at most one action a frame and passes a direction's neighbour to MoveTo, which
 * deselects the old entry and lets MoveSelector select the new one, play the sound and restart the
 * input delay. The pointer takes the same route through PointAt. Reading gates both, and
 * CurrentSelectable should be set before enabling, since without it nothing is selected or read.
 */
namespace Ringmoor.Game.Input;

/// <summary>Walks a hand-made graph of entries that name their own neighbours.</summary>
public class UISelectablesCustomNavigation : Behaviour, IMenuCursor
{
    public bool Reading;

    /// <summary>Moves only on fresh presses, never on a held direction.</summary>
    public bool registerOnlyOnButtonDown;
    public bool blockQuitting;
    public bool playCustomSfx;
    public EventList OnNavigationQuit = new();

    CustomSingleSelectable? rememberedSelectable;

    public SceneObject? Selector { get; set; }

    /// <summary>Also the entry to start from. Setting it has no other effect.</summary>
    public CustomSingleSelectable? CurrentSelectable { get; set; }

    /// <summary>Seconds after a move in which no input is read.</summary>
    public float TimeElapsedAfterSelectionLimit { get; set; } = MenuInput.RepeatSeconds;
    public AudioClip? SfxConfirm { get; set; }
    public AudioClip? SfxCancel { get; set; }
    public AudioClip? SfxSelect { get; set; }

    public bool ShouldMoveLeft => Wants(MovementDirection.Left);
    public bool ShouldMoveRight => Wants(MovementDirection.Right);
    public bool ShouldMoveUp => Wants(MovementDirection.Up);
    public bool ShouldMoveDown => Wants(MovementDirection.Down);

    protected float TimeElapsedAfterSelection { get; set; }

    public void StartReading()
    {
        Reading = true;
        MoveSelector();
    }

    public void StopReading() => Reading = false;

    /// <summary>
    /// Also runs on enable and from StartReading, so both select the entry again, play the cursor
    /// sound and restart the delay.
    /// </summary>
    public void MoveSelector()
    {
        if (CurrentSelectable is not { } entry)
            return;

        entry.Select();
        TimeElapsedAfterSelection = 0;
        MenuInput.PlayCursor(playCustomSfx ? SfxSelect : null);
        Selector?.SetParent(entry.Owner);
        // Zeroed after the change of parent, so that the selector sits on the new entry's origin.
        Selector?.LocalPosition = Vector2.Zero;
        Selector?.SetActive(true);
    }

    public virtual void DoSubmitAction() => CurrentSelectable?.Submit();

    /// <summary>Changes the entry quietly, leaving the selector where it is.</summary>
    public void ChangeCurrentSelectable(CustomSingleSelectable? newSelectable)
    {
        if (newSelectable is null)
            return;

        CurrentSelectable?.Deselect();
        CurrentSelectable = newSelectable;
        newSelectable.Select();
    }

    public void RememberSelection() => rememberedSelectable = CurrentSelectable;

    /// <summary>
    /// The memory is used once: a second call passes null, which ChangeCurrentSelectable ignores,
    /// so the current entry stays.
    /// </summary>
    public void RestoreRememberedSelection()
    {
        ChangeCurrentSelectable(rememberedSelectable);
        rememberedSelectable = null;
    }

    void IMenuCursor.PointAt(SingleSelectable entry)
    {
        // An entry of another type becomes null in the cast, and MoveTo ignores it.
        if (Reading)
            MoveTo(entry as CustomSingleSelectable);
    }

    protected override void OnWake()
    {
        if (CurrentSelectable is null)
            Journal.Error(
                "Current Selectable reference is missing. First reference used for initial SingleSelectable selectable"
            );
    }

    protected override void OnEnable() => MoveSelector();

    protected override void OnUpdate()
    {
        if (!Reading || CurrentSelectable is not { } entry)
            return;

        TimeElapsedAfterSelection += Clock.DeltaTime;
        // The delay holds back quitting and submitting as well as moves.
        if (TimeElapsedAfterSelection < TimeElapsedAfterSelectionLimit)
            return;

        // The order sets the priority: a direction beats quitting, and quitting beats submitting.
        // A wanted direction without a neighbour still uses up the frame.
        if (ShouldMoveLeft)
            MoveTo(entry.leftSingleSelectable);
        else if (ShouldMoveRight)
            MoveTo(entry.rightSingleSelectable);
        else if (ShouldMoveUp)
            MoveTo(entry.upSingleSelectable);
        else if (ShouldMoveDown)
            MoveTo(entry.downSingleSelectable);
        else if (!blockQuitting && MenuInput.PausedOrCancelled)
            Quit(entry);
        else if (MenuInput.Submitted)
            Confirm();
    }

    protected void MoveTo(CustomSingleSelectable? neighbour)
    {
        // A missing neighbour marks an edge of the graph. Staying on the same entry is refused
        // too, so a pointer resting on it does not replay the sound or restart the delay.
        if (neighbour is null || neighbour == CurrentSelectable)
            return;

        CurrentSelectable?.Deselect();
        CurrentSelectable = neighbour;
        MoveSelector();
    }

    /// <summary>
    /// With registerOnlyOnButtonDown, only the direction's button is consulted and
    /// MenuInput.Direction is ignored.
    /// </summary>
    bool Wants(MovementDirection direction) =>
        registerOnlyOnButtonDown ? direction.Button.Pressed : MenuInput.Direction == direction;

    void Confirm()
    {
        MenuInput.PlayCursor(playCustomSfx ? SfxConfirm : null);
        DoSubmitAction();
    }

    void Quit(CustomSingleSelectable entry)
    {
        entry.Deselect();
        entry.Cancel();
        if (playCustomSfx && SfxCancel is not null)
            SFXHandler.PlaySoundFX(SfxCancel);
        // Cleared before the event, so that a listener which calls StartReading again is not
        // overruled afterwards.
        Reading = false;
        OnNavigationQuit.Invoke();
    }
}
