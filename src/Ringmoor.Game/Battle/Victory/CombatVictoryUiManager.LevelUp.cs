namespace Ringmoor.Game.Battle;

// The level-up pages: what a new level raised, side by side with the old values, and then what it taught.
public sealed partial class CombatVictoryUiManager
{
    public SceneObject? _levelUpPanel;
    public Animator? _levelUpAnimator;
    public Label? _levelUpNameText;
    public Label? _levelUpLvPrevText;
    public Label? _levelUpLvNextText;

    /// <summary>The card that shows who went up; its picture is the portrait.</summary>
    public SceneObject? _cardBox;

    /// <summary>Where the card rests as authored; each wrestler's offset is taken from there.</summary>
    private Vector2? _cardRest;

    /// <summary>How a wrestler's card is placed on the level-up page: an offset from its resting place, a size, and
    /// the card animation named after him.</summary>
    private readonly record struct CardPose(Vector2 Offset, float Magnification, string Animation);

    public Image? _levelUpPortrait;
    public SceneObject? _statContainer;
    public SceneObject? _statSlot;
    public SceneObject? _gimmickContainer;
    public SceneObject? _gimmickSlot;
    public ScrollView? _gimmicksScrollRect;

    /// <summary>The icons under a gimmick slot's "Icons", by index.</summary>
    private const int SoloIcon = 0,
        TagTeamIcon = 1,
        TripleTagTeamIcon = 2,
        PassiveIcon = 3,
        ManagerIcon = 4;

    /// <summary>The page that lists what grew, which a manager's level-up leaves out: the stat container's frame.</summary>
    private CanvasGroup? StatsPage => _statContainer?.Parent?.Find<CanvasGroup>();

    /// <summary>
    /// How tall the panel stands for a manager, who has no stats to list: the card, the name and the levels, with no
    /// empty page under them. The page of what the level taught needs the panel's full height again.
    /// </summary>
    public float _managerLevelUpHeight;

    /// <summary>The panel's height as authored.</summary>
    private float? _levelUpHeight;

    /// <summary>More gimmicks than the page shows at once.</summary>
    public bool CanScrollGimmicks => _gimmickContainer?.Children.Count > 6;

    private IEnumerable<Wait> ShowUnitLevelUp(PlayerBattleUnitHolder member, bool initialDisplay)
    {
        var (before, after) = _levelUpContainers[member];
        yield return Wait.For(
            Introduce(
                member.ShownName,
                before.level,
                after.level,
                UnitPortrait.FaceOf(member),
                new(member.soloOffset, member.soloMagnification, member.Id.ToString()),
                initialDisplay
            )
        );
        foreach (var (label, old, now) in before.GetLeveledUpStatList(after))
            yield return Wait.For(SpawnLevelUpStatSlot(label, old, now));
        yield return Wait.For(WaitForSubmitAndProceed());

        var data = member.unitPersistentData;
        var gimmicks = data
            .AllGimmicks.Where(skill => skill.levelRequirement > before.level && skill.levelRequirement <= after.level)
            .Select(skill => skill.SkillInfo)
            .ToList();
        var passives = data
            .passiveAbilities.Where(passive =>
                passive.requiredLevel > before.level && passive.requiredLevel <= after.level
            )
            .ToList();
        yield return Wait.For(
            ShowLearnt([
                .. passives.Select(passive => (passive.abilityName, PassiveIcon)),
                .. gimmicks.Select(skill => (skill.skillName, IconOf(skill))),
            ])
        );
    }

    private IEnumerable<Wait> ShowManagerLevelUp(ManagerBattleUnitHolder manager, bool initialDisplay)
    {
        var (before, after) = _levelUpContainerManager;
        yield return Wait.For(
            Introduce(
                manager.UnitData.managerName,
                before,
                after,
                manager.unitPersistentData.chatSprite,
                new(manager.gimmickAnimOffset, manager.gimmickMagnification, manager.Id.ToString()),
                initialDisplay,
                hasStats: false
            )
        );
        yield return Wait.For(WaitForSubmitAndProceed());

        var ranks = manager
            .unitPersistentData.passiveAbilities.Where(passive =>
                passive.GetValueAtLevel(before).Level < passive.GetValueAtLevel(after).Level
            )
            .Select(passive =>
            {
                var (rank, count) = passive.GetRankAtLevel(after);
                return (
                    $"{LocalizationManager.Get(passive.abilityName)} [{LocalizationManager.Get("RANK")} {rank}/{count}]",
                    PassiveIcon
                );
            });
        var gimmicks = manager
            .unitPersistentData.AllGimmicks.Where(skill =>
                skill.levelRequirement > before && skill.levelRequirement <= after
            )
            .Select(skill => (skill.SkillInfo.skillName, ManagerIcon));
        List<(string, int)> learnt = [.. ranks, .. gimmicks];
        FitPanel(full: learnt.Count > 0);
        yield return Wait.For(ShowLearnt(learnt));
    }

