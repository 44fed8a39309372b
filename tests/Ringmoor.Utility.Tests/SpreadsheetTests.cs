/*
 * Writes workbooks to temporary .xlsx files and loads them again, so that the checks cover the
 * file format as well as the objects in memory. Rows and columns count from zero, and a row keeps
 * a column cursor that SetNext and GetNext move on. What Save returns is disposed at once, before
 * the file is opened again. Merged cells are put into the sheet's XML by hand, and the loaded row
 * is then asked about them.
 */
using System.IO.Compression;
using Ringmoor.Utility.Spreadsheets;

namespace Ringmoor.Utility.Tests;

public sealed class SpreadsheetTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("sheets").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Typed_cells_survive_a_real_xlsx_file()
    {
        var workbook = new Workbook();
        var sheet = workbook.CreateSheet("Data");
        // Fills columns 0, 1 and 2 of row 4 in turn, each with its own type.
        sheet.Get(4).SetNext("Boxwood").SetNext(true).SetNext(2.5);
        sheet.Set(0, 1, new DateTime(2026, 12, 28, 16, 0, 0));
        // The indexer creates a missing sheet. The values start at column 2, so "a" lands in C2
        // and "b" in D2.
        workbook["Other"].SetRowValues(1, 2, "a", "b");
        var path = Path.Combine(folder, "export");
        // The path has no extension: Save adds .xlsx, and Load below has to do the same.
        workbook.Save(path).Dispose();

        Assert.True(File.Exists(path + ".xlsx"));
        using (var zip = ZipFile.OpenRead(path + ".xlsx"))
            Assert.Contains(zip.Entries, entry => entry.FullName == "xl/workbook.xml");

        var loaded = Workbook.Load(path);
        Assert.Equal(["Data", "Other"], loaded.Select(s => s.Name));
        var row = loaded.GetSheet("Data")[4];
        row.GetNext(out string? name).GetNext(out bool flag).GetNext(out double number);
        // Three reads have moved the cursor from 0 to 3; the types must be read in the order in
        // which they were set.
        Assert.Equal(("Boxwood", true, 2.5, 3), (name, flag, number, row.ColIndex));
        row.Get(2, out string? asText);
        Assert.Equal("2.5", asText);
        loaded.GetSheet("Data").Get(0, 1, out DateTime date);
        Assert.Equal(new DateTime(2026, 12, 28, 16, 0, 0), date);
        // Asks row 1 for three values from column 2; column 4 was never set and gives null.
        Assert.Equal(new string?[] { "a", "b", null }, loaded.GetSheet("Other").GetRowValues(1, 3, 2)!.AsEnumerable());
        // Only rows 0 and 4 were written, yet the enumeration fills the gap, with row 2 as a row
        // that has no cells.
        Assert.Equal([0, 1, 2, 3, 4], loaded.GetSheet("Data").Select(r => r.Index));
        Assert.False(loaded.GetSheet("Data")[2].HasAnyCells);
    }

    [Fact]
    public void Paths_get_their_extension_and_missing_files_or_paths_fail()
    {
        var path = Path.Combine(folder, "kept.xlsx");
        new Workbook().Save(path).Dispose();
        Assert.True(File.Exists(path));
        Assert.False(File.Exists(path + ".xlsx"));
        // An empty path is refused with the same exception type as a null argument.
        Assert.Equal("filePath", Assert.Throws<ArgumentNullException>(() => new Workbook().Save("")).ParamName);
        var missing = Assert.Throws<ArgumentException>(() => Workbook.Load(Path.Combine(folder, "none")));
        Assert.StartsWith("File does not exist", missing.Message);
    }

    [Fact]
    public void Row_values_check_their_arguments_only_for_rows_that_exist()
    {
        var sheet = new Workbook().CreateSheet("Data");
        // Row 3 does not exist yet, so the answer is null before the length of 0 is looked at.
        // Once a cell is set, the same length throws.
        Assert.Null(sheet.GetRowValues(3, length: 0));
        sheet.Set(3, 0, "x");
        Assert.Equal("length", Assert.Throws<ArgumentOutOfRangeException>(() => sheet.GetRowValues(3, 0)).ParamName);
        Assert.Equal(
            "startIndex",
            Assert.Throws<ArgumentOutOfRangeException>(() => sheet.GetRowValues(3, 1, -1)).ParamName
        );

        // An unknown name gives a sheet that can be used but drops what is written to it, unlike
        // the indexer, which adds one.
        var nowhere = new Workbook().GetSheet("absent");
        nowhere.Set(0, 0, "ignored");
        Assert.Null(nowhere.GetCell(0, 0));
        sheet.Set(5, 0, "yes ");
        sheet[5].Get(0, out bool flag);
        Assert.False(flag);
        // Surrounding blanks and letter case do not matter for a boolean, but other words such as
        // "yes" read as false.
        sheet.Set(5, 0, " TRUE ");
        sheet[5].Get(0, out flag);
        Assert.True(flag);
    }

    [Fact]
    public void Merged_regions_of_a_file_are_reported_per_cell()
    {
        var workbook = new Workbook();
        workbook.CreateSheet("Data").SetRowValues(0, 0, "title", "", "x");
        var path = Path.Combine(folder, "merged.xlsx");
        workbook.Save(path).Dispose();
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Update))
        {
            var entry = zip.Entries.First(e => e.FullName.StartsWith("xl/worksheets/sheet", StringComparison.Ordinal));
            string xml;
            // The reader has to be closed before the entry is deleted, as an open entry cannot be.
            using (var reader = new StreamReader(entry.Open()))
                xml = reader.ReadToEnd();
            // Written as another program would, in the prefix that the sheet uses for its elements.
            var p = System.Text.RegularExpressions.Regex.Match(xml, "</(\\w+:)?sheetData>").Groups[1].Value;
            // The merge list belongs directly after the sheet data. A1:B1 covers columns 0 and 1
            // of the first row.
            xml = xml.Replace(
                $"</{p}sheetData>",
                $"</{p}sheetData><{p}mergeCells count=\"1\"><{p}mergeCell ref=\"A1:B1\"/></{p}mergeCells>"
            );
            // A zip archive may hold two entries of one name, so the old one goes before its
            // replacement is created.
            entry.Delete();
            // Disposed at the end of the block, before the archive itself, so the text is complete
            // when the archive is saved.
            using var writer = new StreamWriter(zip.CreateEntry(entry.FullName).Open());
            writer.Write(xml);
        }
        var row = Workbook.Load(path).GetSheet("Data")[0];
        Assert.True(row.GetIsMergedCell(0));
        Assert.False(row.GetIsMergedCell(2));
        // Column 9 has no cell at all; the answer is false, not an exception.
        Assert.False(row.GetIsMergedCell(9));
    }
}
