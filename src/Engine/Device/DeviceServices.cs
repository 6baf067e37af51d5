namespace ScoopRunner.Engine;

/// <summary>
/// The phone's vibration motor, as the game asks for it: every request is recorded (tests read
/// <see cref="Requests"/>); those that may shake the screen are also raised as
/// <see cref="Requested"/>, which the desktop host turns into a short camera shake.
/// </summary>
public sealed class DeviceServices
{
    /// <summary>Length of a haptic pulse, a short tick.</summary>
    public const int HapticPulseMilliseconds = 15;

    private readonly Runtime _runtime;
    private readonly List<DeviceRequest> _requests = new();

    public DeviceServices(Runtime runtime) => _runtime = runtime;

    public static DeviceServices Of(Runtime runtime) => runtime.GetOrAddService(rt => new DeviceServices(rt));

    public IReadOnlyList<DeviceRequest> Requests => _requests;

    public event Action<DeviceRequest>? Requested;

    /// <param name="shake">False for a player who turned the camera shake off: the request is only recorded.</param>
    public void Vibrate(int milliseconds, bool shake = true) => Add(DeviceRequestKind.Vibrate, System.Math.Max(0, milliseconds), shake);

    /// <param name="shake">False for a player who turned the camera shake off: the request is only recorded.</param>
    public void HapticPulse(bool shake = true) => Add(DeviceRequestKind.HapticPulse, HapticPulseMilliseconds, shake);

    private void Add(DeviceRequestKind kind, int ms, bool shake)
    {
        var request = new DeviceRequest(_runtime.Time.UnscaledTimeAsDouble, kind, ms);
        _requests.Add(request);
        if (shake) Requested?.Invoke(request);
    }
}
