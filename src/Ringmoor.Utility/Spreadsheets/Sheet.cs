/*
 * Reads and writes the cells of one sheet by position, directly or through Row handles, over a
 * SheetData that may be null. Reads stop at the first missing row or cell and give null or a
 * default value, creating nothing. Writes go through the get-or-create extensions, which accept
 * null and pass it on, so that without a sheet the last null-conditional call drops the write.
 */
using System.Collections;

namespace Ringmoor.Utility.Spreadsheets;

/// <summary>
/// The cells of one sheet, by row and column from 0. A handle on no sheet reads nothing and ignores writes.
/// </summary>
public sealed class Sheet(Workbook workbook, SheetData? isheet) : IEnumerable<Row>
{
    public Workbook Workbook { get; set; } = workbook;
    internal SheetData? Data => isheet;

    public Row this[int row] => Get(row);

    public int LastRowNum => isheet?.LastRowNum ?? -1;
    public string? Name => isheet?.SheetName;

    /// <summary>
    /// Each call gives a new handle with its column cursor at 0, whether or not the row exists.
    /// </summary>
    public Row Get(int row) => new(this, row);

    public RowData? GetRow(int row) => isheet?.GetRow(row);

    public RowData? GetOrCreateRow(int row) => isheet.GetOrCreateRow(row);

    public CellData? GetCell(int row, int column) => GetRow(row)?.GetCell(column);

    public CellData? GetOrCreateCell(int row, int column) => GetOrCreateRow(row).GetOrCreateCell(column);

    /// <summary>
    /// Stricter than Row.Get: a cell that holds a number, formula, flag or error throws here
    /// instead of being turned into text. A missing cell gives null, a blank one an empty string.
    /// </summary>
    public void Get(int row, int column, out string? value) => value = GetCell(row, column)?.StringCellValue;

    public void Get(int row, int column, out bool value) => value = GetCell(row, column)?.BooleanCellValue ?? false;

    public void Get(int row, int column, out DateTime value) => value = GetCell(row, column)?.DateCellValue ?? default;

    public void Get(int row, int column, out double value) => value = GetCell(row, column)?.NumericCellValue ?? 0;

    public void Set(int row, int column, string value) => GetOrCreateCell(row, column)?.SetCellValue(value);

    public void Set(int row, int column, bool value) => GetOrCreateCell(row, column)?.SetCellValue(value);

    public void Set(int row, int column, DateTime value) => GetOrCreateCell(row, column)?.SetCellValue(value);

    public void Set(int row, int column, double value) => GetOrCreateCell(row, column)?.SetCellValue(value);

    public void SetRowValues(int row, int startIndex, params string[] cells)
    {
        // The row is created even when no cells are given. With startIndex 2, three texts go to
        // columns 2, 3 and 4; other cells of the row stay.
        var data = GetOrCreateRow(row);
        for (var i = 0; i < cells.Length; i++)
            data.GetOrCreateCell(startIndex + i)?.SetCellValue(cells[i]);
    }

    /// <summary>The texts of a run of cells; none when the row does not exist.</summary>
    public string?[]? GetRowValues(int row, int length, int startIndex = 0)
    {
        // Looked up before the arguments are checked, so a missing row gives null whatever the
        // length.
        if (GetRow(row) is null)
            return null;
        if (length < 1)
            throw new ArgumentOutOfRangeException(nameof(length), "length must be greater than zero.");
        if (startIndex < 0)
            throw new ArgumentOutOfRangeException(
                nameof(startIndex),
                "startIndex must be greater than or equal to zero."
            );
        var handle = Get(row);
        // The array has exactly length entries, with null for a missing cell. Going through
        // Row.Get lets numbers, flags and formulas come out as text.
        return [.. Enumerable.Range(startIndex, length).Select(column => Text(handle, column))];

        static string? Text(Row row, int column)
        {
            row.Get(column, out string? text);
            return text;
        }
    }

    public IEnumerator<Row> GetEnumerator() => new RowEnumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Every row up to the last, existing or not.</summary>
    public sealed class RowEnumerator(Sheet sheet) : IEnumerator<Row>
    {
        readonly Sheet sheet = sheet ?? throw new ArgumentNullException(nameof(sheet));
        int index = -1;

        public Row Current { get; private set; } = null!;

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            Current = sheet.Get(++index);
            // LastRowNum is read on each step, so rows added during the loop are visited. Without
            // rows it is -1, and the first step, at index 0, already ends the loop.
            return index <= sheet.LastRowNum;
        }

        public void Reset() => index = -1;

        public void Dispose() { }
    }
}

/// <summary>Get-or-create on the sheets and rows themselves; none in gives none out.</summary>
public static class Extensions
{
    /// <summary>
    /// The lookup must come first: CreateRow replaces any row at that index and its cells would be
    /// lost.
    /// </summary>
    public static RowData? GetOrCreateRow(this SheetData? isheet, int row) =>
        isheet is null ? null : isheet.GetRow(row) ?? isheet.CreateRow(row);

    public static CellData? GetOrCreateCell(this RowData? irow, int cell) =>
        irow is null ? null : irow.GetCell(cell) ?? irow.CreateCell(cell);
}
