namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>One course on the selection screen: its scene, words, picture, rivals and the rewards of its places.</summary>
public sealed class CourseEntry
{
    public string sceneName = "";

    [ShownText]
    public string name = "";

    [ShownText]
    public string description = "";
    public ItemCode[] rewards = [];
    public Sprite? screenshot;
    public Sprite?[] participants = [];
}
