using System.Globalization;

namespace Ringmoor.Game.Story;

/// <summary>
/// The accusation in the Cloue mansion's dining room: the player names a suspect, everybody lines up, the accused is
/// questioned and led away, and the guests left behind change their tune. Naming Doc Orchid and Sapphire unmasks
/// Secret Carmine and starts the mansion battle, after which the next load of the room picks the chain up again.
/// </summary>
/// <remarks>
/// Nothing calls it from code: the answers of the choice lists, the end events of its conversations and the room's
/// wiring call its operations, and each step hands over to the next when a conversation's last line is read. Where the
/// mystery stands lives only in the save record, so a chain left half-way loses its remaining steps.
/// </remarks>
public sealed partial class ConversationSwitcher : StoryScript
{
    public const string AccusedKey = "CloueCinematicNpc";
    public const string BattleKey = "CloueBattle";
    public const string FinishedKey = "CloueCinematic";
    public const string CarmineFoundKey = "SecretCarmineFound";

    public Conversations? sameConversation;
    public Conversations? colonelLemonConversation;
    public Conversations? pastorMossConversation;
    public Conversations? brutonAndGasterConversation;
    public Conversations? docOrchidAndSapphireConversation;
    public Conversations? nannyWhiteConversation;
    public ChoicesController? choiceNoCarmine;
    public ChoicesController? choiceWithCarmine;
    public SceneObject? npc;
    public List<SceneObject> npcToDisable = [];
    public SceneObject? policeOne;
    public SceneObject? policeTwo;
    public SceneObject? tbj;
    public SceneObject? secretCarmine;
    public SceneObject? colonelLemonPosition;
    public SceneObject? pastorMossPosition;
    public SceneObject? brutonPosition;
    public SceneObject? gasterPosition;
    public SceneObject? nannyWhitePosition;
    public SceneObject? docOrchidPosition;
    public SceneObject? sapphirePosition;
    public SceneObject? inspectorMunchPosition;
    public SceneObject? rezaPosition;
    public SceneObject? rudazazPosition;
    public SceneObject? endingCinematic;
    public List<EnemyBattleUnitHolder> battleEnemies = [];
    public List<PlayerBattleUnitHolder> newParty = [];
    public SceneObject? NannyWhite_Lemon;
    public SceneObject? NannyWhite_Moss;
    public SceneObject? NannyWhite_BrutonGaster;
    public SceneObject? NannyWhite_OrchidSapphire;
    public SceneObject? ColonelLemon_White;
    public SceneObject? ColonelLemon_Moss;
    public SceneObject? ColonelLemon_BrutonGaster;
    public SceneObject? ColonelLemon_OrchidSapphire;
    public SceneObject? PastorMoss_All;
    public SceneObject? PastorMoss_OrchidSapphire;

    /// <summary>The accused as last read from the save record.</summary>
    [Transient]
    public string npcName = "";

    /// <summary>Where Zodur stands to face the line-up.</summary>
    static readonly Vector2 ZodurSpot = new(3, 0.877f);

    /// <summary>The dining room's door, where the police lead the accused out.</summary>
    public static readonly Vector2 Exit = new(1.539f, -1.84f);

    static string Accused => SaveSystem.GetString(AccusedKey, "");

    /// <summary>Whether the player named the pair who locked Rudazaz in, which brought Secret Carmine out.</summary>
    public static bool CarmineUnmasked => IsCarmineCase(Accused);

    string ReadAccused() => npcName = Accused;

    protected override void OnWake()
    {
        if (SaveSystem.GetBool(FinishedKey))
            Owner.SetActive(false);
    }

