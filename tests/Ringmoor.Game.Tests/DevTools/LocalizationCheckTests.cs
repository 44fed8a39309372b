using System.Reflection;
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class LocalizationCheckTests : IDisposable
{
    readonly TestGame game = TestGame.Real();
    readonly DevToolsLocalization check = new();

    public LocalizationCheckTests() =>
        check.ReadTable(
            "en\tzh-CN\tes\nDon't stop \tBie ting\t\n\tignored\tignored\nShort\nHello\tNi hao\tHola\nHello\tagain\totra"
        );

    public void Dispose() => game.Dispose();

    [Fact]
    public void Rows_are_read_by_their_standard_key_and_bad_rows_are_named()
    {
        Assert.Equal(["Don't stop", "Hello"], check.localizationTable.Keys);
        Assert.Equal("Hola", check.Get("Hello", "es"));
        Assert.Contains(game.Log, entry => entry.Message == "Short null value here!");
        Assert.Contains(game.Log, entry => entry.Message == "Something went wrong with Hello");
    }

    [Theory]
    [InlineData("Don\u2019t stop", "ch", "Bie ting")]
    [InlineData("Don't stop", "zh-CN", DevToolsLocalization.Unidentified)]
    [InlineData("Don't stop", "es", DevToolsLocalization.TranslationUnavailable)]
    [InlineData("Goodbye", "es", DevToolsLocalization.NotInTable)]
    [InlineData("", "es", "")]
    public void A_lookup_answers_with_the_translation_or_says_what_is_wrong(string id, string lang, string answer) =>
        Assert.Equal(answer, check.Get(id, lang));

    [Fact]
    public void The_table_accepts_both_chinese_codes_when_asked_whether_a_text_is_translated()
    {
        Assert.True(check.KeyHasValueForLang("Don't stop", "ch"));
        Assert.True(check.KeyHasValueForLang("Don't stop", "zh-CN"));
        Assert.False(check.KeyHasValueForLang("Don't stop", "es"));
        Assert.False(check.KeyHasValueForLang("Don't stop", "xx"));
    }

    [Fact]
    public void Untranslated_content_is_reported_unless_excluded_and_empty_cells_are_listed_by_row()
    {
        check.exportedData =
        [
            new("Town", "Vendor", "Buy a chair"),
            new("Town", "Vendor", "Buy a chair"),
            new("Gym", "Coach", "Buy a chair"),
            new("Town", "Vendor", "Hello"),
        ];
        check.exclusionData = [new("Gym", "Coach", "Buy a chair")];

        Assert.Equal("Town\tVendor\tBuy a chair\nTown\tVendor\tBuy a chair\n", check.CrossCheck());
        var (report, issues) = check.CheckForLanguagesMissingLocForKey();
        Assert.Equal(1, issues);
        Assert.Equal("Don't stop\tes \n", report);
    }

    [Fact]
    public void The_viewer_wraps_when_paging_and_holds_a_jump_within_the_records()
    {
        check.exportedData = [new("A", "UI", "One"), new("A", "UI", "Two"), new("A", "UI", "Three")];
        check.indexInputField = new TextField { Text = "99" };

        check.DecrementTable();
        Assert.Equal(2, check.tableIndex);
        check.IncrementTable();
        Assert.Equal(0, check.tableIndex);
        check.StartAutomaticTable(left: false);
        check.GotoIndex();
        Assert.Equal(2, check.tableIndex);
        Assert.False(check.isAutomatic);
        check.indexInputField.Text = "two";
        check.GotoIndex();
        Assert.Equal(2, check.tableIndex);
    }

    [Fact]
    public void A_font_page_breaks_before_every_fifteenth_character_and_spaces_each()
    {
        var laid = DevToolsLocalization.LayOut([.. "abcdefghijklmnopq"]);
        Assert.StartsWith("<br>a  b  ", laid);
        Assert.Contains("o  <br>p  q  ", laid);
    }
}

