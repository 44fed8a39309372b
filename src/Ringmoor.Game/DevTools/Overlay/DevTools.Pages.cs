using System.Globalization;

namespace Ringmoor.Game.DevTools;

public sealed partial class DevTools
{
    public const int BasePage = -1,
        CombatPage = -2,
        HypeAndCrowdPage = -3,
        DramaticMomentsPage = -4,
        ManagerPage = 3,
        FirstEnemyPage = 4;

    static readonly ImmutableArray<StatusAilmentType> excludeAilments =
    [
        StatusAilmentType.None,
        StatusAilmentType.Corroded,
        StatusAilmentType.Soaked,
        StatusAilmentType.Poisoned,
        StatusAilmentType.DoubleDamageTaken,
        StatusAilmentType.DodgeModStatus,
        StatusAilmentType.OutOfTowner,
        StatusAilmentType.Confused,
        StatusAilmentType.Controversial,
        StatusAilmentType.Villainous,
        StatusAilmentType.Underdog,
        StatusAilmentType.TriggerHappy,
        StatusAilmentType.Excited,
        StatusAilmentType.LoneWolf,
        StatusAilmentType.Greedy,
        StatusAilmentType.Fallen,
        StatusAilmentType.GetExtraDamage,
        StatusAilmentType.InflictExtraDamage,
        StatusAilmentType.ChangeDamageReduction,
        StatusAilmentType.HellShield,
        StatusAilmentType.AddDamageType,
        StatusAilmentType.ChangeDamageType,
        StatusAilmentType.ModifyBattleUnitStat,
        StatusAilmentType.ImmuneToAllNegativeStatus,
        StatusAilmentType.CageClimbing,
        StatusAilmentType.WaitingForPush,
        StatusAilmentType.CausticPersonal,
        StatusAilmentType.CriticalChanceMOD,
        StatusAilmentType.NeverForgets,
        StatusAilmentType.ElementDamageChange,
        StatusAilmentType.WaitingForTag,
        StatusAilmentType.Notcher,
        StatusAilmentType.RodeoRiposte,
        StatusAilmentType.Berserk,
    ];

    /// <summary>The statuses a fighter's page offers: every kind that needs nothing more than a target.</summary>
    public static IReadOnlyList<StatusAilmentType> _statuses =>
        [.. Enum.GetValues<StatusAilmentType>().Except(excludeAilments)];

    static readonly ImmutableArray<int> HypeOffsets = [-50, -40, -30, -20, -10, 0, 10, 20, 30, 40, 50];

    /// <summary>The panel that holds the pages other than the base one, and the column their rows go in.</summary>
    public SceneObject? panel;
    public SceneObject? pageRoot;
    public Button? openButton;
    public SceneObject? rowTemplate,
        buttonTemplate,
        labelTemplate,
        headingTemplate,
        toggleTemplate,
        orderTemplate;

    /// <summary>Where each unit's sorting order is written above it while that switch is on.</summary>
    public SceneObject? sortingOrders;
    public bool _isSortingOrderValue;
    public List<BaseBattleUnitHolder> _allUnits = [];
    public List<SpriteRenderer?> _allUnitsSR = [];

    int builtPage = int.MinValue;
    readonly List<(Label Label, Func<string> Text)> liveTexts = [];
    readonly List<(Toggle Toggle, Func<bool> State)> liveToggles = [];
    SceneObject? row;

    /// <summary>Rebuilds the page's controls when the page changes, and keeps its numbers current every frame.</summary>
    void DrawPage()
    {
        DrawSortingOrders();
        openButton?.Owner.SetActive(_currentPage == BasePage);
        openButton
            ?.Owner.FindInChildren<Label>()
            ?.Text = "Open Dev Tools | " + VersionNumber.GetVersionString() + (_isAutoBattle ? " | Auto battle" : "");
        panel?.SetActive(_currentPage != BasePage);
        if (builtPage != _currentPage && pageRoot is not null && Battle.Exists())
            BuildPage();
        foreach (var (label, text) in liveTexts)
            label.Text = text();
        foreach (var (toggle, state) in liveToggles)
            toggle.SetIsOnWithoutNotify(state());
    }

    public void ShowPage(int page) => _currentPage = page;

