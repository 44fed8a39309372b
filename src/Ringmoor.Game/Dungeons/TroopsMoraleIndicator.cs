/*
 * Keeps the running total in currentTroopsMorale, read from the save at start; a gain is stored at
 * once, while the bar and the number catch up over a short tween. The soldiers are the children of
 * fallenSoldiers, matched to their saved flags by the digits in their names. Waking hides those
 * whose flag is set, and reviving one adds morale, sets the flag and fades the soldier out.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>Shows the troops' morale out of 34 and keeps the revived soldiers gone.</summary>
public sealed class TroopsMoraleIndicator : Behaviour
{
    public const int Full = 34;
    const string MoraleKey = "Special/GloryFieldsDungeon/TroopMorale";
    const string SoldierKey = "Special/GloryFieldsDungeon/FallenSoldier/";
    const int PerSoldier = 2;
    const float TweenSeconds = 0.5f;

    public SceneObject? fallenSoldiers;
    public Image? _fillImage;
    public Label? _countText;
    public int currentTroopsMorale;

    IEnumerable<SceneObject> Soldiers => fallenSoldiers?.Children ?? [];

    /// <summary>
    /// Joins all the digits of the name, so "Soldier (12)" gives 12 and "Row2_3" gives 23; a name
    /// without digits makes int.Parse throw.
    /// </summary>
    static int IdOf(SceneObject soldier) => int.Parse(string.Concat(soldier.Name.Where(char.IsAsciiDigit)));

    protected override void OnWake()
    {
        foreach (var soldier in Soldiers)
            soldier.SetActive(!SaveSystem.GetBool(SoldierKey + IdOf(soldier)));
    }

    protected override void OnStart()
    {
        currentTroopsMorale = Math.Clamp(SaveSystem.GetInt(MoraleKey), 0, Full);
        _fillImage?.Fill = (float)currentTroopsMorale / Full;
        _countText?.Text = $"{currentTroopsMorale}";
    }

    public void IncreaseTroopsMorale(int id)
    {
        Raise(PerSoldier);
        DisableFallenSoldier(id);
    }

    public void AddTroopsMoraleAfterCombatWithCaptain(int value) => Raise(value);

    void Raise(int by)
    {
        var old = currentTroopsMorale;
        currentTroopsMorale += by;
        // Stored before the tween starts, so the animation decides only what is shown, not what is
        // kept.
        SaveSystem.SetInt(MoraleKey, currentTroopsMorale);
        Tween.Value(
            old,
            currentTroopsMorale,
            TweenSeconds,
            value =>
            {
                _fillImage?.Fill = value / Full;
                _countText?.Text = $"{(int)value}";
            },
            this
        );
    }

    public void DisableFallenSoldier(int id)
    {
        // The flag is set before the search, so a soldier with no object here is still remembered
        // as revived.
        SaveSystem.SetBool(SoldierKey + id, true);
        if (Soldiers.FirstOrDefault(soldier => IdOf(soldier) == id) is not { } soldier)
            return;
        soldier.Find<Interactable>()?.isInteracting = false;
        if (soldier.Find<SpriteRenderer>() is { } look)
            Tween.Value(1f, 0f, 1, alpha => look.Alpha = alpha, look).Then(() => soldier.SetActive(false));
        else
            soldier.SetActive(false);
    }
}
