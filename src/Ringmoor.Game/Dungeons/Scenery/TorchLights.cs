namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A torch of a row whose light runs along it: its number says when the scene's <see cref="TorchLightsHolder"/> lights
/// it. Lit, it shows its lit sprite and material and swaps a set of other objects, such as its glow, on and off.
/// </summary>
public sealed class TorchLights : Behaviour
{
    public const string Tag = "TorchLights";

    public List<SceneObject> objectsToDisable = [];
    public List<SceneObject> objectsToEnable = [];
    public Sprite? on,
        off;
    public Material? LightOnMaterial,
        originalMaterial;

    /// <summary>The numbers the holder's pattern knows: the five single torches and the four between them.</summary>
    public List<int> light = [1, 2, 3, 4, 5, 12, 23, 34, 45];

    public int lightNumber = 1;

    /// <summary>A torch whose save flag is set starts lit.</summary>
    public string id = "";

    SpriteRenderer? sr;

    protected override void OnWake()
    {
        sr = Find<SpriteRenderer>();
        if (Owner.Tag != Tag)
            Owner.Tag = Tag;
    }

    protected override void OnStart()
    {
        if (SaveSystem.GetBool(Tag + id))
            TurnOnLights();
        else
            TurnOffLights();
    }

    public void TurnOnLights() => Switch(lit: true);

    public void TurnOffLights() => Switch(lit: false);

    void Switch(bool lit)
    {
        try
        {
            sr?.Sprite = lit ? on : off;
            sr?.Material = lit ? LightOnMaterial : originalMaterial;
            objectsToDisable.ForEach(thing => thing.SetActive(!lit));
            objectsToEnable.ForEach(thing => thing.SetActive(lit));
        }
        catch (Exception failure)
        {
            Journal.Warning("Torch Lights Error: " + failure.Message);
        }
    }
}
