namespace Ringmoor.Engine;

/// <summary>One thing that the pointer did to an object.</summary>
/// <param name="Position">Where the pointer is, in screen pixels.</param>
/// <param name="PressedAt">Where it last went down.</param>
/// <param name="Clicks">1 for a click, 2 for the second of a quick pair, and so on.</param>
public readonly record struct PointerEvent(SceneObject Target, Vector2 Position, Vector2 PressedAt, int Clicks);

/// <summary>A component whose box catches the pointer. Only the topmost such object hears of it.</summary>
public interface IPointerTarget
{
    bool CatchesPointer => true;

    void OnPointerEnter(PointerEvent pointer) { }

    void OnPointerExit(PointerEvent pointer) { }

    void OnPointerDown(PointerEvent pointer) { }

    /// <summary>Called every frame after the one in which the pointer went down on the object, until it comes up.</summary>
    void OnPointerDrag(PointerEvent pointer) { }

    void OnPointerUp(PointerEvent pointer) { }

    void OnPointerClick(PointerEvent pointer) { }
}

/// <summary>A component that the wheel turns while the pointer is on it or on anything inside it.</summary>
public interface IWheelTarget
{
    void OnWheel(float notches);
}
