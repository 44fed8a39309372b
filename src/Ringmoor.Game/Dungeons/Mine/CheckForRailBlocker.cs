namespace Ringmoor.Game.Dungeons;

/// <summary>An area over a rail that says whether a pushed cart stands on it: such a cart keeps the ridden one still.</summary>
public sealed class CheckForRailBlocker : Behaviour
{
    public const string PuzzleTag = "PuzzleObject";

    [Transient]
    public bool RailIsBlocked;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == PuzzleTag)
            RailIsBlocked = true;
    }

    /// <summary>Any one leaving clears it, whoever else still stands there.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != PuzzleTag)
            return;
        RailIsBlocked = false;
        DeviceUse.Tell(this);
    }
}
