/*
 * Runs a chest from its saved flag to its payout, and picks the look it wears. OnWake settles the
 * references and the identity that SaveKey is built from, and OnStart then calls Initialize to
 * match collider, objects and sprite to the flag. OnInteraction leads to OpenTheChest, which sets
 * the flag and starts Open to pay, reveal and animate; AfterAnimations closes the opening.
 * TreasureChestUpdater swaps the sprites through SetChestSprites when the sprite's name asks for
 * it.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>
/// A treasure chest that opens once per save: it shakes, plays its opening frames, pays out and shows each kind of
/// content on the reveal panel. Without an authored identity it is known by its scene and name.
/// </summary>
public sealed class SingleChest : Behaviour, IInteractable
{
    public const string OpenedKeyPrefix = "hasOpened";

    public Sprite? openedChest,
        closedChest;
    public List<Sprite> animationSprites = [];
    public SceneObject? openCollider,
        closeCollider,
        myVFX,
        chestClosed;
    public List<ItemCode> itemsEquips = [];
    public int vedoZeror;
    public string _guid = "";
    public SpriteRenderer? myChestSR;
    public ChestRevealItemAnim? cria;
    public EventList OnChestOpened = new();
    public EventList OnChestInteracted = new();
    public bool trackedTreasure = true;
    public float animTimeInSec = 1.5f;

    /// <summary>
    /// The saved flag as last read by Initialize or set by OpenTheChest; setting isChestOpened
    /// alone leaves it as it was.
    /// </summary>
    bool isCheckOpenedInternal;

    /// <summary>The key of this chest's opened flag.</summary>
    public string SaveKey => OpenedKeyPrefix + _guid;

    public bool isChestOpened
    {
        get => SaveSystem.GetBool(SaveKey);
        set => SaveSystem.SetBool(SaveKey, value);
    }

    /// <summary>The identity a chest has when none is authored.</summary>
    public static string DerivedGuid(string sceneName, string pathInScene) => $"{sceneName}/{pathInScene}";

    public void Initialize()
    {
        isCheckOpenedInternal = isChestOpened;
        Find<Collider>()?.Enabled = !isCheckOpenedInternal;
        openCollider?.SetActive(isCheckOpenedInternal);
        closeCollider?.SetActive(!isCheckOpenedInternal);
        // Only an opened chest gets a sprite here; a closed one keeps the sprite it already has.
        if (isCheckOpenedInternal && myChestSR is not null)
            myChestSR.Sprite = openedChest;
    }

    public void OnInteraction()
    {
        if (!isCheckOpenedInternal)
            OpenTheChest();
    }

    public bool IsActive() => !isCheckOpenedInternal;

    public bool HasVedoZeror() => itemsEquips.Contains(ItemCode.VedoZeror);

    /// <summary>
    /// The opened sprite's name comes first, then the closed one's, and with neither the result is
    /// empty, which matches no look.
    /// </summary>
    public string GetChestName() => (openedChest?.Name is { Length: > 0 } name ? name : closedChest?.Name) ?? "";

    public void SetChestSprites(Sprite? opened, Sprite? closed, List<Sprite> frames)
    {
        (openedChest, closedChest, animationSprites) = (opened, closed, frames);
        // It asks the save and not the cached flag, so the right sprite is chosen even if
        // Initialize has not run yet.
        myChestSR?.Sprite = isChestOpened ? opened : closed;
    }

    public void OpenTheChest()
    {
        OnChestInteracted.Invoke();
        // The other half of a pair: AfterAnimations sets Reading back to true, so its call must
        // not be lost.
        PauseGame.Instance?.Reading = false;
        chestClosed?.Find<SimpleAnimator>()?.Play("ChestShaking");
        SFXHandler.PlaySoundFX(Sfx.chestUnlock);
        // Both flags are set before the routine starts, so another interaction during the opening
        // is refused.
        isChestOpened = isCheckOpenedInternal = true;
        StartRoutine(Open());
    }

    IEnumerable<Wait> Open()
    {
        // Paying comes before the reveal, so what the player receives does not depend on the panel
        // finishing.
        foreach (var item in itemsEquips)
            Pay(item);
        if (trackedTreasure)
            ChestProgression.RaiseChestOpened();
        // The frames share the whole time: 1.5 seconds over 6 frames gives 0.25 each. Without
        // frames the division is skipped.
        var frameTime = animationSprites.Count > 0 ? animTimeInSec / animationSprites.Count : 0;
        // The panel is given this chest so that it can read its money, and it calls
        // AfterAnimations when the showing is done.
        if (cria is not null)
            cria.ShowItems(itemsEquips, AfterAnimations, this);
        else
            AfterAnimations();
        myVFX?.SetActive(true);
        if (animationSprites.Count == 0)
            yield break;
        foreach (var frame in animationSprites)
        {
            myChestSR?.Sprite = frame;
            yield return frameTime;
        }
        // The last frame is held for one more frame time.
        yield return frameTime;
    }

    /// <summary>
    /// Coins take their sum from vedoZeror, a walk-on cosmetic is unlocked rather than carried, and
    /// anything else goes to the inventory by its code.
    /// </summary>
    void Pay(ItemCode item)
    {
        if (item == ItemCode.VedoZeror)
            EconomyManager.AddCoins(vedoZeror);
        else if (PlayerItemInventory.S_GetItemInfo(item) is { type: ItemType.WalkOnCosmetic } cosmetic)
            cosmetic.UnlockCosmetic();
        else
            PlayerItemInventory.S_AddItemByCode(item);
    }

    public void AfterAnimations()
    {
        // The flag is now set, so this turns the collider off and brings in the opened object and
        // sprite.
        Initialize();
        myChestSR?.SortingLayer = SortingLayer.Default;
        OnChestOpened.Invoke();
        PauseGame.Instance?.Reading = true;
    }

    protected override void OnWake()
    {
        myChestSR ??= Find<SpriteRenderer>();
        // The search includes inactive objects, so a hidden panel is found too.
        cria ??= Scenes.Find<ChestRevealItemAnim>(includeInactive: true);
        // An authored identity is kept. A derived one changes when the scene or the object is
        // renamed or moved, and the chest then no longer finds its old flag.
        if (_guid == "")
            _guid = DerivedGuid(Owner.Scene?.Name ?? Scenes.Active.Name, Owner.Path);
    }

    protected override void OnStart() => Initialize();
}

/// <summary>Gives a chest the snowy or viney look its sprite's name asks for, and its closed collider's shape.</summary>
public sealed class TreasureChestUpdater : Behaviour
{
    public Sprite? openedSnowy,
        closedSnowy,
        openedViney,
        closedViney;
    public List<Sprite> snowyChestAnimation = [];
    public List<Sprite> vineyChestAnimation = [];
    public BoxCollider? closedChestCollider;
    public float offsetY = -0.07778078f;
    public float sizeX = 0.3723888f;
    public float sizeY = 0.3102465f;

    protected override void OnStart()
    {
        if (Find<SingleChest>() is { } singleChest)
        {
            var name = singleChest.GetChestName().ToLowerInvariant();
            // The name is lowercased first, so "Snowy" matches as well. A name holding both words
            // gets the snowy look, and one with neither keeps its own sprites.
            if (name.Contains("snowy"))
                singleChest.SetChestSprites(openedSnowy, closedSnowy, snowyChestAnimation);
            else if (name.Contains("viney"))
                singleChest.SetChestSprites(openedViney, closedViney, vineyChestAnimation);
        }
        if (closedChestCollider is null)
            return;
        // The collider's shape is set whatever look was chosen, even without a chest on this
        // object.
        closedChestCollider.Offset = new(0, offsetY);
        closedChestCollider.Size = new(sizeX, sizeY);
    }
}

/// <summary>Kept in scenes; it does nothing.</summary>
public sealed class ChestManager : Component;
