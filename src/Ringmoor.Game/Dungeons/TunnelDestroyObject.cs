namespace Ringmoor.Game.Dungeons;

/// <summary>Rubble that a pushed cart breaks; once broken, its event list clears it again on every visit.</summary>
public sealed class TunnelDestroyObject : Behaviour
{
    public string _sceneName = "";
    public int _uniqueValue;
    public EventList _isObjectDestroyed = new();

    string Key => $"TunnelDestroyObject/ObjectIsDestroyed{_sceneName}{_uniqueValue}";

    public bool ObjectIsDestroyed => SaveSystem.GetBool(Key);

    protected override void OnStart() => Initialize();

    void Initialize()
    {
        if (ObjectIsDestroyed)
            _isObjectDestroyed.Invoke();
    }

    public void DestroyObjectAfterHit(bool isDestroyed)
    {
        DeviceUse.Tell(this);
        SaveSystem.SetBool(Key, isDestroyed);
        Initialize();
    }
}