    private void FitPanel(bool full)
    {
        if (_levelUpPanel?.Find<Box>() is not { } panel)
            return;
        _levelUpHeight ??= panel.Height;
        panel.Height = full || _managerLevelUpHeight <= 0 ? _levelUpHeight.Value : _managerLevelUpHeight;
    }

    /// <summary>Empties both pages, names who went up and from which level to which, and brings the card in.</summary>
    private IEnumerable<Wait> Introduce(
        string name,
        int before,
        int after,
        Sprite? portrait,
        CardPose pose,
        bool initialDisplay,
        bool hasStats = true
    )
    {
        foreach (var container in (SceneObject?[])[_statContainer, _gimmickContainer])
        foreach (var slot in container?.Children.ToList() ?? [])
            slot.Destroy();
        _gimmicksScrollRect?.Enabled = false;
        var lv = LocalizationManager.Get("Lv");
        _levelUpNameText?.Text = LocalizationManager.Get(name);
        _levelUpLvPrevText?.Text = $"{lv}. {before}";
        _levelUpLvNextText?.Text = $"{lv}. {after}";
        _levelUpPortrait?.Sprite = portrait;
        // A manager has no stats, only what the new level taught: no empty page of them.
        StatsPage?.Alpha = hasStats ? 1 : 0;
        FitPanel(full: hasStats);
        if (_levelUpAnimator is { } pages)
        {
            foreach (var flag in (string[])["StatsToGimmicks", "StatsOnly", "Outro"])
                pages.SetFlag(flag, false);
            // The first page comes in with the screen's own change to the level-ups.
            if (!initialDisplay)
                pages.Play("LevelUpIntro");
        }
        yield return Wait.Until(() => _cardBox is null || _cardBox.IsActive);
        // The card of whoever went up springs into place, placed and sized for that wrestler, and plays his own
        // animation when the card has one.
        if (_cardBox is { } card)
        {
            if (card.Find<Box>() is { } box)
                box.Offset = (_cardRest ??= box.Offset) + pose.Offset;
            card.Scale = new Vector2(0.4f * pose.Magnification);
            card.ScaleTo(pose.Magnification, over: 0.35f).Eased(Ease.OutBack);
            if (card.Find<Animator>() is { } cardAnimator && cardAnimator.Has(pose.Animation))
                cardAnimator.Play(pose.Animation);
        }
        yield return 0.4f;
    }

    /// <summary>The page of what was learnt, or, when nothing was, the end of the stats page.</summary>
    private IEnumerable<Wait> ShowLearnt(List<(string Name, int Icon)> learnt)
    {
        if (learnt.Count == 0)
        {
            _levelUpAnimator?.SetFlag("StatsOnly", true);
            yield return 1f;
            yield break;
        }
        _levelUpAnimator?.SetFlag("StatsToGimmicks", true);
        SFXHandler.PlaySoundFX(Sfx.reward);
        foreach (var (name, icon) in learnt)
            yield return Wait.For(SpawnLevelUpGimmickSlot(name, icon));
        _gimmicksScrollRect?.Enabled = CanScrollGimmicks;
        yield return Wait.For(WaitForSubmitAndProceed());
        _levelUpAnimator?.SetFlag("Outro", true);
        yield return 0.5f;
    }

    private static int IconOf(SkillInfo skill) =>
        !skill.IsTagTeamSkill ? SoloIcon
        : skill.tagTeamPartners.Length == 2 ? TagTeamIcon
        : TripleTagTeamIcon;

    /// <summary>One row of the stats page: the stat, its old value and its new one.</summary>
    public IEnumerable<Wait> SpawnLevelUpStatSlot(string label, float before, float after)
    {
        if (_statSlot?.Spawn(parent: _statContainer) is { } slot)
        {
            slot.SetActive(true);
            slot.FindChild("Name")?.Find<Label>()?.Text = LocalizationManager.Get(label);
            slot.FindChild("PrevLvl")?.Find<Label>()?.Text = $"{before}";
            slot.FindChild("NxtLvl")?.Find<Label>()?.Text = $"{after}";
        }
        SFXHandler.PlaySoundFX(Sfx.WalkonCursor, 1.5f);
        yield return Wait.For(WaitForSecondsOrSkip(_slotSpawnCooldown));
    }

    /// <summary>One row of what was learnt: its name and the icon of its kind.</summary>
    public IEnumerable<Wait> SpawnLevelUpGimmickSlot(string name, int iconIndex)
    {
        if (_gimmickSlot?.Spawn(parent: _gimmickContainer) is { } slot)
        {
            slot.SetActive(true);
            slot.FindInChildren<Label>()?.Text = LocalizationManager.Get(name);
            foreach (var (index, icon) in (slot.FindChild("Icons")?.Children ?? []).Index())
                icon.SetActive(index == iconIndex);
        }
        SFXHandler.PlaySoundFX(Sfx.WalkonCursor, 1.5f);
        yield return Wait.For(WaitForSecondsOrSkip(_slotSpawnCooldown));
    }
}
