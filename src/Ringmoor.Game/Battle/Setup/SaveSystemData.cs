namespace Ringmoor.Game.Battle;

/// <summary>A value that waits to be written into the save record.</summary>
public abstract record SaveSystemData(string key)
{
    public abstract void SaveData();
}

public sealed record SaveSystemDataInt(string key, int value) : SaveSystemData(key)
{
    public override void SaveData() => SaveSystem.SetInt(key, value);
}

public sealed record SaveSystemDataBool(string key, bool value) : SaveSystemData(key)
{
    public override void SaveData() => SaveSystem.SetBool(key, value);
}
