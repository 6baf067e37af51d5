using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Starts a looping wobble of a button once it first reaches full size (at the end of its entry
/// effect), and keeps it for the component's whole life.
/// </summary>
public sealed class ButtonHighLightScript : Component
{
    private const float StartDelay = 0.2f;
    /// <summary>Squared distance under which two scales count as equal.</summary>
    private const float SameScale = 1e-10f;

    public float changeAmount = 0.1f;
    public float totalTime = 0.25f;
    public float delayTime = 2f;
    public bool isLocal;
    public bool IgnoreTimeScale;
    public bool _canAnimate;

    protected override void Update()
    {
        if (_canAnimate || Vector3.DistanceSquared(Transform.LocalScale, Vector3.One) >= SameScale) return;
        _canAnimate = true;
        Tween.StopAll(GameObject);
        Tween.PunchScale(GameObject, new Vector3(changeAmount), 2f * totalTime)
            .SetDelay(StartDelay).SetIgnoreTimeScale(IgnoreTimeScale).SetLoop(LoopMode.Loop);
    }
}
