/*
 * Holds the knocked-out text object, which the play call leaves untouched.
 */
namespace Ringmoor.Game.Battle;

public sealed class KOFeedback : Behaviour
{
    public SceneObject? knockedOutText;

    public void playKOFeedback() { }
}
