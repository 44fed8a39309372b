namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A beast that blocks the way until it has eaten four feasts. Each feast token the player brings it is eaten at once
/// and swells it to its next stage; the fourth bursts it, and only its top part is left where it lay. How many meals it
/// has had is kept in the save record, so it can be fed over several visits.
/// </summary>
public sealed class BurstTheBeastBehavior : Behaviour, IWorkable
{
    public bool WantsWorking => !IsBursted;

    public const string StateKey = "BurstTheBeast";
    public const int Meals = 4;

    /// <summary>Set when the leader comes near and after each meal; the next Submit spends it.</summary>
    public bool canInteract;

    SimpleAnimator? _animator;
    SpriteRenderer? _sr;
    Conversations? _convo;

    /// <summary>The meals eaten so far, 0 to 4.</summary>
    public static long State
    {
        get => SaveSystem.GetInt(StateKey);
        private set => SaveSystem.SetInt(StateKey, (int)value);
    }

    public static bool IsBursted => State == Meals;

    /// <summary>What is left of the beast once it has burst.</summary>
    SceneObject? BeastTop => Owner.Children.ElementAtOrDefault(0);

    /// <summary>What keeps the leader from walking through it.</summary>
    SceneObject? BlockCollider => Owner.Children.ElementAtOrDefault(1);

    static string Stage(string look, long meals) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}", look, meals);

    protected override void OnWake()
    {
        _animator = Find<SimpleAnimator>();
        _sr = Find<SpriteRenderer>();
        _convo = Find<Conversations>();
    }

    protected override void OnStart() => StartRoutine(Show());

    /// <summary>Shows the beast as the save record has it again, as scene wiring may ask.</summary>
    public void tot() => StartRoutine(Show());

    IEnumerable<Wait> Show()
    {
        var burst = IsBursted;
        _animator?.Enabled = !burst;
        BeastTop?.SetActive(burst);
        BlockCollider?.SetActive(!burst);
        yield return Wait.Frame;
        if (burst)
            _sr?.Sprite = _animator?.animations.LastOrDefault()?.frames.LastOrDefault();
        else
            _animator?.Play(Stage("Idle", State));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || IsBursted)
            return;
        StartRoutine(ReadInput());
        canInteract = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            StopAllRoutines();
    }

    /// <summary>
    /// Each frame: a Submit pressed with the player free to act, while the beast will listen. A press that a pause menu,
    /// a dialogue or a battle's start takes is not the player's at the beast, and spends nothing.
    /// </summary>
    IEnumerable<Wait> ReadInput()
    {
        while (true)
        {
            if (canInteract && FreeControl.Submitted(this))
            {
                canInteract = false;
                PlayerManager.DisablePlayerMovement(keepAnimating: true);
                DeviceUse.Tell(this);
                if (PlayerItemInventory.HasItemOfCode(ItemCode.FeastToken))
                    Eat();
                else
                    _convo?.StartConversationByIndex(0);
            }
            yield return Wait.Frame;
        }
    }

    void Eat()
    {
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        var before = State;
        PlayerItemInventory.Instance.RemoveItemByCode(ItemCode.FeastToken);
        State = before + 1;
        SFXHandler.PlaySoundFX(Sfx.burstTheBest[IsBursted ? 1 : 0]);
        if (_animator is null)
        {
            Finish();
            return;
        }
        _animator.Play(Stage("Eating", before), Finish);
    }

    void Finish()
    {
        if (IsBursted)
        {
            BlockCollider?.SetActive(false);
            BeastTop?.SetActive(true);
            StopAllRoutines();
        }
        else
            _animator?.Play(Stage("Idle", State));
        PlayerManager.EnablePlayerMovement();
        canInteract = true;
    }

    /// <summary>Gives the player their feet back a moment after the beast's talk, as its conversation's end asks.</summary>
    public void ReEnableControls() => Tween.Call(0.1f, PlayerManager.EnablePlayerMovement);
}
