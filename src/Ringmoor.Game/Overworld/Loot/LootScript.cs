namespace Ringmoor.Game.Overworld;

/// <summary>
/// A coin that the player collects by walking over it, once per save. Without an authored number it is known by its
/// place among the scene's coins.
/// </summary>
public sealed class LootScript : Behaviour
{
    const float EffectSeconds = 2.5f;

    public int vedoZerorToGive;

    /// <summary>The coin's number in its scene; 0 takes its place among the scene's coins, counting from 1.</summary>
    public int sceneLootIndex;
    public bool hastriggered;

    [Transient]
    public SceneObject? player;

    SceneObject Coin => Owner.Parent ?? Owner;

    public string UniqueID => $"{Scenes.Active.Name}{sceneLootIndex}OWLoot?";

    protected override void OnEnable()
    {
        if (sceneLootIndex == 0)
            sceneLootIndex = Scenes.FindAll<LootScript>(includeInactive: true).IndexOf(this) + 1;
        hastriggered = SaveSystem.GetBool(UniqueID);
        if (hastriggered)
            Coin.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        player = other.Owner;
        if (other.Owner.Tag == "Player" && !hastriggered && !FreeControl.PlayerIsHeld)
            AddContent();
    }

    public void AddContent()
    {
        hastriggered = true;
        Coin.Find<Body>()?.Motion = BodyMotion.Static;
        SFXHandler.PlaySoundFX(Sfx.CoinPickUp);
        SaveSystem.SetBool(UniqueID, true);
        if (vedoZerorToGive > 0)
            EconomyManager.AddCoins(vedoZerorToGive);
        if (player is not null)
        {
            VFXHandler.CreateEffect(
                VFXType.LootEffect,
                player.Position + new Vector2(0, 0.1f),
                EffectSeconds,
                0,
                player
            );
            Coin.SetParent(player);
        }
        Coin.Find<SpriteRenderer>()?.Enabled = false;
        Coin.SetActive(false);
    }
}

/// <summary>Draws pick-ups that come near to where the player stands.</summary>
public sealed class PickUpScript : Behaviour
{
    public float timeToComplete = 0.3f;
    public SceneObject? player;

    protected override void OnTriggerEnter(Collider other)
    {
        player ??= Scenes.FindTagged("Player");
        if (other.Owner.Tag == "Pickup" && player is not null)
            other.Owner.MoveTo(player.Position, over: timeToComplete);
    }
}

/// <summary>Hides the coins below it while a cutscene plays, for the story to show them again.</summary>
public sealed class DisableCoins : Behaviour
{
    const int CoinsStayAtStoryIndex = 38;

    public static DisableCoins? instance
    {
        get => field.OrNull();
        private set;
    }

    readonly List<SceneObject> coins = [];

    protected override void OnStart()
    {
        instance ??= this;
        if (CutSceneManager.isCutsceneInProcess && CutSceneManager.StoryIndex != CoinsStayAtStoryIndex)
            Disable();
        else
            Enable();
    }

    public void Disable()
    {
        foreach (var coin in Owner.Children)
        {
            coins.Add(coin);
            coin.SetActive(false);
        }
    }

    public void Enable()
    {
        coins.ForEach(coin => coin.SetActive(true));
        coins.Clear();
    }
}
