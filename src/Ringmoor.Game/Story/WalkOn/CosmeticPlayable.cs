/*
 * Holds the authored data of a walk-on cosmetic, its unlock state in the save data, and the
 * routine that performs it. Waking settles its name first, because unlocks and presets find a
 * cosmetic by cosmeticName. PlayCosmetic then spawns the effects, starts the animation and sound,
 * waits, and removes what it spawned; the ring entrance runs it as a routine, with or without a
 * performer.
 */
namespace Ringmoor.Game.Story;

/// <summary>One walk-on cosmetic: the effects, animation and sound that it plays during a ring entrance.</summary>
public sealed class CosmeticPlayable : DataAsset, ISelfChecking
{
    public enum CosmeticCategory
    {
        Intro,
        Intermediate,
        Outro,
        Passive,
    }

    const string UnlockedKey = "WalkOn/UnlockedCosmetics";

    /// <summary>Its identity and English display key; by default the name of its entry.</summary>
    [ShownText]
    public string cosmeticName = "";

    [ShownText]
    public string cosmeticDescription = "";
    public CosmeticCategory category;
    public SceneObject? playerParticles;
    public SceneObject? generalParticles;
    public List<SceneObject> extraEffects = [];
    public string animationToPlay = "";
    public AudioClip? soundFX;
    public float volume = 1;
    public float sfxDelay;
    public float cosmeticTime = 1;
    public bool isThemeMusic;
    public bool isStartingEntry;
    public bool isNew = true;

    /// <summary>
    /// Builds a fresh set on each read, so a change lasts only when the set is assigned back, as
    /// UnlockCosmetic does. The first read with nothing stored also writes an empty list.
    /// </summary>
    public static HashSet<string> UnlockedCosmetics
    {
        get
        {
            if (SaveSystem.GetObject<List<string>>(UnlockedKey) is { } stored)
                return [.. stored];
            UnlockedCosmetics = [];
            return [];
        }
        set => SaveSystem.SetObject(UnlockedKey, value.ToList());
    }

    public static bool IsCosmeticUnlocked(string name) => UnlockedCosmetics.Contains(name);

    public static void UnlockCosmetic(string name)
    {
        var unlocked = UnlockedCosmetics;
        unlocked.Add(name);
        UnlockedCosmetics = unlocked;
    }

    public bool IsUnlocked => isStartingEntry || IsCosmeticUnlocked(cosmeticName);

    protected override void OnWake()
    {
        if (cosmeticName == "")
            cosmeticName = Name;
        UpdateName();
    }

    /// <summary>
    /// RingCinematic recognises its shake and spice cosmetics by Name, so Name has to follow
    /// cosmeticName.
    /// </summary>
    public void UpdateName() => Name = cosmeticName;

    /// <summary>
    /// A time of 1 with a sound delay of 1.5 would make the last wait of PlayCosmetic -0.5.
    /// </summary>
    public IEnumerable<string> Problems() =>
        cosmeticTime < sfxDelay ? ["a cosmetic cannot end before its sound starts"] : [];

    /// <summary>
    /// Plays on the performer when there is one, and lasts its time whether or not it has a sound; its effects go
    /// with it.
    /// </summary>
    public IEnumerable<Wait> PlayCosmetic(SceneObject? player, AudioSource? audioSource)
    {
        List<SceneObject> spawned = [.. extraEffects.Select(effect => effect.Spawn(Vector2.Zero, rotation: 0))];
        if (playerParticles is not null && player.Exists())
            spawned.Add(playerParticles.Spawn(player.Position, parent: player));
        if (generalParticles is not null)
            spawned.Add(generalParticles.Spawn(Vector2.Zero, rotation: generalParticles.Rotation));
        if (animationToPlay != "" && player.Exists())
            player.Find<SimpleAnimator>()?.Play(animationToPlay);
        // The finally block removes the effects even when the iterator is disposed before its last
        // wait ends.
        try
        {
            if (audioSource is not null && soundFX is not null)
            {
                // With a delay of 0.5 and a time of 2, the sound starts at 0.5 and the remaining
                // 1.5 completes the 2.
                yield return sfxDelay;
                audioSource.PlayOneShot(soundFX, volume);
            }
            yield return cosmeticTime - sfxDelay;
        }
        finally
        {
            spawned.ForEach(effect => effect.Destroy());
        }
    }
}
