namespace Ringmoor.Game.Foundation;

/// <summary>The wake step of a service that a static field holds and that outlives its scene.</summary>
public static class FirstOfItsKind
{
    /// <summary>
    /// Holds the waking component in the field and keeps its object across scenes, unless the field already holds
    /// another one: then the newcomer's object is destroyed, and the answer is false.
    /// </summary>
    public static bool KeepFirst<T>(this T waking, ref T? held)
        where T : Component
    {
        if (held.Exists() && held != waking)
        {
            waking.Owner.Destroy();
            return false;
        }
        held = waking;
        waking.Owner.KeepAcrossScenes();
        return true;
    }
}
