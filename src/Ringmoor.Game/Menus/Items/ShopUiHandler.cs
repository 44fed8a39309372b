/*
 * Runs the shop screen, both for stalls that take coins and for the pachinko prize counter that
 * takes tickets. SetNavigationType switches between the menu page and the list; ChangeCategory
 * then builds _listed, the rows show it through FillRow, and ItemSelected sets CurrentItem and the
 * count. Prices, limits and permissions are worked out from that item, the mode and the purse
 * whenever they are read, and UpdateCurrentPriceCountText must run after a change to bring the
 * labels and buttons into line. ConfirmPress makes the deal, and OnDisable gives movement back to
 * the player.
 */
using Ringmoor.Game.Minigames.Pachinko;

namespace Ringmoor.Game.Menus;

/// <summary>A shop: buying and selling by category, items sold only once, and putting on bought gear at once.</summary>
public sealed partial class ShopUiHandler : ListScreen
{
    /// <summary>
    /// The order is the paging order: StepCategory and the arrows take All as the first page and
    /// Recipes as the last, so a new category belongs between them. Each name is also the
    /// localization key of its heading.
    /// </summary>
    public enum ItemType
    {
        All,
        Consumables,
        Head,
        Torso,
        Hand,
        Waist,
        Feet,
        Accessories,
        Recipes,
    }

    /// <summary>
    /// SetNavigationType takes these as plain numbers and clamps to 0 to 2, so a further mode needs
    /// that range widened too.
    /// </summary>
    public enum NavigationType
    {
        Menu,
        Buying,
        Selling,
    }

    static readonly Color PriceColor = new(1, 0.81f, 0.32f, 1);
    static readonly Color ShortColor = new(1, 0, 0, 1);

    public ShopStock stock = null!;
    public SceneObject menuPanel = null!;
    public SceneObject listPanel = null!;
    public Label? categoryText;
    public Label? _itemCost;

    /// <summary>What the item does, in a few words, and how many of it are carried.</summary>
    public Label? itemEffect;
    public Label? itemCarried;
    public Label? _coinAmount;

    /// <summary>The coin beside the purse, which jumps when money changes hands.</summary>
    public Animator? _coin;
    public Label? _currentCount;
    public Label? _currentPrice;
    public SceneObject? _decreaseButton;
    public SceneObject? _increaseButton;
    public SceneObject? _confirmButton;
    public Label? _confirmButtonText;
    public SceneObject? _categoryLeftButton;
    public SceneObject? _categoryRightButton;
    public SceneObject? _defaultSelectable;

    /// <summary>Where the cursor comes back to from the selling list.</summary>
    public SceneObject? _sellButton;

    /// <summary>The stall's shelf on the shop's first page, which shows the stock in a new order at every visit.</summary>
    public List<Image> _panelItems = [];

    /// <summary>Stands where the confirm button was while the purse cannot cover the total.</summary>
    public SceneObject? shortNote;
    public bool DebugMode;

    public static Notice? onShopOpened;
    public static Notice? onShopClosed;

    ItemType _itemType;
    NavigationType _navigationType;
    /// <summary>
    /// Looked up once, in OnWake, and used as the buying list from then on. FillShelf reads the
    /// stock again at each opening instead.
    /// </summary>
    List<ItemInfo> _preLoadedItems = [];
    /// <summary>
    /// Rows are matched to items by index alone, so this list must not change without ShowRows
    /// being called again.
    /// </summary>
    List<ItemInfo> _listed = [];
    int _currentRow;
    /// <summary>
    /// Kept at 1 or more while there is something to trade, and 0 when selling an item that is no
    /// longer carried.
    /// </summary>
    int _currentItemCount;
    Tween? purseCount;

    public static ShopUiHandler? Instance
    {
        get => field.OrNull();
        private set;
    }

    /// <summary>True while a shop is on screen; interaction elsewhere waits for it.</summary>
    [PlayerHold(3, "the shop")]
    public static bool IsShopOpen => Instance is { Owner.IsActive: true };

