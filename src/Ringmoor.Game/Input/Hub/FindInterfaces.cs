namespace Ringmoor.Game.Input;

/// <summary>Finds the active scene's implementers of an interface.</summary>
public static class FindInterfaces
{
    public static List<T> Find<T>()
        where T : class => [.. Scenes.Active.Roots.SelectMany(root => root.FindAllInChildren<T>())];
}
