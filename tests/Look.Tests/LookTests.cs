using Xunit.Abstractions;

namespace ScoopRunner.Look.Tests;

/// <summary>Fixed scenes rendered in a real window and compared with their stored pictures, so a change that breaks the look is seen.</summary>
public sealed class LookTests(ITestOutputHelper output)
{
    [DisplayTheory]
    [MemberData(nameof(LookScene.Names), MemberType = typeof(LookScene))]
    public void Scene_RenderedInTheWindow_LooksLikeItsStoredPicture(string name)
    {
        var actual = SceneShot.Render(LookScene.Named(name));
        if (ReferencePictures.Recording)
        {
            actual.Save(ReferencePictures.PathOf(name));
            output.WriteLine($"Recorded '{ReferencePictures.PathOf(name)}'.");
            return;
        }
        string? mismatch = ReferencePictures.Check(name, actual, new PictureComparison(), ReferencePictures.Folder, ReferencePictures.MismatchFolder);
        Assert.True(mismatch is null, mismatch);
    }
}
