namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>Mud or a running track: a runner inside walks slower or faster by a fixed amount.</summary>
public sealed class GauntletSpeedChangeArea : Behaviour
{
    public float _speedChange;

    /// <summary>What the player's runner is told as he comes in.</summary>
    [ShownText]
    public string _callout = "";

    protected override void OnTriggerEnter(Collider other)
    {
        var unit = GauntletUnit.Of(other, tagged: false);
        unit?.ChangeSpeed(_speedChange);
        (unit as GauntletPlayer)?.CallOut(_callout);
    }

    protected override void OnTriggerExit(Collider other) =>
        GauntletUnit.Of(other, tagged: false)?.ChangeSpeed(-_speedChange);
}
