namespace Velka.Shell;

/// <summary>Empties a progress bar whenever it is hidden, so that it never reappears part full.</summary>
public sealed class SliderZero : Script
{
    private Slider m_Slider = null!;
    private Label m_Text = null!;

    protected override void Awake()
    {
        m_Slider = Node.Require<Slider>("Slider");
        m_Text = Node.Require<Label>("Slider/progressinfo");
    }

    protected override void OnDisable()
    {
        m_Slider.Value = 0;
        m_Text.Text =
            LocalizationManager.Instance.GetLocalizedStringWithFormats("&key.UI_loading_progress_text", "0.0");
    }
}
