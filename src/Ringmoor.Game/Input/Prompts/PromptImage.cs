namespace Ringmoor.Game.Input;

/// <summary>Base of the prompts that need an image on their object.</summary>
public abstract class PromptImage : Component
{
    protected Image? Image { get; private set; }

    protected override void OnWake()
    {
        Image = Owner.Find<Image>();
        if (Image is null)
            Journal.Error("Image component is missing from current game object.");
    }
}

/// <summary>Carries the three versions of a prompt's picture for the screen that swaps them.</summary>
[Unplaced(
    "editor-only: it holds an image's prompt template for the editor; it sets no sprite itself and no code reads the template"
)]
public sealed class CrossPlatformUIImage : PromptImage
{
    public CrossPlatformSpriteTemplate ImageTemplate { get; set; } = new();

    public CrossPlatformSpriteTemplate Template => ImageTemplate;
    public bool IsGamepadConnected => CrossPlatformUIUtilities.IsGamepadConnected;
}

/// <summary>Swaps its image between a pad's letter and the keyboard's arrow when told to.</summary>
[Unplaced(
    "editor-only: nothing subscribes its controller handlers, so its image keeps the sprite it was authored with"
)]
public sealed class SetControllerButtonImage : PromptImage
{
    public Sprite? LetterButton { get; set; }
    public Sprite? ArrowButton { get; set; }

    public void OnControllerConnected() => Image?.Sprite = LetterButton;

    public void OnControllerDisconnected() => Image?.Sprite = ArrowButton;
}
