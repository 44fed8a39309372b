namespace Ringmoor.Game.Shell;

/// <summary>Tells the player, on any screen, when a save could not be written or read.</summary>
public sealed class SaveFailureNotice : Behaviour
{
    const float ShownSeconds = 5;

    public required SceneObject notice;
    public required Label message;

    /// <summary>What the player was told last; empty while nothing went wrong.</summary>
    public string Shown { get; private set; } = "";

    Routine? hiding;

    protected override void OnWake()
    {
        Owner.KeepAcrossScenes();
        notice.SetActive(false);
        ListenForLife(ref QuorvanSaveData.OnFailure, Tell);
    }

    void Tell(string text)
    {
        Shown = message.Text = message.Key = text;
        notice.SetActive(true);
        hiding?.Stop();
        hiding = After(Wait.RealSeconds(ShownSeconds), () => notice.SetActive(false));
    }
}
