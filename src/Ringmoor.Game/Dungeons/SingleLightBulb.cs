using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A bulb with two slots for coloured sheets. Standing at it and pressing Submit offers the sheets the party holds; the
/// chosen one goes in, the light takes the colour that the two slots mix, grows back to its full reach, and the bulb
/// tells whoever listens (a stalactites gate) which pair it now holds. The slots are kept per scene and bulb.
/// </summary>
public sealed class SingleLightBulb : Behaviour, IWorkable
{
    /// <summary>A bulb is worth a sheet while a gate of stalactites that it belongs to still blocks the way.</summary>
    public bool WantsWorking =>
        Scenes.FindAll<StalactitesManager>().Any(gate => gate.IsOn && gate.myBulbs.Contains(this));

    public const string Prompt = "Place Sheet?";
    public const string TakeSheets = "None/Take Sheets";

    public delegate void LightBulbUpdate(ItemCode itemCode, ItemCode itemCode2);

    public event LightBulbUpdate? OnLightBulbActivate;

    public Light? pointLight;
    public float lightRadiusVal = 1;
    public float durationToMax = 1;
    public float redIntensity = 1;
    public float yellowIntensity = 1;
    public float blueIntensity = 1;
    public float orangeIntensity = 1;
    public float purpleIntensity = 1;
    public float greenIntensity = 1;
    public Color red = Color.Red;
    public Color yellow = Color.Yellow;
    public Color blue = Color.Blue;
    public Color orange = new(1, 0.55f, 0);
    public Color purple = new(0.6f, 0.2f, 0.9f);
    public Color green = Color.Green;
    public ItemCode usedSheetItemCode;
    public ItemCode usedSheetItemCode2;
    public int sceneIndex;

    [Transient]
    public bool isInRange;

    [Transient]
    public bool canInteractWithBulb = true;

    /// <summary>The sheets in the order the panel offers them, each with its label.</summary>
    static readonly ImmutableArray<(ItemCode Sheet, string Label)> Sheets =
    [
        (ItemCode.YellowSheet, "Yellow"),
        (ItemCode.RedSheet, "Red"),
        (ItemCode.BlueSheet, "Blue"),
    ];

    string Key(string suffix) => Scenes.Active.Name + sceneIndex.ToString(CultureInfo.InvariantCulture) + suffix;

    string Slot1Key => Key("LightBulbIsOn");
    string Slot2Key => Key("LightBulb2IsOn");

    protected override void OnWake() => Listen(ref StalactitesManager.OnFinishedFade, HandleEnable);

    protected override void OnStart()
    {
        Log.Message($"{sceneIndex} code1 before");
        usedSheetItemCode = (ItemCode)SaveSystem.GetInt(Slot1Key);
        usedSheetItemCode2 = (ItemCode)SaveSystem.GetInt(Slot2Key);
        ApplyColour();
        pointLight?.Radius = lightRadiusVal;
        Log.Message($"{sceneIndex} code1 after");
        Log.Message($"{usedSheetItemCode} usedSheetItemCode ");
        Log.Message($"{usedSheetItemCode2} usedSheetItemCode2 ");
    }

