/*
 * Plays one continuous session in the game scene and asks the audio mixer which clips were played
 * after each event. The steps run in a fixed order, because each one relies on the crowd and game
 * state left by the one before it.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>What the player hears while collecting, with the real sound manager of the start scene.</summary>
public sealed class CollectSoundTests
{
    [Fact]
    public void TakingLosingKeysThrowingAndFailing_EachSound()
    {
        using var scene = new CollectScene(withSound: true);
        Assert.True(SoundManager._instance.IsLive());
        var mixer = AudioMixer.Of(scene.Runtime);

        var reds = new[] { -0.6f, 0.6f }.Select(x => scene.Character(1, scene.ZonePoint + new Vector3(x, 0f, 0f))).ToArray();
        scene.Host.Step(3);
        // Compared as sets, since the order in which the two were taken does not matter.
        Assert.Equal(reds.ToHashSet(), scene.Runner.mlist_Collectables.ToHashSet());
        // Summed over the three clips: two takings must give two plays, whichever clips were used.
        Assert.Equal(2, new[] { "collect_1", "collect_2", "collect_3" }.Sum(mixer.PlayCount));

        scene.Touch("Key", "Key");
        Assert.True(mixer.Played("key"));

        // Two reds are held, so the wrong colour costs one of them and the level goes on.
        scene.Touch("Blue", "Character");
        Assert.True(mixer.Played("loss"));
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);

        scene.Runner.ThrowOutCollectables();
        Assert.True(mixer.Played("throw"));

        scene.Touch("Bomb", "Bomb");
        Assert.True(mixer.Played("blast_1") || mixer.Played("blast_2"));
        // Long enough for the failure page, which a bomb opens about 1.1 s after the touch.
        scene.Host.RunSeconds(1.2f);
        Assert.True(scene.FailurePageOpen);
        Assert.True(mixer.Played("level_failed"));

        // Once the level has failed, taking makes no sound.
        int taken = new[] { "collect_1", "collect_2", "collect_3" }.Sum(mixer.PlayCount);
        scene.Touch("Red", "Character");
        Assert.Equal(taken, new[] { "collect_1", "collect_2", "collect_3" }.Sum(mixer.PlayCount));
    }
}
