namespace Ringmoor.Game.Minigames.Driving;

public enum DrivingVariantType
{
    Junkyard = 0,
    Omachimachi = 1,
    Gloryfields = 2,
}

/// <summary>One road: how long it runs, where a won story run goes on, and the pool its enemy waves are drawn from.</summary>
public sealed class DrivingVariant
{
    public DrivingVariantType variantType;

    /// <summary>In distance units, each three world units of the player vehicle's climb.</summary>
    public int trackLength = 100;

    public string sceneToLoadOnWin = "";

    /// <summary>The wave templates; a template's name picks its formation, and road events add and take away entries.</summary>
    public SceneObject[] enemyUnits = [];
}
