/*
 * Builds the rating pop-up on its own canvas, parents it to the ad manager and links the two: the
 * manager gets the root object, and the returned RatePopHandler gets the panel, text, stars and
 * buttons. Build first fills in the level and text where the manager has none.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The rating pop-up on the persistent ad manager's object: a dimmed screen with a panel of five
/// stars and the rate and thank-you buttons. Until the promotion list says otherwise it is
/// offered after <see cref="DefaultLevel"/> with <see cref="DefaultText"/>.
/// </summary>
public static class RatePopupBuilder
{
    public const int DefaultLevel = 5;
    public const string DefaultText = "Enjoying Scoop Runner? Tell us how many stars it deserves!";

    /// <summary>
    /// A prefix, not a full name: the stars are named Btn_Star1 to Btn_Star5.
    /// </summary>
    public const string StarButton = "Btn_Star";
    public const string RateButton = "Btn_RateNow";
    public const string ThankYouButton = "Btn_ThankYou";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The same colour values as LevelCompletePageBuilder.Gold but held separately, so a change to
    /// one does not reach the other.
    /// </summary>
    private static readonly Color StarGold = Color.FromBytes(255, 200, 40);
    private static readonly Sprite StarSprite = new("star", SpriteShape.Star);

    public static RatePopHandler Build(Runtime rt, AdManager ads)
    {
        // Zero and empty text count as not set: 0 becomes 5, while a level of 8 stays 8. Ratetext
        // must not be null, since its length is read.
        if (ads.Ratelvlnum == 0) ads.Ratelvlnum = DefaultLevel;
        if (ads.Ratetext.Length == 0) ads.Ratetext = DefaultText;

        var root = UiKit.Canvas(rt, "RatePopup", sortOrder: 40);
        // As a child of the manager's object, the pop-up lasts as long as that object does.
        root.Transform.SetParent(ads.Transform, false);
        // The dimmed screen takes the clicks meant for the page behind.
        var dim = root.AddComponent<Image>();
        dim.Color = UiKit.Ink.WithAlpha(0.6f);

        var panel = UiKit.Image(root.Transform, "PopUp", Centre, new Vector2(920, 760), Vector2.Zero, UiKit.Panel, radius: 60f);
        var head = UiKit.Image(panel.Transform, "Head", new Vector2(0.5f, 1f), new Vector2(920, 160), new Vector2(0, -80), UiKit.Accent, radius: 60f);
        UiKit.Label(head.Transform, "Title", "RATE US", Centre, new Vector2(860, 140), Vector2.Zero, 72, Color.White);
        var desc = UiKit.Label(panel.Transform, "Desc", "", new Vector2(0.5f, 1f), new Vector2(820, 170), new Vector2(0, -260), 46, UiKit.Ink);
        desc.WordWrap = true;

        var handler = root.AddComponent<RatePopHandler>();
        handler.PopUp = panel.GameObject;
        handler.Desc = desc;
        var lit = new GameObject[5];
        for (int i = 0; i < lit.Length; i++)
        {
            // Centred on the third star: i - 2 runs from -2 to 2, giving x = -320, -160, 0, 160
            // and 320. At 140 units wide, the stars stand 20 apart.
            var star = UiKit.Image(panel.Transform, StarButton + (i + 1), Centre, new Vector2(140, 140), new Vector2((i - 2) * 160f, -20f), UiKit.Ink.WithAlpha(0.25f), StarSprite);
            // The star image is what the pointer hits, so it must accept raycasts for its button
            // to be clicked.
            star.RaycastTarget = true;
            star.GameObject.AddComponent<Button>().TargetGraphic = star;
            // The gold star exactly covers the faint one, so switching it on or off changes how
            // the star looks. Entry 0 belongs to Btn_Star1.
            lit[i] = UiKit.Image(star.Transform, "Lit", Centre, new Vector2(140, 140), Vector2.Zero, StarGold, StarSprite).GameObject;
        }
        handler.FillStars = lit;
        handler.RateBtn = UiKit.Button(panel.Transform, RateButton, "RATE NOW", new Vector2(0.5f, 0f), new Vector2(480, 130), new Vector2(0, 120), UiKit.Good).GameObject;
        // Shares its place and size with the rate button, so only one of them should be active at
        // a time.
        handler.ThankYouBtn = UiKit.Button(panel.Transform, ThankYouButton, "THANK YOU", new Vector2(0.5f, 0f), new Vector2(480, 130), new Vector2(0, 120), UiKit.Accent).GameObject;
        ads.Ratepopup = root;
        return handler;
    }
}
