/*
 * Sets the leader's health and action points, opens the pause menu and compares the bars with what
 * the leader then reports. The values are set before the menu opens, so the bars are checked as
 * first shown. The stats and party pages are switched on by hand, one at a time.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The party cards of the pause menu and its party and stats pages show each member's numbers in their bars.</summary>
public sealed class PartyStripTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public PartyStripTests()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        game.Run(1.2f);
    }

    public void Dispose() => game.Dispose();

    static PlayerBattleUnitHolder Leader => PlayerParty.Instance.playerParty.activePartyMembers[0];

    void OpenPause()
    {
        game.Press("Pause");
        game.Run(1);
    }

    static Image Fill(string bar) => Scenes.FindObject(bar, includeInactive: true)!.Child("Fill").Get<Image>();

    /// <summary>
    /// Health and points differ in the last two cases, so bars wired to each other's value would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.25f)]
    public void ACardsBarsFollowItsHealthAndPoints(float health, float points)
    {
        Leader.CurrentHealthPercentage = health;
        Leader.CurrentActionPoints = Leader.MaxActionPoints * points;
        OpenPause();
        var card = Scenes.FindObject("Pause/Menu/Main/Party")!.Children[0];
        // The health set from a fraction may land slightly off it, so this allows 0.01. The bars
        // are then compared exactly with the leader's own percentages, not with the inputs.
        Assert.Equal(health, Leader.CurrentHealthPercentage, 0.01f);
        Assert.Equal($"{Leader.CurrentHealth}/{Leader.MaxHealth}", card.Child("HP").Get<Label>().Text);
        Assert.Equal(
            (Leader.CurrentHealthPercentage, Leader.CurrentActionPointPercentage),
            (card.Child("HPBar/Fill").Get<Image>().Fill, card.Child("APBar/Fill").Get<Image>().Fill)
        );
    }

    [Fact]
    public void ThePartyAndStatsPagesShowAnEmptyHealthBarAtNoHealth()
    {
        Leader.CurrentHealth = 0;
        OpenPause();
        Scenes.FindObject("Pause/Menu/Main")!.SetActive(false);
        Scenes.FindObject("Pause/Menu/StatsPage", includeInactive: true)!.SetActive(true);
        game.Run(0.5f);
        Assert.Equal(0, Fill("Pause/Menu/StatsPage/Window/Member/HPBar").Fill);

        Scenes.FindObject("Pause/Menu/StatsPage")!.SetActive(false);
        var party = Scenes.FindObject("Pause/Menu/PartyPage", includeInactive: true)!;
        party.SetActive(true);
        // The party page shows nobody's numbers until a unit is picked, so the leader is shown
        // before the bar is read.
        party.Get<PartySelectMenuUIHandler>().ShowUnitInfo(Leader);
        game.Run(0.5f);
        Assert.Equal(0, Fill("Pause/Menu/PartyPage/Window/Info/HPBar").Fill);
    }
}
