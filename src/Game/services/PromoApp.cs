using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>One app button of the cross-promotion menu: shows the app's icon and opens its page on a tap.</summary>
public sealed class PromoApp : Component
{
    public Image? _image;
    public string _url = "";

    /// <summary>Shows <paramref name="sprite"/> (none: the button stays without a picture) and opens <paramref name="url"/> when tapped.</summary>
    public void Setup(Sprite? sprite, string url)
    {
        _url = url;
        if (_image is not null && sprite is not null) _image.Sprite = sprite;
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    /// <summary>Opens the app's page; an address that is not http or https is refused with a log line.</summary>
    public void OnClick() => AddressOpener.Of(Runtime).Open(_url);
}
