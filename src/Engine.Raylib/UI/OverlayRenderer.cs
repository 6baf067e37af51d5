using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// The 2D layer over the scene that is not part of a canvas: 3D text labels, drawn facing the
/// screen at their projected point and size, and the floating joystick (base ring and knob)
/// while it is held.
/// </summary>
internal sealed class OverlayRenderer
{
    private readonly TextDrawer _text;

    public OverlayRenderer(TextDrawer text) => _text = text;

    public void DrawLabels(Runtime runtime, ViewProjection? view, int width, int height)
    {
        var labels = runtime.GetService<ComponentRegistry<TextMesh>>()?.Items;
        if (labels is null || view is not { } vp) return;
        // Labels ride with what they name, drawn between physics steps as the scene is.
        var motion = runtime.GetService<PhysicsWorld>()?.Interpolation;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.IsActiveAndEnabled || label.Text.Length == 0) continue;
            Vector3 at = motion?.DrawMatrix(label.Transform).Translation ?? label.Transform.Position;
            if (!vp.WorldToScreen(at, width, height, out Vector2 p, out float pixelsPerUnit)) continue;
            float size = label.CharacterSize * label.Transform.LossyScale.Y * pixelsPerUnit;
            if (size < 2f) continue;
            Vector2 box = _text.Measure(label.Text, size, label.Bold);
            Vector2 topLeft = p - box * TextLayout.AnchorOf(label.Alignment);
            _text.DrawWithShadow(label.Text, topLeft, size, label.Color.ToRaylib(), label.Bold);
        }
    }

    public void DrawJoysticks(Runtime runtime, int width, int height)
    {
        var joysticks = runtime.GetService<ComponentRegistry<FloatingJoystick>>()?.Items;
        if (joysticks is null) return;
        var screen = runtime.Screen;
        var toPixels = new Vector2(width / (float)screen.Width, height / (float)screen.Height);
        for (int i = 0; i < joysticks.Count; i++)
        {
            var j = joysticks[i];
            if (!j.Visible) continue;
            Vector2 origin = j.Origin * toPixels, knob = j.Knob * toPixels;
            float radius = j.Radius * toPixels.Y;
            float rim = MathF.Max(2f, radius * 0.06f);
            // Faint dark fills with light rims read on both a bright floor and a dark one, and let the course show through.
            RL.DrawCircleV(origin, radius, new Raylib_cs.Color(20, 30, 50, 40));
            RL.DrawRing(origin, radius - rim, radius, 0f, 360f, 64, new Raylib_cs.Color(255, 255, 255, 110));
            RL.DrawCircleV(knob, radius * 0.45f, new Raylib_cs.Color(20, 30, 50, 90));
            RL.DrawCircleV(knob, radius * 0.45f - rim, new Raylib_cs.Color(255, 255, 255, 140));
        }
    }
}
