namespace Ringmoor.Game.Menus;

/// <summary>
/// The bestiary's card of a met foe: the foe moving as it does in the ring, what beating it gives, and on the card's
/// other face its notes and what it drops or can have stolen.
/// </summary>
public sealed class BestiaryUiBox : Behaviour
{
    const float FrameCopySeconds = 0.1f;

    /// <summary>The card's own animator; its flag "Rotate" turns the card to its other face and back.</summary>
    public Animator _animator = null!;

    /// <summary>Plays the foe's frames; the picture is placed and scaled with it.</summary>
    public Animator _unitAnim = null!;
    public SpriteRenderer _unitSr = null!;
    public Image? _unitImage;
    public Label? _unitDesc;
    public Label? _unitCoins;
    public Label? _unitExp;

    /// <summary>Icon slots for the drops and the steals; the first is copied for as many as are needed.</summary>
    public SceneObject? _unitDropsSteal;

    Vector2? authoredOffset;

    public bool IsTurned => _animator.GetFlag("Rotate");

    protected override void OnEnable() => StartRoutine(UpdateSprite());

    public void ShowUnitInfo(EnemyBattleUnitHolder foe)
    {
        var template = foe.Owner;
        if (template.FindInChildren<Animator>(includeInactive: true) is { Set: not null } moves)
        {
            _unitAnim.Set = moves.Set;
            if (_unitAnim.Has(Animator.Idle))
                _unitAnim.Play(Animator.Idle);
        }
        else
            _unitAnim.Set = null;
        _unitSr.Sprite =
            template.FindInChildren<SpriteRenderer>(includeInactive: true)?.Sprite ?? foe.unitPersistentData.vsSprite;
        _unitImage?.Sprite = _unitSr.Sprite;
        UpdateUnitSprite(foe);

        var record = foe.unitPersistentData.enemyUnit;
        _unitDesc?.Text = LocalizationManager.Get(record.unitDescription);
        _unitExp?.Text = $"{record.expGiven}";
        _unitCoins?.Text = $"{record.goldGiven}";
        var icons = DropIcons(foe).Concat(record.itemStealContainer.GetStealIcons()).OfType<Sprite>().ToList();
        if (_unitDropsSteal is not null)
            foreach (var (i, slot) in RowPool.Fill(_unitDropsSteal, icons.Count).Index())
                slot.Get<Image>().Sprite = icons[i];
    }

    /// <summary>Each drop's icon; a drop without an item is reported and leaves no icon.</summary>
    static IEnumerable<Sprite?> DropIcons(EnemyBattleUnitHolder foe)
    {
        foreach (var drop in foe.unitPersistentData.enemyUnit.itemDrops)
        {
            if (drop.ItemPrefab is not { } item)
            {
                Log.Error($"Unit {foe.Owner.Name} has a drop without an item.");
                continue;
            }
            yield return item.Icon;
        }
    }

    /// <summary>Places and scales the foe as its template asks, mirrored for those drawn facing the other way.</summary>
    public void UpdateUnitSprite(EnemyBattleUnitHolder holder)
    {
        var magnification = holder.bestiaryMagnification + 1;
        if (_unitAnim.Owner.Find<Box>() is { } box)
            box.Offset = (authoredOffset ??= box.Offset) + holder.bestiaryOffset;
        else
            _unitAnim.Owner.LocalPosition = holder.bestiaryOffset;
        // The picture grows about its middle; grown with its holder it would drift off the card.
        (_unitImage?.Owner ?? _unitAnim.Owner).Scale = new(
            magnification * (holder.bestiaryFlip ? -1 : 1),
            magnification
        );
    }

    public void RotateBox() => _animator.SetFlag("Rotate", !IsTurned);

    /// <summary>The picture follows the foe's frames ten times a second.</summary>
    IEnumerable<Wait> UpdateSprite()
    {
        while (true)
        {
            if (_unitSr.Sprite is { } frame && _unitImage is not null)
                _unitImage.Sprite = frame;
            yield return Wait.RealSeconds(FrameCopySeconds);
        }
    }
}
