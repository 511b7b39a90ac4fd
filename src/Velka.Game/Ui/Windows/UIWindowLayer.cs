namespace Velka.Ui;

/// <summary>A window is drawn above every window of a lower layer.</summary>
public enum UIWindowLayer
{
    None,
    BackGround,
    Normal,
    ForeGround,
    Tips,
    Notice,
    Currency,
    Guide,
    Effect,
    Waiting,
    Max,
}
