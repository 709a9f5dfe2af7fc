using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// The scene renderer's drawing, recorded instead of drawn: the painters call it as they would
/// call raylib, and the frame's steps are kept as <see cref="DrawCommand"/>s. Comparing two
/// recordings tells whether a frame would look different from the last one drawn; replaying a
/// range of one draws it. Blending is tracked here, so a run of pictures stays premultiplied
/// until something straight is drawn (each change ends raylib's batch, one more draw call).
/// </summary>
internal sealed class DrawRecorder : IDisposable
{
    private readonly List<DrawCommand> commands = new();
    private readonly OpaqueTextureCopies copies = new();
    private bool premultiplied;
    private Shader maskShader;
    private int maskLocation = -1;
    // While a frame is redrawn only inside one rectangle, every clipping of its own is cut to it.
    private Rectangle? within;

    /// <summary>Frees the framebuffers opaque textures were copied from (with the window still open).</summary>
    public void Dispose() => copies.Dispose();

    /// <summary>False draws opaque textures as pictures even where their pixels could be copied.</summary>
    public bool CopiesAllowed { get; set; } = true;

    /// <summary>This recording's steps, in drawing order.</summary>
    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>The shader masked covers are drawn through, and the location of its mask sampler.</summary>
    public void UseMaskShader(Shader shader, int location)
    {
        maskShader = shader;
        maskLocation = location;
    }

    /// <summary>Starts a new recording: the last one's steps are dropped, blending starts straight.</summary>
    public void Begin()
    {
        commands.Clear();
        premultiplied = false;
    }

    /// <summary>Copies this recording's steps into <paramref name="into"/>, which is cleared first.</summary>
    public void CopyTo(List<DrawCommand> into)
    {
        into.Clear();
        into.AddRange(commands);
    }

    /// <summary>How many first steps <paramref name="a"/> and <paramref name="b"/> share.</summary>
    public static int CommonPrefix(IReadOnlyList<DrawCommand> a, IReadOnlyList<DrawCommand> b)
    {
        var n = Math.Min(a.Count, b.Count);
        var i = 0;
        while (i < n && a[i].Equals(b[i]))
        {
            i++;
        }
        return i;
    }

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> draw the same steps.</summary>
    public static bool Same(IReadOnlyList<DrawCommand> a, IReadOnlyList<DrawCommand> b) => a.Count == b.Count && CommonPrefix(a, b) == a.Count;

    public void Clear(Color colour) => commands.Add(new DrawCommand { Kind = DrawKind.Clear, Tint = colour });

    /// <summary>The blending of premultiplied picture rasters, from here on.</summary>
    public void Premultiplied()
    {
        if (!premultiplied)
        {
            commands.Add(new DrawCommand { Kind = DrawKind.Premultiplied });
            premultiplied = true;
        }
    }

    /// <summary>Straight alpha blending (texts, plain rectangles, video frames), from here on.</summary>
    public void Straight()
    {
        if (premultiplied)
        {
            commands.Add(new DrawCommand { Kind = DrawKind.Straight });
            premultiplied = false;
        }
    }

