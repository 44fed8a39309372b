/*
 * Turns a pose's name into changes of a shadow's local position, scale and visibility, by playing
 * short scripts held as text. OnStart has to run first, since it finds the shadow and records the
 * home position and scale that the scripts refer to. A call enters through ShadowAnimations or a
 * member's own routine, passes to Perform, which looks the script up in Table, and ends in Run,
 * which plays it with Number reading the values. Poses that depend on rotation, facing or tag-team
 * state skip the table: their routines hand Run a script directly.
 */
using System.Collections.Frozen;
using System.Globalization;

namespace Ringmoor.Game.Battle;

/// <summary>
/// Makes a party member's shadow follow its special poses (a fall, a pin, a ride, a transformation). Clip events call the
/// routine of the member with the clip's name; each answer is a line of steps in the table below.
/// </summary>
/// <remarks>
/// Steps: <c>scale X Y ALPHA SECONDS</c>, <c>movex X SECONDS</c>, <c>move X Y SECONDS</c>, <c>set X Y SX SY</c>, <c>at X Y</c>
/// (position only, at once), <c>resize SX SY SECONDS</c>,
/// <c>home</c> (position and scale at once), <c>wait SECONDS</c>. A number may be <c>hx</c>, <c>hy</c> (the home scale)
/// or <c>px</c>, <c>py</c> (the home position), times or divided by a factor: <c>hx*1.5</c>.
/// </remarks>
public sealed class PlayablesShadowEffects : Behaviour
{
    /// <summary>A member's moves by the names of its poses, and what is said of a pose that it lacks.</summary>
    /// <remarks>
    /// A class rather than a pair: a table of pairs, and one keyed by the members' identifiers, were compiled in the
    /// frame of a fight that first played a shadow's pose.
    /// </remarks>
    private sealed record MoveSet(string Suffix, FrozenDictionary<string, string> Moves);

