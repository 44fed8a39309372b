namespace Ringmoor.Game.Dungeons;

/// <summary>Stands in for a bulb of the light-bulb puzzle: the pair of colour sheets it holds, and its report of a change.</summary>
public sealed class SingleLightBulb : Behaviour
{
    public ItemCode usedSheetItemCode;
    public ItemCode usedSheetItemCode2;

    /// <summary>Whether the bulb takes sheets again; a gate's fade holds it until the fade is over.</summary>
    public bool isUsable = true;

    public event Action<ItemCode, ItemCode>? OnLightBulbActivate;

    /// <summary>Fits a pair of sheets and says so to whoever listens.</summary>
    public void Fit(ItemCode sheet, ItemCode sheet2)
    {
        (usedSheetItemCode, usedSheetItemCode2, isUsable) = (sheet, sheet2, false);
        OnLightBulbActivate?.Invoke(sheet, sheet2);
    }

    protected override void OnWake() => Listen(ref StalactitesManager.OnFinishedFade, Ready);

    void Ready() => isUsable = true;
}
