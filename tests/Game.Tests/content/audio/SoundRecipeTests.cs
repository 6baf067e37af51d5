using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Content;

public sealed class SoundRecipeTests : IDisposable
{
    private readonly Runtime _runtime = new(1, new Log(toConsole: false));

    public SoundRecipeTests() => GameBoot.AddContent(_runtime);

    public void Dispose() => _runtime.Dispose();

    private AudioLibrary Library => AudioLibrary.Of(_runtime);

    [Fact]
    public void Library_BuildsEveryBuiltInClip_AudibleAndInRange()
    {
        var library = Library;
        library.LoadAll();
        foreach (var name in SoundRecipes.Names)
        {
            var clip = library.Get(name)!;
            Assert.Equal(44100, clip.SampleRate);
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.3f, 1f);
            Assert.DoesNotContain(clip.Samples, float.IsNaN);
            if (name.StartsWith("music")) Assert.InRange(clip.Length, 16f, 30f);
            else Assert.InRange(clip.Length, 0.02f, 3f);
        }
        Assert.Same(library.Get("click"), library.Get("click"));
    }

    [Fact]
    public void Music_LoopsWithoutAJump()
    {
        var music = Library.Get("music_main")!;
        float last = music.Samples[^1], first = music.Samples[0];
        Assert.True(MathF.Abs(first - last) < 0.1f, $"seam {last} -> {first}");
    }
}
