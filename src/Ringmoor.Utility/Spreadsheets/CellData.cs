using System.Globalization;

namespace Ringmoor.Utility.Spreadsheets;

/// <summary>What a cell holds.</summary>
public enum CellType
{
    Unknown = -1,
    Numeric,
    String,
    Formula,
    Blank,
    Boolean,
    Error,
}

/// <summary>One cell of a sheet in memory: its type and its value.</summary>
public sealed class CellData(int columnIndex)
{
    object? value;

    public int ColumnIndex => columnIndex;
    public CellType CellType { get; private set; } = CellType.Blank;

    public double NumericCellValue =>
        CellType switch
        {
            CellType.Numeric => value is DateTime date ? date.ToOADate() : (double)value!,
            CellType.Blank => 0,
            _ => throw WrongType(nameof(NumericCellValue)),
        };

    public DateTime DateCellValue =>
        CellType switch
        {
            CellType.Numeric => value is DateTime date ? date : DateTime.FromOADate((double)value!),
            CellType.Blank => default,
            _ => throw WrongType(nameof(DateCellValue)),
        };

    public string StringCellValue =>
        CellType switch
        {
            CellType.String => (string)value!,
            CellType.Blank => "",
            _ => throw WrongType(nameof(StringCellValue)),
        };

    public bool BooleanCellValue =>
        CellType switch
        {
            CellType.Boolean => (bool)value!,
            CellType.Blank => false,
            _ => throw WrongType(nameof(BooleanCellValue)),
        };

    public string CellFormula => CellType == CellType.Formula ? (string)value! : throw WrongType(nameof(CellFormula));

    public byte ErrorCellValue => CellType == CellType.Error ? (byte)value! : throw WrongType(nameof(ErrorCellValue));

    public void SetCellValue(string? text) => Store(text is null ? CellType.Blank : CellType.String, text);

    public void SetCellValue(bool flag) => Store(CellType.Boolean, flag);

    public void SetCellValue(DateTime date) => Store(CellType.Numeric, date);

    public void SetCellValue(double number) => Store(CellType.Numeric, number);

    public void SetCellFormula(string formula) => Store(CellType.Formula, formula);

    public void SetCellErrorValue(byte code) => Store(CellType.Error, code);

    /// <summary>The value as the file stores it: a number, a date, a text, a flag, or nothing.</summary>
    internal object? Stored =>
        CellType switch
        {
            CellType.Formula => "=" + value,
            CellType.Error => ((byte)value!).ToString(CultureInfo.InvariantCulture),
            _ => value,
        };

    void Store(CellType type, object? stored) => (CellType, value) = (type, stored);

    InvalidOperationException WrongType(string accessor) => new($"A {CellType} cell has no {accessor}.");
}

/// <summary>One row of a sheet in memory: its cells by column.</summary>
public sealed class RowData(int rowNum)
{
    readonly SortedDictionary<int, CellData> cells = [];

    public int RowNum => rowNum;

    /// <summary>The number of cells present.</summary>
    public int PhysicalNumberOfCells => cells.Count;
    public IEnumerable<CellData> Cells => cells.Values;

    public CellData? GetCell(int column) => cells.GetValueOrDefault(column);

    public CellData CreateCell(int column) => cells[column] = new CellData(column);
}

/// <summary>One sheet in memory: its name, its rows by index and its merged regions.</summary>
public sealed class SheetData(string sheetName)
{
    readonly SortedDictionary<int, RowData> rows = [];

    public string SheetName => sheetName;

    /// <summary>The index of the last row, or -1 for a sheet without rows.</summary>
    public int LastRowNum => rows.Count == 0 ? -1 : rows.Keys.Max();
    public IEnumerable<RowData> Rows => rows.Values;

    /// <summary>The cells, by row and column, that lie in a merged region, as the file that was read says.</summary>
    public HashSet<(int Row, int Column)> MergedCells { get; } = [];

    public RowData? GetRow(int row) => rows.GetValueOrDefault(row);

    public RowData CreateRow(int row) => rows[row] = new RowData(row);
}

/// <summary>The sheets of one workbook in memory, in order.</summary>
public sealed class WorkbookData
{
    readonly List<SheetData> sheets = [];

    public int NumberOfSheets => sheets.Count;

    public SheetData? GetSheetAt(int index) => index >= 0 && index < sheets.Count ? sheets[index] : null;

    public SheetData? GetSheet(string name) => sheets.Find(sheet => sheet.SheetName == name);

    public SheetData CreateSheet(string name)
    {
        if (GetSheet(name) is not null)
            throw new ArgumentException($"The workbook has a sheet named {name} already.", nameof(name));
        var sheet = new SheetData(name);
        sheets.Add(sheet);
        return sheet;
    }
}
