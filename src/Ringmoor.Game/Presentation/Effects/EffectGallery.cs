/*
 * Loops without end over the values of VFXType, laying out up to 24 at a time in a grid over the
 * camera's view.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Plays every kind of effect with its name under it, a page at a time, for a test scene.</summary>
public sealed class EffectGallery : Behaviour
{
    const int Columns = 6;
    const int Rows = 4;
    const float PageSeconds = 2;

    public required SceneObject caption;

    protected override void OnStart() => StartRoutine(TurnPages());

    IEnumerable<Wait> TurnPages()
    {
        var (view, grid) = (Camera.MainView, new Vector2(Columns, Rows));
        while (true)
        {
            foreach (var page in Enum.GetValues<VFXType>().Chunk(Columns * Rows))
            {
                foreach (var (place, type) in page.Index())
                {
                    // Row 0 is at the top. Place 8 is column 2 of row 1, so it lies at 2.5/6 of
                    // the width and 2.3/4 of the height.
                    var spot =
                        view.Min
                        + view.Size * new Vector2(place % Columns + 0.5f, Rows - place / Columns - 0.7f) / grid;
                    VFXHandler.CreateEffect(type, spot, destructionTime: PageSeconds);
                    var label = caption.Spawn(spot.Plus(0, -0.2f));
                    label.Get<Label>().Text = type.ToString();
                    label.Destroy(after: PageSeconds);
                }
                // Effects and captions are given this same lifetime, so one page goes as the next
                // comes.
                yield return PageSeconds;
            }
        }
    }
}
