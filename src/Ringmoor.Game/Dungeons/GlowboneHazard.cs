namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A glowing skeleton that sends out a beam and hums while it is on screen. The leader walks up and punches it with
/// Submit: it falls apart, its beam goes out, and it stays down on every later visit, remembered by scene and name.
/// What the beam does while it is on is the business of whatever the scene puts on the beam.
/// </summary>
public sealed class GlowboneHazard : PlayerZone, ISaveable, IWorkable
{
    public bool WantsWorking => !Killed;

    public const string Prefix = "GlowboneHazard/";

    SpriteRenderer? _sr;
    SimpleAnimator? _anim;
    SimpleAnimator? _beamAnim;
    AudioSource? _audio;
    bool wasVisible;

    SceneObject? Beam => Owner.Children.Count > 0 ? Owner.Children[0] : null;

    string Key => $"{Prefix}{Scenes.Active.Name}/{Owner.Name}";

    public bool Killed
    {
        get => SaveSystem.GetBool(Key);
        set => SaveSystem.SetBool(Key, value);
    }

    protected override void OnWake()
    {
        _sr = Find<SpriteRenderer>();
        _anim = Find<SimpleAnimator>();
        _audio = Find<AudioSource>();
        _beamAnim = Beam?.Find<SimpleAnimator>();
    }

    protected override void OnStart() => Load();

    /// <summary>The flag is written when the glowbone falls.</summary>
    public void Save() { }

    public void Load()
    {
        if (!Killed)
            return;
        Find<InteractiveObjectsTrigger>()?.Enabled = false;
        _anim?.Enabled = false;
        Beam?.SetActive(false);
        if (_anim?.GetAnimation("Death")?.frames is [.., var last])
            _sr?.Sprite = last;
        DisableColliders();
    }

    protected override bool Watches => !Killed;

    protected override IEnumerable<Wait> WhileInside()
    {
        while (!(RingmoorUtilities.DoesPlayerHaveFreeControl && SubmitAt.Pressed(this)))
            yield return Wait.Frame;
        Kill();
    }

    public void Kill()
    {
        DeviceUse.Tell(this);
        if (PlayerManager.uom?.Find<CustomAnimator>() is { } custom)
            custom.PlayOneTime("Default_Punch", custom.FacingDirection);
        else
            PlayerManager.uom?.Find<SimpleAnimator>()?.Play("Punch");
        SFXHandler.PlaySoundFX(Sfx.punches.Random(), 1);
        SFXHandler.PlaySoundFX(Sfx.boneRattle, 1);
        _audio?.Stop();
        _anim?.Play("Death");
        _beamAnim?.Play("Off", () => Beam?.SetActive(false));
        DisableColliders();
        Killed = true;
    }

    /// <summary>The engine only says whether it is seen: its hum follows that, once it has fallen never again.</summary>
    protected override void OnUpdate()
    {
        var visible = _sr?.IsVisible ?? false;
        if (visible == wasVisible)
            return;
        wasVisible = visible;
        if (!visible)
            _audio?.Stop();
        else if (!Killed)
            _audio?.Play();
    }

    void DisableColliders()
    {
        foreach (var collider in Owner.Components.OfType<Collider>())
            collider.Enabled = false;
    }
}

/// <summary>A glowbone remembers its fall under its object's name, so two of one name would fall together.</summary>
public sealed class GlowboneNamesCheck : SavedByNameCheck<GlowboneHazard>
{
    protected override string What => "the glowbone";
}
