/*
 * Holds a letter as settable properties: its texts start as empty strings, while the reward
 * amounts and the title with its message are null until they are set.
 */
namespace Velka.Features;

/// <summary>A letter with rewards, as the support service stores it.</summary>
public sealed class LetterRewards
{
    public string _id { get; set; } = "";

    public string updatedAt { get; set; } = "";

    public string createdAt { get; set; } = "";

    public int playerId { get; set; }

    public RewardContent? content { get; set; }

    public Info? info { get; set; }

    public int type { get; set; }

    public int status { get; set; }

    public int __v { get; set; }

    public sealed record RewardContent(int energy, int diamond, int coin);

    public sealed record Info(string title, string message);
}
