namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A patch of the tower's shadow. One bound to a statue hurts through its zone until the statue's number is unlocked,
/// and is gone from then on. One bound to the light is harmless while the leader stands in a lit torch's light; outside
/// every light it swallows the leader in dust and lets its zone strike, with the zone's own reaction.
/// </summary>
public sealed class VezuDorTowerShadowHazard : Behaviour
{
    public bool _isUnlockedByStatue;
    public int _unlockedByStatueID;

    [Transient]
    public bool isTeleporting;

    SceneObject? _playerUnit;
    OverworldDamagingObject? _damageComponent;

    public bool IsShadowDispelled => VezuDorTowerStatue.GetUnlockedState(_unlockedByStatueID);

    protected override void OnWake() => VezuDorTowerTorch.NobodyCovered();

    protected override void OnStart()
    {
        _damageComponent = Find<OverworldDamagingObject>();
        Owner.SetActive(!IsShadowDispelled);
        if (!_isUnlockedByStatue)
            _damageComponent?.enableDamage = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            _playerUnit = other.Owner;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner == _playerUnit)
            _playerUnit = null;
    }

    protected override void OnUpdate()
    {
        if (
            !_isUnlockedByStatue
            && _playerUnit is { } player
            && VezuDorTowerTorch.torchesCoveringPlayer == 0
            && !isTeleporting
        )
            StartRoutine(TeleportBack(player));
    }

    IEnumerable<Wait> TeleportBack(SceneObject player)
    {
        isTeleporting = true;
        DeviceUse.Tell(this);
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        if (player.Find<SpriteRenderer>() is { } look)
            Tween.Value(look.Alpha, 0, 0.4f, alpha => look.Alpha = alpha, player);
        Dust(player);
        SFXHandler.PlaySound("SwooshMedium");
        yield return 0.8f;

        _damageComponent?.enableDamage = true;
        yield return 0.1f;
        Dust(player);
        yield return 0.8f;

        // The party's hurt look brings the leader back to full colour; nothing here fades him in.
        PlayerManager.EnablePlayerMovement();
        _damageComponent?.enableDamage = false;
        isTeleporting = false;
    }

    static void Dust(SceneObject player) =>
        Template.Find("SkillsVFX/DustSmoke")?.Spawn(player.Position).Destroy(after: 1);
}
