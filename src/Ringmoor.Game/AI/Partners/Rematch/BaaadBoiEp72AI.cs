namespace Ringmoor.Game.AI;

/// <summary>Dediz Adu of the tag rematch at Slamnata Uno: the Merino Flip comes once a fight, when the crowd runs hot.</summary>
public sealed class BaaadBoiEp72AI : BaaadBoiRematchAI
{
    /// <summary>Above this hype the Merino Flip comes.</summary>
    public const float MerinoAbove = 20;

    protected override bool CallsForTheFlip(float hype) => hype > MerinoAbove;

    public void TestSmackdownOnTheFarm() => Test(RuvuzodaChampEp72AI.SmackdownBanner);
}
