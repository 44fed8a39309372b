namespace Ringmoor.Game.Dungeons;

/// <summary>A door that a switch raises for good. Its key names its own scene, so a switch elsewhere can open it.</summary>
public sealed class SwitchDoorScript : Behaviour
{
    public int _uniqueID;
    public string _sceneName = "";
    public EventList _onRaise = new();

    string Key => $"SwitchSystem/isSwitchDoor{_sceneName}{_uniqueID}on";

    public bool IsRaised => SaveSystem.GetBool(Key);

    protected override void OnStart() => StartRoutine(RaiseLater());

    IEnumerable<Wait> RaiseLater()
    {
        yield return Wait.EndOfFrame;
        RaiseIfValid();
    }

    public void RaiseDoor()
    {
        SaveSystem.SetBool(Key, true);
        _onRaise.Invoke();
        Find<SimpleAnimator>()?.Play("Raising");
        Find<BoxCollider>()?.Enabled = false;
        Log.Message(Owner.Name + " is raised");
    }

    public void RaiseIfValid()
    {
        if (IsRaised)
            RaiseDoor();
    }
}
