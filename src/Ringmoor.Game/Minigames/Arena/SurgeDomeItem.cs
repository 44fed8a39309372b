namespace Ringmoor.Game.Minigames;

/// <summary>
/// A row of the arena's card: the item that would be staked, whether the player holds one to stake, and the bout that
/// confirming it starts.
/// </summary>
public sealed class SurgeDomeItem : SingleSelectable
{
    public Label? text;

    /// <summary>How many of the stake the player holds, beside the name.</summary>
    public Label? held;

    /// <summary>The player holds the staked item and the bout has somebody to fight.</summary>
    public bool CanConfirm;
    public ItemInfo? item;
    public EventList OnConfirmEvent = new();

    /// <summary>The wager table's entry of this row; none for the Boss Rush.</summary>
    [Transient]
    public WagerRewardOponent? Entry { get; set; }

    /// <summary>Who this row's bout puts in the ring, in order.</summary>
    [Transient]
    public EnemyBattleUnitHolder[] Opponents { get; set; } = [];

    /// <summary>Whether the player holds the staked item, whatever the bout.</summary>
    [Transient]
    public bool IsPlayable { get; set; }

    public void OnConfirm() => OnConfirmEvent.Invoke();

    /// <summary>Takes away what code gave the row, so that a row from the pool starts afresh.</summary>
    public void RemoveAllListeners()
    {
        selected.RemoveListeners();
        submitted.RemoveListeners();
        cancelled.RemoveListeners();
        OnConfirmEvent.RemoveListeners();
    }
}

/// <summary>The card's picture of the first foe that a row puts up.</summary>
public sealed class SurgeDomeEnemyPanel : Behaviour
{
    public Image? image;
    public Label? text;

    /// <summary>How many of the stake the player holds, beside the name.</summary>
    public Label? held;
}

/// <summary>The card's panel about the item that a row stakes.</summary>
public sealed class SurgeDomeItemDetailsPanel : Behaviour
{
    public Label? name;
    public Label? description;
    public Image? image;
}
