namespace Ringmoor.Game.Menus;

/// <summary>Stands in for the pause controller's cutscene hold.</summary>
public static class PauseGameCinematicPauseStandIn
{
    static bool held;

    extension(PauseGame pause)
    {
        public bool cinematicPause
        {
            get => held;
            set => held = value;
        }
    }
}
