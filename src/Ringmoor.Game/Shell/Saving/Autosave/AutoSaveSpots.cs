namespace Ringmoor.Game.Shell;

/// <summary>A zone in which the game does not save: entering it blocks saving, leaving it or losing the zone gives saving back.</summary>
public sealed class DisableSaveOnTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            SaveSystem.canSave = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            SaveSystem.canSave = true;
    }

    protected override void OnDestroy() => SaveSystem.canSave = true;
}

/// <summary>A spot that saves the game the first time the player walks through it, once per scene.</summary>
/// <remarks>All such spots of a scene share one flag: after one has fired, all are gone on the next visit.</remarks>
public sealed class AutoSaveOnceOnTrigger : Behaviour
{
    string _saveSystemKey = "";

    protected override void OnWake()
    {
        if (Find<Collider>() is null)
            Journal.Error("Collider 2D component is missing, add one.");
        _saveSystemKey = SceneLoader.ActiveSceneName + "/AutoSaveTrigger/Triggered";
        if (SaveSystem.GetBool(_saveSystemKey, false))
            Owner.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        AutoSaveHandler.Instance?.TryToSave();
        SaveSystem.SetBool(_saveSystemKey, true);
    }
}

/// <summary>
/// Blinks the saving sign twice. While the message box lies over its corner, it blinks at <see cref="clearOfTheMessages"/>
/// instead, so that it never hides the box's text or its arrow.
/// </summary>
public sealed class AutoSaveIndicator : Behaviour
{
    const float FadeSeconds = 0.5f;

    /// <summary>How far from its own place the sign stands while the message box covers that place.</summary>
    public Vector2 clearOfTheMessages;

    CanvasGroup _canvasGroup = null!;
    Vector2? home;

    /// <summary>Blinks the sign, unless another game holds the saves: this one writes nothing, and says so instead.</summary>
    public void ShowSavingMessage()
    {
        if (!SaveFolderLock.HeldElsewhere)
            StartRoutine(Blink());
    }

    protected override void OnWake() => _canvasGroup = Owner.GetOrAdd<CanvasGroup>();

    protected override void OnLateUpdate()
    {
        if (Find<Box>() is not { } box)
            return;
        home ??= box.Offset;
        var own = box.ScreenArea.Moved((home.Value - box.Offset) * ScaleOf(box));
        var covered =
            NewMessageBox.IsOpen
            && NewMessageBox.Instance.OrNull() is { } messages
            && messages.window.ScreenArea.Overlaps(own);
        box.Offset = covered ? home.Value + clearOfTheMessages : home.Value;
    }

    static float ScaleOf(Box box) => box.Area.Height > 0 ? box.ScreenArea.Height / box.Area.Height : 1;

    IEnumerable<Wait> Blink()
    {
        for (var blink = 0; blink < 2; blink++)
        {
            yield return Wait.For(Fade(fadeIn: true));
            yield return Wait.For(Fade(fadeIn: false));
        }
    }

    IEnumerable<Wait> Fade(bool fadeIn)
    {
        var elapsed = 0f;
        yield return Wait.Frame;
        while (elapsed < FadeSeconds)
        {
            elapsed += Clock.DeltaTime;
            var shown = Maths.Clamp01(elapsed * 2);
            _canvasGroup.Alpha = fadeIn ? shown : 1 - shown;
            yield return Wait.Frame;
        }
    }
}
