/*
 * Entering the trigger plays the plate's press and switches the animators and audio sources of its
 * fans on; leaving it plays the release and switches them off again through the same helper.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>A pressure plate that sets its fans spinning, and humming, while anything stands on it.</summary>
public sealed class RuduzerFanButton : Behaviour
{
    public List<SceneObject> fans = [];

    /// <summary>
    /// Disabled until the first press, so the plate plays no state of its own before then.
    /// </summary>
    protected override void OnStart() => Find<SimpleAnimator>()?.Enabled = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Find<SimpleAnimator>() is { } plate)
        {
            plate.Enabled = true;
            plate.Play("On");
        }
        SFXHandler.PlaySoundFX(Sfx.platePress, 1.2f);
        if (other.Owner.Tag == "Player")
            DeviceUse.Tell(this);
        Spin(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Find<SimpleAnimator>()?.Play("Off");
        Spin(false);
    }

    void Spin(bool on)
    {
        foreach (var fan in fans)
        {
            fan.Find<SimpleAnimator>()?.Enabled = on;
            fan.Find<AudioSource>()?.Enabled = on;
        }
    }
}
