/*
 * Shows one page of abilities at a time: a page per active party member, then the manager if there
 * is one, then the summons. The arrow handlers only raise flags; OnUpdate turns a flag into a
 * Step, which changes the page index and calls UpdateUI. UpdateUI works out whose page the index
 * means, has CollectSlots rebuild the slot list, and then shows rows that read that list by index.
 * Each slot carries its own Describe action, so the rows need not know what kind of ability they
 * show.
 */
namespace Ringmoor.Game.Menus;

/// <summary>The gimmicks page: what each member, the manager and the summons can do in battle.</summary>
public sealed class GimmicksMenuController : ListScreen
{
    public Sprite? _singleUnitIcon;
    public Sprite? _twoUnitsIcon;
    public Sprite? _threeUnitsIcon;
    public Sprite? _managerIcon;
    public Sprite? _passiveSkillIconManager;
    public Sprite? _passiveSkillIconUnit;
    public Sprite? _summonIcon;
    public Label? _characterName;
    public Image? _characterPortrait;
    public SceneObject? _leftArrowButton;
    public SceneObject? _rightArrowButton;
    public Label? rank;

    /// <summary>
    /// Raised by the arrow handlers and lowered by Step, so a click takes effect in the next
    /// update.
    /// </summary>
    public bool ShouldShowPreviousUnit;
    public bool ShouldShowNextUnit;

    /// <summary>
    /// Page number: 0 to n - 1 are the n members, n is the manager or, without one, the summons,
    /// and n + 1 is the summons after a manager.
    /// </summary>
    int _currentIndex;

    /// <summary>A passive that asks for a hero or a villain says so on its slot.</summary>
    readonly List<(string Name, int Cost, Sprite? Icon, Action Describe, KarmaRequired Karma)> slots = [];

    static PartyInfo Party => PlayerParty.Instance.playerParty;
    public ManagerBattleUnitHolder? ManagerUnit => Party.manager;
    public List<PlayerBattleUnitHolder> PlayerUnits => Party.activePartyMembers;
    bool HasSummons => PlayerParty.Instance.summonGimmicks.Any(summon => summon.IsUnlocked);

    public bool CanNavigateLeft => _currentIndex != 0;

    public bool CanNavigateRight
    {
        get
        {
            // With four members, page 3 leads on if there is a manager or an unlocked summon. Page
            // 4 leads on only if both exist, because then it is the manager's page and the summons
            // are page 5.
            var n = PlayerUnits.Count;
            var manager = ManagerUnit is not null;
            return _currentIndex < n - 1 ? true
                : _currentIndex == n - 1 ? HasSummons || manager
                : _currentIndex == n && HasSummons && manager;
        }
    }

    public void OnClickNext() => ShouldShowNextUnit = true;

    public void OnClickPrevious() => ShouldShowPreviousUnit = true;

    protected override void OnEnable()
    {
        _currentIndex = 0;
        UpdateUI();
    }

    protected override void OnUpdate()
    {
        // If both flags are up, next wins, and Step drops both.
        if (ShouldShowNextUnit)
            Step(1);
        else if (ShouldShowPreviousUnit)
            Step(-1);
    }

    void Step(int by)
    {
        (ShouldShowNextUnit, ShouldShowPreviousUnit) = (false, false);
        // No range check is made here: the arrows are hidden where CanNavigateLeft or
        // CanNavigateRight is false.
        _currentIndex += by;
        MenuInput.PlayCursor();
        UpdateUI();
    }

    public void UpdateUI()
    {
        // Past the last member this is null. The manager is then tried at exactly index n, and if
        // that gives nothing too, the page shows the summons.
        var member = PlayerUnits.ElementAtOrDefault(_currentIndex);
        var manager = member is null && _currentIndex == PlayerUnits.Count ? ManagerUnit : null;
        if (member is not null)
            ShowCharacter(member.ShownName, member.unitPersistentData.vsMenuSprite);
        else if (manager is not null)
            ShowCharacter(manager.UnitData.managerName, manager.unitPersistentData.vsMenuSprite);
        else
        {
            _characterName?.Text = LocalizationManager.Get("Summons");
            // Full transparency hides the portrait; ShowCharacter sets it back to white.
            _characterPortrait?.Color = new Color(1, 1, 1, 0);
        }
        // Must come before ShowRows, whose callbacks index into slots.
        CollectSlots(member, manager);
        ShowRows(slots.Count, FillSlot, index => slots[index].Describe());
        SelectRow(0);
        _leftArrowButton?.SetActive(CanNavigateLeft);
        _rightArrowButton?.SetActive(CanNavigateRight);
    }