public sealed class LocalizationExportTests
{
    /// <summary>A townsperson, one named after his object, a cinematic step, a component's marked fields and a record it
    /// holds, beside the labels, lines, lessons and choices: every kind of text that a scene shows.</summary>
    const string Stage = """
        objects:
          Sign: { text: Ring tonight }
          Count: { text: "12" }
          Talk: { Conversations: [ { dialogues: [ "Doors at nine." ] } ] }
          Lesson:
            CombatVariantUIHolder:
              tutorials:
                - { tutorialType: Minigames, tutorialName: Sack race, information: "Hop with <key=Up>.", mobileInformation: "Tap to hop." }
          Usher:
            ChoicesController:
              choices: { statement: "Front row?", choices: [ { choiceText: "Yes please" }, { choiceText: "42" } ] }
          Porter:
            UnitOverworldMovement: { unitName: Old Porter }
            Interactable: { interactableMessage: [ "Mind the step.", "Player: Thanks." ] }
          SpinningKid:
            UnitOverworldMovement: {}
            Interactable: { interactableMessage: [ "Wheee!" ] }
          Steps:
            CinematicConversationComponent: [ "Zathrel as The Voice: Ladies and gentlemen!" ]
          Dock: { RiverDock: { question: "Row across?", crossingCaption: "Across..." } }
          Bell:
            CinematicCombatComponent: { dmCriteria: [ { description: "Ring the bell twice" } ] }
        """;

    [Fact]
    public void A_scene_shows_its_labels_lines_names_marked_fields_and_the_records_they_hold()
    {
        using var game = TestGame.Real(files: new() { ["Scenes/Stage.yaml"] = Stage });

        Assert.Equal(
            [
                new("Stage", "UI", "Ring tonight"),
                new("Stage", "", "Doors at nine."),
                new("Stage", "CombatVariantUIHolder", "Minigames"),
                new("Stage", "CombatVariantUIHolder", "Sack race"),
                new("Stage", "CombatVariantUIHolder", "Hop with <key=Up>."),
                new("Stage", "CombatVariantUIHolder", "Tap to hop."),
                new("Stage", "Choice", "Front row?"),
                new("Stage", "Choice", "Yes please"),
                new("Stage", "UnitOverworldMovement", "Old Porter"),
                new("Stage", "Interactable", "Mind the step."),
                new("Stage", "Interactable", "Thanks."),
                new("Stage", "Interactable", "Wheee!"),
                new("Stage", "The Voice", "Ladies and gentlemen!"),
                new("Stage", "Name", "The Voice"),
                new("Stage", "RiverDock", "Row across?"),
                new("Stage", "RiverDock", "Across..."),
                new("Stage", "CinematicCombatComponent", "Ring the bell twice"),
                new("Stage", "Name", "Spinning Kid"),
            ],
            DevToolsLocalization.ExportScene("Stage")
        );
    }

    /// <summary>A text planted in a scene, with no row in any table, fails the check; its row in an act's table mends it.</summary>
    [Fact]
    public void A_planted_text_without_a_row_fails_the_check_until_a_table_gives_it_one()
    {
        const string planted = "Nobody has translated this sign.";
        var scene = $$"""
            objects:
              Sign: { Interactable: { interactableMessage: [ "{{planted}}" ] } }
            """;
        var missing = Missing(new() { ["Scenes/Stage.yaml"] = scene });
        Assert.Equal([new("Stage", "Interactable", planted)], missing);

        Assert.Empty(
            Missing(
                new()
                {
                    ["Scenes/Stage.yaml"] = scene,
                    ["Localization/Act9.tsv"] = $"en\tes\n{planted}\tNadie ha traducido este cartel.\n",
                }
            )
        );
    }

    /// <summary>The skills' names and texts, the quests' and the items' are read from their tables; each has its row.</summary>
    [Fact]
    public void The_tables_texts_are_read_and_every_one_has_its_row()
    {
        using var game = TestGame.Real();
        var texts = DevToolsLocalization.ExportTables().ToList();
        Assert.Contains(texts, text => text is { speaker: "SkillInfo", text: "Vuduzur Boot" });
        Assert.Contains(texts, text => text is { speaker: "Quest", text: "Rad Cod on the Run" });
        Assert.Contains(texts, text => text is { speaker: "Quest", text: "Tell Riridaro how it went." });
        Assert.Contains(texts, text => text.speaker == "ItemInfo");
        var check = new DevToolsLocalization { exportedData = texts };
        check.ReadTable(LocalizationManager.JoinedTables());
        Assert.Equal("", check.CrossCheck());
    }

