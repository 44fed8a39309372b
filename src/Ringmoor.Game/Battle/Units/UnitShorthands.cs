namespace Ringmoor.Game.Battle;

/// <summary>A shorthand that names a figure and gives a unit's template its body, its shadow and all of its pictures.</summary>
abstract class UnitShorthand : IShorthand
{
    public abstract string Key { get; }

    /// <summary>The oval that a fighter stands on, below the ring's fighters and above its mat.</summary>
    private static object Shadow =>
        new
        {
            at = new[] { 0, 0.01f },
            scale = new[] { 1.6f, 1 },
            sprite = new
            {
                image = "UI/Shadow",
                layer = "ObjectsBack",
                color = new object[] { "white", 0.6f },
            },
        };

    /// <summary>
    /// The sounds that a fighter's own clips make at their frames: a step on the mat at each footfall, and the ropes
    /// creaking as a blow throws the fighter into them.
    /// </summary>
    private static object ClipSounds =>
        new
        {
            UnitPlaySound = new { },
            CombatUnitsFootstepsSFX = new { },
            Animator = new
            {
                states = new
                {
                    Walk = new { alsoEvents = new Dictionary<string, string> { ["0"] = Step, ["0.5"] = Step } },
                    Run = new { alsoEvents = new Dictionary<string, string> { ["0.33"] = Step, ["0.83"] = Step } },
                    KnockedBack = new
                    {
                        alsoEvents = new Dictionary<string, string>
                        {
                            ["0.4"] = "PlayCombatSoundsLow(Sfx/bounceOffRope)",
                        },
                    },
                },
            },
        };

    private const string Step = "PlayWalkSFX()";

    /// <summary>What a fighter's footfall on the mat sounds like.</summary>
    private const string MatStep = "Sfx/matStep";

    /// <summary>The holder of a fighter of either side: a foe shows no passive, so it has no passive icon.</summary>
    protected static object FighterHolder(object unitPersistentData, string portrait, string? passiveIcon) =>
        new
        {
            unitPersistentData,
            soloGimmickIcon = portrait,
            tagTeamGimmickIcon = portrait,
            passiveIcon,
            footstepsSFX = MatStep,
        };

    public ContentNode Expand(ContentNode value)
    {
        var figure = value.Text;
        var (body, portrait, head) = ($"Figures/{figure}", $"Portraits/{figure}", $"Heads/{figure}");
        var asset = new
        {
            overWorldAnimations = body,
            chatSprite = portrait,
            vsSprite = body,
            vsFaceSprite = portrait,
            vsMenuSprite = portrait,
            targetIconSprite = head,
        };
        var sprites = new
        {
            defaultSprite = portrait,
            AngrySprite = $"{portrait}/Angry",
            portrait,
        };
        var unit = value
            .Make(new { figure, CharacterInfo = new { character = new { sprites } } })
            .MergedWith(value.Make(Holder(asset, portrait, head)));
        // Foes may wear a party member's figure, whose poses ask the shadow to follow them.
        return StandsInTheRing
            ? unit.MergedWith(value.Make(new { children = new { Shadow }, PlayablesShadowEffects = new { } }))
                .MergedWith(value.Make(ClipSounds))
            : unit;
    }

    protected abstract object Holder(object unitPersistentData, string portrait, string head);

    /// <summary>A fighter stands on a shadow; a manager at ringside does without.</summary>
    protected virtual bool StandsInTheRing => true;
}

/// <summary><c>member: Figure</c></summary>
sealed class MemberShorthand : UnitShorthand
{
    public override string Key => "member";

    protected override object Holder(object unitPersistentData, string portrait, string head) =>
        new { PlayerBattleUnitHolder = FighterHolder(unitPersistentData, portrait, passiveIcon: head) };
}

/// <summary><c>foe: Figure</c></summary>
sealed class FoeShorthand : UnitShorthand
{
    public override string Key => "foe";

    protected override object Holder(object unitPersistentData, string portrait, string head) =>
        new { EnemyBattleUnitHolder = FighterHolder(unitPersistentData, portrait, passiveIcon: null) };
}

/// <summary><c>manager: Figure</c></summary>
sealed class ManagerShorthand : UnitShorthand
{
    public override string Key => "manager";

    protected override bool StandsInTheRing => false;

    protected override object Holder(object unitPersistentData, string portrait, string head) =>
        new
        {
            ManagerBattleUnitHolder = new
            {
                unitPersistentData,
                gimmickIcon = portrait,
                passiveIcon = head,
            },
        };
}