    bool IsPrizeCounter => stock.isPachinkoShop;
    public ItemInfo? CurrentItem { get; private set; }
    public NavigationType Navigation => _navigationType;
    public bool IsBuying => _navigationType == NavigationType.Buying;
    public int CurrentItemCount => _currentItemCount;

    public int CurrentMoney => IsPrizeCounter ? PachinkoManager.TicketsAvailable : EconomyManager.Coins;

    /// <summary>
    /// The price of one piece. At the prize counter the stock's own ticket price comes first, and
    /// an item missing from that table falls back on its ordinary price. Without a current item it
    /// is 0, so totals stay harmless numbers.
    /// </summary>
    public int CurrentItemPrice =>
        CurrentItem is not { } item ? 0
        : IsPrizeCounter ? stock.tickets.GetValueOrDefault(item.itemCode, item.price)
        : IsBuying ? item.price
        : ShopRules.SellPrice(item);

    public int MaxItemCount =>
        IsBuying ? 99
        : CurrentItem is { } item ? Carried(item)
        : 0;

    /// <summary>
    /// Selling needs a count above zero that is covered by what is carried; buying needs the purse
    /// to cover the whole total and the item not to be bought out. The confirm button, the buzzer
    /// and ConfirmPress all go by this one test.
    /// </summary>
    public bool CanConfirmCurrentItem =>
        CurrentItem is { } item
        && (
            !IsBuying
                ? Carried(item) >= _currentItemCount && _currentItemCount > 0
                : CurrentMoney >= CurrentItemPrice * _currentItemCount && !ShopRules.IsBoughtOut(item.itemCode)
        );

    /// <summary>
    /// Equipment is bought one at a time, as each purchase leads on to the equip prompt; when
    /// selling, the count is free for equipment as well.
    /// </summary>
    public bool CanSelectItemCount => CurrentItem is { } item && !(IsBuying && (item.IsEquipment || _equippingItem));

    bool IsSingle(ItemInfo item) => ShopRules.IsSinglePurchase(item, stock.singleInstanceItems);

    static int Carried(ItemInfo item) => PlayerItemInventory.Instance.GetItem(item.itemCode)?.count ?? 0;

    protected override void OnWake()
    {
        Instance = this;
        UnitDatabase.Init();
        if (wearerMarkers is not null && _unitRestrictions.Count == 0)
            _unitRestrictions = WearerMarkers.Make(wearerMarkers);
        // Codes that lead to no item info are dropped here, so the list can be shorter than the
        // stock.
        _preLoadedItems = [.. stock.items.Select(PlayerItemInventory.S_GetItemInfo).OfType<ItemInfo>()];
        // In debug mode a prize counter only gains tickets, while a coin shop offers the whole
        // item database, puts every item in the inventory and adds coins.
        if (DebugMode && IsPrizeCounter)
            PachinkoManager.TicketsAvailable += 99999;
        else if (DebugMode)
        {
            _preLoadedItems.AddRange(PlayerItemInventory.ItemDatabase.Values);
            foreach (var code in PlayerItemInventory.ItemDatabase.Keys)
                PlayerItemInventory.S_AddItemByCode(code);
            EconomyManager.AddCoins(99999);
        }
        BuildUnitRows();
    }

    protected override void OnEnable()
    {
        StartRoutine(StopPlayerSoon());
        FillShelf();
        _coinAmount?.Text = $"{CurrentMoney}";
        HideEquipPanels();
        // The prize counter has no menu page: it opens straight on its buying list, which is why
        // Back closes it from there.
        if (IsPrizeCounter)
            SetNavigationType((int)NavigationType.Buying);
        else
            SetNavigationType((int)NavigationType.Menu);
        onShopOpened?.Invoke();
    }

    protected override void OnDisable()
    {
        ClosingShop();
    }

