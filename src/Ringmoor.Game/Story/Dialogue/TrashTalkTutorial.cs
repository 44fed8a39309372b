namespace Ringmoor.Game.Story;

/// <summary>
/// The three exchanges of trash talk in the tutorial: each taunt opens the choice panel with two replies and the
/// countdown, and the reply picked decides the hype that the player's mouth earns.
/// </summary>
public sealed class TrashTalkTutorial : Behaviour
{
    public AddHype _playerHype = null!;
    public EventList _afterFirstDialogueEvent = new(),
        _afterSecondDialogueEvent = new(),
        _afterThirdDialogueEvent = new();

    public void ShowFirstTrashTalkEvent() =>
        Exchange(
            "Uh, let's see . . . Dorvel, is . . . uh, he has a stupid name.",
            ("Not as stupid as your face!", 0),
            ("'Dorvel' is better than the Seismic Disappointment, or whatever it is you call yourself.", 5),
            _afterFirstDialogueEvent
        );

    public void ShowSecondTrashTalkEvent() =>
        Exchange(
            "Dorvel is so weak, even I can see that he doesn't stand a chance of winning!",
            ("Yeah, but can you smell what... uh, what I am doing?", 0),
            ("That might be true for snakes and ladders, but we're here to wrestle, so you're going down!", 5),
            _afterSecondDialogueEvent
        );

    public void ShowThirdTrashTalkEvent() =>
        Exchange(
            "I'm gonna crack 'Candy' Ferrunda over here like a sugar cookie!",
            ("Well, you should be careful with all that sugar and candy, or you might get diabetes!", -5),
            ("And I'm gonna dump Revid 'Kitty Cat' here into the litter box!", 5),
            _afterThirdDialogueEvent
        );

    public void ShowHypeGenerated(int hype, EventList? postChoiceEvent)
    {
        _playerHype.ShowHype(hype);
        postChoiceEvent?.Invoke();
    }

    /// <summary>The player stays held after the pick; the scene's events carry the tutorial on.</summary>
    void Exchange([ShownText] string taunt, (string Text, int Hype) a, (string Text, int Hype) b, EventList after) =>
        ChoicesManager.SetChoices(
            taunt,
            reEnableInput: false,
            enableCountdown: true,
            new Choice(a.Text, () => ShowHypeGenerated(a.Hype, after)),
            new Choice(b.Text, () => ShowHypeGenerated(b.Hype, after))
        );
}

/// <summary>A developer's check of the choice panel: Tab opens it with the authored question.</summary>
[Unplaced("editor-only: a developer's test that opens the choice panel from the Tab key")]
public sealed class ChoiceAfterDialogue : Behaviour
{
    public string choiceDescriptionText = "";
    public List<string> choicesText = [];

    protected override void OnUpdate()
    {
        if (!Devices.Pressed(InputCode.Tab) || choicesText.Count < 2)
            return;
        ChoicesManager.SetChoices(
            choiceDescriptionText,
            reEnableInput: true,
            [.. choicesText.Select(text => new Choice(text, () => Log.Message("brah", this)))]
        );
    }
}

/// <summary>Marks a sound source that stays as it is during dialogue.</summary>
[Unplaced("editor-only: a component without behaviour, its hooks do nothing")]
public sealed class TurnOffAudioSourceDuringDialogue : Component;
