using Ringmoor.Game.Minigames;

namespace Ringmoor.Game.DevTools;

/// <summary>
/// Taps out the radio's message: it presses what the key in the reading zone asks for, one press a key, and Submit once
/// the end panel waits. Aiming to miss, it presses another arrow instead, as a player who cannot read them.
/// </summary>
public sealed class MorseAutoplay : MinigameAutoplay
{
    static readonly ImmutableArray<string> Arrows = ["Up", "Down", "Left", "Right"];

    public bool aimsToMiss;

    readonly HashSet<MorseCodeKey> answered = [];

    public override bool IsPresent => MorseCodeMinigame.Instance is { IsActiveAndEnabled: true };

    protected override void OnSwitched(bool on) => answered.Clear();

    protected override void Play()
    {
        var game = MorseCodeMinigame.Instance;
        if (game.AwaitsSubmit)
        {
            Hands.Press(InputReference.Submit);
            return;
        }
        var key = game
            .buttonContainer?.Children.Select(child => child.Find<MorseCodeKey>())
            .FirstOrDefault(key => key is { _reading: true, hit: false } && !answered.Contains(key));
        if (key is null)
            return;
        var press = aimsToMiss ? Arrows.First(arrow => arrow != key._key) : key._key;
        if (Hands.Press(press))
            answered.Add(key);
    }
}
