namespace Velka.Services;

/// <summary>The player's consent, kept both on this device and in the profile. Either one is enough.</summary>
public sealed class PrivacyModel : Singleton<PrivacyModel>
{
    private const string ConsentKey = "GDPR";
    private const string WindowPath = "PrivacyPolicy";

    private static StorageHome Home => StorageManager.Instance.GetStorage<StorageHome>();

    public void SetPrivacyAgreed(bool agreed)
    {
        // The key counts as consent by being there, whatever it holds.
        if (agreed)
        {
            Prefs.SetInt(ConsentKey, 1);
        }

        Home.Privacy_agreed = agreed;
    }

    public bool ShouldShowPrivacy() => !Home.Privacy_agreed && !Prefs.HasKey(ConsentKey);

    public void TryToShowPrivacy()
    {
        if (ShouldShowPrivacy())
        {
            UIManager.Instance.OpenTolvaneWindow(WindowPath, UIWindowType.PopupTip, UIWindowLayer.Tips);
        }
    }
}
