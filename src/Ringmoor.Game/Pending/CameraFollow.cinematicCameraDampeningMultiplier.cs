/*
 * Gives each camera follow a damping multiplier, kept in a static table keyed by the instance, and
 * adds a static switch for the current camera.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for the camera follow's cutscene damping and its switch.</summary>
public static class CameraFollowCinematicStandIn
{
    static Dictionary<CameraFollow, float>? multipliers;

    extension(CameraFollow follow)
    {
        public float cinematicCameraDampeningMultiplier
        {
            // A camera that was never set reads 1 and gains no entry.
            get => (multipliers ??= []).GetValueOrDefault(follow, 1);
            set => (multipliers ??= [])[follow] = value;
        }

        public static void SetFollowEnabled(bool enabled)
        {
            // Without a current camera the call does nothing, and the setting is not kept for a
            // later one.
            if (CameraFollow.Instance is { } instance)
                instance.Enabled = enabled;
        }
    }
}
