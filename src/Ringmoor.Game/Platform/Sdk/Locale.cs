namespace Ringmoor.Game.Platform;

/// <summary>A player's language and region as the platform sends them, such as "es" and "ES".</summary>
public sealed record Locale(string language = "", string country = "", string variant = "");
