/*
 * Hands out a story reward as a chain in which each stage starts the next through its callback.
 * Without a three-way choice, Reward gives items, coins and experience first, then the learnt
 * skills, then the plain banners, and OnRewarded fires last. With the choice, that chain is left
 * out and OnChosen acts on the prize that the pop-up wrote into trippleRewardData. A stage with
 * nothing to give is passed over, so the chain still reaches OnRewarded.
 */
namespace Ringmoor.Game.Story;

/// <summary>One reward of a scene: items, coins, experience and skills, or a choice of one of three prizes.</summary>
public sealed class RewardController : Behaviour
{
    public List<ItemCode> rewards = [];
    public int _vedozeror;
    public int _xp;
    public SkillRewardToggle rewardSkill = SkillRewardToggle.NO;
    public List<SkillReward> allSkillRewards = [];
    public SimplePlayerRewardToggle simpleRewards = SimplePlayerRewardToggle.NO;
    public List<SimplePlayerReward> allSimpleRewards = [];
    public SkillInfo? _summonSkill;
    public TrippleRewardToggle trippleReward = TrippleRewardToggle.NO;
    public TripleRewardData trippleRewardData = new();
    public EventList OnRewarded = new();

    public bool IsRewardingSkills() => rewardSkill == SkillRewardToggle.YES;

    public bool HasSimpleRewards() => simpleRewards == SimplePlayerRewardToggle.YES;

    public bool HasTrippleRewards() => trippleReward == TrippleRewardToggle.YES;

    protected override void OnWake()
    {
        // An unset skill does not match this pattern, so only a skill of the wrong kind is logged
        // and dropped, before Reward could show a banner for it.
        if (_summonSkill is { isSummonSkill: false } skill)
        {
            Log.Error($"{skill.skillName} is not a summon skill", this);
            _summonSkill = null;
        }
    }

    public void ShowAddRewards() => ShowAddRewardsWithDelay(0);

    public void ShowAddRewardsWithDelay(float delayInSecs) => After(delayInSecs, Reward);

    void Reward()
    {
        if (!HasTrippleRewards())
        {
            // This banner gets no callback, so the rest of the chain starts without waiting for
            // it.
            if (_summonSkill is not null)
                SkillRewardsUI.ShowUI(_summonSkill, null);
            // One of the three is enough: no items, no coins and 20 experience still open the
            // pop-up, and the skills wait until its rows are done.
            if (rewards.Count > 0 || _vedozeror > 0 || _xp > 0)
                ShowRewardUI.ShowAndGiveRewards(rewards, _vedozeror, _xp, SkillsThenSimple);
            else
                SkillsThenSimple();
        }
        else
        {
            PlayerInputController.Instance?.StopMovement();
            ShowRewardUI.ShowTrippleRewardOptions(trippleRewardData, OnChosen);
        }
        SFXHandler.PlaySoundFX(Sfx.reward, 1);
    }

    void SkillsThenSimple()
    {
        if (IsRewardingSkills() && allSkillRewards.Count > 0)
            SkillRewardsUI.ShowUI(allSkillRewards, Simple);
        else
            Simple();
    }

    void Simple()
    {
        if (HasSimpleRewards() && allSimpleRewards.Count > 0)
            SkillRewardsUI.ShowUI(allSimpleRewards, OnRewarded.Invoke);
        else
            OnRewarded.Invoke();
    }

    void OnChosen()
    {
        // With no pop-up in the scene this runs at once, on whatever selection the data already
        // held; GEAR is the enum's zero value.
        switch (trippleRewardData.selectedRewardTD)
        {
            case SelectedRewardTD.GIMMICK:
                SkillRewardsUI.ShowUI(
                    [
                        new SkillReward
                        {
                            playerUnitID = trippleRewardData.tRPlayerUnitID,
                            skillName = trippleRewardData.tRGimmick,
                        },
                    ],
                    OnRewarded.Invoke
                );
                break;
            case SelectedRewardTD.MANAGER:
                PlayerParty.Instance.playerParty.SetPartyManager(trippleRewardData.Manager);
                OnRewarded.Invoke();
                break;
            default:
                // The gear joins the reward's own items, and the whole list is then granted and
                // shown together.
                rewards.Add(trippleRewardData.tRItem);
                ShowRewardUI.AddRewardedItems(rewards);
                ShowRewardUI.ShowRewards(rewards, OnRewarded.Invoke);
                break;
        }
        PlayerInputController.Instance?.UpdateMovement(true);
    }
}
