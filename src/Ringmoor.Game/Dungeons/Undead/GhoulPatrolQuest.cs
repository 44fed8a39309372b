using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A ghoul on patrol. Touched by a player who carries soda it fizzes away and stays dead; the ninth of them done for
/// completes the patrol's quest. Touched without soda it warns, hurts the party a little and knocks the player back.
/// </summary>
/// <remarks>
/// The tally of the nine is the ghouls of the scene whose dead flags are saved, so a patrol half done before a restart
/// goes on from where it was; and a touch while one encounter runs is not a second one, which would count a ghoul twice.
/// The can is taken from the bag at the touch, not when the ghoul has fizzled away, so that a player who runs on to
/// the next ghoul meanwhile cannot spend the same can twice.
/// </remarks>
public sealed class GhoulPatrolQuest : Behaviour
{
    /// <summary>The ghouls whose end completes the quest.</summary>
    public const int Patrol = 9;

    const float PushLength = 0.5f;

    public List<ItemCode> sodaEquip = [];
    public int sceneIndex;

    /// <summary>Ghouls done for, as the last encounter counted them; scene wiring may add to it.</summary>
    public static int deadZombies;

    public SceneObject? quenzaloman;
    public SceneObject? questCompleted;
    public SceneObject? soda;
    public SceneObject? zombieDead;

    Conversations? convo;
    bool inEncounter;

    string UniqueID => $"{Scenes.Active.Name}{sceneIndex.ToString(CultureInfo.InvariantCulture)}zombieDead?";

    public bool IsDead
    {
        get => SaveSystem.GetBool(UniqueID);
        private set => SaveSystem.SetBool(UniqueID, value);
    }

    /// <summary>The ghouls of this scene whose end is saved.</summary>
    public static int SavedDead => Scenes.FindAll<GhoulPatrolQuest>(includeInactive: true).Count(ghoul => ghoul.IsDead);

    SceneObject? Player => quenzaloman ?? PlayerManager.uom?.Owner;

    protected override void OnEnable()
    {
        if (!IsDead)
            return;
        ZombieDead();
        DisableColliders();
    }

    /// <summary>The ghoul was touched: with soda it is done for, without it warns and hurts.</summary>
    public void GhoulTrigger()
    {
        if (inEncounter || IsDead)
            return;
        inEncounter = true;
        convo = Find<Conversations>();
        var killer = sodaEquip.Count > 0 ? sodaEquip[0] : (ItemCode?)null;
        StartRoutine(killer is { } can && PlayerItemInventory.HasItemOfCode(can) ? Fizzle(can) : Warn());
    }

    IEnumerable<Wait> Fizzle(ItemCode can)
    {
        PlayerItemInventory.Instance.RemoveItemByCode(can);
        IsDead = true;
        deadZombies = SavedDead;
        DeviceUse.Tell(this);
        (Player?.Find<UnitOverworldMovement>() ?? PlayerManager.uom)?.Find<SimpleAnimator>()?.Play("Punch");
        CameraShake.Instance?.ShakeCamera(2, 0.5f);
        soda?.Spawn(Position);
        yield return 0.6f;
        Find<SimpleAnimator>()?.Play("Death");
        yield return 1.2f;

        ZombieDead();
        DisableColliders();
        Log.Message("Has Soda");
        Log.Message($"Dead Zombie:{deadZombies}");
        if (deadZombies == Patrol)
            questCompleted?.SetActive(true);
        inEncounter = false;
    }

    IEnumerable<Wait> Warn()
    {
        var movement = Find<UnitOverworldMovement>();
        movement?.DisableMovement(keepAnimation: true);
        var read = false;
        if (MessagesManager.Instance is { } messages)
            messages.BuildMessageBox(convo?.GetConversationByIndex(0), () => read = true);
        else
            read = true;
        yield return Wait.Until(() => read);

        CameraShake.Instance?.ShakeCamera(2, 0.5f);
        DamageDamagablesInRange();
        Log.Message("No Soda");
        CutSceneManager.isCutsceneInProcess = false;
        yield return 0.5f;
        movement?.EnableMovement();
        inEncounter = false;
    }

    /// <summary>Hurts the player a little, reddens the ghoul for a moment and pushes the player back, short of any wall.</summary>
    void DamageDamagablesInRange()
    {
        if (Player is { Tag: "Player" } player)
        {
            var damagable = player.Find<Damagable>();
            damagable?.TakeDamage(0.1f);
            if (Find<SpriteRenderer>() is { } sprite)
                Tween.Value(
                    0,
                    1,
                    0.2f,
                    t =>
                        sprite.Color =
                            t < 0.5f
                                ? Color.Lerp(Color.White, Color.Red, t * 2)
                                : Color.Lerp(Color.Red, Color.White, (t - 0.5f) * 2),
                    Owner
                );
            var away = player.Position - Position;
            var push = away.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(away) * PushLength;
            if (
                push != Vector2.Zero
                && Physics.Raycast(
                    Position,
                    push,
                    push.Length(),
                    collider => !collider.IsTrigger && collider.Owner != Owner && collider.Owner != player
                )
                    is { } hit
            )
                push = Vector2.Normalize(push) * hit.Distance;
            if (damagable is not null && player.Find<Body>() is { } body)
                body.Position = player.Position + push;
        }
        StartRoutine(StartPopUpText());
        Log.Message("Player got hurt");
    }

    public IEnumerable<Wait> StartPopUpText()
    {
        if (Owner.Children.ElementAtOrDefault(2) is not { } text || Player is not { } player)
            yield break;
        text.Position = player.Position + new Vector2(0, 0.3f);
        text.SetActive(true);
        yield return 0.7f;
        text.SetActive(false);
    }

    public void ZombieDead() => zombieDead?.SetActive(true);

    public void DisableColliders()
    {
        Find<SpriteRenderer>()?.Enabled = false;
        foreach (var collider in Owner.FindAll<Collider>())
            if (collider is BoxCollider or CircleCollider)
            {
                collider.IsTrigger = false;
                collider.Enabled = false;
            }
    }
}

/// <summary>Lets scene wiring count a ghoul done for another way.</summary>
public static class DeadZombiesCounter
{
    public static void DeadZombie() => GhoulPatrolQuest.deadZombies++;
}
