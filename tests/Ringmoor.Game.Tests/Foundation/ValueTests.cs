/*
 * Checks small value types and utilities by their exact results: Roman numerals, wind, clock text,
 * a serializable dictionary, the log file and spreadsheet export. Most tests need no game; those
 * for wind and for files start one, and the file test finds its output in that game's data folder.
 */
using Ringmoor.Utility;

namespace Ringmoor.Game.Tests;

public class ValueTests
{
    [Fact]
    public void Roman_numerals_are_written_and_read_back()
    {
        Assert.All(
            Enumerable.Range(0, 4000),
            number => Assert.Equal(number, RomanNumber.FromRoman(RomanNumber.ToRoman(number)))
        );
        Assert.Equal("MCMXCIV", new RomanNumber(1994).ToString());
        // Reading ignores case and accepts irregular forms: "ic" is 100 - 1 and "VX" is 10 - 5. An
        // unknown letter makes the whole numeral 0.
        Assert.Equal([99, 5, 0], new[] { "ic", "VX", "XIZ" }.Select(text => (int)RomanNumber.FromRoman(text)));
        // The sum wraps as a 16-bit number: 60000 - 65536 = -5536.
        Assert.Equal(-5536, (short)(new RomanNumber(30000) + 30000));
        Assert.Throws<ArgumentOutOfRangeException>(() => RomanNumber.ToRoman(4000));
    }

    [Fact]
    public void Wind_grows_restless_and_fits_in_four_bytes()
    {
        using var game = TestGame.Real();
        (Wind.IncreaseChancePerTurn, Wind.MaxSpeed, Wind.SmallChangeMaxVariation) = (100, 20, 5);
        var wind = new Wind(angle: 90, speed: 10);
        // The first change stays within the small variation, 90 ± 5. With the chance growing by
        // 100 a turn, the second is certain to be the other kind.
        wind.Change();
        Assert.InRange(wind.Angle, 85, 95);
        Assert.False(wind.WasLastChangeVov);
        wind.Change();
        Assert.True(wind.WasLastChangeVov);

        var bytes = new Wind
        {
            Angle = 359.7f,
            Speed = 12.9f,
            VovChangeCurrentChance = 40,
        }
            .AppendBytes(new ByteList())
            .ToArray();
        // The angle takes two bytes, high byte first: 359 is 0x0167. Speed 12 and chance 40 take
        // one each, and fractions are cut off, not rounded.
        Assert.Equal([0x01, 0x67, 0x0C, 0x28], bytes);
        Assert.True(Wind.CreateFromBytes(new ByteArray(bytes)).SameVector(new Wind(angle: 359, speed: 12)));
    }

    /// <summary>
    /// 3725.5 seconds are 1 hour, 2 minutes and 5 seconds, the half being dropped. Hours run on
    /// past 24 and may take three digits.
    /// </summary>
    [Theory]
    [InlineData(3660, "01:01:00")]
    [InlineData(3725.5, "01:02:05")]
    [InlineData(360_000, "100:00:00")]
    public void Play_time_is_exact_to_the_second(double seconds, string text) =>
        Assert.Equal(text, RingmoorUtilities.ClockText(seconds));

    [Fact]
    public void A_dictionary_refuses_lists_that_do_not_match()
    {
        var table = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        table.OnBeforeSerialize();
        table.OnAfterDeserialize();
        Assert.Equal(2, table["b"]);

        // Two keys now face one value, which must throw rather than pair them wrongly.
        table.values.RemoveAt(0);
        Assert.Throws<InvalidDataException>(table.OnAfterDeserialize);
    }

    [Fact]
    public void The_log_file_gets_each_line_once_and_lists_export_as_spreadsheets()
    {
        using var game = TestGame.Real();
        var path = Path.Combine(game.Setup.DataFolder, "game.log");
        Assert.True(
            Log.Initialize(
                Log.EDebugLevel.Warning,
                Log.EDebugLevel.Message,
                Log.EDebugLevel.Error,
                path,
                TimeSpan.Zero,
                handleEngineLogs: true
            )
        );
        Log.Warning("ours");
        Log.DeepDebug("too deep");
        Journal.Warning("theirs");
        Journal.Debug("a trace");
        // The level above every other is written as a plain line, as a message is.
        Log.None("always");
        // The log is closed before its file is read back.
        LogManager.Close();
        // Splitting drops the prefix that ends in "] ". The deep debug line must be missing, while
        // the engine's debug line is kept.
        Assert.Equal(
            ["Warning: ours", "Engine Warning: theirs", "Engine Debug: a trace", "None: always"],
            File.ReadLines(path).Select(line => line.Split("] ")[1])
        );
        Assert.Equal(Severity.Info, game.Log.Last(line => line.Message == "always").Severity);

        RingmoorUtilities.SaveListData("list.xlsx", ["one", "two"]);
        // The sheet has no heading row, so columns go by letter and the first item is already in
        // row one.
        Assert.Equal(
            ["one", "two"],
            MiniExcelLibs
                .MiniExcel.Query(Path.Combine(game.Setup.DataFolder, "list.xlsx"), sheetName: "Data")
                .Select(row => (string)row.A)
        );
    }
}
