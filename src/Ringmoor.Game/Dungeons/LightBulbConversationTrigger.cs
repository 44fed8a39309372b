/*
 * Plays a short cutscene as two routines joined by the message box. Entering the trigger records
 * the save flag and starts QMEntered, which holds the hero, walks the partner out and opens the
 * conversation. The box's callback then starts EnableQMMovement, which walks the partner back,
 * hides it and releases the hero. Both routines read the hero from a field, so OnTriggerEnter
 * fills it before starting the first.
 */
using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// Once per save, the first time the hero walks in, a companion steps out of him, says his piece and steps back in.
/// </summary>
public sealed class LightBulbConversationTrigger : Behaviour
{
    public int sceneIndex;
    public UnitOverworldMovement? quenzaloMan;
    public UnitOverworldMovement? vuduzur;
    public Conversations? conversation;
    public float offset = 0.5f;

    [Transient]
    public bool entertedTriggered;

    /// <summary>
    /// Index 2 in a scene named Cave gives "Cave2LightBulbDialog"; triggers in one scene with equal
    /// indexes share one flag.
    /// </summary>
    string Key => Scenes.Active.Name + sceneIndex.ToString(CultureInfo.InvariantCulture) + "LightBulbDialog";

    protected override void OnWake()
    {
        if (SaveSystem.GetInt(Key) == 1)
        {
            Owner.SetActive(false);
            return;
        }
        vuduzur?.Owner.SetActive(false);
        entertedTriggered = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || entertedTriggered || other.Owner.Find<UnitOverworldMovement>() is null)
            return;
        // A hero assigned beforehand is kept; otherwise the entering body's component is used,
        // which the guard above has found to exist.
        quenzaloMan ??= other.Owner.Find<UnitOverworldMovement>();
        // Moved while still hidden, so the partner appears to come out of the hero.
        vuduzur?.Owner.Position = quenzaloMan!.Position;
        entertedTriggered = true;
        SaveSystem.SetInt(Key, 1);
        DeviceUse.Tell(this);
        StartRoutine(QMEntered());
    }

    public IEnumerable<Wait> QMEntered()
    {
        yield return Wait.Frame;
        quenzaloMan?.DisableMovement(keepAnimation: true);
        quenzaloMan?.LookInDirection(Looking.Right);
        quenzaloMan?.SetOrKeepState(State.IdleSide_Right);
        vuduzur?.Owner.SetActive(true);
        yield return Wait.Frame;
        if (vuduzur is { } partner && quenzaloMan is { } hero)
        {
            partner.SetOrKeepState(State.WalkSide);
            yield return Wait.For(
                OverWorldActionsHandler.MoveToPosition(partner.Owner, hero.Position + new Vector2(offset, 0), 1)
            );
            partner.SetOrKeepState(State.IdleSide_Left);
            partner.Find<SpriteRenderer>()?.FlipX = true;
        }
        yield return 0.25f;
        MessagesManager.Instance?.BuildMessageBox(
            conversation?.GetConversationByIndex(0),
            () => StartRoutine(EnableQMMovement())
        );
    }

    public IEnumerable<Wait> EnableQMMovement()
    {
        yield return Wait.Frame;
        if (vuduzur is { } partner && quenzaloMan is { } hero)
        {
            partner.SetOrKeepState(State.WalkSide);
            yield return Wait.For(OverWorldActionsHandler.MoveToPosition(partner.Owner, hero.Position, 0.9f));
            partner.Owner.SetActive(false);
        }
        yield return 0.25f;
        // Released last, so the hero stays put while the partner walks to his position.
        quenzaloMan?.EnableMovement();
    }
}
