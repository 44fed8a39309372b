namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The lock of a table spot: with the right token in the bag, the table's staged finisher plays and the lock stays open
/// for good; without it, the token's line is shown and the lock can be tried again.
/// </summary>
public sealed class CheckTableSpotLockItems : CheckPlayerItems
{
    public enum Type
    {
        Single,
        Double,
        Flaming,
    }

    public int _id;
    public Type _type;
    public Conversations? _singleTokenConversation,
        _doubleTokenConversation,
        _flamingTokenConversation;
    public TableSpotAnimation? _tableSpotAnimation;

    string _saveSystemKey = "";

    public string SaveKey => _saveSystemKey;

    public static ItemCode TokenOf(Type type) =>
        type switch
        {
            Type.Single => ItemCode.TableSpotToken,
            Type.Double => ItemCode.DoubleTableSpotToken,
            _ => ItemCode.FlamingTableSpotToken,
        };

    protected override void OnWake()
    {
        _saveSystemKey = $"{SceneLoader.ActiveSceneName}/TableSpotLock/{_id}/IsUnlocked";
        Owner.SetActive(!SaveSystem.GetBool(_saveSystemKey, false));
    }

    /// <summary>Unlike other item checks, a lock may be used whoever holds the controls.</summary>
    public override void OnInteraction()
    {
        if (DoesPlayerHaveAllTheItemsRequired())
        {
            _isPlayerInteracting = true;
            OnPlayerHasAllItems();
        }
        else
            ShowPlayerMessage();
    }

    public override bool IsActive() => !_isPlayerInteracting;

    public override bool DoesPlayerHaveAllTheItemsRequired() =>
        Enum.IsDefined(_type) && PlayerItemInventory.Instance.GetItem(TokenOf(_type)) is not null;

    public override void OnPlayerHasAllItems()
    {
        if (_shouldRemoveItemsRequiredFromInventory)
            RemoveItemsRequiredFromInventory();
        SaveSystem.SetBool(_saveSystemKey, true);
        if (_tableSpotAnimation is { } table)
            table.StartRoutine(table.PlayAnimationRoutine());
    }

    public Conversations? GetTokenConversation() =>
        _type switch
        {
            Type.Single => _singleTokenConversation,
            Type.Double => _doubleTokenConversation,
            _ => _flamingTokenConversation,
        };

    /// <summary>The missing token's line; once it closes the lock and the player's feet are free again.</summary>
    public void ShowPlayerMessage()
    {
        _isPlayerInteracting = true;
        MessagesManager.Instance.BuildMessageBox(
            GetTokenConversation()?.GetConversationByIndex(0),
            () =>
            {
                _isPlayerInteracting = false;
                PlayerInputController.Instance?.EnableMovement();
            }
        );
        _onPlayerHasItemsMissing.Invoke();
    }
}
