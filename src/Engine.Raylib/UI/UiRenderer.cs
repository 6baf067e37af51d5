using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Draws the canvases of the UI model in their sort order, each graphic in hierarchy order:
/// images (plain or rounded rectangles, sprite pictures, fill amounts cut horizontally,
/// vertically or as a pie) and texts (aligned in their rectangle, optionally wrapped to its width,
/// optional outline), with the blur, glow, glitch and fade their materials ask for, and a soft
/// drop shadow under the images that ask for one. A widget's
/// press and disabled tints colour its target graphic, which also sinks a little while pressed.
/// The keyboard and pad focus shows as a ring over everything.
/// </summary>
internal sealed class UiRenderer
{
    private const float LineAdvance = 1.18f;
    private const float PressedScale = 0.96f;
    private const int RadialSegments = 64;
    private const float FocusPulseSpeed = 5f;

    private readonly SpriteCache _sprites;
    private readonly TextDrawer _text;
    private readonly TextLines _lines = new();
    private readonly List<Graphic> _graphics = new();

    public UiRenderer(SpriteCache sprites, TextDrawer text)
    {
        _sprites = sprites;
        _text = text;
    }

    public int DrawnGraphics { get; private set; }

    public void Draw(Runtime runtime)
    {
        DrawnGraphics = 0;
        var canvases = runtime.GetService<UIEventSystem>()?.Canvases;
        if (canvases is null) return;
        long frame = runtime.Time.FrameCount;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.CollectGraphics(_graphics);
            for (int i = 0; i < _graphics.Count; i++)
            {
                switch (_graphics[i])
                {
                    case Image image: DrawImage(image, frame, c * 4096 + i); break;
                    case Text text: DrawText(text); break;
                    case UIParticles particles: DrawParticles(canvas, particles); break;
                }
            }
        }
        _graphics.Clear();
        DrawFocusRing(runtime);
    }

    /// <summary>A bright rounded outline around the focused widget, breathing on the unscaled game clock so it reads as live on a paused page and a screenshot shows the same ring every run.</summary>
    private static void DrawFocusRing(Runtime runtime)
    {
        if (runtime.GetService<UIFocus>() is not { RingVisible: true, Current: { } focused } || focused.GetComponent<RectTransform>() is not { } rect) return;
        var box = rect.ScreenRect;
        if (box.Width < 1f || box.Height < 1f) return;
        float pulse = 0.5f + 0.5f * MathF.Sin((float)runtime.Time.UnscaledTimeAsDouble * FocusPulseSpeed);
        float scale = rect.ScreenScale.Y;
        float gap = (8f + 6f * pulse) * scale;
        float thickness = MathF.Max(3f, 9f * scale);
        var ring = new Rectangle(box.X - gap, box.Y - gap, box.Width + 2f * gap, box.Height + 2f * gap);
        float radius = MathF.Min(ring.Width, ring.Height) * 0.35f;
        float roundness = System.Math.Clamp(2f * radius / MathF.Min(ring.Width, ring.Height), 0f, 1f);
        // It fades with its page, so it comes and goes with the window it is on.
        float alpha = (0.75f + 0.25f * pulse) * CanvasGroup.AlphaOf(focused.Transform);
        var color = new Color(1f, 0.92f, 0.3f, alpha).ToRaylib();
        RL.DrawRectangleRoundedLinesEx(ring, roundness, 12, thickness, color);
    }

    /// <summary>The placement of a graphic on screen: centre, unturned size in pixels, clockwise rotation.</summary>
    private static bool Place(Graphic g, out Vector2 center, out Vector2 size, out float rotation)
    {
        center = size = default;
        rotation = 0f;
        if (g.RectTransform is not { } rt) return false;
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        center = (c[0] + c[2]) * 0.5f;
        size = new Vector2((c[3] - c[0]).Length(), (c[1] - c[0]).Length());
        rotation = rt.ScreenRotation;
        return size.X >= 0.5f && size.Y >= 0.5f;
    }

    /// <summary>The colour as drawn, with the tint of the widget this graphic shows, and whether that widget is held down.</summary>
    private static Color Tinted(Graphic g, out bool pressed)
    {
        Color color = g.DrawColor;
        pressed = false;
        var widget = g.GetComponent<Selectable>() ?? g.Transform.Parent?.GameObject.GetComponent<Selectable>();
        if (widget is not null && widget.TargetGraphic == g)
        {
            Color t = widget.Tint;
            color = new Color(color.R * t.R, color.G * t.G, color.B * t.B, color.A * t.A);
            pressed = widget.IsPressed && widget.IsInteractable;
        }
        return color;
    }

    /// <summary>Draws an image with the effects of its material; <paramref name="seed"/> tells it apart from the other images of the frame.</summary>
    private void DrawImage(Image image, long frame, int seed)
    {
        if (!Place(image, out Vector2 center, out Vector2 size, out float rotation)) return;
        Color color = Tinted(image, out bool pressed);
        color = color.WithAlpha(color.A * UiMaterialEffects.Opacity(image.Material));
        if (color.A <= 0.002f) return;
        if (pressed) size *= PressedScale;
        var tint = color.ToRaylib();
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;

        Texture2D texture = default;
        bool textured = image.Sprite is { } sprite && _sprites.TryGet(sprite, out texture);
        if (textured && image.PreserveAspect && texture.Height > 0)
        {
            float aspect = texture.Width / (float)texture.Height;
            size = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        }
        DrawnGraphics++;

        if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(textured ? texture.Id : Rlgl.GetTextureIdDefault(), center, size, rotation, fill, image.FillOrigin, tint);
            return;
        }

        // A straight fill keeps the part of the rectangle (and of the picture) next to its origin.
        Vector2 src0 = Vector2.Zero, src1 = Vector2.One;
        if (fill < 1f && image.FillMethod == FillMethod.Horizontal)
        {
            bool fromRight = image.FillOrigin == 1;
            Vector2 shift = new((fromRight ? 1 : -1) * size.X * (1f - fill) / 2f, 0f);
            center += Rotate(shift, rotation);
            size.X *= fill;
            if (fromRight) src0.X = 1f - fill;
            else src1.X = fill;
        }
        else if (fill < 1f && image.FillMethod == FillMethod.Vertical)
        {
            bool fromTop = image.FillOrigin == 1;
            Vector2 shift = new(0f, (fromTop ? -1 : 1) * size.Y * (1f - fill) / 2f);
            center += Rotate(shift, rotation);
            size.Y *= fill;
            if (fromTop) src1.Y = fill;
            else src0.Y = 1f - fill;
        }

        var src = textured
            ? new Rectangle(src0.X * texture.Width, src0.Y * texture.Height, (src1.X - src0.X) * texture.Width, (src1.Y - src0.Y) * texture.Height)
            : default;
        float radius = 0f;
        if (!textured)
        {
            radius = image.CornerRadius * ScaleOf(image);
            if (radius <= 0f && image.Sprite?.Shape == SpriteShape.RoundedRect) radius = MathF.Min(size.X, size.Y) * 0.2f;
        }
        var quad = new UiQuad(center, size, rotation, textured, texture, src, radius);
        if (image.Shadow is { Opacity: > 0f } shadow)
        {
            // The light is fixed above the screen: the offset does not turn with the image.
            float scale = ScaleOf(image);
            var shade = new Color(0f, 0f, 0f, Mathf.Clamp01(shadow.Opacity) * color.A).ToRaylib();
            quad.PaintShadow(new Vector2(shadow.Offset.X, -shadow.Offset.Y) * scale, shadow.Softness * scale, shade, _sprites.Shadows);
        }
        UiMaterialEffects.Paint(quad, image.Material, tint, _sprites.Disc, frame, seed);
    }

    private void DrawParticles(Canvas canvas, UIParticles graphic)
    {
        if (graphic.Effect is not { ParticleCount: > 0 } effect) return;
        Texture2D texture = default;
        bool textured = graphic.Sprite is { } sprite && _sprites.TryGet(sprite, out texture);
        float scale = canvas.ScaleFactor;
        float alpha = graphic.DrawColor.A;
        foreach (ref readonly var p in effect.Particles)
        {
            var color = p.Color;
            if (color.A * alpha <= 0.002f) continue;
            var tint = color.WithAlpha(color.A * alpha).ToRaylib();
            var center = canvas.CanvasToScreen(new Vector2(p.Position.X, p.Position.Y));
            float size = p.Size * scale;
            if (textured) RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(center.X, center.Y, size, size), new Vector2(size / 2f), 0f, tint);
            else RL.DrawCircleV(center, size / 2f, tint);
            DrawnGraphics++;
        }
    }

    private static float ScaleOf(Graphic g) => g.RectTransform?.ScreenScale.Y ?? 1f;

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float a = degrees * Mathf.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>A pie of the rectangle swept clockwise from the origin side (0 bottom, 1 right, 2 top, 3 left).</summary>
    private static void DrawRadial(uint textureId, Vector2 center, Vector2 size, float rotation, float fill, int origin, Raylib_cs.Color tint)
    {
        float start = (origin & 3) switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f } * Mathf.Deg2Rad;
        float sweep = fill * MathF.Tau;
        int steps = System.Math.Max(2, (int)MathF.Ceiling(RadialSegments * fill));
        Vector2 half = size / 2f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin starts a fresh draw with the default texture, so the texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vector2 prev = EdgePoint(start, half);
        for (int k = 1; k <= steps; k++)
        {
            Vector2 next = EdgePoint(start + sweep * k / steps, half);
            Vertex(Vector2.Zero, half, center, rotation);
            Vertex(prev, half, center, rotation);
            Vertex(next, half, center, rotation);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (screen axes, y down) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(float angle, Vector2 half)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 local, Vector2 half, Vector2 center, float rotation)
    {
        Rlgl.TexCoord2f(0.5f + local.X / (2f * half.X), 0.5f + local.Y / (2f * half.Y));
        Vector2 p = center + Rotate(local, rotation);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(Text text)
    {
        if (text.Value.Length == 0 || !Place(text, out Vector2 center, out Vector2 size, out float rotation)) return;
        Color color = Tinted(text, out _);
        color = color.WithAlpha(color.A * UiMaterialEffects.Opacity(text.Material));
        if (color.A <= 0.002f) return;
        float scale = ScaleOf(text);
        float px = text.FontSize * scale;
        if (px < 1f) return;
        DrawnGraphics++;

        string[] lines = text.WordWrap ? _lines.Wrapped(text.Value, size.X, px, text.Bold, _text) : _lines.Get(text.Value);
        float advance = px * LineAdvance;
        float blockWidth = 0f;
        for (int i = 0; i < lines.Length; i++) blockWidth = MathF.Max(blockWidth, _text.Measure(lines[i], px, text.Bold).X);
        var block = new Vector2(blockWidth, px + advance * (lines.Length - 1));
        // Laid out in the unturned rectangle, relative to its top-left corner, then turned about the centre.
        var rect = new UiRect(0f, 0f, size.X, size.Y);
        Vector2 blockPos = TextLayout.Place(rect, block, text.Alignment);
        float column = TextLayout.AnchorOf(text.Alignment).X;
        float outline = text.OutlineWidth * scale;
        var outlineColor = text.OutlineColor.WithAlpha(text.OutlineColor.A * color.A).ToRaylib();
        var tint = color.ToRaylib();
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            float w = _text.Measure(line, px, text.Bold).X;
            var topLeft = new Vector2(blockPos.X + (blockWidth - w) * column, blockPos.Y + advance * i);
            Vector2 origin = size / 2f - topLeft;
            if (outline >= 0.5f)
            {
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    var offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline;
                    _text.DrawPro(line, center, origin - offset, rotation, px, outlineColor, text.Bold);
                }
            }
            _text.DrawPro(line, center, origin, rotation, px, tint, text.Bold);
        }
    }
}
