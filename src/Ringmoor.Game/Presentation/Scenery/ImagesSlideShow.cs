/*
 * A routine started once shows a slide, waits, hides it and moves on, wrapping after the last.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Shows objects one at a time, round and round.</summary>
public sealed class ImagesSlideShow : Behaviour
{
    const float SlideSeconds = 3;

    [Primary]
    public SceneObject[] slides = [];

    protected override void OnStart() => StartRoutine(Show());

    IEnumerable<Wait> Show()
    {
        // An empty array ends the routine before the modulo could divide by zero.
        for (var index = 0; slides.Length > 0; index = (index + 1) % slides.Length)
        {
            slides[index].SetActive(true);
            yield return SlideSeconds;
            slides[index].SetActive(false);
        }
    }
}
