namespace Ringmoor.Game.Dungeons;

/// <summary>
/// One bag of the fitness test: the leader standing at it punches it with Submit, once per attempt. A finished test
/// leaves the bags alone, and a test that the story has not called yet only says so.
/// </summary>
public sealed class TimedPunchingBag : Behaviour, IWorkable
{
    public bool WantsWorking => !_hasBeenHit;

    [Transient]
    public bool _hasBeenHit;

    ShakeEffect? _shakeEffect;

    protected override void OnStart()
    {
        _shakeEffect = Find<ShakeEffect>();
        if (TimedPunchingBagManager.TryGetInstance(out var manager))
            manager.bags.Add(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        if (TimedPunchingBagManager.TryGetInstance(out var manager) && !manager.hasBeenCompleted)
            StartRoutine(AwaitPunch());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            StopAllRoutines();
    }

    IEnumerable<Wait> AwaitPunch()
    {
        while (true)
        {
            if (!_hasBeenHit && !NewMessageBox.IsOpen && SubmitAt.Pressed(this))
            {
                if (TimedPunchingBagManager.TryGetInstance(out var manager) && manager.isWaitingForStory)
                    manager.SayNotYet();
                else
                    Hit();
            }
            yield return Wait.Frame;
        }
    }

    public void Hit()
    {
        DeviceUse.Tell(this);
        _hasBeenHit = true;
        SFXHandler.PlaySoundFX(Sfx.punches.Random(), 1);
        SFXHandler.PlaySoundFX(Sfx.hits.Random(), 1);
        _shakeEffect?.Shake(time: 0.05f, speed: 0.001f, radius: 0.025f);
        TimedPunchingBagManager.BagPunched();
    }

    public void ResetState() => _hasBeenHit = false;
}
