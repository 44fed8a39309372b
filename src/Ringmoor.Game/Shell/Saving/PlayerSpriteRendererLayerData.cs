namespace Ringmoor.Game.Shell;

/// <summary>Where the player's sprite sorts, kept while a battle runs.</summary>
[Serializable]
public record struct PlayerSpriteRendererLayerData(string sortingLayerName, int sortingOrder);
