using System.Globalization;
using Quenmar.Config;

namespace Velka.Shell;

/// <summary>The loading screen: a plain script on a full-screen node, not a window. This file: what it shows.</summary>
public sealed partial class LoadingController : Script
{
    private const string TemplatePath = "Loading/UILoading";
    private const float Complete = 100f;
    private const float TipLifetime = 5f;
    private const int ProgressReportStep = 10;
    private const int FinalAnimationSpeed = 400;

    // The bar covers a share of the way each frame, but never less than a pace that depends on the stage.
    private const float CatchUpShare = 0.1f;
    private const float FinalPace = 1f;
    private const float UsualPace = 0.1f;
    private const float CreepPace = 0.02f;
    private const float CreepDistance = 0.5f;

    // One sprite for each atlas page that the screen draws from. The title's pages are its own.
    private static readonly string[] PagesOfTitle = ["Loading/title_house", "Loading/title_logo"];
    private static readonly string[] PagesOfArt = [.. PagesOfTitle, "Kit/bubble"];

    private static LoadingController? loadingController;

    private Slider slider = null!;
    private LocalizeTextLabel loadingText = null!;
    private LocalizeTextLabel loadingTips = null!;
    private float lastUpdate;
    private float displayProgress;
    private float toProgress;
    private bool loadResEnd;

    public bool ClickedBackButton { get; private set; }

    public static LoadingController ShowLoading()
    {
        if (loadingController.OrNull() is { } shown)
        {
            return shown;
        }

        var template = BuiltInResources.Load<Template>(TemplatePath)
            ?? throw new InvalidOperationException($"The built-in template {TemplatePath} is missing.");
        var screen = template.Instantiate(UIRoot.Instance.mRootCanvas.Node);
        screen.SetFullRect();
        screen.Name = "UILoading";
        return loadingController = screen.Add<LoadingController>();
    }

    /// <summary>Starts decoding the screen's pictures on other threads, to have them ready for its first frame.</summary>
    public static void DecodeArtAhead()
    {
        foreach (var path in PagesOfArt)
        {
            Atlases.FindSprite(path)?.Texture.DecodeAhead();
        }
    }

    /// <summary>
    /// Frees the title's pictures, for when the last window to show them goes: the login, or the first welcome after
    /// it. They decode again when drawn.
    /// </summary>
    public static void ReleaseTitleArt()
    {
        foreach (var path in PagesOfTitle)
        {
            Atlases.FindSprite(path)?.Texture.Release();
        }
    }

    public static void HideLoading()
    {
        loadingController.OrNull()?.Node.Destroy();
        loadingController = null;
    }

    protected override void Awake()
    {
        AudioManager.Instance.StopAllMusic();
        Node.Require("BlackForCG").SetActive(false);
        slider = Node.Require<Slider>("Slider");
        loadingText = Node.Require<LocalizeTextLabel>("Slider/progressinfo");
        loadingTips = Node.Require<LocalizeTextLabel>("Slider/loadingtips");
        if (!App.IsReachable)
        {
            OfflineBackToWorld();
        }

        LocaleConfigManager.Instance.LoadBakLocale();
        ShowTip();
        ShowProgress();
        Device.Instance.AddBackButtonCallback(OnBackButton);
        this.Listen(EventEnum.GDPR_ACCEPTED, OnPrivacyAccepted);
        this.Listen(EventEnum.GDPR_REFUSED, OnPrivacyRefused);
        this.Listen(EventEnum.DOWNLOAD_ERROR, OnDownloadError);
    }

    protected override void OnDestroy() => Device.Instance.RemoveBackButtonCallback(OnBackButton);

    protected override void Update()
    {
        if (GameTime.RealNow - lastUpdate > TipLifetime)
        {
            ShowTip();
        }

        if (displayProgress < toProgress)
        {
            AdvanceBar();
            ReportProgress();
        }
    }

    private void AdvanceBar()
    {
        var remaining = toProgress - displayProgress;
        var pace = loadResEnd ? FinalPace : remaining < CreepDistance ? CreepPace : UsualPace;
        displayProgress = MathF.Min(displayProgress + MathF.Max(pace, remaining * CatchUpShare), Complete);
        ShowProgress();
    }

    private void ReportProgress()
    {
        var percent = (int)displayProgress;
        if (percent >= Complete)
        {
            EventDispatcher.Instance.DispatchEvent(EventEnum.SPEED_UP_LOADING_ANIMATION, FinalAnimationSpeed);
            VelkaBI.Instance.SendGameEvent(GameEventType.GameEventLoadingFinish);
        }
        else if (percent % ProgressReportStep == 0)
        {
            VelkaBI.Instance.SendGameEvent(
                GameEventType.GameEventLoadingProgress, percent.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void ShowProgress()
    {
        slider.Value = displayProgress / Complete;
        loadingText.SetText(FormattableString.Invariant($"Loading... {displayProgress:#0.0}%"));
    }

    private void ShowTip()
    {
        lastUpdate = GameTime.RealNow;
        loadingTips.SetText(GameTextUtils.GetRandomTip());
    }

    private void OnBackButton() =>
        ClickedBackButton |= UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIPopupChooseProgress) is null;
}
