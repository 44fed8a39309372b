namespace Ringmoor.Game.Menus;

/// <summary>Slides a panel of the pause menu in and out, easing towards its place.</summary>
public sealed class PauseMenuContentAnim : Behaviour
{
    public SceneObject endPos = null!;
    public SceneObject startPos = null!;
    public float time = 0.3f;
    Routine? moving;

    public void Select() => MoveTo(endPos.LocalPosition);

    public void Deselect() => MoveTo(startPos.LocalPosition);

    /// <summary>A panel chosen or let go while its menu is hidden has nothing to show the slide to: it is put in place.</summary>
    void MoveTo(Vector2 target)
    {
        moving?.Stop();
        if (Owner.IsActive)
            moving = StartRoutine(Move(target));
        else
            Owner.LocalPosition = target;
    }

    IEnumerable<Wait> Move(Vector2 target)
    {
        var progress = 0f;
        while (progress < 1)
        {
            progress += Clock.UnscaledDeltaTime / time;
            Owner.LocalPosition = Vectors.Lerp(Owner.LocalPosition, target, Maths.Clamp01(progress));
            yield return Wait.Frame;
        }
    }
}

/// <summary>Starts the screen-melt effect of the menu, or starts it again.</summary>
public sealed class ActivatePauseMenuTransition : Component
{
    public SceneObject? effectGameobject;

    public void ActivateEffect()
    {
        if (effectGameobject is null)
            return;
        if (!effectGameobject.IsActive)
            effectGameobject.SetActive(true);
        else
            effectGameobject.Find<ScreenMelt>()?.StartActivateEffect();
    }
}

/// <summary>Holds a menu's animator in its shown state.</summary>
public sealed class PauseCheck : Behaviour
{
    public Animator? pauseAnimator;
    public bool pauseCheck;

    protected override void OnUpdate()
    {
        pauseAnimator?.SetFlag("Enabled", true);
        pauseAnimator?.SetFlag("IsIntro", false);
        Owner.SetActive(true);
        pauseCheck = true;
    }
}

/// <summary>The older way back from a page to the main list, with a full-screen fade.</summary>
public sealed class ExitToPauseMenu : Behaviour
{
    public SimpleUISelectablesNavigation? _navigationParent;
    public SceneObject? _pauseMenu;
    public EventList OnExitToPauseMenu = new();
    public Image? _transitionImage;
    public bool isReadingInput = true;

    protected override void OnEnable()
    {
        if (_transitionImage is not { } fade)
            return;
        Tween.Value(1, 0, 0.2f, alpha => fade.Alpha = alpha, subject: Owner);
        SetFlags();
    }

    protected override void OnUpdate()
    {
        if (isReadingInput && (_navigationParent is null || _navigationParent.reading) && MenuInput.Cancelled)
            GoToPauseMenu();
    }

    public void GoToPauseMenu()
    {
        SelectFromSelectables.PlayTransitionSound();
        SetFlags();
        if (_transitionImage is not { } fade)
        {
            QuitMenu();
            return;
        }
        Tween.Value(0, 1, 0.2f, alpha => fade.Alpha = alpha, subject: Owner).Then(QuitMenu);
    }

    public void QuitMenu()
    {
        Owner.SetActive(false);
        SetFlags();
        _pauseMenu?.SetActive(true);
        OnExitToPauseMenu.Invoke();
    }

    void SetFlags()
    {
        Owner.Find<Animator>()?.SetFlag("Enabled", true);
        Owner.Find<Animator>()?.SetFlag("IsIntro", false);
        _pauseMenu?.Find<Animator>()?.SetFlag("IsIntro", false);
    }
}

/// <summary>The party panel of the pause menu, which the stats navigation closes to go back.</summary>
public sealed class PartyListUI : Component
{
    public SceneObject? uiPanel;

    /// <summary>Raised once the panel has gone, for the scene to show what the panel covered.</summary>
    public EventList onHidden = new();

    public static PartyListUI? Instance
    {
        get => field.OrNull();
        private set;
    }

    public static void HidePartyList()
    {
        if (Instance is not { } list)
            return;
        list.uiPanel?.SetActive(false);
        PauseGame.ActivatePauseMenu();
        list.onHidden.Invoke();
    }

    public static void ShowPartyList() => Instance?.uiPanel?.SetActive(true);

    protected override void OnWake() => Instance = this;
}
