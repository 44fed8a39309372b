namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A pit: whoever walks into it sinks out of sight and loses a quarter of the party's health, and the scene starts
/// again; a party that the fall brings down gets the game over instead. The scene's wiring can switch it off and on.
/// </summary>
public sealed class FallPitMechanic : Behaviour, IOnTheFloor
{
    public Footing Footing => _isBehaviorEnabled ? Footing.Drop : Footing.AsShaped;

    const float FallDamage = 0.25f;

    public bool _isBehaviorEnabled = true;
    public AudioClip? fallNew;

    public void PauseBehavior() => _isBehaviorEnabled = false;

    public void ResumeBehavior() => _isBehaviorEnabled = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || !_isBehaviorEnabled)
            return;
        DeviceUse.Tell(this);
        StartRoutine(Fall(other.Owner));
    }

    IEnumerable<Wait> Fall(SceneObject unit)
    {
        WrestlingPC.Instance?.dustTrailBehavior?.StopEffect();
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        unit.Find<SpriteRenderer>()?.Masking = MaskMode.Inside;
        SFXHandler.PlaySoundFX(fallNew);
        yield return unit.MoveYTo(unit.Position.Y - 1, over: 0.5f).Eased(Ease.InSine);

        var party = unit.Find<Damagable>();
        party?.TakeDamage(FallDamage);
        if (party is { IsPartyDead: true })
        {
            // The damage itself may already have brought the screen up.
            if (!GameOverScreen.IsShown)
                GameOverScreen.Instance.ShowCanvas();
            yield break;
        }
        yield return SceneLoader.Instance.LoadSceneByKey(Scenes.Active.Name);
    }
}
