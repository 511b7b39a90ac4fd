using Gameplay.UI;

namespace Velka.GameScreen;

/// <summary>A score of up to two digit sprites that rises from a card.</summary>
/// <param name="group">The child that holds the digits and the animator.</param>
/// <param name="digitPrefix">What stands before a digit in its sprite's name.</param>
public abstract class FloatingScore(string group, string digitPrefix) : Script
{
    private const string ScoreAniName = "TextGroup_appear";
    private const int LargestScore = 99;

    private Animator textAni = null!;
    private Image text1 = null!;
    private Image text5 = null!;

    /// <summary>Shows the score without its sign, which is part of the template.</summary>
    public void Play(int score)
    {
        var (tens, ones) = Math.DivRem(Math.Min(Math.Abs(score), LargestScore), 10);
        ShowDigit(text1, tens > 0 ? tens : ones);
        ShowDigit(text5, ones);
        text5.Node.SetActive(tens > 0);
        textAni.Play(ScoreAniName);
    }

    protected override void Awake()
    {
        textAni = Node.Require<Animator>(group);
        text1 = Node.Require<Image>(group + "/Text1");
        text5 = Node.Require<Image>(group + "/Text5");
    }

    private void ShowDigit(Image image, int digit) => UIUtils.SetAtlasImage(
        image, ResourcesManager.CommonAtlas, FormattableString.Invariant($"{digitPrefix}{digit}"));
}
