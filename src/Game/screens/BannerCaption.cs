using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Praise banners are sprites named by their word; this writes the word of the shown sprite on
/// the banner and dresses the banner in that word's own look.
/// </summary>
public sealed class BannerCaption : Component
{
    /// <summary>How one praise word looks: banner colour, letters, outline, tilt in degrees and letter size.</summary>
    public sealed record Look(Color Back, Color Ink, Color Outline, float Tilt, float FontSize);

    public Dictionary<string, Look> mlist_Looks = new();

    private Image? _image;
    private Text? _word;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _word = GetComponentInChildren<Text>();
    }

    protected override void LateUpdate()
    {
        if (_image?.Sprite is not { } sprite || _word is null || _word.Value == sprite.Name) return;
        _word.Value = sprite.Name;
        if (!mlist_Looks.TryGetValue(sprite.Name, out var look)) return;
        _image.Color = look.Back;
        _word.Color = look.Ink;
        _word.OutlineColor = look.Outline;
        _word.OutlineWidth = 5f;
        _word.FontSize = look.FontSize;
        if (_image.RectTransform is { } rect) rect.Rotation = look.Tilt;
    }
}
