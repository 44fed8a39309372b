/*
 * Dresses the ring entrance with a crowd and with the footsteps of the wrestler who walks.
 * GenericCrowdHandler spawns its fans at random places across its collider and gives each a
 * looping cheer cut from one shared list of sprites, while SingleCrowdLoading makes one fan for
 * each run of six sprites. WalkOnFootstepManager works apart from both and picks one footstep
 * object by the wrestler's ID. They do their work once, on waking or starting.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// Fills its area with cheering fans, rows of them from front to back, each with one of the looks of its sprites:
/// every six sprites make one look's frames.
/// </summary>
public sealed class GenericCrowdHandler : Behaviour, IOpeningArt
{
    const int FramesPerLook = 6;
    const string Cheer = "Cheer";

    public List<Sprite> sprites = [];
    public SceneObject audienceMemberTemplate = null!;
    public int maxAudienceMembers = 20;
    public int spriteSheetMultipleOf = 6;

    [Transient]
    public int currentMember;

    /// <summary>The fans, spawned as it starts, and every look they may take are painted while the scene loads.</summary>
    IEnumerable<SceneObject> IOpeningArt.OpeningObjects => audienceMemberTemplate is { } fan ? [fan] : [];

    /// <summary>
    /// OfType leaves out null entries of the list.
    /// </summary>
    IEnumerable<Sprite> IOpeningArt.OpeningSprites => sprites.OfType<Sprite>();

    protected override void OnStart()
    {
        var bounds = Get<Collider>().Bounds;
        for (var i = 0; i < maxAudienceMembers; i++, currentMember++)
        {
            // Each fan stands a little further along the height than the one before: of 20, fan 5
            // is at 5 / 20 = 0.25 and the last at 0.95. An audience of zero never enters the loop,
            // so nothing is divided by zero.
            var height = Math.Clamp((float)currentMember / maxAudienceMembers, 0, 1);
            var at = new Vector2(Dice.Range(bounds.Left, bounds.Right), bounds.Y + bounds.Height * height);
            var member = audienceMemberTemplate.Spawn(at, parent: Owner, rotation: 0);
            var animator = member.Get<Animator>();
            animator.States[Cheer] = new AuthoredState
            {
                Frames = LookOf(),
                Loop = true,
                Fps = 8,
            };
            animator.Play(Cheer);
            if (member.Find<SpriteRenderer>() is { } renderer)
                renderer.SortingOrder = -currentMember;
        }
    }

    /// <summary>
    /// With 18 sprites and a multiple of 6 there are 3 looks, and look 1 skips 6 sprites and takes
    /// those at 6 to 11. Too few sprites for one look give no frames, and the fan is spawned all
    /// the same.
    /// </summary>
    Sprite[] LookOf()
    {
        var looks = sprites.Count / Math.Max(1, spriteSheetMultipleOf);
        if (looks == 0 || sprites.Count < FramesPerLook)
            return [];
        var look = Dice.Range(0, looks);
        return [.. sprites.Skip(look * FramesPerLook).Take(FramesPerLook)];
    }
}

/// <summary>Makes each fan's animation from its six sprites, for authors who place fans by hand.</summary>
[Unplaced("editor-only: an authoring aid that lays out the walk-on crowd")]
public sealed class SingleCrowdLoading : Behaviour
{
    public List<Sprite> allSingleCrowdSp = [];
    public SceneObject singleCrowdTemplate = null!;
    public bool load;

    protected override void OnWake()
    {
        if (!load)
            return;
        load = false;
        // Chunk yields no empty group, so look[0] exists; 13 sprites make groups of 6, 6 and 1,
        // and the last fan has a single frame.
        foreach (var look in allSingleCrowdSp.Chunk(6))
        {
            var fan = singleCrowdTemplate.Spawn(parent: Owner);
            fan.Get<SpriteRenderer>().Sprite = look[0];
            fan.Get<Animator>().States["Cheer"] = new AuthoredState { Frames = look, Loop = true };
        }
    }
}

/// <summary>Lights the footsteps that belong to the wrestler walking.</summary>
public sealed class WalkOnFootstepManager : Behaviour
{
    public UnitOverworldMovement? unitOverworldMovement;
    public SceneObject? quenzaloManFootsteps,
        tbjFootsteps,
        ziroviFootsteps,
        brooterFootsteps,
        rezaFootsteps,
        varIviFootsteps,
        rudazazFootsteps,
        diriruFootsteps,
        brinkFootsteps,
        stagDezudFootsteps,
        rarodoDezudFootsteps;

    /// <summary>
    /// Reads myID once, so the ID must be set before this runs. A known wrestler whose footsteps
    /// are not assigned passes silently; only an ID outside the list is logged.
    /// </summary>
    protected override void OnStart()
    {
        if (unitOverworldMovement is not { } unit)
            return;
        (bool Known, SceneObject? Steps) footsteps = unit.myID switch
        {
            PlayerUnitID.QuenzaloMan => (true, quenzaloManFootsteps),
            PlayerUnitID.ToyBoxZodur => (true, tbjFootsteps),
            PlayerUnitID.Zirovi => (true, ziroviFootsteps),
            PlayerUnitID.TheVuduzur => (true, brooterFootsteps),
            PlayerUnitID.Reza => (true, rezaFootsteps),
            PlayerUnitID.VarIvi => (true, varIviFootsteps),
            PlayerUnitID.Rudazaz => (true, rudazazFootsteps),
            PlayerUnitID.Diriru => (true, diriruFootsteps),
            PlayerUnitID.BrickDezud => (true, brinkFootsteps),
            PlayerUnitID.StagDezud => (true, stagDezudFootsteps),
            PlayerUnitID.RarodoDezud => (true, rarodoDezudFootsteps),
            _ => (false, null),
        };
        if (!footsteps.Known)
            Log.Error("Walk On Footstep - No Player ID Exist", this);
        footsteps.Steps?.SetActive(true);
    }
}
