using System.Globalization;

namespace Ringmoor.Game.Story;

/// <summary>
/// The ring that rides a platform up the construction site: once the fight's opening line is read it travels a fixed
/// step every frame, and a label counts the distance left. Arriving ends the ride; so does the end of the battle, and
/// the pin of the last foe stops it where it is.
/// </summary>
public sealed class MovingBackGroundPAWPillarInc : Behaviour
{
    /// <summary>The platform is riding. The opening line sets it; arrival, the battle's end and the last pin clear it.</summary>
    [Transient]
    public bool moving;

    /// <summary>Added to the position every frame while riding, whatever the frame's length.</summary>
    public Vector2 movingVector;

    /// <summary>Where the ride ends: passing its height arrives, passing its x starts the scenery over.</summary>
    public Vector2 resetPosition;

    /// <summary>What falls when the crane comes down, in this order: the lift's deck, the crane's wires and the ring.</summary>
    public SceneObject? platform,
        ring,
        craneWires;

    public Label? distanceText;

    [Transient]
    public float distanceToResetPosition;

    [Transient]
    public Vector2 startPos;

    [Transient]
    public bool gameOverEventChecked,
        victoryEventChecked;

    protected override void OnStart()
    {
        moving = false;
        startPos = Owner.Position;
        WriteDistance();
        if (InItsOwnFight && distanceText is not null)
            distanceText.Owner.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (!moving)
            return;
        if (BattleManager.TryGetInstance(out var battle) && battle.isBattleEnded())
        {
            InitiateEndingPhase();
            return;
        }
        ListenForTheEnd(battle);

        Owner.Position += movingVector;
        WriteDistance();
        var at = Owner.Position;
        if (movingVector.X > 0 && at.X > resetPosition.X || movingVector.X < 0 && at.X < resetPosition.X)
            Owner.Position = at = startPos;
        if (movingVector.Y > 0 && at.Y > resetPosition.Y || movingVector.Y < 0 && at.Y < resetPosition.Y)
            InitiateEndingPhase();
    }

    protected override void OnDisable()
    {
        if (GameOverScreen.Instance.OrNull() is { } screen)
            screen.OnGameOver.Remove(HideText);
        if (BattleManager.Instance.OrNull() is { } battle)
            battle.OnVictory -= HideText;
    }

    /// <summary>Blanks the label and takes it off the screen.</summary>
    public void DisableDistanceText()
    {
        if (distanceText is null)
            return;
        distanceText.Text = " ";
        distanceText.Owner.SetActive(false);
    }

    /// <summary>Takes the label off the screen and leaves what it says.</summary>
    public void HideText() => distanceText?.Owner.SetActive(false);

    /// <summary>Stops the ride and takes the battle out of everyone's hands for its ending.</summary>
    public void InitiateEndingPhase()
    {
        var battle = BattleManager.Instance;
        battle.PausePhases();
        if (ActivePlayerButtons.Instance.OrNull() is { } buttons)
        {
            buttons.HideButtons();
            buttons.buttonPrompt.OrNull()?.reading = false;
            buttons.Reading = false;
            buttons.skillExecuted = false;
        }
        battle.ExecutingAction = false;
        TargetSelection.initialized = false;
        moving = false;
        DisableDistanceText();
        StartRoutine(Ending(battle));
    }

    /// <summary>
    /// What follows the ride: the fight's crane comes down on the party, or, in a battle already over, nothing more.
    /// </summary>
    IEnumerable<Wait> Ending(BattleManager battle)
    {
        if (battle.CurrentBattleState == BattleState.Ended || battle.isBattleEnded())
            yield break;
        if (StoryFight.Current is ConstructionIncFight fight)
            yield return Wait.For(fight.ConstructionIncDialog2(this));
        else
            yield return battle.DoGameOver(isWon: false, performTaunt: true);
    }

    /// <summary>The lift's deck, the crane's wires and the ring drop away, a fifth of a second apart.</summary>
    public IEnumerable<Wait> PlatformFellOff()
    {
        Fall(platform);
        yield return 0.2f;
        Fall(craneWires);
        yield return 0.2f;
        Fall(ring);
        yield return 0.2f;
    }

    /// <summary>Gives the object a body that gravity pulls down, and nothing to land on.</summary>
    public static void Fall(SceneObject? thing)
    {
        if (thing is null || !thing.Exists())
            return;
        var body = thing.GetOrAdd<Body>();
        body.Motion = BodyMotion.Dynamic;
        body.GravityScale = 1;
    }

    void ListenForTheEnd(BattleManager? battle)
    {
        if (!gameOverEventChecked && GameOverScreen.Instance.OrNull() is { } screen)
        {
            screen.OnGameOver.Add(HideText);
            gameOverEventChecked = true;
        }
        if (!victoryEventChecked && battle is not null)
        {
            battle.OnVictory += HideText;
            victoryEventChecked = true;
        }
    }

    /// <summary>What the label was last given, and the words and digits it was made of.</summary>
    [Transient]
    (string Text, string Left, string Unit, string Distance)? written;

    /// <summary>
    /// Gives the label the distance left, a tenth of a metre at a time: the ride moves every frame, and the text is
    /// made again only when what it says changes.
    /// </summary>
    void WriteDistance()
    {
        distanceToResetPosition = Vector2.Distance(Owner.Position, resetPosition);
        if (distanceText is null)
            return;
        var (left, unit) = (LocalizationManager.Get("Distance Left"), LocalizationManager.Get("m"));
        Span<char> digits = stackalloc char[32];
        if (
            written is var (text, writtenLeft, writtenUnit, distance)
            && ReferenceEquals(distanceText.Text, text)
            && ReferenceEquals(left, writtenLeft)
            && ReferenceEquals(unit, writtenUnit)
            && distanceToResetPosition.TryFormat(digits, out var length, "#0.0", CultureInfo.InvariantCulture)
            && digits[..length].SequenceEqual(distance)
        )
            return;
        distance = distanceToResetPosition.ToString("#0.0", CultureInfo.InvariantCulture);
        distanceText.Text = $"{left}: {distance} {unit}";
        written = (distanceText.Text, left, unit, distance);
    }

    static bool InItsOwnFight => StoryFight.Current is ConstructionIncFight;

    /// <summary>The platform of the battle scene, when it rides one.</summary>
    internal static MovingBackGroundPAWPillarInc? InScene => Scenes.Find<MovingBackGroundPAWPillarInc>();
}
