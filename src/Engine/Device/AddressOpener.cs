namespace ScoopRunner.Engine;

/// <summary>
/// Opens a web address for the player. Only an absolute http or https address is accepted; any
/// other is refused with a log line. Every accepted address is recorded (tests read
/// <see cref="Opened"/>) and handed to <see cref="Launcher"/>, which the desktop host sets to the
/// system browser; with none (headless, tests) nothing is opened.
/// </summary>
public sealed class AddressOpener
{
    private readonly Runtime _runtime;
    private readonly List<string> _opened = new();

    public AddressOpener(Runtime runtime) => _runtime = runtime;

    public static AddressOpener Of(Runtime runtime) => runtime.GetOrAddService(rt => new AddressOpener(rt));

    public IReadOnlyList<string> Opened => _opened;

    public Action<Uri>? Launcher { get; set; }

    /// <summary>False when the address was refused.</summary>
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _runtime.Log.Warning($"Refused to open '{address}': not an http or https address");
            return false;
        }
        _opened.Add(address);
        _runtime.Log.Info($"---- Opening {address}");
        Launcher?.Invoke(uri);
        return true;
    }
}
