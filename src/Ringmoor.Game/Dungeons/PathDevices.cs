/*
 * Drives three pieces of dungeon scenery. The rubble and the morale gauge write to SaveSystem the
 * moment something changes and read it back as the scene loads, so a later visit shows the same
 * state; the mortar saves nothing and only runs a short timed blast. In the gauge, waking hides
 * the soldiers already revived, starting fills the bar, and later gains go through Raise, which
 * saves first and then animates.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>Rubble that a pushed cart breaks; once broken, its event list clears it again on every visit.</summary>
public sealed class TunnelDestroyObject : Behaviour
{
    public string _sceneName = "";
    public int _uniqueValue;
    public EventList _isObjectDestroyed = new();

    /// <summary>
    /// The scene name comes from the field, not from the active scene: "Cave" with 3 gives a key
    /// ending in "Cave3". Rubble with the same pair shares one flag.
    /// </summary>
    string Key => $"TunnelDestroyObject/ObjectIsDestroyed{_sceneName}{_uniqueValue}";

    public bool ObjectIsDestroyed => SaveSystem.GetBool(Key);

    protected override void OnStart() => Initialize();

    void Initialize()
    {
        if (ObjectIsDestroyed)
            _isObjectDestroyed.Invoke();
    }

    /// <summary>
    /// Stores the flag and runs the start-up check again, so one event list clears the rubble now
    /// and on later visits; false is stored but invokes nothing.
    /// </summary>
    public void DestroyObjectAfterHit(bool isDestroyed)
    {
        SaveSystem.SetBool(Key, isDestroyed);
        Initialize();
    }
}

/// <summary>A mortar that blows up whoever walks onto it, and the whole party with them.</summary>
public sealed class MortarBlocker : Behaviour
{
    const float BlastSeconds = 4;

    public Sprite? locked;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        StartRoutine(Blast(other.Owner));
    }

    /// <summary>
    /// The damage lands a tenth of a second after the explosion shows, and nothing in this routine
    /// gives movement back.
    /// </summary>
    IEnumerable<Wait> Blast(SceneObject player)
    {
        Find<SimpleAnimator>()?.Enabled = false;
        Find<SpriteRenderer>()?.Sprite = locked;
        VFXHandler.CreateEffect(VFXType.Explosion, Position, BlastSeconds);
        SFXHandler.PlaySoundFX(Sfx.ExplodeSfx);
        yield return 0.1f;
        player.FindInParents<Damagable>()?.TakeDamage(1f);
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        player.Find<SimpleAnimator>()?.Play("Death");
    }
}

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
    /// Joins all the digits in the name, so "Soldier 1 (2)" gives 12. A name without digits throws,
    /// so each child of fallenSoldiers needs a number.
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
        // The cast keeps the division fractional: 17 of 34 fills 0.5, where whole numbers would
        // give 0.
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
        // Saved before the fade, so leaving during that second still keeps the soldier gone at the
        // next wake.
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
