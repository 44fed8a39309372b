using System.Text;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

public class LocalizationTests
{
    /// <summary>A table beside the game's own, with keys that none of those has.</summary>
    const string Planted = $"{LocalizationManager.TableFolder}/Planted{LocalizationManager.TableEnding}";

    const string Table =
        "key\ten\tes\nRingpost\t\tPoste\nRingpost\t\t\nRingpost\t\tEsquina\nIt\u2019s a draw \t\tEs un empate\nGong\t\t\nShort";

    [Theory]
    [InlineData("Espanol", "Ringpost", 0, "Poste")]
    [InlineData("Espanol", "Ringpost", 1, "Poste")]
    [InlineData("Espanol", "Ringpost", 2, "Esquina")]
    [InlineData("Espanol", "Ringpost", 3, "Ringpost")]
    [InlineData("Espanol", "It's a draw\r\n", 0, "Es un empate")]
    [InlineData("Espanol", "Gong", 0, "Gong")]
    [InlineData("Espanol", "Short", 0, "Short")]
    [InlineData("Polish", "Ringpost", 0, "Ringpost")]
    [InlineData("Espanol", "Pin", 0, "Cubrir")]
    public void Texts_are_found_by_key_and_repeat_and_fall_back_to_English(
        string language,
        string key,
        int repeat,
        string shown
    )
    {
        using var game = TestGame.Real(files: new() { [Planted] = Table });
        LocalizationManager.UpdateLanguage(language);
        Assert.Equal(shown, LocalizationManager.Get(key, repeat));
    }

    /// <summary>
    /// The table read on a worker thread is taken when it was read for the language selected by the time it is loaded,
    /// and read again for the new one when the language changed meanwhile.
    /// </summary>
    [Theory]
    [InlineData("Espanol", "Espanol", "Poste")]
    [InlineData("English", "Espanol", "Poste")]
    [InlineData("Espanol", "English", "Ringpost")]
    public void A_table_read_ahead_is_taken_only_for_the_language_selected(string ahead, string selected, string shown)
    {
        using var game = TestGame.Real(files: new() { [Planted] = Table });
        SaveSystem.SetGlobalString(Languages.SettingKey, ahead);
        var reading = LocalizationManager.ReadAhead();
        SaveSystem.SetGlobalString(Languages.SettingKey, selected);

        LocalizationManager.LoadFile(reading);

        Assert.Equal((shown, selected), (LocalizationManager.Get("Ringpost"), LocalizationManager.CurrentLanguageData));
    }

    /// <summary>A first launch stores no language: the table it read is the selected one, and is not read again.</summary>
    [Fact]
    public void A_loaded_table_is_kept_when_no_language_was_ever_stored()
    {
        using var game = TestGame.Real(files: new() { [Planted] = Table });
        var reads = 0;
        LocalizationManager.LoadFile();
        LocalizationManager.languageChangedEvent += () => reads++;

        LocalizationManager.LoadFile();
        LocalizationManager.UpdateLanguage("Espanol");

        Assert.Equal((1, "Poste"), (reads, LocalizationManager.Get("Ringpost")));
    }

    [Fact]
    public void The_title_speaks_Spanish_once_it_is_chosen_and_English_without_a_translation()
    {
        using var game = TestGame.Real(
            files: new() { ["Scenes/Stage.yaml"] = "objects: { Note: { text: Untranslated note } }" }
        );
        LocalizationManager.UpdateLanguage("Espanol");
        game.Load(SceneLoader.TitleScene);
        game.Load("Stage", additive: true);

        Assert.Equal(
            "Jugar",
            Scenes.FindObject("Screen/Menu/Play/Label", includeInactive: true)!.Get<Label>().ShownText
        );
        Assert.Equal("Untranslated note", Scenes.FindObject("Note")!.Get<Label>().ShownText);
    }

    [Fact]
    public void A_scene_entered_past_the_title_shows_its_labels_in_the_chosen_language()
    {
        using var game = TestGame.Real(
            files: new() { [Planted] = Table, ["Scenes/Stage.yaml"] = "objects: { Note: { text: Ringpost } }" }
        );
        SaveSystem.SetGlobalString(Languages.SettingKey, "Espanol");
        game.Load("Stage");

        Assert.Equal("Poste", Scenes.FindObject("Note")!.Get<Label>().ShownText);
    }

