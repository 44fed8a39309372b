/*
 * Lets a component receive input events without deriving from InputListener, by implementing a
 * one-method interface for each group it wants.
 */
namespace Ringmoor.Game.Input;

public interface IInputDefaultListener
{
    void DefaultInputUpdate(InputActionEvent input);
}

public interface IInputOverworldListener
{
    void OverworldInputUpdate(InputActionEvent input);
}

public interface IInputUIListener
{
    void UIInputUpdate(InputActionEvent input);
}

public interface IInputCombatListener
{
    void CombatInputUpdate(InputActionEvent input);
}
