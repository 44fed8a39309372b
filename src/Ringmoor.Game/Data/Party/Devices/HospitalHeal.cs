/*
 * Runs a conversation that offers healing for coins. InitChoiceSelection starts the StartChoice
 * routine, which either says that no healing is needed or shows a Yes/No choice; Yes leads to
 * Accept, which tries to take the coins and picks the reply. Each reply goes through Say, by an
 * index into _medicalConversation, and OnStart logs what Problems finds wrong with that setup.
 */
namespace Ringmoor.Game.Data;

/// <summary>A medic who heals the party to full, for a price.</summary>
public sealed class HospitalHeal : Behaviour, ISelfChecking
{
    public int _healCost;
    public int _healSuccessConvoIndex,
        _healRefuseConvoIndex = 1,
        _healNotNeededConvoIndex = 2,
        _noMoneyConvoIndex = 3;

    /// <summary>Makes the offer with <see cref="healChoiceMessage"/>, which names no price.</summary>
    public bool healingIsFree;
    public string healChoiceMessage = "";
    public Conversations? _medicalConversation;

    public static string ChoiceText => LocalizationManager.Get("Heal to max health for {0} vedozeror?");

    public void InitChoiceSelection() => StartRoutine(StartChoice());

    public IEnumerable<string> Problems()
    {
        // A missing conversation ends the check here, since the range test below reads its count.
        // With three conversations, indexes 0 to 2 pass and 3 is reported.
        if (_medicalConversation is null)
            return ["Please assign MedicalConversation variable"];
        (string Name, int Index)[] lines =
        [
            ("HealSuccess", _healSuccessConvoIndex),
            ("HealRefuse", _healRefuseConvoIndex),
            ("NoMoney", _noMoneyConvoIndex),
        ];
        return from line in lines
            where line.Index < 0 || line.Index >= _medicalConversation.conversations.Count
            select $"Please set {line.Name} variable to be positive and less than Medical Conversations total conversation amount";
    }

    protected override void OnStart()
    {
        // The query is lazy, so the search stops at the first problem and logs that one alone.
        if (Problems().FirstOrDefault() is { } problem)
            Log.Error(problem, this);
    }

    IEnumerable<Wait> StartChoice()
    {
        Find<NPCBehavior>()?.ResumeBehaviour();
        Find<NPCBehavior>()?.PauseBehavior();
        yield return Wait.Frame;

        WrestlingPC.Instance.Get<UnitOverworldMovement>().DisableMovement(keepAnimation: true);
        // TrueForAll also holds for an empty party, which therefore ends here without an offer.
        if (PlayerParty.GetPartyInfo().activePartyMembers.TrueForAll(member => member.HealthMaxed))
        {
            Say(_healNotNeededConvoIndex);
            yield break;
        }
        var offer = healingIsFree ? healChoiceMessage : string.Format(ChoiceText, _healCost);
        ChoicesManager.SetChoices(
            offer,
            reEnableInput: false,
            new Choice("No", () => Say(_healRefuseConvoIndex)),
            new Choice("Yes", Accept)
        );
    }

    void Accept()
    {
        // The result of UseCoins picks the reply; the healing is handed to the message box as its
        // follow-up instead of running here.
        if (EconomyManager.UseCoins(_healCost))
            Say(
                _healSuccessConvoIndex,
                then: () => WrestlingPC.Instance.Get<Damagable>().HealToMax(shouldShowHPBarUI: true)
            );
        else
            Say(_noMoneyConvoIndex);
    }

    void Say(int index, Action? then = null) =>
        MessagesManager.Instance.BuildMessageBox(_medicalConversation?.GetConversationByIndex(index), then);
}