    void BuildPage()
    {
        builtPage = _currentPage;
        liveTexts.Clear();
        liveToggles.Clear();
        foreach (var child in pageRoot!.Children.ToList())
            child.DestroyNow();
        switch (_currentPage)
        {
            case BasePage:
                break;
            case CombatPage:
                CombatGeneral();
                break;
            case HypeAndCrowdPage:
                HypeAndCrowd();
                break;
            case DramaticMomentsPage:
                DramaticMoments();
                break;
            case ManagerPage:
                if (Battle.playableUnits.manager is { } manager)
                    Manager(manager);
                break;
            case >= FirstEnemyPage:
                if (Battle.enemyUnits.activeEnemies.ElementAtOrDefault(_currentPage - FirstEnemyPage) is { } enemy)
                    Fighter(enemy);
                break;
            default:
                if (Battle.playableUnits.activePartyMembers.ElementAtOrDefault(_currentPage) is { } member)
                    Fighter(member);
                break;
        }
    }

    void CombatGeneral()
    {
        Row();
        Button("Close", () => ShowPage(BasePage));
        Heading("====Combat General====");
        Row();
        Toggle("Auto Battle (EXPERIMENTAL: Don't TOGGLE OFF while on PLAYER TURN)", () => _isAutoBattle, SetAutoBattle);
        Row();
        Toggle("Sorting Order Value Text", () => _isSortingOrderValue, on => _isSortingOrderValue = on);
        Row();
        Toggle("Show Damage Dealt", () => isRecordingDamage, on => isRecordingDamage = on);
        Row();
        Text(() => $"Game Speed: {Clock.TimeScale}");
        Text(() => "Turn Event: " + _battlePhasesTurnEvent);
        Text(() => $"Battle State: {Battle.CurrentBattleState}");
        Row();
        Text(() => $"Turn Counter: {Battle.vovTurnCounter}");
        Text(() => "Environment: " + SetCombatEnvironment.Instance.OrNull()?.lastLoadedEnvironmentName);
        Row();
        Text(() =>
            "Next Turn Order: " + string.Concat(Battle._battleOrder.Select(unit => unit.UnitData.unitName + " -> "))
        );
        Row();
        Text(() =>
            Battle.bumpUnits.Count > 0
                ? "Move to Top Order: " + string.Concat(Battle.bumpUnits.Select(unit => unit.UnitData.unitName + ", "))
                : ""
        );
        Row();
        Button("Max Karma", () => SaveSystem.SetInt(SaveSystemConstants.karma, 100));
        Button("Min Karma", () => SaveSystem.SetInt(SaveSystemConstants.karma, -100));
        Button("Instant Win", () => Battle.DoGameOver(isWon: true, performTaunt: true));
        Button("Instant Lose", () => Battle.DoGameOver(isWon: false, performTaunt: true));
        Button("Reload Combat", ReloadCombat);
        Heading("====Player Units====");
        var members = Battle.playableUnits.activePartyMembers;
        for (var index = 0; index < members.Count; index++)
        {
            var (member, page) = (members[index], index);
            Row();
            Button(member.UnitData.unitName, () => ShowPage(page));
            Text(() => Health(member));
            Text(() => ActionPoints(member));
        }
        Row();
        Button("Level up party", LevelUpParty);
        Button("Restore HP to party", RestorePartyHealth);
        Button(
            "Restore AP to party",
            () => Battle.playableUnits.AliveBattleUnits.ToList().ForEach(unit => unit.ReplenishAP(9999))
        );
        if (Battle.playableUnits.manager is { } manager)
        {
            Heading("====Player Manager====");
            Row();
            Button(manager.UnitData.managerName, () => ShowPage(ManagerPage));
        }
        Heading("====Enemy Units====");
        var enemies = Battle.enemyUnits.activeEnemies;
        for (var index = 0; index < enemies.Count; index++)
        {
            var (enemy, page) = (enemies[index], FirstEnemyPage + index);
            Row();
            Button(enemy.UnitData.unitName, () => ShowPage(page));
            Text(() => Health(enemy));
        }
        Row();
        Button(
            "Heal all enemies",
            () => Battle.enemyUnits.activeEnemies.ToList().ForEach(enemy => RestoreHealth(enemy, 9999))
        );
        Button(
            "Kill all enemies",
            () => Battle.enemyUnits.activeEnemies.ToList().ForEach(enemy => enemy.TakeDamage(9999))
        );
        Row();
        Button("====Hype and Crowd Page====", () => ShowPage(HypeAndCrowdPage));
        if (DMManager.Instance.OrNull()?.criteria is { Count: > 0 })
        {
            Row();
            Button("====Dramatic Moments Page====", () => ShowPage(DramaticMomentsPage));
        }
    }

    /// <summary>Opens a page under the combat page: its way back to either, then its heading.</summary>
    void UnderCombat(string title)
    {
        Row();
        Button("Close", () => ShowPage(BasePage));
        Button("Back", () => ShowPage(CombatPage));
        Heading("====" + title + "====");
    }

