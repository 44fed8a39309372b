namespace Ringmoor.Game.Dungeons;

/// <summary>
/// One tomb of the gopher game. Standing on it, the leader gets one Submit per showing (at whichever tomb) and the tomb
/// glows; the scene binds what a Submit does here.
/// </summary>
public sealed class GraveyardGopherObject : Behaviour
{
    public GraveyardGopher? _graveyardGopher;
    public EventList onTriggered = new(),
        onShowObject = new(),
        onHideObject = new();
    public Routine? getSubmitButtonCR;
    public Material? _glowMat,
        _defaultMat;

    /// <summary>Its gopher is up, between the manager's show and hide.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The leader stands on it and has not pressed Submit here since stepping on.</summary>
    public bool IsListening => getSubmitButtonCR is { IsRunning: true };

    SpriteRenderer? Stone => Owner.Children.Count > 0 ? Owner.Children[0].Find<SpriteRenderer>() : null;

    protected override void OnStart()
    {
        _glowMat = Material.Of("GlowShader");
        _defaultMat = new Material();
    }

    public void Show()
    {
        IsShowing = true;
        onShowObject.Invoke();
    }

    public void Hide()
    {
        IsShowing = false;
        onHideObject.Invoke();
    }

    /// <summary>The scene's wiring of a Submit here: a catch only while this tomb's own gopher is up.</summary>
    public void CatchIfShowing()
    {
        if (IsShowing && _graveyardGopher?.currentGraveyard == this)
            _graveyardGopher.Catch();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        getSubmitButtonCR = StartRoutine(GetSubmitButtonRoutine());
        Stone?.Material = _glowMat;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || getSubmitButtonCR is null)
            return;
        getSubmitButtonCR.Stop();
        getSubmitButtonCR = null;
        Stone?.Material = _defaultMat;
    }

    public IEnumerable<Wait> GetSubmitButtonRoutine()
    {
        while (true)
        {
            if (
                PauseGame.Instance is not { GamePaused: true }
                && !NewMessageBox.IsOpen
                && !ShopUiHandler.IsShopOpen
                && !CombatTrigger.combatTriggered
                && _graveyardGopher is { IsOpenForACatch: true } game
                && SubmitAt.Pressed(this)
            )
            {
                game.isCaughtInTurn = true;
                onTriggered.Invoke();
                yield break;
            }
            yield return Wait.Frame;
        }
    }
}
