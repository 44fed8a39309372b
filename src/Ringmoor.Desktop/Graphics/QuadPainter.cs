namespace Ringmoor.Desktop;

/// <summary>Sends quads to the graphics card in as few draw calls as their textures allow.</summary>
internal sealed class QuadPainter : IDisposable
{
    private const int Capacity = 2048;

    /// <summary>Keeps edges off the exact centres of pixels, where rounding would make art pixels uneven.</summary>
    private const float Nudge = 0.04f;

    private readonly GraphicsDevice device;
    private readonly SpriteTextures textures;
    private readonly SpriteEffect plain;
    private readonly Dictionary<string, ShaderProgram> programs = [];
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[4 * Capacity];
    private readonly short[] indices = TwoTrianglesEach();
    private Material? material;
    private Texture2D? texture;
    private TextureRegion region;
    private int queued;

    public QuadPainter(GraphicsDevice device)
    {
        (this.device, textures, plain) = (device, new SpriteTextures(device), new SpriteEffect(device));
        textures.AtlasEmptying += Flush;
    }

    /// <summary>The corners of each quad's two triangles, for every quad that one draw call can take.</summary>
    private static short[] TwoTrianglesEach()
    {
        ReadOnlySpan<short> corners = [0, 1, 2, 0, 2, 3];
        var indices = new short[corners.Length * Capacity];
        for (var quad = 0; quad < Capacity; quad++)
        {
            for (var corner = 0; corner < corners.Length; corner++)
                indices[corners.Length * quad + corner] = (short)(4 * quad + corners[corner]);
        }
        return indices;
    }

    /// <summary>Draws quads with the blending, stencil and scissor that the device is set to.</summary>
    public void Paint(ReadOnlySpan<Quad> quads, Material? with)
    {
        material = with;
        foreach (ref readonly var quad in quads)
            Queue(quad, Region(quad.Sprite, with));
        Flush();
    }

    /// <summary>
    /// Makes room on the card for the sprites of quads that are to be drawn so, without drawing anything; the pixels go
    /// up at <see cref="SendUploads"/>, or before the next draw.
    /// </summary>
    public void Upload(ReadOnlySpan<Quad> quads, Material? with)
    {
        foreach (ref readonly var quad in quads)
            _ = Region(quad.Sprite, with);
    }

    /// <summary>
    /// Whether a quad drawn plainly paints every pixel of an area, whatever was drawn there before: an opaque sprite
    /// seen whole, at full opacity, over all of the area.
    /// </summary>
    public bool Hides(in Quad quad, Rect area) =>
        (quad.A.Color.A, quad.B.Color.A, quad.C.Color.A, quad.D.Color.A) is (>= 1, >= 1, >= 1, >= 1)
        && IsWholeSprite(quad)
        && Covers(quad, area)
        && Region(quad.Sprite, with: null).IsOpaque;

    private static bool IsWholeSprite(in Quad quad)
    {
        foreach (var uv in (ReadOnlySpan<Vector2>)[quad.A.Uv, quad.B.Uv, quad.C.Uv, quad.D.Uv])
        {
            if (uv.X is < 0 or > 1 || uv.Y is < 0 or > 1)
                return false;
        }
        return true;
    }

    /// <summary>Whether a quad, a parallelogram as the sprites' transforms make them, has every corner of an area inside it.</summary>
    private static bool Covers(in Quad quad, Rect area)
    {
        ReadOnlySpan<Vector2> corners = [quad.A.Position, quad.B.Position, quad.C.Position, quad.D.Position];
        if (Vector2.DistanceSquared(corners[0] + corners[2], corners[1] + corners[3]) >= 0.01f)
            return false;
        ReadOnlySpan<Vector2> points = [area.Min, new(area.Right, area.Bottom), area.Max, new(area.Left, area.Top)];
        var turn = Cross(corners[1] - corners[0], corners[2] - corners[1]);
        for (var side = 0; side < corners.Length; side++)
        {
            var (from, to) = (corners[side], corners[(side + 1) % corners.Length]);
            foreach (var point in points)
            {
                if (Cross(to - from, point - from) * turn < 0)
                    return false;
            }
        }
        return turn != 0;

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }

    /// <summary>Puts on the card the pixels of the sprites given places since the last time.</summary>
    public void SendUploads() => textures.SendPacked();

    /// <summary>Gives the atlas room for the frames after a load; what it held goes up with the next uploads.</summary>
    public void MakeRoomAhead() => textures.MakeRoomAhead();

    /// <inheritdoc cref="SpriteTextures.EmptyAheadWhenCrowded"/>
    public void EmptyAheadWhenCrowded() => textures.EmptyAheadWhenCrowded();

    /// <summary>Stretches a texture over the whole viewport.</summary>
    public void Cover(Texture2D picture, Material? with)
    {
        material = with;
        Queue(WholeScreen(with?.Color ?? Color.White), TextureRegion.Whole(picture));
        Flush();
    }

    public void Fill(Color color) => Paint([WholeScreen(color)], with: null);

    /// <inheritdoc cref="SpriteTextures.TextureSize"/>
    public (int Width, int Height) TextureSize(Sprite? sprite, bool alone) => textures.TextureSize(sprite, alone);

    public void EndFrame() => textures.EndFrame();

    public void Forget(Sprite sprite) => textures.Forget(sprite);

    public void Dispose()
    {
        textures.Dispose();
        plain.Dispose();
        foreach (var program in programs.Values)
            program.Dispose();
    }

    private static Quad WholeScreen(Color color)
    {
        return new Quad(null, At(0, 0), At(1, 0), At(1, 1), At(0, 1));

        Corner At(float x, float y) => new(new Vector2(x, y) * Display.Size, new(x, y), color);
    }

    private TextureRegion Region(Sprite? sprite, Material? with) =>
        with?.Shader is null ? textures.Find(sprite) : textures.Alone(sprite);

    private void Queue(Quad quad, TextureRegion region)
    {
        if (region.Texture != texture || queued == Capacity)
            Flush();
        (texture, this.region) = (region.Texture, region);

        if (region.Painted is not null)
            quad = region.Trim(quad);
        var first = 4 * queued++;
        vertices[first] = Vertex(quad.A, region);
        vertices[first + 1] = Vertex(quad.B, region);
        vertices[first + 2] = Vertex(quad.C, region);
        vertices[first + 3] = Vertex(quad.D, region);
    }

    private static VertexPositionColorTexture Vertex(Corner corner, TextureRegion region)
    {
        var (color, alpha) = (corner.Color, Math.Clamp(corner.Color.A, 0, 1));
        return new(
            new Xna.Vector3(corner.Position, 0),
            new Xna.Color(color.R * alpha, color.G * alpha, color.B * alpha, alpha),
            region.Origin + corner.Uv * region.Extent
        );
    }

    private void Flush()
    {
        if (queued == 0 || texture is null)
            return;

        textures.SendPacked();
        var (count, viewport) = (queued, device.Viewport);
        queued = 0;
        plain.TransformMatrix =
            Xna.Matrix.CreateScale((float)viewport.Width / Display.Width, (float)-viewport.Height / Display.Height, 1)
            * Xna.Matrix.CreateTranslation(Nudge, viewport.Height + Nudge, 0);
        plain.CurrentTechnique.Passes[0].Apply();
        if (material?.Shader is { } shader)
        {
            if (!programs.TryGetValue(shader.Name, out var program))
                programs[shader.Name] = program = new ShaderProgram(device, shader);
            program.Apply(material, region, textures);
        }
        device.Textures[0] = texture;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, 4 * count, indices, 0, 2 * count);
    }
}
