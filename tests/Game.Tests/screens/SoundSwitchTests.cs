/*
 * Plays the game headlessly and checks sound rules through the mixer's play counts and the
 * manager's audio sources. The sound switch and the manager are static state, so a test first
 * builds a game, then sets the switch, then triggers a sound and steps the host before looking.
 * The music test works the other way round: it writes the preference to disk before the game
 * starts, because the setting has to be there when the HUD comes up.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Screens;

/// <summary>Which sounds the sound switch silences, with the game's own sound manager and pages.</summary>
public sealed class SoundSwitchTests
{
    private static readonly string[] Blasts = ["blast_1", "blast_2"];
    private static readonly string[] Collects = ["collect_1", "collect_2", "collect_3"];

    /// <summary>
    /// The rows hold different rules: the HUD click sounds only at 1, collecting at 1 and 2, while
    /// the settings click and both page jingles sound even at 0.
    /// </summary>
    [Theory]
    [InlineData("hud button", 1, true)]
    [InlineData("hud button", 0, false)]
    [InlineData("hud button", 2, false)]
    [InlineData("settings button", 1, true)]
    [InlineData("settings button", 0, true)]
    [InlineData("level complete", 0, true)]
    [InlineData("level failed", 0, true)]
    [InlineData("collect", 1, true)]
    [InlineData("collect", 2, true)]
    [InlineData("collect", 0, false)]
    [InlineData("throw", 0, false)]
    [InlineData("loss", 0, false)]
    [InlineData("blast", 0, false)]
    [InlineData("blast", 1, true)]
    public void Sound_UnderTheSoundSwitch_PlaysByItsOwnRule(string sound, int soundSwitch, bool played)
    {
        using var game = new PlayedGame();
        var mixer = AudioMixer.Of(game.Runtime);
        var manager = SoundManager._instance!;
        // The settings page is opened before the switch is set and before the baseline count, so
        // the click that opens it is not taken for the click under test.
        if (sound == "settings button")
        {
            game.Hud.OnBtnClick("Btn_Settings");
            game.Host.RunSeconds(1f);
        }
        Staticvariables._iSoundStatus = soundSwitch;
        string[] clips = sound switch
        {
            "hud button" or "settings button" => ["click"],
            "level complete" => ["level_complete"],
            "level failed" => ["level_failed"],
            "collect" => Collects,
            "throw" => ["throw"],
            "loss" => ["loss"],
            _ => Blasts,
        };
        // The counts are summed over the variants because a collect or a blast may play any one of
        // its clips; exactly one more play in total is expected, whichever clip it was.
        int before = clips.Sum(mixer.PlayCount);

        switch (sound)
        {
            case "hud button": game.Driver.PressButton("Btn_Settings"); break;
            case "settings button": game.Driver.PressButton("Btn_Rate"); break;
            case "level complete": game.Hud.StartCoroutine(game.Hud.Call_LC(0f)); break;
            case "level failed": game.Hud.StartCoroutine(game.Hud.Call_LF(0f)); break;
            case "collect": manager.Call_CharCollectSound(); break;
            case "throw": manager.Call_ThrowSound(); break;
            case "loss": manager.Call_CharDisSound(); break;
            default: manager.Call_BombSound(); break;
        }
        game.Host.Step(2);

        Assert.Equal(played ? before + 1 : before, clips.Sum(mixer.PlayCount));
    }

    [Fact]
    public void PageJingle_StopsTheMusicFirst_ThenPlays()
    {
        using var game = new PlayedGame();
        var manager = SoundManager._instance!;
        // Without music playing at this point, the later check that it stopped would pass for
        // nothing.
        Assert.True(manager.Sound_PlayBG!.IsPlaying);
        Staticvariables._iSoundStatus = 0;

        game.Hud.StartCoroutine(game.Hud.Call_LC(0f));
        game.Host.Step(2);

        Assert.False(manager.Sound_PlayBG.IsPlaying);
        Assert.True(manager.Sound_LC!.IsPlaying);
        Assert.Equal(manager.Transform.ChildCount, manager.mlist_Sounds.Count);
    }

    [Fact]
    public void MusicSwitchOff_AtTheStartOfTheHud_LeavesTheCourseSilent()
    {
        // Declared before the game, so it is disposed after it and the folder outlives the game
        // that uses it.
        using var folder = new GameFolder("music-off");
        var store = PreferenceStore.Open(folder.Path, new Log(toConsole: false));
        store.SetInt(PrefKeys.MusicStatus, 0);
        // The value must be on disk before the game opens the same folder, or the HUD would start
        // with the default.
        store.Flush();
        using var game = new HeadlessGame(new GameOptions(DataDir: folder.Path));
        game.Runtime.Log.ToConsole = false;
        game.Enter();
        Assert.True(game.Host.RunUntil(() => GameManager.Instance?.scr_LevelInfo is not null, 2f));
        game.Host.Step(2);

        Assert.False(AudioMixer.Of(game.Runtime).Played("music_main"));
    }

    [Fact]
    public void EverySound_HasAClipOfItsOwn()
    {
        using var game = new PlayedGame();
        var m = SoundManager._instance!;
        var sources = new[] { m.Sound_Button, m.Sound_PlayBG, m.Sound_LC, m.Sound_LF, m.Sound_ChestPage, m.Sound_KeyCollect, m.Sound_Achieved, m.Sound_Particle };
        // Eight single sources and the clips of four variant groups go into one list; a name used
        // twice makes the distinct count smaller than the full count.
        var clips = sources.Select(s => s!.Clip!.Name).Concat(new[] { m.m_Bomb, m.m_CharCollect, m.m_CharDis, m.m_Throw }.SelectMany(p => p).Select(c => c.Name)).ToList();

        Assert.Equal(clips.Count, clips.Distinct().Count());
        Assert.True(m.Sound_PlayBG!.Loop && m.Sound_PlayBG.IsMusic && m.Sound_ChestPage!.Loop && m.Sound_ChestPage.IsMusic);
    }
}
