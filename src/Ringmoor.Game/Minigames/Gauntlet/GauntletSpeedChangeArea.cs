namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>Mud or a running track: a runner inside walks slower or faster by a fixed amount.</summary>
public sealed class GauntletSpeedChangeArea : Behaviour
{
    public float _speedChange;

    protected override void OnTriggerEnter(Collider other) =>
        GauntletUnit.Of(other, tagged: false)?.ChangeSpeed(_speedChange);

    protected override void OnTriggerExit(Collider other) =>
        GauntletUnit.Of(other, tagged: false)?.ChangeSpeed(-_speedChange);
}
