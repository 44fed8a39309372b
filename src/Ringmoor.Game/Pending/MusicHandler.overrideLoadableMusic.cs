namespace Ringmoor.Game.Presentation;

/// <summary>Stands in for the music player's flag that keeps an area's own music from replacing a sequence's.</summary>
public static class MusicHandlerOverrideStandIn
{
    static bool overriding;

    extension(MusicHandler music)
    {
        public bool overrideLoadableMusic
        {
            get => overriding;
            set => overriding = value;
        }
    }
}
