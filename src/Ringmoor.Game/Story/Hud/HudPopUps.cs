namespace Ringmoor.Game.Story;

/// <summary>The banner that welcomes a new member to the party.</summary>
public sealed class NewPartyMemberUi : LastWoken<NewPartyMemberUi>
{
    const string Sound = "NewPartyUI";

    public Image characterImage = null!;
    public Label joinJextField = null!;
    public SceneObject animationPanel = null!;

    /// <summary>Real seconds on screen.</summary>
    public float ShowTime = 2.75f;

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
        banner.joinJextField.Text =
            $"{LocalizationManager.Get(charName)} {LocalizationManager.Get("has joined the party!")}";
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
public sealed class KarmaGeneratedIndicator : SingletonMB<KarmaGeneratedIndicator>
{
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
        HypeGeneratedIndicator.FloatUp(label, player, fadeOut: 0.6f);
    }
}

/// <summary>Shows crowd hype earned outside the ring, which the next battle starts with.</summary>
public sealed class HypeGeneratedIndicator : Behaviour
{
    const string TalkerPassive = "Let Me Tell You Something...";
    const string TalkerAchievement = "Smack Talker";
    const int AchievementHype = 20;
    const int ShakingHype = 10;

    public Label _text = null!;
    public Material? _positiveHypeFont;
    public Material? _negativeHypeFont;
    public SceneObject? _player;
    public AudioSource? _audioSource;
    public AudioClip? _crowdBoo;
    public AudioClip? _crowdCheer;
    public ParticleSystem? _positiveHypeParticles;
    public ParticleSystem? _negativeHypeParticles;

    protected override void OnStart()
    {
        if (_audioSource is null)
            Log.Error($"{Owner.Name} has no sound source for the crowd", this);
    }

    public void GenerateHype(int hype)
    {
        var manager = PlayerParty.Instance.playerParty.manager;
        hype += (int)(manager?.unitPersistentData.GetPassiveAbility(TalkerPassive)?.GetCurrentValue() ?? 0);
        var data = CombatData.Instance;
        data.initialHypeMeter += hype;
        if (data.initialHypeMeter >= AchievementHype)
            AchievementData.UnlockAchievement(TalkerAchievement);
        if (hype >= ShakingHype)
            CameraShake.Instance.ShakeCamera(0.2f);

        if (_audioSource is { } source)
        {
            if ((hype > 0 ? _crowdCheer : _crowdBoo) is { } crowd)
                source.PlayOneShot(crowd);
            else
                SFXHandler.PlaySound("Hype");
        }
        if (hype > 0)
            _positiveHypeParticles?.Play();
        else if (hype < 0)
            _negativeHypeParticles?.Play();

        if (_positiveHypeFont is null)
            Log.Error($"<color=#ff0000ff>No font material assigned </color> {Owner.Name}", this);
        _text.Material = hype < 0 ? _negativeHypeFont : _positiveHypeFont;
        _text.Text = hype < 0 ? $"{hype}" : $"+{hype}";
        if (_player is not null)
            FloatUp(_text, _player, fadeOut: 1.1f);
    }

    /// <summary>Floats a label up from over someone's head, blinking it in and fading it out; answers the rise.</summary>
    internal static Tween FloatUp(Label label, SceneObject over, float fadeOut)
    {
        label.Owner.Position = over.Position + new Vector2(0, 0.5f);
        var rise = label.Owner.MoveTo(label.Owner.Position + new Vector2(0, 0.2f), over: 1);
        Tween
            .Value(0, 1, 0.2f, alpha => label.Alpha = alpha, label)
            .Then(() => Tween.Value(1, 0, fadeOut, alpha => label.Alpha = alpha, label));
        return rise;
    }
}

/// <summary>Holds the materials of hype texts beside a hype label, for the hype pop-up to take when the scene starts.</summary>
public sealed class TextMaterialStoring : Component
{
    public Material? _positiveHypeFont;
    public Material? _negativeHypeFont;
    public Material? _noHypeFont;

    public Material? GetPositiveHypeFont() => _positiveHypeFont;

    public Material? GetNegativeFont() => _negativeHypeFont;

    public Material? GetDefaultFont() => _noHypeFont;
}
