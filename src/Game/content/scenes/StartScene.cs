/*
 * Prepares what has to exist before play, one sound manager and one ad manager, and then loads a
 * race scene or the game scene. Build runs each private builder only when that manager's static
 * instance is not live, so entering this scene again adds no duplicate. The scene load is
 * requested last, after both managers are in place. The sound builder draws its clips from the
 * audio library, the ad builder its values from the game settings.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The start scene: makes the persistent sound manager and ad manager, then hands over to the game scene.</summary>
public static class StartScene
{
    public static void Build(Runtime rt)
    {
        if (!SoundManager._instance.IsLive()) BuildSoundManager(rt);
        if (!AdManager._instance.IsLive()) BuildAdManager(rt);
        // Any number in RequestedRace selects a race, 0 included; only null leads to the ordinary
        // game scene.
        rt.Scenes.LoadScene(RaceScene.RequestedRace is int race ? RaceScene.BuildIndexOf(race) : GameBoot.GameSceneIndex);
    }

    private static void BuildSoundManager(Runtime rt)
    {
        var library = AudioLibrary.Of(rt);
        var go = rt.CreateObject("SoundManager");
        var sound = go.AddComponent<SoundManager>();
        AudioSource Source(string name, string? clip, bool loop = false, bool music = false, float volume = 1f)
        {
            var child = rt.CreateObject(name, go.Transform);
            var s = child.AddComponent<AudioSource>();
            // A null name skips the lookup and leaves the source without a clip, as for Collect
            // and Bomb below.
            s.Clip = clip is null ? null : library.Get(clip);
            s.Loop = loop;
            s.IsMusic = music;
            s.Volume = volume;
            return s;
        }
        sound.Sound_Button = Source("Sound_Button", "click", volume: 0.8f);
        sound.Sound_PlayBG = Source("Sound_PlayBG", "music_main", loop: true, music: true, volume: 0.55f);
        sound.Sound_LC = Source("Sound_LC", "level_complete");
        sound.Sound_LF = Source("Sound_LF", "level_failed");
        sound.Sound_ChestPage = Source("Sound_ChestPage", "music_chest", loop: true, music: true, volume: 0.55f);
        sound.Sound_KeyCollect = Source("Sound_KeyCollect", "key");
        sound.Sound_Achieved = Source("Sound_Achieved", "achieved");
        sound.Sound_Particle = Source("Sound_Particle", "pop");
        sound.m_AudioSource = Source("Collect", null, volume: 0.8f);
        sound.m_BombAudioSource = Source("Bomb", null);
        sound.m_Bomb = Clips(library, "blast_1", "blast_2");
        sound.m_CharCollect = Clips(library, "collect_1", "collect_2", "collect_3");
        sound.m_CharDis = Clips(library, "loss");
        sound.m_Throw = Clips(library, "throw");
    }

    private static void BuildAdManager(Runtime rt)
    {
        var settings = GameSettings.Of(rt).Ads;
        var go = rt.CreateObject("AdManager");
        var ads = go.AddComponent<AdManager>();
        ads._testMode = settings.TestMode;
        ads.PackageName = settings.PackageName;
        ads.InterstitialAdUnitId = settings.InterstitialAdUnitId;
        ads.RewardedAdUnitId = settings.RewardedAdUnitId;
        AdPageBuilder.Build(rt, go.Transform);
    }

    /// <summary>
    /// OfType drops any null the library returns, so a missing clip shortens the array instead of
    /// leaving a hole: if one of the three collect names yields null, the length is 2. Pick clips
    /// by the array's length, not by the count of names.
    /// </summary>
    private static AudioClip[] Clips(AudioLibrary library, params string[] names) =>
        names.Select(library.Get).OfType<AudioClip>().ToArray();
}
