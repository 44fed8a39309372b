namespace Ringmoor.Game.Foundation;

/// <summary>Hides an object that belongs to an edition other than this one.</summary>
public abstract class PlatformDisabler : Component
{
    protected override void OnWake() => Owner.SetActive(false);
}

/// <inheritdoc/>
public sealed class ConsoleDisabler : PlatformDisabler;

/// <inheritdoc/>
public sealed class MobileDisabler : PlatformDisabler;
