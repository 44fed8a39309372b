namespace Ringmoor.Game.Overworld;

/// <summary>
/// The hype that a trash-talk reply earns, floating up over the leader in the colour of its sign, with the crowd's
/// sparkle and sound; it is added to the hype that the next fight starts with.
/// </summary>
public sealed class AddHype : Behaviour
{
    /// <summary>Starting hype above this earns the talker's achievement.</summary>
    const int SmackTalkerAbove = 19;
    const string SmackTalker = "Smack Talker";
    const float BlinkSeconds = 0.2f;

    public Label? _hypeText;
    public ParticleSystem? _positiveHypeParticles,
        _negativeHypeParticles;

    /// <summary>The leader, whom the label floats over; the one in play when none is set.</summary>
    public SceneObject? _player;
    public EventList _afterHypeAdded = new();
    public bool _shouldAddHypeToCombat = true;
    public Material? _positiveHypeFont,
        _negativeHypeFont,
        _noHypeFont;

    protected override void OnStart()
    {
        if (_hypeText?.Find<TextMaterialStoring>() is not { } fonts)
            return;
        (_positiveHypeFont, _negativeHypeFont, _noHypeFont) = (
            fonts.GetPositiveHypeFont(),
            fonts.GetNegativeFont(),
            fonts.GetDefaultFont()
        );
    }

    public void ShowHype(int hypeValue) => ShowHypeGenerated(hypeValue, _afterHypeAdded);

    public void ShowHypeGenerated(int hype, EventList? postChoiceEvent)
    {
        if (_positiveHypeFont is null)
            Log.Error("<color=#ff0000ff>No font material assigned </color> " + this, this);
        var font =
            hype == 0 ? _noHypeFont
            : hype < 0 ? _negativeHypeFont
            : _positiveHypeFont;
        var words = (hype < 0 ? $"{hype} " : $"+{hype} ") + LocalizationManager.Get("hype");
        if (hype >= 1)
            _positiveHypeParticles?.Play();
        else if (hype < 0)
            _negativeHypeParticles?.Play();
        SFXHandler.PlaySoundFX(hype >= 1 ? Sfx.Hype : Sfx.Hype2);

        var record = CombatData.Instance;
        if (_shouldAddHypeToCombat)
            record.initialHypeMeter += hype;
        if (record.initialHypeMeter > SmackTalkerAbove)
            AchievementData.UnlockAchievement(SmackTalker);

        if (_hypeText is not { } label || (_player.OrNull() ?? WrestlingPC.Instance.OrNull()?.Owner) is not { } leader)
        {
            postChoiceEvent?.Invoke();
            return;
        }
        label.Material = font;
        label.Text = words;
        label.Alpha = 0;
        HypeGeneratedIndicator.FloatUp(label, leader, fadeOut: BlinkSeconds).Then(() => postChoiceEvent?.Invoke());
    }
}
