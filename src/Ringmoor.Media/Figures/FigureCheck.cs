/*
 * Builds, poses and animates figures so that faults in their recipes surface. Run goes through the
 * named figures, then the faces, then the stock shared by the body plans, giving each trial its
 * own Misses.Attempt, and ends with the state files that no figure uses. Its return value holds
 * only the names defined twice, which the catalogues noted as they were built;
 * CheckStateFilesAreWorn hands what it finds to Misses.Record.
 */
namespace Ringmoor.Media;

/// <summary>Reads every figure recipe, worn or not, without painting any.</summary>
public sealed class FigureCheck : IContentCheck
{
    public IEnumerable<ContentException> Run()
    {
        var library = FigureLibrary.Current;
        FigureCatalogue[] catalogues =
        [
            library.Recipes,
            library.Plans,
            library.Wardrobe,
            library.Poses,
            library.CommonStates,
        ];
        foreach (var name in library.Names)
            Misses.Attempt(() => Check(library.Find(name)!, figure => figure.OwnStateNames));
        foreach (var face in library.Faces.Names.Select(library.Faces.Find))
        foreach (var size in (string[])["small", "large"])
            Misses.Attempt(() => _ = new Expression(face!.Require(size)));

        // The shared stock is tried on a bare dummy of each plan; the common states only need to be read once.
        foreach (var (index, plan) in library.Plans.Names.Index())
        {
            Figure Dummy(params string[] wear) =>
                new(plan, library.Plans.Find(plan)!.Make(new { body = $"{plan} grey", wear }), library);

            var ownPoses = library.PosesOf(plan)?.Entries.Select(pose => pose.Key) ?? [];
            Misses.Attempt(() => Check(Dummy(), figure => index == 0 ? figure.StateNames : []));
            // Only the first plan also tries the common poses. Union gives a name found in both
            // lists a single trial.
            foreach (var pose in index == 0 ? ownPoses.Union(library.Poses.Names) : ownPoses)
                Misses.Attempt(() => Dummy().Pose(pose));
            foreach (var part in index == 0 ? library.Wardrobe.Names : [])
                Misses.Attempt(() => Dummy(part).Pose("Stand"));
        }
        CheckStateFilesAreWorn(library);
        return catalogues.SelectMany(catalogue => catalogue.Errors);
    }

    /// <summary>A file of states is named for its figure or listed by one, or else nobody ever plays it.</summary>
    private static void CheckStateFilesAreWorn(FigureLibrary library)
    {
        var worn = new HashSet<string>(library.Names, StringComparer.OrdinalIgnoreCase);
        // Inherit is applied first so that states listed by a recipe further up the "like" chain
        // count as worn too.
        foreach (var name in library.Names)
            Misses.Attempt(() =>
                worn.UnionWith(
                    library.Recipes.Inherit(library.Recipes.Find(name)!)["states"]?.Items.Select(set => set.Text) ?? []
                )
            );
        foreach (var (name, states) in library.StateFiles.Where(file => !worn.Contains(file.Name)))
            Misses.Record(
                states.Error(
                    $"no figure is named {name} or lists \"{name}\" under states, so these states are never played"
                )
            );
    }

    private static void Check(Figure figure, Func<Figure, IEnumerable<string>> states)
    {
        // A throw here leaves the states untried and goes to the caller's Attempt, whereas each
        // state below has an Attempt of its own.
        figure.Pose("Stand");
        foreach (var state in states(figure))
            Misses.Attempt(() => figure.Clip(state));
    }
}
