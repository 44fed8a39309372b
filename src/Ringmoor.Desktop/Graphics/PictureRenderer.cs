namespace Ringmoor.Desktop;

/// <summary>Draws the game's picture on the graphics card, into the window or into memory.</summary>
public sealed class PictureRenderer : IDisplayHost, IDisposable
{
    /// <summary>Light is soft, so a coarse map of it serves and costs little.</summary>
    private const int LightMapDivisor = 6;

    private readonly GraphicsDevice device;
    private readonly Picture picture = new();
    private readonly QuadPainter painter;
    private readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RenderTarget2D lightMap;
    private readonly RenderTarget2D?[] scratch = new RenderTarget2D?[2];
    private RenderTarget2D? readBack;

    private (RenderTarget2D? Target, Xna.Rectangle Area) destination;
    private int passesLeft;

    public PictureRenderer(GraphicsDevice device)
    {
        this.device = device;
        painter = new QuadPainter(device);
        lightMap = new RenderTarget2D(device, Display.Width / LightMapDivisor, Display.Height / LightMapDivisor);
        WarmUp();
    }

    public (int Width, int Height) MonitorSize =>
        (device.Adapter.CurrentDisplayMode.Width, device.Adapter.CurrentDisplayMode.Height);

    /// <summary>Draws into an area of the window, with black bars round it.</summary>
    public void DrawToWindow(Xna.Rectangle area) => Draw(null, area, withInterface: true);

    public Pixmap Capture(int width, int height, bool withInterface)
    {
        var target = Fit(ref readBack, width, height);
        Draw(target, target.Bounds, withInterface);
        device.SetRenderTarget(null);

        var pixmap = new Pixmap(width, height);
        target.GetData(pixmap.Pixels);
        return pixmap;
    }

    /// <summary>The end of a load: the new scene's pictures go on the card, and what the left one's held goes back.</summary>
    public void Prepare()
    {
        picture.Compose(withInterface: true);
        painter.EmptyAheadWhenCrowded();
        UploadNewSprites(makesRoomAhead: true);
        if (picture.Ambient is not null)
            TryTheLitWay();
        TryWaysAhead();
        NativeHeap.GiveBackFree();
    }

    /// <summary>
    /// Tries, once the boot has loaded, the ways that every scene may draw in, as <see cref="TryWaysAhead"/> would at
    /// the next load: the first plain sprite of its own takes the card 20 ms to make its program for, even where it has
    /// drawn so before on the machine, which the first scene's load had no room for beside its own pictures.
    /// </summary>
    public void ReadyAhead()
    {
        if (loadsPrepared == 0)
            return;
        foreach (var way in EveryScenesWays)
            TryAWay(way);
    }

    public void Forget(Sprite sprite) => painter.Forget(sprite);

    public void Dispose()
    {
        foreach (
            var owned in (IDisposable?[])[painter, clipping, lightMap, readBack, .. clearSprites.Values, .. scratch]
        )
            owned?.Dispose();
    }

    /// <summary>
    /// The card makes its program for a way of drawing the first time that it draws so, which can take longer than a
    /// frame: the way that most of every picture is drawn is tried once, unseen, before anything is shown. The window's
    /// own surface is used, as the pictures will be, and every frame clears it before drawing.
    /// </summary>
    private void WarmUp()
    {
        device.SetRenderTarget(null);
        device.RasterizerState = clipping;
        SetUp(BlendState.AlphaBlend, DepthStencilState.None, SamplerState.PointClamp, Display.Bounds);
        painter.Fill(Color.Clear);
    }

    /// <summary>
    /// A texture's size is part of the way it is drawn: the card makes another program for a texture one of whose sides
    /// is not a power of two. The atlas's sides are; a sprite that is drawn alone, such as a shader's, a mask's or a
    /// picture too large for the atlas, is a texture of its own, neither of whose sides is.
    /// </summary>
    private static readonly (int Width, int Height) UnevenSize = (3, 3);

    private readonly HashSet<string> waysTried = [];
    private readonly Dictionary<(int, int), Texture2D> clearSprites = [];
    private readonly Dictionary<(int, int), Sprite> clearReads = [];
    private int loadsPrepared;

    /// <summary>
    /// The card makes its program for each way of drawing the first time that it draws so: on a software renderer that
    /// has not drawn so before on the machine, 15 to 40 ms each on a busy machine, in the frame in which a picture of its
    /// own first shows, a hit first flashes or a glow first shows. Each load after the boot's tries, once and unseen in
    /// a corner of the window, the ways that its frames may draw and that no load has tried: a plain sprite of its own,
    /// a mask, each shader that the content has read by then on a sprite of its own, and each way that an active sprite
    /// or interface image of the open scenes is set to be drawn, shown yet or not. A sprite of its own has uneven sides
    /// whatever its size, so that a shader that code sets later on a figure of any size, such as a fighter's ailment
    /// some way into a fight, is drawn as the load drew it. A card that has made them
    /// before takes a millisecond or two for each. The next frame clears the corner, as after <see cref="WarmUp"/>.
    /// </summary>
    private void TryWaysAhead()
    {
        if (loadsPrepared++ == 0)
            return;
        DrawingWay[] ways =
        [
            .. EveryScenesWays,
            .. Assets.Found<Shader>().Select(shader => new DrawingWay(shader.Name, UnevenSize)),
            .. DrawingWay.OfTheScenes(painter.TextureSize),
        ];
        foreach (var way in ways)
            TryAWay(way);
    }

