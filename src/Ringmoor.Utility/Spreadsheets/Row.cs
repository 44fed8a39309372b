using System.Globalization;

namespace Ringmoor.Utility.Spreadsheets;

/// <summary>One row of a sheet, with a column cursor for reading and writing cell after cell.</summary>
public sealed class Row(Sheet sheet, int index)
{
    RowData? row;

    public Sheet Sheet => sheet;
    public int Index => index;
    public int ColIndex { get; set; }

    /// <summary>The row once found; looked for again on each use while it does not exist.</summary>
    public RowData? GetRow => row ??= sheet.GetRow(index);

    public RowData? GetOrCreateRow => row ??= sheet.GetOrCreateRow(index);

    public bool HasAnyCells => GetColCount() > 0;

    public CellData? GetCell(int col) => GetRow?.GetCell(col);

    public CellData? GetOrCreateCell(int col) => GetOrCreateRow.GetOrCreateCell(col);

    public int GetColCount() => GetRow?.PhysicalNumberOfCells ?? 0;

    /// <summary>The cell as text, whatever it holds: a formula gives its text, an error its code.</summary>
    public void Get(int col, out string? value) =>
        value = GetCell(col) switch
        {
            null => null,
            { CellType: CellType.Numeric } cell => cell.NumericCellValue.ToString(CultureInfo.InvariantCulture),
            { CellType: CellType.String } cell => cell.StringCellValue,
            { CellType: CellType.Formula } cell => cell.CellFormula,
            { CellType: CellType.Blank } => "",
            { CellType: CellType.Boolean } cell => cell.BooleanCellValue ? "True" : "False",
            { CellType: CellType.Error } cell => cell.ErrorCellValue.ToString(CultureInfo.InvariantCulture),
            var cell => throw CannotConvert(cell.CellType, typeof(string)),
        };

    /// <summary>The cell as a flag: a positive number, or a text that reads true.</summary>
    public void Get(int col, out bool value) =>
        value = GetCell(col) switch
        {
            null or { CellType: CellType.Blank } => false,
            { CellType: CellType.Numeric } cell => cell.NumericCellValue > 0,
            { CellType: CellType.String } cell => bool.TryParse(cell.StringCellValue.Trim(), out var flag) && flag,
            { CellType: CellType.Boolean } cell => cell.BooleanCellValue,
            var cell => throw CannotConvert(cell.CellType, typeof(bool)),
        };

    public void Get(int col, out DateTime value) => value = GetCell(col)?.DateCellValue ?? default;

    public void Get(int col, out double value) => value = GetCell(col)?.NumericCellValue ?? 0;

    public void Set(int col, string value) => GetOrCreateCell(col)?.SetCellValue(value);

    public void Set(int col, bool value) => GetOrCreateCell(col)?.SetCellValue(value);

    public void Set(int col, DateTime value) => GetOrCreateCell(col)?.SetCellValue(value);

    public void Set(int col, double value) => GetOrCreateCell(col)?.SetCellValue(value);

    public Row GetNext(out string? value)
    {
        Get(ColIndex++, out value);
        return this;
    }

    public Row GetNext(out bool value)
    {
        Get(ColIndex++, out value);
        return this;
    }

    public Row GetNext(out DateTime value)
    {
        Get(ColIndex++, out value);
        return this;
    }

    public Row GetNext(out double value)
    {
        Get(ColIndex++, out value);
        return this;
    }

    public Row SetNext(string value) => Next(col => Set(col, value));

    public Row SetNext(bool value) => Next(col => Set(col, value));

    public Row SetNext(DateTime value) => Next(col => Set(col, value));

    public Row SetNext(double value) => Next(col => Set(col, value));

    /// <summary>Acts on the cell under the cursor, then moves the cursor on.</summary>
    Row Next(Action<int> act)
    {
        act(ColIndex++);
        return this;
    }

    public bool GetIsMergedCell(int col) => GetCell(col) is not null && sheet.Data!.MergedCells.Contains((index, col));

    static InvalidCastException CannotConvert(CellType from, Type to) =>
        new($"Cannot convert from {from} to {to.Name}.");
}
