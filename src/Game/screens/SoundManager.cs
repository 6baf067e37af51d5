using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The persistent owner of every audio source. Each sound has its own rule about the sound
/// switch; the pooled sounds pick one clip at random per play. The player's volumes (master,
/// music, effects) reach the mixer from here.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? _instance;

    public AudioSource? Sound_Button, Sound_PlayBG, Sound_LC, Sound_LF, Sound_ChestPage, Sound_KeyCollect, Sound_Achieved, Sound_Particle;
    public AudioSource? m_AudioSource;
    public AudioSource? m_BombAudioSource;
    public AudioClip[] m_Bomb = [];
    public AudioClip[] m_CharCollect = [];
    public AudioClip[] m_CharDis = [];
    public AudioClip[] m_Throw = [];
    public List<AudioSource> mlist_Sounds = new();

    protected override void Awake()
    {
        if (_instance.IsLive()) return;
        _instance = this;
        Runtime.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<AudioSource>() is { } source) mlist_Sounds.Add(source);
        Set_Volumes();
    }

    /// <summary>Hands the stored volumes to the mixer; the settings page calls it while a slider moves.</summary>
    public void Set_Volumes()
    {
        if (float.IsNaN(Staticvariables._fMasterVolume)) Staticvariables._fMasterVolume = Repaired("master");
        if (float.IsNaN(Staticvariables._fMusicVolume)) Staticvariables._fMusicVolume = Repaired("music");
        if (float.IsNaN(Staticvariables._fEffectsVolume)) Staticvariables._fEffectsVolume = Repaired("effects");
        var mixer = AudioMixer.Of(Runtime);
        mixer.MasterVolume = Staticvariables._fMasterVolume;
        mixer.MusicVolume = Staticvariables._fMusicVolume;
        mixer.EffectsVolume = Staticvariables._fEffectsVolume;
    }

    private float Repaired(string which)
    {
        Log.Warning($"---- The stored {which} volume is not a number; it is set back to full");
        return 1f;
    }

    public void Stop_AllSounds()
    {
        foreach (var source in mlist_Sounds) source.Stop();
    }

    public void Call_CharCollectSound()
    {
        if (Staticvariables._iSoundStatus == 0) return;
        if (GameManager.Instance is not { m_GameState: GameManager.e_GameState.GamePlay }) return;
        PlayRandom(m_AudioSource, m_CharCollect);
    }

    public void Call_ThrowSound()
    {
        if (Staticvariables._iSoundStatus != 0) PlayRandom(m_AudioSource, m_Throw);
    }

    public void Call_CharDisSound()
    {
        if (Staticvariables._iSoundStatus != 0) PlayRandom(m_AudioSource, m_CharDis);
    }

    public void Call_BombSound()
    {
        if (Staticvariables._iSoundStatus != 0) PlayRandom(m_BombAudioSource, m_Bomb);
    }

    private void PlayRandom(AudioSource? source, AudioClip[] pool)
    {
        if (source is null || pool.Length == 0) return;
        source.Clip = pool[Random.Range(0, pool.Length)];
        source.Play();
    }
}
