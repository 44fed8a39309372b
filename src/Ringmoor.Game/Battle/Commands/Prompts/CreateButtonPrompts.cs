namespace Ringmoor.Game.Battle;

/// <summary>Spawns a copy of a prompt each time it is switched on, for scenes outside the battle.</summary>
[Unplaced(
    "editor-only: a spawner of loose prompt copies that nothing enables or reads; the battle keeps its one prompt object in the command menu, and the timed-press protocol drives that one alone"
)]
public sealed class CreateButtonPrompts : Behaviour
{
    public SceneObject? buttonPrompt;
    public SceneObject? prompt;

    protected override void OnEnable()
    {
        if (buttonPrompt is not null)
            prompt = buttonPrompt.Spawn(buttonPrompt.Position);
    }
}
