namespace Ringmoor.Game.Story;

/// <summary>
/// Sets how the crowd feels as the bell of the next battle rings, in place of whatever the overworld had stirred up:
/// the hype meter starts from it, as it starts from trash talk.
/// </summary>
public sealed class CinematicCrowdAtTheBellComponent : CinematicBaseComponent
{
    [Primary]
    public int hype;

    protected override void Initialize()
    {
        CombatData.Instance.initialHypeMeter = hype;
        CallOnEndComponent();
    }
}
