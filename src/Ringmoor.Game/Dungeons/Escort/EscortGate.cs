namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The way on from one scene of the crate escort, shut until that scene's crate has gone through its end: then its
/// events open the door to the next scene. The last scene starts over instead, so that its crate, now the chain's end,
/// hides itself and the closing scene comes on.
/// </summary>
public sealed class EscortGate : Behaviour
{
    const float SecondsBeforeReload = 1.5f;

    /// <summary>The crate of this scene, by its place in the chain.</summary>
    public int _crateId;
    public bool _reloadScene;
    public EventList onCrateThrough = new();

    /// <summary>Raised as the scene starts with its crate still on the way: the gate shuts.</summary>
    public EventList onCrateNotThrough = new();

    bool opened;

    bool IsThrough => PushingCrate.Record(Position).activeCrateId > _crateId;

    protected override void OnStart()
    {
        if (!IsThrough)
        {
            onCrateNotThrough.Invoke();
            return;
        }
        // A scene come back to after the crate has gone on just keeps its way open.
        opened = true;
        onCrateThrough.Invoke();
    }

    protected override void OnUpdate()
    {
        if (opened || !IsThrough)
            return;
        opened = true;
        onCrateThrough.Invoke();
        if (_reloadScene)
            After(SecondsBeforeReload, () => SceneLoader.Instance.ReloadScene());
    }
}
