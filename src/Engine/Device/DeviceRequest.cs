namespace ScoopRunner.Engine;

public enum DeviceRequestKind { Vibrate, HapticPulse }

/// <summary>A vibration asked of the device: when (unscaled seconds), what, and for how long (milliseconds).</summary>
public readonly record struct DeviceRequest(double Time, DeviceRequestKind Kind, int Milliseconds);
