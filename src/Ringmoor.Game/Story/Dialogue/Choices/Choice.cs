namespace Ringmoor.Game.Story;

/// <summary>An answer that the player may pick: its English text, and what picking it does.</summary>
public sealed record Choice([ShownText] string text, Action? onChoiceSelected = null);
