/*
 * Holds the enabled animators and rigs of one runtime, which add and remove themselves as they are
 * enabled and disabled. An update advances the whole animator list before posing any rig, so a rig
 * reads this frame's state whatever order the two were registered in.
 */
namespace ScoopRunner.Engine;

/// <summary>Advances every enabled animator after the components' Update, then lets the rigs pose their models.</summary>
public sealed class AnimatorSystem : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly List<Animator> _animators = new();
    private readonly List<IAnimatorRig> _rigs = new();

    public AnimatorSystem(Runtime runtime) => _runtime = runtime;

    public static AnimatorSystem Of(Runtime runtime) => runtime.GetOrAddService(rt => new AnimatorSystem(rt));

    int IRuntimeSystem.Order => 200;

    public IReadOnlyList<Animator> Animators => _animators;

    internal void Add(Animator a) => _animators.Add(a);
    internal void Remove(Animator a) => _animators.Remove(a);
    public void AddRig(IAnimatorRig rig) => _rigs.Add(rig);
    public void RemoveRig(IAnimatorRig rig) => _rigs.Remove(rig);

    void IRuntimeSystem.Update()
    {
        float scaled = _runtime.Time.FrameDeltaTime, unscaled = _runtime.Time.UnscaledDeltaTime;
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            a.Advance(a.UseUnscaledTime ? unscaled : scaled);
        }
        for (int i = 0; i < _rigs.Count; i++)
        {
            // A rig that throws is logged and the rest still pose; it stays registered, so it is
            // tried again next frame.
            try
            {
                _rigs[i].Pose();
            }
            catch (Exception ex)
            {
                _runtime.Log.Error($"Posing {_rigs[i]} failed: {ex}");
            }
        }
    }
}