    /// <summary>A texture drawn as raylib's DrawTexturePro would draw it.</summary>
    /// <param name="texture">The texture.</param>
    /// <param name="source">The part of the texture, in its pixels; a negative side mirrors.</param>
    /// <param name="dest">Where it lands, in window pixels.</param>
    /// <param name="origin">The turning point within <paramref name="dest"/>.</param>
    /// <param name="degrees">Clockwise on screen.</param>
    /// <param name="tint">Multiplies the texture's colours.</param>
    /// <param name="version">The version of pixels updated in place (a video frame), 0 for others.</param>
    /// <param name="opaque">Every pixel of the texture is opaque, as a video frame's are.</param>
    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float degrees, Color tint, long version = 0, bool opaque = false) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Texture, Texture = texture, Source = source, Dest = dest, Origin = origin, Amount = degrees, Tint = tint, Version = version, Opaque = opaque && tint.A == 255 && degrees % 360 == 0 });

    /// <summary>
    /// The last step that covers the whole window with opaque pixels (a full-screen video), or 0:
    /// nothing drawn before it can show.
    /// </summary>
    public static int LastCover(IReadOnlyList<DrawCommand> commands, int width, int height)
    {
        for (var i = commands.Count - 1; i > 0; i--)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.Texture && c.Opaque && c.Dest.X <= 0 && c.Dest.Y <= 0 && c.Dest.X + c.Dest.Width >= width && c.Dest.Y + c.Dest.Height >= height)
            {
                return i;
            }
        }
        return 0;
    }

    public void Rectangle(Rectangle rect, Color colour) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Rectangle, Dest = rect, Tint = colour });

    public void RectanglePro(Rectangle rect, Vector2 origin, float degrees, Color colour) =>
        commands.Add(new DrawCommand { Kind = DrawKind.RectanglePro, Dest = rect, Origin = origin, Amount = degrees, Tint = colour });

    public void RectangleRounded(Rectangle rect, float roundness, int segments, Color colour) =>
        commands.Add(new DrawCommand { Kind = DrawKind.RectangleRounded, Dest = rect, Amount = roundness, Segments = segments, Tint = colour });

    public void Text(Font font, string text, Vector2 at, float pixelSize, Color tint) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Text, Font = font, Text = text, Origin = at, Amount = pixelSize, Tint = tint });

    /// <summary>A cover drawn through the mask shader, its alpha taken away where <paramref name="mask"/> is erased.</summary>
    public void Masked(Texture2D cover, Rectangle dest, Texture2D mask, long maskVersion) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Masked, Texture = cover, Dest = dest, Mask = mask, Version = maskVersion, Tint = Color.White });

    public void Scissor(int x, int y, int width, int height) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Scissor, Dest = new Rectangle(x, y, width, height) });

    public void EndScissor() => commands.Add(new DrawCommand { Kind = DrawKind.EndScissor });

    /// <summary>The blending and clipping in effect before step <paramref name="index"/>.</summary>
    public static DrawState StateBefore(IReadOnlyList<DrawCommand> commands, int index)
    {
        var state = default(DrawState);
        for (var i = 0; i < index && i < commands.Count; i++)
        {
            state = state.After(commands[i]);
        }
        return state;
    }

    /// <summary>
    /// Draws steps <paramref name="from"/> up to <paramref name="to"/> (excluded) of
    /// <paramref name="commands"/> with raylib, starting in <paramref name="state"/>, and leaves
    /// the drawing straight and unclipped.
    /// </summary>
    public void Replay(IReadOnlyList<DrawCommand> commands, int from, int to, DrawState state)
    {
        Apply(state);
        for (var i = from; i < to; i++)
        {
            Draw(commands[i]);
            state = state.After(commands[i]);
        }
        PictureBlend.Straight();
        if (state.Clipped)
        {
            Unclip();
        }
    }

    /// <summary>
    /// Draws all of <paramref name="commands"/> clipped to <paramref name="area"/> (window pixels):
    /// over the frame they were last drawn from, that makes the frame they are now.
    /// </summary>
    public void ReplayWithin(IReadOnlyList<DrawCommand> commands, Rectangle area)
    {
        within = area;
        try
        {
            Clip(area);
            // Steps that cannot touch the area are left out: every picture is a draw call of its
            // own, which costs a software renderer more than the few pixels it would clip to.
            foreach (var c in commands)
            {
                if (DamageArea.Bounds(c, DamageArea.MeasuredText) is not { } bounds || CheckCollisionRecs(bounds, area))
                {
                    Draw(c);
                }
            }
            PictureBlend.Straight();
        }
        finally
        {
            within = null;
            EndScissorMode();
        }
    }

    private void Clip(Rectangle rect)
    {
        if (within is { } area)
        {
            var (left, top) = (MathF.Max(rect.X, area.X), MathF.Max(rect.Y, area.Y));
            var (right, bottom) = (MathF.Min(rect.X + rect.Width, area.X + area.Width), MathF.Min(rect.Y + rect.Height, area.Y + area.Height));
            rect = new Rectangle(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
        }
        BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
    }

    private void Unclip()
    {
        if (within is { } area)
        {
            BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        }
        else
        {
            EndScissorMode();
        }
    }

    private void Apply(DrawState state)
    {
        if (state.Premultiplied)
        {
            PictureBlend.Premultiplied();
        }
        else
        {
            PictureBlend.Straight();
        }
        if (state.Clipped)
        {
            Clip(state.Clip);
        }
    }

    private void Draw(DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Clear:
                ClearBackground(c.Tint);
                break;
            case DrawKind.Texture:
                if (!CopiesAllowed || !copies.TryCopy(c))
                {
                    DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Amount, c.Tint);
                }
                break;
            case DrawKind.Rectangle:
                DrawRectangleRec(c.Dest, c.Tint);
                break;
            case DrawKind.RectanglePro:
                DrawRectanglePro(c.Dest, c.Origin, c.Amount, c.Tint);
                break;
            case DrawKind.RectangleRounded:
                DrawRectangleRounded(c.Dest, c.Amount, c.Segments, c.Tint);
                break;
            case DrawKind.Text:
                DrawTextEx(c.Font, c.Text!, c.Origin, c.Amount, 0, c.Tint);
                break;
            case DrawKind.Masked:
                DrawMasked(c);
                break;
            case DrawKind.Premultiplied:
                PictureBlend.Premultiplied();
                break;
            case DrawKind.Straight:
                PictureBlend.Straight();
                break;
            case DrawKind.Scissor:
                Clip(c.Dest);
                break;
            case DrawKind.EndScissor:
                Unclip();
                break;
        }
    }

    private void DrawMasked(DrawCommand c)
    {
        if (maskLocation < 0)
        {
            return;
        }
        BeginShaderMode(maskShader);
        SetShaderValueTexture(maskShader, maskLocation, c.Mask);
        DrawTexturePro(c.Texture, new Rectangle(0, 0, c.Texture.Width, c.Texture.Height), c.Dest, Vector2.Zero, 0, c.Tint);
        EndShaderMode();
    }
}
