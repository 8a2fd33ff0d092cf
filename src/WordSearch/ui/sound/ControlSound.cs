using Engine;

namespace Tessavel;

/// <summary>
/// Plays the music and every one-shot sound through two audio sources and keeps the music and sound switches
/// (stored as "game_music" and "game_sound"). A muted source keeps playing silently.
/// </summary>
public sealed class ControlSound : Component
{
    public const string SoundFolder = "Sounds/";
    public const float BonusCollectDelay = 0.2f;
    public const float BonusRewardDelay = 1f;
    public const float TileDropGap = 0.02f;

    private AudioSource? musicSource;
    private AudioSource? soundSource;
    private AudioClip? clipTips, clipComplete, clipPageEnter, clipPageEscape, clipRight, clipMistake;
    private AudioClip? clipBonusFound, clipBonusExist, clipItemReset, clipItemHint, clipItemMagnifier;
    private AudioClip? clipRandomJiggle, clipAutoReset, clipLevelProgress, clipLevelUp, clipCongrats;
    private AudioClip?[] clipsTileDrop = [];
    private AudioClip? clipButtonClick, clipBonusCollect, clipBonusComplete, clipBonusReward;
    private AudioClip?[] clipsSelect = [];
    private AudioClip?[] clipsCancelSelect = [];
    private AudioClip? clipRewardGold;
    private AudioClip? clipMusic;
    private static readonly SceneSingleton<ControlSound> instance = new();

    public static ControlSound? Instance => instance.Current;

    /// <summary>The scene's player with every committed clip and the music.</summary>
    public static ControlSound Build() => new GameObject("ControlSound").AddComponent<ControlSound>(s => s.LoadDefaultClips());

    /// <summary>The looping source of the music.</summary>
    public AudioSource? MusicSource => musicSource;

    /// <summary>The source every one-shot sound plays on.</summary>
    public AudioSource? SoundSource => soundSource;

    /// <summary>The rising tones of a growing selection, one per letter count.</summary>
    public void SetSelectClips(AudioClip?[] clips) => clipsSelect = clips;

    public bool MusicEnable
    {
        get => musicSource is not null && !musicSource.Mute;
        set => SetMusicEnable(value);
    }

    public bool SoundEnable
    {
        get => soundSource is not null && !soundSource.Mute;
        set => SetSoundEnable(value);
    }

    protected override void Awake()
    {
        musicSource ??= GameObject.AddComponent<AudioSource>();
        soundSource ??= GameObject.AddComponent<AudioSource>();
        musicSource.Loop = true;
        musicSource.Clip ??= clipMusic;
        Init();
        instance.Set(this);
    }

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    /// <summary>Applies the stored switches (the configuration's defaults on a first run) and stores them back.</summary>
    public void Init()
    {
        SetMusicEnable(DataManager.LoadMusic());
        SetSoundEnable(DataManager.LoadSound());
    }

    public void SetMusicEnable(bool on)
    {
        DataManager.SaveMusic(on);
        if (musicSource is not null) musicSource.Mute = !on;
    }

    public void SetSoundEnable(bool on)
    {
        DataManager.SaveSound(on);
        if (soundSource is not null) soundSource.Mute = !on;
    }

    /// <summary>Fills every clip field that is still empty from the committed sounds.</summary>
    public void LoadDefaultClips()
    {
        clipTips ??= Load("Tips");
        clipComplete ??= Load("Complete");
        clipPageEnter ??= Load("PageEnter");
        clipPageEscape ??= Load("PageEscape");
        clipRight ??= Load("Right");
        clipMistake ??= Load("Mistake");
        clipBonusFound ??= Load("BonusFound");
        clipBonusExist ??= Load("BonusExist");
        clipItemReset ??= Load("ItemReset");
        clipItemHint ??= Load("ItemHint");
        clipItemMagnifier ??= Load("ItemMagnifier");
        clipRandomJiggle ??= Load("RandomJiggle");
        clipAutoReset ??= Load("AutoReset");
        clipLevelProgress ??= Load("LevelProgress");
        clipLevelUp ??= Load("LevelUp");
        clipCongrats ??= Load("Congrats");
        clipButtonClick ??= Load("Click");
        clipBonusCollect ??= Load("BonusCollect");
        clipBonusComplete ??= Load("BonusComplete");
        clipBonusReward ??= Load("BonusReward");
        clipRewardGold ??= Load("RewardGold");
        clipMusic ??= Load("MusicMain");
        if (clipsTileDrop.Length == 0) clipsTileDrop = LoadNumbered("TileDrop");
        if (clipsSelect.Length == 0) clipsSelect = LoadNumbered("Select");
        if (clipsCancelSelect.Length == 0) clipsCancelSelect = LoadNumbered("CancelSelect");
        if (musicSource is not null) musicSource.Clip ??= clipMusic;
    }

