namespace Ringmoor.Game.Shell;

/// <summary>
/// Gathers the values of a save that could not be and were read as the nearest that can, and tells the player once,
/// when the game has been brought back from it, that some were changed; the log says which.
/// </summary>
/// <remarks>A value met later in play, such as that of a unit first asked for then, is told when it is met, unless the
/// player has already been told of this save.</remarks>
public static class SaveCorrections
{
    static bool bringingBack,
        noted,
        told;

    /// <summary>Logs a value that was changed, and tells the player unless a save is still being brought back.</summary>
    public static void Note(string warning)
    {
        Journal.Warning(warning);
        noted = true;
        if (!bringingBack)
            TellOnce();
    }

    /// <summary>Whether a value of the record being brought back has been changed.</summary>
    public static bool Noted => noted;

    /// <summary>The record being brought back again had values changed the first time, which it now holds changed.</summary>
    public static void NotedBefore() => noted = true;

    /// <summary>A record is about to be brought back: what was noted of any other one no longer counts.</summary>
    public static void BringingBack() => (bringingBack, noted, told) = (true, false, false);

    /// <summary>The record is in play: the player is told if any of its values were changed.</summary>
    public static void BroughtBack()
    {
        bringingBack = false;
        if (noted)
            TellOnce();
    }

    /// <summary>No record could be brought back: nothing of those tried is told.</summary>
    public static void NoneBroughtBack() => (bringingBack, noted) = (false, false);

    static void TellOnce()
    {
        if (told)
            return;
        told = true;
        QuorvanSaveData.OnFailure?.Invoke(QuorvanSaveData.CorrectedText);
    }
}