    /// <summary>
    /// Scripts stay text until they are played, so a mistyped number throws only when its pose
    /// comes up. Worked example, Rudazaz's Death: the shadow widens to 2.3 and slides to x 0.1
    /// during the first 0.11 seconds, rests, then at 0.46 seconds starts towards width 3 and x
    /// 0.63, arriving at about 0.81. Keys are case-sensitive, and each key that MovesOf returns or
    /// a routine passes to Perform must be present here.
    /// </summary>
    private static readonly FrozenDictionary<string, MoveSet> Table = new Dictionary<string, MoveSet>
    {
        ["Rudazaz"] = Moves(
            " does not exist from RudazazShadowAnimations.",
            ("Death", "scale 2.3 1 0.6 0.11; movex 0.1 0.11; wait 0.46; scale 3 1 0.6 0.35; movex 0.63 0.35"),
            ("Tagteam", "scale 1.6 0.8 0.6 0.48; movex 0.04 0.48"),
            ("TransformHumVan", "scale hx*1.5 hy 0.6 0.15"),
            ("TransformVanHum", "scale hx hy 0.6 0.15"),
            ("TransformVanToCat", "scale 2.5 1 0.6 0.5"),
            ("TransformCatToVan", "scale 2.8 0.7 0.2 0.4; wait 0.4; scale hx hy 0.6 0.4"),
            ("TransformVanToComp", "scale 3 1 0.6 0.8; movex 0.04 0.8"),
            ("TransformCompToVan", "scale hx hy 0.6 0.25; movex px 0.25"),
            ("TransformVanToMachine", "scale 2 1 0.6 0.8; move -0.002 0.022 0.8"),
            ("TransformMachineToVan", "scale 2.7 1.5 0.4 0.4; wait 0.4; scale hx hy 0.6 0.25; move px py 0.25"),
            (
                "TransformVanToMortar",
                "wait 0.5; scale 0.5 0.5 0.2 0.4; wait 0.4; scale 2.5 1 0.6 0.4; move 0.13 0.02 0.4"
            ),
            ("TransformMortarToVan", "wait 0.16; scale 0.8 0.5 0.2 0.4; wait 0.4; scale hx hy 0.6 0.4; move px py 0.4")
        ),
        ["Brink"] = Moves(
            " does not exist from BrinkShadowAnimations.",
            ("Death", "movex 0.17 0.5; wait 1; movex -0.05 0.4; scale 2.7 0.6 0.6 0.4")
        ),
        ["Brooter"] = Moves(
            " does not exist from BrooterShadowAnimations.",
            ("Death", "move 0.08 0.02 0.33; scale 2.11 0.8 0.6 0.33")
        ),
        ["Rarodo"] = Moves(
            " does not exist from RarodoShadowAnimations.",
            (
                "Death",
                "movex 0.1 0.3; wait 1.14; movex 0.07 0.2; scale 1.6 1.4 0.6 0.2; wait 0.5; movex -0.18 0.3; scale 2.6 0.6 0.6 0.3"
            )
        ),
        ["Loach"] = Moves(
            " does not exist from LoachShadowAnimations.",
            ("Death", "movex 0.08 0.42; scale 2.1 0.8 0.6 0.42"),
            ("Frankensteiner", "scale hx*1.7 hy/1.5 0.3 0.5; wait 1; scale hx hy 0.6 0.3"),
            ("Plancha", "scale hx*1.7 hy/1.5 0.3 0.5; wait 0.8; scale hx hy 0.6 0.3"),
            (
                "TornadoDW",
                "scale hx*1.7 hy/1.5 0.3 0.5; wait 0.8; scale hx*2 hy/1.2 0.5 0.5; wait 1.7; scale hx hy 0.6 0.25"
            ),
            ("Wheelbarrow", "scale hx*1.7 hy/1.5 0.3 0.3; wait 2.6; scale hx hy 0.6 0.2"),
            ("Pin", "scale hx*0.5 hy*0.5 0.3 0.3; wait 0.3; movex -0.04 0.42; scale 2.5 0.8 0.6 0.42")
        ),
        ["Quenzalo"] = Moves(
            " does not exist from QuenzaloShadowAnimations.",
            ("Death", "scale 2.9 0.6 0.6 0.5; movex -0.18 0.3"),
            ("Pin", "movex -0.1 0.1")
        ),
        ["Diriru"] = Moves(
            " does not exist from DiriruShadowAnimations.",
            ("RoadRash", "set 0 0 2.5 1"),
            ("MotorcycleRunningLoop", "set 0 0 2.5 1"),
            ("MotorcycleMount", "set -0.15 -0.03 2.5 1"),
            ("FlipRoadRash", "movex -0.4 0.6; resize 1 0.8 0.6"),
            ("RoadRashEnd", "scale 2.5 1 0.6 0.2; move -0.05 0 0.2"),
            (
                "MotorcycleUpperCutStart",
                "scale hx/1.5 hy/1.5 0.4 0.15; wait 0.4; move -0.05 0 0.1; scale 2.5 1 0.6 0.1"
            ),
            (
                "MotorcycleUpperCut",
                "scale hx/1.5 hy/1.5 0.4 0.15; wait 0.4; move -0.05 0 0.1; scale 2.5 1 0.6 0.1; wait 0.6; movex -0.5 0.15; wait 0.6; scale 1 0.8 0.3 0.25; move -0.05 0 0.25; wait 1; scale 2.5 1 0.6 0.15; wait 0.7; move px py 0.01; scale hx/1.2 hy/1.2 0.45 0.1; wait 0.4; scale hx hy 0.6 0.15"
            ),
            (
                "MotorcycleUpperCutHit",
                "move -0.05 0 0.1; scale 2.5 1 0.6 0.1; wait 0.15; movex -0.5 0.3; wait 0.7; scale 1 0.8 0.3 0.25; move -0.45 0 0.25; wait 0.5; scale 2.5 1 0.6 0.15; move -0.05 0 0.25"
            ),
            (
                "MotorcycleUpperCutStop",
                "wait 0.15; scale hx hy 0.6 0.3; wait 0.3; movex 0.27 0.1; wait 0.3; move px py 0.3"
            )
        ),
        ["Reza"] = Moves(
            " does not exist from RezaAnimations.",
            ("Death", "move 0.12 0 0.2; scale 1.8 0.8 0.6 0.2"),
            ("Pin", "move -0.05 0 0.2")
        ),
        ["VarIvi"] = Moves(
            " does not exist from VarIviAnimations.",
            ("Death", "move -0.05 0 0.125; scale 2.1 0.8 0.6 0.125"),
            ("Pin", "movex -0.14 0.74")
        ),
        ["Stag"] = Moves(
            " does not exist from StagAnimations.",
            ("Death", "move 0.07 0.01 0.21; wait 0.63; move -0.1 0 0.31; scale 3.9 1 0.6 0.31")
        ),
        ["TBJ"] = Moves(" does not exist from TBJAnimations.", ("Death", "move 0.03 0 0.53; scale 1.5 0.8 0.6 0.53")),
        ["Feral"] = Moves(
            " does not exist from FeralShadowAnimations.",
            ("ChairHit", "move -0.4 0.3 0.3; scale 2.2 0.8 0.6 0.3"),
            ("ChairHit2", "move -0.5 0.3 0.5; scale hx hy 0.6 0.5")
        ),
    }.ToFrozenDictionary();

