/*
 * Turns a widget's canvas rectangle into window pixels and picks the drawing by widget type.
 * Buttons first settle their look, then share DrawImage with plain images; there a video frame
 * wins over a picture, and a missing picture becomes a flat rectangle. Placement carries the
 * unflipped geometry and the mirror signs separately. Widgets are drawn one per call, so the
 * caller decides which covers which.
 */
using System.Numerics;
using Gorbo.Engine.Input;
using Gorbo.Engine.Resources;
using Gorbo.Engine.UI;
using Raylib_cs;
using Image = Gorbo.Engine.UI.Image;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Draws one widget in the window: images and buttons (with their pressed and disabled looks),
/// texts, sliders, scratch covers, and video frames in a video player's target image.
/// </summary>
internal sealed class WidgetPainter
{
    private const float PressedBrightness = 0.8f;
    private const float PressedScale = 0.94f;
    private const float DisabledAlpha = 0.5f;

    private readonly PictureTextures textures;
    private readonly TextPainter text;
    private readonly ScratchPainter scratch;
    private readonly DrawRecorder draw;

    public WidgetPainter(PictureTextures textures, TextPainter text, ScratchPainter scratch, DrawRecorder draw)
    {
        this.draw = draw;
        this.textures = textures;
        this.text = text;
        this.scratch = scratch;
    }

    public void Draw(Widget widget, Viewport viewport, double gameTime, IReadOnlyDictionary<Image, VideoFrameTexture> videoFrames)
    {
        var (centre, size) = widget.CanvasRect();
        var place = new Placement(viewport.ToWindow(PointerDispatcher.ToScreen(centre)), size * viewport.Scale, Mirror(widget));
        switch (widget)
        {
            // A button is also an Image, so its case has to come before the Image one to get its
            // state looks.
            case Button button:
                DrawButton(button, place, gameTime, videoFrames);
                break;
            case Image image:
                DrawImage(image, image.picture, place, gameTime, videoFrames, 1, 1, PictureLook.Normal, 1);
                break;
            case Text label:
                // Only the vertical scale sizes the text, without its sign, so a flipped label
                // keeps a positive size: font size 40, scale -1.5 and viewport scale 0.5 give 30
                // pixels.
                var pixelSize = label.fontSize * Math.Abs(label.Object.LossyScale.Y) * viewport.Scale;
                text.Draw(label.text, place.Rect, pixelSize, RaylibColor.From(label.color));
                break;
            case Slider slider:
                DrawSlider(slider, place.Rect);
                break;
            case ScratchSurface surface:
                scratch.Draw(surface, place.Centre, place.Size);
                break;
        }
    }

    private void DrawButton(Button button, Placement place, double gameTime, IReadOnlyDictionary<Image, VideoFrameTexture> videoFrames)
    {
        // Disabled is tested first, so a button switched off while held looks disabled, not
        // pressed.
        if (!button.interactable)
        {
            DrawImage(button, button.picture, place, gameTime, videoFrames, 1, DisabledAlpha, PictureLook.Grey, 1);
        }
        else if (button.IsPressed && button.pressedPicture is { } pressed)
        {
            // A pressed picture of its own replaces the darkening and shrinking used below.
            DrawImage(button, pressed, place, gameTime, videoFrames, 1, 1, PictureLook.Normal, 1);
        }
        else if (button.IsPressed)
        {
            DrawImage(button, button.picture, place, gameTime, videoFrames, PressedBrightness, 1, PictureLook.Normal, PressedScale);
        }
        else
        {
            DrawImage(button, button.picture, place, gameTime, videoFrames, 1, 1, PictureLook.Normal, 1);
        }
    }

    // The raster keeps the unshrunk size, so pressing a button never waits for a new raster.
    private void DrawImage(Image image, Picture? picture, Placement place, double gameTime, IReadOnlyDictionary<Image, VideoFrameTexture> videoFrames,
        float brightness, float alpha, PictureLook look, float shrink)
    {
        var tint = RaylibColor.From(image.color, brightness, alpha);
        // The remainder is taken in double before the cast, so the angle stays precise after a
        // long run: 90 degrees a second at 5 seconds is 450, drawn as 90.
        var degrees = image.Object.LocalRotation + (float)(image.spinSpeed * gameTime % 360);
        // The mirror signs enter only here: a negative width or height tells the quad to flip,
        // while the texture lookup below uses place.Size.
        var drawSize = place.Size * place.Mirror * shrink;
        if (videoFrames.TryGetValue(image, out var frame))
        {
            draw.Straight();
            // The frame's pixels change under an unchanged texture id, so the version is passed
            // along to tell one frame from the next.
            Quad.Draw(draw, frame.Texture, place.Centre, drawSize, degrees, tint, image.fillAmount, frame.Version, opaque: true);
        }
        else if (picture is null)
        {
            DrawPlain(place.Centre, place.Size * shrink, degrees, tint, image.fillAmount);
        }
        else if (textures.TryGet(picture, place.Size.X, place.Size.Y, look, out var texture))
        {
            // When the lookup yields no texture, the image is left out of this drawing.
            Quad.DrawPicture(draw, texture, place.Centre, drawSize, degrees, tint, image.fillAmount);
        }
    }

    /// <summary>An image without a picture is a plain tinted rectangle (panels, dimming overlays).</summary>
    private void DrawPlain(Vector2 centre, Vector2 size, float degrees, Raylib_cs.Color tint, float fill)
    {
        fill = Math.Clamp(fill, 0, 1);
        if (fill <= 0 || tint.A == 0)
        {
            return;
        }
        // The width shrinks with the fill but the origin stays at half the full size, so the left
        // edge holds still and turning pivots on the full centre. Width 200 at fill 0.25 covers
        // 100 to 50 pixels left of the centre.
        var rect = new Rectangle(centre.X, centre.Y, size.X * fill, size.Y);
        draw.Straight();
        draw.RectanglePro(rect, new Vector2(size.X / 2, size.Y / 2), -degrees, tint);
    }

    private void DrawSlider(Slider slider, Rectangle rect)
    {
        const int segments = 16;
        draw.Straight();
        draw.RectangleRounded(rect, 1, segments, RaylibColor.From(slider.trackColor));
        // A rounded fill is drawn only above zero; it grows from the left edge, so 0.25 of a 400
        // pixel track is 100.
        if (slider.Value > 0)
        {
            draw.RectangleRounded(rect with { Width = rect.Width * slider.Value }, 1, segments, RaylibColor.From(slider.fillColor));
        }
    }

    private static Vector2 Mirror(Widget widget)
    {
        // A zero scale counts as unmirrored, so each factor is 1 or -1.
        var scale = widget.Object.LossyScale;
        return new Vector2(scale.X < 0 ? -1 : 1, scale.Y < 0 ? -1 : 1);
    }

    private readonly record struct Placement(Vector2 Centre, Vector2 Size, Vector2 Mirror)
    {
        /// <summary>
        /// Top-left form of the centred placement. It carries neither mirroring nor rotation, so
        /// the texts and sliders drawn from it stay upright.
        /// </summary>
        public Rectangle Rect => new(Centre.X - Size.X / 2, Centre.Y - Size.Y / 2, Size.X, Size.Y);
    }
}
