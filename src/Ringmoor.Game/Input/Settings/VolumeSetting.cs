namespace Ringmoor.Game.Input;

/// <summary>One of the player's three volumes: where it is stored, and the mixer levels that it drives.</summary>
public sealed class VolumeSetting(string key, params string[] levels)
{
    /// <summary>At and below this share the curve falls away steeply to silence.</summary>
    const float Faint = 0.05f;

    public static VolumeSetting Music => new("MusicVolumeSaver", "MixBGMVol");
    public static VolumeSetting Ambience => new("AmbienceVolumeSaver", "MixAmbVol");
    public static VolumeSetting Sound => new("SoundVolumeSaver", "MixUIVol", "MixSFXVol", "MixCombatVol");

    public static IEnumerable<VolumeSetting> All => [Music, Ambience, Sound];

    public float Stored
    {
        get => SaveSystem.GetGlobalFloat(key, 1);
        set => SaveSystem.SetGlobalFloat(key, value);
    }

    /// <summary>Brings a stored volume that cannot be into the range, at launch.</summary>
    internal void Settle() => StoredSettings.SettleNumber(key, fallback: 1);

    /// <summary>
    /// The level that a volume of 0 to 1 plays at, wherever it is applied: on a settings screen as the slider moves, at
    /// each scene load and as the pause lets the ambience go. 40 decibels of range, falling away to silence at the very
    /// bottom; a volume outside 0 to 1 counts as the nearest end.
    /// </summary>
    public static float Decibels(float volume) => (volume > Faint ? 40 : 80) * (Maths.Clamp01(volume) - 1);

    /// <summary>Stores a slider's value and plays at it.</summary>
    public void Choose(float volume)
    {
        Preview(volume);
        Stored = volume;
    }

    /// <summary>Plays at a volume without storing it.</summary>
    public void Preview(float volume) => SetLevels(Decibels(volume));

    void SetLevels(float decibels)
    {
        foreach (var level in levels)
            Mixer.SetLevel(level, decibels);
    }
}
