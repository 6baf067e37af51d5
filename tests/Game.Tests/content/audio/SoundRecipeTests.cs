/*
 * Checks the built-in sounds through an AudioLibrary taken from a runtime that has the game
 * content added. Most tests read the samples themselves, for level, length, the loop seam and
 * pitch. One plays a whole level instead, to show that headless play asks for clips without
 * rendering them.
 */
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
            // The lower bound catches a clip that is silent or nearly so, the upper one a clip
            // that would go beyond full scale.
            Assert.InRange(peak, 0.3f, 1f);
            Assert.DoesNotContain(clip.Samples, float.IsNaN);
            if (name.StartsWith("music")) Assert.InRange(clip.Length, 16f, 30f);
            else Assert.InRange(clip.Length, 0.02f, 3f);
        }
        // Asking twice must give the same object, so a clip is not built again for each use.
        Assert.Same(library.Get("click"), library.Get("click"));
    }

    [Fact]
    public void HeadlessPlay_WithTheSoundManager_RendersNoClip()
    {
        using var game = new PlayedGame(level: 1, bot: true);
        game.Host.RunSeconds(8f);
        var loaded = AudioLibrary.Of(game.Runtime).Loaded;
        // The music must have been asked for; otherwise an empty list would pass the next check
        // without proving anything.
        Assert.Contains(loaded, c => c.Name == "music_main");
        Assert.DoesNotContain(loaded, c => c.IsRendered);
    }

    [Fact]
    public void Music_LoopsWithoutAJump()
    {
        var music = Library.Get("music_main")!;
        // When looping, the last sample is followed by the first, and a large step between them
        // would be heard as a click.
        float last = music.Samples[^1], first = music.Samples[0];
        Assert.True(MathF.Abs(first - last) < 0.1f, $"seam {last} -> {first}");
    }

    [Fact]
    public void StarSounds_RiseFromTheFirstStarToTheThird()
    {
        int[] crossings = new[] { "star_1", "star_2", "star_3" }.Select(n => RisingCrossings(Library.Get(n)!)).ToArray();
        Assert.True(crossings[0] < crossings[1] && crossings[1] < crossings[2], string.Join(", ", crossings));
    }

    /// <summary>How often the wave crosses zero upwards in a tenth of a second after its onset: higher notes cross more.</summary>
    private static int RisingCrossings(AudioClip clip)
    {
        // At 44100 Hz this covers samples 441 to 4850, so a tone of 880 Hz counts about 88.
        // Starting past 0 also keeps i - 1 in range.
        int from = clip.SampleRate / 100, to = from + clip.SampleRate / 10, n = 0;
        for (int i = from; i < to; i++)
            if (clip.Samples[i - 1] < 0f && clip.Samples[i] >= 0f) n++;
        return n;
    }
}
