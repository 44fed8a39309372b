/*
 * Reads a skeleton from content into a flat list in which bones refer to their parents by index.
 * The constructor adds the entries in written order, and Add looks for a parent among the bones
 * already there, so a child written above its parent is refused. A paired bone takes two places,
 * near and then far, and whatever hangs from it is doubled too.
 */
namespace Ringmoor.Media;

/// <summary>A skeleton, parents before children, and how it is presented to the camera.</summary>
internal sealed class BodyPlan
{
    private readonly List<Bone> bones = [];

    public BodyPlan(ContentNode node)
    {
        node.AllowOnly("like", "turn", "portrait", "bones", "shapes");
        Turn = node.Get("turn", 35f);
        PortraitReach = node.Get("portrait", 15f);
        Shapes = node.Require("shapes");
        foreach (var (name, line) in node.Require("bones").Entries)
            Add(name, new FigureLine(line));
        Head = IndexOf("head") is >= 0 and var head ? head : throw node.Error("a body plan needs a head");
    }

    public IReadOnlyList<Bone> Bones => bones;
    public ContentNode Shapes { get; }
    public int Head { get; }

    /// <summary>Degrees from a pure profile towards the camera.</summary>
    public float Turn { get; }

    /// <summary>How far round the head a portrait shows.</summary>
    public float PortraitReach { get; }

    /// <summary>
    /// Gives -1 for no match, which is also the parent index of a bone on the root.
    /// </summary>
    public int IndexOf(string name, bool far = false) => bones.FindIndex(bone => bone.Name == name && bone.Far == far);

    /// <summary>The next bone down a limb, or -1 at its end.</summary>
    public int After(int bone) => bones.FindIndex(child => child.Parent == bone);

    private void Add(string name, FigureLine line)
    {
        var parentName = line.Word();
        var parent = IndexOf(parentName);
        if (parent < 0 && parentName != "root")
            throw line.Error($"there is no bone \"{parentName}\" above this one");

        // Being paired passes down: a hand on a paired arm needs no "pair" of its own.
        var onPair = parent >= 0 && bones[parent].Paired;
        var bone = new Bone(name, parent, line.Triple()) { Paired = onPair };
        while (line.HasMore)
        {
            bone = line.Word() switch
            {
                "upright" => bone with { Upright = true },
                "elastic" => bone with { Elastic = true },
                "pair" => bone with { Paired = true },
                "follow" => bone with { Follow = line.Number() },
                "gain" => bone with { Gain = line.Number() },
                "spread" => bone with { Spread = line.Number() },
                "glance" => bone with { Glance = line.Number() },
                var word => throw line.Unexpected(word),
            };
        }

        // With a paired arm at 3 and 4, a hand on it goes to 5 with parent 3, and its twin to 6
        // with parent 4. Only the twin that starts a pair has its offset mirrored; those further
        // down keep theirs.
        bones.Add(bone);
        if (onPair)
            bones.Add(bone with { Far = true, Parent = IndexOf(parentName, far: true) });
        else if (bone.Paired)
            bones.Add(bone with { Far = true, Offset = BodyShape.Mirrored(bone.Offset) });
    }
}
