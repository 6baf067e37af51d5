using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The first levels' hints: tap to start, then steer, then collect, each on a timer once the run has started.</summary>
public sealed class HelpHandler : Component
{
    public static HelpHandler? _instance;

    public GameObject? _gTapObj, _gSwipeObj, _gCollectObj;

    protected override void OnEnable()
    {
        if (!_instance.IsLive()) _instance = this;
        _gTapObj?.SetActive(true);
    }

    public void TaptoStart()
    {
        _gTapObj?.SetActive(false);
        _gSwipeObj?.SetActive(true);
        Invoke(nameof(SwipeDone), 2f);
    }

    public void SwipeDone()
    {
        _gSwipeObj?.SetActive(false);
        _gCollectObj?.SetActive(true);
        Invoke(nameof(CollectDone), 3f);
    }

    public void CollectDone()
    {
        _gCollectObj?.SetActive(false);
        Staticvariables._iHelpDone = 1;
    }
}
