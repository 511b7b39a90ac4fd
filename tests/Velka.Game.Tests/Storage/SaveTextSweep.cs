using System.Globalization;
using System.Text;
using static Velka.Game.Tests.Storage.BitFlipSweep;

namespace Velka.Game.Tests.Storage;

/// <summary>
/// Every bit of every byte of the real save's Base64 text, flipped one at a time: how many flips lose the whole save,
/// and how many cost more than the records that the flipped character's cipher block and the next decipher to. The
/// counts go to the file that <see cref="SaveSweepFactAttribute.ReportVariable"/> names.
/// </summary>
public sealed class SaveTextSweep
{
    /// <summary>The first blocks hold the document's opening, without which no record can be found.</summary>
    private const int OpeningBlocks = 2;

    [SaveSweepFact]
    public void Count_what_each_flipped_bit_of_the_save_text_costs()
    {
        HeadlessGame.Current.ExpectFault("damaged");
        var folder = Path.Combine(HeadlessGame.Current.DataFolder, "damaged");
        ReadBaseline(folder);
        var file = File.ReadAllBytes(FixturePath);
        var text = SaveText(file, BaselineDocument());

        var (flips, lost, lostPastOpening, costlier, silent) = (0, 0, 0, 0, 0);
        var report = new StringBuilder();
        foreach (var character in text)
        {
            for (var bit = 0; bit < 8; bit++)
            {
                var damaged = file.ToArray();
                damaged[character.At] ^= (byte)(1 << bit);
                var outcome = ReadSaveText(folder, damaged);
                flips++;
                lost += outcome.IsSaveLost ? 1 : 0;
                lostPastOpening += outcome.IsSaveLost && character.FirstBlock >= OpeningBlocks ? 1 : 0;
                silent += outcome.Lost.Length > 0 && outcome.Notice == Notice.None ? 1 : 0;
                if (outcome.Lost.Except(character.Records).Any())
                {
                    costlier++;
                    report.AppendLine(CultureInfo.InvariantCulture,
                        $"byte {character.At} bit {bit} (block {character.FirstBlock}, {string.Join(" ", character.Records)}): lost {string.Join(" ", outcome.Lost)}{(outcome.IsSaveLost ? ", the whole save" : "")}");
                }
            }
        }

        File.WriteAllText(Environment.GetEnvironmentVariable(SaveSweepFactAttribute.ReportVariable)!, FormattableString.Invariant(
            $"{flips} flips in {text.Count} bytes of the save text\n{lost} lose the whole save, {lostPastOpening} of them past the first {OpeningBlocks} blocks\n{costlier} cost more than the records of their blocks (the whole save included)\n{silent} cost a record with no notice\n\n{report}"));
    }
}
