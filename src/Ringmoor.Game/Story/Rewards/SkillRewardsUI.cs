/*
 * Unlocks skills and summons and announces them on one shared banner panel. The list overloads and
 * the single one turn their input into the same tuples for Run, which does the unlocking and looks
 * up portraits, then hands the list to the Banners routine; a summon skill goes to Banners
 * directly. Unlocking is finished before the first banner shows, and the callback comes after the
 * last one.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// A portrait banner for each skill, summon or other unlock, shown one after another in real seconds. Without a
/// banner in the scene the skills are still unlocked and the caller goes on at once.
/// </summary>
public sealed class SkillRewardsUI : LastWoken<SkillRewardsUI>
{
    const string NewSkill = "New Skill Unlocked";
    const string NewSummon = "New Summon Unlocked";

    public Image characterImage = null!;
    public Label joinJextField = null!;
    public Label titleText = null!;
    public SceneObject animationPanel = null!;
    public float ShowTime = 2.75f;

    /// <summary>
    /// Only announces: the caller is left to unlock whatever the banner names.
    /// </summary>
    public static void ShowUI(PlayerUnitID playerUnitID, string skillName, string rewardTitle, Action? OnComplete) =>
        Run([(playerUnitID, skillName, rewardTitle)], unlock: false, OnComplete);

    public static void ShowUI(List<SkillReward> skillRewards, Action? OnComplete) =>
        Run(
            [.. skillRewards.Select(reward => (reward.playerUnitID, reward.skillName, NewSkill))],
            unlock: true,
            OnComplete
        );

    public static void ShowUI(List<SimplePlayerReward> simpleRewards, Action? OnComplete) =>
        Run(
            [.. simpleRewards.Select(reward => (reward.playerUnitID, reward.skillName, reward.unlockTitle))],
            unlock: false,
            OnComplete
        );

    public static void ShowUI(SkillInfo summonSkill, Action? OnComplete)
    {
        // A skill that is not a summon still gets a banner, titled as a plain new skill, but
        // nothing is unlocked for it here.
        if (summonSkill.isSummonSkill)
            PlayerParty.Instance.UnlockSummon(summonSkill.skillID);
        var title = summonSkill.isSummonSkill ? NewSummon : NewSkill;
        if (Instance is not { } banner)
        {
            OnComplete?.Invoke();
            return;
        }
        banner.StartRoutine(
            banner.Banners(
                [(summonSkill.summonSkillParticipants.FirstOrDefault(), summonSkill.skillName, title)],
                OnComplete
            )
        );
    }

    static void Run(List<(PlayerUnitID Unit, string Skill, string Title)> banners, bool unlock, Action? OnComplete)
    {
        List<(Sprite?, string, string)> shown = [];
        foreach (var (id, skill, title) in banners)
        {
            // A wrestler missing from the playable units gets neither unlock nor banner; the rest
            // of the list carries on.
            if (UnitDatabase.playableUnits.GetValueOrDefault(id) is not { } unit)
                continue;
            // Goes through SkillReward so that a team move is taught to all its partners, though
            // only the wrestler named in the reward gets a banner.
            if (unlock)
                new SkillReward { playerUnitID = id, skillName = skill }.Unlock();
            shown.Add((unit.UnitPersistentData.vsSprite, skill, title));
        }
        if (Instance is { } banner)
            banner.StartRoutine(banner.Banners(shown, OnComplete));
        else
            OnComplete?.Invoke();
    }

    IEnumerable<Wait> Banners(List<(Sprite? Portrait, string Skill, string Title)> banners, Action? OnComplete)
    {
        // An empty list falls straight through to the callback. At the default ShowTime, two
        // banners hold it back for 5.5 seconds.
        foreach (var (portrait, skill, title) in banners)
        {
            titleText.Text = LocalizationManager.Get(title);
            characterImage.Sprite = portrait;
            joinJextField.Text = LocalizationManager.Get(skill);
            animationPanel.SetActive(true);
            yield return Wait.RealSeconds(ShowTime);
            animationPanel.SetActive(false);
        }
        OnComplete?.Invoke();
    }
}
