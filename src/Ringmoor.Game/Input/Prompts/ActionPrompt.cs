namespace Ringmoor.Game.Input;

/// <summary>
/// Keeps the image on its object showing the control that an action has on the device used last; on a button or another
/// control that the pointer presses, after the mouse, the click on that control where the mouse has no control of its
/// own for the action, whether the prompt takes the action from the button's hotkey or names it (a minigame's pause
/// button that reads the key itself, the race's jump button, a pedal).
/// </summary>
public sealed class ActionPrompt : Behaviour, ISelfChecking
{
    (string, string, int) shown;

    /// <summary>The action; unless set, the hotkey of the button that the prompt sits on.</summary>
    public string? Action { get; set; }

    /// <summary>The caption beside the control's picture is a hint of what to press, and is drawn as large as a line of talk.</summary>
    public IEnumerable<string> Problems()
    {
        if (Owner.Parent is not { } prompt)
            yield break;
        foreach (var part in prompt.Children)
            if (part.Find<Label>() is { } caption && Label.IsSmallerThanTalk(caption) is { } problem)
                yield return $"the caption \"{caption.Text}\" beside the control is drawn {problem}";
    }

    protected override void OnLateUpdate()
    {
        var button = Owner.FindInParents<Button>();
        var onButton = button is not null || Owner.FindInParents<IPressedOnScreen>() is not null;
        if ((Action ?? button?.Hotkey) is not { } action)
            return;

        var wanted = (action, Devices.LastUsedName, InputMapHandler.GetPlayer.Bindings.Revision);
        if (wanted == shown || Owner.Find<Image>() is not { } image)
            return;

        shown = wanted;
        image.Sprite = onButton
            ? CrossPlatformUIUtilities.GlyphOfButton(action)
            : CrossPlatformUIUtilities.GlyphOf(action);
        image.UseNativeSize();
    }
}
