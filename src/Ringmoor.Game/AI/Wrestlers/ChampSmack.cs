namespace Ringmoor.Game.AI;

/// <summary>The Ruvuzoda Champ's plain smack, as both of his turn scripts wind it up; each lands it in its own way.</summary>
public static class ChampSmack
{
    /// <summary>
    /// From where his walk up to the target has brought him: a beat, he squares up in front of the target, swings, and
    /// slides into it. The blow is due as this ends.
    /// </summary>
    public static IEnumerable<Wait> WindUp(Actor champ, Actor target)
    {
        yield return 0.25f;
        champ.InFrontOf(target);
        yield return 0.25f;
        champ.Play("Attack");
        yield return 0.5f;
        champ.Slide(target.At(-0.4f, 0), over: 0.5f);
        yield return 0.9f;
    }
}
