namespace Ringmoor.Game.Menus;

/// <summary>Splits the party into groups that walk on their own, for a dungeon that asks for it.</summary>
public sealed class SplitParty : Behaviour
{
    public SplitPartySettings _settings = new();
    public bool startOnPlay;

    /// <summary>The characters of groups 1 and up; group 0 is the player's own.</summary>
    public List<SceneObject> splitPartyObjects = [];

    /// <summary>The panel that explains the mode the first time; it closes itself.</summary>
    public SceneObject? tutorialUi;

    const string TutorialKey = "IsSplitPartyTutorialDone";

    protected override void OnStart()
    {
        if (startOnPlay)
            StartSplitParty();
    }

    public void StartSplitParty()
    {
        if (!SplitPartyManager.IsDisabled)
            return;
        SplitPartyManager.Instance.splitPartyModState = SplitPartyManager.State.Initializing;
        StartRoutine(DoStartSplitParty());
    }

    IEnumerable<Wait> DoStartSplitParty()
    {
        yield return Wait.For(UpdateSplitObjectsWithCurrentMainObject());
        if (!SaveSystem.GetBool(TutorialKey) && tutorialUi is not null)
            yield return Wait.For(InstantiateTutorial(tutorialUi));
        if (PauseGame.IsCurrentSceneWorldMap)
        {
            // A world map has no room for groups: the mode does not start, and the next start may try again.
            SplitPartyManager.Instance.splitPartyModState = SplitPartyManager.State.Disabled;
            yield break;
        }
        SplitPartyManager.Instance.EnableSplitMode(
            splitPartyObjects.Select(figure => figure.Get<PlayerSwitchManager>()),
            _settings
        );
    }

    /// <summary>Explains the mode the first time, with the player standing still until the panel has gone.</summary>
    static IEnumerable<Wait> InstantiateTutorial(SceneObject tutorial)
    {
        PlayerInputController.Instance?.StopMovement();
        WrestlingPC.Instance.OrNull()?.Stop();
        var panel = tutorial.Spawn();
        SaveSystem.SetBool(TutorialKey, true);
        yield return Wait.While(() => panel.Exists() && panel.ActiveSelf);
    }

    /// <summary>Makes the other groups' characters copies of the player's, in their places.</summary>
    IEnumerable<Wait> UpdateSplitObjectsWithCurrentMainObject()
    {
        yield return Wait.Until(() => WrestlingPC.Instance.Exists());
        var player = WrestlingPC.Instance;
        for (var i = 0; i < splitPartyObjects.Count; i++)
        {
            var old = splitPartyObjects[i];
            var copy = player.Owner.Spawn(at: old.Position, parent: old.Parent);
            copy.Name = $"SplitPartyObject{i + 1}";
            if (copy.Find<PlayerSwitchManager>() is { } switcher)
                (switcher.splitPartyUnit, switcher.partySlotNo) = (true, i + 1);
            splitPartyObjects[i] = copy;
            old.Destroy();
            copy.SetActive(false);
        }
        WrestlingPC.Instance = player;
    }

    public void DisableSplitPartyMode() => SplitPartyManager.Instance.DisableSplitMode();
}
