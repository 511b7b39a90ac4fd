namespace Velka.Features;

/// <summary>A day of the challenge calendar, crowned in copper, silver or gold for one to three wins.</summary>
public sealed class DateButtonItem : Script
{
    /// <summary>As a count: as many wins as the save holds for the date.</summary>
    public const int RecordedWins = -1;

    private static readonly string[] Crowns = ["CopperIcon", "SilverIcon", "GoldIcon"];

    public DateTime Date { get; private set; }

    /// <summary>Whether the date is today or earlier.</summary>
    public bool HasCome => Date <= WallClock.LocalNow.Date;

    private Node Stars => Node.Require("vfx_star");

    public void SetData(int year, int month, int day, int count)
    {
        Date = new DateTime(year, month, day);
        Node.Require<LocalizeTextLabel>("Text").SetText($"{day}");
        Node.Require("BG").SetActive(HasCome);
        Stars.SetActive(false);
        Sel(false);
        ShowCrown(count < 0 ? DailyChallengeModel.Instance.GetFinishChallengeCount(Date) : count);
    }

    public void ShowCrown(int wins)
    {
        var group = Node.Require("CrownGroup");
        group.SetActive(wins > 0);
        foreach (var (index, name) in Crowns.Index())
        {
            group.Require(name).SetActive(index + 1 == Math.Min(wins, Crowns.Length));
        }
    }

    public void Sel(bool isSel)
    {
        Node.Require("SelectedBG").SetActive(isSel);
        Node.Require("vfx_hint").SetActive(isSel);
    }

    public void PlayAni()
    {
        Node.Get<Animator>()!.Play(VelkaUIDef.Appear);
        ShowStar();
    }

    public void ShowStar()
    {
        Stars.SetActive(false);
        Stars.SetActive(true);
    }
}
