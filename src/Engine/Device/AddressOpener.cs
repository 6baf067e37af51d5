namespace ScoopRunner.Engine;

/// <summary>
/// Opens web addresses for the game (a store page, a link): absolute http and https addresses
/// only, anything else is refused with a log line. Every address it lets through is recorded
/// (tests read <see cref="Opened"/>) and raised as <see cref="Opening"/>, which the desktop host
/// hands to the system browser; a headless run only records it.
/// </summary>
public sealed class AddressOpener
{
    private readonly Runtime _runtime;
    private readonly List<string> _opened = new();

    public AddressOpener(Runtime runtime) => _runtime = runtime;

    public static AddressOpener Of(Runtime runtime) => runtime.GetOrAddService(rt => new AddressOpener(rt));

    public IReadOnlyList<string> Opened => _opened;

    public event Action<Uri>? Opening;

    /// <summary>Opens <paramref name="address"/>; false, with a warning, when it is not an absolute http(s) address.</summary>
    public bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _runtime.Log.Warning($"Not opening '{address}': only http and https addresses are opened");
            return false;
        }
        _opened.Add(uri.AbsoluteUri);
        Opening?.Invoke(uri);
        return true;
    }
}
