using System.Text.RegularExpressions;

namespace Ringmoor.Workbench;

/// <summary>
/// A copy of the game's content with more of everything that grows with the acts, for measuring how start-up and memory
/// grow with content: the scenes, and the art, text tables, story and sounds that other acts' places would bring.
/// </summary>
internal static partial class ScaledContent
{
    /// <summary>The folders whose files come again in each copy, besides the scenes.</summary>
    private static readonly string[] Grown = ["Art", "Localization", "Story", "Audio", "Sound"];

    /// <summary>
    /// Folders that the game gathers whole, by the names written in their files: a copy's names are its own there, as
    /// another act's figures and clothes would be.
    /// </summary>
    private static readonly string[] Gathered =
    [
        "Art/Figures",
        "Art/Plans",
        "Art/Wardrobe",
        "Art/Poses/Common",
        "Art/States/Common",
    ];

    /// <summary>
    /// Copies the content to a new temporary folder, where each scene is there so many times: itself, and copies under
    /// other names in folders of their own. A copy's name starts with its number, so that it is a place of its own,
    /// as another act's would be, and not one more room of the original's. The art, text tables, story and sounds come
    /// as many times, each copy in a folder of its own beside the original, with text rows and gathered names of its own.
    /// Gives the folder, which the caller deletes.
    /// </summary>
    public static string Make(int times)
    {
        var folder = Directory.CreateTempSubdirectory("ringmoor-content-").FullName;
        var source = Repository.ContentFolder;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file).Replace('\\', '/');
            var copied = Path.Combine(folder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(copied)!);
            File.Copy(file, copied);
            if (!Grown.Any(grown => relative.StartsWith(grown + "/", StringComparison.Ordinal)))
                continue;
            var text = File.ReadAllText(file);
            for (var copy = 2; copy <= times; copy++)
            {
                var place = $"{Path.GetDirectoryName(relative)}/Copies{copy}/{Path.GetFileName(relative)}";
                Write(Path.Combine(folder, place), Renamed(relative, text, copy));
            }
        }

        foreach (var (name, address) in Repository.Content.SceneAddresses)
        {
            var text = File.ReadAllText(Path.Combine(source, address + ".yaml"));
            for (var copy = 2; copy <= times; copy++)
                Write(Path.Combine(folder, "Scenes", $"Copies{copy}", $"Copy{copy}{name}.yaml"), text);
        }
        return folder;
    }

    private static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// A copied file with the names that would clash with the original's made its own: each English key of a text
    /// table, each top name in a gathered folder, and in an act's story files the act's number, its episodes' names and
    /// its controllers', as a later act's would be. Everything else is found by its address, which the copy's folder
    /// makes its own.
    /// </summary>
    private static string Renamed(string path, string text, int copy)
    {
        var prefix = $"Copy{copy}";
        if (path.StartsWith("Story/", StringComparison.Ordinal) && ActNumber().IsMatch(text))
        {
            text = ActNumber().Replace(text, match => $"act: {copy * 100 + int.Parse(match.Groups[1].Value)}");
            text = EpisodeName().Replace(text, match => match.Groups[1].Value + prefix);
            return ControllerName().Replace(text, match => match.Groups[1].Value + prefix);
        }
        if (path.EndsWith(".tsv", StringComparison.OrdinalIgnoreCase))
        {
            var rows = text.Split('\n');
            for (var row = 1; row < rows.Length; row++)
                if (rows[row] is [not ('\t' or '\r'), ..])
                    rows[row] = $"{prefix} {rows[row]}";
            return string.Join('\n', rows);
        }
        return Gathered.Any(gathered => path.StartsWith(gathered + "/", StringComparison.Ordinal))
            ? TopName().Replace(text, match => prefix + match.Value)
            : text;
    }

    /// <summary>The act number of an act's story file.</summary>
    [GeneratedRegex(@"^act: (\d+)", RegexOptions.Multiline)]
    private static partial Regex ActNumber();

    /// <summary>Where an episode's name begins in a story file.</summary>
    [GeneratedRegex(@"(episodeName: ""?)(?=[A-Za-z])", RegexOptions.Multiline)]
    private static partial Regex EpisodeName();

    /// <summary>Where a controller's name begins in a part table.</summary>
    [GeneratedRegex(@"^(\s+"")(?=[^""]+"":)", RegexOptions.Multiline)]
    private static partial Regex ControllerName();

    /// <summary>A name at the start of a line that a colon follows.</summary>
    [GeneratedRegex(@"^(?=[A-Za-z_])[^\s:#]+(?=:(\s|$))", RegexOptions.Multiline)]
    private static partial Regex TopName();
}