    /// <summary>The ways that any scene may draw in: a plain sprite of its own, and a mask.</summary>
    private static readonly DrawingWay[] EveryScenesWays = [new(null, UnevenSize), new(null, UnevenSize, IsMask: true)];

    private void TryAWay(DrawingWay way)
    {
        if (!waysTried.Add(way.Key))
            return;
        var material =
            way.IsMask ? Stencils.Cutout
            : way.Shader is null ? new Material { Blend = way.Blend }
            : Assets.Request<Shader>(Shader.Folder + way.Shader) is { } shader ? Trial(shader, way)
            : null;
        if (material is null)
            return;
        device.SetRenderTarget(null);
        device.RasterizerState = clipping;
        if (way.IsMask)
            SetUp(BlendStates.Unseen, Stencils.Mark, SamplerState.PointClamp, ACorner);
        else
            SetUp(BlendStates.For(material), Stencils.For(way.Masking), SamplerState.PointClamp, ACorner);
        painter.Cover(ClearSprite(way.Size), material);
    }

    /// <summary>A material of the shader that reads clear textures of the sizes that the way's do.</summary>
    private Material Trial(Shader shader, DrawingWay way)
    {
        var trial = new Material(shader) { Blend = way.Blend };
        var reads = way.Reads ?? [];
        for (var slot = 0; slot < Math.Min(reads.Length, shader.Textures.Count); slot++)
            trial.Set(shader.Textures[slot], ClearRead(reads[slot]));
        return trial;
    }

    /// <summary>A clear texture of a size, which draws nothing.</summary>
    private Texture2D ClearSprite((int Width, int Height) size)
    {
        if (clearSprites.TryGetValue(size, out var sprite))
            return sprite;
        sprite = clearSprites[size] = new Texture2D(device, size.Width, size.Height);
        sprite.SetData(new Xna.Color[size.Width * size.Height]);
        return sprite;
    }

    /// <summary>A clear sprite of a size, for a shader to read.</summary>
    private Sprite ClearRead((int Width, int Height) size)
    {
        if (!clearReads.TryGetValue(size, out var sprite))
            sprite = clearReads[size] = new Sprite(
                $"Clear {size}",
                size.Width,
                size.Height,
                Vector2.Zero,
                () => new Pixmap(size.Width, size.Height)
            );
        return sprite;
    }

    private static Rect ACorner => new(0, 0, Display.Width / 1280f * 2, Display.Height / 720f * 2);

    private bool hasTriedTheLitWay;

    /// <summary>
    /// A lit scene adds its lights into the light map and lays the map over the picture, two ways of drawing that the
    /// card makes programs for too: the first lit scene tries them once, unseen, as it loads, so that its first frame
    /// does not wait for them. The window's surface is drawn on, as by <see cref="WarmUp"/>, and the next frame clears it.
    /// </summary>
    private void TryTheLitWay()
    {
        if (hasTriedTheLitWay)
            return;
        hasTriedTheLitWay = true;
        DrawLightMap(Color.Black);
        device.SetRenderTarget(null);
        device.RasterizerState = clipping;
        Cover(lightMap, BlendStates.TwiceMultiplied, material: null);
    }

    private void Draw(RenderTarget2D? target, Xna.Rectangle area, bool withInterface)
    {
        picture.Compose(withInterface);
        destination = (target, area);
        passesLeft = picture.WorldPasses.Count + picture.FinalPasses.Count;
        device.RasterizerState = clipping;
        UploadNewSprites();

        if (picture.Ambient is { } ambient)
            DrawLightMap(ambient);
        BeginSurface(picture.Background);
        Paint(picture.World, from: Uppermost(picture.World));
        if (picture.Ambient is not null)
            Cover(lightMap, BlendStates.TwiceMultiplied, material: null);
        RunPasses(picture.WorldPasses);
        Paint(picture.Interface);
        RunPasses(picture.FinalPasses);
        painter.EndFrame();
    }

    /// <summary>
    /// Puts on the card, before anything is drawn, the sprites that this frame shows for the first time: an upload into
    /// a texture that drawing already queued still reads makes the card finish that drawing first.
    /// </summary>
    /// <param name="makesRoomAhead">
    /// At the end of a load, the atlas may move to a larger texture first, so that what it holds goes up once, there.
    /// </param>
    private void UploadNewSprites(bool makesRoomAhead = false)
    {
        painter.Upload(picture.Lights.Quads, with: null);
        painter.Upload(picture.Masks.Quads, Stencils.Cutout);
        foreach (var list in (ReadOnlySpan<DrawList>)[picture.World, picture.Interface])
        {
            foreach (var batch in list.Batches)
                painter.Upload(list.Quads.Slice(batch.First, batch.Count), batch.Material);
        }
        if (makesRoomAhead)
            painter.MakeRoomAhead();
        painter.SendUploads();
    }

