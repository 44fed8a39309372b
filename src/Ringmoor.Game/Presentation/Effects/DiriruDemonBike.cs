namespace Ringmoor.Game.Presentation;

/// <summary>One of the demon bikes that ride across the ring in Diriru's move: each copy shows one of four bikes at random.</summary>
public sealed class DiriruDemonBike : Behaviour
{
    /// <summary>The bikes to choose from; the first four are drawn.</summary>
    public List<Sprite> dSprites = [];

    protected override void OnStart()
    {
        if (dSprites.Count >= 4 && Find<SpriteRenderer>() is { } look)
            look.Sprite = dSprites[Dice.Range(0, 4)];
    }
}