    /// <summary>
    /// Null until OnStart, and afterwards too if the object has no such component; the code that
    /// reads it allows for that.
    /// </summary>
    private BaseBattleUnitHolder? unitBbuh;
    private SpriteRenderer? unitSR;
    private SceneObject? _shadow;
    /// <summary>
    /// The shadow's home, in its parent's space, which scripts reach as px, py, hx, hy and home.
    /// Both stay zero when there is no shadow, but Run then stops before reading them.
    /// </summary>
    private Vector2 _shadowPosition,
        _shadowScale;

    /// <summary>
    /// The home values are taken once, here, so the shadow must still be in its resting place at
    /// this point; a pose already under way would be recorded as home.
    /// </summary>
    protected override void OnStart()
    {
        _shadow = ShadowUtils.GetShadow(Owner);
        if (_shadow is not null)
            (_shadowPosition, _shadowScale) = (_shadow.LocalPosition, _shadow.Scale);
        unitBbuh = Find<BaseBattleUnitHolder>();
        unitSR = Find<SpriteRenderer>();
    }

    /// <summary>
    /// Leaves the reset to the unit's holder rather than using the home values kept here. Besides
    /// being callable from outside, it ends Rudazaz's hurt pose.
    /// </summary>
    public void AEResetShadow(bool AEattachToParent) => unitBbuh?.ResetShadow(AEattachToParent);

    /// <summary>Whose moves in the table each party member's are.</summary>
    private static string? MovesOf(PlayerUnitID member) =>
        member switch
        {
            PlayerUnitID.QuenzaloMan => "Quenzalo",
            PlayerUnitID.TheVuduzur => "Brooter",
            PlayerUnitID.Reza => "Reza",
            PlayerUnitID.VarIvi => "VarIvi",
            PlayerUnitID.Rudazaz => "Rudazaz",
            PlayerUnitID.Diriru => "Diriru",
            PlayerUnitID.BrickDezud => "Brink",
            PlayerUnitID.StagDezud => "Stag",
            PlayerUnitID.RarodoDezud => "Rarodo",
            _ => null,
        };

    /// <summary>
    /// The clip events that every party member's poses share: the shadow follows this member's version of the pose,
    /// when it has one.
    /// </summary>
    public IEnumerable<Wait> ShadowAnimations(string animationName) =>
        unitBbuh is PlayerBattleUnitHolder member
        && MovesOf(member.Id) is { } key
        && Table[key].Moves.ContainsKey(animationName)
            ? key switch
            {
                "Brink" => BrinkShadowAnimations(animationName),
                "Diriru" => DiriruShadowAnimations(animationName),
                "Rudazaz" => RudazazShadowAnimations(animationName),
                _ => Perform(key, animationName),
            }
            : [];

