using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Unicode;

namespace Ringmoor.Game.Shell;

/// <summary>
/// One language's column of the text tables, merged in the order of their paths: kept as the files' bytes and an index
/// of their rows, and a text is decoded only when it is looked up.
/// </summary>
/// <remarks>
/// The launch reads every act's tables before the splash's first frame, which already shows translated words. Made into
/// a string for each key and each cell, the rows were tens of thousands of objects that every full collection of the
/// boot went through, and the garbage of making them brought young collections into its first frames; the bytes are a
/// few hundred arrays without references, on a heap that is never compacted.
/// </remarks>
public sealed class TextTable
{
    /// <summary>A table without rows, as the game has before it has read one.</summary>
    public static TextTable Empty => new([], [], 0);

    /// <summary>The tables' bytes, one array each, then the keys that are spelled otherwise once standardized.</summary>
    readonly byte[][] sources;

    /// <summary>The rows in the order they are merged, each in the chain of its key's hash.</summary>
    readonly Row[] rows;

    /// <summary>The first row of each hash's chain, plus one; 0 when there is none.</summary>
    readonly int[] chains;

    /// <summary>Each row's cell, once decoded.</summary>
    readonly string?[] cells;

    /// <param name="Key">The standardized key's source, start and length; the cell's, in its table.</param>
    /// <param name="Next">The next row of the same chain, plus one.</param>
    readonly record struct Row(
        int KeySource,
        int Key,
        int KeyLength,
        int CellSource,
        int Cell,
        int CellLength,
        int Hash,
        int Next
    );

    TextTable(byte[][] sources, Row[] rows, int count)
    {
        this.sources = sources;
        this.rows = rows;
        Count = count;
        cells = new string?[count];
        chains = new int[count == 0 ? 1 : (int)BitOperations.RoundUpToPowerOf2((uint)count * 2)];
        // Pushed from the last row to the first, so that each chain lists its rows in the order they are merged, which
        // is the order of a text's repeats.
        for (var row = count - 1; row >= 0; row--)
        {
            ref var chain = ref chains[rows[row].Hash & (chains.Length - 1)];
            rows[row] = rows[row] with { Next = chain };
            chain = row + 1;
        }
    }

    /// <summary>How many rows there are: one for each key and repeat.</summary>
    public int Count { get; }

    /// <summary>
    /// A language's column of tables whose first column holds the English keys, merged in the order given: each finds
    /// the language by its own heading (the first column when it names none), and a row without that cell is left out.
    /// </summary>
    /// <remarks>The tables are kept as they are given, and looked at only by the table made of them.</remarks>
    public static TextTable Of(IReadOnlyList<byte[]> tables, string column)
    {
        var heading = Encoding.UTF8.GetBytes(column);
        var found = new Row[tables.Sum(table => table.AsSpan().Count((byte)'\n'))];
        List<byte[]> respelled = [];
        var count = 0;
        for (var source = 0; source < tables.Count; source++)
        {
            var table = tables[source];
            var headingEnd = table.AsSpan().IndexOf((byte)'\n');
            var index = Math.Max(0, IndexOfCell(headingEnd < 0 ? table : table.AsSpan(0, headingEnd), heading));
            var start = 0;
            while (headingEnd >= 0)
            {
                start += headingEnd + 1;
                headingEnd = table.AsSpan(start).IndexOf((byte)'\n');
                var row = headingEnd < 0 ? table.AsSpan(start) : table.AsSpan(start, headingEnd);
                if (CellOf(row, index) is not var (cell, cellLength))
                    continue;
                var written = row.IndexOf((byte)'\t') is var tab and >= 0 ? row[..tab] : row;
                var (keySource, key, keyLength) = (source, start, written.Length);
                if (IsSpelledAsStandard(written))
                    keyLength = Standardized(written).Length;
                else
                {
                    var standard = Encoding.UTF8.GetBytes(
                        LocalizationManager.StandardizeKey(Encoding.UTF8.GetString(written))
                    );
                    respelled.Add(standard);
                    (keySource, key, keyLength) = (-respelled.Count, 0, standard.Length);
                }
                if (keyLength == 0)
                    continue;
                var keyBytes = keySource < 0 ? respelled[^1] : table.AsSpan(key, keyLength);
                found[count++] = new(keySource, key, keyLength, source, start + cell, cellLength, HashOf(keyBytes), 0);
            }
        }
        // The respelled keys follow the tables.
        var sources = tables.Concat(respelled).ToArray();
        for (var row = 0; row < count; row++)
            if (found[row].KeySource < 0)
                found[row] = found[row] with { KeySource = tables.Count - found[row].KeySource - 1 };
        return new(sources, found, count);
    }