    [Fact]
    public void The_equipment_page_names_worn_gear_empty_slots_and_the_question_in_Spanish()
    {
        using var game = TestGame.Real();
        LocalizationManager.UpdateLanguage("Espanol");
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.ServalMask);
        game.Run(1.2f);
        game.OpenEquipmentPage();
        var page = Scenes.FindObject("Pause/Menu/EquipmentPage")!;
        string Shown(string path) => page.FindChild(path)!.Get<Label>().ShownText;
        Assert.Equal(
            ("Máscara de luchador", "Cintura"),
            (Shown("Window/Slots/Head/Label"), Shown("Window/Slots/Waist/Label"))
        );

        game.Tap("Submit");
        game.TapDownTo("Máscara de serval");
        game.Tap("Submit");
        Assert.Equal(("Equipar", "Máscara de serval"), (Shown("Confirm/Box/Text"), Shown("Confirm/Box/Item")));

        game.Run(0.5f);
        game.Tap("Submit");
        game.Run(0.5f);
        Assert.Contains(
            "Máscara de serval (en uso)",
            page.FindAllInChildren<Label>(includeInactive: true).Select(label => label.ShownText)
        );
    }

    [Fact]
    public void The_stats_page_names_the_level_in_Spanish()
    {
        using var game = TestGame.Real();
        LocalizationManager.UpdateLanguage("Espanol");
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        game.Run(1.2f);
        game.OpenPauseEntry("Stats");

        var page = Scenes.FindObject("Pause/Menu/StatsPage")!.Get<StatsLoader>();
        Assert.Equal("Nv 1", page._levelText!.ShownText);
    }

    [Fact]
    public void An_attack_type_banner_names_the_type_in_Spanish()
    {
        using var game = TestGame.Real();
        LocalizationManager.UpdateLanguage("Espanol");
        UnitDatabase.InitializeDataFromSave();
        var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);

        Assert.Contains(
            ">¡Atacando con Fuego!<",
            CommonStatus.ChangeDamageType(hero, DamageType.Fire).OnApplyMessageFull
        );
        Assert.Contains(">¡Ataque de Agua!<", CommonStatus.AddDamageType(hero, DamageType.Water).OnApplyMessageFull);
    }

    [Fact]
    public void A_translation_that_loses_or_changes_a_placeholder_or_tag_is_named_by_its_line()
    {
        var problems = CheckPlanted(
            new TranslationMarkupCheck(),
            "en\tes\n"
                + "Mends {0} HP\tRepara {0} PV\n"
                + "<key=Submit> Got it {0}\t{0} <key=Submit> Entendido\n"
                + "Damage {0:+0%}\tDaño {0:0%}\n"
                + "Untranslated <br>\t\n"
                + "<key=Cancel> Back\tVolver"
        );

        Assert.Equal([4, 6], LinesNamed(problems));
        Assert.Contains("<key=Cancel>", problems[1].Message);
    }

    /// <summary>
    /// A number of the English text that Spanish writes with other separators is named by its line when it comes over as
    /// it stands, and the game's own tables pass; numbers written the Spanish way, and placeholders, are let be.
    /// </summary>
    [Fact]
    public void A_spanish_text_that_writes_a_number_as_english_does_is_named_by_its_line()
    {
        var problems = CheckPlanted(
            new TranslationNumberCheck(),
            "en\tes\n"
                + "Spend 50,000 in all.\tGasta 50,000 en total.\n"
                + "Heal 1,000 in all.\tCura 1.000 en total.\n"
                + "Hits for 1.5x.\tGolpea con 1.5x.\n"
                + "Bites for 1.375x.\tMuerde con 1,375x.\n"
                + "Tape heals 5,500.\tLa cinta cura 5.500.\n"
                + "Deals {0:0.0} of {1:#,0}\tInflige {0:0.0} de {1:#,0}"
        );

        Assert.Equal([2, 4], LinesNamed(problems));
    }

    /// <summary>Numbers that code writes into a text take the chosen language's separators.</summary>
    [Theory]
    [InlineData("English", "50,000 and 1.5")]
    [InlineData("Espanol", "50.000 y 1,5")]
    public void Numbers_written_into_a_text_take_the_language_s_separators(string language, string shown)
    {
        using var game = TestGame.Real(files: new() { [Planted] = "en\tes\n{0:#,0} and {1:0.0}\t{0:#,0} y {1:0.0}" });
        LocalizationManager.UpdateLanguage(language);

        Assert.Equal(shown, new Wording("{0:#,0} and {1:0.0}", 50000, 1.5f).ToString());
        Assert.Equal(shown.Split(' ')[0], Minigames.Riridaro.RiridaroLevelSelection.Grouped(50000));
    }

    /// <summary>Spanish names a unit with its article as people say it, never with the English one.</summary>
    [Fact]
    public void No_unit_is_named_in_spanish_with_the_english_article()
    {
        using var game = TestGame.Real();
        LocalizationManager.UpdateLanguage("Espanol");

        var english = DevTools
            .DevToolsLocalization.ExportUnits()
            .Select(text => LocalizationManager.Get(text.text))
            .Where(text => text.StartsWith("The ", StringComparison.Ordinal));

        Assert.Empty(english);
        Assert.Equal(
            "El Vuduzur",
            LocalizationManager.Get(UnitDatabase.FindUnitByID(PlayerUnitID.TheVuduzur).ShownName)
        );
    }

    /// <summary>
    /// A Spanish text that speaks to a group as vosotros is named by its line, by pronoun, verb or ending, and the game's
    /// own tables pass; words that only look alike, tags, placeholders and the English column are let be.
    /// </summary>
    [Fact]
    public void A_spanish_text_that_speaks_to_a_group_as_vosotros_is_named_by_its_line()
    {
        var problems = CheckPlanted(
            new GroupAddressCheck(),
            "en\tes\n"
                + "Seis\tSeis caos en el país: la mitad de nosotros, los otros ríos, la ciudad, la red, Rad.\n"
                + "Sit\t¡Sentaos!\n"
                + "You know\tLo sabéis\n"
                + "Go on\tVamos, id.\n"
                + "Your ring\tVUESTRO ring\n"
                + "You came\tVolvisteis <color=red>tarde</color>\n"
                + "Id\tIdentificador\n"
                + "<sprite id=3> Both {id}\t<sprite id=3> Los dos, vengan {id}."
        );

        Assert.Equal(
            [
                (Planted, 3, "sentaos"),
                (Planted, 4, "sabéis"),
                (Planted, 5, "id"),
                (Planted, 6, "vuestro"),
                (Planted, 7, "volvisteis"),
            ],
            problems.Select(problem => (problem.Location.File, problem.Location.Line, problem.Message.Split('"')[3]))
        );
    }

    /// <summary>What a check of the text tables finds in a game whose only table beside the game's own is this one.</summary>
    /// <summary>The lines of the planted table that the problems name; one found elsewhere, in the game's own tables,
    /// counts as line 0.</summary>
    static IEnumerable<int> LinesNamed(IEnumerable<ContentException> problems) =>
        problems.Select(problem => problem.Location.File == Planted ? problem.Location.Line : 0);

    static List<ContentException> CheckPlanted(IContentCheck check, string table)
    {
        using var game = TestGame.Real(files: new() { [Planted] = table });
        return [.. check.Run()];
    }

    /// <summary>
    /// A text is found in the tables' bytes by its standardized key: its repeats are numbered across the tables in turn,
    /// each table finds the language by its own heading, and every row read is among the table's decoded rows.
    /// </summary>
    [Fact]
    public void A_text_is_found_by_its_key_and_repeat_across_the_tables_as_written()
    {
        var longKey = new string('x', 400) + "é";
        byte[][] tables =
        [
            [
                .. "en\tes\nBell\tCampana\nIt\u2019s on \tVamos\r\nShort\nGong\tGong\n\tOrphan\n "u8,
                .. "\tBlank\nCa"u8,
                0xFF,
                .. "\tRota\n"u8,
                .. Encoding.UTF8.GetBytes($"{longKey}\tLargo"),
            ],
            [.. "en\tfr\tes\nBell\tCloche\tCampanilla\nIt's on\t\tEmpieza"u8],
        ];
        var table = TextTable.Of(tables, "es");

        (string Key, int Repeat, string? Shown)[] cases =
        [
            ("Bell", 0, "Campana"),
            ("Bell", 1, "Campanilla"),
            ("Bell", 2, null),
            ("It's on", 0, "Vamos\r"),
            ("It's on", 1, "Empieza"),
            ("It\u2019s on", 0, null),
            ("Gong", 0, "Gong"),
            ("Short", 0, null),
            ("", 0, null),
            ("Ca\uFFFD", 0, "Rota"),
            ("Ca\uD800", 0, null),
            (longKey, 0, "Largo"),
            (longKey, -1, null),
        ];
        Assert.Equal(
            cases.Select(found => found.Shown),
            cases.Select(found => table.TryGet(new(found.Key, found.Repeat), out var shown) ? shown : null)
        );
        Assert.Equal(
            cases
                .Where(found => found.Shown is not null)
                .ToDictionary(found => new EnglishKey(found.Key, found.Repeat), found => found.Shown!),
            table.Decoded()
        );
    }

    /// <summary>A table is found by lying in the folder, below it too, and read with its own heading; other files are not tables.</summary>
    [Fact]
    public void Every_table_in_the_folder_is_merged_with_the_others()
    {
        using var game = TestGame.Real(
            files: new()
            {
                ["Localization/Act9/Harbour.tsv"] = "en\tfr\tes\nBollard\tBorne\tNoray",
                ["Localization/Notes.txt"] = "en\tes\nGong\tCampana",
            }
        );
        LocalizationManager.UpdateLanguage("Espanol");

        Assert.Equal(
            ("Noray", "Gong", "Jugar"),
            (LocalizationManager.Get("Bollard"), LocalizationManager.Get("Gong"), LocalizationManager.Get("Play"))
        );
        Assert.Contains("Localization/Act9/Harbour.tsv", LocalizationManager.TablePaths(game.Setup.Content));
    }

    /// <summary>The game's own tables pass, and a key written twice is named where it comes again and where it came first.</summary>
    [Fact]
    public void A_key_written_twice_or_a_table_with_another_heading_is_refused()
    {
        using var game = TestGame.Real();
        Assert.Empty(((IContentCheck)new TextTableCheck()).Run());

        List<(string, string)> tables =
        [
            ("Localization/Act1.tsv", "en\tes\nBell\tCampana\nGong\tGong\nBell \tCampanilla"),
            ("Localization/Act2.tsv", "en\tes\nRingpost\tPoste\nIt\u2019s on\tVamos"),
            ("Localization/Menus.tsv", "en\tes\nRingpost\tEsquina\nIt's on\tEmpieza"),
            ("Localization/Shell.tsv", "en\tfr\nCloche\tCloche"),
        ];
        Assert.Equal(
            [
                ("Localization/Act1.tsv", 4, "\"Bell\" has a row already, at content/Localization/Act1.tsv:2"),
                ("Localization/Menus.tsv", 2, "\"Ringpost\" has a row already, at content/Localization/Act2.tsv:2"),
                ("Localization/Menus.tsv", 3, "\"It's on\" has a row already, at content/Localization/Act2.tsv:3"),
                (
                    "Localization/Shell.tsv",
                    1,
                    "the heading \"en\tfr\" differs from \"en\tes\" of content/Localization/Act1.tsv:1"
                ),
            ],
            TextTableCheck
                .Check(tables)
                .Select(problem => (problem.Location.File, problem.Location.Line, problem.Message.Split(": ", 2)[1]))
        );
    }

    [Theory]
    [InlineData("ES", "es", "Castellano")]
    [InlineData("es", "MX", "Espanol")]
    [InlineData("zh", "", "English")]
    [InlineData("zh-Hant", "", "Traditional Chinese")]
    [InlineData("pt", "BR", "Brazilian")]
    public void The_platforms_locale_names_a_language(string language, string country, string name) =>
        Assert.Equal(name, Languages.NameOf(new(language, country)));
}