    /// <summary>Plays a clip once on the sound source, over whatever plays.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (clip is not null) soundSource?.PlayOneShot(clip);
    }

    /// <summary>Plays clip <paramref name="index"/>, held to the array's ends.</summary>
    public void PlaySoundAt(AudioClip?[] clips, int index)
    {
        if (clips.Length == 0) return;
        PlaySound(clips[Math.Clamp(index, 0, clips.Length - 1)]);
    }

    public void PlayMusicMain()
    {
        if (musicSource is not null && !musicSource.IsPlaying) musicSource.Play();
    }

    public void PlayTips() => PlaySound(clipTips);
    public void PlayComplete() => PlaySound(clipComplete);
    public void PlayPageEnter() => PlaySound(clipPageEnter);
    public void PlayPageEscape() => PlaySound(clipPageEscape);
    public void PlayRight() => PlaySound(clipRight);
    public void PlayMistake() => PlaySound(clipMistake);

    /// <summary>The found sound now and the collect sound a moment later.</summary>
    public void PlayBonusFound()
    {
        PlaySound(clipBonusFound);
        this.StartWaitAndDo(BonusCollectDelay, PlayBonusCollect);
    }

    public void PlayBonusExist() => PlaySound(clipBonusExist);
    public void PlayItemReset() => PlaySound(clipItemReset);
    public void PlayItemHint() => PlaySound(clipItemHint);
    public void PlayItemMagnifier() => PlaySound(clipItemMagnifier);
    public void PlayRandomJiggle() => PlaySound(clipRandomJiggle);
    public void PlayAutoReset() => PlaySound(clipAutoReset);
    public void PlayLevelProgress() => PlaySound(clipLevelProgress);
    public void PlayLevelUp() => PlaySound(clipLevelUp);
    public void PlayCongrats() => PlaySound(clipCongrats);
    public void PlayClick() => PlaySound(clipButtonClick);
    public void PlayBonusCollect() => PlaySound(clipBonusCollect);

    public void PlayBonusComplete()
    {
        PlaySound(clipBonusComplete);
        this.StartWaitAndDo(BonusRewardDelay, PlayBonusReward);
    }

    public void PlayBonusReward() => PlaySound(clipBonusReward);
    public void PlayRewardGold() => PlaySound(clipRewardGold);

    /// <summary>The selection grew to <paramref name="count"/> letters.</summary>
    public void PlaySelect(int count) => PlaySoundAt(clipsSelect, count - 1);

    /// <summary>The selection moved without growing; now <paramref name="count"/> letters.</summary>
    public void PlayCancelSelect(int count) => PlaySoundAt(clipsCancelSelect, count - 1);

    /// <summary>Every tile-drop clip in turn, <paramref name="loopCount"/> times.</summary>
    public Routine PlayTileDrop(int loopCount) => StartRoutine(TileDrop(loopCount));

    private System.Collections.IEnumerator TileDrop(int loopCount)
    {
        for (int pass = 0; pass < loopCount; pass++)
        {
            foreach (var clip in clipsTileDrop)
            {
                PlaySound(clip);
                yield return new WaitForSeconds(TileDropGap);
            }
        }
    }

    private static AudioClip? Load(string name) => Resources.Load<AudioClip>(SoundFolder + name);

    private static AudioClip?[] LoadNumbered(string name)
    {
        var clips = new List<AudioClip?>();
        for (int i = 1; ; i++)
        {
            var clip = Resources.LoadQuiet<AudioClip>(SoundFolder + name + i);
            if (clip is null) break;
            clips.Add(clip);
        }
        return clips.ToArray();
    }
}
