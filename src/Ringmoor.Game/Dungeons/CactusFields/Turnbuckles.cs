using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A ring post standing in the fields that Vodovudud uses as a catapult: Submit beside it opens its menu, and a launch
/// stretches its ropes and throws him to its landing point, the far one with red ropes tied. Green or red ropes from
/// the bags can be tied to a post and taken off again; a green post is fixed and offers only the launch. Each post keeps
/// its ropes under a key of its scene and position.
/// </summary>
public sealed class Turnbuckles : Behaviour, ISaveable, ILeaderOnly
{
    /// <summary>The only one whom a post throws.</summary>
    public const PlayerUnitID Flyer = PlayerUnitID.Vodovudud;

    public PlayerUnitID Leader => Flyer;

    public enum FacingDir
    {
        North,
        South,
        West,
        East,
    }

    public enum BuckleColor
    {
        Green,
        White,
        WhiteGreen,
        WhiteRed,
    }

    /// <summary>The frame of the launch clip at which the post lets go.</summary>
    public const float ThrowFrame = 134.5f;

    /// <summary>Seconds of flight for each unit of the way.</summary>
    public const float SecondsPerUnit = 0.35f;

    /// <summary>Vodovudud's tuck and spin in the air, a state of his figure.</summary>
    public const string FlightAction = "Default_TbcMidairLoop";

    /// <summary>A launch is under way somewhere in the scene: no post offers its menu until it lands.</summary>
    [PlayerHold(15, "a turnbuckle flight")]
    public static bool isFlying;

    /// <summary>Element 0: a green post's menu; element 1: the rope menu of the others.</summary>
    public List<ChoicesController> _choices = [];

    /// <summary>What the post says to a leader other than Vodovudud.</summary>
    public Conversations? _convo;
    public SceneObject? SmokeVFX;
    public FacingDir _direction;
    public BuckleColor _buckleColor = BuckleColor.Green;
    public Vector2 _shortTarget,
        _longTarget;

    SimpleAnimator? _animator;
    InteractiveObjectsTrigger? _highlightTrigger;
    SceneObject? player;

    public string DirectionText =>
        _direction switch
        {
            FacingDir.North => "North",
            FacingDir.South => "South",
            FacingDir.West or FacingDir.East => "Side",
            _ => "",
        };

    /// <summary>The way the post faces, which the leader faces as he lands.</summary>
    AbsoluteDirection Facing =>
        _direction switch
        {
            FacingDir.North => AbsoluteDirection.North,
            FacingDir.South => AbsoluteDirection.South,
            FacingDir.East => AbsoluteDirection.East,
            _ => AbsoluteDirection.West,
        };

    public string IdleAnimation => $"{DirectionText}Idle{_buckleColor}";

    public string LaunchAnimation => $"{DirectionText}Launch{_buckleColor}";

