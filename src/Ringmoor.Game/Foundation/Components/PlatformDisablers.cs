namespace Ringmoor.Game.Foundation;

/// <summary>Hides, as it wakes, an object that the edition it names has no use for. Other editions keep the object.</summary>
public abstract class PlatformDisabler : Component
{
    /// <summary>Whether the game runs as the edition that has no use for the object.</summary>
    protected abstract bool IsThatEdition { get; }

    protected override void OnWake()
    {
        if (IsThatEdition)
            Owner.SetActive(false);
    }
}

/// <summary>Hides an object on a console. The game ships as no console edition, so here it hides nothing.</summary>
public sealed class ConsoleDisabler : PlatformDisabler
{
    protected override bool IsThatEdition => false;
}

/// <summary>Hides an object on a phone.</summary>
public sealed class MobileDisabler : PlatformDisabler
{
    protected override bool IsThatEdition => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();
}
