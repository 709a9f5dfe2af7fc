using Gorbo.Engine.Debugging;
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using Camera = Gorbo.Engine.Rendering.Camera;
using Image = Gorbo.Engine.UI.Image;
using Sprite = Gorbo.Engine.Rendering.Sprite;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// What one frame draws, gathered in one walk over the active objects in hierarchy order:
/// sprites sorted by sorting order (ties keep hierarchy order), canvases sorted the same way,
/// the video players, the debug views, the main camera and the pictures that may be drawn. The lists are reused from frame to frame.
/// </summary>
internal sealed class DrawList
{
    private readonly List<(Sprite Sprite, int Order)> sprites = new();
    private readonly List<(Canvas Canvas, int Order)> canvases = new();

    public List<VideoPlayer> Videos { get; } = new();

    /// <summary>The active, enabled components with a debug view, in hierarchy order.</summary>
    public List<IDebugGui> DebugGuis { get; } = new();

    /// <summary>The files of every picture a sprite, image, button or scratch surface of this frame may draw.</summary>
    public HashSet<string> PictureFiles { get; } = new(StringComparer.Ordinal);

    public Camera? Camera { get; private set; }

    public int SpriteCount => sprites.Count;

    public Sprite SpriteAt(int i) => sprites[i].Sprite;

    public int CanvasCount => canvases.Count;

    public Canvas CanvasAt(int i) => canvases[i].Canvas;

    public void Collect(World world)
    {
        sprites.Clear();
        canvases.Clear();
        Videos.Clear();
        DebugGuis.Clear();
        PictureFiles.Clear();
        Camera = null;
        var roots = world.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i]);
        }
        sprites.Sort(static (a, b) => a.Sprite.sortingOrder != b.Sprite.sortingOrder
            ? a.Sprite.sortingOrder.CompareTo(b.Sprite.sortingOrder)
            : a.Order.CompareTo(b.Order));
        canvases.Sort(static (a, b) => a.Canvas.sortingOrder != b.Canvas.sortingOrder
            ? a.Canvas.sortingOrder.CompareTo(b.Canvas.sortingOrder)
            : a.Order.CompareTo(b.Order));
    }

    private void AddPicture(Picture? picture)
    {
        if (picture?.Path is { } path)
        {
            PictureFiles.Add(path);
        }
    }

    private void Walk(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { Enabled: true, IsDestroyed: false } and IDebugGui gui)
            {
                DebugGuis.Add(gui);
            }
            switch (components[i])
            {
                case { IsDestroyed: true }:
                    break;
                case Sprite { Enabled: true } sprite:
                    sprites.Add((sprite, sprites.Count));
                    AddPicture(sprite.picture);
                    break;
                case Image { Enabled: true } image:
                    AddPicture(image.picture);
                    AddPicture((image as Button)?.pressedPicture);
                    break;
                case ScratchSurface { Enabled: true } surface:
                    AddPicture(surface.cover);
                    break;
                case Canvas { Enabled: true } canvas:
                    canvases.Add((canvas, canvases.Count));
                    break;
                case VideoPlayer video:
                    Videos.Add(video);
                    break;
                case Camera camera when Camera is null:
                    Camera = camera;
                    break;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i]);
        }
    }
}
