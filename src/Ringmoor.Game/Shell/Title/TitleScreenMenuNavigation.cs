namespace Ringmoor.Game.Shell;

/// <summary>The title's main menu: Up and Down walk its buttons without wrapping, Submit presses one and stops listening.</summary>
/// <remarks>
/// Whatever the pressed button opens calls <see cref="StartReadingInput"/> when it hands the menu back.
/// The mouse pointer shows while the mouse was the last thing touched, and hides and is kept in the window once keys or
/// a pad take over.
/// </remarks>
public sealed class TitleScreenMenuNavigation : Behaviour
{
    public bool _shouldStartReadInputOnEnable = true;
    public EventList _onCancelButtonPressed { get; set; } = new();

    public bool _isReadingInput { get; private set; }
    public int _currentSelection { get; private set; }
    public List<Button> _selectables { get; } = [];

    bool isMouseLastUsed = Devices.LastUsed == DeviceKind.Mouse;
    SceneObject? lastHovered;

    public SceneObject? CurrentSelected => _selectables.ElementAtOrDefault(_currentSelection)?.Owner;

    public void StartReadingInput() => After(Wait.Frame, () => _isReadingInput = true);

    public void StopReadingInput() => _isReadingInput = false;

    protected override void OnWake()
    {
        _selectables.AddRange(Owner.Children.Select(child => child.Find<Button>()).OfType<Button>());
        _isReadingInput = _shouldStartReadInputOnEnable;
    }

    /// <summary>A menu that opens under a resting pointer keeps its own selection.</summary>
    protected override void OnEnable()
    {
        lastHovered = Pointer.Hovered;
        Choose(_currentSelection);
    }

    protected override void OnUpdate()
    {
        if (!_isReadingInput)
            return;

        var input = InputMapHandler.GetPlayer;
        if (input.VerticalStep() is var step and not 0)
            Choose(_currentSelection + step);
        else if (input.Pressed(InputReference.Submit) && CurrentSelected is not null)
        {
            StopReadingInput();
            _selectables[_currentSelection].OnClick.Invoke();
        }
        else if (input.Pressed(InputReference.Cancel))
            _onCancelButtonPressed.Invoke();
        else if (
            PointerMovedOrCameOnto()
            && _selectables.FindIndex(button => button.Owner == Pointer.Hovered) is >= 0 and var hovered
        )
            Choose(hovered);

        FollowTheLastDevice();
    }

    /// <summary>Whatever opens next may want the mouse, so the pointer comes back when the menu goes.</summary>
    protected override void OnDisable() => EnableMouseAndCursor();

    public void EnableMouseAndCursor() => (Host.IsCursorShown, Host.IsCursorLocked) = (true, false);

    public void DisableMouseAndCursor() => (Host.IsCursorShown, Host.IsCursorLocked) = (false, true);

    static bool PointerMoved => Devices.PointerDelta != default || Devices.Wheel != 0;

    /// <summary>A resting pointer leaves the selection to the keys, even over a button.</summary>
    bool PointerMovedOrCameOnto()
    {
        var cameOnto = Pointer.Hovered != lastHovered;
        lastHovered = Pointer.Hovered;
        return cameOnto || PointerMoved;
    }

    void FollowTheLastDevice()
    {
        if (Devices.FirstPressed != InputCode.None)
            isMouseLastUsed = Devices.LastUsed == DeviceKind.Mouse;
        else if (PointerMoved)
            isMouseLastUsed = true;

        if (isMouseLastUsed)
            EnableMouseAndCursor();
        else
            DisableMouseAndCursor();
    }

    void Choose(int index)
    {
        if (_selectables.Count == 0)
            return;
        var chosen = Math.Clamp(index, 0, _selectables.Count - 1);
        if (chosen != _currentSelection)
            MenuInput.PlayCursor();
        _currentSelection = chosen;
        for (var i = 0; i < _selectables.Count; i++)
            _selectables[i].Highlight(i == chosen);
    }
}
