/*
 * Turns pose names such as "A+B" into a Posture for one body plan. Settings flattens the named
 * poses and those they are "like" into one list in which later entries outrank earlier ones. Read
 * takes the last value of each whole-figure key and passes the remaining entries to Angles, which
 * spreads them over the plan's bones.
 */
using System.Collections.Immutable;

namespace Ringmoor.Media;

/// <summary>Reads the pose library for one body plan, whose own poses stand in for the common ones of the same name.</summary>
/// <param name="mood">The face of a pose that names none.</param>
internal sealed class PoseBook(BodyPlan plan, ContentNode? ownPoses, ContentNode mood, FigureLibrary library)
{
    /// <summary>
    /// Keys that Angles must not see, as it would refuse them as unknown limbs. "like" is among
    /// them because Settings yields it along with a pose's other entries.
    /// </summary>
    private static readonly ImmutableArray<string> WholeFigure =
    [
        "like",
        "spin",
        "roll",
        "turn",
        "shift",
        "squash",
        "reach",
        "face",
        "hold",
    ];

    /// <summary>The posture for pose names joined by "+", each laid over those before it.</summary>
    public Posture Read(string names, ContentNode asker)
    {
        // Listed once because it is searched again for each key below. When a key is absent, the
        // default pair's null Value selects the fallback.
        var settings = Settings(names, asker, depth: 0).ToList();
        ContentNode? Last(string key) => settings.LastOrDefault(setting => setting.Key == key).Value;
        float Number(string key, float otherwise) => Last(key)?.As<float>() ?? otherwise;

        var face = Last("face") ?? mood;
        return new Posture(
            Angles(settings.Where(setting => !WholeFigure.Contains(setting.Key))),
            new Vector3(Number("spin", 0), Number("roll", 0), Number("turn", plan.Turn)),
            Last("shift")?.As<Vector2>() ?? default,
            Number("squash", 1),
            Number("reach", 1),
            library.Faces.Get(face.Text, face),
            Last("hold")
        );
    }

    private IEnumerable<KeyValuePair<string, ContentNode>> Settings(string names, ContentNode asker, int depth)
    {
        foreach (var name in names.Split('+'))
        {
            var pose = ownPoses?[name] ?? library.Poses.Get(name, asker);
            var inherited = pose["like"] is { } like
                ? Settings(like.Text, like, FigureCatalogue.Deeper(depth, like))
                : [];
            // Inherited settings go first so that the pose's own override them.
            foreach (var setting in inherited.Concat(pose.Entries))
                yield return setting;
        }
    }

    private Vector3[] Angles(IEnumerable<KeyValuePair<string, ContentNode>> limbs)
    {
        var posed = new Vector3?[plan.Bones.Count];
        foreach (var (key, joints) in limbs)
        {
            // Tested against the bones of all plans: a limb that only another plan has is passed
            // over, while a misspelt one is an error.
            if (!library.AllBones.Any(bone => Names(key, bone)))
                throw joints.Error($"unknown key \"{key}\" in a pose");
            foreach (var (first, _) in plan.Bones.Index().Where(bone => Names(key, bone.Item)))
            {
                // Each joint goes to the next bone down the limb. A later setting replaces only
                // the bones it reaches: one joint laid over three changes the first and keeps the
                // other two.
                for (var (bone, joint) = (first, 0); bone >= 0 && joint < joints.Items.Count; bone = plan.After(bone))
                    posed[bone] = Joint(joints.Items[joint++]);
            }
        }

        var angles = new Vector3[posed.Length];
        // A parent must come before its children in plan.Bones, since its finished angle is read
        // here. With a Gain of 2, a given 40/10/5 becomes 80/10/10, as spread is never amplified.
        // A bone left out, or with no Gain, takes its parent's angle times Follow: 40 at 0.5 gives
        // 20.
        foreach (var (index, bone) in plan.Bones.Index())
        {
            if (posed[index] is { } given && bone.Gain > 0)
                angles[index] =
                    given
                    * new Vector3(bone.Upright ? -1 : 1, 1, 1)
                    * new Vector3(bone.Gain, Math.Min(bone.Gain, 1), bone.Gain);
            else if (bone.Parent >= 0)
                angles[index] = angles[bone.Parent] * bone.Follow;
        }
        return angles;
    }

    /// <summary>"arm" is the near arm, "farArm" the other and "arms" both.</summary>
    private static bool Names(string key, Bone bone) => key == bone.Key || bone.Paired && key == bone.Name + "s";

    private static Vector3 Joint(ContentNode node) =>
        new FigureLine(node).Numbers('/') switch
        {
            [var swing] => new(swing, 0, 0),
            [var swing, var spread] => new(swing, spread, 0),
            [var swing, var spread, var twist] => new(swing, spread, twist),
            _ => throw node.Error("a joint is swing, swing/spread or swing/spread/twist"),
        };
}
