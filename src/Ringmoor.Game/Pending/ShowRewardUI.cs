/*
 * Accepts a reward to show and returns at once, displaying nothing.
 */
namespace Ringmoor.Game.Story;

public sealed class ShowRewardUI : SingletonMB<ShowRewardUI>
{
    public void ShowPlayerSimpleReward(PlayerUnitID id, string skillName, string rewardTitle) { }
}
