/*
 * Holds the action names as compile-time constants, so that code can match them in patterns, as
 * ExampleInputScript.ReportUp does, and pass them to the input player, as MenuInput does.
 */
namespace Ringmoor.Game.Input;

/// <summary>The names of the input actions.</summary>
public static class InputReference
{
    /// <summary>
    /// The Button property in MenuInput looks up an action by the name of a MovementDirection
    /// member, so these four must stay spelled like that enum.
    /// </summary>
    public const string Up = "Up";
    public const string Down = "Down";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Vertical = "Vertical";
    public const string Horizontal = "Horizontal";
    public const string Submit = "Submit";
    public const string Pause = "Pause";
    public const string Cancel = "Cancel";
    public const string LeftShift = "LeftShift";
    public const string Run = "Run";
    public const string SplitPartyNext = "SplitPartyNext";
    public const string SplitPartyPrevious = "SplitPartyPrevious";
    public const string UIVertical = "UIVertical";
    public const string UIHorizontal = "UIHorizontal";
    public const string PageUp = "PageUp";
    public const string PageDown = "PageDown";
    public const string EquipmentNav = "EquipmentNav";
    public const string Select = "Select";
    public const string Start = "Start";
    public const string Craft = "Craft";
    public const string Unequip = "Unequip";
    public const string CleanCrafting = "CleanCrafting";
    public const string Quest = "Quest";
    public const string Strike = "Strike";
    public const string Defend = "Defend";
    public const string Grapple = "Grapple";
    public const string Items = "Items";
    public const string HorizontalTouch = "HorizontalTouch";
    public const string VerticalTouch = "VerticalTouch";
    /// <summary>
    /// An alias of Submit: both hold the same string, so code cannot tell them apart.
    /// </summary>
    public const string Interact = Submit;
}
