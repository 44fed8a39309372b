/*
 * Sells balls for coins, using its own labels as the working state. Enabling the panel refreshes
 * the money and stock labels and brings the batch to the smallest size; ChangeBallAmount then
 * derives price, colours and button visibility from each new batch. Buy reads batch and price back
 * from those labels, moves stock and coins through PachinkoManager and EconomyManager, resets the
 * batch and starts the counting tween.
 */
using System.Globalization;

namespace Ringmoor.Game.Minigames.Pachinko;

/// <summary>
/// The parlour's ball counter: balls in batches of at least 250 at 20 coins a ball. The arrows change the batch, the
/// confirm button buys it, and Cancel closes the panel. The amount and its price are kept only on their labels.
/// </summary>
public sealed class PachinkoShopBallUI : Behaviour
{
    public const int SmallestBatch = 250;
    public const int PricePerBall = 20;

    static readonly Color Affordable = new(1, 1, 1, 1);
    static readonly Color TooDear = new(1, 0, 0, 1);

    public Label? _coinAmount;
    public Label? _ballAmount;
    public Label? _currentBallsText;
    public Label? _currentPriceText;
    public SceneObject? _confirmButton;
    public SceneObject? _arrowButtonRight;
    public SceneObject? _arrowButtonLeft;
    public EventList _onExit = new();

    /// <summary>The counter is open: the player stands at it, and the pause menu waits until it closes.</summary>
    [PlayerHold(15, "the pachinko ball counter")]
    public static bool IsOpen { get; private set; }

    public int CurrentAmount
    {
        get => Parse(_currentBallsText);
        set => _currentBallsText?.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public int CurrentPrice
    {
        get => Parse(_currentPriceText);
        set => _currentPriceText?.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public bool CanAffordCurrent => EconomyManager.CoinsCount >= CurrentPrice;

    /// <summary>
    /// Text that is missing or not a whole number reads as 0, so a blank amount label is a batch of
    /// 0 until ChangeBallAmount raises it.
    /// </summary>
    static int Parse(Label? label) =>
        int.TryParse(label?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    protected override void OnEnable()
    {
        IsOpen = true;
        UpdateCurrentAmounts();
        // Passing the difference lands on exactly 250 from whatever the label shows: 0 adds 250,
        // 750 adds -500.
        ChangeBallAmount(SmallestBatch - CurrentAmount);
    }

    protected override void OnDisable() => IsOpen = false;

    public void UpdateCurrentAmounts()
    {
        _coinAmount?.Text = EconomyManager.CoinsCount.ToString(CultureInfo.InvariantCulture);
        _ballAmount?.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", PachinkoManager.BallsAvailable);
    }

    public void ChangeBallAmount(int addAmount)
    {
        var money = EconomyManager.CoinsCount;
        // Only a rise is refused, and by the price before the step, so one step may overshoot:
        // with 6000 coins, 250 balls (5000) can go to 500 (10000), which turns red and hides the
        // confirm and right buttons. Going down stays possible.
        if (addAmount > 0 && CurrentPrice > money)
            return;
        CurrentAmount = Math.Max(SmallestBatch, CurrentAmount + addAmount);
        CurrentPrice = CurrentAmount * PricePerBall;
        var affordable = CurrentPrice <= money;
        _currentBallsText?.Color = affordable ? Affordable : TooDear;
        _currentPriceText?.Color = affordable ? Affordable : TooDear;
        _confirmButton?.SetActive(affordable);
        _arrowButtonRight?.SetActive(affordable);
        _arrowButtonLeft?.SetActive(CurrentAmount > SmallestBatch);
    }

    public void Buy()
    {
        if (EconomyManager.CoinsCount < CurrentPrice)
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer);
            return;
        }
        // Coins and stock must move before the batch is reset, since the reset rewrites the labels
        // that CurrentAmount and CurrentPrice read.
        PachinkoManager.BallsAvailable += CurrentAmount;
        EconomyManager.UseCoins(CurrentPrice);
        // Also rechecks the buttons and colours against the money left, even when the batch was
        // already 250 and the change is 0.
        ChangeBallAmount(SmallestBatch - CurrentAmount);
        SFXHandler.PlaySoundFX(Sfx.coins);
        UpdateCurrentAmountsSmooth();
    }

    /// <summary>Counts both labels from what they show to the new money and stock over a second.</summary>
    public void UpdateCurrentAmountsSmooth()
    {
        // The count starts from the displayed figures, so Buy leaves these two labels untouched
        // until here.
        var startMoney = Parse(_coinAmount);
        var startBalls = int.TryParse(
            _ballAmount?.Text.Replace("x", "", StringComparison.Ordinal),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var balls
        )
            ? balls
            : 0;
        // An earlier count still running would write to the same labels.
        Owner.CancelTweens();
        Tween.Value(
            0,
            1,
            1,
            value =>
            {
                var t = Math.Clamp(value, 0, 1);
                // The target is read anew on each tween step, so a balance that changes meanwhile
                // is still met at the end. From 10000 shown to 5000 owned, halfway reads 7500.
                var money = MathF.Round(
                    startMoney + (EconomyManager.CoinsCount - startMoney) * t,
                    MidpointRounding.ToEven
                );
                var stock = MathF.Round(
                    startBalls + (PachinkoManager.BallsAvailable - startBalls) * t,
                    MidpointRounding.ToEven
                );
                _coinAmount?.Text = ((int)money).ToString(CultureInfo.InvariantCulture);
                _ballAmount?.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", (int)stock);
            },
            Owner
        );
    }

    protected override void OnUpdate()
    {
        if (InputMapHandler.GetPlayer.Pressed(InputReference.Cancel))
            _onExit.Invoke();
    }

    public void ReEnableMovement() => PlayerInputController.Instance?.EnableMovement();
}
