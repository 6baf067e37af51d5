using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Fetches the cross-promotion list when the start scene starts. Each "//apps/app" entry's six
/// children, by position, are: the app's page, its icon, a show flag, the rating level, the
/// rating text and the ads-in-pages value; every entry sets the last three on the ad manager.
/// An entry flagged "1" becomes a button of the menu; anything that cannot be used hands over to
/// the game scene. The list is outside input: it is read with no DTD and no resolver, within caps
/// on its bytes and characters, and nothing of it is run or written anywhere (log lines name an
/// entry by its number, never by what it says).
/// </summary>
public sealed class XMLMenu : Component
{
    public const int EntryChildren = 6;
    public const float CloseButtonDelay = 4f;

    public string _link = PromoSettings.AddressOn(PromoSettings.DefaultHost);
    public Template? _promoButton;
    public Transform? _parent;
    public GameObject? _menuadd;
    public GameObject? _closemenuadbutton;

    /// <summary>Timeouts and caps of the list and the icons.</summary>
    public PromoSettings _limits = new();

    private bool _menuOpened;

    protected override void Start() => StartCoroutine(Fetch());

    private IEnumerator Fetch()
    {
        var outcome = PromoOutcome.Of(Runtime);
        using var request = WebRequests.Of(Runtime).Get(_link, new WebLimits(_limits.ConnectSeconds, _limits.TotalSeconds, _limits.MaxListBytes));
        yield return Wait.Until(() => request.IsDone);
        if (request.Result != WebResult.Success)
        {
            Error($"the list '{_link}' could not be fetched: {request.Error}");
            yield break;
        }
        yield return ProcessXML(request.Text);
        Log.Info("Loading Menu Ad");
        // A list with nothing to show would leave the player here.
        if (!_menuOpened && !outcome.Error) Callnextscene();
    }

    public IEnumerator ProcessXML(string text)
    {
        XmlNodeList? entries = Read(text);
        if (entries is null) yield break;
        int index = 0;
        foreach (var entry in entries.OfType<XmlNode>().ToList())
        {
            index++;
            var children = entry.ChildNodes.OfType<XmlNode>().Take(EntryChildren).Select(n => n.InnerText).ToArray();
            if (children.Length < EntryChildren)
            {
                Log.Warning($"---- Promo entry {index} has {children.Length} children, not {EntryChildren}: skipped");
                Callnextscene();
                continue;
            }
            if (AdManager.Instance is { } ads)
            {
                ads.Adsinpagesnum = children[5];
                ads.Ratelvlnum = int.TryParse(children[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) ? level : 0;
                ads.Ratetext = children[4];
            }
            if (children[2] != "1")
            {
                Callnextscene();
                continue;
            }
            yield return Icon(index, children[1], children[0]);
        }
    }

    /// <summary>Waits <see cref="CloseButtonDelay"/> seconds, then shows the close button.</summary>
    public IEnumerator CallClosebutton()
    {
        yield return Wait.Seconds(CloseButtonDelay);
        _closemenuadbutton?.SetActive(true);
    }

    /// <summary>The close button: the menu goes and the game scene comes.</summary>
    public void closemenuad()
    {
        _menuadd?.SetActive(false);
        Callnextscene();
    }

    private IEnumerator Icon(int entry, string iconAddress, string link)
    {
        Sprite? sprite = null;
        using (var request = WebRequests.Of(Runtime).Get(iconAddress, new WebLimits(_limits.ConnectSeconds, _limits.TotalSeconds, _limits.MaxIconBytes)))
        {
            yield return Wait.Until(() => request.IsDone);
            if (request.Result != WebResult.Success)
                Error($"the icon of entry {entry} could not be fetched ({request.Result}{(request.StatusCode > 0 ? $", HTTP status {request.StatusCode}" : "")})");
            else if (EncodedImage.TryRead(request.Bytes.Span, _limits.MaxIconSide, out string why) is not { } picture)
                Error($"the icon of entry {entry} is refused: {why}", badInput: true);
            else sprite = Sprite.Create(picture, new Vector2(0.5f, 0.5f), 100f);
        }
        StartCoroutine(CallClosebutton());
        _menuadd?.SetActive(true);
        _menuOpened = true;
        if (_promoButton is null || _parent is null) yield break;
        var button = Instantiate(_promoButton, _parent);
        button.GetComponent<PromoApp>()?.Setup(sprite, link);
        PromoOutcome.Of(Runtime).AddShown(link);
    }

    /// <summary>The entries of the list; null (and the error path) when it is not a well-formed document within the caps.</summary>
    private XmlNodeList? Read(string text)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = _limits.MaxListCharacters,
            MaxCharactersFromEntities = 0,
            IgnoreWhitespace = true,
        };
        try
        {
            var document = new XmlDocument { XmlResolver = null, PreserveWhitespace = false };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document.Load(reader);
            return document.SelectNodes("//apps/app");
        }
        catch (XmlException e)
        {
            Error($"the list '{_link}' is not a usable XML document (line {e.LineNumber}, position {e.LinePosition})", badInput: true);
            return null;
        }
    }

    /// <summary>
    /// The error path: the line the list's readers look for, the reason (a warning when the list
    /// itself is at fault; being offline is no fault), then the game scene.
    /// </summary>
    private void Error(string reason, bool badInput = false)
    {
        PromoOutcome.Of(Runtime).Error = true;
        Log.Info("error");
        Log.Write(badInput ? LogLevel.Warning : LogLevel.Info, $"---- Promo: {reason}");
        Callnextscene();
    }

    private void Callnextscene()
    {
        // The ad manager hands over; a start scene built without one still reaches the game.
        if (AdManager.Instance is { } ads) ads.Callnextscene();
        else if (!Runtime.Scenes.LoadPending) Runtime.Scenes.LoadScene(GameBoot.GameSceneIndex);
    }
}
