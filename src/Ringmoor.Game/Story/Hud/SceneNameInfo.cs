namespace Ringmoor.Game.Story;

/// <summary>Gives a scene a place name other than the one that its own name spells.</summary>
public sealed class SceneNameInfo : SingletonMB<SceneNameInfo>
{
    [Primary]
    [ShownText]
    public string displayNameOverride = "";

    public SceneNameInfo() => OnDuplicate = OnDuplicateBehavior.Override;
}