public sealed class LanguagePickerTests
{
    /// <summary>The drop-down lists every language, the chosen one among them in gold and under the cursor as it opens;
    /// choosing it again changes nothing.</summary>
    [Theory]
    [InlineData("Espanol")]
    [InlineData("English")]
    [InlineData("Castellano")]
    public void The_list_offers_every_language_and_marks_the_chosen_one(string chosen)
    {
        using var game = TestGame.Real();
        LocalizationManager.UpdateLanguage(chosen);
        var options = Template.Spawn("UI/Options");
        var picker = options.FindInChildren<LanguagePicker>(includeInactive: true)!;

        picker.Step(1);

        var choices = picker.languagedropdown.FindAllInChildren<Button>(includeInactive: true);
        var names = choices.Select(choice => choice.Owner.FindInChildren<Label>(includeInactive: true)!.Text).ToList();
        Assert.Equal(LanguagePicker.Offered.Count, choices.Count);
        Assert.Equal(LanguagePicker.Offered.Select(LanguagePicker.Shown), names);
        Assert.Contains(names, name => name.Contains("Español"));
        var marked = LanguagePicker.Offered.ToList().IndexOf(chosen);
        Assert.Equal(
            marked < 0 ? Array.Empty<string>() : [$"<color=gold>{Languages.ShownName(chosen)}</color>"],
            names.Where(name => name.Contains("<color="))
        );
        Assert.Equal(Math.Max(0, marked), choices.FindIndex(choice => choice.IsHighlighted));

        picker.ChooseMarked();
        Assert.Equal(marked < 0 ? Languages.English : chosen, Languages.Selected);
    }

