/*
 * Swaps a child label's colour and material together as the pointer enters and leaves. OnStart
 * finds the label and remembers its material, which ReturnToDefaultState puts back; the colour is
 * not remembered but set to black. Enabling and disabling reset the label too, so a highlight does
 * not outlast the button being hidden under the pointer.
 */
namespace Ringmoor.Game.Input;

/// <summary>Turns a text button's label white, with a highlight material, while the pointer is over it; black otherwise.</summary>
[Unplaced(
    "editor-only: a pointer-only label swap that no screen wires; every menu of the game highlights its entries through its selection manager, for keys and pointer alike, and a second highlight would fight it"
)]
public sealed class GenericButtonController : Behaviour, IPointerTarget
{
    public Material? highlightedFontMaterial;

    Material? notSelectedFontMaterial;
    Label? text;

    public void ChangeTextColorHighlighted() => ChangeTextColor(Color.White);

    public void ChangeTextColorNotSelected() => ChangeTextColor(Color.Black);

    public void ChangeTextFontHighlighted() => ChangeTextMaterial(highlightedFontMaterial);

    public void ChangeTextFontNotSelected() => ChangeTextMaterial(notSelectedFontMaterial);

    public void ChangeTextColor(Color color) => text?.Color = color;

    public void ChangeTextMaterial(Material? material) => text?.Material = material;

    public void ReturnToDefaultState()
    {
        ChangeTextFontNotSelected();
        ChangeTextColorNotSelected();
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
        ChangeTextColorHighlighted();
        ChangeTextFontHighlighted();
    }

    public void OnPointerExit(PointerEvent pointer) => ReturnToDefaultState();

    /// <summary>
    /// While text is null the Change methods do nothing, so the material remembered here cannot
    /// already be this class's own highlight.
    /// </summary>
    protected override void OnStart()
    {
        text = Owner.FindInChildren<Label>();
        notSelectedFontMaterial = text?.Material;
    }

    protected override void OnEnable() => ReturnToDefaultState();

    protected override void OnDisable() => ReturnToDefaultState();
}
