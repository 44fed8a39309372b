/*
 * Grants rewards through static methods and shows them through the pop-up instance in the scene.
 * Granting and showing are separate steps: the Add methods change the player's goods, while
 * ShowRewards only runs the Show routine, which plays one Row after another and then calls back.
 * The three-way choice takes another path: OfferThree fills the entries and turns input on,
 * OnUpdate moves the selection, and SubmitSelection writes the pick into the caller's data before
 * calling back. That path grants nothing itself, so the caller must act on the pick.
 */
namespace Ringmoor.Game.Story;

/// <summary>One entry of the three-way prize choice.</summary>
public sealed class TripleRewardSingleEntry
{
    public SceneObject container = null!;
    public Image image = null!;
    public Label text = null!;
}

/// <summary>
/// The reward pop-up: grants items, coins and experience and shows them one row at a time, or lets the player pick
/// one of three prizes. Without a pop-up in the scene the rewards are still granted and the caller goes on at once.
/// </summary>
public sealed class ShowRewardUI : SingletonMB<ShowRewardUI>
{
    /// <summary>
    /// Seconds for a row to grow in, stay and shrink away: 0.35 + 2 + 0.25 makes 2.6 seconds a row,
    /// so three rows hold the caller's callback back for about 7.8 seconds.
    /// </summary>
    const float RowIn = 0.35f;
    const float RowShown = 2;
    const float RowOut = 0.25f;
    const float SelectorSpeed = 10;

    public SceneObject item = null!;
    public Label itemName = null!;
    public Label multiplyer = null!;
    public Label heading = null!;
    public Image itemImage = null!;
    public CanvasGroup bGCG = null!;
    public Animator? rewardAnim;
    public CanvasGroup trippleRewardCG = null!;
    public TripleRewardSingleEntry iconicGear = null!,
        newManager = null!,
        gimmick = null!;
    public Label tripRewDesc = null!;
    public SceneObject selector = null!;
    public Sprite? _vedozerorIcon,
        _xpIcon;

    bool isTrippleReward;
    /// <summary>
    /// True from the moment an offer is laid out until a prize is submitted; outside that span
    /// OnUpdate and SubmitSelection do nothing.
    /// </summary>
    bool inputEnabled;
    TripleRewardData? tripleRewardDataLocal;
    Action? onComplete;
    /// <summary>
    /// 0 is the gear, 1 the manager and 2 the gimmick. ShowSelection, Selected and SubmitSelection
    /// each map these numbers by themselves, so a change of order must be made in all three.
    /// </summary>
    int tRSelectionIndex;

    public static void ShowAndAddRewardItems(List<ItemCode> itemCodes, Action? OnRewardedAndShowed)
    {
        AddRewardedItems(itemCodes);
        ShowRewards(itemCodes, OnRewardedAndShowed);
    }

    /// <summary>
    /// The heading can be set after the routine has started because Show and Row never write to it;
    /// for the same reason it stays as set until the next ChangeHeading.
    /// </summary>
    public static void ShowAndAddRewardItems(List<ItemCode> itemCodes, string heading, Action? OnRewardedAndShowed)
    {
        ShowAndAddRewardItems(itemCodes, OnRewardedAndShowed);
        ChangeHeading(heading);
    }

    /// <summary>Everything is in the player's hands before the first row shows.</summary>
    public static void ShowAndGiveRewards(List<ItemCode> items, int vedozeror, int xp, Action? OnRewardedAndShowed)
    {
        AddRewardedItems(items);
        AddVedozeror(vedozeror);
        AddXP(xp);
        ShowRewards(items, vedozeror, xp, OnRewardedAndShowed);
    }

    /// <summary>
    /// A code listed twice is added twice, which matches the count that Show puts on its row.
    /// </summary>
    public static void AddRewardedItems(List<ItemCode> itemCodes) =>
        itemCodes.ForEach(PlayerItemInventory.S_AddItemByCode);

    public static void AddVedozeror(int vedozeror)
    {
        if (vedozeror > 0)
            EconomyManager.AddCoins(vedozeror);
    }