    /// <summary>The stock without recipes, and the first recipe if there is one, each on its own shelf picture.</summary>
    void FillShelf()
    {
        var stocked = stock.items.Select(PlayerItemInventory.S_GetItemInfo).OfType<ItemInfo>().ToList();
        ItemInfo[] shown =
        [
            .. stocked.Where(item => item.recipe is null),
            .. stocked.Where(item => item.recipe is not null).Take(1),
        ];
        Dice.Scenery.Shuffle(shown);
        // Pictures left over once the items run out are hidden; items beyond the last picture are
        // not shown, and the shuffle decides which those are.
        foreach (var (index, picture) in _panelItems.Index())
        {
            picture.Owner.SetActive(index < shown.Length);
            if (index < shown.Length)
                picture.Sprite = shown[index].Icon;
        }
    }

    IEnumerable<Wait> StopPlayerSoon()
    {
        // Movement is turned off three frames after opening, not at once. ClosingShop turns it on
        // again.
        for (var frame = 0; frame < 3; frame++)
            yield return Wait.Frame;
        PlayerManager.DisablePlayerMovement(true);
    }

    // The count, the tabs and the way back are the prompts' own, through their hotkeys.

    public void CloseShop() => Owner.SetActive(false);

    /// <summary>The Back prompt, also on Cancel: from the list to the shop's menu, from the menu out.</summary>
    public void Back()
    {
        if (_navigationType == NavigationType.Menu || IsPrizeCounter)
        {
            CloseShop();
            return;
        }
        // Read before the mode is changed, since SetNavigationType overwrites it. That call puts
        // the cursor on the default entry, so the sell button has to be selected after it.
        var selling = _navigationType == NavigationType.Selling;
        SetNavigationType((int)NavigationType.Menu);
        if (selling)
            Focus.Select(_sellButton?.Find<Selectable>());
    }

    public void SetNavigationType(int navType)
    {
        // The mode is set before anything else because IsBuying, and with it the confirm text, the
        // list source and the prices, is read from it below.
        _navigationType = (NavigationType)Math.Clamp(navType, 0, 2);
        var menu = _navigationType == NavigationType.Menu;
        menuPanel.SetActive(menu);
        listPanel.SetActive(!menu);
        if (menu)
        {
            // Leaving the list drops the item, so nothing can be confirmed from the menu page.
            CurrentItem = null;
            Focus.Select(_defaultSelectable?.Find<Selectable>());
            return;
        }
        _confirmButtonText?.Text = LocalizationManager.Get(IsBuying ? "BUY" : "SELL");
        ChangeCategory((int)ItemType.All);
    }

    public void PageDown() => StepCategory(1);

    public void PageUp() => StepCategory(-1);

    void StepCategory(int step)
    {
        var next = (int)_itemType + step;
        // Paging stops at both ends and does not wrap: from All (0) a step of -1 gives -1, and
        // nothing happens, not even the sound.
        if (next < 0 || next > (int)ItemType.Recipes)
            return;
        SFXHandler.PlaySound("HUDScroll", 1);
        ChangeCategory(next);
    }

    public void ChangeCategory(int category)
    {
        _itemType = (ItemType)category;
        _categoryLeftButton?.SetActive(category > 0);
        _categoryRightButton?.SetActive(category < (int)ItemType.Recipes);
        categoryText?.Text = LocalizationManager.Get(_itemType.ToString());
        // Buying lists the stock; selling lists the inventory, without items whose price is 0 or
        // less, which therefore cannot be sold.
        var source = IsBuying
            ? _preLoadedItems
            : PlayerItemInventory.Instance.GetInventoryItemsAsItemInfo().Where(item => item.price > 0).ToList();
        _listed = source.FindAll(item => ShopRules.InCategory(item, _itemType, IsPrizeCounter));
        CurrentItem = null;
        // The Buy button takes a press it can answer; one that it cannot is told so here, since the button has gone.
        ShowRows(_listed.Count, FillRow, ItemSelected, _ => RefuseIfUnaffordable());
        // CurrentItem is null here, so this hides the count buttons, the confirm button and the
        // short note until a row is selected.
        UpdateCurrentPriceCountText();
        SelectRow(0);
    }

