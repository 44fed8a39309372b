namespace Ringmoor.Game.Minigames;

/// <summary>Stands in for the ball machine's prize tickets.</summary>
public static class PachinkoManager
{
    public static int TicketsAvailable
    {
        get => SaveSystem.GetInt("Pachinko/Tickets");
        set => SaveSystem.SetInt("Pachinko/Tickets", value);
    }
}
