namespace Ringmoor.Workbench;

/// <summary>
/// The Redeza's errands away from the snow in the sixth act: the union's office, Atomic Dropolis's depot ring, the TV
/// studio, the grad school's campus and its faculty, and the faculty's guest lecture at Camp Diet.
/// </summary>
internal sealed class Act6Campus : ActKnowledge
{
    /// <summary>
    /// On the quad a player walks up to the bully and the batter on the way to the gym, rather than round them: the
    /// campus's encounters are the way in.
    /// </summary>
    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            ["GradSchool_A"] = [Wish.Fight("QuadBully", "PrestonAI"), Wish.Fight("QuadSlugger", "ShushvilleSluggerAI")],
        };
}
