/*
 * Measures the laid-out UI in a headless game with the real font metrics and collects everything
 * that overflows or sticks out. One test shows the whole HUD scene, inactive objects included;
 * another walks to a single page through Open and measures only what is visible there; both hand
 * their labels to Faults. Faults measures the present text of a label and also the longer values
 * ValuesOf lists for it, so a label that is added with changing text needs an entry there. The
 * last test uses the same metrics to keep the swinging hand off the start label and the hint.
 */
using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Game.Tests.Screens;

/// <summary>
/// The game's UI at the window sizes a player meets, measured with the fonts the window draws:
/// every text fits its rectangle, every rectangle its panel, every panel the screen, on the HUD and
/// on every page opened as a player opens it; the start screen's hand stays clear of the texts.
/// </summary>
public sealed class UiLayoutTests
{
    /// <summary>
    /// Loaded once for the class from the content folder beside the test binaries; a missing font
    /// set fails the tests instead of letting them measure with nothing.
    /// </summary>
    private static readonly FontMetrics Fonts = FontMetrics.Load(Path.Combine(AppContext.BaseDirectory, "content"))
        ?? throw new InvalidOperationException("The shipped fonts are missing.");

    /// <summary>Window sizes: the host's default window on a 1280x1024 screen, a phone, the narrowest and widest pictures, a small window.</summary>
    public static TheoryData<int, int> Screens() => new()
    {
        { 489, 870 },
        { 1080, 1920 },
        { 900, 2100 },
        { 1200, 1600 },
        { 360, 640 },
    };

    /// <summary>What labels that change in play may say, besides what they say now.</summary>
    private static IEnumerable<string> ValuesOf(Text label) => label.Name switch
    {
        "TargetInfo" => LevelInfo.ColorBanners.Concat(LevelInfo.KindBanners),
        "SkipInfo" => ["Level 24 Skipped, Successfully Moved to Level 25"],
        "Message" when label == MainMenu.Instance?.popUpMessage2Text => MainMenu.UnlockMessages,
        "Message" => ["You Will Lose Any Unsaved Progress!"],
        "LevelNum" => ["Level 25"],
        "Word" when label.Transform.Parent?.Name == "Praise" => HudBuilder.PraiseWords,
        "Headline" => [AdPage.InterstitialHeadline, AdPage.RewardedHeadline],
        "Body" => [AdPage.InterstitialBody, AdPage.RewardedBody],
        "Countdown" => ["Close in 10", "Reward in 10", "Reward earned!"],
        "Caption" when label.Transform.Parent?.Name == AdPage.CloseButton => [AdPage.SkipCaption, "COLLECT"],
        "Question" => RaceRunnerModels.All.Select(m => $"Unlock {m.Name}?"),
        "Position" => ["1st", "2nd", "3rd", "4th"],
        _ => [],
    };

