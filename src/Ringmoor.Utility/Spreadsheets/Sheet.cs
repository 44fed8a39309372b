namespace Ringmoor.Utility;

/// <summary>The cells of one sheet, by row and column from 0.</summary>
public sealed class Sheet
{
    readonly Dictionary<(int Row, int Column), string> cells = [];

    public void Set(int row, int column, string value) => cells[(row, column)] = value;

    internal List<Dictionary<string, object?>> ToRows()
    {
        return
        [
            .. Indices(cell => cell.Row)
                .Select(row =>
                    Indices(cell => cell.Column)
                        .ToDictionary(column => $"{column}", object? (column) => cells.GetValueOrDefault((row, column)))
                ),
        ];

        IEnumerable<int> Indices(Func<(int Row, int Column), int> axis) =>
            Enumerable.Range(0, cells.Keys.Select(axis).DefaultIfEmpty(-1).Max() + 1);
    }
}
