/*
 * Covers sound from source to mixer, the clip library, the WAV encoder and the device's vibration
 * requests. Sources start voices in the runtime's mixer, which lists those still sounding and
 * keeps a history of plays, so the tests act on a source and read the mixer. Stepping the scene
 * moves the audio clock by 0.1 seconds a frame, and the expected times and positions rest on that.
 */
using System.Buffers.Binary;
using System.Text;

namespace ScoopRunner.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Makes a clip of silence whose sample count is the length times the default rate; the tests
    /// using it look at names and timing, not at the sound.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    [Fact]
    public void Play_CutsWhatTheSourceWasPlaying_AndTheMixerRecordsBoth()
    {
        using var scene = new TestScene();
        var source = scene.Create("SoundManager").AddComponent<AudioSource>();
        var mixer = AudioMixer.Of(scene.Runtime);
        source.Clip = Clip("music_main", 20f);
        source.Loop = true;
        source.Play();
        scene.Step(3);
        source.Clip = Clip("music_chest", 20f);
        source.Play();
        scene.Step();

        var voice = Assert.Single(mixer.Voices);
        Assert.Equal("music_chest", voice.Clip.Name);
        Assert.Equal([("music_main", "SoundManager"), ("music_chest", "SoundManager")], mixer.History.Select(r => (r.Clip, r.Source)));
        // Three frames of 0.1 lie between the two plays. The history keeps the first entry
        // although its voice has been cut.
        Assert.Equal(0.3, mixer.History[1].Time - mixer.History[0].Time, 3);
    }

    [Fact]
    public void OneShot_LayersOverThePlayedClip_AndSurvivesTheNextPlay()
    {
        using var scene = new TestScene();
        var source = scene.Create("Picker").AddComponent<AudioSource>();
        var mixer = AudioMixer.Of(scene.Runtime);
        source.Clip = Clip("throw", 5f);
        source.Play();
        source.PlayOneShot(Clip("pop", 5f));
        // The second Play replaces the voice of the first, so one "throw" is left, while the
        // one-shot "pop" is not touched.
        source.Play();
        Assert.Equal(["pop", "throw"], mixer.Voices.Select(v => v.Clip.Name).Order());
        Assert.True(source.IsPlaying);
        // Stop ends the played clip and leaves the one-shot sounding, so IsPlaying can be false
        // while the mixer still has a voice from this source.
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal("pop", Assert.Single(mixer.Voices).Clip.Name);
    }

    [Fact]
    public void Voices_EndAfterTheirClip_LoopsWrap_EvenWhilePaused()
    {
        using var scene = new TestScene();
        scene.Runtime.Time.TimeScale = 0f; // audio follows real time
        var mixer = AudioMixer.Of(scene.Runtime);
        var once = mixer.Play(Clip("click", 0.25f));
        var looped = mixer.Play(Clip("music_main", 1f), loop: true, music: true);
        // Twelve frames make 1.2 seconds: the 0.25 second click is over, and the 1 second loop has
        // wrapped round to 0.2.
        scene.Step(12);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.Equal(0.2f, looped.Position, 3);
    }

    [Fact]
    public void Volume_CombinesSourceGroupAndMaster()
    {
        using var scene = new TestScene();
        var mixer = AudioMixer.Of(scene.Runtime);
        var source = scene.Create("Music").AddComponent<AudioSource>();
        source.IsMusic = true;
        source.Volume = 0.5f;
        source.Clip = Clip("music_main", 2f);
        source.Play();
        // The group and master volumes change after Play, so a voice already sounding must follow
        // them: 0.5 * 0.5 * 0.8 = 0.2.
        mixer.MusicVolume = 0.5f;
        mixer.MasterVolume = 0.8f;
        Assert.Equal(0.2f, mixer.Voices[0].Volume, 4);
        source.Mute = true;
        Assert.Equal(0f, mixer.Voices[0].Volume);
    }

    [Fact]
    public void DisablingTheSource_StopsItsSounds()
    {
        using var scene = new TestScene();
        var source = scene.Create("Box").AddComponent<AudioSource>();
        source.Clip = Clip("blast_1", 3f);
        source.Play();
        source.PlayOneShot(Clip("pop", 3f));
        // Deactivating the object ends both the played clip and the one-shot, unlike Stop, which
        // spares the one-shot.
        source.GameObject.SetActive(false);
        Assert.Empty(AudioMixer.Of(scene.Runtime).Voices);
        // Play on an inactive object starts nothing.
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Library_RendersARecipeOnFirstUse_AndKeepsTheClip()
    {
        using var scene = new TestScene();
        var library = AudioLibrary.Of(scene.Runtime);
        int renders = 0;
        library.AddRecipe("beep", () =>
        {
            renders++;
            return Clip("beep", 0.1f);
        });
        // Adding a recipe does not run it; the render count moves at LoadAll, and later Gets
        // return that same clip.
        Assert.Empty(library.Loaded);
        library.LoadAll();
        Assert.Equal(1, renders);
        Assert.Same(library.Get("beep"), library.Get("beep"));
        Assert.Equal(1, renders);
    }

    [Fact]
    public void RenderedClip_KnowsItsLengthAtOnce_AndRendersOnlyWhenItsSamplesAreNeeded()
    {
        int renders = 0;
        var clip = new AudioClip("hum", 4410, () =>
        {
            Interlocked.Increment(ref renders);
            return new float[4410];
        });
        // The length comes from the declared count, 4410 samples at 44100 a second, without
        // running the renderer.
        Assert.Equal(0.1f, clip.Length, 4);
        Assert.False(clip.IsRendered);

        // The background render and the read of Samples may overlap on two threads. The renderer
        // must still run once, and the counter is interlocked because it may be raised off this
        // thread.
        clip.RenderInBackground();
        _ = clip.Samples;

        Assert.True(clip.IsRendered);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void RenderedClip_OfAnotherLengthThanItSaid_Throws()
    {
        var clip = new AudioClip("short", 100, () => new float[99]);
        // The declared length was already given out before rendering, so a renderer returning 99
        // samples for 100 is an error and is not padded.
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }

    [Fact]
    public void Library_UnknownName_IsNullAndLogged()
    {
        using var scene = new TestScene();
        Assert.Null(AudioLibrary.Of(scene.Runtime).Get("trumpet"));
        Assert.True(scene.Runtime.Log.Contains("trumpet"));
    }

    [Fact]
    public void Wav_HasAPcmHeaderAndTheSamples()
    {
        var clip = new AudioClip("tone", [0f, 0.5f, -1f, 1f]);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));
        // The RIFF size field leaves out the first 8 bytes, the tag and the field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Four samples of 2 bytes give 8 bytes of data, which start at offset 44.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Sample 1 sits at 44 + 2 = 46. The scale is 32767, so 0.5 gives 16383.5, rounded to
        // 16384, and -1 gives -32767, not -32768.
        Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
        Assert.Equal(-32767, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }

    [Fact]
    public void Device_RecordsRequests_AndTellsTheHostOfThoseThatMayShake()
    {
        using var scene = new TestScene();
        var device = DeviceServices.Of(scene.Runtime);
        var heard = new List<DeviceRequest>();
        device.Requested += heard.Add;
        scene.Step(2);
        device.Vibrate(40);
        device.HapticPulse();
        Assert.Equal([DeviceRequestKind.Vibrate, DeviceRequestKind.HapticPulse], device.Requests.Select(r => r.Kind));
        Assert.Equal(40, device.Requests[0].Milliseconds);
        // Requests are stamped with the time reached after two frames of 0.1.
        Assert.Equal(0.2, device.Requests[0].Time, 3);
        Assert.Equal(device.Requests, heard);

        // A request that may not shake the screen is recorded, and the host does not hear of it.
        device.Vibrate(5, shake: false);
        device.HapticPulse(shake: false);
        Assert.Equal(4, device.Requests.Count);
        Assert.Equal(2, heard.Count);
    }
}
