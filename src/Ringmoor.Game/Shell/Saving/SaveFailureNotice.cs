namespace Ringmoor.Game.Shell;

/// <summary>Tells the player, on any screen, when a save could not be written or read, or the settings read at launch.</summary>
/// <remarks>Texts told while another is shown follow it, each for as long; one that is shown or waiting already is not
/// told again. Those told at launch, before the title, wait for it.</remarks>
public sealed class SaveFailureNotice : Behaviour
{
    const float ShownSeconds = 5;

    public required SceneObject notice;
    public required Label message;

    /// <summary>What the player was told last; empty while nothing went wrong.</summary>
    public string Shown { get; private set; } = "";

    /// <summary>Everything that the player has been told, in order.</summary>
    public IReadOnlyList<string> Told => told;

    readonly List<string> told = [];
    readonly Queue<string> waiting = [];

    Routine? hiding;

    protected override void OnWake()
    {
        Owner.KeepAcrossScenes();
        notice.SetActive(false);
        ListenForLife(ref QuorvanSaveData.OnFailure, Tell);
        ListenForLife(ref Scenes.Loaded, _ => ShowWaiting());
        if (StoredSettings.TakeUntold())
            Tell(StoredSettings.CorrectedText);
    }

    static bool BeforeTheTitle => SceneLoader.ActiveSceneName is BootSceneAhead.Scene or "FirstScene";

    void Tell(string text)
    {
        if ((notice.IsActive || BeforeTheTitle) && (text == message.Key || waiting.Contains(text)))
            return;
        told.Add(text);
        if (notice.IsActive || BeforeTheTitle)
            waiting.Enqueue(text);
        else
            Show(text);
    }

    void ShowWaiting()
    {
        if (!notice.IsActive && !BeforeTheTitle && waiting.TryDequeue(out var next))
            Show(next);
    }

    void Show(string text)
    {
        Shown = message.Text = message.Key = text;
        notice.SetActive(true);
        hiding?.Stop();
        hiding = After(
            Wait.RealSeconds(ShownSeconds),
            () =>
            {
                if (waiting.TryDequeue(out var next))
                    Show(next);
                else
                    notice.SetActive(false);
            }
        );
    }
}
