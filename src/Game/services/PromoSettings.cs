namespace ScoopRunner.Game;

/// <summary>
/// Where the cross-promotion list lives and how much of it, and of each icon, the game accepts.
/// The list is fetched quickly or not at all: the start scene never holds the player for it.
/// </summary>
public sealed class PromoSettings
{
    /// <summary>The maker's file host that serves the list.</summary>
    public const string DefaultHost = "files.scooprunner.example";

    public string ListHost { get; set; } = DefaultHost;

    /// <summary>The list's address; empty for the usual one on <see cref="ListHost"/>.</summary>
    public string ListAddress { get; set; } = "";

    public float ConnectSeconds { get; set; } = 2f;
    public float TotalSeconds { get; set; } = 4f;

    /// <summary>Caps on the list: its bytes and the characters of its document.</summary>
    public long MaxListBytes { get; set; } = 64 * 1024;
    public long MaxListCharacters { get; set; } = 64 * 1024;

    /// <summary>Caps on an icon: its bytes, and its width and height in pixels as its header gives them.</summary>
    public long MaxIconBytes { get; set; } = 512 * 1024;
    public int MaxIconSide { get; set; } = 1024;

    public static string AddressOn(string host) => $"https://{host}/Apps.xml";

    /// <summary>The address to fetch: <see cref="ListAddress"/> or the usual one.</summary>
    public string Address => string.IsNullOrWhiteSpace(ListAddress) ? AddressOn(ListHost) : ListAddress;
}
