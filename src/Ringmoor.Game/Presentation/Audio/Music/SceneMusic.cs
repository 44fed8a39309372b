namespace Ringmoor.Game.Presentation;

/// <summary>One row of the scene music table: what some scenes play, and how loudly.</summary>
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
}
