/*
 * Plays the settings page as a player would: open it from the gear, press a switch or tap a
 * slider, close it, and compare the page's marks with the static values, the stored preferences
 * and the audio mixer. Open presses the gear and waits a second, so it needs a game whose run has
 * not started, as the gear is gone after that. Tests about keeping a value start a second game on
 * the same data folder. The others set a static or stored value behind the page's back to show
 * when it is read.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Screens;

/// <summary>The settings page opened from the HUD's gear, played through its buttons and sliders.</summary>
public sealed class SettingsPageTests
{
    private static SettingPageHandler Open(PlayedGame game)
    {
        game.Driver.PressButton("Btn_Settings");
        // Long enough for the page's entry effects to settle before anything on it is tapped.
        game.Host.RunSeconds(1f);
        return game.Hud.Obj_Settings!.GetComponent<SettingPageHandler>()!;
    }

    /// <summary>
    /// Taps at a fraction of the slider's width from its left edge, halfway up. A fraction of 0.5
    /// hits the middle, and the slider should then stand near 0.5.
    /// </summary>
    private static void TapSlider(Runtime runtime, TestDriver driver, string name, float fraction)
    {
        var rect = runtime.Objects.First(o => o.Name == name).GetComponent<RectTransform>()!.ScreenRect;
        driver.Tap(rect.X + rect.Width * fraction, rect.Y + rect.Height / 2f);
    }

    [Fact]
    public void Gear_OpensThePageAndHoldsTheRun_EitherCloseLetsItGoOn()
    {
        using var game = new PlayedGame();
        Assert.Contains("Btn_Settings", game.Buttons());

        Open(game);
        Assert.True(game.Hud.Obj_Settings!.ActiveSelf);
        Assert.Equal(GameManager.e_GameState.Settings, game.State);
        Assert.DoesNotContain("Btn_Settings", game.Buttons());

        game.Driver.PressButton("Btn_Close");
        Assert.False(game.Hud.Obj_Settings.ActiveSelf);
        Assert.Equal(GameManager.e_GameState.GamePlay, game.State);

        Open(game);
        // The second way to close goes through the HUD's own handler, under another button name,
        // and must end in the same state.
        game.Hud.OnBtnClick("Btn_CloseSettings");
        Assert.False(game.Hud.Obj_Settings.ActiveSelf);
        Assert.Equal(GameManager.e_GameState.GamePlay, game.State);

        // Once the run is on, the pause menu holds it; the gear is gone.
        game.Driver.Tap();
        game.Host.Step(2);
        Assert.True(game.Game.gameStarted);
        Assert.DoesNotContain("Btn_Settings", game.Buttons());
    }

    [Fact]
    public void Close_OverAnEndedRun_LeavesItsStateAlone()
    {
        using var game = new PlayedGame();
        var page = Open(game);
        // The run ends while the page is open. Closing may go back to GamePlay only from the
        // Settings state, or a failed run would come to life again.
        game.Game.m_GameState = GameManager.e_GameState.LF;

        page.OnBtnClick("Btn_Close");

        Assert.Equal(GameManager.e_GameState.LF, game.State);
    }

    [Fact]
    public void StoredValueTheGameNeverWrites_LeavesTheMarks_ThenSoundTurnsOn()
    {
        using var game = new PlayedGame();
        var page = game.Hud.Obj_Settings!.GetComponent<SettingPageHandler>()!;
        // 2 is neither on nor off. Both marks are hidden first, so a page that took 2 for either
        // of them would show one on opening. The press then turns the sound on, as for any value
        // that is not on.
        Staticvariables._iSoundStatus = 2;
        page._gSoundOn!.SetActive(false);
        page._gSoundOff!.SetActive(false);

        Open(game);
        Assert.False(page._gSoundOn.ActiveSelf);
        Assert.False(page._gSoundOff.ActiveSelf);

        game.Driver.PressButton("Btn_Sound");
        Assert.Equal(1, Staticvariables._iSoundStatus);
        Assert.True(page._gSoundOn.ActiveSelf);
        Assert.False(page._gSoundOff.ActiveSelf);
    }

    [Theory]
    [InlineData("Btn_Sound", PrefKeys.SoundStatus)]
    [InlineData("Btn_Vibration", PrefKeys.VibrationStatus)]
    [InlineData("Btn_CameraShake", PrefKeys.CameraShakeStatus)]
    [InlineData("Btn_ScreenFlash", PrefKeys.ScreenFlashStatus)]
    public void Switch_Flips_StoresAndShowsItsMark_AndTheNextOpeningReadsIt(string button, string key)
    {
        using var game = new PlayedGame();
        var page = Open(game);
        // Each row names a button and its key; here the button picks its pair of marks, with the
        // screen flash as the remaining case.
        var (on, off) = button switch
        {
            "Btn_Sound" => (page._gSoundOn!, page._gSoundOff!),
            "Btn_Vibration" => (page._gVibrationOn!, page._gVibrationOff!),
            "Btn_CameraShake" => (page._gCameraShakeOn!, page._gCameraShakeOff!),
            _ => (page._gScreenFlashOn!, page._gScreenFlashOff!),
        };
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);

        game.Driver.PressButton(button);
        // The fallback is 1, so a switch that stored nothing would read as on and fail.
        Assert.Equal(0, PlayerPrefs.GetInt(key, 1));
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);

        game.Driver.PressButton("Btn_Close");
        // The 1 is written straight to the store while the page is closed, so the mark can come
        // back on only if opening reads the stored value again.
        PlayerPrefs.SetInt(key, 1);
        Open(game);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
    }

    [Fact]
    public void MusicButton_StopsAndStartsTheMusicAtOnce()
    {
        using var game = new PlayedGame();
        var music = SoundManager._instance!.Sound_PlayBG!;
        var page = Open(game);
        Assert.True(music.IsPlaying);

        // No host step is asked for between the press and the check, as the music must stop with
        // the press itself.
        game.Driver.PressButton("Btn_Music");
        Assert.Equal(0, Staticvariables._iMusicStatus);
        Assert.False(music.IsPlaying);
        Assert.True(page._gMusicOff!.ActiveSelf);

        game.Driver.PressButton("Btn_Music");
        Assert.Equal(1, Staticvariables._iMusicStatus);
        Assert.True(music.IsPlaying);
        Assert.True(page._gMusicOn!.ActiveSelf);
    }

    [Fact]
    public void Sliders_SetTheVolumesHeardAtOnce_AndTheNextStartKeepsThem()
    {
        using var folder = new GameFolder("volumes");
        using (var first = new HeadlessGame(new GameOptions(DataDir: folder.Path)))
        {
            first.Runtime.Log.ToConsole = false;
            first.Enter();
            Assert.True(first.Host.RunUntil(() => GameManager.Instance?.scr_LevelInfo is not null, 2f));
            first.Host.Step(2);
            var mixer = AudioMixer.Of(first.Runtime);
            var music = mixer.Voices.Single(v => v.Clip.Name == "music_main");
            // The loudness before any slider is touched is the base for the products below: half
            // the master volume gives half of it, and 0.75 for the music on top gives 0.375 of it.
            float full = music.Volume;
            first.Driver.PressButton("Btn_Settings");
            first.Host.RunSeconds(1f);

            TapSlider(first.Runtime, first.Driver, "MasterVolume", 0.5f);
            // A tap lands only near the wanted fraction, so 0.03 is allowed here. The loudness
            // checks use the mixer's actual values and can be much tighter.
            Assert.Equal(0.5f, Staticvariables._fMasterVolume, 0.03f);
            Assert.Equal(Staticvariables._fMasterVolume, mixer.MasterVolume);
            Assert.Equal(full * mixer.MasterVolume, music.Volume, 0.001f);

            // The effects volume leaves the music as it is; the music volume does not.
            TapSlider(first.Runtime, first.Driver, "EffectsVolume", 0.25f);
            Assert.Equal(0.25f, mixer.EffectsVolume, 0.03f);
            Assert.Equal(full * mixer.MasterVolume, music.Volume, 0.001f);
            TapSlider(first.Runtime, first.Driver, "MusicVolume", 0.75f);
            Assert.Equal(0.75f, mixer.MusicVolume, 0.03f);
            Assert.Equal(full * mixer.MasterVolume * mixer.MusicVolume, music.Volume, 0.001f);
            first.Host.Step();
        }

        // The second game starts on the folder that the first one left, so the volumes it has
        // after a few steps come from the saved profile.
        using var second = new HeadlessGame(new GameOptions(DataDir: folder.Path));
        second.Runtime.Log.ToConsole = false;
        second.Enter();
        second.Host.Step(3);
        var again = AudioMixer.Of(second.Runtime);
        Assert.Equal(0.5f, again.MasterVolume, 0.03f);
        Assert.Equal(0.75f, again.MusicVolume, 0.03f);
        Assert.Equal(0.25f, again.EffectsVolume, 0.03f);
        second.Driver.PressButton("Btn_Settings");
        var slider = second.Runtime.Objects.First(o => o.Name == "MasterVolume").GetComponent<Slider>()!;
        // The slider must show the loaded volume, not a default, or the page would disagree with
        // what is heard.
        Assert.Equal(again.MasterVolume, slider.Value);
    }

    [Fact]
    public void StoredVolumeThatIsNotANumber_IsReported_AndPlaysAtFull()
    {
        using var game = new PlayedGame();
        Staticvariables._fMusicVolume = float.NaN;

        // Not-a-number is replaced by 1 both in the mixer and in the static value, so the bad
        // number does not stay behind for a later call.
        SoundManager._instance!.Set_Volumes();

        Assert.Equal(1f, AudioMixer.Of(game.Runtime).MusicVolume);
        Assert.Equal(1f, Staticvariables._fMusicVolume);
        Assert.True(game.Runtime.Log.Contains("music volume is not a number"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void CameraShakeSwitch_DecidesWhetherVibrationsShakeTheScreen(int shake, bool shaken)
    {
        using var game = new PlayedGame();
        var device = DeviceServices.Of(game.Runtime);
        var heard = new List<DeviceRequest>();
        // The event reports the requests that shake the screen, while the device's own list grows
        // with each vibration asked for. Comparing the two tells a still screen from a vibration
        // that was dropped.
        device.Requested += heard.Add;
        if (shake == 0)
        {
            Open(game);
            game.Driver.PressButton("Btn_CameraShake");
            game.Driver.PressButton("Btn_Close");
        }
        // Counted after the page has been used, so that only the two calls below make up the
        // difference of 2.
        int before = device.Requests.Count;

        Vibration.Vibrate(game.Runtime, 5);
        Vibration.Haptic(game.Runtime);

        // The vibration itself is still asked for; only the screen keeps still.
        Assert.Equal(before + 2, device.Requests.Count);
        Assert.Equal(shaken ? 2 : 0, heard.Count);
    }

    [Fact]
    public void ClosedWhileItsRowsSlideIn_ThePageOpensAgainWithEveryRowInPlace()
    {
        using var game = new PlayedGame();
        var page = game.Hud.Obj_Settings!;
        var rows = page.GetComponentsInChildren<TweenHandler>(includeInactive: true).Where(e => e.m_EffectType == TweenHandler.e_EffectType.Slide).ToList();
        Assert.NotEmpty(rows);
        // The resting places are noted before the page is first opened. Noted during the slide,
        // they would be positions on the way.
        var rest = rows.Select(e => e.GetComponent<RectTransform>()!.AnchoredPosition).ToList();

        game.Driver.PressButton("Btn_Settings");
        // After 0.2 seconds the rows are still sliding, so Escape closes the page with them out of
        // place. The second opening must bring them to the noted places and not take the
        // interrupted ones as their rest.
        game.Host.RunSeconds(0.2f);
        game.PressEscape();
        Assert.False(page.ActiveSelf);

        game.Driver.PressButton("Btn_Settings");
        PageEntry.Settle(game.Host, page);
        Assert.Equal(rest, rows.Select(e => e.GetComponent<RectTransform>()!.AnchoredPosition));
    }
}
