namespace Ringmoor.Game.Data;

/// <summary>The reputation that a passive or a piece of gear asks for.</summary>
public enum KarmaRequired
{
    Any,
    Positive,
    Negative,
}

/// <summary>How the player's deeds stand: above 0 a hero's, below 0 a villain's.</summary>
public static class Karma
{
    public static int Current => SaveSystem.GetInt(SaveSystemConstants.karma);

    public static bool Allows(KarmaRequired required) =>
        required switch
        {
            KarmaRequired.Positive => Current > 0,
            KarmaRequired.Negative => Current < 0,
            _ => true,
        };
}