    void FillRow(int index, SceneObject row)
    {
        var item = _listed[index];
        SetText(row, "Label", LocalizationManager.Get(item.itemName));
        SetIcon(row, "Icon", item.Icon);
        row.FindChild("Limited")?.SetActive(IsSingle(item));
        SetBuyOutVisibility(row, IsBuying && ShopRules.IsBoughtOut(item.itemCode), playAnim: false);
        // The same label holds tickets at the prize counter, coins when buying, and the number
        // carried when selling, so a sale has to fill the row again.
        SetText(
            row,
            "Price",
            IsPrizeCounter ? $"{stock.tickets.GetValueOrDefault(item.itemCode, item.price)}"
                : IsBuying ? $"{item.price} {LocalizationManager.Get("G")}"
                : $"x{Carried(item)}"
        );
    }

    void ItemSelected(int index)
    {
        _currentRow = index;
        var item = CurrentItem = _listed[index];
        ShowDetail(LocalizationManager.Get(item.itemName), LocalizationManager.Get(item.description), item.Icon);
        if (!IsPrizeCounter)
            _itemCost?.Text = $"{CurrentItemPrice}";
        itemEffect?.Text = item.EffectSummary;
        ShowCarried(item);
        UpdateUnitRequirements();
        UpdateUnitDisplay();
        // The count starts at 1, or at 0 if MaxItemCount is 0. CurrentItem has to be set first, as
        // MaxItemCount is read from it.
        _currentItemCount = Math.Min(1, MaxItemCount);
        UpdateCurrentPriceCountText();
    }

    void UpdateCurrentPriceCountText()
    {
        _currentCount?.Text = $"{_currentItemCount}";
        if (CurrentItem is { } item)
        {
            // The total turns red only when buying. With a price of 30 and a purse of 50, a count
            // of 1 gives 30 in the normal colour and a count of 2 gives 60 in red.
            var total = _currentItemCount * CurrentItemPrice;
            _currentPrice?.Text = $"{total}";
            _currentPrice?.Color = IsBuying && CurrentMoney < total ? ShortColor : PriceColor;
        }
        _decreaseButton?.SetActive(CurrentItem is not null && _currentItemCount > 1);
        _increaseButton?.SetActive(
            CurrentItem is { } shown
                && _currentItemCount < MaxItemCount
                && !(IsBuying && (IsSingle(shown) || CurrentMoney < _currentItemCount * CurrentItemPrice))
        );
        _confirmButton?.SetActive(CanConfirmCurrentItem);
        // Shown only when money is the obstacle; a bought-out item has its badge instead.
        shortNote?.SetActive(
            IsBuying
                && CurrentItem is { } wanted
                && !ShopRules.IsBoughtOut(wanted.itemCode)
                && CurrentMoney < _currentItemCount * CurrentItemPrice
        );
    }

    public void DecreaseItemCount()
    {
        // The count is not taken below 1 by the player.
        if (!CanSelectItemCount || _currentItemCount <= 1)
            return;
        _currentItemCount = Math.Min(_currentItemCount - 1, MaxItemCount);
        UpdateCurrentPriceCountText();
        SFXHandler.PlaySoundFX(Sfx.WalkonCursor, 1);
    }

    public void IncreaseItemCount()
    {
        // When buying, the test is on the present count, not the next one, so the count can go one
        // step past the purse. With a price of 30 and a purse of 50 it goes from 1 to 2, the
        // confirm button gives way to the short note, and the next press is refused.
        if (
            !CanSelectItemCount
            || CurrentItem is not { } item
            || !IsBuying && Carried(item) < _currentItemCount + 1
            || IsSingle(item)
            || IsBuying && !CanConfirmCurrentItem
        )
            return;
        _currentItemCount = Math.Clamp(_currentItemCount + 1, 1, MaxItemCount);
        UpdateCurrentPriceCountText();
        SFXHandler.PlaySound("HUDScroll", 1);
    }

    /// <summary>Makes the deal; nothing happens unless it can be afforded, is not sold out and is still carried.</summary>
    void RefuseIfUnaffordable()
    {
        // Only sounds the buzzer for a press on a row; the deal itself is made in ConfirmPress.
        if (!CanConfirmCurrentItem)
            SFXHandler.PlaySoundFX(Sfx.buzzer, 1);
    }

