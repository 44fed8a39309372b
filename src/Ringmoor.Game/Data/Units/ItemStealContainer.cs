namespace Ringmoor.Game.Data;

public enum StealReward
{
    None,
    Item,
    Vedozeror,
}

/// <summary>What is in a foe's pockets: a common and a rare prize, each an item or money, each taken once.</summary>
public sealed record ItemStealContainer
{
    public ItemCode commonItem,
        rareItem;
    public int commonItemMoney,
        rareItemMoney;
    public SceneObject? coinPrefab;
    public bool commonStolen,
        rareStolen;

    public StealReward commonReward => KindOf(commonItem, commonItemMoney);
    public StealReward rareReward => KindOf(rareItem, rareItemMoney);
    public bool CanStealCommon => commonReward != StealReward.None && !commonStolen;
    public bool CanStealRare => rareReward != StealReward.None && !rareStolen;
    public bool CanSteal => CanStealCommon || CanStealRare;
    public bool StealMoney => commonReward == StealReward.Vedozeror || rareReward == StealReward.Vedozeror;

    public void Init() => commonStolen = rareStolen = false;

    /// <summary>The icons of what is still to be had, the common prize first.</summary>
    public IEnumerable<Sprite?> GetStealIcons()
    {
        if (CanStealCommon)
            yield return IconOf(commonItem);
        if (CanStealRare)
            yield return IconOf(rareItem);
    }

    static StealReward KindOf(ItemCode item, int money) =>
        item != ItemCode.None ? StealReward.Item
        : money > 0 ? StealReward.Vedozeror
        : StealReward.None;

    static Sprite? IconOf(ItemCode item) =>
        PlayerItemInventory.S_GetItemInfo(item == ItemCode.None ? ItemCode.VedoZeror : item)?.Icon;
}
