/*
 * Checks the two ways the field HUD names a place: the arrival banner shown on entering a scene,
 * and the smaller place banner that replaces it. The scenes are written inline and share the
 * authored HUD, so the tests measure its real boxes and labels. Time drives the switch: half a
 * second after loading the arrival banner is up, and seven seconds later it has gone.
 * PlaceBannerNaming waits out that change before it puts a name of its own on the second banner.
 */
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

public sealed class AreaBannerTests : IDisposable
{
    /// <summary>
    /// Street has no SceneNameInfo, so its banner falls back on the scene's name. The other two
    /// override the name and hold a chest, which gives the treasure line something to count.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Street.yaml"] = """
            objects:
              Saver: { AutoSaveHandler: {} }
              Hud: Story/Hud
            """,
            ["Scenes/ChopShop.yaml"] = """
            objects:
              Saver: { AutoSaveHandler: {} }
              Hud: Story/Hud
              Place: { SceneNameInfo: { displayNameOverride: "Potato Man's Chop Shop" } }
              Chest: { SingleChest: {} }
            """,
            ["Scenes/CraneYard.yaml"] = """
            objects:
              Saver: { AutoSaveHandler: {} }
              Hud: Story/Hud
              Place: { SceneNameInfo: { displayNameOverride: "Patio de grúas de la chatarrería" } }
              Chest: { SingleChest: {} }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Inactive objects are included because the tests also look at banners that are switched off;
    /// without them the lookup would give null and the check would throw.
    /// </summary>
    static SceneObject Object(string path) => Scenes.FindObject(path, includeInactive: true)!;

    [Fact]
    public void The_place_label_steps_aside_while_the_arrival_banner_names_the_place()
    {
        game.Load("Street");
        game.Run(0.5f);
        Assert.True(Object("Hud/Field/AreaEntry").ActiveSelf);
        Assert.Equal("Street", Object("Hud/Field/AreaEntry/AreaName").Get<Label>().Text);
        Assert.False(Object("Hud/Field/Place").ActiveSelf);

        game.Run(7);
        Assert.False(Object("Hud/Field/AreaEntry").ActiveSelf);
        Assert.True(Object("Hud/Field/Place").ActiveSelf);
    }

    /// <summary>A talk begun at the arrival would have kept the banner hidden; one begun while it is up takes it away.</summary>
    [Fact]
    public void A_talk_begun_under_the_arrival_banner_takes_it_away_for_the_scene()
    {
        game.Load("Street");
        game.Run(0.5f);
        Assert.True(Object("Hud/Field/AreaEntry").ActiveSelf);

        NewMessageBox.IsOpen = true;
        game.Run(0.1f);
        Assert.False(Object("Hud/Field/AreaEntry").ActiveSelf);
        Assert.True(Object("Hud/Field/Place").ActiveSelf);

        // Closing the talk must not bring the banner back, even after a further seven seconds.
        NewMessageBox.IsOpen = false;
        game.Run(7);
        Assert.False(Object("Hud/Field/AreaEntry").ActiveSelf);
    }

    /// <summary>A name too long for the banner as it is drawn widens it, to stay on one line at full size above the share.</summary>
    [Theory]
    [InlineData("ChopShop", "Potato Man's Chop Shop")]
    [InlineData("CraneYard", "Patio de grúas de la chatarrería")]
    public void A_long_place_name_keeps_to_its_line_above_the_share_of_treasure(string scene, string shown)
    {
        game.Load(scene);
        game.Run(0.5f);
        var name = Object("Hud/Field/AreaEntry/AreaName").Get<Label>();
        var treasure = Object("Hud/Field/AreaEntry/TreasureFound");
        Assert.Equal(shown, name.Text);
        Assert.True(treasure.ActiveSelf);
        // Screen heights grow upwards, so the name's bottom edge may touch the treasure line's top
        // but not drop below it.
        Assert.True(name.Box.ScreenArea.Bottom >= treasure.Get<Label>().Box.ScreenArea.Top);
        Assert.Equal(name.Size, name.DrawnSize);
        // Wrapped text would measure narrower than its preferred width, so equal widths prove a
        // single line.
        Assert.Equal(name.PreferredWidth, name.TextSize.X, 0.01f);
        Assert.False(
            Object("Hud/Field/AreaEntry")
                .Get<Box>()
                .ScreenArea.Overlaps(Object("Hud/Field/Tracker").Get<Box>().ScreenArea)
        );
    }

    [Theory]
    [InlineData("Inn")]
    [InlineData("Quebrada Silver Mine, the Deep Galleries")]
    public void The_place_banner_on_a_return_is_as_wide_as_its_name_at_full_size(string name)
    {
        var (banner, label) = PlaceBannerNaming(name);

        Assert.Equal(label.PreferredWidth, label.TextSize.X, 0.01f);
        // The banner keeps a nearly fixed margin around any name: a label 300 wide needs a banner
        // of 348 to 351. The short name shows that it also narrows.
        Assert.InRange(banner.Width - label.PreferredWidth, 48, 51);
    }

    [Fact]
    public void A_name_too_long_for_the_room_between_the_portraits_and_the_menu_wraps_inside_the_widest_banner()
    {
        var (banner, label) = PlaceBannerNaming(
            "The Long Hall of the Many Champions Who Came Before, and of All Those Who Came After Them"
        );

        // At its widest the banner stops growing, so the text has to wrap and must then fit the
        // label's box in both directions.
        Assert.Equal(1008, banner.Width);
        Assert.True(label.TextSize.X <= label.Box.Width && label.TextSize.Y <= label.Box.Height, $"{label.TextSize}");
        Assert.False(banner.ScreenArea.Overlaps(Object("Hud/Field/Portraits").Get<Box>().ScreenArea));
    }

    (Box Banner, Label Label) PlaceBannerNaming(string name)
    {
        game.Load("Street");
        // The place banner is off while the arrival banner is up, so it can be measured only after
        // this wait.
        game.Run(7);
        var label = Object("Hud/Field/Place/Label").Get<Label>();
        label.Text = name;
        // Gives the HUD a moment to fit the banner to the new text before its width is read.
        game.Run(0.1f);
        return (Object("Hud/Field/Place").Get<Box>(), label);
    }
}
