/*
 * Builds a grid of item objects from a template and moves a cursor over it, while subclasses
 * supply count, texts and actions through virtual hooks. Enabling saves the owner's position and
 * calls LoadItems, which spawns and fills the items; disabling destroys them and restores the
 * position. In between, OnUpdate passes input to Inputs as long as Reading is true, and Navigate
 * changes the selected index that the other methods share. FixedDisplay, ScaleSpacing,
 * RepositionParent and the equipment spacing are not called from here, so a list that wants them
 * has to call them itself.
 */
namespace Ringmoor.Game.Menus;

/// <summary>A grid of text items placed by code and walked with the directions; a list fills it through its hooks.</summary>
public class SelectablesHandler : Behaviour
{
    public SceneObject? parent;

    /// <summary>One item: a text, and optionally a child text for its description.</summary>
    public SceneObject? selectableItem;
    public SceneObject? selector;
    public List<SceneObject> items = [];
    public short numberOfColumns = 1;
    public Vector2 _verticalSeparation = new(0, 0.08f);
    public Vector2 _horizontalSeparation = new(0.4f, 0);
    public Vector2 _selectorOffset = new(-0.08f, 0);

    /// <summary>Lists of more rows than fit lift themselves as the cursor goes down.</summary>
    public bool repositionParent;

    /// <summary>
    /// Index into items. Navigate only accepts targets inside the list, so it stays valid while
    /// items are loaded; LoadItems puts it back to 0.
    /// </summary>
    protected int _currentSelected;
    protected short _rows = 1;
    protected short _currentRow;
    /// <summary>
    /// First and last index of the visible window, both inclusive; only FixedDisplay and Scroll
    /// change them.
    /// </summary>
    protected int _firstIndex;
    protected int _lastIndex;
    /// <summary>
    /// The owner's position when enabled. RepositionParent measures its lift from here and
    /// OnDisable returns to it.
    /// </summary>
    protected Vector2 _startingPos;
    bool _isScaled;
    const int WindowSize = 20;

    public bool Reading { get; set; } = true;
    public int CurrentSelected => _currentSelected;

    SceneObject Parent => parent ?? Owner;

    protected override void OnEnable()
    {
        // Saved before anything can lift the list, so that OnDisable restores the unlifted
        // position.
        _startingPos = Owner.Position;
        LoadItems();
    }

    protected override void OnDisable()
    {
        CleanUp();
        Owner.Position = _startingPos;
    }

    protected override void OnUpdate()
    {
        if (Reading)
            Inputs();
    }

    /// <summary>
    /// Acts on the first match only, so one update makes one move at most and directions win over
    /// cancel and submit. Up and Down step by two items, one row of a two-column grid: Down on item
    /// 3 goes to item 5.
    /// </summary>
    public virtual void Inputs()
    {
        var player = InputMapHandler.GetPlayer;
        if (player.Pressed("Down"))
            Navigate(2);
        else if (player.Pressed("Up"))
            Navigate(-2);
        else if (player.Pressed("Right"))
            Navigate(1);
        else if (player.Pressed("Left"))
            Navigate(-1);
        else if (MenuInput.Cancelled)
            Owner.Parent?.SetActive(false);
        else if (MenuInput.Submitted)
            StartRoutine(StartTargetSelection());
    }

    /// <summary>
    /// Moves the list aside and lets the player pick who the item is for, in a battle; the choice uses the item, a
    /// cancel goes back. Outside a battle there is nobody to pick, and the list stays as it is.
    /// </summary>
    public virtual IEnumerable<Wait> StartTargetSelection()
    {
        // With no battle the routine ends before Reading or the position is touched.
        if (TargettableManager.Instance is not { } targets)
            yield break;
        // Stops OnUpdate from moving the cursor while a target is picked. This class never sets
        // Reading back or undoes the shift below, and its UseItem and GoBackToPauseMenu are empty,
        // so overrides have to do both.
        Reading = false;
        Parent.Position += new Vector2(5, 0);
        // The cursor index is used directly on the inventory, so the list must show items in
        // inventory order. An index past its end gives null, and then the default target type is
        // used.
        var item = PlayerItemInventory.Instance.GetInventoryItemsAsItemInfo().ElementAtOrDefault(_currentSelected);
        yield return Wait.For(
            targets.InitiateTargetAcquire(UseItem, GoBackToPauseMenu, item?.targettableType ?? default, null)
        );
    }

