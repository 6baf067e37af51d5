/*
 * Layout sizes and places the segments, and its caller marks one as completed by giving the
 * returned image the Complete sprite. LateUpdate turns that sprite into a colour each frame, so no
 * separate flag is kept. The images stay in _segments and are reused by later layouts.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The level-progress bar: one segment per box of the level, side by side, coloured once completed.</summary>
public sealed class ProgressSegments : Component
{
    public Sprite? Complete;
    public Sprite? Waiting;
    public Color DoneColor = new(0.3f, 0.85f, 0.4f);
    public Color WaitingColor = new(1f, 1f, 1f, 0.35f);
    public float Inset = 10f;
    public float Gap = 10f;
    public float Height = 28f;

    private readonly List<Image> _segments = new();

    /// <summary>Lays out <paramref name="count"/> waiting segments across the bar and returns them, left to right.</summary>
    public List<Image> Layout(int count)
    {
        var bar = GetComponent<RectTransform>()!;
        float inner = bar.SizeDelta.X - 2f * Inset;
        // A bar 340 wide with the default inset and gap has 320 inside; three segments are then
        // 100 wide, centred at -110, 0 and 110.
        float width = count > 0 ? (inner - Gap * (count - 1)) / count : 0f;
        // The list only grows; segments beyond the count are switched off below.
        while (_segments.Count < count)
        {
            var go = Runtime.CreateObject("Segment" + _segments.Count, Transform);
            go.AddComponent<RectTransform>();
            var image = go.AddComponent<Image>();
            image.RaycastTarget = false;
            image.Color = WaitingColor;
            _segments.Add(image);
        }
        for (int i = 0; i < _segments.Count; i++)
        {
            var segment = _segments[i];
            segment.GameObject.SetActive(i < count);
            if (i >= count) continue;
            float x = -inner / 2f + width / 2f + i * (width + Gap);
            segment.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(width, Height), new Vector2(x, 0f));
            // This also clears the completed mark a reused segment may carry.
            segment.Sprite = Waiting;
            segment.CornerRadius = Height / 2f;
        }
        return _segments.GetRange(0, count);
    }

    protected override void LateUpdate()
    {
        // Without the null check, segments with no sprite would match an unset Complete and look
        // done.
        foreach (var s in _segments) s.Color = s.Sprite == Complete && Complete is not null ? DoneColor : WaitingColor;
    }
}
