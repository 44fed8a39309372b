/*
 * Forwards the engine's life-cycle and touch callbacks of one object to event lists, one list for
 * each callback. A list left null is skipped.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>Raises an event list at each moment of its object's life, and when something touches it.</summary>
public sealed class EngineEventRelay : Behaviour
{
    public EventList? awakeRelay,
        onEnableRelay,
        startRelay,
        onDisableRelay,
        onDestroyRelay;
    /// <summary>
    /// The collider or contact is not passed on: listeners learn that a touch began or ended, but
    /// not what touched the object.
    /// </summary>
    public EventList? onTriggerEnterRelay,
        onTriggerExitRelay,
        onCollisionEnterRelay,
        onCollisionExitRelay;

    protected override void OnWake() => awakeRelay?.Invoke();

    protected override void OnEnable() => onEnableRelay?.Invoke();

    protected override void OnStart() => startRelay?.Invoke();

    protected override void OnDisable() => onDisableRelay?.Invoke();

    protected override void OnDestroy() => onDestroyRelay?.Invoke();

    protected override void OnTriggerEnter(Collider other) => onTriggerEnterRelay?.Invoke();

    protected override void OnTriggerExit(Collider other) => onTriggerExitRelay?.Invoke();

    protected override void OnContactBegin(Contact contact) => onCollisionEnterRelay?.Invoke();

    protected override void OnContactEnd(Contact contact) => onCollisionExitRelay?.Invoke();
}