    /// <summary>The translation of a standardized key's repeat, when the table has that repeat of it.</summary>
    public bool TryGet(EnglishKey key, out string translation)
    {
        translation = "";
        if (Count == 0 || key.id < 0)
            return false;
        var length = Encoding.UTF8.GetMaxByteCount(key.text.Length);
        var rented = length > 512 ? ArrayPool<byte>.Shared.Rent(length) : null;
        try
        {
            var bytes = rented is null ? stackalloc byte[length] : rented;
            // A text that no UTF-8 can spell, such as one with half a surrogate pair, is no table's key.
            if (
                Utf8.FromUtf16(key.text, bytes, out _, out var written, replaceInvalidSequences: false)
                is not OperationStatus.Done
            )
                return false;
            bytes = bytes[..written];
            var hash = HashOf(bytes);
            var repeat = 0;
            for (var next = chains[hash & (chains.Length - 1)]; next != 0; next = rows[next - 1].Next)
            {
                var row = rows[next - 1];
                if (row.Hash != hash || !KeyOf(row).SequenceEqual(bytes) || repeat++ != key.id)
                    continue;
                translation = CellOf(next - 1);
                return true;
            }
            return false;
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>Every row, by its standardized key and repeat, decoded: for tools that look at all of them.</summary>
    public Dictionary<EnglishKey, string> Decoded()
    {
        Dictionary<EnglishKey, string> all = new(Count);
        for (var row = 0; row < Count; row++)
        {
            var key = Encoding.UTF8.GetString(KeyOf(rows[row]));
            var repeat = 0;
            while (!all.TryAdd(new(key, repeat), CellOf(row)))
                repeat++;
        }
        return all;
    }

    ReadOnlySpan<byte> KeyOf(Row row) => sources[row.KeySource].AsSpan(row.Key, row.KeyLength);

    /// <summary>A row's cell, decoded once; rows are only ever looked up, so two threads at most decode it twice.</summary>
    string CellOf(int row) =>
        cells[row] ??= Encoding.UTF8.GetString(sources[rows[row].CellSource], rows[row].Cell, rows[row].CellLength);

    /// <summary>Where a row's cell of a column starts and how long it is; null when the row has no such cell.</summary>
    static (int Start, int Length)? CellOf(ReadOnlySpan<byte> row, int index)
    {
        var start = 0;
        for (var cell = 0; cell < index; cell++)
        {
            if (row[start..].IndexOf((byte)'\t') is not (var tab and >= 0))
                return null;
            start += tab + 1;
        }
        var end = row[start..].IndexOf((byte)'\t');
        return (start, end < 0 ? row.Length - start : end);
    }

    /// <summary>Which cell of a tab-separated row is exactly the text given, or -1.</summary>
    static int IndexOfCell(ReadOnlySpan<byte> row, ReadOnlySpan<byte> text)
    {
        var cell = 0;
        foreach (var range in row.Split((byte)'\t'))
        {
            if (row[range].SequenceEqual(text))
                return cell;
            cell++;
        }
        return -1;
    }

    /// <summary>
    /// Whether a key as written is its standardized form but for the ending that standardizing trims: well-formed
    /// UTF-8, as decoding would leave it, without a curly apostrophe.
    /// </summary>
    static bool IsSpelledAsStandard(ReadOnlySpan<byte> written) =>
        Utf8.IsValid(written) && written.IndexOf("\u2019"u8) < 0;

    /// <summary>A key without the ending that <see cref="LocalizationManager.StandardizeKey"/> trims.</summary>
    static ReadOnlySpan<byte> Standardized(ReadOnlySpan<byte> written) => written.TrimEnd(" \n\r"u8);

    static int HashOf(ReadOnlySpan<byte> key)
    {
        var hash = new HashCode();
        hash.AddBytes(key);
        return hash.ToHashCode();
    }
}
