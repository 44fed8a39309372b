using System.Globalization;

namespace Ringmoor.Game.Overworld;

/// <summary>
/// A row of stalactites across a passage: they crumble away while any of its bulbs holds the right pair of colour
/// sheets, and grow back to block the way when none does. The gate remembers whether it is open.
/// </summary>
public sealed class StalactitesManager : Behaviour
{
    const string FadeAmount = "_FadeAmount";
    const float Shown = -1;
    const float Hidden = 1;
    const float FadeSeconds = 3;

    /// <summary>Raised when a fade has ended, so that the bulbs can be used again.</summary>
    public static Notice? OnFinishedFade;

    static int fadesRunning;

    /// <summary>Some gate's stalactites are fading in or out just now.</summary>
    public static bool IsFading => fadesRunning > 0;

    public List<SingleLightBulb> myBulbs = [];
    public ItemCode mySheetItemCode = ItemCode.YellowSheet;
    public ItemCode mySheetItemCode2 = ItemCode.YellowSheet;
    public SceneObject? stalactitesParent;
    public Material? stalactitesMat;
    public int sceneIndex;
    public bool IsOn = true;

    Material? currentMat;
    List<Renderer> renderers = [];

    string SaveKey => string.Create(CultureInfo.InvariantCulture, $"{Scenes.Active.Name}{sceneIndex}StalagtiteIsOn");

    protected override void OnWake()
    {
        currentMat = stalactitesMat?.Copy();
        foreach (var sprite in Owner.FindAllInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (sprite.Owner.Name != "Emission")
                sprite.Material = currentMat;
        }
        IsOn = SaveSystem.GetBool(SaveKey, fallback: stalactitesParent?.ActiveSelf ?? false);
        stalactitesParent?.SetActive(true);
    }

    protected override void OnStart()
    {
        renderers = Owner.FindAllInChildren<Renderer>(includeInactive: true);
        Apply(IsOn ? Shown : Hidden);
        if (!IsOn)
            SetColliders(false);
    }

    protected override void OnEnable() =>
        myBulbs.ForEach(bulb => bulb.OnLightBulbActivate += Handle_OnLightBulbActivate);

    protected override void OnDisable() =>
        myBulbs.ForEach(bulb => bulb.OnLightBulbActivate -= Handle_OnLightBulbActivate);

    bool IsRightPair(ItemCode sheet, ItemCode sheet2) =>
        (sheet == mySheetItemCode && sheet2 == mySheetItemCode2)
        || (sheet == mySheetItemCode2 && sheet2 == mySheetItemCode);

    public void Handle_OnLightBulbActivate(ItemCode itemCode, ItemCode itemCode2)
    {
        if (IsRightPair(itemCode, itemCode2))
            HideStalagtites();
        else if (!myBulbs.Exists(bulb => IsRightPair(bulb.usedSheetItemCode, bulb.usedSheetItemCode2)))
            ShowStalagtites();
    }

    public void HideStalagtites() => Switch(on: false);

    public void ShowStalagtites() => Switch(on: true);

    /// <summary>Runs even when the gate is already that way: the fade starts from where it stands and the sound plays.</summary>
    void Switch(bool on)
    {
        IsOn = on;
        StartRoutine(Fade(on ? Shown : Hidden));
        SFXHandler.PlaySound("StalagmitesAppearDisappear");
        SaveSystem.SetBool(SaveKey, on);
    }

    IEnumerable<Wait> Fade(float to)
    {
        fadesRunning++;
        try
        {
            yield return Wait.For(FadeTo(to));
        }
        finally
        {
            fadesRunning--;
        }
        OnFinishedFade?.Invoke();
    }

    IEnumerable<Wait> FadeTo(float to)
    {
        if (to == Shown)
        {
            stalactitesParent?.SetActive(true);
            SetColliders(true);
        }
        var start = currentMat?.Has(FadeAmount) == true ? currentMat.GetFloat(FadeAmount) : -to;
        for (var t = 0f; t < FadeSeconds; t += Clock.DeltaTime)
        {
            yield return Wait.EndOfFrame;
            Apply(start + Maths.Clamp01(t / FadeSeconds) * (to - start));
        }
        Apply(to);
        if (to == Hidden)
            stalactitesParent?.SetActive(false);
        yield return Wait.EndOfFrame;
    }

    void Apply(float amount)
    {
        Set(currentMat, amount);
        foreach (var renderer in renderers)
            Set(renderer.Material, amount);
    }

    static void Set(Material? material, float amount)
    {
        if (material?.Has(FadeAmount) == true)
            material.Set(FadeAmount, amount);
    }

    void SetColliders(bool on)
    {
        foreach (var collider in stalactitesParent?.FindAllInChildren<PolygonCollider>(includeInactive: true) ?? [])
            collider.Enabled = on;
    }
}
