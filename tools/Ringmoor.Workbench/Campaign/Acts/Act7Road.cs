using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Workbench;

/// <summary>
/// The seventh act's road between its beats, as far as the walker cannot read it for itself. In the cactus fields a
/// ridge splits the fields, and only the near ring post crosses it: a player goes to the post (which refuses anyone
/// but Vodovudud, who is then put in front), ties the red ropes that the monastery's chest gave, and is thrown over the
/// ridge and the herd to the track down to the plains; there he walks up to the herd once, and is run down by it.
/// Back from the plains, the green post on the far side throws him home over the ridge.
/// </summary>
internal sealed class Act7Road : ActKnowledge
{
    const string CactusFields = "CactusFields";

    /// <summary>The ridge's near edge: west of it lie the way in from the hills and the post that throws over it.</summary>
    const float RidgeX = 3.2f;

    /// <summary>The part that crosses the ridge to the track down to the plains; after it the way goes home again.</summary>
    const string OverTheRidge = "Episode73 Part3";

    /// <summary>The tracker's star stands nearer the way home to the hills than the track down to the plains.</summary>
    static bool StarPointsHome =>
        StoryObjectivesGenerator.Instance?.Icon is { } star
        && Sight.Object("ToTheHills") is { } home
        && Sight.Object("ToThePlains") is { } plains
        && Vector2.Distance(star.Position, home.Position) < Vector2.Distance(star.Position, plains.Position);

    static bool HerdUnmet => !SideRoad.Met.Used.Contains(nameof(StampedeCow));

    static bool OnTheNearSide => WrestlingPC.Instance is { } leader && leader.Position.X < RidgeX;

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [CactusFields] =
            [
                new(
                    "RidgePost",
                    "the ring post on the near side, to be thrown over the ridge",
                    Approach.EnterWithSubmit,
                    story => OnTheNearSide && story.PartName == OverTheRidge,
                    Again: true
                ),
                // Over the ridge, a player who has not met the herd yet crosses the way in from the plains, where a
                // cow's hit throws the party back to, and walks up to the lead cow of the herd, which runs him down once.
                new(
                    "PushOutFromThePlains",
                    "the way in from the plains, where a cow's hit throws the party back to",
                    Approach.Visit,
                    _ => !OnTheNearSide && HerdUnmet && !StarPointsHome
                ),
                new(
                    "Herd/Cow0",
                    "the herd's lead cow, to see what the longhorns do",
                    Approach.Enter,
                    _ => !OnTheNearSide && HerdUnmet && !StarPointsHome,
                    Again: true
                ),
                // Back from the plains, the green post on the far side throws him home over the ridge.
                new(
                    "ReturnPost",
                    "the green ring post on the far side, to be thrown back over the ridge",
                    Approach.EnterWithSubmit,
                    _ => !OnTheNearSide && StarPointsHome,
                    Again: true
                ),
            ],
        };

    /// <summary>At the post: the red ropes go on first, for the far landing by the track; then the launch.</summary>
    public override Dictionary<string, string[]> Answers { get; } =
        new() { [CactusFields] = ["Tie the red ropes", "Launch!"] };
}