    /// <summary>A foe's counters name their banners, and a minigame's level names its racers: both are read from their templates.</summary>
    [Fact]
    public void The_units_counters_and_the_levels_racers_are_read_from_their_templates()
    {
        using var game = TestGame.Real();
        var texts = DevToolsLocalization.ExportUnits().ToList();
        Assert.Contains(texts, text => text is { speaker: "EnemyBattleUnitHolder", text: "Tidal Swell" });
        Assert.Contains(new("Levels/GauntletCourse", "GauntletEnemy", "Pimi"), texts);
    }

    /// <summary>
    /// Code that looks a written text up, either of a choice between two too, is read from the game's compiled code, and
    /// each such text has its row; a text handed on to something else first is not taken for one.
    /// </summary>
    [Fact]
    public void The_texts_that_code_looks_up_by_their_words_are_read_and_every_one_has_its_row()
    {
        using var game = TestGame.Real();
        var texts = DevToolsLocalization.ExportCode().ToList();
        Assert.Contains(new("code SettingsUiHandlerControls.OnControllerChanged", "UI", "Controller"), texts);
        Assert.Contains(new("code SettingsUiHandlerControls.OnControllerChanged", "UI", "Keyboard"), texts);
        Assert.Contains(new("code SettingsToggle.Describe", "UI", "Disabled"), texts);
        Assert.DoesNotContain(texts, text => text.text.Contains("key not available in dictionary"));
        var check = new DevToolsLocalization { exportedData = texts };
        check.ReadTable(LocalizationManager.JoinedTables());
        Assert.Equal("", check.CrossCheck());
    }

    /// <summary>
    /// A text that code hands to a choice, a question or a message box is read, through a choice between two, a local,
    /// a helper that hands its parameter on or hands the text back, and a read-only list too, and one without its row
    /// fails the check; a text that is only logged is no shown text.
    /// </summary>
    [Fact]
    public void Texts_that_code_hands_to_the_screen_are_read_and_one_without_a_row_fails_the_check()
    {
        using var game = TestGame.Real();
        var texts = DevToolsLocalization.ExportCode([typeof(CodeTexts)]).ToList();
        Assert.Equal(
            new[]
            {
                "Ring the bell before dawn?",
                "Not tonight, bellringer",
                RiverDock.CrossText,
                "Keep the bell rope dry",
                "Who rings at noon?",
                "The sexton",
                "Returned, then offered",
            }.Order(StringComparer.Ordinal),
            texts.Select(found => found.text).Order(StringComparer.Ordinal)
        );
        var check = new DevToolsLocalization { exportedData = texts };
        check.ReadTable(LocalizationManager.JoinedTables());
        Assert.Equal(
            new[]
            {
                "code CodeTexts.Ask\tUI\tNot tonight, bellringer",
                "code CodeTexts.Ask\tUI\tReturned, then offered",
                "code CodeTexts.Ask\tUI\tRing the bell before dawn?",
                "code CodeTexts.Note\tUI\tKeep the bell rope dry",
                "code CodeTexts.Note\tUI\tThe sexton",
                "code CodeTexts.Note\tUI\tWho rings at noon?",
            },
            check.CrossCheck().Split('\n', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal)
        );
    }

    static class CodeTexts
    {
        public static void Ask(bool early) =>
            ChoicesManager.SetChoices(
                "Ring the bell before dawn?",
                false,
                new Choice(early ? RiverDock.CrossText : "Not tonight, bellringer"),
                new Choice(Later())
            );

        static string Later() => "Returned, then offered";

        public static void Note()
        {
            var words = "Keep the bell rope dry";
            Journal.Info("Logged, not shown");
            MessagesManager.Instance?.BuildMessageBox(words);
            Offer("Who rings at noon?", Ringers);
        }

        static readonly string[] Ringers = ["The sexton"];

        static void Offer(string question, [ShownText] IReadOnlyList<string> answers) =>
            ChoicesManager.SetChoices(question, false, [.. answers.Select(answer => new Choice(answer))]);
    }

