namespace Ringmoor.Game.AI;

/// <summary>Here's the Beef's uppercut clip, which both of the Ruvuzoda Champ's turn scripts play.</summary>
public static class ChampUppercut
{
    /// <summary>
    /// The uppercut clip's calls for his shadow: 0 snaps it forward, 1 slides it further as he rises, 2 brings it most
    /// of the way back as he lands; any other value puts it back where it lay.
    /// </summary>
    public static void Shadow(WrestlerScript champ, int step)
    {
        if (champ.Shadow is not { } shadow)
            return;
        switch (step)
        {
            case 0:
                shadow.MoveLocalXTo(0.1f, over: 0.0001f);
                break;
            case 1:
                shadow.MoveLocalXTo(0.2f, over: 0.2f);
                break;
            case 2:
                shadow.MoveLocalXTo(0.05f, over: 0.05f);
                break;
            default:
                shadow.LocalPosition = champ.ShadowPosition;
                break;
        }
    }
}
