namespace Velka.Klondike;

/// <summary>The sizes of the card table in canvas units, and its timings in seconds.</summary>
public static class VelkaUIDef
{
    public const int pokerWidth = 90;
    public const int pokerHeight = 150;

    /// <summary>The step below a face-down card in a column.</summary>
    public const int PokerOffset = 12;

    /// <summary>The step below a face-up card in a column.</summary>
    public const int PokerBigOffset = 48;

    /// <summary>The flight of a card.</summary>
    public const float restoreTime = 0.13f;

    public const float shakeScale = 0.9f;
    public const float shakeTimeScale = 0.015f;
    public const float shakeDelayTime = 0.02f;
    public const float HintMoveTime = 0.6f;

    /// <summary>A column takes drops down to this many card heights.</summary>
    public const int mulRectFactor = 10;

    /// <summary>The pause between two collected cards.</summary>
    public const float AutoCollectSpeed = 0.06f;

    /// <summary>The flight of drawn cards, and the waste's re-layout.</summary>
    public const float OpenListMoveSpeed = 0.06f;

    /// <summary>The spacing of the waste's fan.</summary>
    public const int OpenListOffSet = 45;

    public const string Appear = "appear";
    public const string DisAppear = "disappear";

    /// <summary>The scale of the stock while it is pressed.</summary>
    public const float pointAnimScale = 0.9f;

    public const float pointDownAnimTime = 0.2f;
    public const float pointUpAnimTime = 0.08f;

    /// <summary>The atlas of the card faces and backs.</summary>
    public const string CardAtlas = "SolitaireAtlas";
}
