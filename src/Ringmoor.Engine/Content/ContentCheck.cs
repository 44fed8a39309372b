namespace Ringmoor.Engine;

/// <summary>Loads all content and runs every check on it.</summary>
public static class ContentCheck
{
    /// <summary>True in the folders whose files are read, and checked, by code of their own.</summary>
    public static bool IsRecipe(string address) => address.Split('/')[0] is "Art" or "Audio" or "Tables";

    /// <summary>Each file and each check, with what is wrong with it.</summary>
    public static IEnumerable<(string Subject, IReadOnlyList<Miss> Misses)> Run()
    {
        var library = Host.Setup.Content;
        yield return Case("files", library.StructuralErrors);
        foreach (var address in library.Under("").ToList())
            yield return Case(address, () => CheckDocument(address));
        foreach (var check in TypeCatalog.Current.CreateAll<IContentCheck>())
            yield return Case(check.GetType().Name, check.Run);
    }

    private static (string, IReadOnlyList<Miss>) Case(string subject, Func<IEnumerable<ContentException>> check)
    {
        Journal.Guard(() =>
        {
            foreach (var error in check())
                Misses.Record(error);
        });
        return (subject, Misses.Take());
    }

    private static IEnumerable<ContentException> CheckDocument(string address)
    {
        var node = Assets.Node(address);
        if (IsRecipe(address))
            return [];
        if (node.IsEmpty)
            return [node.Error("there is nothing here")];
        if (Assets.IsData(node))
            return Problems([Assets.FindData(address, typeof(DataAsset))!], node);
        return Build(address) is { } built
            ? Problems(built.FindAllInChildren<Component>(includeInactive: true), node)
            : [];
    }

    /// <summary>
    /// The template or scene at an address, built by itself as the check builds it, or null for what is no template: a
    /// recipe, data, nothing, or an abstract template, whose references only its heirs can satisfy and which is checked
    /// through them.
    /// </summary>
    public static SceneObject? Build(string address)
    {
        var node = Assets.Node(address);
        if (IsRecipe(address) || node.IsEmpty || Assets.IsData(node) || node.Get("abstract", false))
            return null;
        return ObjectBuilder.Build(ObjectDefinition.Of(node), ContentLibrary.NameOf(address));
    }

    private static IEnumerable<ContentException> Problems(IEnumerable<Entity> subjects, ContentNode node) =>
        subjects
            .OfType<ISelfChecking>()
            .SelectMany(subject => subject.Problems().Select(problem => node.Error($"{subject}: {problem}")));
}
