namespace Ringmoor.Workbench;

/// <summary>
/// The Redeza's errands away from the snow in the sixth act: the union's office, Atomic Dropolis's depot ring, the TV
/// studio and the grad school's campus. Their foes lie past the road's end until the act's first episodes have places;
/// the roads from their own developer saves fight them meanwhile, and the sweeps perform every move.
/// </summary>
internal sealed class Act6Campus : ActKnowledge
{
    const string Why = "the road ends at the sixth act's first episode until the snow's episodes have places";

    public override Dictionary<string, string> MetOnlyBySweeps { get; } =
        new()
        {
            ["LeonardAlphaAI"] = $"{Why}; campaign --from \"EpisodeCC Part1\" fights him in the union's office",
            ["PrinceOfPixelsAI"] = $"{Why}; campaign --from \"EpisodeCC Part1\" fights him in the TV studio",
            ["PrestonAI"] = $"{Why}; the grad school's quad meets him, and sweep enemies performs his moves",
            ["ShushvilleSluggerAI"] = $"{Why}; the grad school's quad meets him, and sweep enemies performs his moves",
        };
}