    /// <summary>The key of a post at that position in that scene, its position as x, y and z with two decimals.</summary>
    public static string SaveKey(string scene, Vector2 at) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "Turnbuckles/{0}/Turnbuckle(({1:F2}, {2:F2}, {3:F2}))",
            scene,
            at.X,
            at.Y,
            0f
        );

    string Key => SaveKey(Scenes.Active.Name, Position);

    /// <summary>Where a launch from the post comes down: the long target with red ropes, else the short one.</summary>
    public Vector2 Landing => Position + (_buckleColor == BuckleColor.WhiteRed ? _longTarget : _shortTarget);

    protected override void OnWake()
    {
        _highlightTrigger = Find<InteractiveObjectsTrigger>();
        _animator = Find<SimpleAnimator>();
    }

    protected override void OnStart() => StartRoutine(Begin());

    IEnumerable<Wait> Begin()
    {
        isFlying = false;
        if (Find<SpriteRenderer>() is { } look)
            look.FlipX = _direction == FacingDir.East;
        yield return Wait.Frame;
        _animator?.Play(IdleAnimation);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            StartRoutine(WaitForSubmit(other.Owner));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            StopAllRoutines();
    }

    IEnumerable<Wait> WaitForSubmit(SceneObject walker)
    {
        while (true)
        {
            yield return Wait.Frame;
            if (isFlying || !RingmoorUtilities.DoesPlayerHaveFreeControl || !SubmitAt.Pressed(this))
                continue;
            if (PlayerParty.Instance.PartyLeaderId != Flyer)
            {
                DeviceUse.Tell(this);
                _convo?.StartConversationByIndex(0);
                continue;
            }
            player = walker;
            OfferMenu();
        }
    }

    /// <summary>The post's menu: a green post's as it stands, the others' with the entries that fit its ropes and bags.</summary>
    public void OfferMenu()
    {
        if (_buckleColor == BuckleColor.Green)
        {
            _choices.ElementAtOrDefault(0)?.ShowChoices();
            return;
        }
        if (_choices.ElementAtOrDefault(1)?.choices is not { } menu)
            return;
        ChoicesManager.SetChoices(
            menu.statement,
            menu.enablePlayerControlsAfterSelection,
            () => menu.OnChoicesCompletedEvent.Invoke(),
            RopeMenu(menu.choices)
        );
    }

    /// <summary>
    /// The rope menu's entries on show, in the order they are offered: launching and taking off (0 and 1) need ropes
    /// tied; tying green (2) or red (3) needs that rope in the bags and another on the post. Two left are swapped, and of
    /// four or more the last two.
    /// </summary>
    public List<Choice> RopeMenu(List<ChoicesGenerator.SingleChoice> entries)
    {
        void Hide(int index, bool hidden)
        {
            if (index < entries.Count)
                entries[index].hideChoice = hidden;
        }
        Hide(0, _buckleColor == BuckleColor.White);
        Hide(1, _buckleColor == BuckleColor.White);
        Hide(2, !PlayerItemInventory.HasItemOfCode(ItemCode.GreenRopes) || _buckleColor == BuckleColor.WhiteGreen);
        Hide(3, !PlayerItemInventory.HasItemOfCode(ItemCode.RedRopes) || _buckleColor == BuckleColor.WhiteRed);
        var shown = entries.Where(entry => !entry.hideChoice).ToList();
        if (shown.Count == 2)
            (shown[0], shown[1]) = (shown[1], shown[0]);
        else if (shown.Count >= 4)
            (shown[^2], shown[^1]) = (shown[^1], shown[^2]);
        return [.. shown.Select(entry => new Choice(entry.choiceText, entry.OnChoiceSelected.Invoke))];
    }

    /// <summary>Ties ropes of one colour, giving back those that were on the post.</summary>
    public void TieRopes(bool isRedRope)
    {
        var bags = PlayerItemInventory.Instance;
        if (_buckleColor == BuckleColor.WhiteRed)
            bags.AddItemByCode(ItemCode.RedRopes);
        else if (_buckleColor == BuckleColor.WhiteGreen)
            bags.AddItemByCode(ItemCode.GreenRopes);
        bags.RemoveItemByCode(isRedRope ? ItemCode.RedRopes : ItemCode.GreenRopes);
        _buckleColor = isRedRope ? BuckleColor.WhiteRed : BuckleColor.WhiteGreen;
        DeviceUse.Tell(this);
        SFXHandler.PlaySoundFX(Sfx.putRopes, 1);
        _animator?.Play(IdleAnimation);
    }

    /// <summary>Takes the ropes off, back into the bags.</summary>
    public void RemoveRopes()
    {
        PlayerItemInventory.Instance.AddItemByCode(
            _buckleColor == BuckleColor.WhiteGreen ? ItemCode.GreenRopes : ItemCode.RedRopes
        );
        _buckleColor = BuckleColor.White;
        _animator?.Play(IdleAnimation);
    }

    public void PlayAnim(string animName, Action? onFinish) => _animator?.Play(animName, onFinish);

    /// <summary>Shows the first frame of the post's idle clip.</summary>
    public void SetDefaultSprite()
    {
        if (_animator?.GetAnimation(IdleAnimation)?.frames.FirstOrDefault() is { } first)
            Find<SpriteRenderer>()?.Sprite = first;
    }

    /// <summary>The ropes stretch with Vodovudud in them, and let go at the launch clip's throw frame.</summary>
    public void StartLaunch()
    {
        player ??= Scenes.FindTagged("Player");
        if (player is null)
            return;
        DeviceUse.Tell(this);
        isFlying = true;
        PauseGame.Instance?.reading = false;
        SetColliders(player, enabled: false);
        player.Find<SpriteRenderer>()?.Enabled = false;
        WrestlingPC.Instance?.dustTrailBehavior?.StopEffect();
        player.Position = Position;
        // The leader's colliders going off is his leaving the post's area, which stops the post's routines: the
        // stretch is timed by the sound player, or it would never be heard.
        SFXHandler.Instance.StartRoutine(SFXHandler.PlaySoundFXDelay(Sfx.catapultStretch, 0.2f, 1));
        PlayerInputController.Instance?.StopMovement();
        _animator?.Play(LaunchAnimation);
        var rate = _animator?.GetAnimation(LaunchAnimation)?.framesPerSec ?? 60;
        // The post's own routines stop when the player leaves its trigger, as he does now; the throw is not one of them.
        var flyer = player;
        Tween.Call(ThrowFrame / rate, () => LaunchPlayer(flyer), Owner);
    }

    static void SetColliders(SceneObject thing, bool enabled)
    {
        foreach (var collider in thing.Components.OfType<Collider>())
            collider.Enabled = enabled;
    }

    void LaunchPlayer(SceneObject flyer)
    {
        _highlightTrigger?.Enabled = false;
        var sprite = flyer.Find<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.Enabled = true;
            sprite.SortingLayer = SortingLayer.ObjectsFront;
        }
        var target = Landing;
        var time = Position.DistanceTo(target) * SecondsPerUnit;
        var flight = _direction switch
        {
            FacingDir.North => AbsoluteDirection.North,
            FacingDir.South => AbsoluteDirection.South,
            _ => AbsoluteDirection.West,
        };
        var mirrored = _direction == FacingDir.East;
        if (mirrored)
            flyer.Scale = new Vector2(-flyer.Scale.X, flyer.Scale.Y);
        var pc = flyer.Find<WrestlingPC>();
        pc?.SetAnimation(FlightAction, flight);
        flyer.MoveTo(target, over: time).Eased(Ease.OutSine).Then(() => Land(flyer, sprite, pc, mirrored));
        SFXHandler.PlaySoundFX(Sfx.catapultShoot, 1);
        StartRoutine(LandingEffects(target, time));
    }

    void Land(SceneObject flyer, SpriteRenderer? sprite, WrestlingPC? pc, bool mirrored)
    {
        if (mirrored)
            flyer.Scale = new Vector2(-flyer.Scale.X, flyer.Scale.Y);
        PlayerManager.EnablePlayerMovement();
        PlayerInputController.Instance?.EnableMovement();
        pc?.SetAnimation("Default_Idle", Facing);
        sprite?.SortingLayer = SortingLayer.Default;
        SetColliders(flyer, enabled: true);
        isFlying = false;
        PauseGame.Instance?.reading = true;
        _highlightTrigger?.Enabled = true;
        _animator?.Play(IdleAnimation);
    }

    IEnumerable<Wait> LandingEffects(Vector2 target, float time)
    {
        yield return time;
        SFXHandler.PlaySound("LandInRing", 0.4f);
        if (SmokeVFX?.Spawn(target, rotation: 0) is not { } smoke)
            yield break;
        yield return 1f;
        smoke.Destroy();
    }

    public void Save()
    {
        if (_buckleColor != BuckleColor.Green)
            SaveSystem.SetInt(Key, (int)_buckleColor);
    }

    public void Load()
    {
        if (_buckleColor == BuckleColor.Green || !SaveSystem.HasKey(Key))
            return;
        _buckleColor = (BuckleColor)SaveSystem.GetInt(Key);
        _animator?.Play(IdleAnimation);
    }
}
