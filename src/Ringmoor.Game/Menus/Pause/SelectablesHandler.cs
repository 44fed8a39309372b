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

    protected int _currentSelected;
    protected short _rows = 1;
    protected short _currentRow;

    public bool Reading { get; set; } = true;
    public int CurrentSelected => _currentSelected;

    SceneObject Parent => parent ?? Owner;

    protected override void OnEnable() => LoadItems();

    protected override void OnDisable() => CleanUp();

    protected override void OnUpdate()
    {
        if (Reading)
            Inputs();
    }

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
            UseItem();
    }

    public virtual void LoadItems()
    {
        items.Clear();
        if (selectableItem is null)
            return;
        var start = Owner.Children.FirstOrDefault()?.Position ?? Owner.Position;
        for (var k = 0; k < GetItemLength(); k++)
        {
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
        _rows = (short)Math.Ceiling(items.Count / (float)Math.Max((int)numberOfColumns, 1));
        (_currentSelected, _currentRow) = (0, 0);
        if (items.Count > 0)
            PlaceSelector(items[0]);
    }

    /// <summary>Moves by a step; 1337 goes back to the first item.</summary>
    public void Navigate(int itemPosition)
    {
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

    public void RefreshItemData()
    {
        foreach (var (index, item) in items.Index())
            SetTexts(item, index);
    }

    public virtual void CleanUp()
    {
        items.ForEach(item => item.Destroy());
        items.Clear();
        _rows = 0;
    }

    public virtual void UseItem() { }

    public virtual int GetItemLength() => 0;

    public virtual string GetItemName(int index) => "";

    public virtual string GetItemDescription(int index) => "";

    public virtual int GetItemAmount(int index) => -1;

    public virtual bool SetItemStatus(int index) => true;

    void SetTexts(SceneObject item, int index)
    {
        item.Find<Label>()?.Text = LocalizationManager.Get(GetItemName(index));
        item.Find<SetMenuItemStatus>()?.SetColor(SetItemStatus(index));
        if (item.Children.FirstOrDefault()?.Find<Label>() is { } description)
            description.Text = LocalizationManager.Get(GetItemDescription(index));
    }

    void PlaceSelector(SceneObject target)
    {
        selector?.Position = target.Position + _selectorOffset;
        SFXHandler.PlaySoundFX(Sfx.cursorUI, 1);
    }
}
