namespace Ringmoor.Engine;

/// <summary>A corner of a quad: where it is, which point of the sprite it shows (0 to 1, y up) and its tint.</summary>
public readonly record struct Corner(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>Four corners in screen pixels, in order round the edge. A null sprite is solid white.</summary>
public readonly record struct Quad(Sprite? Sprite, Corner A, Corner B, Corner C, Corner D);

/// <summary>A run of quads that are drawn the same way.</summary>
public readonly record struct Batch(int First, int Count, Material? Material, Rect Clip, MaskMode Masking);