    /// <summary>The open list is a grid of three a line: down and up move a line, and a step past its last line leaves
    /// it for the next row of the page.</summary>
    [Fact]
    public void Down_and_up_in_the_open_list_move_a_line_of_its_grid_and_past_its_end_leave_it()
    {
        using var game = TestGame.Real();
        LocalizationManager.UpdateLanguage(Languages.English);
        var page = Template.Spawn("UI/Options").FindInChildren<SettingsUIController>(includeInactive: true)!;
        var picker = page.languages;
        page.StartReading();
        game.Run(0.2f);

        game.Tap("Right");
        Assert.True(picker.IsOpen);
        Assert.Equal(Languages.English, picker.Marked);
        foreach (
            var (control, marked) in new[]
            {
                ("Down", "Deutsch"),
                ("Right", "Espanol"),
                ("Down", "Japanese"),
                ("Up", "Espanol"),
                ("Up", "Brazilian"),
                // Up from the first line stays in the list.
                ("Up", "Brazilian"),
                ("Down", "Espanol"),
                ("Down", "Japanese"),
            }
        )
        {
            game.Tap(control);
            Assert.True(picker.IsOpen, $"the list closed on {control}");
            Assert.Equal(marked, picker.Marked);
        }
        // Down from the last line leaves the list for the sound row, and chooses nothing.
        game.Tap("Down");
        Assert.False(picker.IsOpen);
        Assert.Equal((int)SettingsUIController.OptionRow.Sound, page.selectionsGO.FindIndex(row => row.ActiveSelf));
        Assert.Equal(Languages.English, Languages.Selected);
    }
}

