using Ringmoor.Game.DevTools;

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
    /// <summary>A scene's labels, its lines, its lessons' titles and words and the questions and answers of its choices
    /// are all texts that it shows.</summary>
    [Fact]
    public void A_scene_shows_its_labels_lines_lessons_and_choices()
    {
        using var game = TestGame.Real(
            files: new()
            {
                ["Scenes/Stage.yaml"] = """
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
                """,
            }
        );

        Assert.Equal(
            [
                new("Stage", "UI", "Ring tonight"),
                new("Stage", "", "Doors at nine."),
                new("Stage", "Lesson", "Minigames"),
                new("Stage", "Lesson", "Sack race"),
                new("Stage", "Lesson", "Hop with <key=Up>."),
                new("Stage", "Lesson", "Tap to hop."),
                new("Stage", "Choice", "Front row?"),
                new("Stage", "Choice", "Yes please"),
            ],
            DevToolsLocalization.ExportScene("Stage")
        );
    }
}
