/*
 * Flips a shared day phase by the hour of a shared clock, fades lights, and also holds the table
 * of place names. GlobalTimeManager.UpdateLights does the flip: it stores the new phase, starts a
 * fade on its own light and then raises OnDayTimeUpdated, whose argument is what a lamp's
 * SingleLightTimeController handler takes. Both classes leave the fading itself to LightFade.
 * ToggleLights and MultiUseTimer change their lights without regard to the phase, and EnumToString
 * only turns a LocationNames value into text.
 */
using System.Collections.Frozen;

namespace Ringmoor.Game.Overworld;

/// <summary>
/// Each value names the moment at which its phase begins, so SUNRISE stands for the whole day and
/// SUNSET for the whole night.
/// </summary>
public enum DayTime
{
    SUNRISE,
    SUNSET,
}

/// <summary>
/// The overworld's clock and day phase, and the fade of the scene's global light when the phase flips. Nothing winds
/// the clock yet, so the phase stays as it starts.
/// </summary>
public sealed class GlobalTimeManager : Behaviour
{
    const int SunriseHour = 6;
    const int SunsetHour = 18;

    /// <summary>
    /// Static, like the phase and the notice below, so the time is shared by all managers and
    /// outlives any one of them.
    /// </summary>
    public static TimeSpan currentTime;
    public static DayTime dayTime = DayTime.SUNSET;

    public static Notice<DayTime>? OnDayTimeUpdated;

    /// <summary>
    /// The default of 15 gives 86400 / 900 = 96 clock seconds a real second. The division is
    /// between whole numbers, so 7 minutes give 205 rather than 205.7, and 0 gives a multiplier of
    /// 0 instead of a division by zero.
    /// </summary>
    public int oneDayInMinutes = 15;
    public float sunsetIntensity = 1;
    public float sunriseIntensity = 1;
    public float timeToAnimate = 5;

    public static DayTime CurrentDayTime => dayTime;

    /// <summary>Clock seconds a real second, for a day that lasts so many real minutes.</summary>
    public float dayMinuteMultiplyer => oneDayInMinutes == 0 ? 0 : 86400 / (oneDayInMinutes * 60);

    Light? globalLight => Find<Light>();

    /// <summary>
    /// Has to be called during hour 6 or 18 for the phase to flip, as other hours match no case.
    /// Since a flip needs the opposite phase, further calls within the same hour do nothing: at
    /// 06:20 SUNSET becomes SUNRISE, and at 06:21 there is no match. Whole days in currentTime do
    /// not matter, because Hours holds only the 0 to 23 part.
    /// </summary>
    public void UpdateLights()
    {
        var (flips, from, to) = (currentTime.Hours, dayTime) switch
        {
            (SunriseHour, DayTime.SUNSET) => (DayTime.SUNRISE, sunriseIntensity, sunsetIntensity),
            (SunsetHour, DayTime.SUNRISE) => (DayTime.SUNSET, sunsetIntensity, sunriseIntensity),
            _ => ((DayTime?)null, 0f, 0f),
        };
        if (flips is not { } next)
            return;
        // Stored before the notice goes out, so that a listener reading CurrentDayTime sees the
        // new phase. The notice is raised even when there is no light to fade.
        dayTime = next;
        if (globalLight is { } light)
            StartRoutine(LightFade.Between(light, from, to, timeToAnimate));
        OnDayTimeUpdated?.Invoke(dayTime);
    }

    /// <summary>
    /// Without a light this is an empty sequence, so a routine running it ends without waiting.
    /// </summary>
    public IEnumerable<Wait> ChangeLightIntensity(float from, float to) =>
        globalLight is { } light ? LightFade.Between(light, from, to, timeToAnimate) : [];

    public void ShowTime() => Journal.Info(currentTime.ToString());
}

/// <summary>A lamp that comes on at sunset and goes off at sunrise.</summary>
public sealed class SingleLightTimeController : Behaviour
{
    public float nightTimeIntensity = 1;
    public float dayTimeIntensity;
    public float timeToAnimate = 5;
    public Light? myLight;

