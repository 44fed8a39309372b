/*
 * Writes settings to disk, restarts the game and checks what the launch made of them. Values of
 * the wrong kind or out of range are replaced, logged and stored again, and content that cannot be
 * read is first set aside in a file ending in .damaged. Each test owns a ShellRoad, whose game
 * supplies the data folder, and ends by walking it to the title to see whether the player was
 * told. The settings have to be in place before the restart, since the launch is what reads and
 * corrects them.
 */
using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

public sealed class StoredSettingsTests
{
    [Fact]
    public void Stored_settings_that_cannot_be_are_corrected_at_launch_stored_and_told()
    {
        using var road = new ShellRoad();
        var game = road.Game;
        File.WriteAllText(
            Path.Combine(game.Setup.DataFolder, "settings.json"),
            """
            {"MusicVolumeSaver":"-50","SoundVolumeSaver":"1e30","AmbienceVolumeSaver":"0,5",
             "SelectedLanguage":"espanol","Display":"Sideways"}
            """
        );
        game.Restart();

        // Music at -50 is raised to 0 and sound at 1e30 lowered to 1. The ambience written with a
        // comma ends at 1, not at a half; espanol in small letters is not taken for Espanol and
        // gives English; and the unknown display mode is removed.
        Assert.Equal(
            (0f, 1f, 1f, Languages.English, false),
            (
                VolumeSetting.Music.Stored,
                VolumeSetting.Sound.Stored,
                VolumeSetting.Ambience.Stored,
                Languages.Selected,
                DeviceSettings.Has(DisplayMode.SettingKey)
            )
        );
        var told = game.Log.Where(entry => entry.Severity == Severity.Warning).Select(entry => entry.Message).ToList();
        // Assert.Single demands exactly one warning for each key, so both a silent correction and
        // a repeated one fail.
        foreach (
            var key in (string[])
                ["MusicVolumeSaver", "SoundVolumeSaver", "AmbienceVolumeSaver", "SelectedLanguage", "Display"]
        )
            Assert.Single(told, message => message.Contains(key));
        // The correction has to reach the file as well, or the next launch would find the same bad
        // value and tell the player again.
        Assert.DoesNotContain("espanol", File.ReadAllText(Path.Combine(game.Setup.DataFolder, "settings.json")));
        TellsOnTheTitle(road, [StoredSettings.CorrectedText]);
    }

    [Fact]
    public void Stored_settings_in_range_are_left_as_they_are()
    {
        using var road = new ShellRoad();
        var game = road.Game;
        VolumeSetting.Music.Stored = 0.25f;
        LocalizationManager.UpdateLanguage("Espanol");
        DisplayMode.Choose(DisplayMode.Windowed);
        game.Restart();

        Assert.Equal(
            (0.25f, "Espanol", DisplayMode.Windowed),
            (VolumeSetting.Music.Stored, Languages.Selected, DisplayMode.Current)
        );
        Assert.DoesNotContain(game.Log, entry => entry.Message.Contains("stored setting"));
        TellsOnTheTitle(road, []);
    }

    [Fact]
    public void A_volume_written_as_a_number_is_read_and_held_to_its_range_with_the_other_settings_kept()
    {
        using var road = new ShellRoad();
        var game = road.Game;
        var file = Path.Combine(game.Setup.DataFolder, "settings.json");
        File.WriteAllText(
            file,
            """{"MusicVolumeSaver":5.0,"SoundVolumeSaver":"0.25","AmbienceVolumeSaver":0.5,"SelectedLanguage":"Espanol"}"""
        );
        // The same file is launched twice. The first launch holds 5.0 to 1 and tells the player;
        // the second reads the stored correction, gets the same four values and has nothing to
        // tell.
        foreach (
            var told in (string[][])
                [
                    [StoredSettings.CorrectedText],
                    [],
                ]
        )
        {
            game.Restart();
            Assert.Equal(
                (1f, 0.25f, 0.5f, "Espanol"),
                (
                    VolumeSetting.Music.Stored,
                    VolumeSetting.Sound.Stored,
                    VolumeSetting.Ambience.Stored,
                    Languages.Selected
                )
            );
            TellsOnTheTitle(road, told);
        }
        // A bare number where the game writes a string is still readable, so no file may be set
        // aside for it.
        Assert.Empty(Directory.GetFiles(game.Setup.DataFolder, "*.damaged"));
    }

    /// <summary>
    /// Text that is not JSON loses every setting, the language included. A list in place of one
    /// volume costs that volume alone, and Espanol is kept.
    /// </summary>
    [Theory]
    [InlineData("{ not json", Languages.English)]
    [InlineData("""{"MusicVolumeSaver":[0.5],"SelectedLanguage":"Espanol"}""", "Espanol")]
    public void Settings_that_cannot_be_read_are_set_aside_and_told(string written, string language)
    {
        using var road = new ShellRoad();
        var game = road.Game;
        var file = Path.Combine(game.Setup.DataFolder, "settings.json");
        File.WriteAllText(file, written);
        game.Restart();

        Assert.Equal((1f, language), (VolumeSetting.Music.Stored, Languages.Selected));
        Assert.Equal(written, File.ReadAllText(file + ".damaged"));
        TellsOnTheTitle(road, [StoredSettings.CorrectedText]);
    }

    /// <summary>The player is told on the title, once, that settings were changed, or nothing.</summary>
    static void TellsOnTheTitle(ShellRoad road, string[] texts)
    {
        road.ToTitle();
        // Told is compared as a whole list, so a second notice fails as surely as a missing one.
        // The text on show is checked where exactly one is expected.
        Assert.Equal(texts, Scenes.Find<SaveFailureNotice>()!.Told);
        if (texts is [var text])
            Assert.Equal(text, Scenes.Find<SaveFailureNotice>()!.Shown);
    }
}
