namespace Quenmar;

/// <summary>Base of the scripts that show the text of a key and follow a change of locale.</summary>
public abstract class AbstractLocalize : Script
{
    /// <summary>The text key. Setting it does not refresh what is shown; <see cref="SetTerm"/> does.</summary>
    [Authored]
    public string? Term { get; set; }

    /// <inheritdoc cref="Term"/>
    public string? Key { get => Term; set => Term = value; }

    /// <summary>The locale of the text that is shown.</summary>
    protected string CurrLocalize { get; set; } = "";

    public void SetTerm(string? term)
    {
        Term = term;
        Localize();
    }

    public string? GetTerm() => Term;

    public bool NeedChangeLocalize() => CurrLocalize != LocalizationManager.Instance.current_locale;

    public abstract void Localize();

    protected override void OnEnable()
    {
        if (NeedChangeLocalize())
        {
            Localize();
        }
    }

    protected override void Start() => Localize();
}
