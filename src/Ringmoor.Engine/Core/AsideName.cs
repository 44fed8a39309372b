namespace Ringmoor.Engine;

/// <summary>Where a file that cannot be used is set aside beside the others, never over one set aside before it.</summary>
public static class AsideName
{
    /// <summary>
    /// The file's name with the ending, or, where something stands there already, with a number before the ending:
    /// <c>settings.json.damaged</c>, then <c>settings.json.2.damaged</c>, <c>settings.json.3.damaged</c>, ...
    /// </summary>
    public static string Free(string path, string ending)
    {
        var aside = path + ending;
        for (var number = 2; Path.Exists(aside); number++)
            aside = $"{path}.{number}{ending}";
        return aside;
    }
}
