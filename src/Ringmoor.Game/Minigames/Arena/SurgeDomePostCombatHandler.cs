namespace Ringmoor.Game.Minigames;

/// <summary>How the arena's last special fight went, kept until the arena has answered it.</summary>
public enum PostCombatReaction
{
    Nothing,
    Win,
    Lose,
}

/// <summary>
/// Back in the arena after a wager or the Boss Rush, the house answers the bout once: the win talk, which pays the prize,
/// or the lose talk, which keeps the stake.
/// </summary>
public sealed class SurgeDomePostCombatHandler : Behaviour
{
    public Conversations? _winConversation;
    public Conversations? _loseConversation;
    public RewardController? _rewardController;

    /// <summary>Set by the battle's end for a special fight of the arena, and read once the arena is back.</summary>
    public static PostCombatReaction reaction;

    /// <summary>The prize of the wager in play; None when there is none to pay.</summary>
    public static ItemCode reward;

    /// <summary>The stake of the wager in play, which a lost bout costs; None for the Boss Rush.</summary>
    public static ItemCode wager;

    protected override void OnStart()
    {
        switch (reaction)
        {
            case PostCombatReaction.Lose:
                reaction = PostCombatReaction.Nothing;
                CombatData.Instance.isSurgeDomeSpecialCombat = false;
                _loseConversation?.StartConversationByIndex(0);
                break;
            case PostCombatReaction.Win:
                // A bout with no prize (the Boss Rush) pays nothing, rather than an item that is none.
                _rewardController?.rewards = reward == ItemCode.None ? [] : [reward];
                reaction = PostCombatReaction.Nothing;
                CombatData.Instance.isSurgeDomeSpecialCombat = false;
                wager = ItemCode.None;
                _winConversation?.StartConversationByIndex(0);
                break;
        }
    }

    /// <summary>The win talk pays the prize.</summary>
    public void GiveRewardToPlayer()
    {
        _rewardController?.ShowAddRewards();
        reward = ItemCode.None;
    }

    /// <summary>The lose talk takes one of the staked item, which the player held when the bout began.</summary>
    public void TakeWagerFromPlayer()
    {
        if (wager != ItemCode.None && PlayerItemInventory.Instance.GetItem(wager) is { count: > 0 })
            PlayerItemInventory.Instance.RemoveItemByCode(wager);
        wager = ItemCode.None;
        reward = ItemCode.None;
    }
}
