namespace Ringmoor.Game.Presentation;

/// <summary>What a scene plays, and how loudly: one row of a scene's soundtrack or of a music table.</summary>
public sealed record SceneMusic
{
    public const float UsualMusicVolume = 0.9f;
    public const float UsualAmbienceVolume = 0.75f;

    public enum Condition
    {
        Always,
        SpecialExploration,
        ContinentMusic,
    }

    /// <summary>The scenes that a table's row is for; a scene's own soundtrack names none.</summary>
    public List<string> Scenes { get; init; } = [];
    public Condition When { get; init; }

    /// <summary>Addresses, so that a track is loaded only when its scene is. No music stops it; no ambience fades it out.</summary>
    public string? Music { get; init; }
    public string? Ambience { get; init; }
    public float MusicVolume { get; init; } = UsualMusicVolume;
    public float AmbienceVolume { get; init; } = UsualAmbienceVolume;

    /// <summary>The music is the battle's own, or one of the battle pool.</summary>
    public bool IsBattle { get; init; }

    /// <summary>Both tracks start afresh even if they are playing.</summary>
    public bool Restarts { get; init; }

    /// <summary>Whatever is playing is left alone.</summary>
    public bool PlaysOn { get; init; }

    internal static AudioClip? Load(string? address) => address is null ? null : Assets.Request<AudioClip>(address);

    internal bool HoldsFor(MusicHandler player) =>
        When switch
        {
            Condition.SpecialExploration => player.SpecialExplorationBGM,
            Condition.ContinentMusic => player.overrideContinentLoadableMusic,
            _ => true,
        };

    /// <summary>The tracks that it names and that are not there.</summary>
    internal IEnumerable<string> UnknownTracks() =>
        new[] { Music, Ambience }
            .Where(address => address is not null && Assets.Find<AudioClip>(address) is null)
            .Select(address => $"there is no track \"{address}\"");
}
