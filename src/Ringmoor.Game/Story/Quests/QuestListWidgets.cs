namespace Ringmoor.Game.Story;

/// <summary>A row of a quest list, which lights up when it is selected.</summary>
public sealed class QuestListSingleUIEntry : Behaviour
{
    public Color selectBGCol = Color.White,
        deSelectBGCol = Color.White,
        selectShadowCol = Color.Black,
        deSelectShadowCol = Color.Black,
        selectQuestNameCol = Color.White,
        deSelectQuestNameCol = Color.White;
    public Label questNameText = null!;
    public SceneObject pointerPlace = null!;
    public float tweenTime = 0.2f;

    /// <summary>A shadow drawn behind the row, where it has one.</summary>
    public Graphic? myShadow;
    Image? myImg;
    public Quest? myQuest;

    public static QuestListSingleUIEntry? Selected;

    protected override void OnWake() => myImg = Owner.Find<Image>();

    public void Initialize(Quest quest)
    {
        myQuest = quest;
        questNameText.Text = LocalizationManager.Get(quest.name);
    }

    public void Select()
    {
        Selected = this;
        Light(selectBGCol, (deSelectShadowCol, selectShadowCol), (deSelectQuestNameCol, selectQuestNameCol));
    }

    public void Deselect() =>
        Light(deSelectBGCol, (selectShadowCol, deSelectShadowCol), (selectQuestNameCol, deSelectQuestNameCol));

    void Light(Color background, (Color From, Color To) shadow, (Color From, Color To) name)
    {
        if (myImg is { } image)
            Tween.Of(image, () => image.Color, color => image.Color = color, background, tweenTime);
        if (myShadow is { } behind)
            Tween.Value(shadow.From, shadow.To, tweenTime, color => behind.Color = color, behind);
        Tween.Value(
            0,
            1,
            tweenTime,
            t => questNameText.Color = Color.Lerp(name.From, name.To, Math.Clamp(t, 0, 1)),
            questNameText
        );
    }
}

/// <summary>Glides to the selected row of a quest list, throbbing; it shows only while a shown row is selected.</summary>
public sealed class QuestListUIPointer : Behaviour
{
    public float pointerSpeed = 3;
    public SceneObject pointerImg = null!;

    protected override void OnStart() => pointerImg.ScaleTo(1.5f, 0.5f).PingPong();

    protected override void OnUpdate()
    {
        var row = QuestListSingleUIEntry.Selected.OrNull() is { Owner.IsActive: true } selected ? selected : null;
        pointerImg.SetActive(row is not null);
        if (row is not null)
            Owner.Position +=
                (row.pointerPlace.Position - Owner.Position) * Math.Clamp(Clock.DeltaTime * pointerSpeed, 0, 1);
    }
}

/// <summary>A pointer that glides to a place or follows an object, for lists that point at their entries.</summary>
public sealed class UIListPointerController : LastWoken<UIListPointerController>
{
    public enum PointerFollowType
    {
        Vector,
        Transform,
    }

    public PointerFollowType pointerFollowType;
    public Vector2 worldPosition;
    public SceneObject? followTrans;
    public bool canFollow;
    public SceneObject myPointerImgGO = null!;
    public float pointerSpeed = 10;

    protected override void OnUpdate()
    {
        if (!canFollow)
            return;
        Vector2? target =
            pointerFollowType == PointerFollowType.Vector ? worldPosition : followTrans.OrNull()?.Position;
        if (target is { } place)
            Owner.Position += (place - Owner.Position) * Math.Clamp(Clock.DeltaTime * pointerSpeed, 0, 1);
    }

    public static void SetPointer(Vector2 worldPos) =>
        Instance?.Follow(PointerFollowType.Vector, () => Instance.worldPosition = worldPos);

    public static void SetPointer(SceneObject trans) =>
        Instance?.Follow(PointerFollowType.Transform, () => Instance.followTrans = trans);

    public static void RemovePointer()
    {
        if (Instance is not { } pointer)
            return;
        pointer.canFollow = false;
        pointer.myPointerImgGO.SetActive(false);
    }

    void Follow(PointerFollowType type, Action store)
    {
        pointerFollowType = type;
        store();
        canFollow = true;
        myPointerImgGO.SetActive(true);
    }
}

/// <summary>A reward's picture, which pops up when it is given a sprite.</summary>
public sealed class QuestSingleRewardUI : Behaviour
{
    public Image spriteImage = null!;

    public void ShowImage(Sprite? sprite)
    {
        spriteImage.Sprite = sprite;
        spriteImage.Owner.ScaleTo(1, 0.3f);
    }

    protected override void OnDisable()
    {
        if (Owner.ActiveSelf)
            Owner.SetActive(false);
        spriteImage.Owner.Scale = Vector2.Zero;
    }
}

/// <summary>A reward written out, as given.</summary>
public sealed class QuestUIObjPanelSingleReward : Behaviour
{
    public Label rewardText = null!;

    public void Initialize(string str) => rewardText.Text = str;
}

/// <summary>Marks a place for a picture in a quest layout.</summary>
[Unplaced("editor-only: a marker without fields or behaviour that the quest layouts keep")]
public sealed class QuestImagePoint : Component;

/// <summary>Marks a dot of the line that joins tracked objectives.</summary>
[Unplaced("editor-only: a marker without fields or behaviour that the quest layouts keep")]
public sealed class QuestTrackingDotConnector : Component;
