namespace Ringmoor.Workbench;

/// <summary>
/// The Redeza's errands away from the snow in the sixth act: the union's office, Atomic Dropolis's depot ring, the TV
/// studio, the grad school's campus and its faculty, and the faculty's guest lecture at Camp Diet. Their foes lie past
/// the road's end until the act's first episodes have places; the roads from their own developer saves fight them
/// meanwhile, and the sweeps perform every move.
/// </summary>
internal sealed class Act6Campus : ActKnowledge
{
    const string Why = "the road ends at the sixth act's first episode until the snow's episodes have places";

    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new()
        {
            ["LeonardAlphaAI"] = $"{Why}; campaign --from \"EpisodeCC Part1\" fights him in the union's office",
            ["PrinceOfPixelsAI"] = $"{Why}; campaign --from \"EpisodeCC Part1\" fights him in the TV studio",
            ["PrestonAI"] = $"{Why}; campaign --from \"EpisodeGG Part2\" fights him on the grad school's quad",
            ["ShushvilleSluggerAI"] =
                $"{Why}; campaign --from \"EpisodeGG Part2\" fights him on the grad school's quad",
            ["EdudroidAI"] =
                $"{Why}; campaign --from \"EpisodeGG Part4\" fights it at the grad school's gym, and sweep enemies performs its moves",
            ["TheIntellectualAI"] =
                $"{Why}; campaign --from \"EpisodeGG Part4\" fights him at the grad school's gym, the side road of campaign --from \"Episode30 Part1\" in Camp Diet's guest lecture, and sweep enemies performs every form's moves",
        };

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
