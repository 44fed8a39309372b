namespace Ringmoor.Game.Input;

/// <summary>One of the player's three volumes: where it is stored, and the mixer levels that it drives.</summary>
public sealed class VolumeSetting(string key, params string[] levels)
{
    const double Inaudible = 0.05;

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

    /// <summary>Stores a slider's value and plays at it: 20 decibels of range, and silence at the very bottom.</summary>
    public void Choose(float volume)
    {
        SetLevels(volume <= Inaudible ? Mixer.Silence : Decibels(volume, range: 20));
        Stored = volume;
    }

    /// <summary>Plays at a volume without storing it.</summary>
    public void Preview(float volume, float range) => SetLevels(Decibels(volume, range));

    static float Decibels(float volume, float range) => range * Maths.Clamp01(volume) - range;

    void SetLevels(float decibels)
    {
        foreach (var level in levels)
            Mixer.SetLevel(level, decibels);
    }
}
