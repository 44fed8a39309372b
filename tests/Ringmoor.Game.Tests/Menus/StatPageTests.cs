/*
 * Drives the pause menu's team and stats pages with key presses and checks what they show. The
 * constructor builds the same start for each test: a reset party, Zirovi recruitable, the Menus
 * scene loaded and the game paused. A test then opens its page through an entry of the pause menu.
 * The static helpers look the scene up anew at each use, so they follow the page as it opens,
 * turns and closes.
 */
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The team page's grid of statistics and the box that tells what one means, played with the keys.</summary>
public sealed class StatPageTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public StatPageTests()
    {
        // Party, menu flag and recruit are set before the scene loads, so the menus come up with
        // them in place. Zirovi is recruitable but not yet in the party, which is why the stats
        // page tests add that member themselves.
        PlayerParty.Instance.ResetParty();
        SaveSystem.SetBool("IsPartyMenuUnlocked", true);
        UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi).unitPersistentData.SetRecruitable(true);
        game.Load("Menus");
        game.Run(1.2f);
        game.Press("Pause");
        game.Run(1);
    }

    public void Dispose() => game.Dispose();

    static SceneObject Page => Scenes.FindObject("Pause/Menu/TeamPage", includeInactive: true)!;

    static string Selected => StatUIStatsNavigation.selectedParty!.Owner.Name;

    static StatUIStatInfoBox Box => StatUIStatInfoBox.Instance!;

    /// <summary>
    /// Single makes a missing or doubled statistic throw here instead of comparing the wrong text.
    /// </summary>
    static string ValueOf(string stat) =>
        Page.FindAllInChildren<PartyUISingleStat>().Single(widget => widget.Owner.Name == stat).statValue!.Text;

    void OpenTeam()
    {
        game.ChoosePauseEntry("Team");
    }

    [Fact]
    public void The_grid_walks_by_rows_and_columns_and_stops_at_its_edges()
    {
        OpenTeam();
        Assert.True(Page.IsActive);
        Assert.Equal("HP", Selected);
        game.Tap("Up", "Left");
        Assert.Equal("HP", Selected);
        game.Tap("Right", "Down");
        Assert.Equal("TLN", Selected);
        game.Tap("Up");
        Assert.Equal("AP", Selected);
        game.Tap("Up");
        Assert.Equal("HP", Selected);
        // These steps end on ACC, which is out of Cells while it is selected: the fifteen names
        // below lack it, while HP, AP and TLN, selected earlier, are back in their places.
        game.Tap("Down", "Down", "Down", "Down", "Right", "Right", "Right", "Right");
        Assert.Equal("ACC", Selected);
        // A lifted statistic keeps its place in the grid when it goes back.
        Assert.Equal(
            ["HP", "AP", "SPD", "STU", "CHA", "TLN", "LUK", "POW", "DGE", "CRT", "IFL", "WR", "AR", "DR", "ATK"],
            Page.Child("Window/Grid/Cells").Children.Select(cell => cell.Name)
        );
    }

    [Fact]
    public void Submit_tells_what_a_statistic_means_and_Cancel_closes_the_box_before_the_page()
    {
        OpenTeam();
        game.Tap("Right", "Submit");
        // The half second lets the box reach the full scale checked below.
        game.Run(0.5f);
        Assert.True(Box.IsOpen);
        Assert.Equal("Action points", Box.titleText!.Text);
        Assert.Equal(Vector2.One, Box.myPanelTrans.Owner.Scale);

        // The box takes the first Cancel and the page stays; the second closes the page, back to
        // the main menu with the game still paused.
        game.Tap("Cancel");
        Assert.False(Box.IsOpen);
        Assert.True(Page.IsActive);

        game.Tap("Cancel");
        Assert.False(Page.IsActive);
        Assert.True(Scenes.FindObject("Pause/Menu/Main")!.IsActive);
        Assert.True(PauseGame.Instance.GamePaused);
    }

    [Fact]
    public void The_arrows_page_through_every_recruited_wrestler_and_no_further()
    {
        OpenTeam();
        var screen = Page.Get<PartyUIStatUpdate>();
        var recruited = UnitDatabase.playableUnits.Values.Where(unit => unit.Record.recruitable).ToList();
        Assert.Contains(UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi), recruited);
        Assert.False(screen._leftButton!.IsActive);
        Assert.Equal($"{recruited[0].MaxHealth}", ValueOf("HP"));

        // Overshoots on purpose: with 4 recruits, 3 presses reach the last one and the loop makes
        // 6, so the surplus must neither wrap round nor run off the end.
        for (var page = 0; page < recruited.Count + 2; page++)
            game.Tap("PageDown");
        Assert.Same(recruited[^1], screen.CurrentUnit);
        Assert.Equal($"{recruited[^1].MaxHealth}", ValueOf("HP"));
        Assert.False(screen._rightButton!.IsActive);
        Assert.True(screen._leftButton.IsActive);
    }

    [Theory]
    [InlineData(12.5f, true, "12%")]
    [InlineData(13.5f, true, "14%")]
    [InlineData(7f, false, "7")]
    [InlineData(102.49f, false, "102")]
    public void A_statistic_shows_a_whole_number_with_halves_going_to_the_even_one(
        float value,
        bool percent,
        string shown
    )
    {
        // The page is not opened in this test, so its widgets have to be sought among inactive
        // objects.
        var widget = Page.FindAllInChildren<PartyUISingleStat>(includeInactive: true)[0];
        widget.Initialize(value, percent);
        Assert.Equal(shown, widget.statValue!.Text);
    }

    [Fact]
    public void Paging_the_stats_page_shows_the_next_member_without_a_cursor_blip()
    {
        PlayerParty.GetPartyInfo().AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi));
        game.ChoosePauseEntry("Stats");
        var loader = Scenes.FindObject("Pause/Menu/StatsPage")!.Get<StatsLoader>();
        game.Run(0.5f);
        var blip = SFXHandler.GetSoundEffectsList().Single(sound => sound.name == "Cursor2").clip;

        // No more time is run before the check, so a blip set off by this press cannot die away
        // unnoticed.
        game.Press("PageDown");
        Assert.Equal("Zirovi", loader._nameText!.Text);
        Assert.DoesNotContain(SFXHandler.GetAudioSource().Sounding, sound => sound.Clip == blip);
    }

    [Fact]
    public void Paging_past_an_open_info_box_closes_it_and_Cancel_then_leaves_the_stats_page()
    {
        PlayerParty.GetPartyInfo().AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi));
        game.ChoosePauseEntry("Stats");
        var page = Scenes.FindObject("Pause/Menu/StatsPage")!;
        game.Tap("Submit");
        Assert.True(Box.IsOpen);

        // Paging closes the box, which leaves the one Cancel below for the page; with the box
        // still open, that press would go to the box.
        game.Tap("PageDown");
        Assert.False(Box.IsOpen);
        Assert.Equal("Zirovi", page.Get<StatsLoader>()._nameText!.Text);
        game.Tap("Cancel");
        game.Run(0.5f);
        Assert.False(page.IsActive);
    }
}
