namespace Ringmoor.Engine;

// A class that implements one of these is found by reflection; nothing registers it.

/// <summary>Makes assets for addresses, as the recipes do for sprites and sounds.</summary>
public interface IAssetSource<out T>
    where T : Asset
{
    /// <summary>The asset, or null when the address is not one of this source's.</summary>
    T? Find(string address);
}

/// <summary>A type that has its own notation in content.</summary>
public interface IContentValue<out TSelf>
    where TSelf : IContentValue<TSelf>
{
    static abstract TSelf Read(ContentNode node);
}

/// <summary>A lower-case key of an object that stands for components and children.</summary>
public interface IShorthand
{
    string Key { get; }

    /// <summary>The keys that the shorthand stands for. What the object says itself goes over them.</summary>
    ContentNode Expand(ContentNode value);
}

/// <summary>One independent check of the content.</summary>
public interface IContentCheck
{
    /// <summary>Gives each mistake found. What it throws or records as a miss counts too.</summary>
    IEnumerable<ContentException> Run();
}

/// <summary>A component or data asset that can tell whether it has been authored soundly.</summary>
public interface ISelfChecking
{
    /// <summary>Says what is wrong. The content check asks this of things that are built but have not woken.</summary>
    IEnumerable<string> Problems();
}
