namespace Ringmoor.Game.Presentation;

/// <summary>Every clip and list of clips, by name: <c>Sfx.bodySlam</c>, <c>Sfx.punches.Random()</c>.</summary>
/// <remarks>The build writes its members from <c>content/Audio/Clips.yaml</c> and <c>Lists.yaml</c>.</remarks>
public static partial class Sfx;
