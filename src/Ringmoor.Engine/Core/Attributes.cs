namespace Ringmoor.Engine;

/// <summary>Orders a class's hooks among those of others: lower runs first, from -1000 to 1000.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order => order;
}

/// <summary>Marks a static method without parameters that runs at boot, before any scene is loaded.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunAtBootAttribute : Attribute;

/// <summary>Marks statics that cache what is the same for every game, and so are not restored between games.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ProcessCacheAttribute : Attribute;

/// <summary>Lets content set, and copying copy, a private field or a property with a hand-written body.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>Marks a public member as state of the running game: content cannot set it and a copy starts afresh.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TransientAttribute : Attribute;

/// <summary>Marks the member that takes the value when content gives a scalar or a list instead of a map.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class PrimaryAttribute : Attribute;

/// <summary>
/// Says why no scene, template or other code places a component: "editor-only: why" or "test-only: why" for one that only
/// the editor or a test uses, "act N" or "act N, place" for one that a later act will place.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UnplacedAttribute(string reason) : Attribute
{
    public string Reason => reason;
}

/// <summary>
/// Marks a member whose text the player reads, so that the check of the text tables finds it: a string, a list of them,
/// or a record or list of records whose own marked members hold the texts. On a parameter it marks a text that the
/// method shows, and the check reads each text written in the code that is handed to it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class ShownTextAttribute : Attribute;