    public void ConfirmPress()
    {
        if (!CanConfirmCurrentItem || CurrentItem is not { } item)
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer, 1);
            return;
        }
        // Taken before any money moves, because CountPurse needs the old amount to count from.
        var before = CurrentMoney;
        var total = CurrentItemPrice * _currentItemCount;
        if (IsBuying)
        {
            // Payment comes first, so that a refused payment leaves the save, the inventory and
            // the row untouched.
            if (!Pay(total))
                return;
            // The bought-out mark is saved before the row is filled again, since FillRow reads it
            // to show the badge. The second call then replaces the still badge with its intro
            // animation.
            if (IsSingle(item))
                SaveSystem.SetBool(ShopRules.BoughtOutKey(item.itemCode), true);
            PlayerItemInventory.Instance.AddItemByCode(item.itemCode, _currentItemCount);
            FillRow(_currentRow, Shown[_currentRow]);
            if (IsSingle(item))
                SetBuyOutVisibility(Shown[_currentRow], true, playAnim: true);
            if (item.IsEquipment)
                OpenEquipPrompt();
        }
        else
        {
            EconomyManager.AddCoins(total);
            PlayerItemInventory.Instance.RemoveItemByCode(item.itemCode, _currentItemCount);
            // Worked out after the removal: selling 3 of 5 leaves 2 and puts the count back to 1,
            // while selling all 5 puts it to 0.
            _currentItemCount = Math.Min(1, MaxItemCount);
            // An item with none left has to leave the selling list, so the category is built
            // again; otherwise only the number on its row changes.
            if (Carried(item) == 0)
            {
                ChangeCategory((int)_itemType);
                SelectRow(Math.Min(_currentRow, _listed.Count - 1));
            }
            else
                FillRow(_currentRow, Shown[_currentRow]);
        }
        CountPurse(before);
        // Selling the last one has moved the cursor to another item.
        ShowCarried(CurrentItem ?? item);
        UpdateCurrentPriceCountText();
        SFXHandler.Stop();
        SFXHandler.PlaySoundFX(Sfx.coins, 1);
    }

    void ShowCarried(ItemInfo item) =>
        itemCarried?.Text = string.Format(LocalizationManager.Get("Carried: {0}"), Carried(item));

    bool Pay(int total)
    {
        // Coins are checked and taken by UseCoins, whose answer is passed on; tickets are checked
        // here. False means that no tickets were taken.
        if (!IsPrizeCounter)
            return EconomyManager.UseCoins(total);
        if (PachinkoManager.TicketsAvailable < total)
            return false;
        PachinkoManager.TicketsAvailable -= total;
        return true;
    }

    /// <summary>The row's sold-out badge; it stamps itself on when the last one has just been bought.</summary>
    static void SetBuyOutVisibility(SceneObject row, bool enabled, bool playAnim)
    {
        if (row.FindChild("Purchased") is not { } badge)
            return;
        badge.SetActive(enabled);
        if (enabled)
            badge.Find<Animator>()?.Play(playAnim ? "PurchasedIntro" : "PurchasedLoop");
    }

    void CountPurse(int before)
    {
        _coin?.Play("CoinPanelSpend");
        // A second deal can come while the label is still counting, and two counts would both
        // write to it, so the earlier one is cancelled.
        purseCount?.Cancel();
        // The end amount is fixed now, after the deal. Going from 200 to 140, the label reads 170
        // halfway.
        var after = CurrentMoney;
        purseCount = Tween.Value(
            0,
            1,
            0.5f,
            t => _coinAmount?.Text = $"{Maths.RoundToInt(before + (after - before) * Maths.Clamp01(t))}",
            subject: Owner
        );
    }

    /// <summary>
    /// Called from OnDisable, so movement comes back and listeners are told whichever way the
    /// screen was closed.
    /// </summary>
    public void ClosingShop()
    {
        PlayerManager.EnablePlayerMovement();
        ResetCurrentItem();
        onShopClosed?.Invoke();
    }

    public void ResetCurrentItem() => CurrentItem = null;

    public void DebugTickets() => PachinkoManager.TicketsAvailable += 99999;
}
