namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>What one recorded drawing step does (see <see cref="DrawCommand"/>).</summary>
internal enum DrawKind : byte
{
    Clear,
    Texture,
    Rectangle,
    RectanglePro,
    RectangleRounded,
    Text,
    Masked,
    Premultiplied,
    Straight,
    Scissor,
    EndScissor,
}
