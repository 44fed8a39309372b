using Ringmoor.Game.Dungeons;

namespace Ringmoor.Game.Presentation;

/// <summary>Shakes the camera and drops dust when the player walks into its trigger.</summary>
public sealed class FallingDust : Behaviour
{
    public required SceneObject dustPrefab;

    /// <summary>Left out, it is the scene's.</summary>
    public CameraShake? camera;

    SceneObject? dust;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        Journal.Info("all works");
        (camera ?? CameraShake.Instance)?.ShakeCamera(amount: 5, duration: 8);
        dust = dustPrefab.Spawn(Position, rotation: 0);
        DeviceUse.Tell(this);
    }

    protected override void OnTriggerExit(Collider other) => dust?.Destroy(after: 1.5f);
}