    /// <summary>
    /// Stricter than Perform, which accepts any parent: Brink's shadow is moved only while it is
    /// attached directly to this object. A missing shadow fails the same test, so calls before
    /// OnStart give an empty routine.
    /// </summary>
    public IEnumerable<Wait> BrinkShadowAnimations(string animationName)
    {
        if (_shadow?.Parent != Owner)
            return [];
        // Answered before the table is asked, as the table has no Hurt for Brink and Perform would
        // log an error. An upright body leaves the shadow alone; a rotated one sends it to x 0.08
        // in 0.2 seconds and, 0.8 seconds after the start, back to its home x in 0.1.
        // ShadowAnimations lets through only poses in the table, so this one is reached by calling
        // the routine directly.
        if (animationName == "Hurt")
            return Owner.Rotation == 0 ? [] : Run("movex 0.08 0.2; wait 0.8; movex px 0.1");
        return Perform("Brink", animationName);
    }

    /// <summary>
    /// Like the other one-line routines below, this only fixes the table key; missing shadows and
    /// unknown poses are dealt with in Perform.
    /// </summary>
    public IEnumerable<Wait> BrooterShadowAnimations(string animationName) => Perform("Brooter", animationName);

    public IEnumerable<Wait> RarodoShadowAnimations(string animationName) => Perform("Rarodo", animationName);

    /// <summary>
    /// MovesOf maps no member to this key, nor to TBJ or Feral, so ShadowAnimations does not lead
    /// to these three sets and their own routines are the way in.
    /// </summary>
    public IEnumerable<Wait> LoachShadowAnimations(string animationName) => Perform("Loach", animationName);

    public IEnumerable<Wait> QuenzaloShadowAnimations(string animationName) => Perform("Quenzalo", animationName);

    public IEnumerable<Wait> RezaShadowAnimations(string animationName) => Perform("Reza", animationName);

    public IEnumerable<Wait> VarIviShadowAnimations(string animationName) => Perform("VarIvi", animationName);

    public IEnumerable<Wait> StagShadowAnimations(string animationName) => Perform("Stag", animationName);

    public IEnumerable<Wait> TBJShadowAnimations(string animationName) => Perform("TBJ", animationName);

    public IEnumerable<Wait> FeralShadowAnimations(string animationName) => Perform("Feral", animationName);

    /// <summary>A ride's poses depend on which way the rider faces.</summary>
    public IEnumerable<Wait> DiriruShadowAnimations(string animationName)
    {
        // Read when the routine is requested, not while it plays, so a turn in the middle of the
        // pose does not change the chosen script.
        var flipped = unitSR?.FlipX == true;
        return animationName switch
        {
            "MotorcycleStart" => Run(
                $"set {(flipped ? 0.05f : -0.05f).ToString(CultureInfo.InvariantCulture)} 0 2.5 1"
            ),
            "MotorcycleDismount" => Run($"at {(flipped ? "0.025" : "-0.03")} 0; wait 1.47; home"),
            _ => Perform("Diriru", animationName),
        };
    }

    /// <summary>Her hurt pose ends in the tag-team pose while she is prepared for one; her iron form turns only when flipped.</summary>
    public IEnumerable<Wait> RudazazShadowAnimations(string animationName)
    {
        // A missing sprite renderer counts as not flipped.
        var flipped = unitSR?.FlipX == true;
        // The iron poses return an empty routine when not flipped instead of falling through to
        // Perform, which would log them as unknown because the table lacks them.
        return animationName switch
        {
            "Hurt" => Hurt(),
            "TransformVantoIron" => flipped
                ? Run("scale 2.2 1 0.3 0.5; movex -0.035 0.5; wait 0.5; scale 2.5 1 0.6 0.25")
                : [],
            "TransformIronToVan" => flipped
                ? Run("scale 2.2 1 0.3 0.25; movex px 0.25; wait 0.25; scale hx hy 0.6 0.63")
                : [],
            _ => Perform("Rudazaz", animationName),
        };

        IEnumerable<Wait> Hurt()
        {
            // The closing wait is what holds back the choice below: the scale and slide take only
            // 0.12 seconds, and without the wait the shadow would be reset almost at once. With no
            // attached shadow, Run ends immediately and the choice follows without delay.
            yield return Wait.For(Run("scale 2.3 1 0.6 0.12; movex 0.11 0.12; wait 1.017"));
            // Asked after the wait, so a tag team prepared during the hurt pose still counts. The
            // values set are those on which the Tagteam script ends, x 0.04 and scale 1.6 by 0.8,
            // reached here in one jump.
            if (unitBbuh?.IsPreparedForTagTeam == true)
                yield return Wait.For(Run("set 0.04 0 1.6 0.8"));
            else
                AEResetShadow(false);
        }
    }

