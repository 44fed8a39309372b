namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>One stop on an AI runner's route: where it is, and what the runner does there.</summary>
public sealed class GauntletPathTarget
{
    public enum TargetAction
    {
        WalkTo = 0,
        GetHitByObstacle = 1,
        Vizu = 2,
        GraveTeleport = 3,
        SimoneTiles = 4,
    }

    public TargetAction targetAction;
    public SceneObject target = null!;

    [Transient]
    public bool actionComplete;

    public GauntletPathTarget() { }

    public GauntletPathTarget(SceneObject target) => this.target = target;
}