    public void GlobalTimeManager_OnDayTimeUpdated(DayTime dayTime)
    {
        if (myLight is null)
            return;
        // At night the lamp fades from dayTimeIntensity to nightTimeIntensity, by default 0 to 1
        // over 5 seconds, and by day the other way. The fade starts from the configured value, not
        // from the light's present one.
        var night = dayTime == DayTime.SUNSET;
        StartRoutine(
            night
                ? ChangeLightIntensity(dayTimeIntensity, nightTimeIntensity)
                : ChangeLightIntensity(nightTimeIntensity, dayTimeIntensity)
        );
        if (Find<LightFlicker>() is not null)
            myLight.Enabled = !night;
    }

    public IEnumerable<Wait> ChangeLightIntensity(float from, float to) =>
        myLight is { } light ? LightFade.Between(light, from, to, timeToAnimate) : [];
}

static class LightFade
{
    /// <summary>Fades a light's intensity over so many seconds and waits one frame more.</summary>
    public static IEnumerable<Wait> Between(Light light, float from, float to, float seconds)
    {
        // The first step is taken before any wait, and the clamp makes the last one land exactly
        // on the target. With 5 seconds and frames of 0.1 seconds each step adds 0.02, so the fade
        // takes about 50 frames. With 0 seconds the quotient is infinite in any frame that took
        // time, and the light reaches the target in one step.
        for (var fraction = 0f; fraction < 1; )
        {
            fraction += Clock.DeltaTime / seconds;
            light.Intensity = from + Maths.Clamp01(fraction) * (to - from);
            yield return Wait.Frame;
        }
        yield return Wait.Frame;
    }
}

/// <summary>Switches a directional light between night and day on Select.</summary>
public sealed class ToggleLights : Behaviour
{
    public bool isNightTime = true;
    Light? directionalLight;

    protected override void OnWake() => directionalLight = Find<Light>();

    protected override void OnUpdate()
    {
        if (!InputMapHandler.GetPlayer.Pressed(InputReference.Select) || directionalLight is null)
            return;
        // The flag tells which setting the next press applies, not which one is showing: from
        // true, the first press sets 0.6 and the second sets 1.
        directionalLight.Intensity = isNightTime ? 0.6f : 1;
        isNightTime = !isNightTime;
    }
}

/// <summary>Brightens a light step by step and then raises its event.</summary>
public sealed class MultiUseTimer : Behaviour
{
    public float maxTime;
    public float speed;
    public float delay;
    public Light? light;
    public EventList OnEnd = new();

    public void StartTimerIn() => StartRoutine(TimerIn());

    IEnumerable<Wait> TimerIn()
    {
        // Speed counts twice, as the brightness added and as extra progress of the counter, so a
        // higher speed also ends the timer sooner. With maxTime 2, speed 0.03 and frames of 0.02
        // seconds there are about 40 steps, which add about 1.2 in 0.8 seconds. A maxTime of 0
        // raises the event at once, and a missing light changes nothing in the timing.
        for (var counter = 0f; counter < maxTime; counter += Clock.DeltaTime + speed)
        {
            light?.Intensity += speed;
            yield return Wait.Frame;
        }
        OnEnd.Invoke();
    }
}

/// <summary>
/// The values are numbered by position from 0, so a member put in the middle shifts the later ones
/// wherever a number rather than a name is kept.
/// </summary>
public enum LocationNames
{
    BOXWOOD,
    VOZOZIVI,
    MALIBU_HEIGHTS,
    RUDUZER_JUNCTION,
    CLOUE_MANSION,
    DIZEDARE,
    GLORY_FIELDS,
    PLUSH_TOWN,
    LANDOFTHEGIANTS,
    TROPICALDREAM_C,
    SAFARIOUTPOST,
    FAST_TRAVEL,
    TRAINING_GYM,
    SNOWY_AREA,
    CAMP_DIET,
    HULVANE_STATUE,
    QUEBRADA_MINE,
    SAN_SEBASTIAN,
    TROPICAL_DREAM,
    OMOCHAMACHI,
    WILD_PALMS,
    CHOKESLAM_CITY,
    PARTS_UNKNOWN,
    TOP_ROPE,
    WORLD_MAP,
    SHIP,
    BOLVARSK_STATUE,
    WENDREL_KOSSUP_STATUE,
    QUELVINDRASSKQUEST,
    TROPICALDREAM_B,
    EXCIDIUM_A,
    CEASEMOURE,
    PONDFORK,
    RIVER_STYX,
    GORRASKELSTATUE,
    WASTELAND,
    ATOMIC_DROPOLIS,
    DAVEROD,
    SHORELINE_RESCUE,
    RIDDLEMARSH,
    RED_DICE_HILL,
    PAW_VAULT,
    CRUMBLING_VILLA,
    PAW_PILLAR,
    TATTLETALE_HEIGHTS,
    HAUNTED_HIJINKS,
    GEARGRAVE,
    THEEDICTOR,
}

