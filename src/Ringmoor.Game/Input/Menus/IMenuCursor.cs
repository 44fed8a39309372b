namespace Ringmoor.Game.Input;

/// <summary>Whatever holds a menu's selection; the entries below it tell it when the mouse comes to them.</summary>
public interface IMenuCursor
{
    void PointAt(SingleSelectable entry);
}
