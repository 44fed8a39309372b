namespace Ringmoor.Game.Menus;

/// <summary>Colours an entry's text as usable or not.</summary>
public sealed class SetMenuItemStatus : Component
{
    public Color enabledColor = Color.White;
    public Color disabledColor = new(0.45f, 0.45f, 0.5f, 1);

    Label? Text => Owner.FindChild("Label")?.Find<Label>() ?? Owner.Find<Label>();

    public void SetColor(bool isEnabled) => Text?.Color = isEnabled ? enabledColor : disabledColor;
}

/// <summary>The early main list, with every option shown locked, and an inventory and a party group to toggle.</summary>
public sealed class PauseMenuInit : Component
{
    public SceneObject? _inventoryGroup;
    public SceneObject? _partyGroup;
    public Color _disabledColor = new(0.45f, 0.45f, 0.5f, 1);

    public static bool ShouldDisablePauseMenuOption(string optionName) => true;

    /// <summary>Shows every active option as locked.</summary>
    public void Initialize()
    {
        foreach (var child in Owner.Children.Where(child => child.ActiveSelf))
        {
            if (child.Find<SingleSelectable>() is { } entry)
                entry.canSubmit = false;
            if (child.Children.FirstOrDefault()?.Find<Image>() is { } image)
                image.Color = _disabledColor;
        }
    }

    public void OnItemsSelected() => Toggle(_inventoryGroup, _partyGroup);

    public void OnPartySubmitted() => Toggle(_partyGroup, _inventoryGroup);

    static void Toggle(SceneObject? shown, SceneObject? hidden)
    {
        shown?.SetActive(!shown.IsActive);
        hidden?.SetActive(false);
    }
}

/// <summary>Adds a wrestler to the party once the story says that they have joined.</summary>
public sealed class VarIviCheck : Component
{
    public void CheckVarIvi(PlayerBattleUnitHolder unit)
    {
        if (!SaveSystem.GetBool("VarIviJoined"))
            return;
        PlayerParty.Instance.playerParty.AddPartyMember(unit);
        PlayerParty.Instance.Save();
        StatsMenuUIHandler.UpdatePartyMembersUI();
    }
}

/// <summary>Picks the hype display's font by the sign of the hype, and stands in the right fonts for known wrong ones.</summary>
public sealed class HypeFontsFix : Component
{
    public Font? _positiveHypeFont;
    public Font? _negativeHypeFont;
    public Font? _noHypeFont;
    public Font? _badPositiveHypeFont;
    public Font? _badNegativeHypeFont;
    public Font? _badNoHypeFont;

    public static HypeFontsFix? instance
    {
        get => field.OrNull();
        private set;
    }

    public static HypeFontsFix Instance => instance ??= Scenes.Find<HypeFontsFix>() ?? Create();

    static HypeFontsFix Create()
    {
        var holder = SceneObject.Create("HypeFontsFix");
        holder.KeepAcrossScenes();
        return holder.Add<HypeFontsFix>();
    }

    public static Font? GetHypeFont(float hype) =>
        hype > 0 ? Instance._positiveHypeFont
        : hype < 0 ? Instance._negativeHypeFont
        : Instance._noHypeFont;

    public static Font? GetCorrectPositive(Font? font) =>
        font == Instance._badPositiveHypeFont ? Instance._positiveHypeFont : font;

    public static Font? GetCorrectNegative(Font? font) =>
        font == Instance._badNegativeHypeFont ? Instance._negativeHypeFont : font;

    public static Font? GetCorrectNeutral(Font? font) => font == Instance._badNoHypeFont ? Instance._noHypeFont : font;

    protected override void OnWake() => instance = this;
}
