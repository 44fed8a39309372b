namespace Ringmoor.Game.Overworld;

/// <summary>
/// The station's destination menu: a strip of previews of the towns already visited, slid with Left and Right, one
/// picked with Submit and the menu closed with Cancel. It also points the station's exit back at the town the player
/// came from.
/// </summary>
public sealed class FastTravelMenuNavigation : Behaviour, ISelfChecking
{
    public const string DestinationsKey = "Destinations";
    public const string ScrewyKey = "FastTravelStation/Screwy";

    /// <summary>How far apart the previews stand on the strip.</summary>
    const float PreviewSpacing = 732;
    const float FirstShowDelay = 0.5f;
    const float ShowDelayStep = 0.1f;
    const float FadedAlpha = 0.4f;
    const float ArrowSeconds = 0.25f;
    const float ArrowPress = 0.9f;

    public DestinationID currentArea;
    public SceneLoadTrigger? sceneLoadTrigger;
    public UnitOverworldMovement? playerMovement;

    /// <summary>One preview a town, in the order of <see cref="DestinationID"/>; each one's name is its label's text.</summary>
    public SceneObject? destinationsHolder;
    public Vector2 initialDestinationPosition;
    public Ease easeType = Ease.OutCubic;
    public float moveDistance = PreviewSpacing;
    public float moveDuration = 0.4f;
    public Graphic? leftArrow,
        rightArrow;
    public Color disabledArrowColor = new(1, 1, 1, 0.3f);
    public Label? destinationLabel;

    /// <summary>The scene that each town's station exit leads to, in the order of <see cref="DestinationID"/>; a town
    /// missing here is left by the scene of its own name.</summary>
    public string[] townScenes = [];
    public EventList[] onDisabledEvents = [];

    public short currentIndex;
    public List<SceneObject> selectables = [];
    public bool destinationSelected = true;
    public bool isMoving;

    /// <summary>Once the menu is closing, further presses neither pick a town nor close it again.</summary>
    bool closing;

    SceneObject? Current => currentIndex < selectables.Count ? selectables[currentIndex] : null;

    /// <summary>The label under the strip names each town by its preview's name, looked up as it stands.</summary>
    IEnumerable<string> ISelfChecking.Problems() =>
        InterfaceTextCheck.Unlisted((destinationsHolder?.Children ?? []).Select(preview => preview.Name));

    public void InitializeFastTravelMenu()
    {
        currentArea = (DestinationID)SaveSystem.GetInt(FastTravelAreaHandler.CurrentAreaKey);
        sceneLoadTrigger?.sceneName = TownScene(currentArea);

        var visited = Visited();
        visited[(int)currentArea] = true;
        SaveSystem.SetObject(DestinationsKey, visited);

        selectables.Clear();
        var previews = destinationsHolder?.Children ?? [];
        for (var i = 0; i < previews.Count; i++)
        {
            var preview = previews[i];
            preview.SetActive(false);
            if (i >= visited.Count)
            {
                Log.Error("Error - Unexpected condition met during destinations initalization.");
                continue;
            }
            if (!visited[i] || i == (int)currentArea)
                continue;
            preview
                .Find<TweenUIElement>()
                ?.onEnableTweenData?.delayTime = FirstShowDelay + ShowDelayStep * selectables.Count;
            preview.LocalPosition = initialDestinationPosition + new Vector2(PreviewSpacing * selectables.Count, 0);
            selectables.Add(preview);
            preview.SetActive(true);
        }
        if (selectables.Count > 0)
            SaveSystem.SetInt(ScrewyKey, 1);

        currentIndex = 0;
        if (Current is { } first)
            destinationLabel?.Text = LocalizationManager.Get(first.Name);
    }

    /// <summary>The flags of the towns whose stations the player has entered; missing ones count as not visited.</summary>
    public static List<bool> Visited()
    {
        var visited = SaveSystem.HasKey(DestinationsKey) ? SaveSystem.GetObject<List<bool>>(DestinationsKey) ?? [] : [];
        while (visited.Count < Enum.GetValues<DestinationID>().Length)
            visited.Add(false);
        return visited;
    }

    string TownScene(DestinationID town) =>
        (int)town < townScenes.Length && townScenes[(int)town] is { Length: > 0 } scene ? scene : town.ToString();

