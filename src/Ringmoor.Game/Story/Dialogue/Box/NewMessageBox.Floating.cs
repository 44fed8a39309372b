namespace Ringmoor.Game.Story;

// The texts that float over the world: a name with an arrow, and short notes that rise and fade.
public sealed partial class NewMessageBox
{
    const float FloatingRise = 200;

    public required SceneObject hUDParent;
    public required SceneObject hUDNameArrow;
    public required Label hUDNameArrowName;

    /// <summary>Copied for each note; its first child is the label.</summary>
    public required SceneObject hUDText;

    public void ShowHUDNameArrow(string name, Vector2 worldPosition, float offsetY = 0)
    {
        hUDNameArrow.SetActive(true);
        hUDNameArrow.Position = OnScreen(worldPosition + new Vector2(0, offsetY));
        hUDNameArrowName.Text = LocalizationManager.Get(name);
    }

    public void HideHUDNameArrow() => hUDNameArrow.SetActive(false);

    public void ShowHUDText(string text, Vector2 worldPosition, float time, bool tweenUp, bool fade) =>
        Float(text, OnScreen(worldPosition), pivot: new(0.5f), time, tweenUp, fade);

    /// <summary>The note's pivot is the same point of itself, which keeps it on screen near the edges.</summary>
    public void ShowHUDText(string text, float viewportX, float viewportY, float time, bool tweenUp, bool fade) =>
        Float(
            text,
            new Vector2(viewportX, viewportY) * Display.Size,
            pivot: new(viewportX, viewportY),
            time,
            tweenUp,
            fade
        );

    static Vector2 OnScreen(Vector2 worldPosition) => Camera.Main?.WorldToScreen(worldPosition) ?? Display.Size / 2;

    void Float(string text, Vector2 screenPoint, Vector2 pivot, float time, bool tweenUp, bool fade)
    {
        var note = hUDText.Spawn(parent: hUDParent);
        note.Children[0].Get<Label>().Text = LocalizationManager.Get(text);
        note.Get<Box>().Pivot = pivot;
        note.SetActive(true);
        note.Position = screenPoint;
        if (tweenUp)
            note.MoveYTo(screenPoint.Y + FloatingRise, time);
        if (fade)
            note.Get<CanvasGroup>().Fade(alpha: 0, time);
        Tween.Call(time, () => note.Destroy(), note);
    }
}
