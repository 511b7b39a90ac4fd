namespace Velka.Shell;

/// <summary>The player's five switches. They live in the save, so they travel with the profile.</summary>
public sealed class SettingManager : Manager<SettingManager>, IEventHandler<ProfileReplacedEvent>
{
    private StorageHome storageHome = null!;

    public bool MusicClose
    {
        get => storageHome.MusicClose;
        set
        {
            storageHome.MusicClose = value;
            AudioManager.Instance.MusicClose = value;
        }
    }

    public bool SoundClose
    {
        get => storageHome.SoundClose;
        set
        {
            storageHome.SoundClose = value;
            AudioManager.Instance.SoundClose = value;
        }
    }

    public bool AutoHintClose { get => storageHome.IsOpenAutoHint; set => storageHome.IsOpenAutoHint = value; }

    public bool AutoCollectionClose
    {
        get => storageHome.IsOpenAutoCollection;
        set => storageHome.IsOpenAutoCollection = value;
    }

    /// <summary>Unlike the other four, true switches the feature on: new deals draw three cards.</summary>
    public bool ThreeModelClose { get => storageHome.IsOpenThreeModel; set => storageHome.IsOpenThreeModel = value; }

    /// <summary>Call it once the save has been read, before any switch is used.</summary>
    public void Init()
    {
        storageHome = StorageManager.Instance.GetStorage<StorageHome>();
        ApplyToAudio();
        EventManager.Instance.Subscribe<ProfileReplacedEvent>(this);
    }

    void IEventHandler<ProfileReplacedEvent>.OnNotify(ProfileReplacedEvent replaced) => ApplyToAudio();

    private void ApplyToAudio()
    {
        MusicClose = storageHome.MusicClose;
        SoundClose = storageHome.SoundClose;
    }
}