    /// <summary>
    /// The amount is not shared out: 50 experience with three active members gives 50 to each of
    /// them, and another 50 to the manager if the party has one.
    /// </summary>
    public static void AddXP(int xp)
    {
        if (xp < 1)
            return;
        var party = PlayerParty.Instance.playerParty;
        foreach (var member in party.activePartyMembers)
            member.Record.level.ApplyXP(xp);
        party.manager?.UnitData.level.ApplyXP(xp);
    }

    /// <summary>
    /// Shows items that the caller has already granted; nothing is added to the inventory here.
    /// </summary>
    public static void ShowRewards(List<ItemCode> itemCodes, Action? onShowComplete) =>
        ShowRewards(itemCodes, 0, 0, onShowComplete);

    public static void ShowRewards(List<ItemCode> items, int vedozeror, int xp, Action? onShowComplete)
    {
        if (Instance is { } popUp)
            popUp.StartRoutine(popUp.Show(items, vedozeror, xp, onShowComplete));
        else
            onShowComplete?.Invoke();
    }

    /// <summary>
    /// With no pop-up the whole assignment is skipped, the translation lookup included.
    /// </summary>
    public static void ChangeHeading(string newHeading) => Instance?.heading.Text = LocalizationManager.Get(newHeading);

    /// <summary>
    /// Without a pop-up the callback still runs, but selectedRewardTD is left as the caller had it,
    /// since no one has picked.
    /// </summary>
    public static void ShowTrippleRewardOptions(TripleRewardData tripleRewardData, Action? onComplete)
    {
        if (Instance is { } popUp)
            popUp.OfferThree(tripleRewardData, onComplete);
        else
            onComplete?.Invoke();
    }

    public static void ShowPlayerSimpleReward(
        PlayerUnitID playerUnitID,
        string skillName,
        string rewardTitle,
        Action? OnComplete
    ) => SkillRewardsUI.ShowUI(playerUnitID, skillName, rewardTitle, OnComplete);

    /// <summary>For callers that do not wait for the banner.</summary>
    public void ShowPlayerSimpleReward(PlayerUnitID id, string skillName, string rewardTitle) =>
        ShowPlayerSimpleReward(id, skillName, rewardTitle, null);

    IEnumerable<Wait> Show(List<ItemCode> items, int vedozeror, int xp, Action? onDone)
    {
        // With no rows to show, the callback runs before the panel is touched or its intro played.
        if (vedozeror == 0 && items.Count == 0 && xp == 0)
        {
            onDone?.Invoke();
            yield break;
        }
        (item.Scale, bGCG.Alpha, multiplyer.Text) = (Vector2.Zero, 0, "");
        rewardAnim?.Play("Intro_Single");
        // One row for each different item, in order of first appearance: two of one code around
        // one of another give a row marked x2, then a row with a blank count. A code with no item
        // information gets no row.
        foreach (var code in items.Distinct())
        {
            if (PlayerItemInventory.S_GetItemInfo(code) is not { } info)
                continue;
            var times = items.Count(given => given == code);
            yield return Wait.For(
                Row(info.Icon, LocalizationManager.Get(info.itemName), times >= 2 ? $"x{times}" : " ")
            );
        }
        if (vedozeror >= 1)
            yield return Wait.For(Row(_vedozerorIcon, LocalizationManager.Get("Vedozeror"), $"{vedozeror}"));
        if (xp >= 1)
            yield return Wait.For(Row(_xpIcon, LocalizationManager.Get("XP"), $"{xp}"));
        if (vedozeror < 1 && xp < 1)
            yield return Tween.Value(1, 0, RowOut, alpha => bGCG.Alpha = alpha, bGCG);
        onDone?.Invoke();
    }

    /// <summary>
    /// Show waits for this routine to end before starting the next row, which matters because all
    /// rows reuse the same image and labels.
    /// </summary>
    IEnumerable<Wait> Row(Sprite? icon, string name, string count)
    {
        rewardAnim?.Play("Intro_Single");
        (itemImage.Sprite, itemName.Text, multiplyer.Text) = (icon, name, count);
        yield return item.ScaleTo(1, RowIn);
        yield return RowShown;
        yield return item.ScaleTo(0, RowOut);
    }