    /// <summary>A button per dramatic-moment goal, which fulfils each of its conditions at once.</summary>
    void DramaticMoments()
    {
        UnderCombat("Dramatic Moments");
        if (DMManager.Instance.OrNull() is not { } manager)
            return;
        foreach (var (index, criterion) in manager.criteria.Index())
        {
            Row();
            Button(
                criterion.description,
                () =>
                {
                    foreach (var condition in criterion.conditions)
                        condition.Complete();
                    if (criterion.IsComplete)
                        manager.UIMarkAsConcluded(index);
                }
            );
        }
    }

    void HypeAndCrowd()
    {
        UnderCombat("Hype Meter");
        Row();
        Text(() =>
            $"Meter Value: {Math.Round(OverMeterHandler.Instance.OrNull()?.CurrentMeterValue ?? 0, 1, MidpointRounding.ToEven)}"
        );
        Row();
        foreach (var offset in HypeOffsets)
            Button(
                offset < 0 ? $"{offset}" : $"+{offset}",
                () => OverMeterHandler.Instance.OrNull()?.UpdateOverMeter(offset)
            );
        Heading("====Crowd Level====");
        Row();
        Button("-", () => CrowdManager.Instance.CrowdReactionLevel -= 1);
        Text(() => $"Level: {CrowdManager.Instance.CrowdReactionLevel}");
        Button("+", () => CrowdManager.Instance.CrowdReactionLevel += 1);
    }

    void Manager(ManagerBattleUnitHolder manager)
    {
        UnderCombat(manager.UnitData.managerName);
        Row();
        Text(() => $"Current level: {manager.UnitData.level.currentLevel}");
        Button("Level up", () => manager.UnitData.level.LevelUp());
        Heading("====Active Ability====");
        foreach (var skill in manager.unitPersistentData.AllGimmicks.Where(skill => skill.IsUnlocked))
        {
            Row();
            Text(() => skill.SkillInfo.skillName + " - " + skill.SkillInfo.skillDescription);
        }
        Heading("====Passive Ability====");
        foreach (var passive in manager.unitPersistentData.passiveAbilities.Where(passive => passive.IsAbilityUnlocked))
        {
            Row();
            Text(() => passive.abilityName + " - " + passive.AbilityDescriptionFull);
        }
    }

    void Fighter(BaseBattleUnitHolder unit)
    {
        var member = unit as PlayerBattleUnitHolder;
        UnderCombat(unit.UnitData.unitName);
        Row();
        Text(() => $"Wrestler: {unit.UnitData.isWrestler}");
        if (member is not null)
            Text(() => $"Hype Type: {member.GetHypeType()}");
        Row();
        Button("Damage 5%", () => unit.TakeDamage(unit.MaxHealth * 0.05f));
        Button("Damage 10%", () => unit.TakeDamage(unit.MaxHealth * 0.1f));
        Button("Restore HP", () => RestoreHealth(unit, 9999));
        Button("Restore AP", () => unit.ReplenishAP(9999));
        Button("Kill", () => Kill(unit));
        if (member is not null)
        {
            Row();
            Text(() => $"Level: {member.UnitData.level.currentLevel}");
            Button("Level up", () => member.UnitData.level.LevelUp());
        }
        Row();
        Text(() => Health(unit));
        if (member is not null)
            Text(() => ActionPoints(member));
        Row();
        if (member is not null)
        {
            Text(() => $"Weapon Rating: {member.WeaponRating}");
            Text(() => $"Armor Rating: {member.ArmorRating}");
        }
        Text(() => $"Damage Reduction: {Math.Round(unit.DamageReduction, 2, MidpointRounding.ToEven)}");
        Row();
        Text(() => $"Dodge: {unit.DodgeValue}");
        Text(() => $"Accuracy: {unit.AccuracyValue}");
        Text(() => $"Crit Chance: {unit.CriticalChance}");
        var data = unit.UnitData;
        (string Caption, Stat Stat)[] stats =
        [
            ("SPD", data.speed),
            ("STR", data.strength),
            ("STU", data.sturdiness),
            ("CHA", data.charisma),
            ("TAL", data.dedavo),
            ("LUK", data.luck),
        ];
        foreach (var (index, (caption, stat)) in stats.Index())
        {
            if (index % 3 == 0)
                Row();
            Text(() => $"{caption}: {stat.Value}");
        }
        Heading("====Current Applied Status====");
        Row();
        // Four to a row, as the buttons below them stand.
        Text(() =>
            string.Join(
                "\n",
                unit.statusAilments.Select(status => $"{status.statusAilmentType}")
                    .Chunk(4)
                    .Select(four => string.Join("   ", four))
            )
        );
        Heading("====Apply Status====");
        var statuses = _statuses;
        for (var index = 0; index < statuses.Count; index++)
        {
            if (index % 4 == 0)
                Row();
            var type = statuses[index];
            Button(
                type.ToString(),
                () =>
                {
                    if (CommonStatus.GetStatusAilment(unit, type) is { } status)
                        unit.AddStatus(
                            status,
                            source: null,
                            duration: 4,
                            triggerChance: 1,
                            shouldLastIndefinitely: false
                        );
                }
            );
        }
    }

