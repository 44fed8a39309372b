/*
 * Converts between WorkbookData and the xlsx format. Write lays each sheet out as a full rectangle
 * of values for MiniExcel. Read copies its input into memory because it passes over it several
 * times: as a zip archive for the merged regions, then through MiniExcel for the sheet names and
 * for the values of each sheet. MergedCells is filled by Read and not used by Write.
 */
using System.IO.Compression;
using System.Xml.Linq;
using MiniExcelLibs;

namespace Ringmoor.Utility.Spreadsheets;

/// <summary>Writes a workbook to an xlsx stream and reads one back, its merged regions included.</summary>
static class XlsxFile
{
    /// <summary>
    /// XML lookups match on namespace as well as name: Main for sheets and cells, Relations for the
    /// id attribute of a sheet, PackageRelations for the entries of the .rels part.
    /// </summary>
    static readonly XNamespace Main = "http://schemas.openxmlformats.org/spreadsheetml/2006/main";
    static readonly XNamespace Relations = "http://schemas.openxmlformats.org/officeDocument/2006/relationships";
    static readonly XNamespace PackageRelations = "http://schemas.openxmlformats.org/package/2006/relationships";

    public static void Write(WorkbookData workbook, Stream stream)
    {
        var sheets = new Dictionary<string, object>();
        for (var i = 0; i < workbook.NumberOfSheets; i++)
        {
            var sheet = workbook.GetSheetAt(i)!;
            sheets[sheet.SheetName] = RowsOf(sheet);
        }
        // An xlsx workbook needs at least one sheet, so an empty workbook is written with one
        // empty sheet and loads back with it.
        if (sheets.Count == 0)
            sheets["Sheet1"] = new List<Dictionary<string, object?>>();
        // With a header, the column letters used as keys would be written as the first row and
        // push the data down by one.
        stream.SaveAs(sheets, printHeader: false, excelType: ExcelType.XLSX);
    }

    public static WorkbookData Read(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        var workbook = new WorkbookData();
        var merged = MergedRegions(copy);
        foreach (var name in MiniExcel.GetSheetNames(Rewound(copy)))
        {
            var sheet = workbook.CreateSheet(name);
            var rowIndex = 0;
            foreach (IDictionary<string, object?> values in Rewound(copy).Query(useHeaderRow: false, sheetName: name))
            {
                // Created at the first value only. A row of nulls gets no RowData but still
                // advances rowIndex, so later rows keep their position.
                RowData? row = null;
                foreach (var (column, value) in values)
                    if (value is not null)
                        Store((row ??= sheet.CreateRow(rowIndex)).CreateCell(ColumnIndex(column)), value);
                rowIndex++;
            }
            foreach (var cell in merged.GetValueOrDefault(name, []))
                sheet.MergedCells.Add(cell);
        }
        return workbook;
    }

    static List<Dictionary<string, object?>> RowsOf(SheetData sheet)
    {
        // One past the highest column used anywhere in the sheet: cells in columns 0 and 4 give 5.
        // DefaultIfEmpty is needed because Max throws on an empty sequence.
        var width = sheet
            .Rows.SelectMany(row => row.Cells)
            .Select(cell => cell.ColumnIndex + 1)
            .DefaultIfEmpty(0)
            .Max();
        // Missing rows and cells are filled with nulls, since a row's place in the list decides
        // its place in the file.
        return
        [
            .. Enumerable
                .Range(0, sheet.LastRowNum + 1)
                .Select(index =>
                    Enumerable
                        .Range(0, width)
                        .ToDictionary(
                            column => ColumnName(column),
                            column => sheet.GetRow(index)?.GetCell(column)?.Stored
                        )
                ),
        ];
    }

    static void Store(CellData cell, object value)
    {
        switch (value)
        {
            case bool flag:
                cell.SetCellValue(flag);
                break;
            case DateTime date:
                cell.SetCellValue(date);
                break;
            case string text:
                cell.SetCellValue(text);
                break;
            default:
                cell.SetCellValue(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>For each sheet name, the cells that lie in one of its merged regions.</summary>
    static Dictionary<string, List<(int Row, int Column)>> MergedRegions(MemoryStream xlsx)
    {
        // Without leaveOpen, disposing the archive would close the copy that Read still needs.
        using var zip = new ZipArchive(Rewound(xlsx), ZipArchiveMode.Read, leaveOpen: true);
        var targets = Xml(zip, "xl/_rels/workbook.xml.rels")
            .Descendants(PackageRelations + "Relationship")
            .ToDictionary(r => (string)r.Attribute("Id")!, r => (string)r.Attribute("Target")!);
        var regions = new Dictionary<string, List<(int, int)>>();
        foreach (var sheet in Xml(zip, "xl/workbook.xml").Descendants(Main + "sheet"))
        {
            // A target may be absolute or relative to xl: "/xl/worksheets/sheet1.xml" and
            // "worksheets/sheet1.xml" both become "xl/worksheets/sheet1.xml".
            var target = targets[(string)sheet.Attribute(Relations + "id")!].TrimStart('/');
            var path = target.StartsWith("xl/", StringComparison.Ordinal) ? target : "xl/" + target;
            regions[(string)sheet.Attribute("name")!] =
            [
                .. Xml(zip, path)
                    .Descendants(Main + "mergeCell")
                    .SelectMany(merge => Cells((string)merge.Attribute("ref")!)),
            ];
        }
        return regions;
    }

    static XDocument Xml(ZipArchive zip, string path)
    {
        using var entry = (zip.GetEntry(path) ?? throw new InvalidDataException($"The workbook lacks {path}.")).Open();
        return XDocument.Load(entry);
    }

    static IEnumerable<(int Row, int Column)> Cells(string range)
    {
        // A range without a colon has one part, which then serves as both ends. "A1:B2" yields
        // (0,0), (0,1), (1,0) and (1,1).
        var ends = range.Split(':');
        var (first, last) = (Reference(ends[0]), Reference(ends[^1]));
        for (var row = first.Row; row <= last.Row; row++)
        for (var column = first.Column; column <= last.Column; column++)
            yield return (row, column);
    }

    static (int Row, int Column) Reference(string cell)
    {
        // "AB12" splits into "AB" and 12, giving row 11 and column 27.
        var letters = new string([.. cell.TakeWhile(char.IsLetter)]);
        return (
            int.Parse(cell[letters.Length..], System.Globalization.CultureInfo.InvariantCulture) - 1,
            ColumnIndex(letters)
        );
    }

    /// <summary>
    /// Letters count as digits from 1 to 26, with no zero: "Z" gives 25, and "AA" gives 1 * 26 + 1
    /// - 1 = 26. Expects capitals.
    /// </summary>
    static int ColumnIndex(string letters) =>
        letters.Aggregate(0, (index, letter) => index * 26 + letter - 'A' + 1) - 1;

    /// <summary>
    /// The inverse of ColumnIndex. The - 1 makes up for the missing zero digit: 27 gives
    /// ColumnName(0) and then 'B', so "AB".
    /// </summary>
    static string ColumnName(int index) =>
        index < 26 ? $"{(char)('A' + index)}" : ColumnName(index / 26 - 1) + (char)('A' + index % 26);

    /// <summary>
    /// Returns the same stream, not a copy, so one pass must end before the next begins.
    /// </summary>
    static MemoryStream Rewound(MemoryStream stream)
    {
        stream.Position = 0;
        return stream;
    }
}