/// <summary>The names that quests show for their places.</summary>
public static class EnumToString
{
    const string Home = "Boxwood";

    /// <summary>
    /// A location without an entry raises no error but falls back to Home, so a new member needs a
    /// line here to be shown by its own name. The text may differ entirely from the member:
    /// GLORY_FIELDS is shown as "Death Drop Hill".
    /// </summary>
    static readonly FrozenDictionary<LocationNames, string> Names = new Dictionary<LocationNames, string>
    {
        [LocationNames.VOZOZIVI] = "Vozozivi",
        [LocationNames.MALIBU_HEIGHTS] = "Zezuvo Rurirav",
        [LocationNames.RUDUZER_JUNCTION] = "Warpmark Junction",
        [LocationNames.CLOUE_MANSION] = "Cloue Mansion",
        [LocationNames.DIZEDARE] = "Dizedare",
        [LocationNames.GLORY_FIELDS] = "Death Drop Hill",
        [LocationNames.PLUSH_TOWN] = "Plush Town",
        [LocationNames.SAFARIOUTPOST] = "Safari Outpost",
        [LocationNames.FAST_TRAVEL] = "Fast Travel",
        [LocationNames.TRAINING_GYM] = "Training Gym",
        [LocationNames.SNOWY_AREA] = "Snowy Area",
        [LocationNames.CAMP_DIET] = "Camp Diet",
        [LocationNames.HULVANE_STATUE] = "Hulvane Statue",
        [LocationNames.QUEBRADA_MINE] = "¡Peril at Quebrada Mine! Board Game",
        [LocationNames.SAN_SEBASTIAN] = "San Sebastián del Encordado",
        [LocationNames.TROPICAL_DREAM] = "Tropical Dream",
        [LocationNames.OMOCHAMACHI] = "Omochamachi",
        [LocationNames.WILD_PALMS] = "Wild Palms",
        [LocationNames.CHOKESLAM_CITY] = "Chokeslam City",
        [LocationNames.PARTS_UNKNOWN] = "Parts Unknown",
        [LocationNames.WENDREL_KOSSUP_STATUE] = "Wendrel Kossup Statue",
        [LocationNames.QUELVINDRASSKQUEST] = "Quelvin Drassk Statue",
        [LocationNames.CEASEMOURE] = "Ceasemoure",
        [LocationNames.PONDFORK] = "Pondfork",
        [LocationNames.GORRASKELSTATUE] = "Gorraskel Statue",
        [LocationNames.WASTELAND] = "Wasteland Wrestling Ring Fortress",
        [LocationNames.ATOMIC_DROPOLIS] = "Atomic Dropolis",
        [LocationNames.DAVEROD] = "Daverod",
        [LocationNames.SHORELINE_RESCUE] = "Shoreline Rescue",
        [LocationNames.RIDDLEMARSH] = "Riddlemarsh",
        [LocationNames.RED_DICE_HILL] = "Red Dice Hill",
        [LocationNames.PAW_VAULT] = "PAW Vault",
        [LocationNames.CRUMBLING_VILLA] = "Crumbling Villa",
        [LocationNames.PAW_PILLAR] = "PAW Pillar",
        [LocationNames.TATTLETALE_HEIGHTS] = "Tatttle Tale Heights",
        [LocationNames.HAUNTED_HIJINKS] = "Haunted Hijinks",
        [LocationNames.GEARGRAVE] = "GearGrave",
        [LocationNames.THEEDICTOR] = "The Edictor",
    }.ToFrozenDictionary();

    /// <summary>Places without a name of their own, and Boxwood itself, are shown as Boxwood.</summary>
    public static string LocationNamesToString(LocationNames location) => Names.GetValueOrDefault(location, Home);
}
