/*
 * Fills a World with one object for each thing the window tests look for, at the places
 * FixtureLayout gives in design pixels. Build sets the mute switches, then creates the sprites,
 * the canvas with its widgets, and last the video and sound, which start playing at once. Root
 * makes the top-level objects and Widget the ones under the canvas; WorldAt and ToCanvas turn
 * design pixels into their two coordinate systems. Pictures are loaded by name, so they must be in
 * the world's resources before Build runs.
 */
using System.Numerics;
using Gorbo.Engine.Input;
using Gorbo.Engine.Media;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using static Gorbo.Engine.Raylib.WindowProbe.FixtureLayout;

namespace Gorbo.Engine.Raylib.WindowProbe;

/// <summary>
/// Builds the probe's scene in code: sprites, a text, buttons, a slider, a playing video, a
/// sound, a toast, a scratch surface and a debug view.
/// </summary>
public static class FixtureScene
{
    public const string BlueSquareSvg =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\" fill=\"#0000ff\"/></svg>";

    /// <summary>
    /// Red is painted over the top third of a blue bar, so the two ends tell which way it was
    /// turned. The 10x30 shape matches the sprite's 1x3 units and is not stretched.
    /// </summary>
    public const string RedTopBarSvg =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"30\"><rect width=\"10\" height=\"30\" fill=\"#0000ff\"/><rect width=\"10\" height=\"10\" fill=\"#ff0000\"/></svg>";

    public const string RedSvg =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\" fill=\"#ff0000\"/></svg>";

    public const string YellowSvg =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\" fill=\"#ffcc00\"/></svg>";

    public static void Build(World world, ProbeArguments args)
    {
        // Set before AddVideo and AddSound start playing, so a muted channel is silent from its
        // first sample. Without a mute option both switches are off.
        world.Media.EffectsMuted = args.Muted == "effects";
        world.Media.MusicMuted = args.Muted == "music";
        // This picture comes from the content folder, so a wrong folder stops the probe here with
        // a clear message.
        var square = world.Resources.Load<Picture>("fixture-square") ?? throw new InvalidOperationException("no fixture-square picture");
        var blue = world.Resources.Load<Picture>("probe-blue")!;

        var camera = Root(world, "Main Camera");
        camera.AddComponent<Camera>();

        // In front despite coming first: the sorting order decides, not the hierarchy.
        var front = Root(world, "Front");
        // This is the green square's bottom right corner, (420 + 108, 324 + 108), so both sprites
        // cover the pixels up and left of it and the drawing order shows.
        front.LocalPosition = WorldAt(OverlapCentre);
        var frontSprite = front.AddComponent<Sprite>();
        frontSprite.picture = blue;
        frontSprite.sortingOrder = 5;

        var back = Root(world, "Square");
        back.LocalPosition = WorldAt(SquareCentre);
        var backSprite = back.AddComponent<Sprite>();
        backSprite.picture = square;
        // World units: at 108 design pixels each, 2 units make the 216 of SquareSide.
        backSprite.size = new Vector2(2, 2);

        var half = Root(world, "HalfSquare");
        half.LocalPosition = WorldAt(HalfSquareCentre);
        var halfSprite = half.AddComponent<Sprite>();
        halfSprite.picture = square;
        halfSprite.size = new Vector2(2, 2);
        halfSprite.fillAmount = 0.5f;

        var bar = Root(world, "TurnedBar");
        bar.LocalPosition = WorldAt(TurnedBarCentre);
        // Positive degrees turn counter-clockwise, which brings the red top to the left.
        bar.LocalRotation = 90;
        var barSprite = bar.AddComponent<Sprite>();
        barSprite.picture = world.Resources.Load<Picture>("probe-bar");
        barSprite.size = new Vector2(1, 3);

        var canvas = Root(world, "Canvas");
        canvas.AddComponent<Canvas>();
        var text = Widget<Text>(world, canvas, "Label", TextCentre, TextSize);
        text.text = Message;
        text.fontSize = 96;
        var button = Widget<Button>(world, canvas, "Button", ButtonCentre, new Vector2(ButtonSide));
        button.picture = square;
        var disabled = Widget<Button>(world, canvas, "DisabledButton", DisabledButtonCentre, new Vector2(ButtonSide));
        disabled.picture = square;
        disabled.interactable = false;
        var slider = Widget<Slider>(world, canvas, "Slider", SliderCentre, SliderSize);
        slider.Value = 0.5f;
        slider.trackColor = Color.White;
        // 0.75 of 255 is 191.25, which the screenshot test expects as 191.
        slider.fillColor = new Color(0, 0.75f, 0);
        var below = Widget<Image>(world, canvas, "ScratchBelow", ScratchCentre, ScratchSize);
        below.picture = world.Resources.Load<Picture>("probe-red");
        // Cover and red image share centre and size, so red shows only where the cover is
        // scratched. The cover spans y 820 to 1040 and the stroke clears 870 to 990, leaving
        // yellow above and below it.
        var scratch = Widget<ScratchSurface>(world, canvas, "Scratch", ScratchCentre, ScratchSize);
        scratch.cover = world.Resources.Load<Picture>("probe-yellow");
        scratch.brushRadius = BrushRadius;
        Root(world, "DebugView").AddComponent<ProbeDebugView>();
        AddVideo(world, canvas, args);
        AddSound(world, args);
        world.Ui.ShowToast("Toast!", 0, 3600);
    }

