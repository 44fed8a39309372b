namespace Ringmoor.Game.Foundation;

/// <summary>Deactivates its object some time after each time it is enabled.</summary>
public sealed class DisableSceneObjectAfterSec : Behaviour
{
    [Primary]
    public float _waitTime;

    protected override void OnEnable() => After(_waitTime, () => Owner.SetActive(false));
}
