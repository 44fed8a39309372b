namespace Ringmoor.Game.AI;

/// <summary>
/// Dediz Adu of the PAW pillar's fourth floor, beside the Champ again: a crowd strongly for him or strongly against him
/// calls for the Merino Flip, and the flip comes round again on every fourth turn of his.
/// </summary>
public sealed class BaaadBoiEp79AI : BaaadBoiRematchAI
{
    /// <summary>Beyond this hype, either way, the Merino Flip comes.</summary>
    public const float MerinoBeyond = 10;

    /// <summary>His turns come round in fours, and each fourth one renews the flip.</summary>
    public const int RenewalTurns = 4;

    protected override bool CallsForTheFlip(float hype) => hype > MerinoBeyond || hype < -MerinoBeyond;

    protected override Move? Choose()
    {
        // Renewed only on a turn that found a target, before that turn's own look at the crowd.
        if (Unit.unitTurnCounter % RenewalTurns == 0 && hasUsedMerino)
            hasUsedMerino = false;
        return base.Choose();
    }
}