    /// <summary>
    /// A text built or handed on inside a lambda, a local function or an iterator is read where the player meets it,
    /// from the local that the lambda captured, the parameter that a helper's iterator keeps and the field that a
    /// status's message is, and is named by the method that wrote it.
    /// </summary>
    [Fact]
    public void Texts_handed_on_inside_lambdas_local_functions_and_iterators_are_read_by_the_method_that_wrote_them()
    {
        using var game = TestGame.Real();
        var types = typeof(LambdaTexts).GetNestedTypes(BindingFlags.NonPublic).Append(typeof(LambdaTexts));
        var texts = DevToolsLocalization.ExportCode(types).ToList();
        Assert.Equal(
            new[]
            {
                "code LambdaTexts.Captured\tUI\tThe bell is cracked",
                "code LambdaTexts.Captured\tUI\tThe bell rings true",
                "code LambdaTexts.Captured\tUI\tWho cracked it?",
                "code LambdaTexts.Captured\tUI\tNot me",
                "code LambdaTexts.Local\tUI\tMind the rope",
                "code LambdaTexts.Local\tUI\tThe tower is shut",
                "code LambdaTexts.Later\tUI\tBells at dawn",
                "code LambdaTexts.Marked\tUI\tBell-struck",
                "code LambdaTexts.Struck\tUI\tRING",
            }.Order(StringComparer.Ordinal),
            texts.Select(found => $"{found.scene}\t{found.speaker}\t{found.text}").Order(StringComparer.Ordinal)
        );
    }

    /// <summary>
    /// A text that code writes on a label as it stands, or a written part of one that it builds, reads the same in
    /// every language and fails the check; one that the label is given as its key, or that the code looks up, does
    /// not, and a list's text handed back by a helper and each arm of a switch, looked up, are read as texts that need
    /// their rows.
    /// </summary>
    [Fact]
    public void Texts_that_code_writes_on_a_label_as_they_stand_are_named_apart_from_those_it_looks_up()
    {
        using var game = TestGame.Real();
        var texts = DevToolsLocalization.ExportCode([typeof(LabelTexts)]).ToList();
        Assert.Equal(
            new[] { "as written\tScore:", "as written\tYou won" },
            texts
                .Where(text => text.speaker == DevToolsLocalization.AsWritten)
                .Select(text => $"{text.speaker}\t{text.text}")
                .Order(StringComparer.Ordinal)
        );
        Assert.Equal(
            new[] { "Nothing", "Plenty", "Rookie", "Round", "Some", "Time", "Veteran", "You lost" },
            texts.Where(text => text.speaker == "UI").Select(text => text.text).Order(StringComparer.Ordinal)
        );
    }

    static class LabelTexts
    {
        public static void Write(Label label, int points, bool won)
        {
            label.Text = won ? "You won" : LocalizationManager.Get("You lost");
            label.Text = "Score: " + points;
            label.Text = $"{LocalizationManager.Get("Time")}: {points}s";
            label.Text = label.Key = "Round";
            label.Text = LocalizationManager.Get(Rank(points));
            var bonus = points switch
            {
                0 => "Nothing",
                > 100 => "Plenty",
                _ => "Some",
            };
            label.Text = LocalizationManager.Get(bonus);
        }

        static readonly string[] Ranks = ["Rookie", "Veteran"];

        static string Rank(int points) => Ranks[Math.Min(points / 100, 1)];
    }

    static class LambdaTexts
    {
        public static void Captured(bool cracked)
        {
            var line = cracked ? "The bell is cracked" : "The bell rings true";
            var question = "Who cracked it?";
            Later(() => MessagesManager.Instance?.BuildMessageBox(line));
            Later(() => ChoicesManager.SetChoices(question, false, new Choice("Not me")));
            Later(() => Journal.Info("Logged in a lambda, not shown"));
        }

        public static void Local()
        {
            var warning = "The tower is shut";
            void Say(string words) => MessagesManager.Instance?.BuildMessageBox(words);
            void Warn() => Say(warning);
            Say("Mind the rope");
            Warn();
        }

        public static void Later()
        {
            foreach (var _ in Toll("Bells at dawn")) { }
        }

        static IEnumerable<Wait> Toll(string announcement)
        {
            yield return Wait.Frame;
            MessagesManager.Instance?.BuildMessageBox(announcement);
        }

        public static StatusAilment Marked() => Struck("Bell-struck");

        static StatusAilment Struck(string message) =>
            new() { onApplyMessage = message, statusDisplayTags = [new("RING")] };

        static void Later(Action action) => action();
    }

    static List<ExportedData> Missing(Dictionary<string, string> files)
    {
        using var game = TestGame.Real(files: files);
        var check = new DevToolsLocalization { exportedData = [.. DevToolsLocalization.ExportScene("Stage")] };
        check.ReadTable(LocalizationManager.JoinedTables());
        return
        [
            .. check
                .CrossCheck()
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('\t'))
                .Select(cells => new ExportedData(cells[0], cells[1], cells[2])),
        ];
    }
}
