namespace Ringmoor.Game.Dungeons;

/// <summary>Repairs a scene's broken terminals in one go, when its scene calls for it; a second call finds them repaired.</summary>
public sealed class FixTerminalController : Behaviour
{
    public RotatingPlatformTerminal[] _brokenTerminals = [];
    public EventList fixTerminalsEvent = new();
    public EventList alreadyFixedTerminalsEvent = new();

    public void FixTerminals()
    {
        if (_brokenTerminals.All(terminal => terminal.IsFixed))
        {
            alreadyFixedTerminalsEvent.Invoke();
            return;
        }
        DeviceUse.Tell(this);
        SaveSystem.SetBool("TerminalsFixed" + Scenes.Active.Name, true);
        foreach (var terminal in _brokenTerminals)
            terminal.SetToFixed();
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault(), 1);
        fixTerminalsEvent.Invoke();
    }
}
