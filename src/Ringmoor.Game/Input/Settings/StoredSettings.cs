using System.Globalization;

namespace Ringmoor.Game.Input;

/// <summary>
/// Holds the device's stored settings to what the game can play with, once at launch: a volume outside 0 to 1 is brought
/// to its nearest end, one that is no number at all and a language or screen mode that the game does not know give way
/// to their defaults. Each correction is stored, so that the file says what the game plays with, and logged, and the
/// player is told once that some were changed, or that settings which could not be read at all were set aside.
/// </summary>
public static class StoredSettings
{
    public const string CorrectedText =
        "Some of your settings could not be read, and have been set to ones that can be. You can choose them again in the options.";

    /// <summary>Whether a stored setting was changed at launch and the player has not been told yet.</summary>
    static bool untold;

    /// <summary>Whether a stored setting was changed at launch; the player is told of it once.</summary>
    public static bool TakeUntold()
    {
        var was = untold;
        untold = false;
        return was;
    }

    [RunAtBoot]
    public static void Settle()
    {
        untold |= DeviceSettings.WereAnySetAside;
        foreach (var volume in VolumeSetting.All)
            volume.Settle();
        SettleName(Languages.SettingKey, Languages.IsKnown, Languages.English);
        SettleName(
            DisplayMode.SettingKey,
            mode => mode is DisplayMode.Windowed or DisplayMode.FullScreen,
            fallback: null
        );
    }

    /// <summary>Brings a stored share, 0 to 1, into its range; nothing stored is left so.</summary>
    internal static void SettleNumber(string key, float fallback)
    {
        if (!DeviceSettings.Has(key))
            return;
        var stored = DeviceSettings.GetString(key);
        if (
            !float.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || float.IsNaN(value)
        )
            Correct(key, stored, fallback.ToString(CultureInfo.InvariantCulture));
        else if (value is < 0 or > 1)
            Correct(key, stored, Math.Clamp(value, 0, 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <param name="fallback">The name stored in place of an unknown one; none leaves the default to the game.</param>
    static void SettleName(string key, Func<string, bool> isKnown, string? fallback)
    {
        if (DeviceSettings.Has(key) && DeviceSettings.GetString(key) is var stored && !isKnown(stored))
            Correct(key, stored, fallback);
    }

    static void Correct(string key, string stored, string? value)
    {
        Journal.Warning(
            $"The stored setting {key} was \"{stored}\", which cannot be; {(value is null ? "the default is used" : $"it is set to \"{value}\"")}."
        );
        untold = true;
        if (value is null)
            DeviceSettings.Remove(key);
        else
            DeviceSettings.Set(key, value);
    }
}
