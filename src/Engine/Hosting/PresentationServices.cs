namespace ScoopRunner.Engine;

/// <summary>
/// Creates the presentation systems of a runtime up front (tweens, UI events and focus, animators,
/// particles, audio, device), so none is first made in the middle of a frame and a host can
/// subscribe to them before the game starts.
/// </summary>
public static class PresentationServices
{
    public static void AddTo(Runtime runtime)
    {
        TweenEngine.Of(runtime);
        UIEventSystem.Of(runtime);
        UIFocus.Of(runtime);
        AnimatorSystem.Of(runtime);
        ParticleSystemRunner.Of(runtime);
        AudioMixer.Of(runtime);
        AudioLibrary.Of(runtime);
        DeviceServices.Of(runtime);
        ComponentRegistry<TextMesh>.Of(runtime);
    }
}
