/*
 * Builds a headless scene with one canvas for UI tests and hangs elements below it. Button builds
 * on Panel and Panel on Rect, so their components share one game object. Disposing it disposes the
 * scene.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.UI;

/// <summary>A canvas on a portrait 1080x1920 screen and helpers to hang elements below it.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Scene.Runtime.Screen.Width = width;
        Scene.Runtime.Screen.Height = height;
        Canvas = Scene.Create("Canvas").AddComponent<Canvas>();
    }

    public TestScene Scene { get; } = new(1f / 60f);
    public Canvas Canvas { get; }
    public Runtime Runtime => Scene.Runtime;
    public TestDriver Driver => Scene.Driver;

    public RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 position)
    {
        // A null parent means the canvas itself. Anchors and pivot keep their defaults, which
        // centre the element.
        var rect = Scene.Create(name, parent ?? Canvas.Transform).AddComponent<RectTransform>();
        // This equals the element's size only while its anchors coincide; spread anchors add the
        // parent's span.
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public Image Panel(string name, Transform? parent, Vector2 size, Vector2 position) =>
        Rect(name, parent, size, position).GameObject.AddComponent<Image>();

    public Button Button(string name, Transform? parent, Vector2 size, Vector2 position)
    {
        var go = Panel(name, parent, size, position).GameObject;
        return go.AddComponent<Button>();
    }

    public void Dispose() => Scene.Dispose();
}
