namespace Ringmoor.Game.Presentation;

/// <summary>Freezes the picture when it is activated, lets it drip off the screen, and deactivates itself.</summary>
public sealed class ScreenMelt : Renderer
{
    const int Columns = 257;
    const string Timer = "_Timer";
    const string Picture = "_MainTex";

    public bool resetTimer;

    public ScreenMelt() => (SortingLayer, SortingOrder) = (SortingLayer.UI, 100);

    public bool effectOn { get; private set; }
    public override bool InScreenSpace => true;

    public void StartActivateEffect()
    {
        // The picture is taken without the melt itself in it.
        effectOn = false;
        OwnMaterial.Set(Picture, Sprite.Of("Melting picture", Display.Capture()));
        OwnMaterial.Set(Timer, 0);
        effectOn = true;
    }

    protected override void OnWake()
    {
        var speeds = new Pixmap(Columns, 1);
        foreach (ref var column in speeds.Pixels.AsSpan())
            column = new((byte)Dice.Scenery.Next(256), 0, 0);
        OwnMaterial.Set("_Offset", Sprite.Of("Melting speeds", speeds));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartActivateEffect();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        effectOn = false;
        OwnMaterial.Set(Timer, 0);
        OwnMaterial.Set(Picture, null);
    }

    /// <summary>It advances by frames, so it also runs while the game is paused.</summary>
    protected override void OnUpdate()
    {
        var timer = resetTimer ? 0 : OwnMaterial.GetFloat(Timer) + OwnMaterial.GetFloat("_MeltSpeed");
        OwnMaterial.Set(Timer, timer);
        if (timer >= 1)
            Owner.SetActive(false);
    }

    protected override void Draw(DrawList list)
    {
        if (effectOn)
            list.Quad(null, Display.Bounds, Color);
    }
}
