/*
 * Takes typed characters for one field at a time: the current player's `Bindings.Typist` says
 * which, so a field holds no editing flag of its own. Submitting claims that slot, `OnUpdate`
 * applies each later frame's typing, and Enter, Escape, a click elsewhere, deselection or
 * disabling gives it up. `OnLateUpdate` redraws the label from the resulting state.
 */
namespace Ringmoor.Engine;

/// <summary>A line of text that the player types. While it is being edited the keyboard reaches no input action.</summary>
public sealed class TextField : Selectable
{
    /// <summary>
    /// Frame in which editing began; typing is read only from the next one, so an Enter that opens
    /// the field cannot also submit it.
    /// </summary>
    int editingSince;

    public Label? Label { get; set; }
    public string Text { get; set; } = "";
    public string Placeholder { get; set; } = "";
    public int MaxLength { get; set; } = 120;

    public EventList<string> OnChanged { get; set; } = new();

    /// <summary>Raised by Enter. Escape ends the editing without it.</summary>
    public EventList<string> OnSubmitted { get; set; } = new();

    public bool IsEditing => InputPlayer.Current.Bindings.Typist == this;

    public void BeginEditing() => (InputPlayer.Current.Bindings.Typist, editingSince) = (this, Clock.Frame);

    public void EndEditing()
    {
        // Deselecting or disabling an idle field also lands here, and must not clear another
        // field's claim.
        if (!IsEditing)
            return;

        var bindings = InputPlayer.Current.Bindings;
        bindings.Typist = null;
        bindings.MuteUntilReleased(Devices.FirstPressed);
    }

    public override void OnSubmit() => BeginEditing();

    public override void OnDeselect()
    {
        base.OnDeselect();
        EndEditing();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndEditing();
    }

    protected override void OnUpdate()
    {
        if (IsEditing && Clock.Frame > editingSince)
            Edit();
    }

    protected override void OnLateUpdate()
    {
        // Changes every half second; the hidden phase keeps a transparent bar, so the text's width
        // stays constant.
        var caret = (int)(Clock.RealTime * 2) % 2 == 0 ? "|" : "<alpha=#00>|";
        Label?.Text =
            IsEditing ? Text + caret
            : Text == "" ? Placeholder
            : Text;
        Label?.Alpha = IsEditing || Text != "" ? 1 : 0.5f;
    }

    void Edit()
    {
        var before = Text;
        foreach (var character in Devices.Typed)
            if (character == '\b')
                Text = Text[..Math.Max(Text.Length - 1, 0)];
            else if (!char.IsControl(character) && Text.Length < MaxLength)
                Text += character;
        // Raised at most once a frame, however many characters arrived.
        if (Text != before)
            OnChanged.Invoke(Text);

        var clickedAway = Devices.Pressed(InputCode.MouseLeft) && Pointer.Hovered != Owner;
        if (Devices.Pressed(InputCode.Enter) || Devices.Pressed(InputCode.Escape) || clickedAway)
            EndEditing();
        // Comes after `EndEditing`, so a handler may call `BeginEditing` again.
        if (Devices.Pressed(InputCode.Enter))
            OnSubmitted.Invoke(Text);
    }
}
