using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A beast pad of the ruined yard. Once the story has brought the battery to the Spirit Well, stepping on it raises its
/// statue for good: the camera pans over, bubbles rise, the statue fades in and the way it blocked opens. Before that it
/// only powers down. The serpent's pad calls up a fight instead, which takes over movement, pausing and the camera.
/// </summary>
public sealed class VozoziviPadSystem : Behaviour
{
    public const string StoryEpisode = "Episode14";
    public const string StoryPart = "Part2";

    public SpriteRenderer? _statueObjSr;
    public BoxCollider? _blockInitial;
    public ParticleSystem? _bubbles;
    public Sprite?[] _padSprites = [];
    public Sprite?[] _statueSprites = [];
    public Pads pad;
    public float _timeToShow = 1;
    public float _uniqueValue;
    public EventList bossFightEvent = new();
    public Conversations? _conversation;
    public SceneObject? initialTarget;

    SpriteRenderer? padSprite;

    /// <summary>The saved flag of this pad: its number in plain form, then its beast.</summary>
    public string Key =>
        string.Create(CultureInfo.InvariantCulture, $"VozoziviPadSystem/PadHasTriggered{_uniqueValue}{pad}");

    public bool PadHasBeenTriggered
    {
        get => SaveSystem.GetBool(Key);
        set => SaveSystem.SetBool(Key, value);
    }

    static bool StoryAllows => StoryProgression.IsEpisodePartCompleted(StoryEpisode, StoryPart);

    protected override void OnStart()
    {
        padSprite = Find<SpriteRenderer>();
        var raised = PadHasBeenTriggered;
        _blockInitial?.Enabled = !raised;
        if (_statueObjSr is { } statue)
        {
            statue.Enabled = raised;
            statue.Alpha = raised ? 1 : 0;
        }
        ValueUpdate();
    }

    /// <summary>Dresses the pad, and the statue of every beast but the serpent, in the pictures of its beast.</summary>
    public void ValueUpdate()
    {
        if (_padSprites.ElementAtOrDefault((int)pad) is { } look)
            padSprite?.Sprite = look;
        if (pad != Pads.SerpentPad && _statueSprites.ElementAtOrDefault((int)pad) is { } statue)
            _statueObjSr?.Sprite = statue;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player" && !PadHasBeenTriggered)
            StartRoutine(RaiseStatueCourotine());
    }

    public void RaiseStatue() => StartRoutine(RaiseStatueCourotine());

    public IEnumerable<Wait> RaiseStatueCourotine()
    {
        if (!StoryAllows)
        {
            SFXHandler.PlaySoundFX(Sfx.poweringDown, 1.3f);
            MessagesManager.Instance?.BuildMessageBox(_conversation?.conversations.ElementAtOrDefault(0));
            yield break;
        }
        PadHasBeenTriggered = true;
        DeviceUse.Tell(this);
        PauseGame.Instance?.reading = false;
        PlayerInputController.Instance?.StopMovement();
        CameraShake.Instance?.ShakeCamera(1.5f, 2 * _timeToShow);

        if (pad is Pads.ZebraPad or Pads.FlamingoPad)
        {
            initialTarget = CameraFollow.Instance?.Target;
            _blockInitial?.Enabled = false;
            CameraFollow.Instance?.SetTarget(_statueObjSr?.Owner);
            yield return _timeToShow;

            _bubbles?.Play();
            if (_statueObjSr is { } statue)
            {
                statue.Enabled = true;
                Tween.Of(statue.Owner, () => statue.Alpha, alpha => statue.Alpha = alpha, 1, 2);
            }
            yield return Wait.RealSeconds(_timeToShow + 2);
        }

        if (pad == Pads.SerpentPad)
        {
            bossFightEvent.Invoke();
            yield break;
        }
        PlayerInputController.Instance?.EnableMovement();
        PauseGame.Instance?.reading = true;
        if (initialTarget is not null)
            CameraFollow.Instance?.SetTarget(initialTarget);
    }
}
