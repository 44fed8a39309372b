namespace Ringmoor.Game.Overworld;

/// <summary>
/// On a trigger area around the leader: finds the nearest usable thing in front, outlines it and shows a speech icon
/// over it, and uses it on Submit.
/// </summary>
public sealed class InteractableHandler : Behaviour
{
    const float IconHeight = 0.6f;

    /// <summary>Seconds after a talk in which Submit uses nothing, so that the presses that hurried through it do not start it over.</summary>
    const float SettleSeconds = 0.6f;
    const int MostNamesKept = 349;
    const string TalkedToKey = "TalkingNPCs";

    static readonly ImmutableArray<(int Count, string Title)> TalkAchievements =
    [
        (40, "Chatterbox"),
        (65, "Gossiper"),
        (100, "Chaptastic"),
        (350, "Dazzet would be proud"),
    ];

    /// <summary>Full width of the cone in front of the leader.</summary>
    public float _degreeOfInteraction = 45;
    public Material? _normalMaterial,
        _outlineMaterial;
    public SceneObject? _speechBox;

    Material? _defaultMaterial;
    Collider? _closestCollider;
    float _sqrDistanceToClosest = float.MaxValue;
    WrestlingPC? _wrestlingPC;
    UnitOverworldMovement? _unitOverworld;
    float _talkEndedAt = float.MinValue;

    /// <summary>How near to what the leader can use a click on the field must land to use it.</summary>
    const float ClickReach = 0.16f;

    public Collider? Closest => _closestCollider;

    /// <summary>How near to the leader a click must land to be a click on him.</summary>
    const float LeaderReach = 0.24f;

    static readonly Vector2 LeaderMiddle = new(0, 0.12f);

    /// <summary>
    /// Whether a click at this point of the world lands on the thing that Submit would use now: on its picture (the one
    /// outlined), near any of its shapes, or on the speech icon over it. The leader's own figure takes it too where it
    /// stands over the thing, as a chest or a door that he stands in front of is hidden behind him.
    /// </summary>
    public bool Offers(Vector2 point) =>
        _closestCollider is { } closest && OffersThing(closest.Owner, point)
        || WorldMapWayAt(point)
        || WaitingDeviceAt(point);

    /// <summary>
    /// A device that waits on Submit while the leader stands at it, as the floor switch under his feet or the lever beside
    /// him, takes a click on the leader or on what the player sees of it: its picture, or its solid shape. The area in
    /// which it listens does not count, since that is floor to the eye.
    /// </summary>
    bool WaitingDeviceAt(Vector2 point)
    {
        var waiting = SubmitAt.Waiting.ToList();
        return waiting.Count > 0
            && (
                IsOnLeader(point)
                || waiting.Exists(device =>
                    Look(device.Owner) is { Sprite: not null } look && look.Area.Contains(point)
                    || Shapes(device.Owner).Any(shape => !shape.IsTrigger && Lands(shape, point))
                )
            );
    }

    /// <summary>Whether a click lands on the leader's figure, his feet too, or close round his middle.</summary>
    bool IsOnLeader(Vector2 point) =>
        _wrestlingPC?.Find<SpriteRenderer>() is { Sprite: not null } figure && figure.Area.Contains(point)
        || IsNearLeader(point);

    bool IsNearLeader(Vector2 point) =>
        Vector2.Distance((_unitOverworld?.Position ?? Position) + LeaderMiddle, point) <= LeaderReach;

    bool OffersThing(SceneObject thing, Vector2 point)
    {
        if (Lands(thing, point) || IconArea(thing) is { } icon && icon.Contains(point))
            return true;
        if (_wrestlingPC?.Find<SpriteRenderer>() is not { Sprite: not null } figure || !figure.Area.Contains(point))
            return false;
        var body = figure.Area;
        return Look(thing) is { Sprite: not null } look && look.Area.Overlaps(body)
            || Shapes(thing).Any(shape => shape.Bounds.Overlaps(body));
    }

    static bool Lands(SceneObject thing, Vector2 point) =>
        Look(thing) is { Sprite: not null } look && look.Area.Contains(point)
        || Shapes(thing).Any(shape => Lands(shape, point));

    static bool Lands(Collider collider, Vector2 point) =>
        Vector2.Distance(collider.ClosestPoint(point), point) <= ClickReach;

    static IEnumerable<Collider> Shapes(SceneObject thing) => thing.FindAll<Collider>().Where(shape => shape.Enabled);

    /// <summary>Where the speech icon stands over this thing, while it does.</summary>
    Rect? IconArea(SceneObject thing)
    {
        if (_speechBox is not { IsActive: true } box || box.Parent != thing)
            return null;
        Rect? area = null;
        foreach (var icon in box.FindAllInChildren<SpriteRenderer>().Where(icon => icon.Sprite is not null))
            area = area is { } some ? some.Union(icon.Area) : icon.Area;
        return area;
    }

