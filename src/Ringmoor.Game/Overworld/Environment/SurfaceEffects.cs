/*
 * Changes how a walker looks, sounds or moves while it overlaps a trigger area, and puts the look
 * or speed back when it leaves. Enter calls tend to find and keep the player's component, stay
 * calls hold an effect on, and exit calls return to the resting state. Most areas work alone, but
 * reflections are shared: OverworldUnitReflection, found through the walker's parents, keeps the
 * mirrored sprite and material current, while PuddleReflection switches its renderer on and off
 * and PuddleSplash runs its particles.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>Deep water: the part of the player below the surface is drawn by a masked copy of the player's sprite.</summary>
public sealed class OverworldSubmergedEffect : Behaviour
{
    public SceneObject? _submergedMask;
    public SpriteRenderer? _submergedSprite;
    SpriteRenderer? _playerSprite;
    bool _isSubmerged;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            _playerSprite ??= other.Owner.FindInParents<UnitOverworldMovement>()?.Find<SpriteRenderer>();
    }

    /// <summary>
    /// Once set, the flag holds until the player's exit clears it, so a stay call for some other
    /// collider cannot reset it.
    /// </summary>
    protected override void OnTriggerStay(Collider other) => _isSubmerged |= other.Owner.Tag == "Player";

    protected override void OnUpdate()
    {
        if (!_isSubmerged || _playerSprite is null)
            return;
        _playerSprite.Masking = MaskMode.Outside;
        // Follow returns early once a part already hangs on the player, so the parts are moved
        // only when their parent differs. The sprite below is copied on every update instead, to
        // keep step with the player's animation.
        Follow(_submergedMask, _playerSprite.Owner);
        Follow(_submergedSprite?.Owner, _playerSprite.Owner);
        _submergedSprite?.Sprite = _playerSprite.Sprite;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _isSubmerged = false;
        _playerSprite?.Masking = MaskMode.None;
        _submergedSprite?.Sprite = null;
        // Forced, so that both parts are centred on the water again even if they already hang on
        // it.
        Follow(_submergedMask, Owner, always: true);
        Follow(_submergedSprite?.Owner, Owner, always: true);
    }

    static void Follow(SceneObject? part, SceneObject holder, bool always = false)
    {
        if (part is null || (!always && part.Parent == holder))
            return;
        part.SetParent(holder, keepWorldPose: false);
        part.LocalPosition = Vector2.Zero;
    }
}

/// <summary>Sand or snow kicked up at the player's feet while the player is on it.</summary>
public sealed class OverworldTerrainVFX : Behaviour
{
    public ParticleSystem? _terrainVFX;

    protected override void OnTriggerStay(Collider other)
    {
        // The effect object's active flag doubles as the mark that the dust is already attached,
        // so repeated stay calls do not restart it. It must therefore be inactive when the player
        // arrives, and the exit call makes it so again.
        if (other.Owner.Tag != "Player" || _terrainVFX is not { Owner.ActiveSelf: false } dust)
            return;
        dust.Owner.SetActive(true);
        dust.Owner.SetParent(other.Owner, keepWorldPose: false);
        dust.Owner.LocalPosition = Vector2.Zero;
        dust.Play();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || _terrainVFX is not { } dust)
            return;
        dust.Owner.SetActive(false);
        dust.Owner.SetParent(Owner, keepWorldPose: false);
        dust.Owner.LocalPosition = Vector2.Zero;
        dust.Stop();
    }
}

/// <summary>A party member's own look for its reflection.</summary>
public sealed record PlayerUnitReflection(PlayerUnitID UnitID, Material? ReflectionMaterial);

/// <summary>A unit's reflection in puddles, drawn in the look of whoever leads.</summary>
public sealed class OverworldUnitReflection : Behaviour
{
    public SpriteRenderer? _reflectionSR;
    public ParticleSystem? _splashVFX;
    public List<PlayerUnitReflection> unitReflections = [];

    UnitOverworldMovement? _unitOverworldMovement;
    PlayerUnitID _currentUnitID;
    Material? _defaultMat;
    SpriteRenderer? own;

    protected override void OnWake()
    {
        _unitOverworldMovement = Find<UnitOverworldMovement>();
        own = Find<SpriteRenderer>();
        // The authored material has to be read before UpdateUnitIdentity runs, because that call
        // overwrites it on the renderer and later needs it as the fallback.
        _defaultMat = _reflectionSR?.Material;
        UpdateUnitIdentity();
    }

    void UpdateUnitIdentity()
    {
        _currentUnitID = _unitOverworldMovement?.myID ?? default;
        // A unit without an entry and an entry without a material both fall back to the authored
        // material, so a previous leader's look never lingers.
        _reflectionSR?.Material =
            unitReflections.Find(entry => entry.UnitID == _currentUnitID)?.ReflectionMaterial ?? _defaultMat;
    }

    protected override void OnUpdate()
    {
        // The sprite is copied only while a puddle has the renderer enabled, but the identity
        // check below runs regardless, so the material is already right when the reflection
        // appears.
        if (_reflectionSR is { Enabled: true } reflection)
            reflection.Sprite = own?.Sprite;
        if (_unitOverworldMovement is { } unit && unit.myID != _currentUnitID)
            UpdateUnitIdentity();
    }
}

/// <summary>A puddle that shows the player's reflection while the player stands in it.</summary>
public sealed class PuddleReflection : Behaviour
{
    OverworldUnitReflection? playerReflection;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            playerReflection ??= other.Owner.FindInParents<OverworldUnitReflection>();
    }

    /// <summary>
    /// Enabling on stay rather than on enter matters where puddles overlap: leaving one switches
    /// the shared renderer off, and the next stay call from the other switches it on again.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag == "Player")
            playerReflection?._reflectionSR?.Enabled = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            playerReflection?._reflectionSR?.Enabled = false;
    }
}

/// <summary>Splashes under whoever has a reflection and walks through it.</summary>
public sealed class PuddleSplash : Behaviour
{
    /// <summary>
    /// No tag is checked here; having an OverworldUnitReflection on the collider's owner or its
    /// parents is what decides.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) =>
        other.Owner.FindInParents<OverworldUnitReflection>()?._splashVFX?.Play();

    protected override void OnTriggerExit(Collider other) =>
        other.Owner.FindInParents<OverworldUnitReflection>()?._splashVFX?.Stop();
}

/// <summary>Shade that darkens the player while the player stands in it.</summary>
public sealed class ShadowMask : Behaviour
{
    public Color defaultColor = Color.White;
    public Color shadowColor = new(0.5f, 0.5f, 0.5f, 1);
    public float shadowTransitionTime = 0.25f;

    /// <summary>Kept after the player has left, so that stepping back in during the fade still darkens.</summary>
    SpriteRenderer? playerRenderer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        playerRenderer ??= other.Owner.Find<SpriteRenderer>();
        FadeTo(shadowColor);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            FadeTo(defaultColor);
    }

    /// <summary>
    /// Does nothing until an enter call has found a renderer. The fade starts from the present
    /// colour, so leaving when the shade has reached 0.75 starts the way back at 0.75 and not at
    /// the full shadow colour.
    /// </summary>
    void FadeTo(Color color)
    {
        if (playerRenderer is not { } look)
            return;
        Tween.Value(look.Color, color, shadowTransitionTime, value => look.Color = value, look);
    }
}

/// <summary>Sticky ground that slows the player while on it.</summary>
public sealed class SlowCharacterMovement : Behaviour
{
    public float speed = 0.5f;

    /// <summary>
    /// The slowdown is relative, so areas add up: with a speed of 0.5, a multiplier of 1 becomes
    /// 0.5, and a second area takes it to 0. The exit adds the same field back, so speed must not
    /// change while the player is inside.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player" && other.Owner.Find<WrestlingPC>() is { } player)
            player.movementMultipler -= speed;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player" && other.Owner.Find<WrestlingPC>() is { } player)
            player.movementMultipler += speed;
    }
}

/// <summary>Tall grass that sways and rustles when walked through, once the scene has settled.</summary>
public sealed class GrassTrigger : Behaviour
{
    const float SettleSeconds = 1;

    Animator? anim;
    AudioSource? _audioSource;
    bool canTrigger;

    protected override void OnStart()
    {
        anim = Find<Animator>();
        _audioSource = Find<AudioSource>();
        StartRoutine(Settle());
    }

    /// <summary>
    /// Until this wait ends, enter calls are dropped and not saved up, so someone who starts the
    /// scene in the grass has to leave and step in again to stir it.
    /// </summary>
    IEnumerable<Wait> Settle()
    {
        yield return SettleSeconds;
        canTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!canTrigger || other.Owner.Tag is not ("Player" or "NPC"))
            return;
        _audioSource?.Play();
        anim?.Trigger("CollideGrass");
    }
}