    private static void AddVideo(World world, SceneObject canvas, ProbeArguments args)
    {
        // The image is made even without a video file; it then stays a plain black rectangle.
        var target = Widget<Image>(world, canvas, "Video", VideoCentre, VideoSize);
        target.color = Color.Black;
        if (args.VideoFile is null)
        {
            return;
        }
        var player = target.Object.AddComponent<VideoPlayer>();
        player.clip = new VideoClip("probe-clip", args.VideoFile, 3);
        player.targetImage = target;
        // Looping keeps frames coming when the probe runs longer than the clip.
        player.isLooping = true;
        // The black tint shows only until the first frame: the frame is drawn with the image's colour.
        player.PrepareCompleted += _ => target.color = Color.White;
        // Play comes after the handler is attached, so the completed event cannot be missed and
        // leave the image black.
        player.Play();
    }

    private static void AddSound(World world, ProbeArguments args)
    {
        if (args.SoundFile is null)
        {
            return;
        }
        var source = Root(world, "Sound").AddComponent<AudioSource>();
        source.clip = new AudioClip("probe-sound", args.SoundFile);
        // Looping, the default, lets a 0.5 s tone fill a run of 3 s; otherwise it is heard once.
        source.loop = args.SoundLoops;
        source.Play();
    }

    private static SceneObject Root(World world, string name)
    {
        var obj = world.CreateObject(name);
        // The probe's scene file is empty; loading it must not sweep these away.
        world.MakePersistent(obj);
        return obj;
    }

    /// <summary>
    /// Creates a widget under the canvas, centred on a design point. It is not marked persistent
    /// itself but relies on the canvas, which Root has marked.
    /// </summary>
    private static T Widget<T>(World world, SceneObject canvas, string name, Vector2 designCentre, Vector2 size) where T : Widget, new()
    {
        var obj = world.CreateObject(name, canvas);
        // Canvas units count from the centre with y up, so the label's (960, 240) becomes (0,
        // 300).
        var c = PointerDispatcher.ToCanvas(designCentre);
        obj.LocalPosition = new Vector3(c, 0);
        var widget = obj.AddComponent<T>();
        widget.size = size;
        return widget;
    }

    /// <summary>
    /// Turns a design point into world units for a camera at the origin, flipping y because design
    /// pixels count downwards: (420, 324) gives (-540 / 108, 216 / 108), that is (-5, 2).
    /// </summary>
    public static Vector3 WorldAt(Vector2 design) =>
        new((design.X - Canvas.ReferenceWidth / 2) / Camera.PixelsPerUnit, (Canvas.ReferenceHeight / 2 - design.Y) / Camera.PixelsPerUnit, 0);
}