    public void HandleEnable() => canInteractWithBulb = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        isInRange = true;
        StopAllRoutines();
        StartRoutine(AwaitSubmit());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        isInRange = false;
        StopAllRoutines();
    }

    IEnumerable<Wait> AwaitSubmit()
    {
        while (!(RingmoorUtilities.DoesPlayerHaveFreeControl && canInteractWithBulb && SubmitAt.Pressed(this)))
            yield return Wait.Frame;
        ShowOptions();
    }

    void ShowOptions()
    {
        var options = Sheets
            .Where(sheet => PlayerItemInventory.HasItemOfCode(sheet.Sheet))
            .Select(sheet => Option(sheet.Label, sheet.Sheet))
            .Append(Option(TakeSheets, ItemCode.None))
            .ToList();
        // The panel's order: with all three sheets "None/Take Sheets" goes third, with one sheet it goes first.
        if (options.Count == 4)
            (options[2], options[3]) = (options[3], options[2]);
        else if (options.Count == 2)
            (options[0], options[1]) = (options[1], options[0]);
        // The choice box puts the question and the answers in the player's language itself.
        ChoicesManager.SetChoices(Prompt, true, options);
    }

    Choice Option(string label, ItemCode sheet) => new(label, () => SelectedItemCode(sheet));

    /// <summary>Fits the chosen sheet, or gives both back for None, and lights the bulb anew.</summary>
    public void SelectedItemCode(ItemCode itemCode)
    {
        var inventory = PlayerItemInventory.Instance;
        if (itemCode != ItemCode.None)
        {
            if (usedSheetItemCode == ItemCode.None)
                usedSheetItemCode = itemCode;
            else
            {
                if (usedSheetItemCode2 != ItemCode.None)
                    inventory.AddItemByCode(usedSheetItemCode2);
                usedSheetItemCode2 = itemCode;
            }
            inventory.RemoveItemByCode(itemCode);
        }
        else
        {
            foreach (var sheet in (ReadOnlySpan<ItemCode>)[usedSheetItemCode2, usedSheetItemCode])
            {
                if (sheet != ItemCode.None)
                    inventory.AddItemByCode(sheet);
            }
            (usedSheetItemCode, usedSheetItemCode2) = (ItemCode.None, ItemCode.None);
        }
        SaveSystem.SetInt(Slot1Key, (int)usedSheetItemCode);
        SaveSystem.SetInt(Slot2Key, (int)usedSheetItemCode2);
        DeviceUse.Tell(this);

        canInteractWithBulb = false;
        OnLightBulbActivate?.Invoke(usedSheetItemCode, usedSheetItemCode2);
        // The bulb waits for a gate's fade to end; when no fade began, nothing would ever free it.
        if (!StalactitesManager.IsFading)
            canInteractWithBulb = true;
        TurnOnLightBulb();
        if (!isInRange)
            return;
        StopAllRoutines();
        StartRoutine(AwaitSubmit());
    }

    public void TurnOnLightBulb() => StartRoutine(TurnOnLightBulbRoutine());

    IEnumerable<Wait> TurnOnLightBulbRoutine()
    {
        ApplyColour();
        Grow();
        yield return Wait.Frame;
    }

    void Grow()
    {
        if (pointLight is not { } light)
            return;
        light.Radius = 0;
        Tween.Value(0, lightRadiusVal, durationToMax, radius => light.Radius = radius, subject: Owner);
    }

    void ApplyColour()
    {
        if (Mix(usedSheetItemCode, usedSheetItemCode2) is not var (colour, intensity) || pointLight is not { } light)
            return;
        (light.Color, light.Intensity) = (colour, intensity);
    }

    /// <summary>The light of a pair of slots: one sheet shows its own colour, two mix; unknown codes change nothing.</summary>
    (Color, float)? Mix(ItemCode slot1, ItemCode slot2)
    {
        if (!IsSheetOrNone(slot1) || !IsSheetOrNone(slot2))
            return null;
        if (slot1 == ItemCode.None || slot2 == ItemCode.None || slot1 == slot2)
        {
            var single = slot1 == ItemCode.None ? slot2 : slot1;
            return single switch
            {
                ItemCode.BlueSheet => (blue, blueIntensity),
                ItemCode.RedSheet => (red, redIntensity),
                ItemCode.YellowSheet => (yellow, yellowIntensity),
                _ => (new Color(0, 0, 0, 0), 2),
            };
        }
        if (Pair(slot1, slot2, ItemCode.BlueSheet, ItemCode.RedSheet))
            return (purple, purpleIntensity);
        if (Pair(slot1, slot2, ItemCode.BlueSheet, ItemCode.YellowSheet))
            return (green, greenIntensity);
        return (orange, orangeIntensity);
    }

    static bool Pair(ItemCode a, ItemCode b, ItemCode x, ItemCode y) => (a == x && b == y) || (a == y && b == x);

    static bool IsSheetOrNone(ItemCode code) =>
        code is ItemCode.None or ItemCode.BlueSheet or ItemCode.RedSheet or ItemCode.YellowSheet;

    public void TestRedColor() => Test(red, redIntensity);

    public void TestBlueColor() => Test(blue, blueIntensity);

    public void TestYellowColor() => Test(yellow, yellowIntensity);

    public void TestGreenColor() => Test(green, greenIntensity);

    public void TestPurpleColor() => Test(purple, purpleIntensity);

    public void TestOrangeColor() => Test(orange, orangeIntensity);

    void Test(Color colour, float intensity)
    {
        Grow();
        if (pointLight is { } light)
            (light.Color, light.Intensity) = (colour, intensity);
    }
}
