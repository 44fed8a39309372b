namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A pad of the statue court's puzzle, there only once the story has passed the Spirit Well's night. The flamingo and
/// zebra pads raise their statues where they lie; the jaguar pad, out in the ruined yard, sends the player to the court
/// to watch the jaguar rise and back again.
/// </summary>
public sealed class StatuePadTrigger : Behaviour
{
    /// <summary>The story index above which the pads are there.</summary>
    public const int ShownAbove = 36;

    public enum StatuePad
    {
        FlamingoPad,
        JaguarPad,
        ZebraPad,
    }

    public StatuePad padNo;
    public string _sceneName = "";

    [Transient]
    public bool isCollided;

    protected override void OnWake()
    {
        if (CutSceneManager.StoryIndex <= ShownAbove)
            Owner.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || isCollided || SaveSystem.GetBool(padNo.ToString()))
            return;
        isCollided = true;
        DeviceUse.Tell(this);
        Find<CircleCollider>()?.Enabled = false;
        switch (padNo)
        {
            case StatuePad.FlamingoPad:
                SFXHandler.PlaySoundFX(Sfx.pointTally);
                StatuesPadManager.Instance?.StartRoutine(StatuesPadManager.Instance.FlamingoStatueRise());
                break;
            case StatuePad.JaguarPad:
                SFXHandler.PlaySoundFX(Sfx.pointTally);
                SaveSystem.SetBool(StatuesPadManager.JaguarKey, false);
                SaveSystem.SetInt(StatuesPadManager.PendingKey, 1);
                StartRoutine(FadeAndLoad());
                break;
            case StatuePad.ZebraPad:
                StatuesPadManager.Instance?.StartRoutine(StatuesPadManager.Instance.ZebraStatueRise());
                break;
        }
    }

    IEnumerable<Wait> FadeAndLoad()
    {
        FadeCamera.Fade_Out(0.5f);
        yield return 0.5f;
        if (_sceneName != "")
            yield return SceneLoader.Instance.AsyncLoadScene(_sceneName);
    }
}
