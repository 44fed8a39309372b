namespace Ringmoor.Game.Minigames.Driving;

/// <summary>
/// A stretch of road that brings other enemies: while the player vehicle is inside, its templates join the wave pool,
/// and leaving takes every entry of those names out of the pool again. Its objects come on when the vehicle arrives.
/// </summary>
public sealed class DrivingEvent : Behaviour
{
    public SceneObject? _objectsToEnable;
    public SceneObject[] _enemyUnits = [];

    static DrivingVariant? Variant => DrivingManager.Instance.OrNull()?.currentVariant;

    static bool IsVan(Collider other) =>
        other.Owner.Tag == DrivingUnitPlayer.PlayerTag && !DrivingUnitPlayer.IsSolidBox(other);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsVan(other))
            return;
        if (_enemyUnits.Length > 0 && Variant is { } variant)
            variant.enemyUnits = [.. variant.enemyUnits, .. _enemyUnits];
        _objectsToEnable?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsVan(other) || _enemyUnits.Length == 0 || Variant is not { } variant)
            return;
        var names = _enemyUnits.Select(unit => unit.Name).ToHashSet();
        variant.enemyUnits = [.. variant.enemyUnits.Where(unit => !names.Contains(unit.Name))];
    }
}
