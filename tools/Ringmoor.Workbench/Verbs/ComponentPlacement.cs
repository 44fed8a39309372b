using System.Text.RegularExpressions;

namespace Ringmoor.Workbench;

/// <summary>
/// Holds the game's components to where they are met. A component is placed when a scene or template holds it, or when
/// the code of another file names it; one that is placed nowhere waits on the list in content, with the act or scene that
/// will place it or the reason why only the editor or a test uses it. A component placed nowhere and not listed is a
/// mistake, and so is a listed one that is placed after all.
/// </summary>
internal static partial class ComponentPlacement
{
    public const string ListAddress = "Tables/Unplaced";

    /// <summary>The mistakes, and the listed components counted by what the list says of them.</summary>
    public static (List<string> Mistakes, List<(string Reason, int Count)> Waiting) Run()
    {
        var list = Assets.Node(ListAddress);
        var rows = list.Entries.ToDictionary(entry => entry.Key, entry => entry.Value);
        var known = Components().ToDictionary(type => type.Name);
        var placed = HeldByContent().Concat(Named(known.Keys)).ToHashSet();
        // A class that a placed component derives from is met through it.
        foreach (var type in known.Values.Where(type => placed.Contains(type.Name)).ToList())
            for (var basis = type.BaseType; basis is not null && basis != typeof(Component); basis = basis.BaseType)
                placed.Add(basis.Name);

        List<string> mistakes = [];
        foreach (var name in known.Keys.Where(name => !placed.Contains(name) && !rows.ContainsKey(name)).Order())
            mistakes.Add(
                $"{name} is placed in no scene, no template and no other code, and {ListAddress} does not list it"
            );
        foreach (var (name, row) in rows.OrderBy(row => row.Key, StringComparer.Ordinal))
        {
            if (!known.ContainsKey(name))
                mistakes.Add(row.Error($"{name} is not a component of the game").Message);
            else if (placed.Contains(name))
                mistakes.Add(row.Error($"{name} is placed now: take it off the list").Message);
            else if (Reason(row) is null)
                mistakes.Add(
                    row.Error(
                        $"{name} needs \"act N\", \"act N, Scene\", \"editor-only: why\" or \"test-only: why\""
                    ).Message
                );
        }
        var waiting = rows
            .Values.Select(Reason)
            .OfType<string>()
            .GroupBy(reason => reason)
            .Select(group => (group.Key, group.Count()))
            .OrderBy(group => group.Key, StringComparer.Ordinal)
            .ToList();
        return (mistakes, waiting);
    }

    /// <summary>What a row counts under: its act, or whether the editor or a test uses the component.</summary>
    static string? Reason(ContentNode row) =>
        row.IsScalar
            ? RowShape().Match(row.Text) is { Success: true } match
                ? match.Groups["kind"].Value
                : null
            : null;

    [GeneratedRegex(@"^(?:(?<kind>act [1-7])(?:,\s*\S.*)?|(?<kind>editor-only|test-only):\s*\S.*)$")]
    private static partial Regex RowShape();

    /// <summary>Every component class of the game that content could place.</summary>
    static IEnumerable<Type> Components() =>
        typeof(Ringmoor.Game.Data.ItemTable)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsSubclassOf(typeof(Component))
                && !type.IsAbstract
                && !type.IsGenericTypeDefinition
                && !type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)
            );

    /// <summary>The names of the components that the scenes and templates hold once built.</summary>
    static IEnumerable<string> HeldByContent()
    {
        var library = Host.Setup.Content;
        HashSet<string> held = [];
        foreach (var address in library.Under("").Where(address => !ContentCheck.IsRecipe(address)))
        {
            var node = Assets.Node(address);
            if (node.IsEmpty || Assets.IsData(node) || node.Get("abstract", false))
                continue;
            try
            {
                var built = Template.From(node, ContentLibrary.NameOf(address));
                foreach (var component in built.FindAllInChildren<Component>(includeInactive: true))
                    held.Add(component.GetType().Name);
            }
            catch (ContentException)
            {
                // The document's own case reports what is wrong with it.
            }
        }
        Misses.Take();
        return held;
    }

    /// <summary>
    /// The names that content mentions, as event lists that reach a component do, or that the code of a file other than
    /// the class's own mentions, comments aside.
    /// </summary>
    static IEnumerable<string> Named(IEnumerable<string> names)
    {
        var list = Path.GetFullPath(Path.Combine(Repository.ContentFolder, ListAddress + ".yaml"));
        var files = Directory
            .EnumerateFiles(Repository.ContentFolder, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetFullPath(file) != list)
            .Select(File.ReadAllText)
            .Concat(
                Directory
                    .EnumerateFiles(Path.Combine(Repository.Root, "src"), "*.cs", SearchOption.AllDirectories)
                    .Select(file => Comments().Replace(File.ReadAllText(file), " "))
            )
            .ToList();
        foreach (var name in names)
        {
            var word = new Regex($@"\b{name}\b");
            var declaration = new Regex($@"\b(class|record)\s+{name}\b");
            if (files.Exists(code => word.IsMatch(code) && !declaration.IsMatch(code)))
                yield return name;
        }
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();
}
