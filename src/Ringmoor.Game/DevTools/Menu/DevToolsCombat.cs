namespace Ringmoor.Game.DevTools;

/// <summary>
/// The developer menu's battle set-up: up to three foes picked from every enemy template, each slot with a search
/// field and a preview, and a button that sends the player's party against them.
/// </summary>
public sealed class DevToolsCombat : Behaviour
{
    public const string EnemiesFolder = "Units/Enemies";
    public const string NoEnemy = "None";

    public Dropdown? _firstEnemy,
        _secondEnemy,
        _thirdEnemy;
    public Image? _firstEnemyImage,
        _secondEnemyImage,
        _thirdEnemyImage;

    /// <summary>When on, the battles started from the menu play themselves, prompts and pins included.</summary>
    public Toggle? _autoBattle;

    public EnemyPartyInfo _enemyParty = new();
    public EnemyBattleUnitHolder[]? loadedEnemies;

    /// <summary>"None" and then each loaded foe's name, in load order.</summary>
    public List<string> _enemyOptions = [];

    /// <summary>What each slot's list shows now: an entry's foe travels with it, so a filtered list still picks rightly.</summary>
    private readonly List<EnemyBattleUnitHolder?>[] _shown =
    [
        [],
        [],
        [],
    ];
    private readonly int[] _choices = new int[3];

    private Dropdown?[] Slots => [_firstEnemy, _secondEnemy, _thirdEnemy];
    private Image?[] Previews => [_firstEnemyImage, _secondEnemyImage, _thirdEnemyImage];

    protected override void OnEnable()
    {
        for (var slot = 0; slot < 3; slot++)
        {
            var index = slot;
            Slots[slot]?.OnChanged.Add(choice => Choose(index, choice));
        }
        if (_autoBattle is { } toggle)
        {
            toggle.SetIsOnWithoutNotify(DevTools.autoBattleOnArrival);
            toggle.OnChanged.Add(on => DevTools.autoBattleOnArrival = on);
        }
        LoadEnemiesInResourcesFolder();
        GenerateDropdownOptions();
    }

    protected override void OnDisable()
    {
        foreach (var slot in Slots)
            slot?.OnChanged.RemoveListeners();
        _autoBattle?.OnChanged.RemoveListeners();
        UnloadEnemies();
    }

    public void LoadEnemiesInResourcesFolder() =>
        loadedEnemies = [
            .. Assets
                .Under(EnemiesFolder)
                .Select(Template.Find)
                .Select(template => template?.Find<EnemyBattleUnitHolder>())
                .OfType<EnemyBattleUnitHolder>(),
        ];

    public void UnloadEnemies() => loadedEnemies = null;

    private static string NameOf(EnemyBattleUnitHolder enemy) => enemy.unitPersistentData.enemyUnit.unitName;

    public void GenerateDropdownOptions()
    {
        _enemyOptions = [NoEnemy, .. (loadedEnemies ?? []).Select(NameOf)];
        for (var slot = 0; slot < 3; slot++)
            Filter(slot, "");
    }

    /// <summary>Shows in a slot only the entries whose text contains what was typed; the choice goes back to the first.</summary>
    public void Filter(int slot, string text)
    {
        var enemies = loadedEnemies ?? [];
        _shown[slot] =
        [
            .. Enumerable
                .Range(0, _enemyOptions.Count)
                .Where(entry => _enemyOptions[entry].Contains(text, StringComparison.CurrentCulture))
                .Select(entry => entry == 0 ? null : enemies[entry - 1]),
        ];
        if (Slots[slot] is { } list)
            list.Options = [.. _shown[slot].Select(enemy => enemy is null ? NoEnemy : NameOf(enemy))];
        Choose(slot, 0);
    }

    public void FilterFirstDropdownOption(string text) => Filter(0, text);

    public void FilterSecondDropdownOption(string text) => Filter(1, text);

    public void FilterThirdDropdownOption(string text) => Filter(2, text);

    /// <summary>The foe that a slot's shown entry stands for; none for "None" or a choice past the list.</summary>
    public EnemyBattleUnitHolder? EnemyAt(int slot, int choice) => _shown[slot].ElementAtOrDefault(choice);

    public void Choose(int slot, int choice)
    {
        _choices[slot] = choice;
        if (Previews[slot] is { } preview)
        {
            preview.Sprite = EnemyAt(slot, choice)?.Find<SpriteRenderer>()?.Sprite;
            preview.Color = preview.Sprite is null ? new Color(1, 1, 1, 0) : Color.White;
        }
    }

    public void GenerateEnemyParty()
    {
        _enemyParty = new EnemyPartyInfo { activeEnemies = [] };
        for (var slot = 0; slot < 3; slot++)
            if (EnemyAt(slot, _choices[slot]) is { } enemy)
                _enemyParty.activeEnemies.Add(enemy);
    }

    public void TryToStartCombat()
    {
        GenerateEnemyParty();
        if (_enemyParty.activeEnemies.Count > 0)
            StartCombat();
    }

    public void StartCombat()
    {
        SFXHandler.PlaySoundFX(Sfx.battleTransition, 1);
        ActivateCombatTransition.ActivateEffect(true);
        TownLoadBehavior.cameFromBattle = true;
        CombatData.Instance.InitiateBattle(PlayerParty.Instance.playerParty, _enemyParty);
    }
}
