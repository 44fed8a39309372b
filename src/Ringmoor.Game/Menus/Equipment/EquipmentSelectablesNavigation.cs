namespace Ringmoor.Game.Menus;

/// <summary>
/// The equipment page's slot list as a whole: it dims what lies behind it as the page opens and brightens it again as
/// the page goes.
/// </summary>
public sealed class EquipmentSelectablesNavigation : Behaviour
{
    const float Dimmed = 0.4f;

    public EquipmentMenuUIHandler? _uiHandler;

    /// <summary>The dimming behind the slots; its colour stays, its alpha moves.</summary>
    public Image? backdrop;

    /// <summary>Raised once the page has faded out.</summary>
    public EventList OnNavigationQuit = new();

    public bool Reading { get; private set; }

    Tween? fade;

    protected override void OnWake()
    {
        if (_uiHandler is null)
            Log.Error("<color=red>UI Handler reference is missing!</color>");
    }

    /// <summary>In: the dimming clears over a tenth of a second and the page is left. Out: it darkens behind the slots.</summary>
    public void StartTransitionAnimation(bool shouldFadeIn)
    {
        fade?.Cancel();
        var (from, to, over) = shouldFadeIn ? (Dimmed, 0f, 0.1f) : (0f, Dimmed, 0.2f);
        if (shouldFadeIn)
            Reading = false;
        fade = Tween
            .Value(from, to, over, SetAlpha, Owner)
            .OnRealTime()
            .Then(() =>
            {
                if (shouldFadeIn)
                    OnNavigationQuit.Invoke();
                else
                    Reading = true;
            });
    }

    void SetAlpha(float alpha)
    {
        if (backdrop.Exists())
            backdrop.Color = backdrop.Color with { A = alpha };
    }
}
