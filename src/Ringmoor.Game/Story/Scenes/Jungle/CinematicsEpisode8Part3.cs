namespace Ringmoor.Game.Story;

/// <summary>Room 3: the hero and the Vuduzur plan the hunt for Zirovi.</summary>
public sealed class CinematicsEpisode8Part3 : OutpostScene
{
    public SceneObject? qmInitialPos;
    public Conversations? conversation;

    protected override Conversations? Lines => conversation;

    protected override void OnStart() => StartRoutine(TakeTheHero(qmInitialPos, keepsCamera: true, QMVuduzurConvo));

    IEnumerable<Wait> QMVuduzurConvo()
    {
        yield return 0.5f;
        yield return Talk(0);
        StartRoutine(ReleaseTheHero(vuduzur));
    }
}