    /// <summary>
    /// Not an iterator itself, so the lookup and any error happen at the call, even if the returned
    /// routine is never run. A detached or missing shadow gives an empty routine without an error.
    /// </summary>
    private IEnumerable<Wait> Perform(string member, string animationName)
    {
        if (_shadow?.Parent is null)
            return [];
        var (suffix, moves) = Table[member];
        if (moves.TryGetValue(animationName, out var steps))
            return Run(steps);
        // The suffix starts with its own space, so the pose's name and the suffix join into one
        // sentence.
        Journal.Error("Shadow error: Animation name " + animationName + suffix);
        return [];
    }

    /// <summary>
    /// Being an iterator, it does nothing until the routine is advanced. That may be later than
    /// Perform's check, and some callers skip Perform, so the shadow's parent is tested again here.
    /// It is not tested again after a wait.
    /// </summary>
    private IEnumerable<Wait> Run(string steps)
    {
        if (_shadow is not { Parent: not null } shadow)
            yield break;
        // Steps run in order, but those with a duration only start their change and go straight
        // on, so a scale followed by a move play together. The routine can therefore finish before
        // its last change does.
        foreach (var step in steps.Split(';', StringSplitOptions.TrimEntries))
        {
            // Splits on single spaces: a doubled space would yield an empty word and shift the
            // numbers after it. A step whose first word matches no case is passed over silently,
            // while one with too few numbers throws.
            var words = step.Split(' ');
            float N(int index) => Number(words[index]);
            switch (words[0])
            {
                case "scale":
                    ShadowUtils.ShadowScaleAndVisibility(shadow, N(1), N(2), N(3), N(4));
                    break;
                case "resize":
                    shadow.ScaleTo(new Vector2(N(1), N(2)), over: N(3));
                    break;
                case "movex":
                    shadow.MoveLocalXTo(N(1), over: N(2));
                    break;
                case "move":
                    shadow.MoveLocalTo(new Vector2(N(1), N(2)), over: N(3));
                    break;
                case "set":
                    (shadow.LocalPosition, shadow.Scale) = (new Vector2(N(1), N(2)), new Vector2(N(3), N(4)));
                    break;
                case "at":
                    shadow.LocalPosition = new Vector2(N(1), N(2));
                    break;
                case "home":
                    (shadow.LocalPosition, shadow.Scale) = (_shadowPosition, _shadowScale);
                    break;
                // The one step that holds the script back. Its time counts from when the step is
                // reached, not from the end of earlier changes: after a scale of 0.11 seconds, a
                // wait of 0.46 leaves 0.35 seconds of rest.
                case "wait":
                    yield return N(1);
                    break;
            }
        }
    }

    /// <summary>
    /// Reads a plain number or a home value with at most one factor, which must itself be a number.
    /// With a home width of 3, hx*1.5 gives 4.5 and hx/1.5 gives 2. Any other name, a negated one
    /// such as -hx included, fails to parse and throws.
    /// </summary>
    private float Number(string word)
    {
        // A word without an operator gets the factor 1 and a blank operator, so the last line
        // multiplies by 1 and leaves it unchanged.
        var (name, op, factor) = word.IndexOfAny(['*', '/']) is var at and >= 0
            ? (word[..at], word[at], float.Parse(word[(at + 1)..], CultureInfo.InvariantCulture))
            : (word, ' ', 1f);
        var value = name switch
        {
            "hx" => _shadowScale.X,
            "hy" => _shadowScale.Y,
            "px" => _shadowPosition.X,
            "py" => _shadowPosition.Y,
            _ => float.Parse(name, CultureInfo.InvariantCulture),
        };
        return op == '/' ? value / factor : value * factor;
    }

    /// <summary>
    /// Pose names must be unique within a member: a repeated one throws while the table is being
    /// built, which makes the whole class unusable.
    /// </summary>
    private static MoveSet Moves(string suffix, params (string Name, string Steps)[] moves) =>
        new(suffix, moves.ToFrozenDictionary(move => move.Name, move => move.Steps));
}
