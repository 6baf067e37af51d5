using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.UiAnim;

/// <summary>
/// A bare runtime with a portrait canvas and its own preference store, stepping 0.02 s frames,
/// for trying the UI effects on elements of their own.
/// </summary>
internal sealed class UiAnimScene : IDisposable
{
    public const float Frame = 0.02f;

    public UiAnimScene()
    {
        PlayerPrefs.Use(new PreferenceStore());
        Runtime = new Runtime(1, new Log(toConsole: false));
        Runtime.Screen.Width = 1080;
        Runtime.Screen.Height = 1920;
        Host = new HeadlessHost(Runtime, Frame);
        Canvas = Runtime.CreateObject("Canvas");
        Canvas.AddComponent<RectTransform>().Stretch();
        Canvas.AddComponent<Canvas>();
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public GameObject Canvas { get; }

    /// <summary>
    /// An inactive element with an image (and a text when asked) at anchored position (100, 200);
    /// activate it once its fields are set so that it takes its start pose with them.
    /// </summary>
    public GameObject Element(string name, Transform? parent = null, bool text = false)
    {
        var go = Runtime.CreateObject(name, parent ?? Canvas.Transform);
        go.SetActive(false);
        UiKit.Rect(go, new Vector2(0.5f, 0.5f), new Vector2(200, 100), new Vector2(100, 200));
        var image = go.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.6f;
        if (text) go.AddComponent<Text>().Value = "Hi";
        return go;
    }

    public TweenHandler Effect(TweenHandler.e_EffectType effect, Action<TweenHandler>? configure = null, bool text = false)
    {
        var go = Element(effect.ToString(), text: text);
        var handler = go.AddComponent<TweenHandler>();
        handler.m_EffectType = effect;
        handler.m_SlideFrom = TweenHandler.e_SlideFrom.Left;
        handler.effectType = EaseType.Linear;
        handler.mf_AlphaVal = 0.9f;
        handler.mf_Time = 0.5f;
        handler.mf_Delay = 0.2f;
        handler.mf_FillVal = 0.7f;
        handler._fXPos = 300f;
        configure?.Invoke(handler);
        go.SetActive(true);
        return handler;
    }

    public void Run(float seconds) => Host.RunSeconds(seconds);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Holds the pointer down on <paramref name="element"/> for a frame.</summary>
    public void PressOn(GameObject element)
    {
        Runtime.Input.SetPointer(element.GetComponent<RectTransform>()!.ScreenCenter, true);
        Step();
    }

    public void Release(GameObject element)
    {
        Runtime.Input.SetPointer(element.GetComponent<RectTransform>()!.ScreenCenter, false);
        Step();
    }

    /// <summary>The errors logged so far (a failing tween callback logs one and the frame goes on).</summary>
    public IEnumerable<string> Errors => Runtime.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Dispose()
    {
        Host.Dispose();
        PlayerPrefs.Use(null);
    }
}
