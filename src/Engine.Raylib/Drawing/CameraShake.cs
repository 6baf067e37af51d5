using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// A desktop has no vibration motor: a vibration or haptic request becomes a short shake of the
/// camera instead, as long as the device request lasts (at least a few frames so it is felt).
/// </summary>
internal sealed class CameraShake
{
    private const float MinimumSeconds = 0.08f;
    private const float Amplitude = 0.06f;
    private readonly Random _random = new(7);
    private float _left;
    private float _strength;

    public CameraShake(Runtime runtime) => DeviceServices.Of(runtime).Requested += OnRequest;

    public bool Enabled { get; set; } = true;

    private void OnRequest(DeviceRequest request)
    {
        if (!Enabled) return;
        _left = MathF.Max(_left, MathF.Max(MinimumSeconds, request.Milliseconds / 1000f * 4f));
        _strength = request.Kind == DeviceRequestKind.HapticPulse ? 0.6f : 1f;
    }

    /// <summary>The camera offset of this frame; zero when no shake is running.</summary>
    public Vector3 Next(float frameSeconds)
    {
        if (_left <= 0f) return Vector3.Zero;
        _left -= frameSeconds;
        float a = Amplitude * _strength;
        return new Vector3((float)(_random.NextDouble() * 2 - 1) * a, (float)(_random.NextDouble() * 2 - 1) * a, 0f);
    }
}
