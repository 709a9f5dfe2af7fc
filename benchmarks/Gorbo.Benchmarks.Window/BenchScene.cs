/*
 * Fills a world with a camera, a field of sprites and a grid of widgets under one canvas, taking
 * the pictures from the world's own resources. Build needs a world whose resources hold at least
 * one picture, since the pictures are dealt out by remainder. Sprites get random places and sizes,
 * while widgets follow fixed arithmetic.
 */
using System.Numerics;
using Gorbo.Engine.Input;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// The measured scene: 200 sprites and 50 widgets (buttons, images and texts) using the game's
/// own pictures, placed by a fixed seed so every run draws the same.
/// </summary>
internal static class BenchScene
{
    public const int SpriteCount = 200;
    public const int WidgetCount = 50;

    public static void Build(World world)
    {
        // Names that don't load as a picture drop out, and the ordinal sort makes the choice of
        // pictures independent of the order in which names are listed.
        var pictures = world.Resources.Names.Select(n => world.Resources.Load<Picture>(n)).OfType<Picture>().Order(ByName).ToArray();
        var random = new Random(7);
        var camera = Persistent(world, "Main Camera");
        camera.AddComponent<Camera>();
        for (var i = 0; i < SpriteCount; i++)
        {
            var obj = Persistent(world, "Sprite" + i);
            // Places fall in -8 to 8 across and -4.5 to 4.5 up. The draws share one random
            // sequence, so adding or moving one changes everything after it.
            obj.LocalPosition = new Vector3(random.NextSingle() * 16 - 8, random.NextSingle() * 9 - 4.5f, 0);
            var sprite = obj.AddComponent<Sprite>();
            sprite.picture = pictures[i % pictures.Length];
            sprite.size = new Vector2(0.6f + random.NextSingle() * 1.6f);
            sprite.sortingOrder = random.Next(5);
        }
        var canvas = Persistent(world, "Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < WidgetCount; i++)
        {
            var obj = world.CreateObject("Widget" + i, canvas);
            // Ten to a row: widget 23 is in column 3 of row 2, at (640, 520) on the screen.
            var point = PointerDispatcher.ToCanvas(new Vector2(100 + i % 10 * 180, 120 + i / 10 * 200));
            obj.LocalPosition = new Vector3(point, 0);
            // Of every five widgets one is a text, two are buttons and two are images.
            Widget widget = (i % 5) switch
            {
                0 => obj.AddComponent<Text>(),
                1 or 2 => obj.AddComponent<Button>(),
                _ => obj.AddComponent<Image>(),
            };
            widget.size = new Vector2(150, 150);
            if (widget is Image image)
            {
                image.picture = pictures[(i * 7) % pictures.Length];
            }
            if (widget is Text text)
            {
                text.text = "Level " + i;
                text.fontSize = 40;
            }
        }
    }

    private static readonly Comparer<Picture> ByName = Comparer<Picture>.Create((a, b) => string.CompareOrdinal(a.Name, b.Name));

    private static SceneObject Persistent(World world, string name)
    {
        var obj = world.CreateObject(name);
        world.MakePersistent(obj);
        return obj;
    }
}
