/*
 * Start collects the images of the direct children once, and LateUpdate recolours them each frame
 * by their current sprite; children added later are not picked up.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Colours the level-progress segments that carry the completed sprite.</summary>
public sealed class ProgressTint : Component
{
    public Sprite? Complete;
    public Color Done = new(0.3f, 0.85f, 0.4f);
    public Color Waiting = new(1f, 1f, 1f, 0.35f);

    private readonly List<Image> _segments = new();

    protected override void Start()
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<Image>() is { } image) _segments.Add(image);
    }

    protected override void LateUpdate()
    {
        // While Complete is unset, all keep the Waiting colour.
        foreach (var s in _segments) s.Color = s.Sprite == Complete && Complete is not null ? Done : Waiting;
    }
}
