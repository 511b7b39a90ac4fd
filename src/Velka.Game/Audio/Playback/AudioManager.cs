/*
 * Keeps the playing items in two dictionaries, one for music and one for sounds, keyed by the id
 * that each item draws from a common counter. Static calls add items or change their state; the
 * script's frame update then advances each item's fade and drops those that are neither playing
 * nor paused. A stopped item therefore stays listed until its fade has run out. Scene loads clear
 * the channels by rules of their own.
 */
namespace TarvikSdk.Audio;

/// <summary>
/// The audio engine: a music channel and a sound channel of <see cref="Audio"/> items, each with a mute switch and a
/// volume. The one script of this class steps the items and clears away those that have ended.
/// </summary>
public sealed partial class AudioManager : Script
{
    private const int FirstNativeAudioId = -100;

    private static readonly Dictionary<int, Audio> musicAudio = [];
    private static readonly Dictionary<int, Audio> soundsAudio = [];
    /// <summary>
    /// Scratch space for RemoveWhere, shared by both channels and empty between calls.
    /// </summary>
    private static readonly List<int> _toBeRemoved = [];
    private static AudioManager? _instance;
    private static float vol = 1f;
    private static float musicVol = 1f;
    private static float soundsVol = 1f;
    private static int nativeAudioInitID = FirstNativeAudioId;
    private static bool initialized;

    static AudioManager() => Init();

    /// <summary>
    /// Looks again once the held script is gone: first for one on the stage, then by making a node
    /// for it.
    /// </summary>
    public static AudioManager instance => _instance =
        _instance.OrNull() ?? Stage.FindAny<AudioManager>() ?? new Node(nameof(AudioManager)).Add<AudioManager>();

    public static Node gameobject => instance.Node;

    /// <summary>
    /// Items read this at each step, so a change is heard at the next one. An item at 0.5 on a
    /// channel at 0.5 with this at 1 sounds at 0.25.
    /// </summary>
    public static float globalVolume { get => vol; set => vol = value; }

    public static float globalMusicVolume { get => musicVol; set => musicVol = value; }

    public static float globalSoundsVolume { get => soundsVol; set => soundsVol = value; }

    public static void Init()
    {
        if (!initialized)
        {
            initialized = true;
            gameobject.SurvivesSceneLoad = true;
        }
    }

    /// <summary>Ids for the native sound pool count down from -100, so they never meet an item's.</summary>
    public static int GetNativeAudioId() => nativeAudioInitID--;

    public static Audio? GetAudio(int audioID) => GetMusicAudio(audioID) ?? GetSoundAudio(audioID);

    public static Audio? GetAudio(SoundClip? audioClip) => GetMusicAudio(audioClip) ?? GetSoundAudio(audioClip);

    /// <summary>
    /// The time given shapes the music's fade only; sounds fade over their own time, which
    /// PlaySound sets to 0.
    /// </summary>
    public static void StopAll(float fadeOutSeconds = OwnFadeOut)
    {
        StopAllMusic(fadeOutSeconds);
        StopAllSounds();
    }

    public static void PauseAll()
    {
        PauseAllMusic();
        PauseAllSounds();
    }

    public static void ResumeAll()
    {
        ResumeAllMusic();
        ResumeAllSounds();
    }

    protected override void OnEnable() => Stage.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Stage.SceneLoaded -= OnSceneLoaded;

    protected override void Update()
    {
        Step(musicAudio);
        Step(soundsAudio);
    }

    private static void OnSceneLoaded()
    {
        // Music that has not had its first step stays even when it is not persistent, so a piece
        // started just before the load is kept.
        RemoveWhere(musicAudio, static item => !item.persist && item.activated);
        RemoveWhere(soundsAudio, static _ => true);
    }

    private static void Step(Dictionary<int, Audio> channel)
    {
        ForEach(channel, static item => item.Update());
        // Pausing can leave an item not playing, so the paused flag is what keeps it here to be
        // resumed.
        RemoveWhere(channel, static item => !item.playing && !item.paused);
    }

    private static int Add(Dictionary<int, Audio> channel, Audio item)
    {
        channel.Add(item.audioID, item);
        return item.audioID;
    }

    private static Audio? Find(Dictionary<int, Audio> channel, SoundClip? clip) =>
        channel.Values.FirstOrDefault(item => item.clip == clip);

    /// <summary>
    /// The action must not add items to the channel, since that would break the enumeration.
    /// </summary>
    private static void ForEach(Dictionary<int, Audio> channel, Action<Audio> action)
    {
        foreach (var item in channel.Values)
        {
            action(item);
        }
    }

    private static void RemoveWhere(Dictionary<int, Audio> channel, Predicate<Audio> isOver)
    {
        foreach (var (id, item) in channel)
        {
            if (isOver(item))
            {
                // The source sits on a node that may outlive the item, so it is destroyed along
                // with the entry.
                item.audioSource.OrNull()?.Destroy();
                _toBeRemoved.Add(id);
            }
        }

        foreach (var id in _toBeRemoved)
        {
            channel.Remove(id);
        }

        _toBeRemoved.Clear();
    }
}
