namespace Ringmoor.Game.Skills;

/// <summary>What Vodovudud's own moves share: their usual ending, and the fixed points of the ring his splashes use.</summary>
public static class VodovududMoves
{
    /// <summary>Where he squares up for a run along the ropes, on the foes' side of the middle.</summary>
    public static readonly Vector2 RunUp = new(-0.95f, -0.1f);

    /// <summary>The foes' ropes, which throw him back.</summary>
    public static readonly Vector2 Ropes = new(-2, -0.1f);

    /// <summary>Where his corkscrew comes down.</summary>
    public static readonly Vector2 Landing = new(-0.95f, 0.1f);

    /// <summary>
    /// He turns towards his place, the camera goes back, he runs home, the ring lights up again and a short pause
    /// follows; a move that has already turned him leaves the turn out.
    /// </summary>
    public static IEnumerable<Wait> StandardClose(Skill move, bool turn = true, float pause = 0.4f)
    {
        if (turn)
            move.User.Turn();
        move.Stage.ResetCamera();
        yield return move.User.ReturnHome();
        yield return move.Stage.Undim();
        yield return pause;
    }
}
