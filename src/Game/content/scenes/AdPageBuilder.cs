/*
 * Builds the ad page once and hands back its AdPage component with the references filled in. Build
 * creates the canvas, adds the page group beneath it, and stores the parts that change later in
 * the component's fields; the headline, body and countdown start empty. ShopPicture and
 * ChestPicture draw two alternative illustrations into the same card. Parts made later are drawn
 * over earlier ones, so the order of calls is also the layering.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The page the desktop's house ads play on, over every other canvas: a bright background that
/// takes every tap, a headline, a picture of the feature built from shapes, a line of text, the
/// countdown with its bar, and the close button.
/// </summary>
public static class AdPageBuilder
{
    /// <summary>
    /// Other canvases need a lower order than this to stay beneath the ad.
    /// </summary>
    public const int SortOrder = 100;

    /// <summary>
    /// Anchors are fractions of the parent, with y 1 at the top. Offsets from Top are therefore
    /// negative to move down, and those from Bottom positive to move up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Gold = Color.FromBytes(255, 200, 40);
    private static readonly Sprite CoinShape = new("coin", SpriteShape.Coin);
    private static readonly Sprite KeyShape = new("key", SpriteShape.Key);
    private static readonly Sprite StarShape = new("star", SpriteShape.Star);

    public static AdPage Build(Runtime rt, Transform parent)
    {
        var canvas = UiKit.Canvas(rt, "AdCanvas", SortOrder);
        canvas.Transform.SetParent(parent, false);
        // The component goes on the canvas object rather than the page, so it stays on an active
        // object while the page is switched off.
        var ads = canvas.AddComponent<AdPage>();

        var page = UiKit.Group(canvas.Transform, "AdPage");
        ads._gPage = page;
        var background = page.AddComponent<Image>();
        // Read from the new component, so the colour is defined in AdPage and not repeated here.
        background.Color = ads.clr_Interstitial;
        background.RaycastTarget = true;
        ads.im_Background = background;
        var t = page.Transform;

        // A lighter band behind the picture, so the page reads as a poster rather than a flat fill.
        UiKit.Image(t, "Glow", Centre, new Vector2(1300, 900), new Vector2(0, 190), Color.White.WithAlpha(0.18f), UiKit.Circle);

        var tag = UiKit.Image(t, "AdTag", new Vector2(0f, 1f), new Vector2(150, 64), new Vector2(110, -60), UiKit.Ink.WithAlpha(0.6f), radius: 24f);
        UiKit.Label(tag.Transform, "Text", "AD", Centre, new Vector2(140, 60), Vector2.Zero, 40, Color.White);

        ads.Text_Headline = UiKit.Label(t, "Headline", "", Top, new Vector2(880, 200), new Vector2(0, -200), 80, Color.White);
        ads.Text_Headline.WordWrap = true;
        ads.Text_Headline.OutlineWidth = 5f;
        ads.Text_Headline.OutlineColor = UiKit.Ink;

        var card = UiKit.Image(t, "Picture", Centre, new Vector2(780, 560), new Vector2(0, 190), UiKit.Panel, radius: 70f);
        // Both pictures fill the same card, and the component keeps a reference to each so they
        // can be switched separately.
        ads._gInterstitialArt = ShopPicture(card.Transform);
        ads._gRewardedArt = ChestPicture(card.Transform);

        ads.Text_Body = UiKit.Label(t, "Body", "", Centre, new Vector2(860, 200), new Vector2(0, -210), 42, Color.White, bold: false);
        ads.Text_Body.WordWrap = true;

        ads.Text_Countdown = UiKit.Label(t, "Countdown", "", Bottom, new Vector2(760, 80), new Vector2(0, 400), 56, Gold);
        ads.Text_Countdown.OutlineWidth = 4f;
        ads.Text_Countdown.OutlineColor = UiKit.Ink;
        var bar = UiKit.Image(t, "Bar", Bottom, new Vector2(760, 36), new Vector2(0, 335), UiKit.Ink.WithAlpha(0.45f), radius: 18f);
        // The fill has the bar's full size and is revealed by FillAmount, not resized: 0 is empty,
        // 0.5 shows 380 of the 760 units.
        ads.im_Progress = UiKit.Image(bar.Transform, "Fill", Centre, new Vector2(760, 36), Vector2.Zero, Gold, radius: 18f);
        ads.im_Progress.FillMethod = FillMethod.Horizontal;
        ads.im_Progress.FillAmount = 0f;

        ads.Btn_Close = UiKit.Button(t, AdPage.CloseButton, "CLOSE", Bottom, new Vector2(620, 130), new Vector2(0, 190), UiKit.Good, 52f);
        // The caption was made inside the button, so it is fetched from there, while the page is
        // still active.
        ads.Text_Close = ads.Btn_Close.GetComponentInChildren<Text>();
        // Hidden last, once the parts are in place, so the page stays out of sight until it is
        // activated.
        page.SetActive(false);
        return ads;
    }

    /// <summary>The shop's feature: a runner's picker with a crowd in every colour, coins and a star.</summary>
    private static GameObject ShopPicture(Transform card)
    {
        var art = UiKit.Group(card, "ShopArt");
        var t = art.Transform;
        Color[] crowd = [Color.Red, Color.Yellow, Color.Blue, Color.Green, Color.White];
        for (int i = 0; i < crowd.Length; i++)
        {
            // Five heads from x -240 to 240 in steps of 120; odd ones sit 50 higher, making a
            // zigzag row.
            var at = new Vector2(-240 + i * 120, 40 + (i % 2) * 50);
            // Drawn first and 14 larger than the head, so 7 units show round it as an outline.
            UiKit.Image(t, "Ring" + i, Centre, new Vector2(124, 124), at, UiKit.Ink.WithAlpha(0.3f), UiKit.Circle);
            UiKit.Image(t, "Crowd" + i, Centre, new Vector2(110, 110), at, crowd[i], UiKit.Circle);
        }
        UiKit.Image(t, "Picker", Centre, new Vector2(660, 70), new Vector2(0, -70), UiKit.Accent, radius: 35f);
        // Its top at -100 overlaps the picker's lower edge at -105, joining the two.
        UiKit.Image(t, "Handle", Centre, new Vector2(60, 160), new Vector2(0, -180), UiKit.Ink, radius: 30f);
        // Steps of 70 are less than the 90 coin size, so the coins overlap in a rising row.
        for (int i = 0; i < 3; i++)
            UiKit.Image(t, "Coin" + i, Centre, new Vector2(90, 90), new Vector2(-300 + i * 70, -210 + i * 20), Gold, CoinShape);
        UiKit.Image(t, "Star", Centre, new Vector2(150, 150), new Vector2(270, -200), Gold, StarShape);
        return art;
    }

    /// <summary>The chest room's feature: a chest with three keys and coins spilling out.</summary>
    private static GameObject ChestPicture(Transform card)
    {
        var art = UiKit.Group(card, "ChestArt");
        var t = art.Transform;
        UiKit.Image(t, "Chest", Centre, new Vector2(440, 260), new Vector2(0, -90), Color.FromBytes(160, 90, 40), radius: 30f);
        UiKit.Image(t, "Lid", Centre, new Vector2(470, 130), new Vector2(0, 90), Color.FromBytes(190, 110, 50), radius: 50f);
        // Covers the seam where the chest, ending at 40, and the lid, starting at 25, overlap.
        UiKit.Image(t, "Band", Centre, new Vector2(470, 26), new Vector2(0, 30), Gold, radius: 13f);
        UiKit.Image(t, "Lock", Centre, new Vector2(80, 90), new Vector2(0, -30), Gold, radius: 20f);
        for (int i = 0; i < 3; i++)
            UiKit.Image(t, "Key" + i, Centre, new Vector2(120, 120), new Vector2(-200 + i * 200, 205), Gold, KeyShape);
        // Coins at x -300, -100, 100 and 300 alternate between two heights and are drawn last, in
        // front of the chest.
        for (int i = 0; i < 4; i++)
            UiKit.Image(t, "Coin" + i, Centre, new Vector2(80, 80), new Vector2(-300 + i * 200, -225 + (i % 2) * 30), Gold, CoinShape);
        return art;
    }
}
