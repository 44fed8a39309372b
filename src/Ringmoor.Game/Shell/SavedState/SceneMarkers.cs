namespace Ringmoor.Game.Shell;

/// <summary>Marks a scene as one whose state is kept; the save manager finds its saveables without it.</summary>
public sealed class CurrentSceneSaver : Component;

/// <summary>Marks a scene that starts the story over; the new game resets the story itself.</summary>
public sealed class ResetStorySettings : Component;
