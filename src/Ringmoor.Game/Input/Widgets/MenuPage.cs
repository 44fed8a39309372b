namespace Ringmoor.Game.Input;

/// <summary>A screen that another menu opens, and that tells it when it has closed.</summary>
public sealed class MenuPage : Component
{
    public EventList OnOpened { get; set; } = new();
    public EventList OnClosed { get; set; } = new();

    public void Open()
    {
        Owner.SetActive(true);
        OnOpened.Invoke();
    }

    public void Close()
    {
        if (!Owner.ActiveSelf)
            return;

        Owner.SetActive(false);
        Routine.StartDetached(ReportClosed());
    }

    /// <summary>Waits out the frame, so that the Cancel which closed this page does not also close the menu behind it.</summary>
    IEnumerable<Wait> ReportClosed()
    {
        yield return Wait.EndOfFrame;
        OnClosed.Invoke();
    }
}