public sealed class LanguageRowTests
{
    /// <summary>The settings' language row steps through the languages in the order of the names it shows, accents
    /// aside, each loaded at once, and comes round at either end, as the screen mode does.</summary>
    [Fact]
    public void The_row_steps_through_the_languages_by_their_shown_names_and_comes_round_at_either_end()
    {
        using var game = TestGame.Real();
        LocalizationManager.UpdateLanguage(Languages.English);
        var row = Template.Spawn("UI/Settings").FindInChildren<SingleSelectableTabLanguage>(includeInactive: true)!;
        row.Owner.SetActive(true);
        game.Step();

        var shown = new List<string> { row.TabText!.Text };
        for (var step = 0; step < LanguagePicker.Offered.Count; step++)
        {
            row.CycleTab(1);
            shown.Add(row.TabText.Text);
        }
        string[] byTheirNames =
        [
            "English",
            "Español",
            "Français",
            "Hangugeo",
            "Italiano",
            "Nihongo",
            "Português (Brasil)",
            "Zhongwen (jianti)",
            "Deutsch",
            "English",
        ];
        Assert.Equal(byTheirNames, shown);
        Assert.Equal(Languages.English, Languages.Selected);

        row.CycleTab(-1);
        row.CycleTab(-1);
        Assert.Equal(("Zhongwen (jianti)", "Simplified Chinese"), (row.TabText.Text, Languages.Selected));
    }
}
