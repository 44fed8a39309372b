namespace Ringmoor.Game.Foundation;

/// <summary>Where a unit's shadow lies and how big it is during one action; what is left out stays as it is.</summary>
public sealed record ShadowOverrideData(Vector2? Position = null, Vector2? Scale = null);
