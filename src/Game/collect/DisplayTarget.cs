using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The little 3D showcase of what to collect now: the model of the target pops up at the
/// centre point at three times its size and springs into its slot; every other model hides.
/// </summary>
public sealed class DisplayTarget : Component
{
    public static DisplayTarget? _instance;

    public GameObject? _gChar;
    public GameObject? Duck, Coin, Bowlingpin, FootBall, Penguin, Heart, Crown, Diamond;
    public Transform? _tCenterPos;
    public Transform? _tDisplayPos;

    /// <summary>The renderer that shows the character's colour; the scene sets it to the body mesh.</summary>
    public MeshRenderer? charBody;

    protected override void OnEnable()
    {
        if (!_instance.IsLive()) _instance = this;
    }

    public void SetDefaults()
    {
        foreach (var model in (GameObject?[])[_gChar, Duck, Coin, Bowlingpin, FootBall, Penguin, Heart, Crown, Diamond])
            model?.SetActive(false);
        Vibration.Vibrate(Runtime, 7);
    }

    public void Display_Char(int _val)
    {
        Show(_gChar);
        // Material order of the showcase: Blue, Green, Red, White, Yellow.
        var gm = GameManager.Instance;
        Material? material = _val switch
        {
            0 => gm?.mat_Blue,
            1 => gm?.mat_Green,
            2 => gm?.mat_Red,
            3 => gm?.mat_White,
            4 => gm?.mat_Yellow,
            _ => null,
        };
        if (material is not null && charBody is not null) charBody.Material = material;
    }

    public void Display_Duck() => Show(Duck);
    public void Display_Coin() => Show(Coin);
    public void Display_BowlingPin() => Show(Bowlingpin);
    public void Display_FootBall() => Show(FootBall);
    public void Display_Penguin() => Show(Penguin);
    public void Display_Heart() => Show(Heart);
    public void Display_Crown() => Show(Crown);
    public void Display_Diamond() => Show(Diamond);

    /// <summary>Shows the model of an object kind (characters need their colour: use <see cref="Display_Char"/>).</summary>
    public void Display(LevelInfo.e_InitialCollectType kind)
    {
        switch (kind)
        {
            case LevelInfo.e_InitialCollectType.Duck: Display_Duck(); break;
            case LevelInfo.e_InitialCollectType.Coin: Display_Coin(); break;
            case LevelInfo.e_InitialCollectType.Bowlingpin: Display_BowlingPin(); break;
            case LevelInfo.e_InitialCollectType.FootBall: Display_FootBall(); break;
            case LevelInfo.e_InitialCollectType.Penguin: Display_Penguin(); break;
            case LevelInfo.e_InitialCollectType.Heart: Display_Heart(); break;
            case LevelInfo.e_InitialCollectType.Crown: Display_Crown(); break;
            case LevelInfo.e_InitialCollectType.Diamond: Display_Diamond(); break;
        }
    }

    private void Show(GameObject? model)
    {
        SetDefaults();
        if (model is null) return;
        model.SetActive(true);
        Tween.StopAll(model);
        if (_tCenterPos is not null) model.Transform.Position = _tCenterPos.Position;
        model.Transform.LocalScale = new Vector3(3f);
        if (_tDisplayPos is not null)
            Tween.MoveLocal(model, _tDisplayPos.LocalPosition, 1f).SetDelay(0.1f).SetEase(EaseType.Spring);
        Tween.Scale(model, Vector3.One, 1f).SetDelay(0.1f).SetEase(EaseType.Spring);
    }
}