    protected override void OnEnable()
    {
        PauseGame.Instance?.reading = false;
        destinationSelected = true;
        closing = false;
        After(
            Wait.Frame,
            () =>
            {
                Focus.Select(null);
                playerMovement?.DisableMovement(keepAnimation: true);
                Select(Current);
            }
        );
    }

    /// <summary>Backing out gives the player back; a chosen ride keeps the pause menu shut until the next scene.</summary>
    protected override void OnDisable()
    {
        if (destinationSelected)
            return;
        PauseGame.Instance?.reading = true;
        playerMovement?.EnableMovement();
    }

    protected override void OnUpdate()
    {
        if (isMoving || closing)
            return;
        var input = InputMapHandler.GetPlayer;
        if (input.Pressed(InputReference.Left) && !IsFirstInList())
            Previous();
        else if (input.Pressed(InputReference.Right) && !IsLastInList())
            Next();
        else if (input.Pressed(InputReference.Cancel))
            Back();
    }

    /// <summary>
    /// Closes the menu and gives the leader back, as Cancel does and a click on the Back prompt: once, and not while the
    /// strip slides, so that the prompt's key, which presses the prompt too, closes it once.
    /// </summary>
    public void Back()
    {
        if (isMoving || closing)
            return;
        destinationSelected = false;
        closing = true;
        StartRoutine(DisableMenu());
    }

    /// <summary>For a preview's button, once its destination is chosen.</summary>
    public void DoDisableMenu()
    {
        if (!closing)
            StartRoutine(DisableMenu());
    }

    /// <summary>
    /// Slides to the town before this one, as Left does and a click on the left arrow: nothing at the first town or
    /// while the strip slides, so that the arrow's key, which presses the arrow too, slides it once.
    /// </summary>
    public void Previous()
    {
        if (!isMoving && !closing && !IsFirstInList())
            Slide(-1, leftArrow);
    }

    /// <summary>Slides to the next town, as Right does and a click on the right arrow; nothing at the last one.</summary>
    public void Next()
    {
        if (!isMoving && !closing && !IsLastInList())
            Slide(+1, rightArrow);
    }

    public bool IsFirstInList() => currentIndex == 0;

    public bool IsLastInList() => currentIndex >= selectables.Count - 1;

    void Slide(int step, Graphic? pressedArrow)
    {
        var previous = Current;
        currentIndex += (short)step;
        Select(Current);
        StartRoutine(Move(previous, Current, -step));
        if (pressedArrow is not null)
            StartRoutine(Press(pressedArrow.Owner));
    }

    IEnumerable<Wait> Move(SceneObject? previous, SceneObject? next, int direction)
    {
        isMoving = true;
        if (destinationsHolder is { } strip)
            strip
                .MoveLocalTo(strip.LocalPosition + new Vector2(direction * moveDistance, 0), moveDuration)
                .Eased(easeType);
        Fade(previous, FadedAlpha);
        Fade(next, 1);
        yield return moveDuration;

        var (left, right) = IsFirstInList()
            ? (disabledArrowColor, Color.White)
            : (Color.White, IsLastInList() ? disabledArrowColor : Color.White);
        Recolour(leftArrow, left);
        Recolour(rightArrow, right);
        if (next is not null)
            destinationLabel?.Text = LocalizationManager.Get(next.Name);
        isMoving = false;
    }

    void Fade(SceneObject? preview, float alpha)
    {
        if (preview?.Find<CanvasGroup>() is { } group)
            group.Fade(alpha, moveDuration);
        else
            preview?.Find<Graphic>()?.Fade(alpha, moveDuration);
    }

    static void Recolour(Graphic? arrow, Color to)
    {
        if (arrow is not null)
            Tween.Of(arrow, () => arrow.Color, colour => arrow.Color = colour, to, ArrowSeconds);
    }

    static IEnumerable<Wait> Press(SceneObject arrow)
    {
        yield return arrow.ScaleXTo(ArrowPress, ArrowSeconds);
        yield return arrow.ScaleXTo(1, ArrowSeconds);
    }

    static void Select(SceneObject? preview) => Focus.Select(preview?.Find<Selectable>());

    IEnumerable<Wait> DisableMenu()
    {
        closing = true;
        Focus.Select(null);
        foreach (var events in onDisabledEvents)
            events.Invoke();
        yield return 1f;
        (Owner.Parent ?? Owner).SetActive(false);
    }
}
