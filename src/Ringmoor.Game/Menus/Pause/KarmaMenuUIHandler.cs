namespace Ringmoor.Game.Menus;

/// <summary>The karma page: where the player's deeds put them between hero and villain.</summary>
public sealed class KarmaMenuUIHandler : Behaviour
{
    public const int Limit = 50;

    static readonly ImmutableArray<(int Top, string Tier)> Tiers =
    [
        (-41, "Hellbound"),
        (-31, "Scourge of the Ring"),
        (-21, "Bastardo!"),
        (-11, "Heel"),
        (-1, "Jerk"),
        (10, "Good Dude"),
        (20, "Face"),
        (30, "Campeon"),
        (40, "Crusader of the Mat"),
        (Limit, "Saint"),
    ];

    public Label tierText = null!;
    public Slider _karmaValue = null!;
    public Label? sliderValue;

    /// <summary>The tier's text key; karma beyond either end counts as that end's tier.</summary>
    public static string TierOf(int karma) => Tiers.First(tier => Math.Clamp(karma, -Limit, Limit) <= tier.Top).Tier;

    protected override void OnEnable()
    {
        var karma = SaveSystem.GetInt(SaveSystemConstants.karma, 0);
        (_karmaValue.Min, _karmaValue.Max) = (-Limit, Limit);
        _karmaValue.Value = Math.Clamp(karma, -Limit, Limit);
        tierText.Text = LocalizationManager.Get(TierOf(karma));
        sliderValueCheck(_karmaValue.Value);
    }

    /// <summary>Shows the number as a whole, halves going to the even neighbour.</summary>
    public void sliderValueCheck(float value) =>
        sliderValue?.Text = $"{(int)Math.Round(value, MidpointRounding.ToEven)}";
}
