namespace Ringmoor.Media;

/// <summary>Gives the sprite of every recipe, and checks them all by painting them, every frame of a loop too.</summary>
sealed class RecipeSprites : IAssetSource<Sprite>, IContentCheck
{
    public Sprite? Find(string address) => SpriteRecipes.Find(address)?.ToSprite(address);

    public IEnumerable<ContentException> Run()
    {
        foreach (var written in SpriteRecipes.Written)
        {
            foreach (var again in written.Skip(1))
                yield return again.Error($"\"{written.Key}\" is already defined at {written.First().Location}");
            Misses.Attempt(() =>
            {
                var art = SpriteRecipes.Require(written.Key, written.First());
                for (var frame = 0; frame < art.FrameCount; frame++)
                    art.Variant(frame).Paint();
            });
        }
    }
}
