using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A player who taps to start and then never steers: the runner goes straight down the middle
/// of every stretch. A level this wins can be won by doing nothing.
/// </summary>
public sealed class StraightRunner
{
    private readonly InputScript _input;
    private GameManager? _game;
    private bool _started;

    private StraightRunner(InputScript input) => _input = input;

    /// <summary>Hooks the runner into a host's frames; the given script is fed by its own driver.</summary>
    public static StraightRunner Attach(IFrameHost host, InputScript input)
    {
        var runner = new StraightRunner(input);
        host.BeforeFrame += runner.BeforeFrame;
        return runner;
    }

    private void BeforeFrame()
    {
        if (GameManager.Instance != _game)
        {
            _game = GameManager.Instance;
            _started = false;
        }
        if (_started) return;
        if (UIManager.Instance is { } controls && controls.IsLive() && controls.gameStartButton is { ActiveInHierarchy: true } button && _game is { scr_LevelInfo: not null })
        {
            _started = true;
            _input.TapLater(button.GetComponent<RectTransform>()?.ScreenCenter ?? new System.Numerics.Vector2(_game.Runtime.Screen.Width / 2f, _game.Runtime.Screen.Height / 2f));
        }
    }
}
