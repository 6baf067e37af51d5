using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Game.Tests.Screens;

/// <summary>
/// The game's UI at the window sizes a player meets, measured with the fonts the window draws:
/// every text fits its rectangle, every rectangle its panel, every panel the screen; the start
/// screen's hand stays clear of the texts.
/// </summary>
public sealed class UiLayoutTests
{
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
        "Message" => ["You Will Lose Any Unsaved Progress!"],
        "LevelNum" => ["Level 25"],
        "Word" when label.Transform.Parent?.Name == "Praise" => HudBuilder.PraiseWords,
        "Headline" => [AdPage.InterstitialHeadline, AdPage.RewardedHeadline],
        "Body" => [AdPage.InterstitialBody, AdPage.RewardedBody],
        "Countdown" => ["Close in 10", "Reward in 10", "Reward earned!"],
        "Caption" when label.Transform.Parent?.Name == AdPage.CloseButton => [AdPage.SkipCaption, "COLLECT"],
        _ => [],
    };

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
        var screen = new UiRect(0, 0, width, height);
        var faults = new List<string>();
        var labels = game.Runtime.FindObjectsOfType<Text>(includeInactive: true);
        Assert.Contains(labels, l => l.Value == "Scoop up the right ones, dodge the rest");
        foreach (var label in labels)
        {
            var rect = label.RectTransform!;
            var box = rect.ScreenRect;
            float px = label.FontSize * rect.ScreenScale.Y;
            foreach (var value in ValuesOf(label).Prepend(label.Value).Where(v => v.Length > 0))
            {
                string[] lines = label.WordWrap ? TextLayout.Wrap(value, box.Width, l => Fonts.Width(l, px, label.Bold)) : value.Split('\n');
                float wide = lines.Max(l => Fonts.Width(l, px, label.Bold));
                float tall = px * (1f + 1.18f * (lines.Length - 1));
                if (wide > box.Width + 0.5f || tall > box.Height + 0.5f)
                    faults.Add($"'{value}' ({wide:F0} x {tall:F0}) overflows {label.Name} ({box.Width:F0} x {box.Height:F0})");
            }
            if (rect.ParentRect is { } parent && !Inside(box, parent.ScreenRect))
                faults.Add($"{label.Name} sticks out of {parent.Name}");
            if (rect.ParentRect is { } panel && !Inside(panel.ScreenRect, screen))
                faults.Add($"{panel.Name} of {label.Name} sticks out of the screen");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void StartScreensHand_KeepsClearOfTheStartLabelAndOfTheHint(int width, int height)
    {
        using var game = ShowEverything(width, height);
        var hand = game.Controls.handUI!;
        Assert.True(hand.ActiveInHierarchy);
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
        var words = new UiRect(drawn.Center.X - wide / 2f, drawn.Center.Y - px / 2f, wide, px);
        var hintPanel = hint.GetComponent<RectTransform>()!.ScreenRect;

        // The hand swings sideways from x 0 to its swing: test it at both ends.
        var rects = hand.GetComponentsInChildren<RectTransform>();
        float x = hand.Transform.LocalPosition.X, scale = rects[0].ScreenScale.X;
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

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
