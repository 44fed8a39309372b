namespace Ringmoor.Game.Foundation;

/// <summary>A piece that code reaches through a static: the one that woke last is the one, and a destroyed one reads as none.</summary>
public abstract class LastWoken<T> : Behaviour
    where T : LastWoken<T>
{
    public static T? Instance
    {
        get => field.OrNull();
        private set;
    }

    /// <summary>Overrides call the base.</summary>
    protected override void OnWake() => Instance = (T)this;
}
