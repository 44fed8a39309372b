namespace Ringmoor.Game.Presentation;

/// <summary>Switches this object's source off while the object is out of view.</summary>
public sealed class SfxCameraBoundsCheck : Behaviour
{
    private AudioSource? source;

    protected override void OnStart()
    {
        source = Find<AudioSource>();
        if (source is not { Enabled: false })
            return;

        source = null;
        Destroy();
    }

    protected override void OnUpdate() => source?.Enabled = Camera.MainView.Contains(Position);
}
