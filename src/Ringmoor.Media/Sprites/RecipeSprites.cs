namespace Ringmoor.Media;

/// <summary>Gives the sprite of every recipe, and checks them all by painting them.</summary>
sealed class RecipeSprites : IAssetSource<Sprite>, IContentCheck
{
    public Sprite? Find(string address) => SpriteRecipes.Find(address)?.ToSprite(address);

    public IEnumerable<ContentException> Run()
    {
        foreach (var written in SpriteRecipes.Written)
        {
            foreach (var again in written.Skip(1))
                yield return again.Error($"\"{written.Key}\" is already defined at {written.First().Location}");
            Misses.Attempt(() => SpriteRecipes.Require(written.Key, written.First()).Paint());
        }
    }
}