    private void DrawLightMap(Color ambient)
    {
        device.SetRenderTarget(lightMap);
        device.Clear(new Xna.Color(ambient.R / 2, ambient.G / 2, ambient.B / 2));
        SetUp(BlendStates.Add, DepthStencilState.None, SamplerState.PointClamp, Display.Bounds);
        painter.Paint(picture.Lights.Quads, with: null);
    }

    /// <summary>A pass reads what was drawn before it, so only what follows the last one goes straight to the destination.</summary>
    private void BeginSurface(Color background)
    {
        var area = destination.Area;
        device.SetRenderTarget(
            passesLeft > 0 ? Fit(ref scratch[passesLeft % 2], area.Width, area.Height) : destination.Target
        );
        device.Viewport = new Viewport(passesLeft > 0 ? area with { X = 0, Y = 0 } : area);
        var isLetterboxed =
            passesLeft == 0 && destination.Target is null && device.PresentationParameters.Bounds != area;
        var fill = new Xna.Color(background.R, background.G, background.B);
        device.Clear(
            ClearOptions.Target | ClearOptions.Stencil,
            isLetterboxed ? Xna.Color.Black : fill,
            depth: 1,
            stencil: 0
        );
        if (isLetterboxed)
        {
            SetUp(BlendState.Opaque, DepthStencilState.None, SamplerState.PointClamp, Display.Bounds);
            painter.Fill(background with { A = 1 });
        }

        SetUp(BlendStates.Unseen, Stencils.Mark, SamplerState.PointClamp, Display.Bounds);
        painter.Paint(picture.Masks.Quads, Stencils.Cutout);
    }

    private void RunPasses(List<Material> passes)
    {
        foreach (var pass in passes)
        {
            var drawn = scratch[passesLeft-- % 2]!;
            BeginSurface(Color.Black);
            Cover(drawn, BlendState.AlphaBlend, pass);
        }
    }

    private void Cover(Texture2D texture, BlendState blend, Material? material)
    {
        SetUp(blend, DepthStencilState.None, SamplerState.LinearClamp, Display.Bounds);
        painter.Cover(texture, material);
    }

    /// <summary>Draws the quads of a list from one of them on.</summary>
    private void Paint(DrawList list, int from = 0)
    {
        foreach (var batch in list.Batches)
        {
            var first = Math.Max(batch.First, from);
            if (first >= batch.First + batch.Count)
                continue;
            SetUp(BlendStates.For(batch.Material), Stencils.For(batch.Masking), SamplerState.PointClamp, batch.Clip);
            painter.Paint(list.Quads[first..(batch.First + batch.Count)], batch.Material);
        }
    }

    /// <summary>
    /// The last quad of a list that hides all of the screen, drawn plainly, such as a room's backdrop over the sky
    /// behind it; 0 when none does. What lies beneath it cannot be seen, and a software renderer pays for every
    /// pixel of it all the same.
    /// </summary>
    private int Uppermost(DrawList list)
    {
        var batches = list.Batches;
        var quads = list.Quads;
        for (var index = batches.Length - 1; index >= 0; index--)
        {
            var batch = batches[index];
            if (batch.Material is not null || batch.Masking != MaskMode.None || batch.Clip != Display.Bounds)
                continue;
            for (var quad = batch.First + batch.Count - 1; quad >= batch.First; quad--)
            {
                if (painter.Hides(quads[quad], Display.Bounds))
                    return quad;
            }
        }
        return 0;
    }

    private void SetUp(BlendState blend, DepthStencilState stencil, SamplerState sampler, Rect clip)
    {
        var viewport = device.Viewport;
        var scale = new Vector2(viewport.Width, viewport.Height) / Display.Size;
        var (min, max) = (Vector2.Round(clip.Min * scale), Vector2.Round(clip.Max * scale));
        device.ScissorRectangle = new(
            viewport.X + (int)min.X,
            viewport.Y + viewport.Height - (int)max.Y,
            (int)(max.X - min.X),
            (int)(max.Y - min.Y)
        );
        (device.BlendState, device.DepthStencilState, device.SamplerStates[0]) = (blend, stencil, sampler);
    }

    private RenderTarget2D Fit(ref RenderTarget2D? target, int width, int height)
    {
        if (target?.Width == width && target.Height == height)
            return target;

        target?.Dispose();
        return target = new RenderTarget2D(
            device,
            width,
            height,
            mipMap: false,
            SurfaceFormat.Color,
            DepthFormat.Depth24Stencil8,
            0,
            RenderTargetUsage.PreserveContents
        );
    }
}