    /// <summary>
    /// The data must be stored before ShowSelection reads it, and isTrippleReward set before
    /// FollowSelection starts, or its loop would end at once. Input comes on only when the entries
    /// are filled in.
    /// </summary>
    void OfferThree(TripleRewardData data, Action? onDone)
    {
        onComplete = onDone;
        Log.Message(data.tRGimmick, this);
        (tripleRewardDataLocal, isTrippleReward) = (data, true);
        // A gear or manager that cannot be found leaves its entry with the picture and text it
        // already had.
        if (data.Item is { } gear)
            (iconicGear.image.Sprite, iconicGear.text.Text) = (gear.Icon, LocalizationManager.Get(gear.itemName));
        if (data.Manager is { } manager)
            (newManager.image.Sprite, newManager.text.Text) = (
                manager.unitPersistentData.chatSprite,
                LocalizationManager.Get(manager.UnitData.managerName)
            );
        gimmick.text.Text = $"{LocalizationManager.Get("Unlock Gimmick")}\n{data.tRGimmick}";
        trippleRewardCG.Alpha = 1;
        ShowSelection(0);
        inputEnabled = true;
        StartRoutine(FollowSelection());
    }

    /// <summary>
    /// Changes the index and the description only; the selector gets there by itself, as
    /// FollowSelection reads Selected anew each frame.
    /// </summary>
    void ShowSelection(int index)
    {
        tRSelectionIndex = index;
        var data = tripleRewardDataLocal!;
        tripRewDesc.Text = index switch
        {
            0 => LocalizationManager.Get(data.Item?.description),
            1 => LocalizationManager.Get(data.Manager?.UnitData.managerName),
            _ => LocalizationManager.Get(data.Gimmick?.SkillInfo.skillDescription),
        };
    }

    SceneObject Selected =>
        (
            tRSelectionIndex switch
            {
                0 => iconicGear,
                1 => newManager,
                _ => gimmick,
            }
        ).container;

    IEnumerable<Wait> FollowSelection()
    {
        while (isTrippleReward)
        {
            // Covers a share of the remaining distance each frame, so the selector slows as it
            // arrives: a frame of 0.02 seconds moves it 0.2 of the way. The clamp keeps a frame
            // longer than 0.1 seconds from carrying it past the target.
            selector.Position +=
                (Selected.Position - selector.Position) * Math.Clamp(Clock.DeltaTime * SelectorSpeed, 0, 1);
            yield return Wait.Frame;
        }
    }

    protected override void OnUpdate()
    {
        if (!inputEnabled)
            return;
        // One action a frame at most: left wins over right, and a move wins over submit, so a
        // prize is not submitted in the frame the selection moves.
        var player = InputMapHandler.GetPlayer;
        if (player.Pressed(InputReference.Left))
            SelectLeft();
        else if (player.Pressed(InputReference.Right))
            SelectRight();
        else if (player.Pressed(InputReference.Submit))
            SubmitSelection();
    }

    /// <summary>
    /// The selection stops at the ends instead of wrapping round, which keeps the index between 0
    /// and 2.
    /// </summary>
    public void SelectLeft()
    {
        if (tRSelectionIndex >= 1)
            ShowSelection(tRSelectionIndex - 1);
    }

    public void SelectRight()
    {
        if (tRSelectionIndex <= 1)
            ShowSelection(tRSelectionIndex + 1);
    }

    public void SubmitSelection()
    {
        // Checked here as well as in OnUpdate because the method is public and can be called
        // without going through the input check there.
        if (!inputEnabled || tripleRewardDataLocal is not { } data)
            return;
        // Must be written before the callback, which reads the pick from this same data object.
        data.selectedRewardTD = tRSelectionIndex switch
        {
            2 => SelectedRewardTD.GIMMICK,
            1 => SelectedRewardTD.MANAGER,
            _ => SelectedRewardTD.GEAR,
        };
        // Turned off before the callback, so a second press cannot submit again and an offer
        // opened from within the callback keeps its own input on.
        inputEnabled = false;
        // The fade is not waited for: the callback runs while the choice is still fading out.
        Tween.Value(trippleRewardCG.Alpha, 0, 0.2f, alpha => trippleRewardCG.Alpha = alpha, trippleRewardCG);
        onComplete?.Invoke();
    }
}
