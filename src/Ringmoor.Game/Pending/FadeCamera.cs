namespace Ringmoor.Game.Presentation;

/// <summary>Stands in for the scene's fade panel.</summary>
public static class FadeCamera
{
    public static void Fade_Out(float duration, Action? onComplete = null) { }
}
