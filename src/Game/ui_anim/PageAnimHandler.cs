using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Plays the entry or exit effect of every <see cref="TweenHandler"/> on a page. The elements are
/// those active when the page first became active; later ones are not animated by it.
/// </summary>
public sealed class PageAnimHandler : Component
{
    public TweenHandler?[] Tween_Objs = [];
    public bool mb_FstTime;

    protected override void Awake()
    {
        Tween_Objs = GameObject.GetComponentsInChildren<TweenHandler>().ToArray();
    }

    protected override void OnEnable()
    {
        mb_FstTime = true;
    }

    public void Call_TweenIn()
    {
        foreach (var element in Tween_Objs)
            if (element.IsLive()) element.Call_Anim();
    }

    public void Call_TweenOut()
    {
        foreach (var element in Tween_Objs)
            if (element.IsLive()) element.Reverse_Anim();
    }
}
