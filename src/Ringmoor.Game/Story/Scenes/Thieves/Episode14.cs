namespace Ringmoor.Game.Story;

/// <summary>
/// Gatorkin's Spirit Well in the fourteenth episode: chief Varan's question about the well, whose answer moves the
/// player's karma and hands the outcome back to the scene, and the well's heart set turning once the battery is in.
/// </summary>
/// <remarks>Neither reads nor writes the story index: what comes before and after is the scene's.</remarks>
public sealed class Episode14 : Behaviour
{
    public const string Prompt = "Chief Varan: Unless, of course, you\u2019ve found how to fix our Spirit Well.";
    public const string ToTheWellAnswer = "The Spirit Well shall glow once more, amigos lagarto!";
    public const string NoWellAnswer =
        "Perhaps I was wrong. Perhaps the Spirit Well does need a sacrifice. And that sacrifice...is you, lagarto!";

    /// <summary>How fast the well's heart turns, in degrees a second, clockwise on the screen.</summary>
    public const float SpinSpeed = 50;

    public Conversations? conversations;
    public EventList toTheWell = new();
    public EventList noWell = new();
    public SceneObject? wellInternal;

    CinematicController? cinematicController;

    protected override void OnStart() => cinematicController = Find<CinematicController>();

    public void Ep14Choices() =>
        ChoicesManager.SetChoices(
            Prompt,
            reEnableInput: false,
            [
                new Choice(ToTheWellAnswer, () => Answer(2, toTheWell)),
                new Choice(
                    NoWellAnswer,
                    () =>
                    {
                        SaveSystem.SetBool(SaveSystemConstants.choiceGatorkinVillagers, true);
                        Answer(-4, noWell);
                    }
                ),
            ]
        );

    static void Answer(int karma, EventList outcome)
    {
        RingmoorUtilities.UpdateKarma(karma);
        outcome.Invoke();
    }

    /// <summary>The well rumbles and its heart starts turning; a second call adds a second turn on top.</summary>
    public void RotateWell()
    {
        SFXHandler.PlaySound("WellSpin");
        StartRoutine(ShowWellMoveAndStartConvo2());
    }

    IEnumerable<Wait> ShowWellMoveAndStartConvo2()
    {
        StartRoutine(WellRotationRoutine());
        yield return 2f;
        yield return Wait.Frame;
    }

    IEnumerable<Wait> WellRotationRoutine()
    {
        while (true)
        {
            if (wellInternal is not null)
                wellInternal.Rotation -= SpinSpeed * Clock.DeltaTime;
            yield return Wait.Frame;
        }
    }
}

/// <summary>
/// The rim of the Spirit Well once the battery glows in it: armed by <see cref="ActivateSpiritBomb"/>, the leader
/// stepping on it hears the well's bonus once, and the scene then has the hero taunt and walk on.
/// </summary>
/// <remarks>
/// Only the leader fires it: a walking villager would otherwise play the talk to nobody and spend the arming.
/// </remarks>
public sealed class Episode14Bonus : Behaviour
{
    public const string ArmedKey = "ActivateSpiritBomb";

    public Conversations? conversations;
    public UnitOverworldMovement? qmMovement;
    public SimpleAnimator? qmAnimator;

    FootStepsSfxHandler? Footsteps => qmMovement?.Owner.FindInChildren<FootStepsSfxHandler>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!SaveSystem.GetBool(ArmedKey) || other.Owner.Tag != StoryScript.PlayerTag)
            return;
        if (Footsteps is { } footsteps)
            footsteps.Enabled = false;
        if (MessagesManager.Instance is { } messages)
            messages.BuildMessageBox(conversations?.GetConversationByIndex(0), null);
        SaveSystem.SetBool(ArmedKey, false);
    }

    public void ActivateSpiritBomb() => SaveSystem.SetBool(ArmedKey, true);

    public void PlayTaunt()
    {
        qmAnimator?.Play("Taunt");
        qmMovement?.Owner.Find<CustomAnimator>()?.PlayOneTime("Default_Taunt", AbsoluteDirection.West);
    }

    public void EnableMovement()
    {
        qmMovement?.EnableMovement();
        if (Footsteps is { } footsteps)
            footsteps.Enabled = true;
        Owner.SetActive(false);
    }
}