    protected override void OnStart()
    {
        if (!SaveSystem.GetBool(BattleKey))
        {
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        StartRoutine(ConvoAfterBattle());
    }

    /// <summary>Opens the accusation: the room's idle cast steps aside and the choice list fitting the clues comes up.</summary>
    public void Choice()
    {
        npcToDisable.ForEach(other => other.SetActive(false));
        npc?.SetActive(true);
        (SaveSystem.GetBool(CarmineFoundKey) ? choiceWithCarmine : choiceNoCarmine)?.ShowChoices();
    }

    public void StartCinematic(string accused)
    {
        SaveSystem.SetString(AccusedKey, accused);
        CallCinematic(0);
    }

    public void StartCinematicIndex(int index) => CallCinematic(index);

    public void CallCinematic(int index)
    {
        switch (index)
        {
            case 0:
                StartRoutine(PositionZodurAndCamera());
                break;
            case 1:
                StartRoutine(MoveOneStep());
                break;
            case 2:
                ChooseOne();
                break;
            case 3:
                StartRoutine(MoveThenConvo());
                break;
            default:
                Log.Error("No Cinematic in that index", this);
                break;
        }
    }

    public void CallConversation(int index)
    {
        PlayerManager.DisablePlayerMovement(true);
        Choose(ReadAccused())?.StartConversationByIndex(index);
    }

    /// <summary>
    /// Plays conversation n of a suspect's list when that suspect is the accused, else the one before it of the shared
    /// list. The text is the suspect's name, a comma and n; one without a whole number after the comma plays nothing.
    /// </summary>
    public void StarConvoWithSame(string nameAndIndex)
    {
        PlayerManager.DisablePlayerMovement(true);
        var parts = nameAndIndex.Split(',', 2);
        if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            Log.Error($"\"{nameAndIndex}\" is not a name, a comma and a number", this);
            return;
        }
        var name = parts[0].Trim();
        if (ReadAccused() == name)
            Choose(name)?.StartConversationByIndex(n);
        else
            sameConversation?.StartConversationByIndex(n - 1);
    }

    /// <summary>The conversation list of a suspect, or the shared one for "Same".</summary>
    public Conversations? Choose(string name)
    {
        var list = name switch
        {
            "ColonelLemon" => colonelLemonConversation,
            "PastorMoss" => pastorMossConversation,
            "BrutonAndGaster" => brutonAndGasterConversation,
            "DocOrchidAndSapphire" => docOrchidAndSapphireConversation,
            "NannyWhite" => nannyWhiteConversation,
            "Same" => sameConversation,
            _ => null,
        };
        if (list is null)
            Log.Error("No Available Convo", this);
        return list;
    }

    /// <summary>The guests left in the room take the variant that fits whom the player accused.</summary>
    public void ChooseSpecialNpc()
    {
        (SceneObject?[] off, SceneObject?[] on)? change = ReadAccused() switch
        {
            "ColonelLemon" => ([], [NannyWhite_Lemon]),
            "PastorMoss" => ([NannyWhite_Lemon], [NannyWhite_Moss, ColonelLemon_Moss]),
            "BrutonAndGaster" => (
                [NannyWhite_Lemon, ColonelLemon_Moss],
                [NannyWhite_BrutonGaster, ColonelLemon_BrutonGaster]
            ),
            "DocOrchidAndSapphire" => (
                [PastorMoss_All, NannyWhite_Lemon, ColonelLemon_Moss],
                [NannyWhite_OrchidSapphire, ColonelLemon_OrchidSapphire, PastorMoss_OrchidSapphire]
            ),
            "NannyWhite" => ([ColonelLemon_Moss], [ColonelLemon_White]),
            "Same" => ([], []),
            _ => null,
        };
        if (change is not var (off, on))
        {
            Log.Error("No Available Convo", this);
            return;
        }
        foreach (var variant in off)
            variant?.SetActive(false);
        foreach (var variant in on)
            variant?.SetActive(true);
    }

    public IEnumerable<Wait> End()
    {
        yield return Wait.Frame;
        Beat(Choose(ReadAccused()), 6, Emote);
    }

    /// <summary>Shows conversation <paramref name="index"/> of a list and starts the next step once it has been read.</summary>
    void Beat(Conversations? list, int index, Func<IEnumerable<Wait>> then)
    {
        if (list?.GetConversationByIndex(index) is not { } talk || MessagesManager.Instance is not { } messages)
            return;
        messages.BuildMessageBox(talk, () => StartRoutine(then()));
    }

    /// <summary>The accused's own list; null, with the error logged, for a name that the mansion does not know.</summary>
    Conversations? AccusedList => Choose(ReadAccused());

    static bool IsCarmineCase(string accused) => accused == "DocOrchidAndSapphire";
}
