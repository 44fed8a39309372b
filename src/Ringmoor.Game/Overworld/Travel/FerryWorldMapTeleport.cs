namespace Ringmoor.Game.Overworld;

/// <summary>A party member's figure on the ferry.</summary>
public sealed class OverworldPlayerUnit
{
    public PlayerUnitID id;
    public SceneObject? overworldObject;
}

/// <summary>
/// The ferry leaving a harbour town for the world map. When the town was loaded by a departure from its landing, the
/// ferry shows with the party on deck for four seconds and then sails; a cutscene cancels the sailing, and the story
/// parts listed as exceptions have no departure at all.
/// </summary>
public sealed class FerryWorldMapTeleport : Behaviour
{
    public const float DepartureSeconds = 4;

    public SceneObject? _ferry;
    public SceneObject? player;
    public List<OverworldPlayerUnit> _units = [];
    public List<SceneObject> _unitsPositions = [];
    public List<StoryPartException> _exceptions = [];

    protected override void OnStart() => StartRoutine(Depart());

    IEnumerable<Wait> Depart()
    {
        if (_exceptions.Exists(exception => exception.DoesExceptionApplies()))
        {
            TownLoadBehavior.isLoadingFromDocks = false;
            yield break;
        }
        if (!TownLoadBehavior.isLoadingFromDocks || CutSceneManager.isCutsceneInProcess)
        {
            TownLoadBehavior.isLoadingFromDocks = false;
            yield return Wait.Frame;
            yield break;
        }
        _ferry?.SetActive(true);
        PositionPlayerUnits();
        PlayerManager.DisablePlayerMovement(true);
        DeviceUse.Tell(this);
        yield return DepartureSeconds;
        if (!CutSceneManager.isCutsceneInProcess)
            SceneLoader.Instance.LoadScene(SceneLoader.WorldMapScene);
        yield return Wait.Frame;
    }

    /// <summary>Each active member's figure goes to the standing place of its slot; the third faces the other way.</summary>
    public void PositionPlayerUnits()
    {
        var members = PlayerParty.GetPartyInfo().activePartyMembers;
        for (var slot = 0; slot < members.Count && slot < _unitsPositions.Count; slot++)
        {
            var member = members[slot];
            if (_units.Find(unit => unit.id == member.Id)?.overworldObject is not { } figure)
                continue;
            figure.Position = _unitsPositions[slot].Position;
            if (slot == 2 && figure.Find<SpriteRenderer>() is { } sprite)
                sprite.FlipX = !sprite.FlipX;
        }
    }

    protected override void OnDestroy() => CutSceneManager.isCutsceneInProcess = false;
}
