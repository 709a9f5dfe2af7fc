using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using Raylib_cs;
using Image = Gorbo.Engine.UI.Image;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Draws every canvas over the world, lowest sorting order first; inside a canvas, parents
/// before children in hierarchy order. A canvas nested in another is drawn as its own.
/// </summary>
internal sealed class CanvasLayer
{
    private readonly WidgetPainter painter;

    public CanvasLayer(WidgetPainter painter)
    {
        this.painter = painter;
    }

    public void Draw(DrawList list, Viewport viewport, double gameTime, IReadOnlyDictionary<Image, VideoFrameTexture> videoFrames)
    {
        for (var i = 0; i < list.CanvasCount; i++)
        {
            Walk(list.CanvasAt(i).Object, true, viewport, gameTime, videoFrames);
        }
    }

    private void Walk(SceneObject obj, bool isCanvasRoot, Viewport viewport, double gameTime, IReadOnlyDictionary<Image, VideoFrameTexture> videoFrames)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || !isCanvasRoot && obj.GetComponent<Canvas>() is not null)
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { Enabled: true, IsDestroyed: false } widget)
            {
                painter.Draw(widget, viewport, gameTime, videoFrames);
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], false, viewport, gameTime, videoFrames);
        }
    }
}
