/*
 * Adds a controller to each light found, with 0 as its day intensity and its present intensity for
 * the night. RemoveLights works from the list that SearchLights fills, so it does nothing before a
 * search.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Makes every lamp of the loaded scenes go out by day and come on at night, or undoes that.</summary>
[Unplaced(
    "editor-only: an authoring tool that gives every scene light a day and night controller, or takes them off; no code calls it"
)]
public sealed class DayNightAssignment : Component
{
    const string Daylight = "Global Light 2D";
    const float ChangeSeconds = 5;

    List<Light> lights = [];

    public void SearchLights()
    {
        lights = Scenes.FindAll<Light>();
        // The global light gets no controller, or it would go dark by day with the lamps.
        foreach (var light in lights.Where(light => light.Owner.Name != Daylight))
            light.Owner.Add<SingleLightTimeController>(timer =>
                (timer.myLight, timer.dayTimeIntensity, timer.nightTimeIntensity, timer.timeToAnimate) = (
                    light,
                    0,
                    light.Intensity,
                    ChangeSeconds
                )
            );
    }

    public void RemoveLights() => lights.ForEach(light => light.Find<SingleLightTimeController>()?.DestroyNow());
}