    public virtual void StartTargetting() { }

    public virtual void GoBackToPauseMenu() { }

    /// <summary>Shows twenty items at a time, scrolling by one when the cursor passes either end.</summary>
    public virtual void FixedDisplay()
    {
        if (items.Count == 0)
            return;
        var player = InputMapHandler.GetPlayer;
        // On the first item the window is reset to 0 to 19: of 25 items, 20 to 24 are hidden.
        if (_currentSelected == 0)
        {
            (_firstIndex, _lastIndex) = (0, WindowSize - 1);
            foreach (var (index, item) in items.Index())
                item.SetActive(index < WindowSize);
            return;
        }
        if (items.Count < 2)
            return;
        // The distance between two neighbours is the scroll distance. In one column spaced 0.08 it
        // is (0, -0.08), so scrolling down moves the items up by 0.08.
        var step = items[1].Position - items[0].Position;
        // With 25 items and the window at 0 to 19, Down on item 19 hides item 0, shows item 20 and
        // makes the window 1 to 20. The count check keeps the index to show inside the list.
        if (_currentSelected == _lastIndex && player.Pressed("Down") && _lastIndex + 1 < items.Count)
            Scroll(hide: _firstIndex, show: _lastIndex + 1, by: -step, indexes: 1);
        else if (_currentSelected == _firstIndex && player.Pressed("Up") && _firstIndex > 0)
            Scroll(hide: _lastIndex, show: _firstIndex - 1, by: step, indexes: -1);
    }

    /// <summary>
    /// The index to show is used unchecked, so the caller must have tested it. Hidden items are
    /// moved too, which keeps the spacing equal and each item in place for when it is shown.
    /// </summary>
    void Scroll(int hide, int show, Vector2 by, int indexes)
    {
        items.ElementAtOrDefault(hide)?.SetActive(false);
        items[show].SetActive(true);
        foreach (var item in items)
            item.Position += by;
        (_firstIndex, _lastIndex) = (_firstIndex + indexes, _lastIndex + indexes);
    }

    /// <summary>Rows sit closer on a zoomed-in camera, once.</summary>
    public virtual void ScaleSpacing()
    {
        var zoom = CameraSettings.GetZoomValue();
        // A zoom of 1 or less returns without setting the flag, so a later call can still scale.
        // At zoom 2 a spacing of 0.08 becomes 0.04; items already spawned don't move, so call this
        // before LoadItems.
        if (_isScaled || zoom <= 1)
            return;
        _verticalSeparation = _verticalSeparation with { Y = _verticalSeparation.Y / zoom };
        _isScaled = true;
    }

    /// <summary>The spacing and cursor of the equipment lists.</summary>
    public virtual void CustomEquipmentSettings() =>
        (_selectorOffset, _verticalSeparation) = (new(-0.08f, 0.04f), new(0, 0.1f));

    /// <summary>
    /// Writes the fields' starting values, not the ones in force before. Like its counterpart it
    /// affects only items spawned afterwards.
    /// </summary>
    public virtual void CustomEquipmentSettingsOff() =>
        (_verticalSeparation, _selectorOffset) = (new(0, 0.08f), new(-0.08f, 0));

