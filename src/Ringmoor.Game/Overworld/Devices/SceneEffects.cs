namespace Ringmoor.Game.Overworld;

/// <summary>A paid heal: enough money restores the whole party, otherwise the healer says so.</summary>
public sealed class HealPlayer : Behaviour
{
    public int healCost;
    public Conversations? conversations;
    public int noMoneyIndex;
    public int cancelIndex;
    public int successIndex;

    public void Heal()
    {
        if (Scenes.FindTagged("Player")?.Find<Damagable>() is not { } party)
            return;
        if (!EconomyManager.UseCoins(healCost))
        {
            Say(noMoneyIndex);
            return;
        }
        Say(successIndex);
        party.HealToMax(shouldShowHPBarUI: true);
    }

    public void CancelHeal() => Say(cancelIndex);

    void Say(int index) => MessagesManager.Instance?.BuildMessageBox(conversations?.GetConversationByIndex(index));
}

/// <summary>Scene hooks that move the player's karma.</summary>
public sealed class KarmaValue : Component
{
    public void IncreaseKarma(int value)
    {
        RingmoorUtilities.UpdateKarma(value);
        Log.Message($"Increased {value} Karma");
    }

    /// <summary>Authored values are handed on as they are, so a decrease is written as a negative value.</summary>
    public void DecreaseKarma(int value)
    {
        RingmoorUtilities.UpdateKarma(value);
        Log.Message($"Decreased {value} Karma");
    }
}

/// <summary>Pushes a body away from hit boxes that come into its area.</summary>
public sealed class RepelForce : Behaviour
{
    public Body? rigidbody;
    public float repelForce = 270;

    protected override void OnWake()
    {
        if (rigidbody is not null)
            return;
        Log.Error("RigidBody is null");
        Destroy();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag != "HitBox" || rigidbody is null)
            return;
        var point = other.ClosestPoint(Owner.Parent?.Position ?? Position);
        var away = rigidbody.Owner.Position - point;
        away = away.Length() > 1e-5f ? Vector2.Normalize(away) : Vector2.Zero;
        rigidbody.AddForce(rigidbody.Velocity + away * repelForce * Clock.DeltaTime);
    }
}

/// <summary>A slope that helps the leader uphill and pulls downhill.</summary>
public sealed class SlopeEffect : Behaviour
{
    public float forceToAdd = 1;
    public bool isMovingUpRight;

    Body? player;
    bool felt;

    /// <summary>The leader's body; a scene places its leader after its other objects wake, so it is looked for again.</summary>
    Body? Player => player ??= Scenes.FindTagged("Player")?.Find<Body>();

    protected override void OnWake() => player = Scenes.FindTagged("Player")?.Find<Body>();

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag != "Player" || Player is not { } player)
            return;
        // The walk that a scene scripts is the unit's movement; the player's own is the input that steers the leader.
        var scripted = other.Owner.Find<UnitOverworldMovement>()?.MovementValue.X ?? 0;
        var x = scripted != 0 ? scripted : other.Owner.Find<MoveableObject>()?.MovementInput.X ?? 0;
        var sign = isMovingUpRight ? 1 : -1;
        player.GravityScale =
            x < 0 ? sign * forceToAdd
            : x > 0 ? -sign * forceToAdd
            : 0;
        if (player.GravityScale != 0 && !felt)
        {
            felt = true;
            DeviceUse.Tell(this);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || Player is not { } player)
            return;
        player.GravityScale = 0;
        felt = false;
    }
}

/// <summary>A swim ring that drifts along its points, again and again.</summary>
public sealed class SwimRingMovement : Behaviour
{
    const float Rest = 2;

    public List<Vector2> positions = [];
    public float time = 2;

    protected override void OnStart() => StartRoutine(Drift());

    IEnumerable<Wait> Drift()
    {
        while (true)
        {
            MoveSwimRing();
            yield return time + Rest;
        }
    }

    /// <summary>Along a smooth curve through every point in the given time, each leg taking an equal share of it.</summary>
    public void MoveSwimRing() => StartRoutine(Along());

    IEnumerable<Wait> Along()
    {
        if (positions.Count == 0)
            yield break;
        for (var t = 0f; t < time; t += Clock.DeltaTime)
        {
            Position = PointAlong(positions, t / time);
            yield return Wait.Frame;
        }
        Position = positions[^1];
    }

    /// <summary>
    /// The point at a share of the way along a Catmull-Rom curve through the points, 0 at the first and 1 at the last:
    /// each leg starts and ends on its points and leaves each one heading the way the curve goes on.
    /// </summary>
    public static Vector2 PointAlong(IReadOnlyList<Vector2> points, float share)
    {
        if (points.Count == 1)
            return points[0];
        var along = Maths.Clamp01(share) * (points.Count - 1);
        var leg = Math.Min((int)along, points.Count - 2);
        var u = along - leg;
        var (p0, p1, p2, p3) = (
            points[Math.Max(leg - 1, 0)],
            points[leg],
            points[leg + 1],
            points[Math.Min(leg + 2, points.Count - 1)]
        );
        return 0.5f
            * (
                2 * p1
                + (p2 - p0) * u
                + (2 * p0 - 5 * p1 + 4 * p2 - p3) * u * u
                + (3 * p1 - p0 - 3 * p2 + p3) * u * u * u
            );
    }
}

/// <summary>A right answer in the shop quiz.</summary>
public sealed class MegaBlowOutSale : Component
{
    public void CorrectAnswer() => MegaBlowOutSaleUpdate.correctAns++;
}

/// <summary>The shop quiz's prize: the more right answers, the better the chest.</summary>
public sealed class MegaBlowOutSaleUpdate : Component
{
    /// <summary>Counted for the whole run.</summary>
    public static int correctAns;

    public SingleChest? singleChest1,
        singleChest2,
        singleChest3,
        singleChest4;

    public void ShowReward()
    {
        var (chest, reward) = correctAns switch
        {
            0 or 1 => (singleChest4, "Clear Tape"),
            2 or 3 => (singleChest3, "Nu! Slam Shake"),
            4 => (singleChest2, "Sturdiness Boost"),
            5 => (singleChest1, "Sturdiness Boost, ESRBoots"),
            _ => (null, ""),
        };
        if (chest is null)
            return;
        chest.Owner.SetActive(true);
        chest.OpenTheChest();
        DeviceUse.Tell(this);
        Log.Message($"{correctAns} {reward}");
    }
}

/// <summary>Marks a star to collect.</summary>
[Unplaced("editor-only: an empty marker with no fields and no behaviour, which no code looks for")]
public sealed class CollectingStar : Component;

/// <summary>Marks the dot-to-dot puzzle.</summary>
[Unplaced("editor-only: an empty marker with no fields and no behaviour, which no code looks for")]
public sealed class DotToDotLogic : Component;

/// <summary>Marks the remote-controlled troll's collisions.</summary>
public sealed class RCTrollCollisionHandler : Component;

/// <summary>Marks the widge and its rucksack.</summary>
[Unplaced("editor-only: an empty marker with no fields and no behaviour, which no code looks for")]
public sealed class WidgeandRubsack : Component;

/// <summary>Holds a scene's cinematic event lists.</summary>
[Unplaced("editor-only: holds a list of event lists for the editor that nothing raises")]
public sealed class KFCinematicsHandler : Component
{
    public List<EventList> cinematicEvents = [];
}
