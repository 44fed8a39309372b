namespace Ringmoor.Engine;

/// <summary>A component that shows one sprite, and so can be given the frames of an animation.</summary>
public interface ISpriteHolder
{
    Sprite? Sprite { get; set; }
}
