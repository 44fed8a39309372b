namespace Ringmoor.Game.Minigames.Riridaro;

/// <summary>What the hero's dance animations call.</summary>
public sealed class QuenzaloEvents : Behaviour
{
    public void Exit() => SceneLoader.Instance.LoadLastScene();

    public void StumbleOff() { }
}
