using System.Collections.Frozen;
using System.Reflection;

namespace Ringmoor.Game.Story;

/// <summary>
/// <c>chain:</c> writes a sequence one step to a line. Each entry becomes a child <c>Step01</c>, <c>Step02</c>... linked
/// to the one below it:
/// <code>
/// chain:
///   - Start
///   - Camera: { type: Shades, shadesDuration: 0.5 }
///   - Say: "Coach: Tape your wrists, kid."
///   - Wait: 2
///   - { End: { }, name: Done }
/// </code>
/// A step is named by its class without "Cinematic" and "Component" (<c>Camera</c> for <c>CinematicCameraComponent</c>);
/// <c>Wait: seconds</c> is a pause and <c>Say</c> a conversation. A bare value goes to the step's main member, or else to
/// its delay. Further keys of an entry set the step's members where it has them (<c>delay</c>, <c>onEndComponent</c>),
/// and otherwise go to its object (<c>name</c>, <c>at</c>, a collider); <c>next:</c> names another link, and
/// <c>next: none</c> ends the chain there.
/// </summary>
public sealed class StepChainShorthand : IShorthand
{
    public string Key => "chain";

    static readonly FrozenDictionary<string, string> Aliases = new Dictionary<string, string>
    {
        ["Wait"] = nameof(CinematicCallDelayedEventComponent),
        ["ForceStart"] = nameof(CinematicsForceStartComponent),
        ["Say"] = nameof(CinematicConversationComponent),
        ["SaveLoadParty"] = nameof(Ringmoor.Cinematics.CinematicSaveLoadParty),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    public ContentNode Expand(ContentNode value)
    {
        var steps = value.Items;
        var names = steps
            .Select((step, i) => step.IsMap && step["name"] is { } name ? name.Text : $"Step{i + 1:00}")
            .ToList();
        var children = steps.Select(
            (step, i) => KeyValuePair.Create(names[i], Step(step, i + 1 < names.Count ? names[i + 1] : null))
        );
        return ContentNode.Map(
            value.Location,
            [KeyValuePair.Create("children", ContentNode.Map(value.Location, children))]
        );
    }

    static ContentNode Step(ContentNode entry, string? following)
    {
        var (kind, members) =
            entry.IsScalar ? (entry.Text, ContentNode.Empty(entry.Location))
            : entry.Entries.FirstOrDefault(pair => char.IsUpper(pair.Key[0])) is { Key: not null } first
                ? (first.Key, first.Value)
            : throw entry.Error("a step needs a kind, such as Start, Camera, Say or End");
        var component = ComponentOf(kind) ?? throw entry.Error($"there is no step \"{kind}\"");
        if (members.IsScalar || members.IsList)
            members = ContentNode.Map(members.Location, [KeyValuePair.Create(PrimaryOf(component, members), members)]);

        var next = entry.IsMap ? entry["next"]?.Text : null;
        if ((next ?? following) is { } link && link != "none")
            members = members.MergedWith(entry.Make(new { nextCinematicComponent = link }));

        var others = entry.IsMap ? entry.Without(kind, "name", "next").Entries : [];
        members = members.MergedWith(
            ContentNode.Map(entry.Location, others.Where(pair => IsMember(component, pair.Key)))
        );
        var rest = ContentNode.Map(entry.Location, others.Where(pair => !IsMember(component, pair.Key)));
        return rest.MergedWith(ContentNode.Map(entry.Location, [KeyValuePair.Create(component.Name, members)]));
    }

    static Type? ComponentOf(string kind)
    {
        var name = Aliases.GetValueOrDefault(kind) ?? $"Cinematic{kind}Component";
        return TypeCatalog
            .Current.KindsOf(typeof(CinematicBaseComponent))
            .FirstOrDefault(type => type.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
    }

    static bool IsMember(Type step, string key) =>
        step.GetMember(key, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase).Length > 0;

    /// <summary>The member that a bare value sets: the one marked primary, else the delay.</summary>
    static string PrimaryOf(Type step, ContentNode value) =>
        step.GetMembers().FirstOrDefault(member => member.IsDefined(typeof(PrimaryAttribute), inherit: true))?.Name
        ?? (value.IsScalar ? nameof(CinematicBaseComponent.delay) : throw value.Error($"{step.Name} takes a map"));
}