    void ShowCharacter(string name, Sprite? portrait)
    {
        _characterName?.Text = LocalizationManager.Get(name);
        if (_characterPortrait is not null)
        {
            _characterPortrait.Sprite = portrait;
            _characterPortrait.Color = Color.White;
        }
    }

    void CollectSlots(PlayerBattleUnitHolder? member, ManagerBattleUnitHolder? manager)
    {
        // A member's passives are listed before the skills, a manager's after them. Passives get a
        // cost of -1, which FillSlot takes as the sign to hide the cost.
        slots.Clear();
        if (member is not null)
        {
            foreach (var passive in member.unitPersistentData.passiveAbilities.Where(p => p.IsAbilityUnlocked))
                slots.Add(
                    (
                        passive.abilityName,
                        -1,
                        _passiveSkillIconUnit,
                        () => Describe(passive.abilityName, passive.abilityDescription),
                        passive.requiredKarma
                    )
                );
            // A tag team skill needs all its partners unlocked as well as being unlocked itself.
            var skills = member.unitPersistentData.unitSkills.Where(skill =>
                skill.IsUnlocked && (!skill.SkillInfo.IsTagTeamSkill || skill.SkillInfo.AllPartnersAreUnlocked())
            );
            AddSkills(skills, skill => skill.GetFinalApCost(member), MemberIcon);
        }
        else if (manager is not null)
        {
            // Manager skills are chosen by level, not by IsUnlocked; a requirement equal to the
            // current level is met.
            var level = manager.UnitData.level.currentLevel;
            AddSkills(
                manager.unitPersistentData.unitSkills.Where(skill => skill.levelRequirement <= level),
                skill => skill.GetFinalApCostForManager(),
                _ => _managerIcon
            );
            foreach (var passive in manager.unitPersistentData.passiveAbilities.Where(p => p.IsAbilityUnlocked))
                slots.Add(
                    (
                        passive.abilityName,
                        -1,
                        _passiveSkillIconManager,
                        () =>
                            Describe(
                                passive.abilityName,
                                $"{LocalizationManager.Get(passive.AbilityDescriptionFull)} {LocalizationManager.Get(passive.AbilityNextLevelString)}",
                                passive.CurrentRankString
                            ),
                        KarmaRequired.Any
                    )
                );
        }
        else
            AddSkills(PlayerParty.Instance.summonGimmicks, skill => skill.GetFinalApCostForManager(), _ => _summonIcon);
    }

    /// <summary>
    /// Two partners are tested first and give the two-unit icon. A tag team skill with any other
    /// number gets the three-unit icon, and the rest get the single one.
    /// </summary>
    Sprite? MemberIcon(SkillInfo skill) =>
        skill.tagTeamPartners.Length == 2 ? _twoUnitsIcon
        : skill.IsTagTeamSkill ? _threeUnitsIcon
        : _singleUnitIcon;

    void AddSkills(IEnumerable<UnitSkillInstance> skills, Func<SkillInfo, float> cost, Func<SkillInfo, Sprite?> icon)
    {
        foreach (var skill in skills)
        {
            var info = skill.SkillInfo;
            // And binds tighter than or: a summon skill is left out only while locked,
            // HorizontalMeteora in every case.
            if (info.isSummonSkill && !skill.IsUnlocked || info.skillID == SkillID.HorizontalMeteora)
                continue;
            // Halves round to the even neighbour, so a cost of 2.5 shows as 2 and 3.5 as 4. A cost
            // of 0 still shows, unlike the -1 of a passive.
            slots.Add(
                (
                    info.skillName,
                    (int)Math.Round(cost(info), MidpointRounding.ToEven),
                    icon(info),
                    () => Describe(info.skillName, info.skillDescription),
                    KarmaRequired.Any
                )
            );
        }
    }

    void FillSlot(int index, SceneObject row)
    {
        var (name, cost, icon, _, karma) = slots[index];
        SetText(row, "Label", LocalizationManager.Get(name));
        SetIcon(row, "Icon", icon);
        // Passives cost nothing to use, so they show no cost.
        row.FindChild("Count")?.SetActive(cost >= 0);
        // Also written for passives, as "-1", but their Count object has just been hidden.
        SetText(row, "Count", $"{cost} {LocalizationManager.Get("AP")}");
        row.FindChild("Karma/Good")?.SetActive(karma == KarmaRequired.Positive);
        row.FindChild("Karma/Bad")?.SetActive(karma == KarmaRequired.Negative);
    }

    void Describe(string name, string description, string? rankText = null)
    {
        ShowDetail(LocalizationManager.Get(name), LocalizationManager.Get(description));
        // Only manager passives pass a rank. For other slots the label is hidden and emptied, so
        // no rank lingers from the slot before.
        rank?.Owner.SetActive(rankText is not null);
        rank?.Text = rankText ?? "";
    }
}
