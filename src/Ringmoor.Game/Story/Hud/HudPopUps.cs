namespace Ringmoor.Game.Story;

/// <summary>The banner that welcomes a new member to the party.</summary>
public sealed class NewPartyMemberUi : Behaviour
{
    const string Sound = "NewPartyUI";

    public Image characterImage = null!;
    public Label label = null!;
    public SceneObject animationPanel = null!;

    /// <summary>Real seconds on screen.</summary>
    public float ShowTime = 2.5f;

    public static NewPartyMemberUi? Instance
    {
        get => field.OrNull();
        private set;
    }

    protected override void OnWake() => Instance = this;

    /// <summary>Without a banner in the scene the caller is told at once, so that a sequence waiting on it goes on.</summary>
    public static void ShowUI(Sprite? charImage, string charName, Action? onComplete)
    {
        SFXHandler.PlaySound(Sound);
        if (Instance is not { } banner)
        {
            onComplete?.Invoke();
            return;
        }
        banner.characterImage.Sprite = charImage;
        banner.label.Text = $"{LocalizationManager.Get(charName)} {LocalizationManager.Get("has joined the party!")}";
        banner.animationPanel.SetActive(true);
        banner.After(
            Wait.RealSeconds(banner.ShowTime),
            () =>
            {
                banner.animationPanel.SetActive(false);
                onComplete?.Invoke();
            }
        );
    }
}

/// <summary>Changes karma and shows which way it went, in a word that floats up over the player.</summary>
public sealed class KarmaGeneratedIndicator : Behaviour
{
    const float Above = 0.5f;

    public Label label = null!;
    public Material? _positiveKarmaFont;
    public Material? _negativeKarmaFont;
    public SceneObject? _player;

    public void GenerateKarma(int value)
    {
        RingmoorUtilities.UpdateKarma(value);
        if (_positiveKarmaFont is null)
            Log.Error($"<color=#ff0000ff>No font material assigned </color> {Owner.Name}", this);
        var falling = value < 0;
        label.Material = falling ? _negativeKarmaFont : _positiveKarmaFont;
        SFXHandler.PlaySound(falling ? "Hype2" : "Hype", 1);
        label.Text = LocalizationManager.Get("Karma") + (falling ? "-" : "+");

        var player = _player.OrNull() ?? WrestlingPC.Instance.OrNull()?.Owner;
        if (player is null)
        {
            Log.Error("Target or player unit not found for karma generated text.", this);
            return;
        }
        label.Owner.Position = player.Position + new Vector2(0, Above);
        label.Owner.MoveTo(label.Owner.Position + new Vector2(0, 0.2f), over: 1);
        Tween
            .Value(0, 1, 0.2f, alpha => label.Alpha = alpha, label)
            .Then(() => Tween.Value(1, 0, 0.6f, alpha => label.Alpha = alpha, label));
    }
}
