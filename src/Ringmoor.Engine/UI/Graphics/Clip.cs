namespace Ringmoor.Engine;

/// <summary>Hides whatever of its children lies outside its box, from the eye and from the pointer.</summary>
public sealed class Clip : Component;
