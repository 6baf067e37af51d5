namespace ScoopRunner.Engine;

/// <summary>
/// Opens an address in the system (the browser or the store). Only absolute http and https
/// addresses are opened; anything else is refused with a log line. Every opened address is
/// recorded (tests read <see cref="Opened"/>); the desktop host sets <see cref="Handler"/> to
/// hand it to the system.
/// </summary>
public sealed class AddressOpener
{
    private readonly Log _log;
    private readonly List<string> _opened = new();

    public AddressOpener(Log log) => _log = log;

    public static AddressOpener Of(Runtime runtime) => runtime.GetOrAddService(rt => new AddressOpener(rt.Log));

    public IReadOnlyList<string> Opened => _opened;

    public Action<string>? Handler { get; set; }

    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens <paramref name="address"/>; false when it is not an absolute http or https address.</summary>
    public bool Open(string address)
    {
        if (!IsWebAddress(address))
        {
            // The address may come from outside: it is not repeated in the log.
            _log.Warning("Not opening a link that is not an absolute http or https address");
            return false;
        }
        _opened.Add(address);
        Handler?.Invoke(address);
        return true;
    }
}
