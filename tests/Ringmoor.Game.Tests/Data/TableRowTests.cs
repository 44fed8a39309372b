/*
 * Checks how the content tables for items and levels are read, above all that mistakes in them are
 * reported with file and line, and how items get their names. Tests add a faulty file to the real
 * content, read the table, and then take the collected misses or catch the error. The table is
 * read on first use within a game, so the reading must come before the misses are taken.
 */
namespace Ringmoor.Game.Tests;

public sealed class TableRowTests
{
    // Read after the real shelves, so that a repeated code is found here.
    const string Shelf = "Tables/Items/Zany.yaml";

    [Theory]
    [InlineData("  Nothing: [1, Toy, \"No such item.\"]", "Nothing")]
    [InlineData("  IceCream: [1, IceCream, \"A second ice cream.\"]", "already exists")]
    [InlineData("  ReyGun: [9, Gun, \"Above the top tier.\"]", "tier 9")]
    [InlineData("  ReyGun: [1, Gun]", "expected [tier, icon, description]")]
    [InlineData("  ReyGun: [1, Gun, \"Does a dance.\", { Dance: 1 }]", "Dance")]
    public void A_bad_item_row_is_reported_at_its_file_and_line_and_the_rest_still_load(string row, string problem)
    {
        // The row under test is the third line of the file, after the shelf's name and its shared
        // settings, hence the ":3" expected below.
        using var game = TestGame.Real(files: new() { [Shelf] = $"Odd:\n  all: {{ type: Key }}\n{row}\n" });
        // Misses are expected here, and would otherwise fail the test by themselves.
        game.FailsOnMisses = false;

        // Asking for a real item makes the table load, and also shows that the bad row did not
        // take the good ones with it.
        Assert.True(ItemTable.All.ContainsKey(ItemCode.HyperSlamShake));
        var miss = Assert.Single(Misses.Take(), miss => miss.Detail.Contains(Shelf));
        Assert.Contains($"{Shelf}:3", miss.Detail);
        Assert.Contains(problem, miss.Detail);
    }

    /// <summary>
    /// The title reads the item table a few rows a frame, after a worker has parsed its files and run its first
    /// conversions: what it reads is what reading it whole gives, every item in order, and the same mistakes reported
    /// once; a table asked for midway is read whole then and kept.
    /// </summary>
    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, -1)]
    [InlineData(true, 4)]
    public void The_item_table_read_a_few_rows_a_frame_is_the_table_read_whole(bool isMistaken, int askBefore)
    {
        // Four mistakes over two shelves: an unknown code, a tier too high, a repeated code and an
        // unknown skill. The count at the end relies on this.
        Dictionary<string, string>? files = isMistaken
            ? new()
            {
                [Shelf] =
                    "Odd:\n  all: { type: Key }\n  Nothing: [1, Toy, \"No such item.\"]\n"
                    + "  ReyGun: [9, Gun, \"Above the top tier.\"]\n"
                    + "  IceCream: [1, IceCream, \"A second ice cream.\"]\n"
                    + "Lent:\n  all: { slot: Accessory }\n  CanOfSoda: [2, Can, \"Teaches.\", { AddGimmick: NoSuchSkill }]\n",
            }
            : null;
        string whole;
        IReadOnlyList<Miss> reported;
        // The two readings get a game each, one disposed of before the next starts, so the second
        // begins with an unread table.
        using (var game = TestGame.Real(files: files))
        {
            game.FailsOnMisses = false;
            whole = Written(ItemTable.All);
            reported = Misses.Take();
        }
        using (var game = TestGame.Real(files: files))
        {
            game.FailsOnMisses = false;
            string? asked = null;
            var frame = 0;
            foreach (var _ in ItemTable.ReadGradually())
            {
                // Frames count from 0, so 4 asks during the fifth pass and -1 never asks. When
                // nothing was asked, the comparison after the loop falls back to the whole table.
                if (frame++ == askBefore)
                    asked = Written(ItemTable.All);
            }
            Assert.Equal(whole, Written(ItemTable.All));
            Assert.Equal(asked ?? whole, whole);
            // Equal lists mean the same mistakes in the same order, so one reported both by the
            // gradual reading and by the full one midway would fail.
            Assert.Equal(reported, Misses.Take());
        }
        Assert.Equal(isMistaken ? 4 : 0, reported.Count);
    }

    /// <summary>Each item in the table's order, as its record and its effects print.</summary>
    static string Written(IReadOnlyDictionary<ItemCode, ItemInfo> items) =>
        string.Join('\n', items.Values.Select(item => $"{item} {item.EffectSummary}"));

    [Fact]
    public void A_bad_level_row_is_reported_at_its_file_and_line()
    {
        const string table = "Tables/Levels/Zirovi.csv";
        using var game = TestGame.Real(files: new() { [table] = "# a remark\n10,10,10,10,10,10,100,ten\n" });
        game.FailsOnMisses = false;

        var error = Assert.ThrowsAny<Exception>(() =>
            LevelProgressionContainer.Read(ContentNode.Scalar(new(table, 1), "Tables/Levels/Zirovi"))
        );
        Assert.Contains("Tables/Levels/Zirovi:2", error.Message);
    }
}

public sealed class ItemNameTests
{
    [Fact]
    public void An_items_name_reads_as_a_title_with_its_small_words_in_lower_case()
    {
        using var game = TestGame.Real();
        // Small words are lowered inside a name, as "of" and "the" are, but "For" keeps its
        // capital in the third example.
        string Name(ItemCode code) => ItemTable.All[code].itemName;

        Assert.Equal("Can of Soda", Name(ItemCode.CanOfSoda));
        Assert.Equal("South of the Border Shades", Name(ItemCode.SouthOfTheBorderShades));
        Assert.Equal("Music For Whom the Bell Tolls", Name(ItemCode.MusicForWhomTheBellTolls));
        Assert.Equal("Wrestling Mask", Name(ItemCode.WrestlingMask));
        // The name doubles as the key of its translation, so a change to how names are formed can
        // cut items off from their translated text.
        Assert.True(LocalizationManager.KeyExists(Name(ItemCode.CanOfSoda)), "the new name has lost its translation");
    }
}
