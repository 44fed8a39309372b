/*
 * Raises a meter from the player's distance and fires the lose events once when the player reaches
 * the lose radius. StartSpying arms it and shows the meter; until then trigger contact does
 * nothing. While contact lasts, OnTriggerStay redraws the meter, and a catch sets _gotCaught,
 * which is not cleared here.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>A sneaking sequence's meter that fills as the player creeps closer, and catches one who comes too close.</summary>
public sealed class SpySystem : Behaviour
{
    public float _winRadiusRanged = 2;
    public float _loseRadiusRanged = 1.5f;
    public EventList _loseEvents = new();
    public Image? _varIviAggroMeterFill;
    public Animator? _varIviAggroMeterAnimator;

    bool _isSpyingStarted,
        _gotCaught;
    float oldPercToFill = 1;

    protected override void OnStart()
    {
        if (Find<CircleCollider>() is { } circle)
            circle.IsTrigger = true;
        else
            Log.Error("No circle collider 2d found for enemy " + Owner.Parent?.Name);
    }

    public void StartSpying()
    {
        _isSpyingStarted = true;
        _varIviAggroMeterFill?.Owner.Parent?.Parent?.SetActive(true);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (
            other.Owner.Tag != "Player"
            || CombatTrigger.combatTriggered
            || PauseGame.Instance is { GamePaused: true }
            || NewMessageBox.IsOpen
            || !_isSpyingStarted
            || _gotCaught
        )
            return;
        var distance = Vector2.Distance(Position, other.Owner.Position);
        // At the default radii of 2 and 1.5, distance 2 gives 0, 1.75 gives 0.5 and 1.5 gives 1.
        // Farther out it goes negative, so the image gets a clamped value.
        var fill = 1 - (distance - _loseRadiusRanged) / (_winRadiusRanged - _loseRadiusRanged);
        _varIviAggroMeterAnimator?.SetFlag("IsFilling", oldPercToFill < fill);
        oldPercToFill = fill;
        _varIviAggroMeterFill?.Fill = Maths.Clamp01(fill);
        if (distance > _loseRadiusRanged)
            return;
        Log.Message("System lose");
        _gotCaught = true;
        _loseEvents.Invoke();
    }
}
