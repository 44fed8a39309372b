namespace Ringmoor.Game.Story;

/// <summary>Where the eleventh episode will begin in Boxwood; it does nothing yet.</summary>
public sealed class CinematicsEpisode11Part1 : StoryScript
{
    protected override void OnStart() { }

    protected override void OnUpdate() { }
}
