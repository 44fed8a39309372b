namespace Ringmoor.Game.Presentation;

/// <summary>
/// What its scene plays, on an object of the scene (<c>Soundtrack: { SceneSoundtrack: { music: ..., ambience: ... } }</c>).
/// A scene that sounds different under a condition holds one for each, the conditional ones first
/// (<c>SceneSoundtrack#night: { when: SpecialExploration, ... }</c>): the first whose condition holds is played. Nothing
/// reads it once the scene is built; the music player reads it from the scene's content.
/// </summary>
public sealed class SceneSoundtrack : Component, ISelfChecking
{
    public SceneMusic.Condition when;
    public string? music;
    public string? ambience;
    public float musicVolume = SceneMusic.UsualMusicVolume;
    public float ambienceVolume = SceneMusic.UsualAmbienceVolume;
    public bool isBattle;
    public bool restarts;
    public bool playsOn;

    public SceneMusic Row =>
        new()
        {
            When = when,
            Music = music,
            Ambience = ambience,
            MusicVolume = musicVolume,
            AmbienceVolume = ambienceVolume,
            IsBattle = isBattle,
            Restarts = restarts,
            PlaysOn = playsOn,
        };

    public IEnumerable<string> Problems() => Row.UnknownTracks();
}
