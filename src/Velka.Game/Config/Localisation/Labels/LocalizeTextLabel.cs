namespace Quenmar;

/// <summary>Fills the label on its node with the text of a key, or with a ready text, in the locale's style.</summary>
public sealed class LocalizeTextLabel : AbstractLocalize
{
    private const string AuthoredKeyPrefix = "&key.";
    private const string KeepMaterial = "Material";
    private const int FadeStepsPerSecond = 30;

    private Label? m_TextLabel;

    /// <summary>
    /// The name of the locale's text style for this label. Empty keeps the label's own font, material and spacing;
    /// "Material" keeps only its material.
    /// </summary>
    [Authored]
    public string m_Matrial { get; set; } = "";

    private static LocalizationManager Texts => LocalizationManager.Instance;

    public Label? GetTextLabel() => m_TextLabel = m_TextLabel.OrNull() ?? Node.Get<Label>();

    public string GetText() => GetTextLabel()?.Text ?? "";

    public override void Localize() => SetText();

    /// <summary>Shows the text of the key, if there is a key.</summary>
    public void SetText()
    {
        if (!string.IsNullOrEmpty(Term))
        {
            SetText(Texts.GetLocalizedString(Term), clearTerm: false);
        }
    }

    /// <summary>Shows a ready text and, by default, forgets the key. Null changes nothing.</summary>
    public void SetText(string? text, bool clearTerm = true)
    {
        if (text is null)
        {
            return;
        }

        if (GetTextLabel() is { } label)
        {
            label.Text = text;
            SetFont();
            CurrLocalize = Texts.current_locale;
        }

        if (clearTerm)
        {
            Term = null;
        }
    }

    public void SetFont()
    {
        if (m_Matrial.Length > 0)
        {
            LocalizeFont();
            LocalizeMaterial();
            LocalizeTextStyleSetting();
        }
    }

    public void LocalizeFont()
    {
        if (Texts.GetLocaleFont() is { } font)
        {
            GetTextLabel()?.Font = font;
        }
    }

    public void LocalizeMaterial()
    {
        if (m_Matrial is not ("" or KeepMaterial) && Texts.GetLocaleMaterial(m_Matrial) is { } material)
        {
            GetTextLabel()?.Material = material;
        }
    }

    public void LocalizeTextStyleSetting()
    {
        if (m_Matrial.Length > 0)
        {
            var style = Texts.GetLocaleParam(m_Matrial);
            GetTextLabel()?.Spacing =
                new TextSpacing(style.CharacterSpacing, style.WordSpacing, style.LineSpacing, style.ParagraphSpacing);
        }
    }

    public Color GetColor() => GetTextLabel()?.Color ?? Color.White;

    public void SetColor(Color color) => GetTextLabel()?.Color = color;

    public void HideAlpha() => SetColor(GetColor().WithAlpha(0));

    public void ShowAlpha() => SetColor(GetColor().WithAlpha(1));

    /// <summary>
    /// Fades in from 0 or out from 1. It takes 30 frames for each second of <paramref name="duration"/>, which is
    /// half that time at the game's frame rate.
    /// </summary>
    public void DoFade(float endValue, float duration, Action? callback = null) =>
        StartRoutine(Fade(endValue, (int)(duration * FadeStepsPerSecond), callback));

    /// <summary>Lets a template give the key as the label's text.</summary>
    protected override void Awake()
    {
        if (string.IsNullOrEmpty(Term) && GetText().StartsWith(AuthoredKeyPrefix, StringComparison.Ordinal))
        {
            Term = GetText();
        }
    }

    private IEnumerator Fade(float endValue, int steps, Action? callback)
    {
        var color = GetColor();
        var start = endValue > 0 ? 0 : 1;
        for (var step = 0; step <= steps; step++)
        {
            SetColor(color.WithAlpha(step == steps ? endValue : start + ((endValue - color.A) * step / steps)));
            yield return Wait.EndOfFrame;
        }

        callback?.Invoke();
    }
}