    /// <summary>
    /// On a world map, the place or ferry whose name is up takes Submit, and its pop-up shows a click for it: a click
    /// anywhere on the map goes in there or asks where to sail, as nothing else on the map wants a click then. The landed
    /// ship that the leader stands at takes a click on it, or on the leader standing there, and it boards.
    /// </summary>
    bool WorldMapWayAt(Vector2 point)
    {
        if (
            Scenes.FindAll<WorldmapSceneLoadTrigger>().Exists(place => place.isReadingInput && place.IsOpen)
            || Scenes.FindAll<WorldMapDockTeleporter>().Exists(dock => dock.IsOffered)
        )
            return true;
        var ships = Scenes
            .FindAll<SpaceshipInteractable>()
            .Where(ship => ship.IsBoardable)
            .Select(ship => ship.Find<Collider>())
            .OfType<Collider>()
            .ToList();
        return ships.Count > 0 && (ships.Exists(ship => Lands(ship, point)) || IsNearLeader(point));
    }

    protected override void OnWake()
    {
        _wrestlingPC = Owner.FindInParents<WrestlingPC>();
        _unitOverworld = Owner.FindInParents<UnitOverworldMovement>();
        _defaultMaterial = _normalMaterial;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!PlayerInputController.IsCurrentlyMoveable && !RingmoorUtilities.DoesPlayerHaveFreeControl)
            return;
        var point = other.ClosestPoint(Position);
        if (!IsCollisionInAngleRange(point))
        {
            if (other == _closestCollider)
                RemoveClosestCollider();
            return;
        }
        var distance = GetSqrDistanceBetweenPositions(Position, point);
        if (distance >= _sqrDistanceToClosest || other.Owner == _closestCollider?.Owner || !IsInteractableActive(other))
            return;
        RemoveClosestCollider();
        SetClosestCollider(other, distance);
        if (other.Owner.Find<Interactable>() is { } usable && WantsIcon(usable))
            SpawnInteractionSpeechBox(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner == _closestCollider?.Owner)
            RemoveClosestCollider();
    }

    static bool WantsIcon(Interactable usable) =>
        (usable._showDialogueIcon && usable.forceShowDialogueIcon)
        || usable.interactionChannel switch
        {
            Interactable.InteractionChannel.Legacy => usable.interactableMessage.Length > 0 && usable._showDialogueIcon,
            Interactable.InteractionChannel.Quest => true,
            Interactable.InteractionChannel.Conversation => usable.interactibleConversation.conversation.dialogues.Count
                > 0,
            _ => false,
        };

    /// <summary>The cone is measured from just behind the leader, and may straddle east.</summary>
    public bool IsCollisionInAngleRange(Vector2 point)
    {
        if (_wrestlingPC is null)
            return false;
        var facing = new AbsoluteDirection(_wrestlingPC.FacingDirection).GetVector.ToVector();
        if (facing == Vector2.Zero)
            return false;
        var a = Vector2.Zero.AngleTo(facing);
        var b = (Position - Vector2.Normalize(facing) * 0.01f).AngleTo(point);
        var c = _degreeOfInteraction / 2;
        return (a - c <= b && b <= a + c) || (a - c + 360 <= b && b <= a + c + 360);
    }

    /// <summary>
    /// A talk that is switched off, as a castle archer's, does not count: the press goes to what stands behind it.
    /// A holder of conversations counts only while the speech icon stands over it, as a scene's step puts it there:
    /// the icon shown over another thing close by would otherwise hand the offer to the holder, which Submit cannot
    /// use, and back again each step, so that a press on a shut door that talks when bumped was lost every other time.
    /// </summary>
    public bool IsInteractableActive(Collider other) =>
        other.Owner.Find<Interactable>() is { } usable ? usable.Enabled && usable.canInteract && !usable.isInteracting
        : other.Owner.FindAll<IInteractable>().FirstOrDefault() is { } device ? device.IsActive()
        : other.Owner.Has<Conversations>() && _speechBox is { ActiveSelf: true } icon && icon.Parent == other.Owner;

    public bool IsInteractableHasQuest(Collider other) =>
        other.Owner.Find<Interactable>() is { interactionChannel: Interactable.InteractionChannel.Quest };

    public void SetClosestCollider(Collider other, float sqrDistance)
    {
        Log.QuickDebug("<color=green>Closest interactable: " + other.Owner.Name + "</color>");
        (_closestCollider, _sqrDistanceToClosest) = (other, sqrDistance);
        UpdateInteractionMaterial(true);
    }

    public void RemoveClosestCollider()
    {
        if (_closestCollider is null)
            return;
        Log.QuickDebug("<color=green>Removing closest interactable: " + _closestCollider.Owner.Name + "</color>");
        UpdateInteractionMaterial(false);
        (_closestCollider, _sqrDistanceToClosest, _defaultMaterial) = (null, float.MaxValue, _normalMaterial);
        HideInteractionSpeechBox();
    }

    /// <summary>A talk of several outlines all who take part; anything else outlines itself.</summary>
    public void UpdateInteractionMaterial(bool on)
    {
        if (_closestCollider is not { } closest)
            return;
        var (participants, lines) =
            closest.Owner.Find<Interactable>() is { IsConversation: true } talk
                ? (
                    talk.interactibleConversation.participants,
                    talk.interactibleConversation.conversation.dialogues.Count
                )
            : closest.Owner.Find<Conversations>() is { } talks ? (talks.participants, talks.conversations.Count)
            : ([], 0);
        if (lines > 0 && participants.Count > 1)
        {
            foreach (var unit in participants.Where(unit => unit.Owner.Has<Interactable>()))
                if (unit.Owner.Find<Collider>() is { } outline)
                    Highlight(outline, on);
        }
        else
            Highlight(closest, on);
    }

    void Highlight(Collider other, bool on)
    {
        if (on)
            SetParticipantMaterial(other);
        else
            ResetParticipantMaterial(other);
    }

    static SpriteRenderer? Look(SceneObject thing) =>
        thing.Find<SpriteRenderer>() ?? thing.FindInChildren<SpriteRenderer>();

    public void SetParticipantMaterial(Collider other)
    {
        if (Look(other.Owner) is not { } sprite)
            return;
        _defaultMaterial = sprite.Material;
        sprite.Material = _outlineMaterial;
    }

    public void ResetParticipantMaterial(Collider other) => Look(other.Owner)?.Material = _defaultMaterial;

    public void SpawnInteractionSpeechBox(Collider other)
    {
        if (_speechBox is null)
            return;
        var height = other.Owner.Find<Interactable>() is { dialogueIconPositionYOverride: > 0 } placed
            ? placed.dialogueIconPositionYOverride
            : IconHeight;
        _speechBox.SetParent(other.Owner, keepWorldPose: false);
        _speechBox.LocalPosition = new(0, height);
        _speechBox.SetActive(true);
        _speechBox.Scale = _speechBox.Scale with
        {
            X = MathF.Abs(_speechBox.Scale.X) * MathF.Sign(other.Owner.Scale.X is 0 ? 1 : other.Owner.Scale.X),
        };
        var quest = IsInteractableHasQuest(other);
        Icon(1)?.SetActive(quest);
        Icon(0)?.SetActive(!quest);
    }

    public void HideInteractionSpeechBox()
    {
        Icon(1)?.SetActive(false);
        Icon(0)?.SetActive(false);
        _speechBox?.SetActive(false);
    }

    SceneObject? Icon(int index) => _speechBox is { } box && box.Children.Count > index ? box.Children[index] : null;

    protected override void OnUpdate()
    {
        if (NewMessageBox.IsOpen)
            _talkEndedAt = Clock.RealTime;
        if (_wrestlingPC != WrestlingPC.Instance || _unitOverworld is { Reading: false })
            return;
        if (_closestCollider is { } closest)
            _sqrDistanceToClosest = GetSqrDistanceBetweenPositions(Position, closest.ClosestPoint(Position));
        if (
            !PlayerInputController.IsCurrentlyMoveable
            || Clock.RealTime - _talkEndedAt < SettleSeconds
            || SceneLoader.Instance.isLoadingScene
            || _closestCollider is null
            || !InputMapHandler.GetPlayer.Pressed(InputReference.Submit)
        )
            return;

        var used = _closestCollider.Owner;
        if (used.FindAll<IInteractable>().FirstOrDefault() is { } device)
        {
            // A cabinet is not started while pausing is held off.
            if (used.Has<Minigames.ArcadeMinigamePlayer>() && PauseGame.Instance is { reading: false })
                return;
            device.OnInteraction();
        }
        else if (used.Find<Interactable>() is { } usable)
        {
            if (usable.isInteracting)
                return;
            InteractWithInteractable(usable);
        }
        RemoveClosestCollider();
    }

    public void InteractWithInteractable(Interactable usable)
    {
        if (MessagesManager.Instance is { } messages)
            (messages.messageSource, messages.messageReceiver) = (_unitOverworld, usable.Owner);
        (usable.Sender, usable.Receiver) = (Owner.Parent, usable.Owner);
        usable.ActivateMessage();
        if (usable.Find<NPCBehavior>() is not { } npc)
            return;
        npc.StartConversation(_wrestlingPC?.FacingDirection ?? AbsoluteDirectionEnum.None);
        UpdateTalkingNPCsAchievement(usable);
    }

    public static void UpdateTalkingNPCsAchievement(Interactable usable)
    {
        var names = SaveSystem.GetObject<List<string>>(TalkedToKey) ?? [];
        if (
            names.Count > MostNamesKept
            || usable.Find<UnitOverworldMovement>() is not { } unit
            || names.Contains(unit.unitName)
        )
            return;
        names.Add(unit.unitName);
        foreach (var (count, title) in TalkAchievements)
            if (names.Count == count)
                AchievementData.UnlockAchievement(title);
        SaveSystem.SetObject(TalkedToKey, names);
    }

    public static float GetSqrDistanceBetweenPositions(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b);
}