    public virtual void RepositionParent()
    {
        // The lift is worked out from the starting position, so repeated calls don't add up. Item
        // 8 is in row 4 and lifts the list by 1.2; at an index divisible by neither 4 nor 5 the
        // list stays where it was.
        if (repositionParent && _rows > 1 && (_currentSelected % 4 == 0 || _currentSelected % 5 == 0))
            Owner.Position = _startingPos + new Vector2(0, 0.3f * _currentRow);
    }

    public virtual void LoadItems()
    {
        // Empties the list without destroying the objects; CleanUp does that, so run it before
        // loading again while enabled.
        items.Clear();
        if (selectableItem is null)
            return;
        var start = Owner.Children.FirstOrDefault()?.Position ?? Owner.Position;
        for (var k = 0; k < GetItemLength(); k++)
        {
            // The maximum guards against dividing by zero columns. With two columns item 5 lands
            // in column 1, row 2: 0.8 to the right, since the horizontal spacing is doubled, and
            // 0.16 down.
            var column = k % Math.Max((int)numberOfColumns, 1);
            var row = k / Math.Max((int)numberOfColumns, 1);
            var item = selectableItem.Spawn(
                at: start + _horizontalSeparation * 2 * column - _verticalSeparation * row,
                parent: Parent
            );
            item.SetActive(true);
            SetTexts(item, k);
            items.Add(item);
        }
        // A part-filled row counts as a row: five items in two columns make three. The float keeps
        // the division from dropping the remainder.
        _rows = (short)Math.Ceiling(items.Count / (float)Math.Max((int)numberOfColumns, 1));
        (_currentSelected, _currentRow) = (0, 0);
        if (items.Count > 0)
            PlaceSelector(items[0]);
    }

    /// <summary>Moves by a step; 1337 goes back to the first item.</summary>
    public void Navigate(int itemPosition)
    {
        // A step past either end is ignored, with no wrapping. Because 1337 is tested second, it
        // means a reset only where a plain step of that size would leave the list.
        var target = _currentSelected + itemPosition;
        if (target >= 0 && target < items.Count)
        {
            (_currentSelected, _currentRow) = (target, (short)(target / 2));
            PlaceSelector(items[target]);
        }
        else if (itemPosition == 1337 && items.Count > 0)
        {
            (_currentSelected, _currentRow) = (0, 0);
            PlaceSelector(items[0]);
        }
    }

    /// <summary>
    /// Asks the hooks again for items already spawned; it adds and removes none, so a changed item
    /// count needs a new load.
    /// </summary>
    public void RefreshItemData()
    {
        foreach (var (index, item) in items.Index())
            SetTexts(item, index);
    }

    public virtual void CleanUp()
    {
        items.ForEach(item => item.Destroy());
        items.Clear();
        // Zero rows also keeps RepositionParent from moving the owner until the next load.
        _rows = 0;
    }

    public virtual void UseItem() { }

    public virtual int GetItemLength() => 0;

    public virtual string GetItemName(int index) => "";

    public virtual string GetRealItemName(int index) => "";

    public virtual string GetItemDescription(int index) => "";

    public virtual int GetItemAmount(int index) => -1;

    public virtual bool SetItemStatus(int index) => true;

    /// <summary>
    /// The hooks' strings go through the localization lookup, so they should return keys. Label,
    /// status and description child are each skipped if the item lacks them.
    /// </summary>
    void SetTexts(SceneObject item, int index)
    {
        item.Find<Label>()?.Text = LocalizationManager.Get(GetItemName(index));
        item.Find<SetMenuItemStatus>()?.SetColor(SetItemStatus(index));
        if (item.Children.FirstOrDefault()?.Find<Label>() is { } description)
            description.Text = LocalizationManager.Get(GetItemDescription(index));
    }

    void PlaceSelector(SceneObject target)
    {
        // The selector is optional, but the sound plays either way, also when LoadItems places the
        // cursor on the first item.
        selector?.Position = target.Position + _selectorOffset;
        SFXHandler.PlaySoundFX(Sfx.cursorUI, 1);
    }
}
