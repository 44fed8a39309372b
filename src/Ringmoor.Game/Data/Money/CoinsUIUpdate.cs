/*
 * Counts a label from the last target to the new sum over half a second, both when EconomyManager
 * announces a change and when the component is enabled.
 */
namespace Ringmoor.Game.Data;

/// <summary>Makes a label count up or down to the player's money.</summary>
public sealed class CoinsUIUpdate : Component
{
    const float CountingSeconds = 0.5f;

    public string prefixString = "",
        suffixString = "";

    int currentCoinsCount;

    protected override void OnWake()
    {
        Listen(ref EconomyManager.OnCoinsUpdate, CountTo);
    }

    protected override void OnEnable()
    {
        CountTo(EconomyManager.Coins);
    }

    void CountTo(int count)
    {
        Tween
            .Value(currentCoinsCount, count, CountingSeconds, value => Show(Maths.CeilToInt(value)), subject: this)
            .Then(() => Show(count));
        // Holds the target, not the number on show, so a change in mid-count starts from the
        // earlier target.
        currentCoinsCount = count;
    }

    void Show(int amount) => Get<Label>().Text = $"{prefixString}{amount}{suffixString}";
}
