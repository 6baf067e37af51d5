/*
 * Checks the comparison's default limits by altering copies of the stored pictures in memory:
 * driver-like noise has to match, while a lost panel, lost labels, a recoloured button or a tint
 * has to fail. Further tests run ReferencePictures.Check against a temporary folder to see what it
 * writes and reports, and confirm that each scene has one stored picture of the window's size. The
 * alterations use fixed pixel coordinates, so they depend on the layout in the stored 450x800
 * pictures.
 */
namespace ScoopRunner.Look.Tests;

/// <summary>The comparison forgives what drivers do differently and catches what a player would see: stored pictures, altered.</summary>
public sealed class PictureComparisonTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each test case, so each gets a folder name of its own. The
    /// folder itself is not created here, which lets a test take its absence as proof that nothing
    /// was written.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scoop-look-check-" + Guid.NewGuid().ToString("N"));

    /// <summary>Every channel of every pixel moved a little, and one pixel in 2000 wholly wrong.</summary>
    private static void Noise(Picture p)
    {
        // The fixed seed repeats the same noise on every run.
        var random = new Random(7);
        for (int i = 0; i < p.Rgb.Length; i++) p.Rgb[i] = (byte)System.Math.Clamp(p.Rgb[i] + random.Next(-6, 7), 0, 255);
        // At 450x800 this is 180 pixels. One wrong pixel in a full 16-pixel block moves a
        // channel's average by at most 255 / 16, just under the tolerance of 16, and up to 45 of
        // the 22600 blocks may differ anyway.
        for (int i = 0; i < p.Width * p.Height / 2000; i++) p[random.Next(p.Width), random.Next(p.Height)] = (255, 0, 255);
    }

    /// <summary>The settings panel gone: its area painted with the dimmed road around it.</summary>
    private static void RemovePanel(Picture p)
    {
        // Sampled left of the cleared area, which starts at x = 38.
        var around = p[20, 400];
        for (int y = 90; y < 710; y++)
            for (int x = 38; x < 412; x++) p[x, y] = around;
    }

    /// <summary>The orange SHOP button turned blue.</summary>
    private static void RecolourButton(Picture p)
    {
        // The test on red and blue picks out the orange pixels, so the label and the surroundings
        // keep their colours.
        for (int y = 715; y < 768; y++)
            for (int x = 340; x < 435; x++)
                if (p[x, y] is var (r, g, b) && r > 200 && b < 100) p[x, y] = (b, g, r);
    }

    /// <summary>The white labels of the RACE and SHOP buttons gone, their buttons left plain orange.</summary>
    private static void RemoveLabels(Picture p)
    {
        foreach (var (x0, y0, x1, y1) in new[] { (8, 203, 84, 238), (345, 720, 430, 764) })
        {
            // Taken near the corner, clear of the label, and before the loop repaints anything.
            var orange = p[x0 + 4, y0 + 4];
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (p[x, y] is var (r, g, b) && g > 190 && b > 150) p[x, y] = orange;
        }
    }

    /// <summary>The whole picture a shade warmer, as a wrong sky or light colour would make it.</summary>
    private static void Tint(Picture p)
    {
        // Steps over the red bytes only. A shift of 24 exceeds the tolerance of 16, except where
        // red is already 239 or more and the cap at 255 cuts it to 16 or less.
        for (int i = 0; i < p.Rgb.Length; i += 3) p.Rgb[i] = (byte)System.Math.Min(255, p.Rgb[i] + 24);
    }

    [Theory]
    [InlineData("settings", "noise", true)]
    [InlineData("level1-start", "noise", true)]
    [InlineData("settings", "panel removed", false)]
    [InlineData("level1-start", "button recoloured", false)]
    [InlineData("level1-start", "labels removed", false)]
    [InlineData("showcase", "tinted", false)]
    public void StoredPicture_Altered_MatchesOnlyWhenTheChangeIsNoise(string name, string change, bool matches)
    {
        var stored = Picture.Load(ReferencePictures.PathOf(name));
        var altered = stored.Copy();
        // A change name not listed here falls through to Tint, so a new row needs its own arm.
        Action<Picture> alter = change switch
        {
            "noise" => Noise,
            "panel removed" => RemovePanel,
            "button recoloured" => RecolourButton,
            "labels removed" => RemoveLabels,
            _ => Tint,
        };
        alter(altered);
        // Compares contents. An alteration that touched nothing would let a noise row pass without
        // testing anything.
        Assert.NotEqual(stored.Rgb, altered.Rgb);

        var result = new PictureComparison().Compare(stored, altered);
        Assert.True(result.Matches == matches, $"{name}, {change}: {result.Reason}");
    }

    [Fact]
    public void Check_OnAMismatch_WritesTheActualPictureAndTheDiff_AndSaysWhere()
    {
        var stored = Picture.Load(ReferencePictures.PathOf("settings"));
        var altered = stored.Copy();
        RemovePanel(altered);

        string? message = ReferencePictures.Check("settings", altered, new PictureComparison(), ReferencePictures.Folder, _folder);

        string actualPath = Path.Combine(_folder, "settings.actual.png"), diffPath = Path.Combine(_folder, "settings.diff.png");
        Assert.NotNull(message);
        Assert.Contains(actualPath, message);
        Assert.Contains(diffPath, message);
        // PNG is lossless, so the saved picture must come back byte for byte.
        Assert.Equal(altered.Rgb, Picture.Load(actualPath).Rgb);
        var diff = Picture.Load(diffPath);
        // (200, 400) lies inside the removed panel and (5, 5) outside it. Blocks that match are
        // drawn grey, with equal channels, so they can never be pure red.
        Assert.Equal((255, 0, 0), ((int, int, int))diff[200, 400]);
        Assert.NotEqual((255, 0, 0), ((int, int, int))diff[5, 5]);
    }

    [Fact]
    public void Check_OfAMatchingPicture_SaysNothingAndWritesNothing()
    {
        var stored = Picture.Load(ReferencePictures.PathOf("showcase"));

        Assert.Null(ReferencePictures.Check("showcase", stored, new PictureComparison(), ReferencePictures.Folder, _folder));
        Assert.False(Directory.Exists(_folder));
    }

    [Fact]
    public void Check_WithNoStoredPictureOrAnotherSize_FailsWithTheReason()
    {
        var small = new Picture(45, 80);

        Assert.Contains("There is no stored picture", ReferencePictures.Check("no-such-scene", small, new PictureComparison(), ReferencePictures.Folder, _folder));
        // Sizes are compared before any blocks, so this mismatch has no diff picture, only the
        // actual one.
        Assert.Contains("the size is 45x80", ReferencePictures.Check("showcase", small, new PictureComparison(), ReferencePictures.Folder, _folder));
    }

    [Fact]
    public void StoredPictures_AreOneForEachScene_AtTheWindowsSize()
    {
        // Both sides are sorted, so a missing picture and a leftover one without a scene both
        // fail.
        var stored = Directory.GetFiles(ReferencePictures.Folder, "*.png").Select(Path.GetFileNameWithoutExtension).Order().ToArray();
        Assert.Equal(LookScene.All.Select(s => s.Name).Order(), stored);
        Assert.All(stored, name =>
        {
            var p = Picture.Load(ReferencePictures.PathOf(name!));
            Assert.Equal((SceneShot.Width, SceneShot.Height), (p.Width, p.Height));
        });
    }

    public void Dispose()
    {
        // Only tests that met a mismatch have created the folder.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
