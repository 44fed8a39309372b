using MiniExcelLibs;

namespace Ringmoor.Utility;

/// <summary>Named sheets that are saved together as one xlsx file.</summary>
public sealed class Workbook
{
    readonly OrderedDictionary<string, Sheet> sheets = [];

    public Sheet CreateSheet(string name) => sheets[name] = new Sheet();

    public void Save(string filePath) =>
        MiniExcel.SaveAs(
            filePath,
            sheets.ToDictionary(sheet => sheet.Key, object (sheet) => sheet.Value.ToRows()),
            printHeader: false,
            excelType: ExcelType.XLSX,
            overwriteFile: true
        );
}
