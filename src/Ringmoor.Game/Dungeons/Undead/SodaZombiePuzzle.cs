/*
 * Waits for the player beside a zombie and turns one press of Submit into a throw or a growl.
 * Entering the trigger starts Poll, which runs while _interactingUnit is set; the press stops the
 * player's movement and hands over to Throw or Growl, and each gives movement back as its last
 * step. Throw also records the kill twice, as this zombie's own flag and in the tally that all
 * zombies share. Load removes a zombie whose flag is already set.
 */
using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A soda zombie. A player with a can of soda who presses Submit beside it throws the can, and the zombie dissolves and
/// stays gone; the tally of the whole game's zombies raises the scene's event when the last of the set falls. Without a
/// can the zombie only growls.
/// </summary>
public sealed class SodaZombiePuzzle : Behaviour, ISaveable, IWorkable
{
    /// <summary>A zombie stands, and wants a can thrown at it, until it has dissolved.</summary>
    public bool WantsWorking => !IsKilled;

    /// <summary>The whole game's tally: the five zombies are the one set.</summary>
    public const string KilledKey = "SodaZombies/KilledAmount";

    /// <summary>
    /// Compared with the tally of the whole game, so it has to be the size of the full set and not
    /// the number of zombies in this scene.
    /// </summary>
    public int _totalZombies;
    public int _zombieId;
    public Material? _dissolveMat;
    public EventList _onAllZombiesKilled = new();
    public SceneObject? SodaCanHitVFX,
        ZombieDissolveVFX,
        TrailVFX;

    InteractiveObjectsTrigger? _highlight;
    SimpleAnimator? _animator;
    SpriteRenderer? _sr;
    Conversations? _convo;
    /// <summary>
    /// Also the loop condition of Poll: clearing it when the player leaves ends the polling.
    /// </summary>
    SceneObject? _interactingUnit;

    /// <summary>
    /// Scene name and id together identify the zombie, so two in one scene need different ids, or
    /// one's death would remove both.
    /// </summary>
    string Key => $"SodaZombies/{Scenes.Active.Name}/{_zombieId.ToString(CultureInfo.InvariantCulture)}";

    public bool IsKilled
    {
        get => SaveSystem.GetBool(Key);
        private set => SaveSystem.SetBool(Key, value);
    }

    public static int ZombiesKilled
    {
        get => SaveSystem.GetInt(KilledKey);
        private set => SaveSystem.SetInt(KilledKey, value);
    }

    protected override void OnWake()
    {
        _highlight = Find<InteractiveObjectsTrigger>();
        _animator = Find<SimpleAnimator>();
        _sr = Find<SpriteRenderer>();
        _convo = Find<Conversations>();
    }

    /// <summary>
    /// Nothing is left to write here, since the setters of IsKilled and ZombiesKilled store their
    /// values at the moment of the kill.
    /// </summary>
    public void Save() { }

    public void Load()
    {
        if (IsKilled)
            Owner.Destroy();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _interactingUnit = other.Owner;
        StartRoutine(Poll());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            _interactingUnit = null;
    }

    IEnumerable<Wait> Poll()
    {
        while (_interactingUnit is not null)
        {
            if (FreeControl.Submitted(this))
            {
                PlayerManager.DisablePlayerMovement(true);
                if (PlayerItemInventory.HasItemOfCode(ItemCode.CanOfSoda))
                {
                    StartRoutine(Throw(_interactingUnit));
                    PlayerItemInventory.Instance.RemoveItemByCode(ItemCode.CanOfSoda);
                }
                else
                    StartRoutine(Growl());
                // One press ends the polling; another growl or throw needs the player to leave the
                // trigger and enter it again.
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    IEnumerable<Wait> Growl()
    {
        // Set by the message box when it closes. With no messages manager it is set straight away,
        // as the wait below would otherwise hold the player still for good.
        var read = false;
        if (MessagesManager.Instance is { } messages)
            messages.BuildMessageBox(_convo?.GetConversationByIndex(0), () => read = true);
        else
            read = true;
        yield return Wait.Until(() => read);
        yield return 0.1f;
        PlayerManager.EnablePlayerMovement();
    }

    IEnumerable<Wait> Throw(SceneObject thrower)
    {
        var can = SceneObject.Create("SodaCan");
        var sprite = can.Add<SpriteRenderer>();
        sprite.Sprite = PlayerItemInventory.S_GetItemInfo(ItemCode.CanOfSoda)?.Icon;
        sprite.SortingOrder = 1;
        can.Scale = new Vector2(0.55f);
        can.Position = thrower.Position;
        if (TrailVFX is { } trail)
        {
            trail.SetActive(true);
            trail.SetParent(can);
            trail.LocalPosition = Vector2.Zero;
        }
        _highlight?.Enabled = false;
        DeviceUse.Tell(this);
        if (PlayerManager.uom?.Find<CustomAnimator>() is { Enabled: true } custom)
            // The throw is a swing drawn from the side: facing up or down the leader swings east.
            custom.PlayOneTime("Default_Punch", custom.SetDirection());
        else
            PlayerManager.uom?.Find<SimpleAnimator>()?.Play("Punch");
        can.RotateTo(360, over: 3);
        SFXHandler.PlaySoundFX(Sfx.Throw2, 1.3f);
        // The routine waits out the flight, so the hit effects and the kill come when the can
        // lands, a little above the zombie's position.
        yield return Wait.For(
            TransformUtilities.SinMovementToPosition(can, Position + new Vector2(0, 0.25f), height: 1, speed: 1)
        );

        SodaCanHitVFX?.SetActive(true);
        SFXHandler.PlaySoundFX(Sfx.gruntMaleHurt.RandomOrDefault(), 1);
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.mild,
            CameraShakeFrequency.fast,
            0.2f,
            false
        );
        TrailVFX?.SetActive(false);
        // The trail was made a child of the can for the flight, so it goes back under the zombie
        // before the can is destroyed.
        TrailVFX?.SetParent(Owner);
        // The spin is set to last 3 seconds and may still be running when the can lands.
        can.CancelTweens();
        can.Destroy();
        ZombieDissolveVFX?.SetActive(true);
        if (_dissolveMat is not null && _sr is not null)
            _sr.Material = _dissolveMat.Copy();
        // Flag and tally change together, before the dissolve is waited for, so leaving during the
        // last 0.9 seconds still counts the kill. With a total of 5, the fifth kill makes the two
        // numbers equal and raises the event.
        IsKilled = true;
        ZombiesKilled++;
        if (ZombiesKilled == _totalZombies)
            _onAllZombiesKilled.Invoke();
        yield return 0.9f;

        SodaCanHitVFX?.SetActive(false);
        ZombieDissolveVFX?.SetActive(false);
        Owner.Destroy();
        // No yield lies between the destruction and this call, so the same step of the routine
        // still gives movement back.
        PlayerManager.EnablePlayerMovement();
    }
}
