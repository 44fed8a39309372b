namespace Ringmoor.Game.Battle;

/// <summary>Spawns a copy of a prompt each time it is switched on, for scenes outside the battle.</summary>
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