    /// <summary>
    /// The window size is set before the HUD settles, so the entry animations end in the layout of
    /// that size. The caller owns the returned game and must dispose it.
    /// </summary>
    private static PlayedGame ShowEverything(int width, int height)
    {
        var game = new PlayedGame();
        game.Runtime.Screen.Width = width;
        game.Runtime.Screen.Height = height;
        // The HUD's elements rest where they are built once they have played in.
        PageEntry.Settle(game.Host, game.Hud._gIngameUI!);
        // Panels that grow in when shown are measured as shown.
        foreach (var rect in game.Runtime.FindObjectsOfType<RectTransform>(includeInactive: true))
            if (rect.LocalScale == Vector3.Zero) rect.LocalScale = Vector3.One;
        return game;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryText_FitsItsRectangleAndItsPanel_AtEveryWindowSize(int width, int height)
    {
        using var game = ShowEverything(width, height);
        var labels = game.Runtime.FindObjectsOfType<Text>(includeInactive: true);
        // Proves that the search reached the scene's real labels; an empty list would otherwise
        // give no faults and pass.
        Assert.Contains(labels, l => l.Value == "Scoop up the right ones, dodge the rest");
        var faults = Faults(labels, width, height);
        // The faults are joined into the message, so one failing run names each label that does
        // not fit rather than the first alone.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Pages reached from the HUD or the character menu, each opened as a player opens it.</summary>
    public static TheoryData<string, int, int> PagesAtScreens()
    {
        var data = new TheoryData<string, int, int>();
        string[] pages =
        [
            "ShopOutfits", "ShopPickers", "ChestRoom", "Settings", "RatePopup", "RaceEnd",
            "CharacterMain", "CharacterWindow", "CharacterConfirm", "CharacterTooPoor", "CharacterUnlocked",
        ];
        // Eleven pages at five sizes make 55 cases. The sizes repeat those in Screens, so a size
        // added to one list has to be added to the other.
        foreach (string page in pages)
            foreach (var (width, height) in new[] { (489, 870), (1080, 1920), (900, 2100), (1200, 1600), (360, 640) })
                data.Add(page, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(PagesAtScreens))]
    public void EveryTextOnAnOpenedPage_FitsItsRectangleAndItsPanel_AtEveryWindowSize(string page, int width, int height)
    {
        // The shop pages need a game that has moved on to level 4, the others a plain played game.
        // The cast gives the conditional a common type, and the interface lets Open drive either
        // one.
        using var game = page.StartsWith("Shop", StringComparison.Ordinal) ? (IOpenedGame)new OpenedShop() : new OpenedGame();
        game.Runtime.Screen.Width = width;
        game.Runtime.Screen.Height = height;
        var shown = Open(game, page);
        Assert.True(shown.ActiveInHierarchy, $"{shown.Name} is not shown");
        // Unlike the HUD test, hidden labels are left out, since a page may hold texts that belong
        // to another state of it.
        var labels = shown.GetComponentsInChildren<Text>().Where(l => l.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(labels);
        var faults = Faults(labels, width, height);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Opens <paramref name="page"/> by its buttons and waits out its entry; returns what it shows.</summary>
    private static GameObject Open(IOpenedGame game, string page)
    {
        // The switch returns for the pages reached from the HUD. Character pages match no case and
        // fall through to the code below it, where each name stops one stage further along the
        // same path.
        var host = game.Host;
        var driver = game.Driver;
        switch (page)
        {
            case "ShopOutfits" or "ShopPickers":
                var shop = (OpenedShop)game;
                shop.Shop.OpenTab(page == "ShopOutfits" ? 0 : 1);
                host.Step();
                return shop.Shop.Hud.Obj_UpgradePage!;
            case "ChestRoom":
                // Keys and coins are set before the room opens; the five-digit coin total also
                // gives its number text something wide to fit.
                Staticvariables._iTotalKeys = 3;
                Staticvariables._iTotalCoins = 99999;
                UIHandler._instance!.OnBtnClick("Btn_ChestOpen");
                host.Step(3);
                var room = ChestPageHandler._instance!.GameObject;
                PageEntry.Settle(host, room);
                return room;
            case "Settings":
                driver.PressButton("Btn_Settings");
                var settings = UIHandler._instance!.Obj_Settings!;
                PageEntry.Settle(host, settings);
                return settings;
            case "RatePopup":
                var popup = RatePopHandler.instance!;
                popup.Open();
                host.RunSeconds(0.5f);
                return popup.GameObject;
            case "RaceEnd":
                var controls = UIManager.Instance!;
                // No race is run here: a meter with a position and a text is attached to the
                // player by hand, so the end window has a result to show.
                var meter = GameManager.Instance!.player!.GameObject.AddComponent<DistanceMeter>();
                meter.positionInRace = 2;
                meter.playerPos = game.Runtime.CreateObject("PlayerPos").AddComponent<Text>();
                meter.playerPos.Value = "2nd";
                controls.EnableEndWindowUI();
                host.RunSeconds(4f);
                return controls.endGameWindow!.GameObject;
        }
        // From here on the order matters: the menu must be loaded before its buttons are pressed,
        // and each window is reached through the one before it.
        driver.PressButton("Btn_Race");
        if (!host.RunUntil(() => MainMenu.Instance.IsLive() && MainMenu.Instance.loadingDone, 2f))
            throw new InvalidOperationException("The character menu did not open.");
        host.Step(PrefKeys.RaceModels.Count + 1);
        host.RunSeconds(1f);
        var menu = MainMenu.Instance!;
        if (page == "CharacterMain") return menu.mainMenuWindow!.GameObject;
        driver.PressButton("Btn_Characters");
        host.RunSeconds(0.5f);
        if (page == "CharacterWindow") return menu.CharacterSelectionWindow!.GameObject;
        // Only the unlocked case gets gold, exactly the price of the volley model. The too-poor
        // case takes the same presses without it, and so ends at the other message.
        if (page == "CharacterUnlocked") menu.AddGold(menu.allModels[(int)MainMenu.ModelIDs.volley].costToUnlock);
        menu.ChangeToVolleyBall();
        driver.PressButton("Btn_Unlock");
        host.RunSeconds(0.5f);
        if (page == "CharacterConfirm") return menu.acknowledgementWindow!;
        driver.PressButton("Btn_UnlockYes");
        host.RunSeconds(0.5f);
        return page == "CharacterUnlocked" ? menu.popUpMessage2! : menu.popUpMessage!;
    }

    /// <summary>
    /// What Open needs from a game, whether it was started for the HUD pages or for the shop;
    /// disposing it disposes the game inside.
    /// </summary>
    private interface IOpenedGame : IDisposable
    {
        Runtime Runtime { get; }
        HeadlessHost Host { get; }
        TestDriver Driver { get; }
    }

    private sealed class OpenedGame : IOpenedGame
    {
        private readonly PlayedGame _game = new();
        public Runtime Runtime => _game.Runtime;
        public HeadlessHost Host => _game.Host;
        public TestDriver Driver => _game.Driver;
        public void Dispose() => _game.Dispose();
    }

    private sealed class OpenedShop : IOpenedGame
    {
        public ShopGame Shop { get; } = new();
        public Runtime Runtime => Shop.Runtime;
        public HeadlessHost Host => Shop.Host;
        public TestDriver Driver => Shop.Driver;
        public void Dispose() => Shop.Dispose();
    }

    /// <summary>Each text wider or taller than its rectangle, each rectangle out of its panel, each panel off the screen.</summary>
    private static List<string> Faults(IEnumerable<Text> labels, int width, int height)
    {
        var screen = new UiRect(0, 0, width, height);
        var faults = new List<string>();
        foreach (var label in labels)
        {
            var rect = label.RectTransform!;
            var box = rect.ScreenRect;
            // The font size is in layout units, so it is scaled to screen pixels before measuring:
            // size 40 at a scale of 0.5 is measured at 20 pixels.
            float px = label.FontSize * rect.ScreenScale.Y;
            // The present text comes first, then the values it may take later. Empty strings are
            // dropped, so a label that is blank now is still tested with its listed values.
            foreach (var value in ValuesOf(label).Prepend(label.Value).Where(v => v.Length > 0))
            {
                // A wrapping label is broken at its own box width, so it mostly fails by height;
                // any other label breaks only at its line feeds and can fail by width.
                string[] lines = label.WordWrap ? TextLayout.Wrap(value, box.Width, l => Fonts.Width(l, px, label.Bold)) : value.Split('\n');
                float wide = lines.Max(l => Fonts.Width(l, px, label.Bold));
                // The first line counts as one font size and each further line as 1.18 of it:
                // three lines at 20 pixels are 20 x (1 + 2.36) = 67.2 high.
                float tall = px * (1f + 1.18f * (lines.Length - 1));
                if (wide > box.Width + 0.5f || tall > box.Height + 0.5f)
                    faults.Add($"'{value}' ({wide:F0} x {tall:F0}) overflows {label.Name} ({box.Width:F0} x {box.Height:F0})");
            }
            // Only the direct parent is compared, first with the label and then with the screen. A
            // label without a parent rectangle skips both checks.
            if (rect.ParentRect is { } parent && !Inside(box, parent.ScreenRect))
                faults.Add($"{label.Name} sticks out of {parent.Name}");
            if (rect.ParentRect is { } panel && !Inside(panel.ScreenRect, screen))
                faults.Add($"{panel.Name} of {label.Name} sticks out of the screen");
        }
        return faults;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void StartScreensHand_KeepsClearOfTheStartLabelAndOfTheHint(int width, int height)
    {
        using var game = ShowEverything(width, height);
        var hand = game.Controls.handUI!;
        Assert.True(hand.ActiveInHierarchy);
        // Single fails both when the label is missing and when there are two of them, so the
        // measured caption is certain to be the one on screen.
        var caption = game.Runtime.FindObjectsOfType<Text>().Single(t => t.Name == "TapToStart");
        var hint = HelpHandler._instance!._gTapObj!;
        Assert.True(hint.ActiveInHierarchy);
        string hintText = hint.GetComponentInChildren<Text>()!.Value;
        // The start button already says to tap; the hint says something of its own.
        Assert.DoesNotContain("tap", hintText, StringComparison.OrdinalIgnoreCase);

        var captionRect = caption.RectTransform!;
        float px = caption.FontSize * captionRect.ScreenScale.Y;
        var drawn = captionRect.ScreenRect;
        float wide = Fonts.Width(caption.Value, px, caption.Bold);
        // The area of the words themselves, centred in the label's rectangle, since the rectangle
        // may be wider than what is drawn. Words 100 wide around a centre of 240 cover 190 to 290,
        // one font size high.
        var words = new UiRect(drawn.Center.X - wide / 2f, drawn.Center.Y - px / 2f, wide, px);
        var hintPanel = hint.GetComponent<RectTransform>()!.ScreenRect;

        // The hand swings sideways from x 0 to its swing: test it at both ends.
        var rects = hand.GetComponentsInChildren<RectTransform>();
        float x = hand.Transform.LocalPosition.X, scale = rects[0].ScreenScale.X;
        // Each shift moves the hand from where it is now to one end, in screen pixels. At x 30
        // with a swing of 100 and a scale of 0.5, the shifts are -15 and +35.
        foreach (float shift in new[] { -x * scale, (ControlsBuilder.HandSwing - x) * scale })
        {
            foreach (var r in rects)
            {
                var at = r.ScreenRect with { X = r.ScreenRect.X + shift };
                Assert.False(Overlap(at, words), $"{r.Name} covers the start label");
                Assert.False(Overlap(at, hintPanel), $"{r.Name} covers the hint");
            }
        }
    }

    /// <summary>
    /// Half a pixel of slack on each side keeps rounding in the layout from counting as a fault.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch at an edge do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
