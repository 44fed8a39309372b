/*
 * Makes itself the scene's answer to SceneTurf on waking, with Rock as the answer where there is
 * none. On start it also corrects the player's steps if they hold another surface, going through
 * the setter that picks their clips.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>States what most of a scene's ground is made of.</summary>
public sealed class FootstepsInitialization : Behaviour
{
    [Primary]
    public TurfType currentTurfType;

    public static FootstepsInitialization? instance { get; private set; }

    public static TurfType SceneTurf => instance.OrNull()?.currentTurfType ?? TurfType.Rock;

    protected override void OnWake() => instance = this;

    protected override void OnStart()
    {
        var steps = Scenes.FindTagged("Player")?.FindInChildren<FootStepsSfxHandler>();
        if (steps is not null && steps.TurfType != currentTurfType)
            steps.TurfType = currentTurfType;
    }
}
