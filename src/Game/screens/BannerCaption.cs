using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Praise banners are sprites named by their word; this writes the word of the shown sprite on the banner.</summary>
public sealed class BannerCaption : Component
{
    private Image? _image;
    private Text? _word;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _word = GetComponentInChildren<Text>();
    }

    protected override void LateUpdate()
    {
        if (_image?.Sprite is { } sprite && _word is not null && _word.Value != sprite.Name) _word.Value = sprite.Name;
    }
}
