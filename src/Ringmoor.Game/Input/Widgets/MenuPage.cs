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
        OnClosed.Invoke();
    }
}