    /// <summary>Every party member at full health and action points, and the battle set up again from its start.</summary>
    void ReloadCombat()
    {
        foreach (var member in Battle.playableUnits.activePartyMembers)
        {
            RestoreHealth(member, 99999);
            member.ReplenishAP(99999);
        }
        CombatData.Instance.combatCinematicID = Battle.cinematicID;
        SceneLoader.Instance.LoadScene(Scenes.Active.Name);
        if (CombatData.Instance.dramaticCriteria is { Length: > 0 } criteria && DMManager.Instance.Exists())
        {
            DMManager.Instance.ResetAllCompletedCriteria();
            DMManager.Instance.Initialize([.. criteria]);
        }
    }

    void RestorePartyHealth()
    {
        foreach (var unit in Battle.playableUnits.AliveBattleUnits)
        {
            RestoreHealth(unit, 9999);
            if (unit.CurrentHealth == 0)
                unit.ResetShadow();
        }
    }

    static void RestoreHealth(BaseBattleUnitHolder unit, float amount) =>
        unit.ReplenishHP(amount, source: null, canShowHealValue: true, canShowAnimation: true, sfxVolume: true);

    /// <summary>Knocks the fighter out as a finisher would, under the caption a pin shows.</summary>
    void Kill(BaseBattleUnitHolder unit)
    {
        unit.ShowPopupText(LocalizationManager.Get("Pinned!"), fontIndex: -1, detachMessage: false);
        StartRoutine(unit.ApplyFinisherKO(new Vector2(0, 0.2f), attachedToPlayer: true, captionStart: Vector2.Zero));
    }

    void Row() => row = Spawn(rowTemplate, pageRoot);

    void Heading(string text)
    {
        row = null;
        Spawn(headingTemplate, pageRoot)?.FindInChildren<Label>()?.Text = text;
    }

    void Button(string caption, Action press)
    {
        if (Spawn(buttonTemplate, row) is not { } button)
            return;
        button.FindInChildren<Label>()?.Text = caption;
        button.Find<Button>()?.OnClick.Add(press);
    }

    void Text(Func<string> text)
    {
        if (Spawn(labelTemplate, row)?.FindInChildren<Label>() is { } label)
            liveTexts.Add((label, text));
    }

    void Toggle(string caption, Func<bool> state, Action<bool> change)
    {
        if (Spawn(toggleTemplate, row) is not { } made || made.Find<Toggle>() is not { } toggle)
            return;
        made.FindInChildren<Label>()?.Text = caption;
        toggle.SetIsOnWithoutNotify(state());
        toggle.OnChanged.Add(change);
        liveToggles.Add((toggle, state));
    }

    /// <summary>A small box above each unit with the sorting order of its sprite.</summary>
    void DrawSortingOrders()
    {
        sortingOrders?.SetActive(_isSortingOrderValue);
        if (!_isSortingOrderValue || sortingOrders is null || !Battle.Exists() || Camera.Main is not { } camera)
            return;
        _allUnits = [.. Battle.AllUnits];
        _allUnitsSR = [.. _allUnits.Select(unit => unit.Find<SpriteRenderer>())];
        while (sortingOrders.Children.Count < _allUnits.Count)
            Spawn(orderTemplate, sortingOrders);
        for (var index = 0; index < sortingOrders.Children.Count; index++)
        {
            var box = sortingOrders.Children[index];
            box.SetActive(index < _allUnits.Count);
            if (index >= _allUnits.Count)
                continue;
            box.Position = camera.WorldToScreen(_allUnits[index].Owner.Position) + new Vector2(0, 125);
            box.FindInChildren<Label>()?.Text = $"{_allUnitsSR[index]?.SortingOrder}";
        }
    }

    static SceneObject? Spawn(SceneObject? template, SceneObject? parent)
    {
        if (template is null || parent is null)
            return null;
        var made = template.Spawn(parent: parent);
        made.SetActive(true);
        return made;
    }

    static string Percent(float part, float whole) =>
        Math.Round(whole > 0 ? part / whole * 100 : 0, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
}
