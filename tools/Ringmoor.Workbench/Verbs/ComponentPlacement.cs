using System.Reflection;
using System.Text.RegularExpressions;

namespace Ringmoor.Workbench;

/// <summary>
/// Holds the game's components to where they are met. A component is placed when a scene or template holds it, or when
/// the code of another file names it; one that is placed nowhere says so on its class, with <see cref="UnplacedAttribute"/>
/// and the act or scene that will place it or the reason why only the editor or a test uses it. A component placed
/// nowhere and not marked is a mistake, and so is a marked one that is placed after all.
/// </summary>
internal static partial class ComponentPlacement
{
    /// <summary>The mistakes, and the marked components counted by what their marks say.</summary>
    public static (List<string> Mistakes, List<(string Reason, int Count)> Waiting) Run()
    {
        var known = Components().ToDictionary(type => type.Name);
        var marks = known
            .Values.Select(type => (type.Name, Mark: type.GetCustomAttribute<UnplacedAttribute>(inherit: false)))
            .Where(type => type.Mark is not null)
            .ToDictionary(type => type.Name, type => type.Mark!.Reason);
        var placed = HeldByContent().Concat(Named(known.Keys)).ToHashSet();
        // A class that a placed component derives from is met through it.
        foreach (var type in known.Values.Where(type => placed.Contains(type.Name)).ToList())
            for (var basis = type.BaseType; basis is not null && basis != typeof(Component); basis = basis.BaseType)
                placed.Add(basis.Name);

        List<string> mistakes = [];
        foreach (var name in known.Keys.Where(name => !placed.Contains(name) && !marks.ContainsKey(name)).Order())
            mistakes.Add(
                $"{name} is placed in no scene, no template and no other code, and its class is not marked [Unplaced(\"why\")]"
            );
        foreach (var (name, reason) in marks.OrderBy(mark => mark.Key, StringComparer.Ordinal))
        {
            if (placed.Contains(name))
                mistakes.Add($"{name} is placed now: take [Unplaced] off its class");
            else if (Reason(reason) is null)
                mistakes.Add(
                    $"{name}'s [Unplaced] needs \"act N\", \"act N, Scene\", \"editor-only: why\" or \"test-only: why\""
                );
        }
        var waiting = marks
            .Values.Select(Reason)
            .OfType<string>()
            .GroupBy(reason => reason)
            .Select(group => (group.Key, group.Count()))
            .OrderBy(group => group.Key, StringComparer.Ordinal)
            .ToList();
        return (mistakes, waiting);
    }

    /// <summary>What a mark counts under: its act, or whether the editor or a test uses the component.</summary>
    static string? Reason(string mark) =>
        RowShape().Match(mark) is { Success: true } match ? match.Groups["kind"].Value : null;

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
    /// the class's own mentions, comments and the reasons of marks aside.
    /// </summary>
    static IEnumerable<string> Named(IEnumerable<string> names)
    {
        var files = Directory
            .EnumerateFiles(Repository.ContentFolder, "*", SearchOption.AllDirectories)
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

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|\[Unplaced\(""(?:[^""\\]|\\.)*""\)\]", RegexOptions.Singleline)]
    private static partial Regex Comments();
}
