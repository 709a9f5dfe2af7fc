using Raylib_cs;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>The blending and clipping a recorded drawing is in at one of its steps.</summary>
/// <param name="Premultiplied">Premultiplied picture blending, rather than straight alpha.</param>
/// <param name="Clipped">A scissor rectangle is in effect.</param>
/// <param name="Clip">The scissor rectangle, in window pixels, while <paramref name="Clipped"/>.</param>
internal readonly record struct DrawState(bool Premultiplied, bool Clipped, Rectangle Clip)
{
    /// <summary>The state once <paramref name="command"/> has been drawn.</summary>
    public DrawState After(in DrawCommand command) => command.Kind switch
    {
        DrawKind.Premultiplied => this with { Premultiplied = true },
        DrawKind.Straight => this with { Premultiplied = false },
        DrawKind.Scissor => this with { Clipped = true, Clip = command.Dest },
        DrawKind.EndScissor => this with { Clipped = false },
        _ => this,
    };
}
