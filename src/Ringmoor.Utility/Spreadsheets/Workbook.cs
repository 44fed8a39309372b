/*
 * Holds a workbook in memory and moves it to and from xlsx files. Load reads the whole file and
 * closes it, edits then change only the shared WorkbookData, and nothing reaches the disk until
 * Save. Two handles for one sheet name are separate objects over the same SheetData, so each sees
 * the other's writes.
 */
using System.Collections;
using Ringmoor.Utility.Files;

namespace Ringmoor.Utility.Spreadsheets;

/// <summary>Named sheets that are saved together as one xlsx file. Handles are made afresh on every request.</summary>
public sealed class Workbook : IEnumerable<Sheet>
{
    const string Extension = ".xlsx";

    readonly WorkbookData workbook;

    public Workbook()
        : this(new WorkbookData()) { }

    public Workbook(WorkbookData iworkbook) => workbook = iworkbook;

    /// <summary>
    /// Even a read through this indexer adds the sheet when the name is missing. Names are compared
    /// case-sensitively.
    /// </summary>
    public Sheet this[string name] => GetOrCreateSheet(name);

    public int NumberOfSheets => workbook.NumberOfSheets;
    public int SheetCount => NumberOfSheets;

    public static string GetFileExtension => Extension;

    public Sheet GetOrCreateSheet(string name) => new(this, workbook.GetSheet(name) ?? workbook.CreateSheet(name));

    /// <summary>
    /// An index out of range gives a handle on no sheet, not null or an exception; its Name is
    /// null.
    /// </summary>
    public Sheet GetSheetAt(int index) => new(this, workbook.GetSheetAt(index));

    public Sheet GetSheet(string name) => new(this, workbook.GetSheet(name));

    public Sheet CreateSheet(string name) => new(this, workbook.CreateSheet(name));

    /// <summary>Writes the workbook to the path, with ".xlsx" added when it lacks it.</summary>
    public FileManager Save(string filePath)
    {
        if (string.IsNullOrEmpty(filePath))
            throw new ArgumentNullException(nameof(filePath));
        var file = FileManager.Create(WithExtension(filePath), createFolders: false);
        // Disposed as the method returns, so the stream is closed before the caller receives the
        // file.
        using var stream = file.GetWriteStream();
        XlsxFile.Write(workbook, stream);
        return file;
    }

    public static Workbook Load(string filePath)
    {
        filePath = WithExtension(filePath);
        if (!File.Exists(filePath))
            throw new ArgumentException("File does not exist", nameof(filePath));
        using var file = new FileManager(filePath);
        using var stream = file.GetReadStream();
        return new Workbook(XlsxFile.Read(stream));
    }

    public IEnumerator<Sheet> GetEnumerator() => new SheetEnumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Save and Load both pass through here, so the same path works for both: "a" and "a.xlsx" name
    /// one file. The comparison is case-sensitive.
    /// </summary>
    static string WithExtension(string filePath) =>
        filePath.EndsWith(Extension, StringComparison.Ordinal) ? filePath : filePath + Extension;

    /// <summary>Every sheet by index.</summary>
    public sealed class SheetEnumerator(Workbook workbook) : IEnumerator<Sheet>
    {
        readonly Workbook workbook = workbook ?? throw new ArgumentNullException(nameof(workbook));
        int index = -1;

        public Sheet Current { get; private set; } = null!;

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // The index is tested before Current is set, so the end of the loop never yields a
            // handle on no sheet.
            if (++index >= workbook.NumberOfSheets)
                return false;
            Current = workbook.GetSheetAt(index);
            return true;
        }

        public void Reset() => index = -1;

        public void Dispose() { }
    }
}
