namespace Ringmoor.Game.Menus;

/// <summary>One statistic on a member's page: a short title, the value, and what it means.</summary>
public sealed class PartyUISingleStat : Component
{
    public Label? statTitle;
    public Label? statValue;

    [ShownText]
    public string fullName = "";

    [ShownText]
    public string description = "";

    /// <summary>Shows the value as a whole number, halves going to the even neighbour.</summary>
    public void Initialize(float val, bool isPercentage = false) =>
        statValue?.Text = $"{(int)Math.Round(val, MidpointRounding.ToEven)}{(isPercentage ? "%" : "")}";
}
