namespace Ringmoor.Game.Shell;

/// <summary>The time played as a save slot shows it, in the player's language.</summary>
public static class PlaytimeText
{
    extension(RingmoorUtilities)
    {
        public static string GetPlaytimeFromSeconds(double seconds) =>
            $"{LocalizationManager.Get("Playtime")}: {RingmoorUtilities.ClockText(seconds)}";
    }
}
