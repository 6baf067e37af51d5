using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The autoplay bot's hand on the upgrade shop: once the shop's play button has come to rest it
/// taps it, as a person would, so that the level behind the shop is played. Call
/// <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class ShopCloser
{
    public const string CloseButton = "Btn_UpgradeDone";

    /// <summary>Frames to wait before tapping again when a tap did not close the shop.</summary>
    private const int RetryFrames = 30;

    private readonly InputScript _input;
    private int _wait;

    public ShopCloser(InputScript input) => _input = input;

    /// <summary>The runtime's shop closer, tapping through <paramref name="input"/>.</summary>
    // Looked up every frame: no lambda over the input here, or each call would allocate one.
    public static ShopCloser Of(Runtime runtime, InputScript input) => runtime.GetService<ShopCloser>() ?? Add(runtime, input);

    private static ShopCloser Add(Runtime runtime, InputScript input)
    {
        var closer = new ShopCloser(input);
        runtime.SetService(closer);
        return closer;
    }

    public void BeforeFrame()
    {
        var hud = UIHandler._instance;
        if (!hud.IsLive() || hud.Obj_UpgradePage is not { ActiveInHierarchy: true } page)
        {
            _wait = 0;
            return;
        }
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        var button = page.GetComponentsInChildren<Button>().FirstOrDefault(static b => b.Name == CloseButton);
        if (button is null || !button.IsInteractable || Tween.IsTweening(button.GameObject)) return;
        if (button.GetComponent<RectTransform>() is not { } rect) return;
        _input.TapLater(rect.ScreenCenter);
        _wait = RetryFrames;
    }
}
